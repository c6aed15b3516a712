using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>The sprite of an id for one pet type from the container.</summary>
public sealed class PetTypeSpriteGetter : IInitializable
{
    private PetTypeSpriteContainer? _container;

    public PetTypeSpriteGetter(PetTypeSpriteContainer? container = null)
    {
        _container = container;
    }

    public Task Initialize()
    {
        _container ??= DIResolver.GetObject<PetTypeSpriteContainer>();
        return Task.CompletedTask;
    }

    public Sprite? GetSprite(string? id, string? petType) =>
        _container?.sprites.FirstOrDefault(entry => entry.id == id && entry.petType == petType)?.sprite;

    /// <summary>The first map of the id, in it the entry of the type; a type without a sprite gives none, never another type's.</summary>
    public Sprite? GetSprite(string? id, PetType petType) =>
        _container?.petTypeSpriteMaps.FirstOrDefault(map => map.ID == id)?.spriteDatas.FirstOrDefault(entry => entry.petType == petType)?.sprite;
}
