using Engine.Graphics;

namespace Mewbrew;

/// <summary>The sprite of one pet type in a sprite map.</summary>
[Serializable]
public sealed class PetTypeSpecificSpriteData(PetType petType, Sprite? sprite)
{
    public PetType petType = petType;
    public Sprite? sprite = sprite;
}
