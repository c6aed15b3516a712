using Engine.Reactive;
using R3;

namespace Mewbrew;

/// <summary>The leaderboard's in-memory scratch state shared by its systems, screens and café states; never saved.</summary>
public sealed class BookKeepingLeaderboard
{
    /// <summary>Ended competitions awaiting their claim; additions are observed by the expiry system.</summary>
    public readonly ReactiveList<PendingLeaderboardExpiredData> PendingExpiredList = new();

    public ReactiveProperty<PendingLeaderboardRankChangeData?> PendingRankChangeDataMainScreen { get; } = new(null);

    /// <summary>The rank change the café widget has not shown yet.</summary>
    public ReactiveProperty<PendingLeaderboardRankChangeData?> PendingRankChangeDataWidget { get; } = new(null);

    /// <summary>Points added since the main screen last took them.</summary>
    public int PendingLeaderboardAddProgress;

    /// <summary>Set by the café's leaderboard states, cleared on leaving them and when the café scene is left.</summary>
    public bool IsInLeaderboardState;

    /// <summary>Set when a leaderboard level is started from its loadout; read and cleared by the café-entry check.</summary>
    public bool IsPlaySolitaireStart;

    public bool HasPendingExpired => PendingExpiredList.Count > 0;

    /// <summary>The first record, in list order, whose ranking is read and whose theme is cached; none otherwise.</summary>
    public PendingLeaderboardExpiredData? GetCompletedDataPendingExpired() => PendingExpiredList.FirstOrDefault(pending => pending.IsReadyForClaim);

    public void SetPendingRankChangeData(PendingLeaderboardRankChangeData? data)
    {
        PendingRankChangeDataMainScreen.Value = data;
        PendingRankChangeDataWidget.Value = data;
    }

    public void ConsumePendingRankChangeDataWidget() => PendingRankChangeDataWidget.Value = null;

    /// <summary>Takes the main screen's change; the widget's goes too, so a change is shown once.</summary>
    public PendingLeaderboardRankChangeData? ConsumePendingRankChangeDataMainScreen()
    {
        var data = PendingRankChangeDataMainScreen.Value;
        PendingRankChangeDataMainScreen.Value = null;
        PendingRankChangeDataWidget.Value = null;
        return data;
    }

    public int ConsumePendingLeaderboardAddProgress()
    {
        var added = PendingLeaderboardAddProgress;
        PendingLeaderboardAddProgress = 0;
        return added;
    }

    /// <summary>On a re-initialization: the main screen's pending change and the two flags stay.</summary>
    public void Reset()
    {
        PendingExpiredList.Clear();
        PendingLeaderboardAddProgress = 0;
        PendingRankChangeDataWidget.Value = null;
    }
}
