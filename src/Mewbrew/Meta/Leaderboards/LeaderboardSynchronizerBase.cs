/*
 * Runs a sync as a chain of steps in which the status decides what comes next. DoManualForceSync
 * calls SetDirty, which cancels the running sync, waits for its end and calls SyncLeaderboard;
 * that stores a new _syncTask for waiters and runs Sync. Callers learn the outcome from the task's
 * result, from SyncStatus or from the callbacks. The scene and online listeners come in through
 * ReSync, which does nothing while a sync runs. Real syncs need both ids and SetDependency
 * beforehand; without a dependency, DoManualForceSync and WaitOrStartSync only count the request.
 */
using R3;

namespace Mewbrew;

/// <summary>
/// Keeps one joined competition in step with the online leaderboard service: connectivity, the version listing, the
/// score when it changed, then the ranking page of the running or, once ended, the archived version. One sync at a time.
/// Made without ids and a dependency, it is the screens' stand-in whose status its owner sets.
/// </summary>
public class LeaderboardSynchronizerBase : IDisposable
{
    public const int LEADERBOARD_NOT_FOUND_MAX_THRESHOLD_RETRY = 3;

    /// <summary>
    /// A running version moves through NOT_SYNCED, SYNCED_MASTER, SYNCED_SCORE and SYNCED_PROGRESS;
    /// an ended one through NOT_SYNCED, SYNCED_MASTER_EXPIRED and SYNCED_PROGRESS_EXPIRED, with no
    /// score sent. Sync does not end on a middle value, because a failed step turns into
    /// SYNC_FAILED.
    /// </summary>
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

    private readonly string _leaderboardServiceID = string.Empty;
    private readonly string _leaderboardVersionID = string.Empty;
    private readonly Action? _onExpiredMasterData;
    /// <summary>
    /// Called for a running version's page only; an archived page shows through the status alone.
    /// </summary>
    private readonly Action? _onProgressSynced;
    private readonly List<IDisposable> _disposables = new();
    private Action<string>? _onLeaderboardNotFound;
    private LeaderboardSynchronizerDependency? _dependency;
    private TaskCompletionSource<bool>? _syncTask;
    private CancellationTokenSource? _cancellation;

    public LeaderboardSynchronizerBase()
    {
    }

    /// <summary>
    /// Missing ids become empty strings, which IsValid rejects, so a sync with them fails before it
    /// asks the service for a listing.
    /// </summary>
    public LeaderboardSynchronizerBase(string? leaderboardServiceID, string? leaderboardVersionID, Action? onExpiredMasterData, Action? onProgressSynced)
    {
        _leaderboardServiceID = leaderboardServiceID ?? string.Empty;
        _leaderboardVersionID = leaderboardVersionID ?? string.Empty;
        _onExpiredMasterData = onExpiredMasterData;
        _onProgressSynced = onProgressSynced;
    }

    /// <summary>The sync status the screens follow; it reports its current value on subscription.</summary>
    public ReactiveProperty<Status> SyncStatus => syncStatus;

    private readonly ReactiveProperty<Status> syncStatus = new(Status.NOT_SYNCED);

    /// <summary>
    /// Once set, by a version mismatch or from outside, it makes a sync skip the version listing
    /// and go straight to the archive. Nothing in this class clears it.
    /// </summary>
    public bool ExpiredDetected { get; set; }

    /// <summary>The expired leaderboard's progress is synced; clearing it leaves the leaderboard unsynced.</summary>
    public bool SyncedForExpired
    {
        get => syncStatus.Value == Status.SYNCED_PROGRESS_EXPIRED;
        set => SetStatusFlag(Status.SYNCED_PROGRESS_EXPIRED, value);
    }

    /// <summary>The last sync failed; clearing it leaves the leaderboard unsynced.</summary>
    public bool SyncFailed
    {
        get => syncStatus.Value == Status.SYNC_FAILED;
        set => SetStatusFlag(Status.SYNC_FAILED, value);
    }

    /// <summary>Syncs asked for of the stand-in (made without a dependency).</summary>
    public int SyncRequests { get; private set; }

    /// <summary>The last master data whose version matched the joined one.</summary>
    public LeaderboardMasterData? MasterData { get; private set; }

    /// <summary>
    /// Survives a restarted or failed sync, as only the status is reset, so check the status before
    /// taking it as current.
    /// </summary>
    public LeaderboardProgressData? LeaderboardProgress { get; private set; }

