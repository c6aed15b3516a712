/*
 * Moves a referenced café object to moveTarget in one go. When the reference resolves, DoAction
 * runs the pre hook, MoveToWorldPosition and the post hook in that order. Subclasses name the iso
 * object to move through GetIsoObject; if that is null nothing moves, yet both hooks still run.
 */
using System.Numerics;
using Engine.Isometric;
using Velmora;

namespace Mewbrew;

/// <summary>Puts an object of the café at a point of the screen plane at once.</summary>
public abstract class GeneralActionMoveObjectBase<T> : SceneDrawableGeneralAction
{
    public ReferencedGameObject? referencedObject = new();
    public Vector3 moveTarget;

    protected GridSystem? _gridSystem;

    public override void Init()
    {
        base.Init();
        _gridSystem = DIResolver.GetObject<GridSystem>();
    }

    public override List<Vector3> GetDrawablePositions() => [moveTarget];

    public abstract IsoObject? GetIsoObject();

    public virtual void DoAdditionalPreActions()
    {
    }

    public virtual void DoAdditionalPostActions()
    {
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (referencedObject?.Value is null)
        {
            return Task.CompletedTask;
        }

        DoAdditionalPreActions();
        MoveToWorldPosition();
        DoAdditionalPostActions();
        return Task.CompletedTask;
    }

    public void MoveToWorldPosition()
    {
        if (GetIsoObject() is not { } iso)
        {
            return;
        }

        // The object's own world comes first, and the grid's world serves an object that has none.
        // Conversion and placement must use the same world.
        var world = IsoPlacement.WorldOf(iso) ?? _gridSystem?.isoWorld;
        IsoPlacement.Place(iso, world, IsoPlacement.ToIso(world, moveTarget));
    }
}
