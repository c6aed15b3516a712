/*
 * Tests how Solitaire levels are fetched in chunks from a cloud API and written to the level
 * database, for the core downloader and the leaderboard one. The constructor builds a level
 * database, a config spy and a scripted server, installs them in the static container and then
 * initializes the core downloader. A test scripts the server's answers, runs a download on the
 * fixture's host, and compares the requested chunk starts, the stored rows and the completion
 * signals. A second class runs the same downloader with shipped levels and no server.
 */
using Mewbrew.Cloud;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;
using SQLitePCL;
using Velmora;
using Velmora.AppConfig;
using Velmora.Cloud;

namespace Mewbrew.Tests.Assets.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireLevelDataDownloaderTests : IDisposable
{
    /// <summary>
    /// Levels per chunk. With 20, chunks counted from level 1 start at 1, 21, 41 and so on.
    /// </summary>
    private const int N = 20;
    private readonly LevelDatabaseFixture _levels;
    private readonly AppConfigSpy _config = new();
    private readonly ChunkServingCloudAPI _server = new();
    private readonly List<bool> _runsCompleted = [];
    private readonly IDisposable? _completeListener;
    private readonly CoreSolitaireLevelDataDownloader _core;

    public SolitaireLevelDataDownloaderTests()
    {
        _levels = new LevelDatabaseFixture();
        // The values have to be there before the config manager initializes, and the server and
        // player levels before NewCore, so that the downloader starts on a complete set-up.
        _config.Values["SOLITAIRE_LEVEL_DOWNLOAD_OFFSET_COUNT"] = N;
        _config.Values["SOLITAIRE_LEVEL_DOWNLOAD_START_OFFSET"] = 10;
        var container = StaticContainer.ProjectContainer;
        container.Install<BaseAppConfigManagerImpl>(_config);
        new AppConfigManager().Initialize().GetAwaiter().GetResult();
        container.Install(_server).BindTo<ICloudAPI>();
        _completeListener = CloudSignal.DownloadLevelsCompleteSignal.Listen(_runsCompleted.Add);
        Unlocked = 1;
        Limit = 1000;
        _core = NewCore();
    }

    private int Unlocked
    {
        set => Mutator.Set_LastUnlockedLevel(value);
    }

    /// <summary>
    /// Highest level the player's data allows. It is written through the mutator and read back
    /// through the getter, so a test sees the value the downloader stored and not the one it set
    /// itself.
    /// </summary>
    private int Limit
    {
        get => DIResolver.GetObject<PlayerDataGetter>()!.GetValue_LocalMaxLevelLimit();
        set => Mutator.Set_LocalMaxLevelLimit(value);
    }

    private static PlayerDataMutator Mutator => DIResolver.GetObject<PlayerDataMutator>()!;

    private SolitaireLevelDatabase Database => _levels.Database;

    public void Dispose()
    {
        _completeListener?.Dispose();
        _levels.Dispose();
    }

    [Theory]
    [InlineData(19, new[] { 1, 21 })]
    [InlineData(18, new[] { 1 })]
    public void Empty_tables_fetch_from_level_1_and_the_next_chunk_only_when_close(int offset, int[] starts)
    {
        // Set after the downloader was initialized, so the first row passes only if the offset is
        // read when the run starts.
        _config.Values["SOLITAIRE_LEVEL_DOWNLOAD_START_OFFSET"] = offset;

        var result = Run(() => _core.TryDownloadLevelsDataBasedOnCurrentManifestType(false));

        Assert.True(result.Success);
        // The first chunk stores levels 1 to 20. Unlocked level 1 plus 19 reaches 20, so chunk 21
        // follows; 1 plus 18 is 19, which falls short.
        Assert.Equal(starts, _server.RequestedStarts);
        Assert.Equal(starts.Max() + N - 1, Database.GetMaxLevelManifest());
        // One signal covers the whole run, however many chunks it took.
        Assert.Equal([true], _runsCompleted);
    }

