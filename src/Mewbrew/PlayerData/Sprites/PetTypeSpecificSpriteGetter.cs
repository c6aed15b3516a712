using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>The sprite of an id for one pet type from the container.</summary>
public sealed class PetTypeSpecificSpriteGetter : IInitializable
{
    private PetTypeSpecificSpriteContainer? _container;

    public PetTypeSpecificSpriteGetter(PetTypeSpecificSpriteContainer? container = null)
    {
        _container = container;
    }

    public Task Initialize()
    {
        _container ??= DIResolver.GetObject<PetTypeSpecificSpriteContainer>();
        return Task.CompletedTask;
    }

    /// <summary>The first map of the id, in it the entry of the type; a type without a sprite gives none, never another type's.</summary>
    public Sprite? GetSprite(string? id, PetType petType) =>
        _container?.petTypeSpecificSpriteMaps.FirstOrDefault(map => map.ID == id)?.spriteDatas.FirstOrDefault(entry => entry.petType == petType)?.sprite;
}
