/*
 * Runs the two dependency installers against the static project container and reads back through
 * DIResolver what they bound and in which order. A last test leaves the container alone and writes
 * rows through three connectors on a temporary database. Because the container is static, the
 * class belongs to the shared static-state collection, which xUnit does not run in parallel with
 * itself, and each test holds its own FrameworkStatics.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;
using Velmora.SQLite;

namespace Mewbrew.Tests.Database.Services.Data;

[Collection(StaticStateCollection.Name)]
public sealed class DataDatabaseInstallersTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this is set up before the test
    /// body and disposed after it.
    /// </summary>
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_connectors_are_bound_in_order_and_the_shipped_settings_are_registered()
    {
        var installer = new SceneObject("Installers").AddComponent<SQLiteConnectionInstaller>();
        // The container must be assigned before InstallDependencies, since nothing else in the
        // test connects the installer to the one DIResolver reads.
        installer.Container = StaticContainer.ProjectContainer;

        installer.InstallDependencies();

        // The comparison is by sequence, so a moved binding fails as surely as a missing one.
        // Names are type names with the common suffix removed: QuestCostDataSQLiteCipherConnector
        // becomes "QuestCostData". The order matters elsewhere too, as the service lists its
        // remote keys in it.
        Assert.Equal(
            [
                "AppConfigDataModel", "LevelLayoutSql", "SolitaireLevelManifest", "StarChestReward", "StarChestOrder", "SolitaireFirstClearLevelManifest",
                "BoosterAdditionalData", "SolitaireBoosterUnlockCondition", "SolitaireRewardSettings", "SolitaireScoreSettings",
                "TutorialSolitaireRequirement", "CafeTutorialRequirement", "CafeIncomeDatabaseData", "ChapterQuestReward", "CafeEmergencyFundData",
                "QuestCostData", "RedeemableRewards", "RewardOffers", "MetaWorldMap", "DecoProgression", "SolitaireLevelManifestLiveOps",
                "LeaderboardRewardIcons",
            ],
            DIResolver.GetAll<SQLiteCipherConnectorBase>()!.Select(connector => connector.GetType().Name.Replace("SQLiteCipherConnector", string.Empty, StringComparison.Ordinal)));
        var manager = DIResolver.GetObject<SQLitePersistentDatabaseManager>()!;
        // The settings asset is reachable in two ways, through the container and through its
        // static Instance, and both must give the same object.
        Assert.Same(manager, SQLitePersistentDatabaseManager.Instance);
        Assert.Equal(PersistentDataDatabaseContent.DefaultDatabaseName, manager.selectedData!.databaseName);
        Assert.Equal(PersistentDataDatabaseContent.DatabaseKey, manager.selectedData.databasePassword);
        // The settings must carry a default database with content, because a missing or unreadable
        // file is replaced from that copy.
        Assert.NotEmpty(manager.selectedData.defaultDatabase!.Bytes);
    }

    [Fact]
    public void The_database_installer_binds_the_level_database_then_the_data_service_under_both_roles_then_the_asset_databases()
    {
        var installer = new SceneObject("Installers").AddComponent<DatabaseInstaller>();
        installer.Container = StaticContainer.ProjectContainer;

        installer.InstallDependencies();

        Assert.NotNull(DIResolver.GetObject<SolitaireLevelDatabase>());
        var service = DIResolver.GetObject<SQLiteDatabaseService>();
        // Assert.Collection demands exactly as many elements as there are inspectors, so this
        // fixes both the order and the count at two.
        Assert.Collection(
            DIResolver.GetAll<IDatabaseService>()!,
            first => Assert.Same(service, first),
            second => Assert.IsType<Velmora.AddressableExtension.AddressableDatabases>(second));
        // One service object fills both roles. A second instance bound as the downloader would
        // fail Assert.Same, and an extra downloader would fail Assert.Single.
        Assert.Same(service, Assert.Single(DIResolver.GetAll<IRemoteDatabaseDownloader>()!));
    }

    [Fact]
    public void The_database_installer_binds_the_twenty_eight_asset_databases_in_their_fixed_order()
    {
        var installer = new SceneObject("Installers").AddComponent<DatabaseInstaller>();
        installer.Container = StaticContainer.ProjectContainer;

        installer.InstallDependencies();

        // Compares exact runtime types in sequence, so a subclass or a swapped pair fails. A new
        // asset database has to be added here at the position where the installer binds it.
        Assert.Equal(
            [
                typeof(CafeAddressableDatabase), typeof(DecorationAddressableDatabase), typeof(PetAddressableDatabase),
                typeof(CharacterAddressableDatabase), typeof(QuestAddressableDatabase), typeof(IAPAddressableDatabase),
                typeof(DecorationSetAddressableDatabase), typeof(DialogueAddressableDatabase), typeof(CutsceneAddressableDatabase),
                typeof(TutorialAddressableDatabase), typeof(BanterAddressableDatabase), typeof(ChapterAddressableDatabase),
                typeof(SagaMapAddressableDatabase), typeof(AchievementAddressableDatabase), typeof(AudioAddressableDatabase),
                typeof(FogAddressableDatabase), typeof(SolitaireAddressableDatabase), typeof(LoadingLocationsAddressableDatabase),
                typeof(EntitySkinAddressableDatabase), typeof(InventoryAddressableDatabase), typeof(RedeemableRewardAddressableDatabase),
                typeof(SeasonPassAddressableDatabase), typeof(DailyAdventureAddressableDatabase), typeof(WorldMapAddressableDatabase),
                typeof(LeaderboardAddressableDatabase), typeof(SoloMissionAddressableDatabase), typeof(VfxAddressableDatabase),
                typeof(AlbumAddressableDatabase),
            ],
            DIResolver.GetAll<Velmora.AddressableExtension.AddressableDatabaseBase>()!.Select(database => database.GetType()));
    }

    [Fact]
    public void The_three_new_connectors_keep_their_rows()
    {
        using var folder = new TemporaryDatabaseFolder();
        // The three connectors share this connection, and each is given it in its constructor, so
        // their tables exist before the first row is written.
        var connection = folder.Open();
        var boosters = new BoosterAdditionalDataSQLiteCipherConnector(connection);
        var unlocks = new SolitaireBoosterUnlockConditionSQLiteCipherConnector(connection);
        var tutorials = new TutorialSolitaireRequirementSQLiteCipherConnector(connection);

        // The apostrophe in the key would end a quoted SQL literal early if it were not escaped or
        // bound. The string columns left out here, such as BasePriceID, are NOT NULL, so the
        // insert only succeeds if they receive a non-null value.
        boosters.AddOrReplaceData(new BoosterAdditionalData { BoosterID = "it's", PriceMultiplier = 1.5f, ExtraParameter = 3, PriceIncrementMax = 0.25f });
        // Requirements is a list kept in a single VARCHAR column, so reading 12 back below proves
        // that the list is written as text and rebuilt from it.
        unlocks.AddOrReplaceData(new SolitaireBoosterUnlockCondition { BoosterType = "WHIRLWIND", Requirements = [new("INT_LAST_UNLOCKED_LEVEL", 12)] });
        tutorials.AddOrReplaceData(new TutorialSolitaireRequirementData { TutorialID = "t1", StartCondition = 2, StartDelay = 0.5f, TriggerFaceUpCardInstanceID = 7 });

        var booster = Assert.Single(boosters.GetAllData());
        // 1.5 and 0.25 are exact in binary floating point, so plain equality holds without a
        // tolerance.
        Assert.Equal(("it's", 1.5f, 3, 0.25f), (booster.BoosterID, booster.PriceMultiplier, booster.ExtraParameter, booster.PriceIncrementMax));
        Assert.Equal(12, unlocks.GetData("WHIRLWIND")!.Requirements![0].DataNumValue);
        var tutorial = tutorials.GetData("t1")!;
        Assert.Equal((2, 0.5f, 7), (tutorial.StartCondition, tutorial.StartDelay, tutorial.TriggerFaceUpCardInstanceID));
        // The statements are compared as whole text, which pins column names, order, types and
        // constraints. In all three the first column is the primary key and the others are NOT
        // NULL.
        Assert.Equal(
            "CREATE TABLE IF NOT EXISTS BoosterAdditionalData (BoosterID VARCHAR PRIMARY KEY, BasePriceID VARCHAR NOT NULL, PriceMultiplier FLOAT NOT NULL, ExtraParameter INTEGER NOT NULL, NameID VARCHAR NOT NULL, DescriptionID VARCHAR NOT NULL, PriceIncrementStep FLOAT NOT NULL, PriceIncrementMax FLOAT NOT NULL)",
            boosters.GetCreateTableCommandText());
        Assert.Equal(
            "CREATE TABLE IF NOT EXISTS SolitaireBoosterUnlockCondition (BoosterType VARCHAR PRIMARY KEY, Requirements VARCHAR NOT NULL)",
            unlocks.GetCreateTableCommandText());
        Assert.Equal(
            "CREATE TABLE IF NOT EXISTS TutorialSolitaireRequirement (TutorialID VARCHAR PRIMARY KEY, PlayerTutorialID VARCHAR NOT NULL, AddressableAssetID VARCHAR NOT NULL, Requirement VARCHAR NOT NULL, StartCondition INTEGER NOT NULL, StartDelay FLOAT NOT NULL, TutorialType VARCHAR NOT NULL, TriggerFaceUpCardInstanceID INTEGER NOT NULL)",
            tutorials.GetCreateTableCommandText());
    }
}
