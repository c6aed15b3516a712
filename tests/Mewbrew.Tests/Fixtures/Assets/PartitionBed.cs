/*
 * Wires the two downloaders to the services they work with and lets a test publish remote content
 * for them. The constructor writes JSON tables, builds one encrypted database from them, and
 * installs tables, facades, player data, levels and queue in the project container before
 * initialising the quest system and downloaders. A test then calls Publish to put bundles on the
 * loopback host and load a catalogue naming them, and changes Model, Levels or Config to steer
 * what happens. Dispose ends the engine before the database folder.
 */
using ContentBuilder;
using Engine.Assets;
using Engine.Tests.Assets;
using Mewbrew.Database;
using Velmora;
using Velmora.AppConfig;
using Velmora.TaskQueue;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// The chapter and café downloaders over real encrypted chapter and café tables, a loopback content host serving partitions
/// by label, a settable core level and free space, and the background queue.
/// </summary>
public sealed class PartitionBed : IDisposable
{
    /// <summary>
    /// ch1 and ch2 share cafe1, while ch4 names cafe3, for which DefaultCafes has no row.
    /// </summary>
    public const string DefaultChapters = """
        [
          { "ChapterID": "ch1", "Order": 0, "LocationID": "cafe1" },
          { "ChapterID": "ch2", "Order": 1, "LocationID": "cafe1" },
          { "ChapterID": "ch3", "Order": 2, "LocationID": "cafe2" },
          { "ChapterID": "ch4", "Order": 3, "LocationID": "cafe3" }
        ]
        """;

    public const string DefaultCafes = """
        [
          { "LocationID": "cafe1", "PrefabName": "Cafe1" },
          { "LocationID": "cafe2", "PrefabName": "Cafe2" }
        ]
        """;

    private readonly TemporaryDatabaseFolder _folder = new();
    /// <summary>
    /// Unique to each bed, so catalogues of different beds do not overwrite each other.
    /// </summary>
    private readonly string _catalog;

    /// <summary>
    /// Property initialisers run before this body, so Bed has already started the engine when the
    /// persistent path and container are used. Pass a downloader to test a subclass or a prepared
    /// instance.
    /// </summary>
    public PartitionBed(
        string chapters = DefaultChapters, string cafes = DefaultCafes, int maxChapterOrder = 3, int requirement = 10,
        ChapterBasedDataDownloader? chapterDownloader = null, LocationBasedDataDownloader? cafeDownloader = null)
    {
        Chapters = chapterDownloader ?? new ChapterBasedDataDownloader();
        Cafes = cafeDownloader ?? new LocationBasedDataDownloader();
        _catalog = Path.Combine(Engine.Core.Application.PersistentDataPath, "partitions-" + Guid.NewGuid().ToString("N") + ".json");
        AssetKinds.RegisterDataAsset<FixtureRemoteData>(FixtureRemoteData.TypeName);
        // The values go in before the config manager initialises.
        Config.Values["MAX_CHAPTER_ORDER"] = maxChapterOrder;
        Config.Values["AUTOMATIC_CHAPTER_DOWNLOAD_LEVEL_REQUIREMENT"] = requirement;
        var container = StaticContainer.ProjectContainer;
        container.Install<BaseAppConfigManagerImpl>(Config);
        new AppConfigManager().Initialize().GetAwaiter().GetResult();

        // Both tables live in one database file, and each opens its own connection with the key
        // the file was built with.
        var name = BuildTables(chapters, cafes);
        var chapterTable = new ChapterPersistentDatabase();
        chapterTable.ChangeConnection(_folder.Open(name, FixtureContentDatabase.Key));
        chapterTable.CacheData();
        var cafeTable = new CafePersistentDatabase();
        cafeTable.ChangeConnection(_folder.Open(name, FixtureContentDatabase.Key));
        cafeTable.CacheData();
        container.Install(chapterTable);
        container.Install(cafeTable);
        Init(container.Install(new ChapterDatabaseFacade()).Value);
        Init(container.Install(new CafeDatabaseFacade()).Value);
        container.Install(new PlayerDataGetter(Model));
        container.Install(new PlayerDataMutator(Model));
        var levels = new SolitaireLevelSystem();
        Levels = FixedLevelManager.RegisterCore(levels);
        container.Install(levels);
        container.Install(Queue);
        container.Install(new BookKeepingCutsceneData());
        // These come last so that anything looked up during Initialize is already in the
        // container.
        Init(container.Install(Quests).Value);
        Init(container.Install(Chapters).Value);
        Init(container.Install(Cafes).Value);
        // Set after the downloaders are initialised; until then the model holds its own starting
        // café.
        Model.currentActiveCafeID.Value = "cafe1";
    }

