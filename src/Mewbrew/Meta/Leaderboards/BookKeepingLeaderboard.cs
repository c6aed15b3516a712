using R3;

namespace Mewbrew;

/// <summary>The leaderboard screens' shared UI state.</summary>
public sealed class BookKeepingLeaderboard
{
    /// <summary>Ended leaderboards whose end has not been shown yet; offline none.</summary>
    public readonly List<PendingLeaderboardExpiredData> PendingExpiredList = new();

    public bool HasPendingExpired => PendingExpiredList.Count > 0;

    /// <summary>The first pending result whose progress data is in, or none.</summary>
    public PendingLeaderboardExpiredData? GetCompletedDataPendingExpired() => PendingExpiredList.FirstOrDefault(pending => pending.IsDataCompleted);

    public ReactiveProperty<PendingLeaderboardRankChangeData?> PendingRankChangeDataMainScreen { get; } = new(null);

    /// <summary>The rank change the café widget has not shown yet.</summary>
    public ReactiveProperty<PendingLeaderboardRankChangeData?> PendingRankChangeDataWidget { get; } = new(null);

    /// <summary>Set when a leaderboard level is started from its loadout.</summary>
    public bool IsPlaySolitaireStart;

    /// <summary>The leaderboard's main screen is open; other features read it.</summary>
    public bool IsInLeaderboardState;

    public void SetPendingRankChangeData(PendingLeaderboardRankChangeData? data)
    {
        PendingRankChangeDataMainScreen.Value = data;
        PendingRankChangeDataWidget.Value = data;
    }

    public void ConsumePendingRankChangeDataWidget() => PendingRankChangeDataWidget.Value = null;
}
