namespace Mewbrew;

/// <summary>A skin row's place: the character's base look, or one more it may wear.</summary>
public enum EntitySkinStatus
{
    Default = 0,
    Additional = 1,
}