    public AssetTestBed Bed { get; } = new();

    public AppConfigSpy Config { get; } = new();

    public PlayerDataModel Model { get; } = new();

    public FixedLevelManager Levels { get; }

    public BackgroundTaskQueueManager Queue { get; } = new();

    public QuestSystem Quests { get; } = new();

    public ChapterBasedDataDownloader Chapters { get; }

    public LocationBasedDataDownloader Cafes { get; }

    /// <summary>
    /// Serve and Url must use the same path, or the catalogue would point at a bundle the host does
    /// not have.
    /// </summary>
    public string BundlePath(string key) => "bundles/" + key + ".bundle";

    /// <summary>Publishes one remote data asset per (key, label) with a bundle of the given size, and loads the catalogue.</summary>
    public void Publish(params (string Key, string Label, int Size)[] assets)
    {
        // The size must be at least 1, because the first byte is written. That byte is the key's
        // length, so "ch10" starts with 4; two keys of equal length and size give identical
        // bundles.
        var entries = new List<string>();
        foreach (var (key, label, size) in assets)
        {
            var bytes = new byte[size];
            bytes[0] = (byte)key.Length;
            Bed.Server.Serve(BundlePath(key), bytes);
            entries.Add(AssetBytes.Entry(key, FixtureRemoteData.TypeName, Bed.Server.Url(BundlePath(key)), bytes, label));
        }

        // Each call rewrites the file with only the assets passed to it, then loads it again.
        File.WriteAllBytes(_catalog, AssetBytes.Catalog(entries.ToArray()));
        Bed.Run(() => AssetSystem.LoadContentCatalogAsync(_catalog).Task);
    }

    /// <summary>
    /// Writes to the player model directly, without going through the quest system or checking that
    /// the ids exist in the chapter table.
    /// </summary>
    public void CompleteChapters(params string[] ids)
    {
        foreach (var id in ids)
        {
            Model.completedQuestChapters.Add(id);
        }
    }

    public void Dispose()
    {
        Bed.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Blocks without stepping the engine loop, so Initialize must be able to finish without a
    /// frame passing. GetResult rethrows the original exception, not an AggregateException.
    /// </summary>
    private static void Init(IInitializable service) => service.Initialize().GetAwaiter().GetResult();

    /// <summary>
    /// Writes one JSON file per table, named after the table because the builder reads a folder of
    /// them, and takes the schemas from throwaway table objects. Returns the bare file name, which
    /// the caller resolves through the same folder.
    /// </summary>
    private string BuildTables(string chapters, string cafes)
    {
        var tables = _folder.File("tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(tables);
        File.WriteAllText(Path.Combine(tables, ChapterPersistentDatabase.ChapterDatabaseDataTableName + ContentDatabaseBuilder.TableFileExtension), chapters);
        File.WriteAllText(Path.Combine(tables, CafePersistentDatabase.CafeDatabaseDataTableName + ContentDatabaseBuilder.TableFileExtension), cafes);
        var name = Guid.NewGuid().ToString("N") + ".db";
        ContentDatabaseBuilder.Build(
            tables, _folder.File(name), FixtureContentDatabase.Key,
            [.. new ChapterPersistentDatabase().TableSchemas, .. new CafePersistentDatabase().TableSchemas]);
        return name;
    }
}
