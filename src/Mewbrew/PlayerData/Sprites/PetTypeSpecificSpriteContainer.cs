using Engine.Core;

namespace Mewbrew;

/// <summary>The authored sprites that differ by pet type, one map per use.</summary>
public sealed class PetTypeSpecificSpriteContainer : DataAsset
{
    public List<PetTypeSpecificSpriteMap> petTypeSpecificSpriteMaps = new();
}
