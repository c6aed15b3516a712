using Engine.Core;
using Engine.Loop;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.AppConfig;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>
/// Binds the 22 table connectors of the persistent data database, each also as a connector, in the
/// order every connector list is handed a connection; then the database's settings asset.
/// </summary>
public sealed class SQLiteConnectionInstaller : MonoInstaller, IOpensDatabaseAhead
{
    /// <summary>The data database's settings asset, set by the scene's builder; made from the shipped defaults when none is set.</summary>
    public SQLitePersistentDatabaseManager? SQLitePersistentDatabaseManager;

    /// <summary>When set, the database's open (its key derivation) starts on a worker thread as soon as the installer
    /// wakes, so it runs while the installers before this one install.</summary>
    public bool opensAhead;

    public bool OpensAhead
    {
        get => opensAhead;
        set => opensAhead = value;
    }

    private static SQLitePersistentDatabaseManager? _defaultOpeningAhead;

    static SQLiteConnectionInstaller()
    {
        EngineRuntime.RegisterReset(() => _defaultOpeningAhead = null);
    }

    /// <summary>
    /// Makes the default settings asset now and begins its open ahead, for a boot that knows it will use them before
    /// any installer exists; the first installer set to open ahead without settings of its own takes that asset.
    /// </summary>
    public static void BeginDefaultOpenAhead()
    {
        if (_defaultOpeningAhead is null)
        {
            _defaultOpeningAhead = CreateDefaultManager();
            _defaultOpeningAhead.BeginOpenAhead();
        }
    }

    /// <summary>One selected settings entry: the built-in copy the content build writes, its file name and its key.</summary>
    public static SQLitePersistentDatabaseManager CreateDefaultManager()
    {
        var manager = DataAsset.CreateInstance<SQLitePersistentDatabaseManager>();
        var settings = new SQLitePersistentDatabaseSettingsData
        {
            defaultDatabase = Resources.Load<TextAsset>(PersistentDataDatabaseContent.ResourceName),
            databaseName = PersistentDataDatabaseContent.DefaultDatabaseName,
            databasePassword = PersistentDataDatabaseContent.DatabaseKey,
        };
        manager.datas.Add(settings);
        manager.selectedData = settings;
        return manager;
    }

    protected override void Awake()
    {
        base.Awake();
        if (opensAhead)
        {
            (SQLitePersistentDatabaseManager ??= TakeDefaultOpeningAhead() ?? CreateDefaultManager()).BeginOpenAhead();
        }
    }

    public override void InstallDependencies()
    {
        Add<AppConfigDataModelSQLiteCipherConnector>();
        Add<LevelLayoutSqlSQLiteCipherConnector>();
        Add<SolitaireLevelManifestSQLiteCipherConnector>();
        Add<StarChestRewardSQLiteCipherConnector>();
        Add<StarChestOrderSQLiteCipherConnector>();
        Add<SolitaireFirstClearLevelManifestSQLiteCipherConnector>();
        Add<BoosterAdditionalDataSQLiteCipherConnector>();
        Add<SolitaireBoosterUnlockConditionSQLiteCipherConnector>();
        Add<SolitaireRewardSettingsSQLiteCipherConnector>();
        Add<SolitaireScoreSettingsSQLiteCipherConnector>();
        Add<TutorialSolitaireRequirementSQLiteCipherConnector>();
        Add<CafeTutorialRequirementSQLiteCipherConnector>();
        Add<CafeIncomeDatabaseDataSQLiteCipherConnector>();
        Add<ChapterQuestRewardSQLiteCipherConnector>();
        Add<CafeEmergencyFundDataSQLiteCipherConnector>();
        Add<QuestCostDataSQLiteCipherConnector>();
        Add<RedeemableRewardsSQLiteCipherConnector>();
        Add<RewardOffersSQLiteCipherConnector>();
        Add<MetaWorldMapSQLiteCipherConnector>();
        Add<DecoProgressionSQLiteCipherConnector>();
        Add<SolitaireLevelManifestLiveOpsSQLiteCipherConnector>();
        Add<LeaderboardRewardIconsSQLiteCipherConnector>();

        var manager = SQLitePersistentDatabaseManager ??= CreateDefaultManager();
        Resources.Register(SQLitePersistentDatabaseManager.PATH_RESOURCES, manager);
        Container.Install(manager);
        if (opensAhead)
        {
            manager.BeginOpenAhead();
        }
    }

    private static SQLitePersistentDatabaseManager? TakeDefaultOpeningAhead()
    {
        var manager = _defaultOpeningAhead;
        _defaultOpeningAhead = null;
        return manager;
    }

    private void Add<T>()
        where T : SQLiteCipherConnectorBase, new() =>
        Container.Install(new T()).BindTo<SQLiteCipherConnectorBase>();
}
