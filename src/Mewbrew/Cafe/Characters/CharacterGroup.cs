using Engine.Isometric;
using Velmora;

namespace Mewbrew;

/// <summary>Every figure of the café (cast, customers, pets, spawnable decorations); destroyed through the factory.</summary>
public sealed class CharacterGroup : EntityGroupBase<CharacterGameObject>
{
    private IDestroyer<CharacterGameObject>? _characterGameObjectDestroyer;

    private IDestroyer<CharacterGameObject>? Destroyer =>
        _characterGameObjectDestroyer ??= DIResolver.GetObject<IDestroyer<CharacterGameObject>>(silent: true);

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

    protected override void RecacheIsoWorld(CharacterGameObject entity)
    {
        if (entity.IsoObject is { } iso && iso.SceneObject.GetComponentInParent<IsoWorld>() is { } world)
        {
            entity.IsoObject.IsoPosition = world.ScreenToIso(new System.Numerics.Vector2(entity.Transform.Position.X - world.Transform.Position.X, entity.Transform.Position.Y - world.Transform.Position.Y));
        }
    }
}
