/*
 * Carries an ended competition from the finished signal to the expired signal.
 * CreatePendingExpiredLeaderboard adds a record to the book's list, and the subscription made in
 * Initialize answers the addition by asking for the theme and starting a pass. The pass has each
 * record's synchronizer fetch the archived ranking and, if a record stays incomplete, sets a
 * one-shot timer for the next pass. These paths share the list, the waiting timer and two flags
 * that stop a path from entering itself again. Until Initialize has run, neither a signal nor an
 * addition has any effect.
 */
using R3;

namespace Mewbrew;

/// <summary>
/// Turns an ended competition into a pending record, retries every few seconds until its archived ranking is read and
/// its theme cached, and announces each record once its ranking is in. The records live in memory only.
/// </summary>
public sealed class LeaderboardExpiredSystem : Velmora.IInitializable, IDisposable
{
    /// <summary>
    /// Counted from the end of an incomplete pass, so a slow pass delays the next one.
    /// </summary>
    public const int INTERVAL_COMPLETING_EXPIRED_CHECK_SECONDS = 5;

    private Func<string?, RunningLeaderboardBase?> _runningOf;
    private BookKeepingLeaderboard _book;
    private Func<LeaderboardChallenge?, bool> _isThemeCached;
    private Func<TimeSpan, Action, IDisposable> _schedule;
    private readonly bool _fromContainer;
    private readonly List<IDisposable> disposables = new();
    private IDisposable? autoSyncDisposables;
    private bool isCompletingPendingExpired;
    private bool isCheckingPendingExpiredAsset;

    public LeaderboardExpiredSystem(
        Func<string?, RunningLeaderboardBase?> runningOf,
        BookKeepingLeaderboard book,
        Func<LeaderboardChallenge?, bool> isThemeCached,
        Func<TimeSpan, Action, IDisposable>? schedule = null)
    {
        _runningOf = runningOf;
        _book = book;
        _isThemeCached = isThemeCached;
        _schedule = schedule ?? ((delay, action) => Observable.Timer(delay).Subscribe(_ => action()));
    }

    /// <summary>Made by the container: the running competitions, the record and the theme cache are resolved at initialization.</summary>
    public LeaderboardExpiredSystem()
        : this(_ => null, new BookKeepingLeaderboard(), _ => false)
    {
        // Tells the interface's Initialize to replace the three arguments above; an instance given
        // its own dependencies keeps them.
        _fromContainer = true;
    }

    Task Velmora.IInitializable.Initialize()
    {
        if (_fromContainer)
        {
            _runningOf = id => Velmora.DIResolver.GetObject<LeaderboardSystem>()?.GetRunningLeaderboard(id);
            _book = Velmora.DIResolver.GetObject<BookKeepingLeaderboard>() ?? _book;
            _isThemeCached = challenge =>
            {
                // The theme cache loads synchronously from the local catalogue, so the answer after the load is final.
                var themes = Velmora.DIResolver.GetObject<LeaderboardThemeCacheSystem>();
                themes?.TryToCacheLeaderboardTheme(challenge);
                return themes?.IsCachedReady(challenge) == true;
            };
        }

        // Comes after the swap of _book, because the addition listener is attached to the list of
        // the book held at this moment.
        Initialize();
        return Task.CompletedTask;
    }

    /// <summary>A retry pass is waiting.</summary>
    public bool IsRetryScheduled => autoSyncDisposables is not null;

    /// <summary>
    /// Records already in the list start no pass; only later additions do. A second call without
    /// Dispose would attach each listener twice.
    /// </summary>
    public void Initialize()
    {
        if (LeaderboardSignals.RunningLeaderboardFinishedSignal.Listen(OnLeaderboardExpired) is { } finished)
        {
            disposables.Add(finished);
        }

        disposables.Add(_book.PendingExpiredList.ObserveAdd().Subscribe(_ => OnExpiredListAdded()));
        if (GameSignal.changeSceneAfterSignal.Listen(OnSceneChangeAfter) is { } scene)
        {
            disposables.Add(scene);
        }
    }

    public void Dispose()
    {
        foreach (var disposable in disposables)
        {
            disposable.Dispose();
        }

        disposables.Clear();
        CancelRetry();
    }

    public void OnLeaderboardExpired(string leaderboardServiceID, string leaderboardVersionID) =>
        CreatePendingExpiredLeaderboard(leaderboardServiceID, leaderboardVersionID);

