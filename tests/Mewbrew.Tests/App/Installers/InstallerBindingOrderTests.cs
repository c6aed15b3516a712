using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Installers;

[Collection(StaticStateCollection.Name)]
public sealed class InstallerBindingOrderTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData(
        typeof(BookKeepingDataInstaller),
        new[]
        {
            nameof(BookKeepingUIData), nameof(BookKeepingCafeData), nameof(BookKeepingCutsceneData), nameof(BookKeepingForcedPetStateData),
            nameof(BookKeepingForcedCustomerStateData), nameof(BookKeepingQuestData), nameof(BookKeepingSolitaireData), nameof(BookKeepingBetUpData),
            nameof(BookKeepingCloudData), nameof(BookKeepingDecorationData), nameof(BookKeepingWorldMapData), nameof(BookKeepingSeasonPassData),
            nameof(BookKeepingDailyAdventure), nameof(BookKeepingFlexiblePopupData), nameof(BookKeepingInGameSurveyData), nameof(BookKeepingLeaderboard),
            nameof(BookKeepingSoloMissionData),
        })]
    [InlineData(
        typeof(GameSystemInstaller),
        new[]
        {
            nameof(CutsceneSettings), nameof(CutsceneSystem), nameof(SolitaireEndGameFlowGlobalSystem), nameof(SolitaireEconomyManager),
            "MewbrewCoinBeforePlaySolitaireInstaller", "MewbrewCoinBeforePlaySolitaireProvider", nameof(SolitaireLoseCounterSystem), nameof(AppEventsSystem),
        })]
    [InlineData(
        typeof(WinStreakInstaller),
        new[]
        {
            nameof(WinStreakEvaluator), nameof(BookKeepingWinStreak), nameof(WinStreakPersistentProperties), nameof(WinStreakEventContext),
            nameof(WinStreakSystem), nameof(WinStreakInventorySystem), nameof(WinStreakAssetDataMapper),
        })]
    [InlineData(typeof(TutorialSystemInstaller), new[] { nameof(BookKeepingTutorialData), nameof(TutorialSystem), nameof(SolitairePreGameTutorialSystem) })]
    [InlineData(typeof(PlayerInventorySystemInstaller), new[] { nameof(InventoryBoosterSystem), nameof(PlayerInventorySystem) })]
    [InlineData(typeof(CafeLoaderInstaller), new[] { nameof(CafeFactory), nameof(RedecorateMarkerFactory), nameof(CafeLoader), nameof(CafeCameraConfinerSystem) })]
    [InlineData(typeof(PathfindingInstaller), new string[0])]
    [InlineData(typeof(CafeIncomeInstaller), new[] { nameof(CafeIncomeSystem) })]
    [InlineData(typeof(DecorationProgressionInstaller), new[] { nameof(DecorProgressionSystem) })]
    [InlineData(typeof(SagaMapInstaller), new[] { nameof(SagaMapSystem) })]
    [InlineData(typeof(WorldMapInstaller), new[] { nameof(WorldMapSystem) })]
    [InlineData(typeof(LoadingLocationInstaller), new[] { nameof(LoadingLocationBackgroundFactory), nameof(LoadingLocationMemoryPool) })]
    public void Each_installer_binds_its_services_in_their_fixed_order(Type installerType, string[] expected)
    {
        var container = new DIContainer();

        Install(installerType, container);

        Assert.Equal(expected, BoundInOrder(container));
    }

    [Fact]
    public void The_database_installer_binds_the_table_databases_then_the_asset_databases_then_the_bridge_then_the_managers()
    {
        var container = new DIContainer();

        Install(typeof(DatabaseInstaller), container);

        Assert.Equal(
            [
                "StarSQLDatabase", "SolitaireLevelDatabase", "SolitaireSettingDatabase", "CafeSQLDatabase", "BoosterSQLDatabase",
                "TutorialSQLDatabase", "ChapterQuestDatabase", "SQLiteDatabaseService", "AddressableDatabases", "TutorialDatabaseAccess",
                "AddressableDownloadUrlTransformer", "DatabaseManager", "DatabaseDownloaderManager", "AddressableContextSwitcher",
            ],
            BoundInOrder(container).Where(name => !name.EndsWith("AddressableDatabase", StringComparison.Ordinal)));
        Assert.Equal(28, container.GetAll<Velmora.AddressableExtension.AddressableDatabaseBase>().Count);
        Assert.Same(container.GetObject<BoosterSQLDatabase>(), container.GetObject<IBoosterSQLDatabase>());
    }

    [Fact]
    public void The_camera_installer_binds_its_record_the_scene_inputs_and_settings_then_the_setter_and_hands_the_graph_to_the_record()
    {
        var container = new DIContainer();
        var installer = CameraInstallerWithFields();
        installer.Container = container;

        installer.InstallDependencies();

        Assert.Equal(
            [
                nameof(BookKeepingCameraData), nameof(CameraDragUserInput), nameof(CameraZoomProcessor), nameof(MewbrewCameraController),
                nameof(CafeCameraSettings), nameof(CafeCameraSetterSystem),
            ],
            BoundInOrder(container));
        var record = container.GetObject<BookKeepingCameraData>()!;
        Assert.Same(installer.cameraFSM, record.cameraFSM);
        Assert.Equal(CameraInstaller.CameraGraphName, record.cameraFSM!.Graph!.Name);
        Assert.Same(installer.cameraController, container.GetObject<MewbrewCameraController>());
    }

    [Fact]
    public void The_camera_installer_stops_with_an_error_naming_the_record_when_one_is_bound_already()
    {
        var container = new DIContainer();
        container.Install(new BookKeepingCameraData());
        var installer = CameraInstallerWithFields();
        installer.Container = container;

        var error = Assert.Throws<InvalidOperationException>(installer.InstallDependencies);

        Assert.Contains(typeof(BookKeepingCameraData).FullName!, error.Message, StringComparison.Ordinal);
        Assert.False(container.IsTypeExist<CafeCameraSetterSystem>());
    }

    [Fact]
    public void The_cafe_loader_installer_alone_lets_a_cafe_load()
    {
        Install(typeof(CafeLoaderInstaller), StaticContainer.ProjectContainer);

        var cafe = _statics.Run(() => DIResolver.GetObject<CafeLoader>()!.LoadCafeAndDecorationAsync("cafe1", null));

        Assert.Equal("cafe1", cafe.CafeData.LocationID);
        Assert.IsType<CafeCameraConfinerSystem>(DIResolver.GetObject<ICameraConfinerSystem>());
    }

    [Fact]
    public void The_game_systems_register_one_lose_counter_per_gameplay_type()
    {
        var container = new DIContainer();

        Install(typeof(GameSystemInstaller), container);

        var counters = container.GetObject<SolitaireLoseCounterSystem>()!;
        Assert.IsType<CoreSolitaireLoseCounter>(counters.GetLoseCounter(SolitaireGameplayType.CORE));
        Assert.IsType<LeaderboardSolitaireLoseCounter>(counters.GetLoseCounter(SolitaireGameplayType.LEADERBOARD));
    }

    private static CameraInstaller CameraInstallerWithFields()
    {
        var cameraObject = new SceneObject("Cafe Camera");
        var installer = new SceneObject("Installers").AddComponent<CameraInstaller>();
        installer.cameraFSM = new SceneObject("Camera Graph").AddComponent<StateMachineOwner>();
        installer.cameraUserInput = cameraObject.AddComponent<CameraDragUserInput>();
        installer.cameraZoomInput = cameraObject.AddComponent<CameraZoomProcessor>();
        installer.cameraController = cameraObject.AddComponent<MewbrewCameraController>();
        installer.cameraSettings = DataAsset.CreateInstance<CafeCameraSettings>();
        return installer;
    }

    /// <summary>Runs an installer of either kind into the container.</summary>
    internal static void Install(Type installerType, DIContainer container)
    {
        if (typeof(ScriptableObjectInstallerBase).IsAssignableFrom(installerType))
        {
            var asset = (ScriptableObjectInstallerBase)DataAsset.CreateInstance(installerType);
            asset.Container = container;
            asset.InstallDependencies();
            return;
        }

        var installer = (MonoInstallerBase)new SceneObject(installerType.Name).AddComponent(installerType);
        installer.Container = container;
        installer.InstallDependencies();
    }

    /// <summary>The distinct bound objects' type names, in the order they were first bound.</summary>
    internal static IEnumerable<string> BoundInOrder(DIContainer container) =>
        container.Container.Values.Distinct(ReferenceEqualityComparer.Instance).Select(bound => bound!.GetType().Name);
}
