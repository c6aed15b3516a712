/*
 * Drives a LeaderboardSynchronizerBase through forced syncs and checks the requests it makes, the
 * status it ends in and the callbacks it fires. Make wires it to a service, to the saved scores
 * and to a fake ping, with Save filling the scores beforehand. Tests on the scripted service
 * finish their syncs through Run; the end-to-end test makes real web transfers and needs Pump.
 * Assertions then read the recorded call strings and the counters that Make returned.
 */
using Engine.Networking;
using Mewbrew.Backend.Tests.Fixtures;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>The synchronizer's status machine over a scripted service, and once end to end on the reference back-end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardSynchronizerTests : IDisposable
{
    /// <summary>
    /// The expected call strings spell this id out, as in "master cup 1", so both must change
    /// together.
    /// </summary>
    private const string Board = "cup";
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Looked up by combined id at the moment the synchronizer asks; an id that was not saved gives
    /// null, which is how tests without Save run.
    /// </summary>
    private readonly Dictionary<string, LeaderboardSavedProgress> _saved = new(StringComparer.Ordinal);
    /// <summary>
    /// Counts forced pings only. Reading the remembered ping result leaves it alone, so zero proves
    /// that no new ping was made.
    /// </summary>
    private int _pings;
    /// <summary>
    /// Answers both the remembered ping and a forced one. The delegates read the field when called,
    /// so a test can change it after Make.
    /// </summary>
    private bool _lastPingOnline = true;

    public void Dispose()
    {
        BackendSession.Clear();
        _statics.Dispose();
    }

    [Fact]
    public void A_sync_after_a_successful_ping_sends_none_and_a_changed_score_is_sent_with_the_joined_version()
    {
        var service = new ScriptedService();
        Save("v1", 15);
        var (sync, calls) = Make(service, "v1");

        Assert.True(Run(sync.DoManualForceSync()));

        Assert.Equal(0, _pings);
        // The list is compared in order: master data first, then the score, then the page. The
        // trailing v1 is the version given to Make.
        Assert.Equal(["master cup 1", "add cup 15 v1", "page cup"], service.Calls);
        Assert.Equal(LeaderboardSynchronizerBase.Status.SYNCED_PROGRESS, sync.SyncStatus.Value);
        Assert.Equal((0, 1), (calls.Expired, calls.Synced));
    }

    /// <summary>
    /// In the first row the saved 15 equals the served 15; in the second a saved 0 meets an entry
    /// of 7.
    /// </summary>
    [Theory]
    [InlineData(15, 15)]
    [InlineData(0, 7)]
    public void An_equal_score_or_a_zero_over_an_entry_is_not_sent(int saved, int served)
    {
        var service = new ScriptedService { EntryScore = served };
        Save("v1", saved);
        var (sync, _) = Make(service, "v1");
        // This sync reads the page that holds the player's entry. Its calls are then cleared, so
        // only the second sync, which can compare against that entry, is judged.
        Run(sync.DoManualForceSync());
        service.Calls.Clear();

        Assert.True(Run(sync.DoManualForceSync()));

        Assert.DoesNotContain(service.Calls, call => call.StartsWith("add", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_the_forced_ping_fails_the_sync_and_the_next_starts_again()
    {
        var service = new ScriptedService();
        var (sync, _) = Make(service, "v1");
        _lastPingOnline = false;

        Assert.False(Run(sync.DoManualForceSync()));
        // One forced ping was tried, and the empty call list below shows that the sync gave up
        // before asking the service anything.
        Assert.Equal((1, LeaderboardSynchronizerBase.Status.SYNC_FAILED), (_pings, sync.SyncStatus.Value));
        Assert.Empty(service.Calls);

        // The same synchronizer is used again, so a failed status must not block a later sync.
        _lastPingOnline = true;
        Assert.True(Run(sync.DoManualForceSync()));
    }

    [Fact]
    public void A_new_version_calls_expired_once_and_reads_the_joined_archive_in_the_same_sync()
    {
        // The service reports v2 while the synchronizer joined v1; that difference is what marks
        // the joined version as ended.
        var service = new ScriptedService { CurrentVersion = "v2" };
        var (sync, calls) = Make(service, "v1");

        Assert.True(Run(sync.DoManualForceSync()));
        Assert.True(Run(sync.DoManualForceSync()));

        // The first sync asks for master data and goes on to the archive of v1. The second skips
        // master data, which is also why the expired count stays at 1.
        Assert.Equal(["master cup 1", "archive cup v1", "archive cup v1"], service.Calls);
        Assert.Equal((1, 0), (calls.Expired, calls.Synced));
        Assert.True(sync.IsSyncedForExpired());
    }

    [Fact]
    public void No_data_three_times_reports_the_board_lost_on_the_third_and_not_again_on_the_fourth()
    {
        var service = new ScriptedService { MasterFailure = LeaderboardFailedReason.NO_DATA };
        var (sync, calls) = Make(service, "v1");

        // Holds the running total after each attempt, so 0, 0, 1, 1 pins the report to the third
        // failure and shows that the fourth adds none.
        var reported = new List<int>();
        for (var attempt = 1; attempt <= 4; attempt++)
        {
            Assert.False(Run(sync.DoManualForceSync()));
            reported.Add(calls.NotFound.Count);
        }

        Assert.Equal([0, 0, 1, 1], reported);
        Assert.Equal("LeaderboardNotFound", Assert.Single(calls.NotFound));
    }

    [Fact]
    public void A_success_between_no_data_answers_starts_the_count_again()
    {
        var service = new ScriptedService { MasterFailure = LeaderboardFailedReason.NO_DATA };
        var (sync, calls) = Make(service, "v1");

        Run(sync.DoManualForceSync());
        Run(sync.DoManualForceSync());
        // Two failures, a success and two more failures make four in total but never three in a
        // row. Without a reset, the next failure would be the third and would be reported.
        service.MasterFailure = null;
        Run(sync.DoManualForceSync());
        service.MasterFailure = LeaderboardFailedReason.NO_DATA;
        Run(sync.DoManualForceSync());
        Run(sync.DoManualForceSync());

        Assert.Empty(calls.NotFound);
    }

    [Theory]
    [InlineData(LeaderboardFailedReason.NO_INTERNET, LeaderboardSynchronizerBase.Status.SYNC_FAILED)]
    [InlineData(LeaderboardFailedReason.SERVER_ERROR, LeaderboardSynchronizerBase.Status.SYNC_FAILED)]
    [InlineData(LeaderboardFailedReason.NO_DATA, LeaderboardSynchronizerBase.Status.SYNC_FAILED)]
    public void A_refused_score_fails_the_sync_without_reading_the_page(LeaderboardFailedReason reason, LeaderboardSynchronizerBase.Status after)
    {
        var service = new ScriptedService { ScoreFailure = reason };
        // Gives the sync a score to send; the scripted refusal sits in AddScores and is only met
        // when a score goes out.
        Save("v1", 3);
        var (sync, _) = Make(service, "v1");

        Assert.False(Run(sync.DoManualForceSync()));

        Assert.Equal(after, sync.SyncStatus.Value);
        Assert.DoesNotContain("page cup", service.Calls);
    }

    [Fact]
    public void End_to_end_the_score_is_sent_and_after_the_rollover_the_archived_ranking_is_read()
    {
        var seed = Directory.CreateTempSubdirectory("leaderboard-sync-seed-").FullName;
        // One board whose first version lasts 300 seconds and whose later ones last 86400, so a
        // short clock step is enough to end v0.
        File.WriteAllText(Path.Combine(seed, "Leaderboards.json"), "[{\"id\":\"" + Board + "\",\"firstVersionSeconds\":300,\"versionSeconds\":86400}]");
        var backend = StartBackend(seed);
        try
        {
            BackendSession.Set(backend.Server.Url, backend.Server.SessionKey);
            var player = new GameServicePlayerData { PlayerID = "me", PlayerName = "Me" };
            var service = new UnityLeaderboardService(new LeaderboardServiceSettings { BaseAddress = backend.Server.Url }, () => player);
            Save("v0", 15);
            var (sync, calls) = Make(service, "v0");

            // The method is passed as a delegate, not called here, so that _statics starts the
            // sync itself.
            Assert.True(Pump(_statics.Start(sync.DoManualForceSync)));
            Assert.Equal(15, sync.LeaderboardPlayerData!.Score);

            // Five minutes are exactly the 300 seconds of the first version, so the next sync
            // finds v0 ended.
            backend.Server.Clock.Advance(TimeSpan.FromMinutes(5));
            Assert.True(Pump(_statics.Start(sync.DoManualForceSync)));

            // The totals cover both syncs: the first counted as synced, the second as expired.
            Assert.Equal((1, 1), (calls.Expired, calls.Synced));
            Assert.True(sync.IsSyncedForExpired());
            // Ranks count from zero, so the only player is at 0.
            Assert.Equal(0, sync.LeaderboardProgress!.GetPlayerData("me")!.Rank);
        }
        finally
        {
            // The server stops before its seed folder is deleted.
            StopBackend(backend);
            Directory.Delete(seed, recursive: true);
        }
    }

    /// <summary>
    /// Task.Run puts the asynchronous start on the thread pool, so its continuations do not need
    /// the test thread, which is blocked here until the server is up.
    /// </summary>
    private static TestBackend StartBackend(string seed) => Task.Run(() => TestBackend.Start(seedFolder: seed)).GetAwaiter().GetResult();

    private static void StopBackend(TestBackend backend) => Task.Run(() => backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private void Save(string version, int score) =>
        _saved[LeaderboardUtility.GetLeaderboardCombinedIDString(Board, version)] = new LeaderboardSavedProgress { CurrentScore = score };

    private (LeaderboardSynchronizerBase Sync, Calls Calls) Make(ILeaderboardService service, string version)
    {
        var calls = new Calls();
        var sync = new LeaderboardSynchronizerBase(Board, version, () => calls.Expired++, () => calls.Synced++);
        sync.SetActionOnLeaderboardNotFound(calls.NotFound.Add);
        sync.SetDependency(new LeaderboardSynchronizerDependency
        {
            Service = service,
            PlayerId = () => "me",
            IsLastPingOnline = () => _lastPingOnline,
            CheckIsOnline = () =>
            {
                _pings++;
                return Task.FromResult(_lastPingOnline);
            },
            SavedProgress = id => _saved.GetValueOrDefault(id),
        });
        return (sync, calls);
    }

    /// <summary>
    /// Enough for the scripted service, whose answers are already completed tasks; real transfers
    /// go through Pump.
    /// </summary>
    private bool Run(Task<bool> task) => _statics.Host.RunUntilComplete(task);

    /// <summary>
    /// Alternates between waiting for open transfers and stepping the host until the task ends. The
    /// frame limit turns a sync that never completes into a failed assertion instead of a hang.
    /// </summary>
    private bool Pump(Task<bool> task)
    {
        for (var frame = 0; !task.IsCompleted; frame++)
        {
            Assert.True(frame < 100_000, "The sync did not complete.");
            // Limits the wait within one frame: a stalled transfer holds it for about ten seconds,
            // and then the host is stepped anyway.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (WebRequest.ActiveTransfers > 0 && DateTime.UtcNow < deadline)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            _statics.Host.Step();
        }

        // The task is complete here, so this does not block; it rethrows the sync's own exception
        // unwrapped.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// A class, so that the callbacks and the test share the same counters.
    /// </summary>
    private sealed class Calls
    {
        public int Expired;
        public int Synced;

        public List<string> NotFound { get; } = new();
    }

    /// <summary>A service that answers at once from a script and records what it was asked.</summary>
    private sealed class ScriptedService : ILeaderboardService
    {
        /// <summary>
        /// Requests are recorded before the answer is chosen, so refused ones appear here too.
        /// </summary>
        public List<string> Calls { get; } = new();

        public string CurrentVersion { get; set; } = "v1";

        /// <summary>
        /// Null leaves the ranking list empty; a number puts one entry for "me" in it.
        /// </summary>
        public int? EntryScore { get; set; }

        public LeaderboardFailedReason? MasterFailure { get; set; }

        public LeaderboardFailedReason? ScoreFailure { get; set; }

        public Task<LeaderboardResponse<LeaderboardPlayerData>> AddScores(string leaderboardID, int latestScore, string? leaderboardVersionID)
        {
            Calls.Add($"add {leaderboardID} {latestScore} {leaderboardVersionID}");
            return Task.FromResult(ScoreFailure is { } reason
                ? LeaderboardResponse<LeaderboardPlayerData>.Create(reason, reason.ToString())
                : LeaderboardResponse<LeaderboardPlayerData>.Create(new LeaderboardPlayerData { PlayerID = "me", Score = latestScore }));
        }

        public Task<LeaderboardResponse<LeaderboardPlayerData>> GetPlayerScore(string leaderboardID) => throw new NotSupportedException();

        public Task<LeaderboardResponse<LeaderboardPlayerData>> GetPlayerArchivedScore(string leaderboardID, string leaderboardArchivedID) => throw new NotSupportedException();

        public Task<LeaderboardResponse<LeaderboardProgressData>> GetLeaderboardArchivedProgressData(string leaderboardID, string leaderboardArchivedID)
        {
            Calls.Add($"archive {leaderboardID} {leaderboardArchivedID}");
            return Task.FromResult(LeaderboardResponse<LeaderboardProgressData>.Create(Page()));
        }

        public Task<LeaderboardResponse<LeaderboardProgressData>> GetLeaderboardProgressData(string leaderboardID)
        {
            Calls.Add($"page {leaderboardID}");
            return Task.FromResult(LeaderboardResponse<LeaderboardProgressData>.Create(Page()));
        }

        public Task<LeaderboardResponse<LeaderboardMasterData>> GetLeaderboardMasterData(string leaderboardID, int limitArchiveCount)
        {
            Calls.Add($"master {leaderboardID} {limitArchiveCount}");
            return Task.FromResult(MasterFailure is { } reason
                ? LeaderboardResponse<LeaderboardMasterData>.Create(reason, "LeaderboardNotFound")
                : LeaderboardResponse<LeaderboardMasterData>.Create(new LeaderboardMasterData { LeaderboardID = leaderboardID, LeaderboardVersionID = CurrentVersion }));
        }

        /// <summary>
        /// Serves the live page and the archive alike, so only the recorded calls tell which was
        /// read.
        /// </summary>
        private LeaderboardProgressData Page() => new()
        {
            Limit = 50,
            TotalPlayer = 1,
            RankingList = EntryScore is { } score ? [new LeaderboardPlayerData { PlayerID = "me", Score = score }] : [],
        };
    }
}
