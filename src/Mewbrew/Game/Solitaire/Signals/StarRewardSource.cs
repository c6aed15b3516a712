namespace Mewbrew.Solitaire;

/// <summary>Where the stars of a star fly-out came from.</summary>
public enum StarRewardSource
{
    UNKNOWN = 0,
    STREAK = 1,
    TALLY = 2,
}
