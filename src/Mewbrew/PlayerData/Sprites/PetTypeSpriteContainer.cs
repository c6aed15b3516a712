using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The authored sprites that differ by pet type, by id.</summary>
public sealed class PetTypeSpriteContainer : DataAsset
{
    public List<PetTypeSprite> sprites = new();

    public List<PetTypeSpriteMap> petTypeSpriteMaps = new();
}

[Serializable]
public sealed class PetTypeSprite
{
    public string id = string.Empty;
    public string petType = string.Empty;
    public Sprite? sprite;
}
