using R3;

namespace Mewbrew;

/// <summary>
/// Keeps a running leaderboard in step with the server. Until synchronising exists here, its status is state its
/// owner sets, and a sync started or waited for counts the request and answers whether the last sync succeeded.
/// </summary>
public class LeaderboardSynchronizerBase
{
    public enum Status
    {
        NOT_SYNCED = 0,
        SYNC_FAILED = 1,
        SYNCED_MASTER = 2,
        SYNCED_MASTER_EXPIRED = 3,
        SYNCED_SCORE = 4,
        SYNCED_PROGRESS = 5,
        SYNCED_PROGRESS_EXPIRED = 6,
    }

    /// <summary>The sync status the screens follow; it reports its current value on subscription.</summary>
    public ReactiveProperty<Status> SyncStatus { get; } = new(Status.NOT_SYNCED);

    public bool ExpiredDetected { get; set; }

    /// <summary>The expired leaderboard's progress is synced; clearing it leaves the leaderboard unsynced.</summary>
    public bool SyncedForExpired
    {
        get => SyncStatus.Value == Status.SYNCED_PROGRESS_EXPIRED;
        set => SetStatusFlag(Status.SYNCED_PROGRESS_EXPIRED, value);
    }

    /// <summary>The last sync failed; clearing it leaves the leaderboard unsynced.</summary>
    public bool SyncFailed
    {
        get => SyncStatus.Value == Status.SYNC_FAILED;
        set => SetStatusFlag(Status.SYNC_FAILED, value);
    }

    public int SyncRequests { get; private set; }

    public ReadOnlyReactiveProperty<Status> GetSyncStatus() => SyncStatus;

    public bool IsExpiredDetected() => ExpiredDetected;

    public bool IsSyncedForExpired() => SyncedForExpired;

    public bool IsSyncFailed() => SyncFailed;

    /// <summary>The running or the expired leaderboard's progress is synced.</summary>
    public bool IsSynced() => SyncStatus.Value is Status.SYNCED_PROGRESS or Status.SYNCED_PROGRESS_EXPIRED;

    public Task<bool> WaitOrStartSync()
    {
        SyncRequests++;
        return Task.FromResult(!SyncFailed);
    }

    private void SetStatusFlag(Status status, bool on)
    {
        if (on)
        {
            SyncStatus.Value = status;
        }
        else if (SyncStatus.Value == status)
        {
            SyncStatus.Value = Status.NOT_SYNCED;
        }
    }
}
