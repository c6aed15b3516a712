namespace Mewbrew;

/// <summary>
/// Keeps a running leaderboard in step with the server. Until synchronising exists here, its answers are state its
/// owner sets, and a sync started or waited for counts the request and answers whether the last sync succeeded.
/// </summary>
public class LeaderboardSynchronizerBase
{
    public bool ExpiredDetected { get; set; }

    public bool SyncedForExpired { get; set; }

    public bool SyncFailed { get; set; }

    public int SyncRequests { get; private set; }

    public bool IsExpiredDetected() => ExpiredDetected;

    public bool IsSyncedForExpired() => SyncedForExpired;

    public bool IsSyncFailed() => SyncFailed;

    public Task<bool> WaitOrStartSync()
    {
        SyncRequests++;
        return Task.FromResult(!SyncFailed);
    }
}