    /// <summary>
    /// Taken from the score answer or the last page; while it is null, a valid synchronizer sends
    /// the score even at 0.
    /// </summary>
    public LeaderboardPlayerData? LeaderboardPlayerData { get; private set; }

    /// <summary>Consecutive master-data answers of NO_DATA.</summary>
    public int LeaderboardNotFoundRetryCount => leaderboardNotFoundRetryCount;

    private int leaderboardNotFoundRetryCount;

    public void SetDependency(LeaderboardSynchronizerDependency dependency) => _dependency = dependency;

    public void SetActionOnLeaderboardNotFound(Action<string>? onLeaderboardNotFound) => _onLeaderboardNotFound = onLeaderboardNotFound;

    /// <summary>Re-syncs after a solitaire level and when the device comes back online.</summary>
    public void StartListener()
    {
        if (GameSignal.changeSceneBeforeSignal.Listen(OnSceneChangeBefore) is { } scene)
        {
            _disposables.Add(scene);
        }

        if (OnlineAccessSignal.OnlineStatusChangedSignal.Listen(OnOnlineStatusChanged) is { } online)
        {
            _disposables.Add(online);
        }
    }

    /// <summary>
    /// Ends the listeners only; a sync under way keeps running.
    /// </summary>
    public void Dispose()
    {
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
        GC.SuppressFinalize(this);
    }

    public ReadOnlyReactiveProperty<Status> GetSyncStatus() => syncStatus;

    public bool IsExpiredDetected() => ExpiredDetected;

    public bool IsSyncedForRunning() => syncStatus.Value == Status.SYNCED_PROGRESS;

    public bool IsSyncedForExpired() => SyncedForExpired;

    public bool IsSyncFailed() => SyncFailed;

    /// <summary>The running or the expired leaderboard's progress is synced.</summary>
    public bool IsSynced() => syncStatus.Value is Status.SYNCED_PROGRESS or Status.SYNCED_PROGRESS_EXPIRED;

    public bool IsSyncing() => _syncTask is { Task.IsCompleted: false };

    public bool IsValid() => _leaderboardServiceID.Length > 0 && _leaderboardVersionID.Length > 0;

    public bool IsLeaderboardVersionCorrect(string? updatedVersionID) => string.Equals(updatedVersionID, _leaderboardVersionID, StringComparison.Ordinal);

    public async Task<bool> DoManualForceSync()
    {
        if (_dependency is null)
        {
            return StandIn();
        }

        await SetDirty().ConfigureAwait(true);
        // Not null here: SyncLeaderboard either stored a new task before its first await or found
        // one still running.
        return await _syncTask!.Task.ConfigureAwait(true);
    }

    /// <summary>
    /// True when no sync was ever started; otherwise the latest result, at once if that sync has
    /// ended.
    /// </summary>
    public async Task<bool> WaitForCurrentSync() => _syncTask is null || await _syncTask.Task.ConfigureAwait(true);

    public Task<bool> WaitOrStartSync()
    {
        if (_dependency is null)
        {
            return Task.FromResult(StandIn());
        }

        // Joins a running sync, where DoManualForceSync would cancel it and begin again.
        return IsSyncing() ? WaitForCurrentSync() : DoManualForceSync();
    }

    /// <summary>Cancels the running sync, waits for it to end, and starts again from the beginning.</summary>
    public async Task SetDirty()
    {
        // Cancelling only ends the waiting: the token is not passed to the service, so a request
        // already sent may still take effect there.
        _cancellation?.Cancel();
        syncStatus.Value = Status.NOT_SYNCED;
        if (_syncTask is not null)
        {
            await _syncTask.Task.ConfigureAwait(true);
        }

        SyncLeaderboard();
    }

    public void ReSync()
    {
        if (!IsSyncing())
        {
            _ = DoManualForceSync();
        }
    }

    /// <summary>The saved progress's points; 0 without one.</summary>
    public int GetCurrentScore()
    {
        var id = LeaderboardUtility.GetLeaderboardCombinedIDString(_leaderboardServiceID, _leaderboardVersionID);
        return _dependency?.SavedProgress(id)?.CurrentScore ?? 0;
    }

    /// <summary>A score of 0 is never sent over an entry; an equal one is not sent again.</summary>
    public bool NeedToSyncScore()
    {
        if (!IsValid())
        {
            return false;
        }

        var score = GetCurrentScore();
        // With an entry of 120, a saved score of 150 or 100 is sent, while 120 and 0 are not.
        // Without an entry even 0 is sent.
        return LeaderboardPlayerData is null || (score != 0 && score != LeaderboardPlayerData.Score);
    }

