namespace Mewbrew.Analytics;

/// <summary>Where a generic reward screen was opened from; the member name is the text sent.</summary>
public enum GenericRewardSource
{
    Unknown = 0,
    Daily_Adventure = 1,
    Leaderboard = 2,
    Starter_Pack = 3,
    Special_Offer = 4,
    Album = 5,
}
