/*
 * Brings up the level stack for a test in one constructor call and exposes its parts as
 * properties. The order matters: engine statics first, then the database manager and its
 * connection, then the connectors that share that connection, then player data, and last the level
 * database and loader, which are initialised before the constructor returns. Shipped runs the same
 * path on the built-in content, and Manifest makes predictable rows for tests to store or compare.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.PlayerData;
using Velmora.SQLite;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A fresh headless engine with the persistent data database opened the way the game opens it (a real
/// encrypted file in the engine's data folder, written from a default copy), the level connectors, the
/// level database and the loader installed in the project container and initialised. Join
/// <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class LevelDatabaseFixture : IDisposable
{
    public const string DatabaseName = "LevelTests";
    /// <summary>
    /// Used when the caller passes no key; a caller that supplies its own default copy must pass
    /// the key that copy was encrypted with, as Shipped does.
    /// </summary>
    public const string DatabaseKey = "level-test-key";

    private readonly FrameworkStatics _statics;

    /// <param name="defaultDatabase">Gives the bytes of the default copy once the engine is up; none gives a database with no game table.</param>
    public LevelDatabaseFixture(Func<byte[]>? defaultDatabase = null, string databaseKey = DatabaseKey)
    {
        // Comes first because the default copy delegate below may load engine resources, as the
        // one in Shipped does.
        _statics = new FrameworkStatics();
        Manager = (SQLitePersistentDatabaseManager)DataAsset.CreateInstance(typeof(SQLitePersistentDatabaseManager));
        // The same key goes into the settings and into the starting copy, so the file opens with
        // the password it was written with. The starting copy is also used when the delegate
        // returns null.
        Manager.selectedData = new SQLitePersistentDatabaseSettingsData
        {
            databaseName = DatabaseName,
            databasePassword = databaseKey,
            defaultDatabase = new TextAsset("DefaultDatabase", defaultDatabase?.Invoke() ?? TemporaryDatabaseFolder.StartingCopy(databaseKey)),
        };
        Connection = Manager.GetPersistentDataDatabaseConnection();

        var container = StaticContainer.ProjectContainer;
        // The four connectors share the one Connection, so they work on the same database file and
        // stop being usable once Dispose closes it.
        LevelManifests = container.Install(new SolitaireLevelManifestSQLiteCipherConnector(Connection)).Value;
        FirstClearLevelManifests = container.Install(new SolitaireFirstClearLevelManifestSQLiteCipherConnector(Connection)).Value;
        LevelLayouts = container.Install(new LevelLayoutSqlSQLiteCipherConnector(Connection)).Value;
        LiveOpsLevelManifests = container.Install(new SolitaireLevelManifestLiveOpsSQLiteCipherConnector(Connection)).Value;
        PlayerData = new PlayerDataModel();
        // Getter and mutator wrap the same PlayerDataModel, so a change made through a transaction
        // can be seen in the PlayerData property.
        var getter = container.Install(new PlayerDataGetter(PlayerData)).Value;
        var mutator = container.Install(new PlayerDataMutator(PlayerData)).Value;
        TransactionManager = container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator))).Value;
        // The level database and loader are constructed without arguments, so keep them after the
        // installs above, which put the connectors and transaction manager in the container.
        Database = container.Install(new SolitaireLevelDatabase()).Value;
        Loader = container.Install(new SolitaireLevelLoader()).Value;
        // A constructor cannot await, so both calls block, the database before the loader.
        // GetResult rethrows the original exception rather than an AggregateException, so a failed
        // start shows its real cause.
        Database.Initialize().GetAwaiter().GetResult();
        Loader.Initialize().GetAwaiter().GetResult();
    }

    public SQLitePersistentDatabaseManager Manager { get; }

    public SQLiteCipherConnection Connection { get; }

    public SolitaireLevelManifestSQLiteCipherConnector LevelManifests { get; }

    public SolitaireFirstClearLevelManifestSQLiteCipherConnector FirstClearLevelManifests { get; }

    public LevelLayoutSqlSQLiteCipherConnector LevelLayouts { get; }

    public SolitaireLevelManifestLiveOpsSQLiteCipherConnector LiveOpsLevelManifests { get; }

    public PlayerDataModel PlayerData { get; }

    public PlayerDataTransactionManager TransactionManager { get; }

    public SolitaireLevelDatabase Database { get; }

    public SolitaireLevelLoader Loader { get; }

    public FrameworkStatics Statics => _statics;

    public IReadOnlyList<string> Errors => _statics.Errors;

    /// <summary>The game's built-in persistent data database, as the content build wrote it.</summary>
    public static LevelDatabaseFixture Shipped() => new(
        () => (Resources.Load<TextAsset>(PersistentDataDatabaseContent.ResourceName)
            ?? throw new InvalidOperationException("The content build has not written " + PersistentDataDatabaseContent.ResourceFileName)).Bytes,
        PersistentDataDatabaseContent.DatabaseKey);

    /// <summary>
    /// Derives values from the level number so that rows can be told apart. Level 3 gives layout-3,
    /// star points 300, 600 and 900, pricing-3, an entry cost of 103 and a base wild card of 3.1.
    /// Only a null layoutID falls back to the derived name; an empty one is kept.
    /// </summary>
    public static SolitaireLevelManifest Manifest(int levelNumber, string? layoutID = null, double loseRate = 0.25) => new()
    {
        LevelNumber = levelNumber,
        LevelLayoutID = layoutID ?? "layout-" + levelNumber,
        StarPointRequirement = [100 * levelNumber, 200 * levelNumber, 300 * levelNumber],
        EconomyProgression = new LevelProgressionData
        {
            PricingID = "pricing-" + levelNumber,
            PricingType = PricingType.ABSOLUTE,
            EntryCost = 100 + levelNumber,
            BaseWildCard = 0.1 + levelNumber,
            BasePlayOn = 50,
            BaseUndo = 25.5,
            BaseBooster = 75,
            BaseReward = 150,
            StreakBonusCoin = 5,
        },
        LoseRate = loseRate,
        WinExtremeRate = 0.3,
        LoseExtremeRate = 0.2,
        Difficulty = SolitaireLevelDifficulty.HARD,
    };

    public void Dispose()
    {
        // Closed before the statics, in reverse of construction, because the connection was opened
        // on the engine they set up.
        Connection.Dispose();
        _statics.Dispose();
    }
}
