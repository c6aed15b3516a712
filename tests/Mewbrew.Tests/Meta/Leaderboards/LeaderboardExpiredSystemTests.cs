/*
 * Drives the expiry system with in-memory competitions, a fake archive and a hand-run timer list.
 * Firing the finished signal makes a running competition a pending record in the book, and
 * stepping frames lets its asynchronous pass finish. The tests then switch the archive, the cached
 * themes or the running competitions to see when a record completes, is retried, is dropped or can
 * be claimed. The system reads this shared state through delegates, so changes take effect on its
 * next pass.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>Ended competitions become pending records that complete with the archived ranking and the cached theme.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardExpiredSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingLeaderboard _book = new();
    private readonly Dictionary<string, RunningLeaderboardBase> _running = new(StringComparer.Ordinal);
    /// <summary>
    /// Challenge numbers whose theme counts as cached. Join gives each competition its own number,
    /// so themes can be made available one at a time.
    /// </summary>
    private readonly HashSet<int> _themes = new();
    private readonly List<(TimeSpan Delay, Action Run)> _timers = new();
    private readonly Archive _archive = new();
    private readonly LeaderboardExpiredSystem _system;

    public LeaderboardExpiredSystemTests()
    {
        // An unknown or null ID gives null, which is how the system learns that a competition no
        // longer exists.
        _system = new LeaderboardExpiredSystem(id => id is not null ? _running.GetValueOrDefault(id) : null, _book, challenge => challenge is not null && _themes.Contains(challenge.ChallengeNumber), Schedule);
        _system.Initialize();
    }

    public void Dispose()
    {
        _system.Dispose();
        _statics.Dispose();
    }

    [Fact]
    public void Two_competitions_ending_together_complete_in_one_pass_and_each_is_announced_once()
    {
        Join("a", 1);
        Join("b", 2);
        _themes.UnionWith([1, 2]);
        var announced = new List<string?>();
        using var listen = LeaderboardSignals.RunningLeaderboardExpiredSignal.Listen(pending => announced.Add(pending.LeaderboardServiceID));

        LeaderboardSignals.RunningLeaderboardFinishedSignal.Fire("a", "v1");
        LeaderboardSignals.RunningLeaderboardFinishedSignal.Fire("b", "v1");
        // Both signals are fired before any frame is stepped, so the two records are pending
        // together when the pass goes on.
        Step();

        Assert.Equal(["a", "b"], announced);
        Assert.All(_book.PendingExpiredList, pending => Assert.True(pending.IsReadyForClaim));
        Assert.Equal("a", _book.GetCompletedDataPendingExpired()!.LeaderboardServiceID);
        Assert.False(_running["a"].IsListeningToProgress);
        // With everything complete, no retry may be left scheduled.
        Assert.Empty(_timers);
    }

    [Fact]
    public void Without_the_archive_a_pass_runs_every_5_seconds_until_it_is_there()
    {
        Join("a", 1);
        _themes.Add(1);
        _archive.Ready = false;

        LeaderboardSignals.RunningLeaderboardFinishedSignal.Fire("a", "v1");
        Step();
        Assert.Equal(TimeSpan.FromSeconds(5), Assert.Single(_timers).Delay);
        Fire();
        // The archive is still missing, so this pass must schedule another timer. The next Fire
        // would fail without it, because it demands exactly one.
        Step();
        Assert.Null(_book.GetCompletedDataPendingExpired());

        _archive.Ready = true;
        Fire();
        Step();

        Assert.NotNull(_book.GetCompletedDataPendingExpired());
        Assert.Empty(_timers);
    }

    [Fact]
    public void A_record_whose_competition_was_deleted_is_dropped_and_one_without_a_cached_theme_is_not_offered()
    {
        Join("a", 1);
        Join("b", 2);
        _archive.Ready = false;
        LeaderboardSignals.RunningLeaderboardFinishedSignal.Fire("a", "v1");
        LeaderboardSignals.RunningLeaderboardFinishedSignal.Fire("b", "v1");
        Step();

        // Removed while its record is pending, so the next pass finds no competition for "a" and
        // drops that record, while "b" completes.
        _running.Remove("a");
        _archive.Ready = true;
        Fire();
        Step();

        var left = Assert.Single(_book.PendingExpiredList);
        // The ranking is complete but theme 2 is not cached, and that one missing half is enough
        // to keep the record from being offered.
        Assert.Equal(("b", true, false), (left.LeaderboardServiceID, left.IsDataCompleted, left.IsThemeCached));
        Assert.Null(_book.GetCompletedDataPendingExpired());

        _themes.Add(2);
        // Caching is retried directly, without a timer or a frame, and the same record instance
        // becomes claimable.
        _system.TryToCacheExpiredAssets();
        Assert.Same(left, _book.GetCompletedDataPendingExpired());
    }

    private void Join(string id, int challenge)
    {
        // The competition is joined at v1 while the archive reports v2 as current, so the
        // synchronizer sees its own version as ended.
        var sync = new LeaderboardSynchronizerBase(id, "v1", null, null);
        sync.SetDependency(new LeaderboardSynchronizerDependency
        {
            Service = _archive,
            PlayerId = () => "me",
            IsLastPingOnline = () => true,
            CheckIsOnline = () => Task.FromResult(true),
            SavedProgress = _ => null,
        });
        _running[id] = new RunningLeaderboardBase
        {
            LeaderboardServiceID = id,
            Challenge = new LeaderboardChallenge { ChallengeNumber = challenge },
            Synchronizer = sync,
            IsListeningToProgress = true,
        };
    }

    private IDisposable Schedule(TimeSpan delay, Action run)
    {
        var timer = (delay, run);
        _timers.Add(timer);
        // Disposing the handle takes the timer off the list, so the empty-list assertions also
        // cover timers that were cancelled.
        return new Cancel(() => _timers.Remove(timer));
    }

    /// <summary>
    /// Runs the one scheduled callback and fails if there are none or several. The list is cleared
    /// first, so that a timer added by the callback survives.
    /// </summary>
    private void Fire()
    {
        var (_, run) = Assert.Single(_timers);
        _timers.Clear();
        run();
    }

    /// <summary>
    /// A pass awaits several tasks in turn, so it is given five frames for its continuations.
    /// </summary>
    private void Step()
    {
        for (var frame = 0; frame < 5; frame++)
        {
            _statics.Host.Step();
        }
    }

    private sealed class Cancel(Action cancel) : IDisposable
    {
        public void Dispose() => cancel();
    }

    /// <summary>A service whose current version is always a newer one, and whose archive may not be there yet.</summary>
    private sealed class Archive : ILeaderboardService
    {
        public bool Ready { get; set; } = true;

        public Task<LeaderboardResponse<LeaderboardPlayerData>> AddScores(string leaderboardID, int latestScore, string? leaderboardVersionID) => throw new NotSupportedException();

        public Task<LeaderboardResponse<LeaderboardPlayerData>> GetPlayerScore(string leaderboardID) => throw new NotSupportedException();

        public Task<LeaderboardResponse<LeaderboardPlayerData>> GetPlayerArchivedScore(string leaderboardID, string leaderboardArchivedID) => throw new NotSupportedException();

        /// <summary>
        /// While Ready is false, the answer is a NO_DATA failure response and not an exception,
        /// which leaves the record pending for another try.
        /// </summary>
        public Task<LeaderboardResponse<LeaderboardProgressData>> GetLeaderboardArchivedProgressData(string leaderboardID, string leaderboardArchivedID) =>
            Task.FromResult(Ready
                ? LeaderboardResponse<LeaderboardProgressData>.Create(new LeaderboardProgressData { Limit = 50, TotalPlayer = 1, RankingList = [new LeaderboardPlayerData { PlayerID = "me" }] })
                : LeaderboardResponse<LeaderboardProgressData>.Create(LeaderboardFailedReason.NO_DATA, "VersionNotFound"));

        public Task<LeaderboardResponse<LeaderboardProgressData>> GetLeaderboardProgressData(string leaderboardID) => throw new NotSupportedException();

        public Task<LeaderboardResponse<LeaderboardMasterData>> GetLeaderboardMasterData(string leaderboardID, int limitArchiveCount) =>
            Task.FromResult(LeaderboardResponse<LeaderboardMasterData>.Create(new LeaderboardMasterData { LeaderboardID = leaderboardID, LeaderboardVersionID = "v2" }));
    }
}
