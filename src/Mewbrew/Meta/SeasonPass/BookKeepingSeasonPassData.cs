namespace Mewbrew;

/// <summary>The season pass's run-time record shared with its screens and evaluators; held in memory only.</summary>
public sealed class BookKeepingSeasonPassData
{
    /// <summary>Every known season (the save's cache plus the last download) by id text.</summary>
    public Dictionary<string, SeasonPassServerData> SeasonPassDataPool { get; } = new(StringComparer.Ordinal);

    /// <summary>The season chosen by the last download; offline there is none.</summary>
    public SeasonPassServerData? CurrentSeasonPassData;

    /// <summary>True while one milestone's claim runs.</summary>
    public bool IsOnClaimProgressionReward;

    /// <summary>The pass that ended, whose popups are due.</summary>
    public string? ExpiredSeasonPassID;

    public bool HasExpiredSeasonPass;

    /// <summary>(Milestone, track) pairs that had unclaimed rewards when the season was found ended.</summary>
    public int TotalUnclaimedCount;

    public bool IsExpiredSeasonPassCompleted;
}
