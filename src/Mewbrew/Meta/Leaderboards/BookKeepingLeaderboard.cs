namespace Mewbrew;

/// <summary>The leaderboard screens' shared UI state.</summary>
public sealed class BookKeepingLeaderboard
{
    /// <summary>Set when a leaderboard level starts; the café's entry rules take it once.</summary>
    public bool IsPlaySolitaireStart;

    /// <summary>A completed leaderboard whose end has not been shown yet; offline none.</summary>
    public object? CompletedDataPendingExpired;

    public object? GetCompletedDataPendingExpired() => CompletedDataPendingExpired;
}
