using Velmora;

namespace Mewbrew;

/// <summary>The leaderboards' process-wide signals; never reset while the process runs.</summary>
public static class LeaderboardSignals
{
    public static readonly EventSignal<ValidActiveLeaderboard> ValidActiveLeaderboardExpiredSignal = new();

    public static readonly EventSignal ValidActiveLeaderboardChangedSignal = new();

    /// <summary>The service still reports the version that just ended.</summary>
    public static readonly EventSignal ValidActiveLeaderboardUpdateToEmptySignal = new();

    public static readonly EventSignal<RunningLeaderboardBase> JoinLeaderboardSignal = new();

    /// <summary>The feature was switched off.</summary>
    public static readonly EventSignal ValidActiveLeaderboardInvalidateSignal = new();

    /// <summary>A running leaderboard's version ended: its service id and version id.</summary>
    public static readonly EventSignal<string, string> RunningLeaderboardFinishedSignal = new();

    /// <summary>Previous and current rank, zero-based.</summary>
    public static readonly EventSignal<int, int> RunningLeaderboardRankChangedSignal = new();

    /// <summary>Previous score and the score the service confirmed.</summary>
    public static readonly EventSignal<int, int> RunningLeaderboardUpdateScoreCompletedSignal = new();

    public static readonly EventSignal<PendingLeaderboardExpiredData> RunningLeaderboardExpiredSignal = new();

    public static readonly EventSignal RunningLeaderboardEventFinishedSignal = new();

    /// <summary>A competition the service does not know was deleted; the raw reason.</summary>
    public static readonly EventSignal<string> RunningLeaderboardForceDeletedSignal = new();

    public static readonly EventSignal LeaderboardMainScreenRankingListShownSignal = new();

    public static readonly EventSignal LeaderboardMainScreenRetryShownSignal = new();

    /// <summary>An ended leaderboard's rewards were claimed.</summary>
    public static readonly EventSignal<PendingLeaderboardExpiredData, List<Velmora.PlayerData.IPlayerTransactionData>> LeaderboardClaimCompletedSignal = new();

    /// <summary>A leaderboard level is about to start from its loadout.</summary>
    public static readonly EventSignal LeaderboardSolitairePlayStartSignal = new();

    /// <summary>A running leaderboard added points.</summary>
    public static readonly EventSignal<LeaderboardUpdateProgressData> LeaderboardMissionProgressIncrementSignal = new();

    /// <summary>The player entered (true) or left (false) the café's leaderboard states.</summary>
    public static readonly EventSignal<bool> OnIsInLeaderboardStateChangedSignal = new();

    static LeaderboardSignals()
    {
        SignalRegistryReset.Register(typeof(LeaderboardSignals));
    }
}
