/*
 * Drives AddressableDatabases through its start-up stages and its downloads against a test server.
 * The order the code needs is Initialize, then PreInitializeDatabase, which starts the asset
 * system and pre-initialises the databases, then InitializeDatabase, which settles the catalogue
 * before it initialises the databases in turn. Three recording databases write to the shared
 * _calls list, so its contents and length show how far a run got. The bed is created with start
 * false because starting the asset system is itself under test.
 */
using System.Text;
using Engine.Assets;
using Engine.Loop;
using Engine.Tasks;
using Engine.Timing;
using Engine.Tests.Assets;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Tests.Assets;

[Collection(StaticStateCollection.Name)]
public sealed class AddressableDatabasesTests : IDisposable
{
    private readonly AssetTestBed _bed = new(start: false);
    private readonly List<string> _calls = new();
    private readonly RecordingAssetDatabase[] _databases;

    public AddressableDatabasesTests()
    {
        // Binding order matters: the manager walks the databases in this order, and the tests
        // compare _calls with a, b, c.
        _databases = [Bind(new RecordingAssetDatabaseA(_calls)), Bind(new RecordingAssetDatabaseB(_calls)), Bind(new RecordingAssetDatabaseC(_calls))];
        // The transformer has to be initialised before any download, since catalogue entries name
        // hosts other than the test server.
        var transformer = StaticContainer.ProjectContainer.Install(new AddressableDownloadUrlTransformer()).AsSingleton();
        _bed.Run(transformer.Initialize);
        // Lets a catalogue entry carrying this type name be loaded as FixtureRemoteData.
        AssetKinds.RegisterDataAsset<FixtureRemoteData>(FixtureRemoteData.TypeName);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Binds under the base type, which is how the manager finds its databases, but returns the
    /// concrete type so that a test can set its switches.
    /// </summary>
    private static T Bind<T>(T database)
        where T : AddressableDatabaseBase => StaticContainer.ProjectContainer.Install(database).BindTo<AddressableDatabaseBase>().Value;

    /// <summary>
    /// Runs Initialize before handing the manager over. It is generic so that a subclass such as
    /// CountingManager keeps its own type for the caller.
    /// </summary>
    private T Manager<T>(T manager)
        where T : AddressableDatabases
    {
        _bed.Run(manager.Initialize);
        return manager;
    }

    private AddressableDatabases Manager() => Manager(new AddressableDatabases());

    private string CatalogPath => "addressables/versioned/Android/" + ContentAddresses.ApplicationVersion + "/catalog_remote_catalog.json";

    /// <summary>
    /// Serves the catalogue together with a hash file holding its SHA text, at the same address
    /// with .json replaced by .hash.
    /// </summary>
    private void PublishCatalog(byte[] catalog)
    {
        _bed.Server.Serve(CatalogPath, catalog);
        _bed.Server.Serve(CatalogPath.Replace(".json", ".hash"), Encoding.UTF8.GetBytes(AssetBytes.Sha(catalog)));
    }

    /// <summary>
    /// Each unfinished call waits ten seconds longer than the one before: 5, 15, then 25. A timeout
    /// is answered as DiskFull, and its log entry carries the state of the cache.
    /// </summary>
    [Fact]
    public void A_start_that_never_completes_waits_longer_each_call_and_answers_disk_full_while_the_databases_pre_initialise_once()
    {
        // A task that never completes holds the asset system's start open until the gate is
        // cleared further down.
        AssetSystem.InitializationGate = new TaskCompletionSource().Task;
        var manager = Manager();

        foreach (var seconds in new[] { 5, 15, 25 })
        {
            var started = _bed.RealTime;
            Assert.Equal(DownloadErrorType.DiskFull, _bed.Run(manager.PreInitializeDatabase));
            Assert.InRange(_bed.RealTime - started, seconds - 0.1, seconds + 0.1);
            var logged = Assert.IsType<TimeoutException>(_bed.Statics.Logged.Errors[^1].Exception).Message;
            Assert.StartsWith($"InitializeAsync timeout after waiting for {seconds} seconds\nisCachingReadyDone : ", logged);
            Assert.Contains("\nisCurrentCacheForWritingValid : ", logged);
            Assert.EndsWith("\n", logged);
        }

        // Three timed-out calls still pre-initialise each database only once, and that work does
        // not wait for the asset system. ManagerInitialized follows the asset system alone.
        Assert.Equal(["pre a", "pre b", "pre c"], _calls);
        Assert.False(manager.ManagerInitialized);

        // With the gate gone the same manager recovers on its next call, and _calls stays at three
        // entries because the databases are not pre-initialised again.
        AssetSystem.InitializationGate = null;
        Assert.Equal(DownloadErrorType.None, _bed.Run(manager.PreInitializeDatabase));
        Assert.True(manager.ManagerInitialized);
        Assert.Equal(3, _calls.Count);
    }

    /// <summary>
    /// The wait for the asset system must not cost an extra frame. The call is made after a yield,
    /// so it starts inside a running frame, and it has to resume in that frame's end phase with a
    /// frame difference of 0.
    /// </summary>
    [Fact]
    public void A_start_that_settles_as_its_frame_ends_goes_on_in_that_frame()
    {
        var manager = Manager();
        var seen = new List<(int FramesLater, FramePhase Phase)>();

        _bed.Run(async () =>
        {
            await FrameTask.Yield();
            var asked = Time.FrameCount;
            Assert.Equal(DownloadErrorType.None, await manager.PreInitializeDatabase());
            seen.Add((Time.FrameCount - asked, _bed.Statics.Host.Loop.Phase));
        });

        Assert.Equal([(0, FramePhase.EndOfFrame)], seen);
        Assert.True(manager.ManagerInitialized);
        Assert.Equal(["pre a", "pre b", "pre c"], _calls);
    }

    /// <summary>
    /// A start that fails outright is answered as Other, unlike a timeout, and logs the handle's
    /// status. PreInitialized is true even so, because it does not depend on the asset system
    /// having started.
    /// </summary>
    [Fact]
    public void A_failed_start_answers_other_with_the_handles_state()
    {
        AssetSystem.InitializationGate = Task.FromException(new IOException("cache folder gone"));
        var manager = Manager();

        Assert.Equal(DownloadErrorType.Other, _bed.Run(manager.PreInitializeDatabase));
        Assert.StartsWith("Initializing addressable failed : isValid True , status Failed, exception ", _bed.Errors.Single());
        Assert.True(manager.PreInitialized);
    }

    /// <summary>
    /// No server is used here, so initialisation skips the catalogue and creates no cache folder.
    /// The second InitializeDatabase returns true without running the databases again, which keeps
    /// _calls at six entries.
    /// </summary>
    [Fact]
    public void With_no_content_host_the_catalogue_is_left_alone_and_the_databases_initialise_in_order()
    {
        var manager = Manager();
        Assert.Equal(DownloadErrorType.None, _bed.Run(manager.PreInitializeDatabase));

        Assert.True(_bed.Run(manager.InitializeDatabase));
        Assert.True(_bed.Run(manager.InitializeDatabase));
        Assert.Equal(["pre a", "pre b", "pre c", "init a", "init b", "init c"], _calls);
        Assert.False(Directory.Exists(new AddressableCatalogManagerProbe().Folder));
        Assert.Empty(_bed.Errors);
    }

    /// <summary>
    /// Databases initialise one at a time, so a failure in b means c is never reached. The
    /// exception is logged and turned into false instead of being thrown, and Initialized stays
    /// false.
    /// </summary>
    [Fact]
    public void A_database_failing_mid_list_leaves_the_later_ones_uninitialised()
    {
        _databases[1].FailInit = true;
        var manager = Manager();
        _bed.Run(manager.PreInitializeDatabase);

        Assert.False(_bed.Run(manager.InitializeDatabase));
        Assert.False(manager.Initialized);
        // Skips the three "pre" entries that the earlier stage left in the list.
        Assert.Equal(["init a", "init b"], _calls.Skip(3));
        Assert.Equal("init b failed", _bed.Statics.Logged.Errors.Single().Exception!.Message);
    }

    /// <summary>
    /// The hash request is tried twice before the host is given up. With nothing cached the call
    /// returns false, logs no error and leaves the databases untouched, so it can be repeated.
    /// </summary>
    [Fact]
    public void An_unreachable_host_falls_back_to_the_cached_catalogue_and_without_one_fails_quietly()
    {
        _bed.Server.Answer(CatalogPath.Replace(".json", ".hash"), 500);
        var manager = Manager();
        _bed.Run(manager.PreInitializeDatabase);

        Assert.False(_bed.Run(manager.InitializeDatabase));
        Assert.Equal(2, _bed.Server.Requests(CatalogPath.Replace(".json", ".hash")));
        Assert.Empty(_bed.Errors);
        Assert.Equal(3, _calls.Count);

        var cache = new AddressableCatalogManager();
        // Puts a readable catalogue where the manager keeps its cached copy. The host still
        // answers 500, so the next call can only succeed from this file.
        File.WriteAllBytes(cache.GetJsonPath(), AssetBytes.Catalog(AssetBytes.Entry("Cat", "Sprite", "https://cdn.example/cat.bundle", [1], "Icons")));
        Assert.True(_bed.Run(manager.InitializeDatabase));
        Assert.Single(AssetSystem.LoadResourceLocationsAsync("Cat").Result!);
        // Three "pre" entries plus three "init" entries: the databases initialise only once a
        // catalogue has been loaded.
        Assert.Equal(6, _calls.Count);
    }

    [Fact]
    public void A_cached_catalogue_that_does_not_load_fails_the_initialisation()
    {
        _bed.Server.Answer(CatalogPath.Replace(".json", ".hash"), 500);
        var manager = Manager();
        _bed.Run(manager.PreInitializeDatabase);
        // Valid JSON, but the entry has a number as its key and nothing else, so the file is
        // present and still cannot be loaded as a catalogue. The databases then stay at their
        // three "pre" entries.
        File.WriteAllText(new AddressableCatalogManager().GetJsonPath(), "{\"entries\":[{\"key\":1}]}");

        Assert.False(_bed.Run(manager.InitializeDatabase));
        Assert.Equal(3, _calls.Count);
    }

    /// <summary>
    /// The request counts are read after both calls, so a count of one for the catalogue and one
    /// for its hash shows that the second call returned without going to the network.
    /// </summary>
    [Fact]
    public void A_fetched_catalogue_is_loaded_once_and_a_second_initialisation_asks_nothing()
    {
        PublishCatalog(AssetBytes.Catalog(AssetBytes.Entry("Cat", "Sprite", "https://cdn.example/cat.bundle", [1], "Icons")));
        var manager = Manager();
        _bed.Run(manager.PreInitializeDatabase);

        Assert.True(_bed.Run(manager.InitializeDatabase));
        Assert.True(_bed.Run(manager.InitializeDatabase));
        Assert.Equal(1, _bed.Server.Requests(CatalogPath));
        Assert.Equal(1, _bed.Server.Requests(CatalogPath.Replace(".json", ".hash")));
        Assert.Single(AssetSystem.LoadResourceLocationsAsync("Cat").Result!);
    }

    /// <summary>
    /// Seen as a pre-initial downloader, the manager reports size 0, so DatabaseDownloader succeeds
    /// without calling its download method.
    /// </summary>
    [Fact]
    public void The_pre_initial_download_counts_zero_for_the_manager_and_never_starts_its_download()
    {
        var manager = Manager(new CountingManager());
        var downloader = new DatabaseDownloader<IPreInitDataDownloader>([manager]);

        Assert.Equal(0, _bed.Run(manager.GetDownloadSizeAsync));
        Assert.True(_bed.Run(() => downloader.Download(null, null, null)).Success);
        Assert.Equal(0, manager.Downloads);
        Assert.Equal(AddressableDatabases.DOWNLOADER_NAME, manager.DownloaderName);
    }

    /// <summary>
    /// Runs two downloads that overlap, then one that fails. The catalogue is loaded directly from
    /// a local file, so only the bundle comes from the server.
    /// </summary>
    [Fact]
    public void The_remote_no_context_download_reports_once_per_frame_fails_with_its_message_and_refuses_a_second_run()
    {
        var data = Encoding.UTF8.GetBytes("{\"text\":\"hello\"}");
        // The bundle is served from the version folder while its catalogue entry names another
        // host and path, so the download depends on the address being rewritten.
        _bed.Server.Serve("addressables/versioned/Android/" + ContentAddresses.ApplicationVersion + "/data.bundle", data.Concat(new byte[200_000]).ToArray());
        var catalog = Path.Combine(Engine.Core.Application.PersistentDataPath, "remote.json");
        File.WriteAllBytes(catalog, AssetBytes.Catalog(
            AssetBytes.Entry("Data", FixtureRemoteData.TypeName, "https://cdn.example/build/data.bundle", data.Concat(new byte[200_000]).ToArray(), AddressableConst.REMOTE_NONCONTEXTUAL_DATA)));
        var manager = Manager();
        _bed.Run(manager.PreInitializeDatabase);
        _bed.Run(() => AssetSystem.LoadContentCatalogAsync(catalog).Task);

        var frames = new List<int>();
        var progress = new FrameProgress(frames);
        // Started but not awaited, so the next call arrives while this one is in flight. That call
        // gets a default result at once and does not disturb the first.
        var first = _bed.Statics.Start(() => manager.DownloadDataAsync(progress, null));
        var second = _bed.Run(() => manager.DownloadDataAsync(null, null));
        var result = _bed.Run(() => first);

        Assert.Equal(default, second);
        Assert.Equal((true, DownloadErrorType.None), (result.Success, result.ErrorType));
        // Equal to its own distinct list means that no frame number occurs twice, so progress is
        // reported at most once per frame.
        Assert.Equal(frames.Distinct(), frames);
        Assert.False(manager.IsDownloading);

        // Points the cache at a fresh folder. The bundle is already cached in the old one, and
        // without this change the second download would never meet the 500 answer.
        AssetCache.Folder = Path.Combine(Engine.Core.Application.PersistentDataPath, "other-cache");
        _bed.Server.Answer("addressables/versioned/Android/" + ContentAddresses.ApplicationVersion + "/data.bundle", 500);
        var failed = _bed.Run(() => manager.DownloadDataAsync(null, null));
        Assert.Equal((false, DownloadErrorType.Other), (failed.Success, failed.ErrorType));
        Assert.Contains("500", failed.Message);
        Assert.Equal(failed.Message, _bed.Errors[^1]);
    }

    /// <summary>
    /// With 100 MB free, 100,000,000 bytes is exactly 100 decimal megabytes and is refused, because
    /// the free space must exceed the need; one byte less passes. In units of 1,048,576 bytes the
    /// same size would be about 95.4 and would fit. Sizes below 1 pass without asking for the free
    /// space.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-5, true)]
    [InlineData(100_000_000, false)]
    [InlineData(99_999_999, true)]
    public void Disk_space_is_counted_in_decimal_megabytes(long bytes, bool enough)
    {
        var asked = 0;
        DiskSpace.FreeMegabytesOverride = () =>
        {
            asked++;
            return 100;
        };

        Assert.Equal(enough, AddressableDiskUtility.IsDiskSpaceEnoughForAssets(bytes));
        Assert.Equal(bytes < 1 ? 0 : 1, asked);
    }

    /// <summary>
    /// Counts calls before passing them to the base, so a test can prove that a download was never
    /// started.
    /// </summary>
    private sealed class CountingManager : AddressableDatabases
    {
        public int Downloads { get; private set; }

        public override Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken)
        {
            Downloads++;
            return base.DownloadDataAsync(progressListener, cancellationToken);
        }
    }

    /// <summary>
    /// Notes the frame in which each report arrives and ignores its value. It runs directly in the
    /// reporter's call, whereas Progress&lt;T&gt; may post the report and so shift it to another
    /// frame.
    /// </summary>
    private sealed class FrameProgress(List<int> frames) : IProgress<DownloadProgress>
    {
        public void Report(DownloadProgress value) => frames.Add(Engine.Timing.Time.FrameCount);
    }

    /// <summary>
    /// Builds the cache folder's path from the constant alone, without constructing a catalogue
    /// manager, so that checking for the folder cannot be what creates it.
    /// </summary>
    private sealed class AddressableCatalogManagerProbe
    {
        public string Folder => Path.Combine(Engine.Core.Application.PersistentDataPath, AddressableCatalogManager.FolderName);
    }
}
