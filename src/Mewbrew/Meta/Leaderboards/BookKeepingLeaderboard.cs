namespace Mewbrew;

/// <summary>The leaderboard screens' shared UI state.</summary>
public sealed class BookKeepingLeaderboard
{
    /// <summary>A completed leaderboard whose end has not been shown yet; offline none.</summary>
    public object? CompletedDataPendingExpired;

    public object? GetCompletedDataPendingExpired() => CompletedDataPendingExpired;

    /// <summary>Set when a leaderboard level is started from its loadout.</summary>
    public bool IsPlaySolitaireStart;
}
