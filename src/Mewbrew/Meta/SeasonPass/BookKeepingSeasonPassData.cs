namespace Mewbrew;

/// <summary>The season pass's run-time record, held in memory only and never saved; the pass's screens fill it.</summary>
public sealed class BookKeepingSeasonPassData
{
    /// <summary>The pass running now; offline there is none.</summary>
    public SeasonPassData? CurrentSeasonPassData;

    /// <summary>The pass that ended, whose popups are due.</summary>
    public string? ExpiredSeasonPassID;

    public bool HasExpiredSeasonPass;

    /// <summary>Rewards of the ended pass still to claim.</summary>
    public int TotalUnclaimedCount;
}
