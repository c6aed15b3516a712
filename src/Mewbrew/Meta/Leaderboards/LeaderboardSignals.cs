using Velmora;

namespace Mewbrew;

/// <summary>The leaderboards' process-wide signals.</summary>
public static class LeaderboardSignals
{
    public static readonly EventSignal<ValidActiveLeaderboard> ValidActiveLeaderboardExpiredSignal = new();

    public static readonly EventSignal ValidActiveLeaderboardChangedSignal = new();

    /// <summary>The service still reports the version that just ended.</summary>
    public static readonly EventSignal ValidActiveLeaderboardUpdateToEmptySignal = new();

    public static readonly EventSignal<PendingLeaderboardExpiredData> RunningLeaderboardExpiredSignal = new();

    /// <summary>A competition the service does not know was deleted; the raw reason.</summary>
    public static readonly EventSignal<string> RunningLeaderboardForceDeletedSignal = new();

    /// <summary>A leaderboard level is about to start from its loadout.</summary>
    public static readonly EventSignal LeaderboardSolitairePlayStartSignal = new();

    /// <summary>A running leaderboard added points.</summary>
    public static readonly EventSignal<LeaderboardUpdateProgressData> LeaderboardMissionProgressIncrementSignal = new();

    /// <summary>An ended leaderboard's rewards were claimed.</summary>
    public static readonly EventSignal<PendingLeaderboardExpiredData, List<Velmora.PlayerData.IPlayerTransactionData>> LeaderboardClaimCompletedSignal = new();

    public static readonly EventSignal<RunningLeaderboardBase> JoinLeaderboardSignal = new();

    public static readonly EventSignal RunningLeaderboardEventFinishedSignal = new();
    /// <summary>The player entered (true) or left (false) the leaderboard's main screen.</summary>
    public static readonly EventSignal<bool> OnIsInLeaderboardStateChangedSignal = new();

    static LeaderboardSignals()
    {
        SignalRegistryReset.Register(typeof(LeaderboardSignals));
    }
}
