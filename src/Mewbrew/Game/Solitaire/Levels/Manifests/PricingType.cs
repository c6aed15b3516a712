namespace Mewbrew.Solitaire;

/// <summary>How a level's economy numbers are meant: coin amounts, or factors on the last unlocked core level's amounts.</summary>
public enum PricingType
{
    ABSOLUTE = 0,
    MULTIPLIER = 1,
}