    [Theory]
    [InlineData(20, 21)]
    [InlineData(21, 41)]
    [InlineData(37, 41)]
    [InlineData(40, 41)]
    [InlineData(41, 61)]
    public void The_next_chunk_starts_after_the_chunk_of_the_target(int target, int start)
    {
        // The starts fit ((target - 1) / 20 + 1) * 20 + 1 in whole numbers. Target 40 gives (39 /
        // 20 + 1) * 20 + 1 = 41, while 41 gives 61. A target that ends a chunk still belongs to
        // that chunk.
        Assert.True(Run(() => _core.TryDownloadNextLevelChunks(target, false)));
        Assert.Equal([start], _server.RequestedStarts);
    }

    [Theory]
    [InlineData(0.1234f, "HARD", 0.123, SolitaireLevelDifficulty.HARD)]
    [InlineData(0.1236f, "2", 0.124, SolitaireLevelDifficulty.VERY_HARD)]
    [InlineData(0.1235f, "nonsense", 0.124, SolitaireLevelDifficulty.NORMAL)]
    [InlineData(0.5f, "hard", 0.5, SolitaireLevelDifficulty.NORMAL)]
    public void A_level_converts_with_its_lose_rate_to_three_places_and_its_difficulty(float loseRate, string difficulty, double stored, SolitaireLevelDifficulty expected)
    {
        // The difficulty text may be a name or a number: "2" becomes VERY_HARD. Names are matched
        // by exact case, so "hard" falls back to NORMAL just as "nonsense" does.
        var data = new CloudLevelData
        {
            levelNumber = 7, levelLayoutID = "L7", layoutData = "{}", loseRate = loseRate, difficulty = difficulty,
            winExtremeRate = 0.123456f, loseExtremeRate = 0.987654f, LevelManifestType = "LB", startPointRequirement = [1, 2],
        };

        CoreSolitaireLevelDataDownloader.CreateLevelData(data, out var layout, out var manifest);
        LiveOpsLevelDataDownloader.CreateLevelData(data, out _, out var liveOps);

        // Compared to six decimals, so the tiny error of a float widened to double does not
        // matter.
        Assert.Equal(stored, manifest.LoseRate, 6);
        Assert.Equal(expected, manifest.Difficulty);
        // The extreme rates are widened as they are, without the rounding to three places that the
        // lose rate gets.
        Assert.Equal((double)0.123456f, manifest.WinExtremeRate);
        Assert.Equal((double)0.987654f, manifest.LoseExtremeRate);
        Assert.Equal(("L7", "{}"), (layout.levelLayoutID, layout.jsonData));
        // The live-ops id is built from the manifest type and the level number, here LB and 7.
        Assert.Equal(("LB", "LB-7", expected), (liveOps.LevelManifestType, liveOps.LevelID, liveOps.Difficulty));
    }

    [Fact]
    public void Unordered_levels_are_all_stored_and_tutorial_levels_go_to_the_first_clear_table()
    {
        // Sent out of order, so the smallest and largest level, 1 and 3, differ from the first and
        // last item, 3 and 2. A report that took the ends of the list would fail.
        _server.ChunkOverrides[1] = ChunkServingCloudAPI.Chunk([3, 1, 2]);
        // The tutorial answer holds level 1 alone, which is why level 2 gets no first-clear row
        // although its normal row is stored.
        _server.TutorialChunk = ChunkServingCloudAPI.Chunk([1]);

        var report = Run(() => _core.TryDownloadLevelDataChunk(1, string.Empty, false));

        Assert.True(report.IsSuccess);
        Assert.Equal((1, 3, "https://levels.test/1"), (report.MinLevelDownloaded, report.MaxLevelDownloaded, report.LevelDownloadURL));
        Assert.Equal([1, 2, 3], Database.GetAllSolitaireLevelManifests().Select(manifest => manifest.LevelNumber).Order());
        Assert.Equal("{\"n\":2}", Database.GetLevelLayout("L2")!.jsonData);
        Assert.NotNull(Database.LoadFirstClearLevelManifest(1));
        Assert.Null(Database.LoadFirstClearLevelManifest(2));
    }

