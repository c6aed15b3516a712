using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// Which leaderboards are open and running. Until the leaderboards exist here, the answers are state their owner
/// sets; the running list is empty and there is no valid active leaderboard.
/// </summary>
public sealed class LeaderboardSystem
{
    public bool LeaderboardAvailable { get; set; }

    public bool ActiveLeaderboardAvailable { get; set; }

    public bool ShowLeaderboard { get; set; }

    /// <summary>How many server-data fetches were asked for in this run.</summary>
    public int ServerDataFetchCount { get; private set; }

    /// <summary>How many master-data fetches were asked for in this run.</summary>
    public int MasterDataFetchCount { get; private set; }

    /// <summary>Without a game server there is no leaderboard data to fetch: completes at once.</summary>
    public Task FetchLeaderboardServerData(bool force)
    {
        ServerDataFetchCount++;
        return Task.CompletedTask;
    }

    /// <summary>Without a game server nothing is fetched, which fails.</summary>
    public Task<bool> FetchLeaderboardMasterData(bool force, bool autoRetry)
    {
        MasterDataFetchCount++;
        return Task.FromResult(false);
    }

    public Task<bool> CanShowLeaderboard() => Task.FromResult(ShowLeaderboard);

    public ValidActiveLeaderboard? ValidActiveLeaderboard { get; set; }

    /// <summary>The same leaderboard under the name its level downloads read.</summary>
    public ValidActiveLeaderboard? validActiveLeaderboard => ValidActiveLeaderboard;

    public List<RunningLeaderboardBase>? RunningLeaderboards { get; set; }

    public bool IsLeaderboardAvailable(bool isForUI) => LeaderboardAvailable;

    public bool IsActiveLeaderboardAvailable() => ActiveLeaderboardAvailable;

    public bool HasRunningLeaderboard() => RunningLeaderboards is { Count: > 0 };

    public RunningLeaderboardBase? GetDefaultRunningLeaderboard() => RunningLeaderboards is { Count: > 0 } running ? running[0] : null;

    public SelectedLeaderboardType GetCurrentUsedLeaderboardType() => HasRunningLeaderboard() ? SelectedLeaderboardType.RUNNING : SelectedLeaderboardType.ACTIVE;

    public (bool available, SelectedLeaderboardType type) GetLeaderboardOverallAvailability() => (LeaderboardAvailable, GetCurrentUsedLeaderboardType());

    public ValidActiveLeaderboard? GetValidLeaderboard() => ValidActiveLeaderboard;

    /// <summary>A running leaderboard exists, expired or not.</summary>
    public bool HasRunningOrExpiredLeaderboard() => HasRunningLeaderboard();

    /// <summary>
    /// Claims an ended leaderboard: takes it off the pending list, grants the rank rewards and announces the claim; none for an
    /// incomplete result or one without rewards.
    /// </summary>
    public List<Velmora.PlayerData.IPlayerTransactionData>? ClaimLeaderboardReward(PendingLeaderboardExpiredData? expiredData)
    {
        if (expiredData is not { IsDataCompleted: true })
        {
            return null;
        }

        Velmora.DIResolver.GetObject<BookKeepingLeaderboard>(silent: true)?.PendingExpiredList.Remove(expiredData);
        if (expiredData.RankRewards is not { Count: > 0 } rewards)
        {
            return null;
        }

        Velmora.DIResolver.GetObject<Velmora.PlayerData.PlayerDataTransactionManager>(silent: true)?.Add(rewards);
        LeaderboardSignals.LeaderboardClaimCompletedSignal.Fire(expiredData, rewards);
        FetchLeaderboardServerData(true).Forget();
        return rewards;
    }

    /// <summary>The boot's start of the leaderboards: the master data, then the server data.</summary>
    public async Task InitSystems()
    {
        await FetchLeaderboardMasterData(false, false);
        await FetchLeaderboardServerData(false);
    }
}