    /// <summary>The ended competition stops counting and becomes a pending record; the addition starts a pass.</summary>
    public void CreatePendingExpiredLeaderboard(string leaderboardServiceID, string leaderboardVersionID)
    {
        if (_runningOf(leaderboardServiceID) is not { } running)
        {
            return;
        }

        running.StopListenToProgress();
        // The challenge and server id are taken now, so the record no longer depends on the
        // running competition for them; the server id is 0 without saved progress. Adding runs
        // OnExpiredListAdded before Add returns.
        _book.PendingExpiredList.Add(new PendingLeaderboardExpiredData
        {
            LeaderboardServiceID = leaderboardServiceID,
            LeaderboardVersionID = leaderboardVersionID,
            ChallengeData = running.Challenge,
            LeaderboardServerID = running.SavedProgress?.LeaderboardServerID ?? 0,
        });
    }

    /// <summary>One pass over every record, those added meanwhile included; an incomplete one schedules the next pass.</summary>
    public async Task CompletePendingExpiredLeaderboardData()
    {
        // A record added during a pass lands here and returns; the running loop reads Count afresh
        // and reaches it.
        if (isCompletingPendingExpired)
        {
            return;
        }

        isCompletingPendingExpired = true;
        CancelRetry();
        var all = true;
        for (var index = 0; index < _book.PendingExpiredList.Count; index++)
        {
            var pending = _book.PendingExpiredList[index];
            var done = await UpdatePendingExpiredData(pending).ConfigureAwait(true);
            // The list can shrink during the await. With records A and B, A is removed at index 0
            // and B moves into its place; stepping back to -1 lets the loop's increment return to
            // 0, so B is not skipped.
            if (index < _book.PendingExpiredList.Count && !ReferenceEquals(_book.PendingExpiredList[index], pending))
            {
                index--;
            }

            all &= done;
        }

        isCompletingPendingExpired = false;
        if (!all)
        {
            RunAutoSyncObserver();
        }
    }

    /// <summary>A one-shot timer that runs the next pass.</summary>
    public void RunAutoSyncObserver()
    {
        CancelRetry();
        autoSyncDisposables = _schedule(TimeSpan.FromSeconds(INTERVAL_COMPLETING_EXPIRED_CHECK_SECONDS), () =>
        {
            // Cleared first, so IsRetryScheduled is false during the pass and the pass's own
            // CancelRetry finds nothing to dispose.
            autoSyncDisposables = null;
            _ = CompletePendingExpiredLeaderboardData();
        });
    }

    public async Task<bool> UpdatePendingExpiredData(PendingLeaderboardExpiredData pending)
    {
        if (pending.IsDataCompleted)
        {
            return true;
        }

        if (_runningOf(pending.LeaderboardServiceID) is not { } running)
        {
            // Without a running competition there is no synchronizer to read the ranking from, so
            // the record is dropped. The false result schedules one more pass, which no longer
            // meets it.
            _book.PendingExpiredList.Remove(pending);
            return false;
        }

        var sync = running.Synchronizer;
        // A sync under way is left to finish, since DoManualForceSync would cancel it; the record
        // then waits for a later pass.
        if (!sync.IsSyncedForExpired() && !sync.IsSyncing())
        {
            await sync.DoManualForceSync().ConfigureAwait(true);
        }

        if (!sync.IsSyncedForExpired() || sync.LeaderboardProgress is not { } page)
        {
            return false;
        }

        pending.LeaderboardProgressData = page;
        LeaderboardSignals.RunningLeaderboardExpiredSignal.Fire(pending);
        return true;
    }

    /// <summary>
    /// The retry timer does not come here: a theme that was not ready is asked for again on the
    /// next addition or on the way from a level back to the café.
    /// </summary>
    public void TryToCacheExpiredAssets()
    {
        if (isCheckingPendingExpiredAsset || _book.PendingExpiredList.Count == 0)
        {
            return;
        }

        isCheckingPendingExpiredAsset = true;
        for (var index = 0; index < _book.PendingExpiredList.Count; index++)
        {
            var pending = _book.PendingExpiredList[index];
            if (!pending.IsThemeCached)
            {
                pending.IsThemeCached = _isThemeCached(pending.ChallengeData);
            }
        }

        isCheckingPendingExpiredAsset = false;
    }

    private void OnExpiredListAdded()
    {
        TryToCacheExpiredAssets();
        _ = CompletePendingExpiredLeaderboardData();
    }

    private void OnSceneChangeAfter(string previous, string next, bool withLoading)
    {
        if (next == SceneNames.MAIN_MENU)
        {
            CancelRetry();
        }
        else if (previous == SceneNames.SOLITAIRE && next == SceneNames.CAFE)
        {
            TryToCacheExpiredAssets();
        }
    }

    private void CancelRetry()
    {
        autoSyncDisposables?.Dispose();
        autoSyncDisposables = null;
    }
}