    [Fact]
    public void A_newer_server_timestamp_refreshes_the_stored_levels_before_the_chunk_steps()
    {
        _server.LevelCount = 40;
        // Fills the table with levels 1 to 40, so the requests that follow come from the refresh
        // and not from missing levels.
        Run(() => _core.TryDownloadLevelDataChunk(1, string.Empty, false));
        Run(() => _core.TryDownloadLevelDataChunk(21, string.Empty, false));
        _server.RequestedStarts.Clear();
        _server.SetTimestamp(500, 40);
        Unlocked = 5;

        Assert.True(Run(() => _core.TryDownloadLevelsDataBasedOnCurrentManifestType(true)).Success);

        // The refresh begins at the unlocked level and not at a chunk boundary: 5 to 24, then 25
        // to 40. The limit is 40 as well, so no further chunk is asked for.
        Assert.Equal([5, 25], _server.RequestedStarts);
        Assert.Equal(500, DIResolver.GetObject<PlayerDataGetter>()!.GetValue_LocalLevelDownloadLastTimestamp());
        Assert.Equal(40, Limit);

        // The stored timestamp now equals the server's, so a second run has nothing to refresh.
        _server.RequestedStarts.Clear();
        Assert.True(Run(() => _core.TryDownloadLevelsDataBasedOnCurrentManifestType(true)).Success);
        Assert.Empty(_server.RequestedStarts);
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(-3, 7)]
    [InlineData(50, 50)]
    public void Only_a_positive_server_limit_replaces_the_stored_one(int serverLimit, int expected)
    {
        // A limit of 0 or below must not overwrite this 7, or the player would be left without any
        // level to fetch.
        Limit = 7;
        _server.SetTimestamp(1, serverLimit);

        Run(() => _core.CheckLevelTimestamp(string.Empty));

        Assert.Equal(expected, Limit);
    }

    [Fact]
    public void An_overlapping_run_is_refused_without_a_signal_while_the_first_keeps_running()
    {
        // Server answers are held back, which leaves the first run unfinished while the second one
        // is tried.
        _server.Hold();
        var first = _levels.Statics.Start(() => _core.TryDownloadLevelsDataBasedOnCurrentManifestType(true));
        _levels.Statics.Host.Step();

        // Completes although the server is still held, so the refusal comes without waiting for an
        // answer.
        var second = Run(() => _core.TryDownloadLevelsDataBasedOnCurrentManifestType(true));

        Assert.False(second.Success);
        // The refused run stays silent. A signal here would tell listeners that downloading had
        // ended while the first run still works.
        Assert.Empty(_runsCompleted);
        Assert.True(_core.IsDownloadInProgress());
        _server.Release();
        Assert.True(_levels.Statics.Host.RunUntilComplete(first).Success);
        Assert.False(_core.IsDownloadInProgress());
        Assert.Equal([true], _runsCompleted);
    }

    [Fact]
    public void A_chunk_that_does_not_come_stores_nothing_and_names_its_start()
    {
        // The request for a specific level starts at that very level, 7, and not at the start of
        // its chunk, 1.
        _server.FailingStarts.Add(7);
        var reports = new List<DownloadLevelReport>();
        using var listener = CloudSignal.DownloadNewLevelsCompleteSignal.Listen(reports.Add);

        Assert.False(Run(() => _core.TryDownloadSpecificLevel(7, false)));

        Assert.Equal("Failed download level from 7", Assert.Single(reports).ErrorMessage);
        // An empty table answers 0 as its highest level.
        Assert.Equal(0, Database.GetMaxLevelManifest());
    }

