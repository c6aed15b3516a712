/*
 * Runs a LeaderboardSystem against a real test back-end and checks its offers, joins, claims,
 * retries and asset downloads. The constructor starts the server and opens the session; Make then
 * builds the system with a request-counting client and with delegates that record into the fields
 * here. Most tests pump InitializeLeaderboard and then WhenIdle before they look, because the
 * system also starts fetches that it does not await. Timers run only when a test fires them, and
 * time is the server's test clock plus _clockAhead, so a test can move both sides together or the
 * device alone.
 */
using Engine.Networking;
using Mewbrew.Backend.Tests.Fixtures;
using Mewbrew.Tests.Fixtures;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>The leaderboard hub against the reference back-end with the shipped seed and its test clock, one server per test.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TestBackend _backend;
    /// <summary>
    /// The cache reads and writes through this one model. It starts empty for each test, so no
    /// cached server data exists until a download succeeds.
    /// </summary>
    private readonly PlayerDataModel _model = new();
    /// <summary>
    /// The system works on this very dictionary: a join adds an entry and a claim removes it.
    /// </summary>
    private readonly Dictionary<string, LeaderboardSavedProgress> _saved = new(StringComparer.Ordinal);
    /// <summary>
    /// Disposed timers stay in the list, so tests must filter on Disposed to find the live ones.
    /// </summary>
    private readonly List<Timer> _timers = new();
    /// <summary>
    /// Gets one inner list per payment, so its count is the number of payments and not of rewards.
    /// </summary>
    private readonly List<List<IPlayerTransactionData>> _paid = new();
    private readonly string _seedJson = File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Backend", "LiveOps", "Leaderboard.json"));
    private CountingService _service = null!;
    private LeaderboardAssetDownloader? _assets;
    private bool _enabled = true;
    /// <summary>
    /// Read when the system downloads, so changing it affects the next fetch. Null stands for a
    /// download that failed.
    /// </summary>
    private string? _download;

    public LeaderboardSystemTests()
    {
        // The start runs on the thread pool because this thread blocks until it is done;
        // continuations that needed this thread could not run.
        _backend = Task.Run(() => TestBackend.Start(seedFolder: Mewbrew.Backend.Program.FindSeedFolder())).GetAwaiter().GetResult();
        BackendSession.Set(_backend.Server.Url, _backend.Server.SessionKey);
        _download = _seedJson;
    }

    public void Dispose()
    {
        // The session is cleared while the server still runs, and the statics go last.
        BackendSession.Clear();
        Task.Run(() => _backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _statics.Dispose();
    }

    [Fact]
    public void Switched_off_it_fetches_nothing_and_answers_false_everywhere()
    {
        _enabled = false;
        var system = Make();

        Pump(system.InitializeLeaderboard());

        // Counted at the client, so this also rules out requests whose answers were ignored.
        Assert.Equal(0, _service.Requests);
        Assert.Null(system.CurrentServerData);
        Assert.Equal((false, false, false, (false, false)), (system.IsLeaderboardAvailable(true), system.IsLeaderboardAvailable(false), system.IsActiveLeaderboardAvailable(), system.GetLeaderboardOverallAvailability()));
    }

    [Fact]
    public void Without_a_cache_or_a_download_it_stays_unavailable_even_for_the_screens()
    {
        _download = null;
        // Opened before initialization so that the error logged during it is captured.
        using var log = new LogCapture();
        var system = Make();

        Pump(system.InitializeLeaderboard());

        Assert.False(system.IsLeaderboardAvailable(true));
        Assert.Contains(LeaderboardSystem.DownloadFailedMessage, log.Errors);
    }

    [Fact]
    public void The_version_on_offer_is_joinable_and_a_fetch_not_forced_asks_nothing_more()
    {
        var system = Make();
        Pump(system.InitializeLeaderboard());
        Pump(WhenIdle(system));
        // Taken only once the system is idle; a background fetch still starting requests would
        // otherwise raise the count later and spoil the comparison.
        var requests = _service.Requests;

        Assert.True(Pump(system.FetchLeaderboardMasterData(false, false)));
        Assert.Equal(requests, _service.Requests);
        Assert.Equal((true, false), system.GetLeaderboardOverallAvailability());

        // Read before the join, as the expected notification time is worked out from it.
        var reset = system.GetValidLeaderboard()!.MasterData!.ResetDateUtc;
        Assert.True(Pump(system.GetValidLeaderboard()!.JoinCurrentLeaderboard()));
        var running = Assert.Single(system.GetAllRunningLeaderboards());
        Assert.True(running.IsReady());
        // Make sets the lead to 60 seconds, so a reset at 12:00:00 UTC is announced at 11:59:00
        // UTC, expressed in local time.
        Assert.Equal(reset.ToLocalTime().AddSeconds(-60), Assert.Single(_nearEnd));
        Assert.Single(_saved);
        Assert.Same(running, system.GetRunningLeaderboard("mewbrew_cup"));
        Assert.Equal(1, running.GetSafeCurrentLevel());
    }

    [Fact]
    public void An_unknown_service_id_switches_the_feature_off_until_server_data_names_another()
    {
        // Only the downloaded data is changed. The back-end keeps its own seed and does not know
        // this id, so the master data request finds no board.
        _download = _seedJson.Replace("\"mewbrew_cup\"", "\"nobody_cup\"", StringComparison.Ordinal);
        using var log = new LogCapture();
        var system = Make();
        Pump(system.InitializeLeaderboard());
        Pump(WhenIdle(system));

        Assert.Equal("nobody_cup", system.InvalidLeaderboardServiceID);
        var requests = _service.Requests;
        Assert.False(Pump(system.FetchLeaderboardMasterData(true, true)));
        // The refused fetch did not reach the service, although it was asked for with both flags
        // set.
        Assert.Equal(requests, _service.Requests);
        // One-shot timers carry the retries, so none may be left waiting once the feature is off.
        Assert.DoesNotContain(_timers, timer => !timer.Every && !timer.Disposed);

        // Restoring the valid id has no effect until the server data is fetched again; that fetch
        // clears the invalid id, and master data can then be requested.
        _download = _seedJson;
        Pump(system.FetchLeaderboardServerData(true));
        Assert.Null(system.InvalidLeaderboardServiceID);
        Assert.True(Pump(system.FetchLeaderboardMasterData(true, false)));
        Assert.True(system.IsActiveLeaderboardAvailable());
    }

    [Fact]
    public void The_ended_version_still_reported_empties_the_offer_and_retries_every_5_s_on_one_timer()
    {
        var system = Make();
        Pump(system.InitializeLeaderboard());
        Pump(WhenIdle(system));
        var offered = system.GetValidLeaderboard()!;
        var emptied = 0;
        using var listen = LeaderboardSignals.ValidActiveLeaderboardUpdateToEmptySignal.Listen(() => emptied++);

        // The device clock passes the end; the service has not rolled over yet.
        _clockAhead = TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1);
        // Fires the one-second ticks by hand. ToList takes a snapshot, because a tick may add
        // timers to the list while it is being walked.
        _timers.Where(timer => timer.Every).ToList().ForEach(timer => timer.Run());
        Assert.True(offered.IsExpired);
        Pump(WhenIdle(system));
        Assert.True(Pump(system.FetchLeaderboardMasterData(true, true)));
        Pump(WhenIdle(system));

        Assert.True(emptied >= 2);
        // The service still reports the same version, so the expired offer object is kept and not
        // replaced.
        Assert.Same(offered, system.GetValidLeaderboard());
        // Several refreshes have run by now, yet only one retry may be pending; a second live
        // timer would mean that retries pile up.
        Assert.Single(_timers, timer => !timer.Every && !timer.Disposed);
        Assert.Equal(TimeSpan.FromSeconds(LeaderboardSystem.RetrySeconds), _timers.Last(timer => !timer.Every).Delay);
    }

    /// <summary>
    /// NO_DATA means that the service does not know the board, so the feature goes off; NO_INTERNET
    /// may pass, so the offer stays active.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardFailedReason.NO_DATA, true)]
    [InlineData(LeaderboardFailedReason.NO_INTERNET, false)]
    public void A_join_refused_saves_nothing_and_an_unknown_id_switches_the_feature_off(LeaderboardFailedReason reason, bool switchedOff)
    {
        var system = Make();
        Pump(system.InitializeLeaderboard());
        Pump(WhenIdle(system));
        // Set after initialization has settled, so the refusal meets the score request that the
        // join sends.
        _service.FailJoinWith = reason;
        var offAnnounced = 0;
        using var listen = LeaderboardSignals.ValidActiveLeaderboardInvalidateSignal.Listen(() => offAnnounced++);

        Assert.False(Pump(system.GetValidLeaderboard()!.JoinCurrentLeaderboard()));

        Assert.Empty(_saved);
        Assert.False(system.HasRunningLeaderboard());
        // With switchedOff true this expects the id to be marked invalid and one signal; with
        // false, no mark and no signal.
        Assert.Equal((switchedOff, switchedOff ? 1 : 0), (system.InvalidLeaderboardServiceID == "mewbrew_cup", offAnnounced));
        Assert.Equal(!switchedOff, system.IsActiveLeaderboardAvailable());
    }

    [Fact]
    public void New_server_data_drops_the_offer_and_stops_its_watcher()
    {
        var system = Make();
        Pump(system.InitializeLeaderboard());
        Pump(WhenIdle(system));
        // Before a join the only repeating timer is the one that watches the offer.
        var watcher = Assert.Single(_timers, timer => timer.Every);

        Pump(system.FetchLeaderboardServerData(true));

        Assert.Null(system.GetValidLeaderboard());
        Assert.True(watcher.Disposed);
    }

    /// <summary>
    /// Ranks here count from one as players see them; the record below stores rank - 1, so first
    /// place is saved as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3000)]
    [InlineData(3, 1000)]
    [InlineData(7, 0)]
    public void A_claim_pays_the_exact_rank_s_reward_once_and_a_second_claim_of_the_record_pays_nothing(int rank, int coins)
    {
        var system = Make();
        Pump(system.InitializeLeaderboard());
        Pump(WhenIdle(system));
        // The expected coins come from the shipped challenge, so changing its rewards in the seed
        // means changing the rows above.
        var challenge = system.CurrentServerData!.Challenges![0];
        var record = new PendingLeaderboardExpiredData
        {
            LeaderboardServiceID = "mewbrew_cup",
            LeaderboardVersionID = "v0",
            ChallengeData = challenge,
            IsThemeCached = true,
            LeaderboardProgressData = new LeaderboardProgressData { RankingList = [new LeaderboardPlayerData { PlayerID = "me", Rank = rank - 1, Score = 40 }] },
        };
        // The record has to be pending before the first claim. That claim takes it off the list,
        // which is checked at the end.
        _book.PendingExpiredList.Add(record);
        var claims = new List<List<IPlayerTransactionData>?>();
        using var listen = LeaderboardSignals.LeaderboardClaimCompletedSignal.Listen((_, rewards) => claims.Add(rewards));

        var first = system.ClaimLeaderboardReward(record);
        var second = system.ClaimLeaderboardReward(record);

        // No reward may come back as null, which counts as 0 coins here, as for rank 7.
        Assert.Equal(coins, first?.Sum(reward => (int)reward.DataNumValue) ?? 0);
        Assert.Null(second);
        // With nothing to pay, the payment delegate is not called at all, not even with an empty
        // list.
        Assert.Equal(coins > 0 ? 1 : 0, _paid.Count);
        // Single shows that only the first of the two claims raised the signal. It is raised for
        // rank 7 too, where the pattern is false because the rewards are null or empty.
        Assert.Equal(coins > 0, Assert.Single(claims) is { Count: > 0 });
        Assert.Empty(_book.PendingExpiredList);
    }

    [Fact]
    public void A_claim_clears_the_joined_competition_and_records_its_combined_id()
    {
        var system = Make();
        Pump(system.InitializeLeaderboard());
        Pump(WhenIdle(system));
        Assert.True(Pump(system.GetValidLeaderboard()!.JoinCurrentLeaderboard()));
        var running = system.GetDefaultRunningLeaderboard()!;
        // Worked out before the claim, which removes the running competition that supplies both
        // ids.
        var combined = LeaderboardUtility.GetLeaderboardCombinedIDString(running.GetLeaderboardServiceID(), running.GetLeaderboardVersionID());
        var record = new PendingLeaderboardExpiredData
        {
            LeaderboardServiceID = running.GetLeaderboardServiceID(),
            LeaderboardVersionID = running.GetLeaderboardVersionID(),
            ChallengeData = running.Challenge,
            LeaderboardProgressData = new LeaderboardProgressData(),
        };
        _book.PendingExpiredList.Add(record);

        // The progress data has no ranking, so there is no reward to return; the clean-up checked
        // below must happen all the same.
        Assert.Null(system.ClaimLeaderboardReward(record));

        Assert.False(system.HasRunningLeaderboard());
        Assert.Empty(_saved);
        Assert.Equal([combined], _claimed);
    }

    [Fact]
    public void A_joined_competition_manages_leaderboard_levels_keeps_its_rank_and_reports_its_end_once()
    {
        var system = Make();
        Pump(system.InitializeLeaderboard());
        Pump(WhenIdle(system));
        Assert.True(Pump(system.GetValidLeaderboard()!.JoinCurrentLeaderboard()));
        var running = system.GetDefaultRunningLeaderboard()!;
        // The level system is asked, not the leaderboard, to show that it passes this gameplay
        // type on to the joined competition.
        Assert.Equal(1, _levels.GetSafeCurrentLevel(SolitaireGameplayType.LEADERBOARD));
        _levels.TryToIncrementCurrentLevel(SolitaireGameplayType.LEADERBOARD);
        // The increment made through the level system arrives in the competition, taking its level
        // from 1 to 2.
        Assert.Equal(2, running.GetSafeRealCurrentLevel());
        var ranks = new List<(int, int)>();
        using var rankListen = LeaderboardSignals.RunningLeaderboardRankChangedSignal.Listen((before, after) => ranks.Add((before, after)));
        var finished = 0;
        using var finishListen = LeaderboardSignals.RunningLeaderboardFinishedSignal.Listen((_, _) => finished++);

        // Above every seed rival: first place.
        running.AddMissionProgress(2000, useBetup: false, isForce: true);
        // The forced progress starts a sync in the background; the new rank is known only when
        // that sync has finished.
        Pump(running.GetSynchronizer().WaitForCurrentSync());
        // The two ranks use different bases: the signal carries 0 for first place, while
        // GetPlayerLatestRank gives 1.
        Assert.Equal((0, 1, 2000), (Assert.Single(ranks).Item2, running.GetPlayerLatestRank(), running.GetPlayerScore()));
        Assert.Equal(0, _book.PendingRankChangeDataMainScreen.Value!.CurrentRank);

        // Moves the server's clock, and with it the system's time, so unlike with _clockAhead the
        // service rolls over as well.
        _backend.Server.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
        // The end may need several ticks and syncs to be noticed. Ten passes limit the loop, and
        // the count asserted below fails if the signal never came.
        for (var pass = 0; finished == 0 && pass < 10; pass++)
        {
            _timers.Where(timer => !timer.Disposed).ToList().ForEach(timer => timer.Run());
            Pump(running.GetSynchronizer().WaitForCurrentSync());
        }

        // One more tick after the end; a repeated report would raise finished to 2.
        running.ListenToIntervalSeconds();
        Pump(running.GetSynchronizer().WaitForCurrentSync());
        Assert.Equal(1, finished);
        Assert.True(running.IsExpiredByTimerDetected());
        // The rank change that was waiting for the main screen is dropped when the competition
        // ends.
        Assert.Null(_book.PendingRankChangeDataMainScreen.Value);
        LeaderboardSignals.LeaderboardSolitairePlayStartSignal.Fire();
        // Progress after the end is ignored: the total stays at 2000 and does not become 2010.
        running.AddMissionProgress(10, useBetup: false, isForce: false);
        Assert.Equal(2000, running.GetMissionProgress());
    }

    [Fact]
    public void The_required_asset_is_the_joined_competition_s_and_nothing_is_downloaded_before_a_join()
    {
        var system = Make();
        Pump(system.InitializeLeaderboard());
        Pump(WhenIdle(system));

        Pump(_assets!.DownloadRequiredAsset());
        // With nothing joined no asset is required, so the check answers true although the
        // download count is 0.
        Assert.Equal((0, true), (_assets.DownloadCount, Pump(_assets.IsRequiredAssetDownloaded())));

        Assert.True(Pump(system.GetValidLeaderboard()!.JoinCurrentLeaderboard()));
        Pump(_assets.DownloadRequiredAsset());
        // Preparing after the download must reuse the asset, which is why the count below is still
        // 1.
        Pump(system.PrepareLeaderboardAssets());
        Assert.Equal((1, true, true), (_assets.DownloadCount, Pump(_assets.IsRequiredAssetDownloaded()), Pump(system.IsAssetDownloaded())));
    }

    [Fact]
    public void Two_saved_entries_of_one_service_id_make_one_running_leaderboard()
    {
        // Two versions under one service id. The entry added first, "a", is the one expected to
        // survive.
        _saved["mewbrew_cup#a"] = new LeaderboardSavedProgress { LeaderboardServiceID = "mewbrew_cup", LeaderboardVersionID = "a", ChallengeVersion = 1 };
        _saved["mewbrew_cup#b"] = new LeaderboardSavedProgress { LeaderboardServiceID = "mewbrew_cup", LeaderboardVersionID = "b", ChallengeVersion = 1 };
        var system = Make();
        // The server data is loaded first, since the running leaderboards take their challenges
        // from it.
        Pump(system.FetchLeaderboardServerData(true));

        system.InitializeRunningLeaderboards();

        Assert.Equal("a", Assert.Single(system.GetAllRunningLeaderboards()).GetLeaderboardVersionID());
    }

    private readonly BookKeepingLeaderboard _book = new();
    private readonly List<string> _claimed = new();
    private readonly List<DateTime> _nearEnd = new();
    /// <summary>
    /// Shifts only the time the system sees; the back-end keeps its own clock and goes on reporting
    /// the old version.
    /// </summary>
    private TimeSpan _clockAhead;
    private readonly SolitaireLevelSystem _levels = new();

    /// <summary>
    /// Wires the system to the fields of this class. Most settings are delegates, so a test can
    /// still change _enabled, _download or _clockAhead afterwards. It must run before _service or
    /// _assets is used.
    /// </summary>
    private LeaderboardSystem Make()
    {
        var player = new GameServicePlayerData { PlayerID = "me", PlayerName = "Me" };
        _service = new CountingService(new UnityLeaderboardService(LeaderboardServiceSettings.For(_backend.Server.Url), () => player));
        var system = new LeaderboardSystem(new LeaderboardSystemServices
        {
            IsEnabled = () => _enabled,
            IsGameServiceReady = () => true,
            PlayerId = () => "me",
            TrustedUtcNow = () => _backend.Server.Clock.UtcNow + _clockAhead,
            Service = _service,
            Cache = new LeaderboardCacheSystem(new PlayerDataGetter(_model), new PlayerDataMutator(_model)),
            BookKeeping = _book,
            IsCloudInitCompleted = () => true,
            ServerDataUrl = () => "leaderboard",
            DownloadServerData = _ => Task.FromResult(_download),
            ConvertRewards = rewards => new ZVSRewardConverter().ConvertZVSRewards(rewards, 0),
            SavedProgress = () => _saved,
            AddClaimed = _claimed.Add,
            Pay = _paid.Add,
            IsFeatureUnlocked = () => true,
            IsLastPingOnline = () => true,
            CheckIsOnline = () => Task.FromResult(true),
            CanStartUnderSeconds = () => 86400,
            NearEndNotificationSubtractSeconds = () => 60,
            ScheduleNearEndNotification = _nearEnd.Add,
            LevelSystem = () => _levels,
            ListenerFor = _ => null,
            EverySecond = tick => Add(new Timer(TimeSpan.FromSeconds(1), tick, every: true)),
            After = (delay, run) => Add(new Timer(delay, run, every: false)),
            AssetDownloader = () => _assets,
        });
        // The downloader needs the system and the system needs the downloader. The delegate above
        // breaks that circle by reading _assets only when it is called, after this line has set
        // it.
        _assets = new LeaderboardAssetDownloader(system, new LeaderboardThemeSizes { Default = 0 });
        system.Subscribe();
        return system;
    }

    /// <summary>
    /// Returns the same object it stores, so a timer disposed by the system is seen as disposed by
    /// the test.
    /// </summary>
    private Timer Add(Timer timer)
    {
        _timers.Add(timer);
        return timer;
    }

    // The fire-and-forget fetches of the system finish before the test looks.
    private static async Task<bool> WhenIdle(LeaderboardSystem system)
    {
        // Yielding hands control back between checks so that the fetch can proceed. The task has
        // to be driven by Pump, which steps the host; blocking on it directly would stop that
        // stepping.
        while (system.IsRefreshingMasterData)
        {
            await Task.Yield();
        }

        return true;
    }

    private T Pump<T>(Task<T> task)
    {
        // The cast selects the overload below; without it this method would call itself without
        // end.
        Pump((Task)task);
        return task.GetAwaiter().GetResult();
    }

    private void Pump(Task task)
    {
        // Waits for open transfers and then steps the host, frame by frame. A task that never
        // completes ends in a failed assertion instead of a hang.
        for (var frame = 0; !task.IsCompleted; frame++)
        {
            Assert.True(frame < 100_000, "The work did not complete.");
            // A new limit for each frame: after about ten seconds of waiting the host is stepped
            // even if a transfer is still open.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (WebRequest.ActiveTransfers > 0 && DateTime.UtcNow < deadline)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            _statics.Host.Step();
        }

        // Does not block, as the task is complete; it rethrows a failure so that the test sees the
        // real exception.
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Keeps no time of its own: Delay is only recorded for assertions. Running a one-shot timer
    /// does not dispose it, so it counts as live until the system disposes it.
    /// </summary>
    private sealed class Timer(TimeSpan delay, Action run, bool every) : IDisposable
    {
        public TimeSpan Delay { get; } = delay;

        public bool Every { get; } = every;

        public bool Disposed { get; private set; }

        public void Run()
        {
            // A snapshot being run may hold a timer that an earlier one in the same pass has
            // disposed; that one must do nothing.
            if (!Disposed)
            {
                run();
            }
        }

        public void Dispose() => Disposed = true;
    }

    /// <summary>Counts the requests a system makes of the real client.</summary>
    private sealed class CountingService(ILeaderboardService inner) : ILeaderboardService
    {
        public int Requests { get; private set; }

        /// <summary>A scripted refusal of the join.</summary>
        public LeaderboardFailedReason? FailJoinWith { get; set; }

        /// <summary>
        /// The inner call is made while the argument is evaluated, so a request is counted once
        /// started, whether or not it later succeeds.
        /// </summary>
        private T Count<T>(T value)
        {
            Requests++;
            return value;
        }

        /// <summary>
        /// A scripted refusal returns before the real client is reached, so it neither arrives at
        /// the server nor raises Requests.
        /// </summary>
        public Task<LeaderboardResponse<LeaderboardPlayerData>> AddScores(string leaderboardID, int latestScore, string? leaderboardVersionID) =>
            FailJoinWith is { } reason
                ? Task.FromResult(LeaderboardResponse<LeaderboardPlayerData>.Create(reason, reason.ToString()))
                : Count(inner.AddScores(leaderboardID, latestScore, leaderboardVersionID));

        public Task<LeaderboardResponse<LeaderboardPlayerData>> GetPlayerScore(string leaderboardID) => Count(inner.GetPlayerScore(leaderboardID));

        public Task<LeaderboardResponse<LeaderboardPlayerData>> GetPlayerArchivedScore(string leaderboardID, string leaderboardArchivedID) => Count(inner.GetPlayerArchivedScore(leaderboardID, leaderboardArchivedID));

        public Task<LeaderboardResponse<LeaderboardProgressData>> GetLeaderboardArchivedProgressData(string leaderboardID, string leaderboardArchivedID) => Count(inner.GetLeaderboardArchivedProgressData(leaderboardID, leaderboardArchivedID));

        public Task<LeaderboardResponse<LeaderboardProgressData>> GetLeaderboardProgressData(string leaderboardID) => Count(inner.GetLeaderboardProgressData(leaderboardID));

        public Task<LeaderboardResponse<LeaderboardMasterData>> GetLeaderboardMasterData(string leaderboardID, int limitArchiveCount) => Count(inner.GetLeaderboardMasterData(leaderboardID, limitArchiveCount));
    }
}
