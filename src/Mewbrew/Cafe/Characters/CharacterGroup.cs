using System.Numerics;
using Engine.Isometric;
using Velmora;

namespace Mewbrew;

/// <summary>Every figure of the café (cast, customers, pets, spawnable decorations); destroyed through the factory.</summary>
public sealed class CharacterGroup : EntityGroupBase<CharacterGameObject>
{
    private IDestroyer<CharacterGameObject>? _characterGameObjectDestroyer;

    private IDestroyer<CharacterGameObject>? Destroyer =>
        _characterGameObjectDestroyer ??= DIResolver.GetObject<IDestroyer<CharacterGameObject>>();

    protected override void DestroyObjectEntity(CharacterGameObject entity)
    {
        if (Destroyer is { } destroyer)
        {
            destroyer.DestroyObject(entity);
        }
        else
        {
            Unregister(entity);
        }
    }

    protected override void UnreserveEntity(CharacterGameObject entity)
    {
        if (entity.DatabaseData?.ID is not { Length: > 0 } id)
        {
            return;
        }

        BookKeepingCafeData?.reservedCharacterEntityID.Remove(id);
        CafeSignal.CharacterDestroyedSignal.Fire(id);
    }

    /// <summary>The kept figure's iso object takes its place from the iso world it now stands in.</summary>
    protected override void RecacheIsoWorld(CharacterGameObject entity)
    {
        if (entity.IsoObject is not { } iso || iso.SceneObject.GetComponentInParent<IsoWorld>() is not { } world)
        {
            return;
        }

        var offset = entity.Transform.Position - world.Transform.Position;
        iso.IsoPosition = world.ScreenToIso(new Vector2(offset.X, offset.Y));
    }
}