    [Fact]
    public void A_store_error_reports_its_type_and_message_and_keeps_the_trace_local()
    {
        // With the connection closed, the chunk arrives but writing it throws.
        _levels.Connection.Dispose();

        var report = Run(() => _core.TryDownloadLevelDataChunk(1, string.Empty, false));

        Assert.False(report.IsSuccess);
        // The report carries the exception type, a colon and the message. Stack frames contain "
        // at ", so the next two checks place the trace in the local log and keep it out of the
        // report.
        Assert.Matches(@"^\w+: \S", report.ErrorMessage);
        Assert.DoesNotContain(" at ", report.ErrorMessage, StringComparison.Ordinal);
        Assert.Contains(_levels.Errors, error => error.Contains(" at ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("LevelLayout", "levelLayoutID = 'L3'", new[] { 1, 2, 3 }, new[] { "L1", "L2" })]
    [InlineData("SolitaireLevelManifest", "LevelNumber = 3", new[] { 1, 2 }, new[] { "L1", "L2" })]
    [InlineData("LevelLayout", "levelLayoutID = 'L1'", new[] { 1 }, new string[0])]
    [InlineData("LevelLayout", "levelLayoutID = 'L5'", new[] { 1, 2, 3, 4, 5 }, new[] { "L1", "L2", "L3", "L4" })]
    public void A_refused_write_keeps_the_rows_written_before_it_and_fails_the_report_with_its_error(
        string table, string refused, int[] manifests, string[] layouts)
    {
        _server.ChunkOverrides[1] = ChunkServingCloudAPI.Chunk([1, 2, 3, 4, 5]);
        // The trigger lives on this connection alone and refuses one chosen row. In SQLite,
        // RAISE(ABORT) undoes just the failing statement and leaves the transaction open, so rows
        // written earlier can still be committed.
        _levels.Connection.ExecuteNonQuery(
            "CREATE TEMP TRIGGER refuse BEFORE INSERT ON main." + table + " WHEN NEW." + refused + " BEGIN SELECT RAISE(ABORT, 'refused'); END");

        var report = Run(() => _core.TryDownloadLevelDataChunk(1, string.Empty, false));

        Assert.False(report.IsSuccess);
        Assert.Equal("SQLiteError: Constraint", report.ErrorMessage);
        // Each level writes its manifest before its layout, and writing stops at the first
        // refusal. Refusing layout L3 therefore leaves manifests 1 to 3 but layouts L1 and L2,
        // whereas refusing manifest 3 leaves two of both.
        Assert.Equal(manifests, Database.GetAllSolitaireLevelManifests().Select(manifest => manifest.LevelNumber).Order());
        Assert.Equal(layouts, _levels.LevelLayouts.GetAllData().Select(layout => layout.levelLayoutID).Order());
        // A failed chunk must also close its transaction, or later writes would end up inside it.
        Assert.Equal(0, _levels.Connection.TransactionDepth);
    }

    // The chunk's transaction commits first, then each row goes again as two commits of its own: manifest, layout.
    [Theory]
    [InlineData(new[] { 1 }, true, new[] { 1, 2, 3, 4, 5 }, new[] { "L1", "L2", "L3", "L4", "L5" })]
    [InlineData(new[] { 1, 6 }, false, new[] { 1, 2 }, new[] { "L1", "L2" })]
    [InlineData(new[] { 1, 2 }, false, new int[0], new string[0])]
    public void A_refused_commit_stores_the_rows_one_by_one_and_reports_what_is_left(
        int[] refusedCommits, bool succeeds, int[] manifests, string[] layouts)
    {
        _server.ChunkOverrides[1] = ChunkServingCloudAPI.Chunk([1, 2, 3, 4, 5]);
        var commits = 0;
        // A non-zero return makes SQLite turn the commit into a rollback. Commit 1 is the chunk, 2
        // and 3 are level 1's manifest and layout, 4 and 5 are level 2's, and 6 is manifest 3.
        // Refusing 1 and 6 thus keeps two full levels, and refusing 1 and 2 keeps none.
        raw.sqlite3_commit_hook(_levels.Connection.NativeHandle, _ => refusedCommits.Contains(++commits) ? 1 : 0, null);

        var report = Run(() => _core.TryDownloadLevelDataChunk(1, string.Empty, false));

        Assert.Equal((succeeds, succeeds ? string.Empty : "SQLiteError: Constraint"), (report.IsSuccess, report.ErrorMessage));
        Assert.Equal(manifests, Database.GetAllSolitaireLevelManifests().Select(manifest => manifest.LevelNumber).Order());
        Assert.Equal(layouts, _levels.LevelLayouts.GetAllData().Select(layout => layout.levelLayoutID).Order());
        // Autocommit 1 is SQLite's own word that no transaction is open, checked beside the depth
        // the wrapper counts.
        Assert.Equal((0, 1), (_levels.Connection.TransactionDepth, raw.sqlite3_get_autocommit(_levels.Connection.NativeHandle)));
    }

    [Fact]
    public void A_refresh_whose_chunk_ends_before_its_start_stops_with_failure()
    {
        _server.LevelCount = 60;
        foreach (var start in new[] { 1, 21, 41 })
        {
            Run(() => _core.TryDownloadLevelDataChunk(start, string.Empty, false));
        }

        // The chunk asked for at 41 comes back with levels 1 to 20. Its last level lies before its
        // start, so stepping on from it would lead backwards.
        _server.ChunkOverrides[41] = ChunkServingCloudAPI.Chunk(Enumerable.Range(1, 20));
        _server.SetTimestamp(9, 60);
        Unlocked = 41;

        Assert.False(Run(() => _core.TryDownloadLevelsDataBasedOnCurrentManifestType(false)).Success);

        Assert.Equal([false], _runsCompleted);
        // The new timestamp is not stored after a failed refresh, so the refresh stays due for the
        // next run.
        Assert.Equal(0, DIResolver.GetObject<PlayerDataGetter>()!.GetValue_LocalLevelDownloadLastTimestamp());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_chunk_count_below_one_fetches_nothing_and_logs_the_key(int count)
    {
        // With a count of 0 or -5 there is no step that leads forward to a next chunk, so the run
        // has to end before a request is made.
        _config.Values["SOLITAIRE_LEVEL_DOWNLOAD_OFFSET_COUNT"] = count;

        Assert.False(Run(() => _core.TryDownloadNextLevelChunks(5, false)));

        Assert.Empty(_server.RequestedStarts);
        Assert.Single(_levels.Errors, error => error.Contains("SOLITAIRE_LEVEL_DOWNLOAD_OFFSET_COUNT", StringComparison.Ordinal));
    }

    [Fact]
    public void Background_mode_writes_one_level_per_frame()
    {
        _server.ChunkOverrides[1] = ChunkServingCloudAPI.Chunk([1, 2, 3]);
        var stored = new List<int>();

        // Passing true selects background mode. The first level is written before the host is
        // stepped, so the loop reads 1, 2 and 3 rows, each count taken just before a step.
        var download = _levels.Statics.Start(() => _core.TryDownloadLevelDataChunk(1, string.Empty, true));
        for (var frame = 0; frame < 3; frame++)
        {
            stored.Add(Database.GetAllSolitaireLevelManifests().Count());
            _levels.Statics.Host.Step();
        }

        Assert.Equal([1, 2, 3], stored);
        Assert.True(_levels.Statics.Host.RunUntilComplete(download).IsSuccess);
    }

    [Fact]
    public void A_live_ops_level_is_stored_under_the_type_its_data_names()
    {
        var leaderboards = new LeaderboardSystem
        {
            RunningLeaderboards = [new RunningLeaderboardBase { IsValid = true, Challenge = new LeaderboardChallenge { LevelManifestType = "LB_A", MaxSolitaireLevel = 30 } }],
        };
        StaticContainer.ProjectContainer.Install(leaderboards);
        var downloader = new LeaderboardLevelDataDownloader();
        Initialize(downloader);
        // The request names LB_A, but the levels that come back name LB_B. The stored key follows
        // the data.
        _server.ChunkOverrides[1] = ChunkServingCloudAPI.Chunk([1, 2], "LB_B");

        Assert.True(Run(() => downloader.TryDownloadSpecificLevel(1, "LB_A", false)));

        Assert.NotNull(Database.LoadLiveOpsLevelManifest(2, "LB_B"));
        Assert.Null(Database.LoadLiveOpsLevelManifest(1, "LB_A"));
    }

    [Fact]
    public void Without_a_running_or_valid_leaderboard_nothing_is_asked_for()
    {
        StaticContainer.ProjectContainer.Install(new LeaderboardSystem());
        var downloader = new LeaderboardLevelDataDownloader();
        Initialize(downloader);

        var result = Run(() => downloader.TryDownloadCurrentManifestLevelsData(true));

        Assert.Equal((false, "No Running Leaderboards currently"), (result.Success, result.Message));
        Assert.Empty(_server.RequestedStarts);
        // The timestamp is not requested either: the check for a running leaderboard comes before
        // any server call.
        Assert.Equal(0, _server.TimestampRequests);
        Assert.False(Run(downloader.NeedToDownload));
    }

    [Fact]
    public void The_core_downloader_names_itself_and_marks_pending_work_with_size_100()
    {
        Assert.Equal("CoreSolitaireLevelDataDownloader", _core.DownloaderName);
        // 100 marks that work is pending and is not a byte count. It drops to 0 when nothing is
        // left to fetch.
        Assert.Equal(100, Run(_core.GetDownloadSizeAsync));

        Run(() => _core.TryDownloadLevelsDataBasedOnCurrentManifestType(false));
        // The run stored levels 1 to 20, so a limit of 20 means that the table is complete.
        Limit = 20;

        Assert.Equal(0, Run(_core.GetDownloadSizeAsync));
    }

    private static void Initialize(IInitializable downloader) => downloader.Initialize().GetAwaiter().GetResult();

    private static CoreSolitaireLevelDataDownloader NewCore()
    {
        var core = new CoreSolitaireLevelDataDownloader();
        Initialize(core);
        return core;
    }

    /// <summary>
    /// Starts the work and steps the host until its task ends, which lets test methods stay
    /// synchronous.
    /// </summary>
    private T Run<T>(Func<Task<T>> work) => _levels.Statics.Host.RunUntilComplete(_levels.Statics.Start(work));
}

/// <summary>
/// Runs the core downloader on a database that already holds the shipped levels, with a cloud API
/// that has no scripted server behind it. The limit is set to the highest shipped level, so a run
/// has to succeed without fetching and still signal its completion.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class OfflineLevelDownloadTests : IDisposable
{
    private readonly LevelDatabaseFixture _levels = LevelDatabaseFixture.Shipped();

    public void Dispose() => _levels.Dispose();

    [Fact]
    public void Offline_with_the_shipped_levels_the_post_initial_download_fetches_nothing()
    {
        var config = new AppConfigSpy();
        config.Values["SOLITAIRE_LEVEL_DOWNLOAD_OFFSET_COUNT"] = 20;
        config.Values["SOLITAIRE_LEVEL_DOWNLOAD_START_OFFSET"] = 10;
        var container = StaticContainer.ProjectContainer;
        container.Install<BaseAppConfigManagerImpl>(config);
        // Run expects a task with a result, so the initializers are wrapped to return a dummy
        // true. The host is stepped while they run.
        Run(async () => { await new AppConfigManager().Initialize(); return true; });
        container.Install(new ZVSCloudAPI()).BindTo<ICloudAPI>();
        var mutator = DIResolver.GetObject<PlayerDataMutator>()!;
        mutator.Set_LastUnlockedLevel(1);
        // Nothing lies above the limit, and level 1 plus the offset of 10 is well inside the
        // stored 32.
        mutator.Set_LocalMaxLevelLimit(_levels.Database.GetMaxLevelManifest());
        var core = new CoreSolitaireLevelDataDownloader();
        Run(async () => { await core.Initialize(); return true; });
        var completed = new List<bool>();
        using var listener = CloudSignal.DownloadLevelsCompleteSignal.Listen(completed.Add);

        Assert.Equal(0, Run(core.GetDownloadSizeAsync));
        var result = Run(() => core.DownloadDataAsync(null, null));

        Assert.True(result.Success);
        // Completion is signalled even though nothing was downloaded, so code waiting for the
        // signal can go on.
        Assert.Equal([true], completed);
        Assert.Equal(32, _levels.Database.GetMaxLevelManifest());
    }

    private T Run<T>(Func<Task<T>> work) => _levels.Statics.Host.RunUntilComplete(_levels.Statics.Start(work));
}