    /// <summary>
    /// Three NO_DATA answers in a row report the leaderboard lost. The count starts again once reported, so a fourth
    /// NO_DATA does not force-delete a second time.
    /// </summary>
    public void HandleFailedFetchMasterData(LeaderboardFailedReason reason, string? rawReason)
    {
        if (reason != LeaderboardFailedReason.NO_DATA)
        {
            // Answers of NO_DATA, NO_DATA, NO_INTERNET, NO_DATA leave the count at 1, so nothing
            // is reported. A cancelled request does not come here and leaves the count as it was.
            leaderboardNotFoundRetryCount = 0;
            return;
        }

        leaderboardNotFoundRetryCount++;
        if (leaderboardNotFoundRetryCount >= LEADERBOARD_NOT_FOUND_MAX_THRESHOLD_RETRY)
        {
            leaderboardNotFoundRetryCount = 0;
            _onLeaderboardNotFound?.Invoke(rawReason ?? string.Empty);
        }
    }

    /// <summary>
    /// Returns at the first await that has to wait, so the outcome reaches callers through
    /// _syncTask. A caller cannot catch an exception that leaves an async void method, hence the
    /// broad catch.
    /// </summary>
    private async void SyncLeaderboard()
    {
        if (IsSyncing())
        {
            return;
        }

        var task = _syncTask = new TaskCompletionSource<bool>();
        // SetDirty cleared the status before it waited, so a synced status here was reached during
        // that wait. With two callers at once, the second can arrive after the first one's sync
        // has finished and takes its result instead of fetching again.
        if (IsSynced())
        {
            task.TrySetResult(true);
            return;
        }

        try
        {
            task.TrySetResult(await Sync().ConfigureAwait(true));
        }
        catch (Exception exception)
        {
            // A fault outside the service's reasons ends the sync as failed instead of leaving its waiters hanging.
            Velmora.Utilities.Debug.LogException(exception);
            syncStatus.Value = Status.SYNC_FAILED;
            task.TrySetResult(false);
        }
    }

    private async Task<bool> Sync()
    {
        _cancellation = new CancellationTokenSource();
        // Completes only on cancellation, which makes it the rival task in each race below;
        // ContinueWith turns the cancelled state into a normal end.
        var cancelled = Task.Delay(Timeout.Infinite, _cancellation.Token).ContinueWith(_ => { }, TaskScheduler.Default);
        // Each step is gated by the status and not by this value: a step that fails does not move
        // the status on, so the steps after it are passed over.
        var result = true;
        if (!await CheckOnline(cancelled).ConfigureAwait(true))
        {
            return false;
        }

        // A sync that SetDirty cancelled ends by writing SYNC_FAILED over the cleared status, so
        // the next one usually starts from there. Without this reset no step below would match,
        // and the sync would return true without having asked the service for anything.
        if (syncStatus.Value == Status.SYNC_FAILED)
        {
            syncStatus.Value = Status.NOT_SYNCED;
        }

        if (syncStatus.Value == Status.NOT_SYNCED)
        {
            result &= await SyncMaster(cancelled).ConfigureAwait(true);
        }

        if (syncStatus.Value == Status.SYNCED_MASTER)
        {
            result &= await SyncScore(cancelled).ConfigureAwait(true);
        }

        if (syncStatus.Value == Status.SYNCED_SCORE)
        {
            result &= await SyncProgress(cancelled).ConfigureAwait(true);
        }

        if (syncStatus.Value == Status.SYNCED_MASTER_EXPIRED)
        {
            result &= await SyncProgressExpired(cancelled).ConfigureAwait(true);
        }

        if (!result)
        {
            syncStatus.Value = Status.SYNC_FAILED;
        }

        return result;
    }

    private async Task<bool> CheckOnline(Task cancelled)
    {
        if (_dependency!.IsLastPingOnline())
        {
            return true;
        }

        var ping = _dependency.CheckIsOnline();
        // A ping that faults, is cancelled or answers false counts as offline; testing
        // IsCompletedSuccessfully first keeps Result from throwing.
        if (await Task.WhenAny(ping, cancelled).ConfigureAwait(true) == ping && ping.IsCompletedSuccessfully && ping.Result)
        {
            return true;
        }

        syncStatus.Value = Status.SYNC_FAILED;
        return false;
    }

    /// <summary>The request's answer, or none when the sync was cancelled first.</summary>
    private static async Task<LeaderboardResponse<T>?> Race<T>(Task<LeaderboardResponse<T>> request, Task cancelled)
        where T : class =>
        await Task.WhenAny(request, cancelled).ConfigureAwait(true) == request ? request.Result : null;

