using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The authored sprites that differ by pet type, by id.</summary>
public sealed class PetTypeSpecificSpriteContainer : DataAsset
{
    public List<PetTypeSpecificSprite> sprites = new();

    public List<PetTypeSpecificSpriteMap> petTypeSpecificSpriteMaps = new();
}

[Serializable]
public sealed class PetTypeSpecificSprite
{
    public string id = string.Empty;
    public string petType = string.Empty;
    public Sprite? sprite;
}
