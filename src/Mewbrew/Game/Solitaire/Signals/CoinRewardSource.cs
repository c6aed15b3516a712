namespace Mewbrew.Solitaire;

/// <summary>Where the coins of a coin fly-out came from.</summary>
public enum CoinRewardSource
{
    UNKNOWN = 0,
    STREAK = 1,
    TALLY = 2,
}
