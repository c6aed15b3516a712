/*
 * Makes sure a group of objects stands in the café under one reference id. DoAction binds and
 * adjusts whatever FindObject returns; failing that, it takes a parent from GetParentObject,
 * awaits SpawnChildren and binds the parent last. Subclasses supply all of these parts.
 */
using System.Numerics;

namespace Mewbrew;

/// <summary>Find the object bound to the reference id and lay its children out on the spawn points, else make a parent with a child at each point.</summary>
public abstract class GeneralActionSpawnOrFindMultipleObjectBase<T> : SceneDrawableGeneralAction
    where T : class
{
    public ReferencedObject<T> referencedObjectToAssign = new();
    public List<SpawnPoint> spawnPositions = new();

    public abstract T? FindObject();

    public abstract T? GetParentObject();

    public abstract Task SpawnChildren(T? parentObject);

    public abstract void ModifyFoundObject(T found);

    public abstract void ModifySpawnedObject(T spawned);

    /// <summary>
    /// A missing list counts as having no points.
    /// </summary>
    public override List<Vector3> GetDrawablePositions() => (spawnPositions ?? []).Select(point => point.position).ToList();

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        referencedObjectToAssign ??= new ReferencedObject<T>();
        if (FindObject() is { } found)
        {
            referencedObjectToAssign.AssignGameObject(found);
            ModifyFoundObject(found);
            return;
        }

        // The id is required only for spawning, as a found object has already returned. The check
        // precedes GetParentObject, so a step without an id creates nothing.
        if (string.IsNullOrEmpty(referencedObjectToAssign.id))
        {
            throw new NullReferenceException(GeneralActionSpawnOrFindObjectBase.NullReferenceIDPrefix + GetType().Name);
        }

        var parent = GetParentObject();
        await SpawnChildren(parent);
        // The children are spawned even without a parent; only the binding and the final
        // adjustment need one.
        if (parent is not null)
        {
            referencedObjectToAssign.AssignGameObject(parent);
            ModifySpawnedObject(parent);
        }
    }
}