    private async Task<bool> SyncMaster(Task cancelled)
    {
        if (!IsValid())
        {
            return false;
        }

        if (ExpiredDetected)
        {
            syncStatus.Value = Status.SYNCED_MASTER_EXPIRED;
            return true;
        }

        // No response means the sync was cancelled first. A faulted request throws from Race
        // instead and is caught in SyncLeaderboard.
        if (await Race(_dependency!.Service.GetLeaderboardMasterData(_leaderboardServiceID, 1), cancelled).ConfigureAwait(true) is not { } response)
        {
            return false;
        }

        if (!response.IsSuccess)
        {
            HandleFailedFetchMasterData(response.FailedReason, response.RawFailedReason);
            return false;
        }

        leaderboardNotFoundRetryCount = 0;
        if (IsLeaderboardVersionCorrect(response.Data!.LeaderboardVersionID))
        {
            MasterData = response.Data;
            syncStatus.Value = Status.SYNCED_MASTER;
        }
        else
        {
            // Set before the callback, so its code already sees the version as ended, and later
            // syncs return early above without calling it again.
            ExpiredDetected = true;
            _onExpiredMasterData?.Invoke();
            syncStatus.Value = Status.SYNCED_MASTER_EXPIRED;
        }

        return true;
    }

    private async Task<bool> SyncScore(Task cancelled)
    {
        if (!NeedToSyncScore())
        {
            syncStatus.Value = Status.SYNCED_SCORE;
            return true;
        }

        if (await Race(_dependency!.Service.AddScores(_leaderboardServiceID, GetCurrentScore(), _leaderboardVersionID), cancelled).ConfigureAwait(true) is not { } response)
        {
            return false;
        }

        if (response.IsSuccess)
        {
            LeaderboardPlayerData = response.Data;
            syncStatus.Value = Status.SYNCED_SCORE;
        }
        else if (response.FailedReason == LeaderboardFailedReason.NO_DATA)
        {
            syncStatus.Value = Status.NOT_SYNCED;
        }
        else if (response.FailedReason != LeaderboardFailedReason.NO_INTERNET)
        {
            syncStatus.Value = Status.SYNC_FAILED;
        }

        return response.IsSuccess;
    }

    private async Task<bool> SyncProgress(Task cancelled)
    {
        if (!IsValid() || await Race(_dependency!.Service.GetLeaderboardProgressData(_leaderboardServiceID), cancelled).ConfigureAwait(true) is not { IsSuccess: true } response)
        {
            return false;
        }

        KeepPage(response.Data!);
        syncStatus.Value = Status.SYNCED_PROGRESS;
        // Comes after the page and status are stored, so the callback finds both in place.
        _onProgressSynced?.Invoke();
        return true;
    }

    private async Task<bool> SyncProgressExpired(Task cancelled)
    {
        if (!IsValid() || await Race(_dependency!.Service.GetLeaderboardArchivedProgressData(_leaderboardServiceID, _leaderboardVersionID), cancelled).ConfigureAwait(true) is not { IsSuccess: true } response)
        {
            return false;
        }

        KeepPage(response.Data!);
        syncStatus.Value = Status.SYNCED_PROGRESS_EXPIRED;
        return true;
    }

    private void KeepPage(LeaderboardProgressData page)
    {
        LeaderboardProgress = page;
        // Replaces the entry from the score answer, so the next NeedToSyncScore compares with the
        // page's score.
        LeaderboardPlayerData = page.GetPlayerData(_dependency!.PlayerId());
    }

    private void OnSceneChangeBefore(string previous, string next, bool withLoading)
    {
        if (previous == SceneNames.SOLITAIRE && next == SceneNames.CAFE)
        {
            ReSync();
        }
    }

    private void OnOnlineStatusChanged(bool isOnline, bool firstCheck)
    {
        if (isOnline)
        {
            ReSync();
        }
    }

    private bool StandIn()
    {
        SyncRequests++;
        // The status is left to the owner; the answer is false only while that is SYNC_FAILED.
        return !SyncFailed;
    }

    /// <summary>
    /// Clearing acts only on its own status: setting SyncFailed to false during SYNCED_PROGRESS
    /// changes nothing.
    /// </summary>
    private void SetStatusFlag(Status status, bool on)
    {
        if (on)
        {
            syncStatus.Value = status;
        }
        else if (syncStatus.Value == status)
        {
            syncStatus.Value = Status.NOT_SYNCED;
        }
    }
}
