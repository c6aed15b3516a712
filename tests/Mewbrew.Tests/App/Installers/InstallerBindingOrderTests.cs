/*
 * Checks what each dependency installer puts into a container, in which order and under which
 * types. Most tests create a DIContainer, run one or more installers into it and compare the bound
 * objects with a fixed list or with the installer's own fields. Install covers installers that
 * need no fields set, while CameraInstallerWithFields prepares the one that does. BoundInOrder
 * turns the container's contents into a list of type names that can be compared.
 */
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

    /// <summary>
    /// Each row is the complete list, so adding, dropping or moving a binding in an installer means
    /// changing its row as well. An empty array, as for PathfindingInstaller, states that nothing
    /// is bound. The names are those of the bound objects' own types and not of the types they are
    /// registered under, which is why DecorationSetLoader is listed although it can only be
    /// resolved through its interface.
    /// </summary>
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
            nameof(WinStreakFetcher), nameof(WinStreakProvider), nameof(WinStreakGetter), nameof(WinStreakEvaluator), nameof(BookKeepingWinStreak),
            nameof(WinStreakPersistentProperties), nameof(WinStreakEventContext), nameof(WinStreakStateCollection), nameof(WinStreakConfigDataCacheHandler),
            nameof(WinStreakSystem), nameof(WinStreakInventorySystem), nameof(WinStreakSolitaireSystem), nameof(WinStreakGlobalStateEvaluator), nameof(WinStreakAssetDataMapper),
        })]
    [InlineData(typeof(TutorialSystemInstaller), new[] { nameof(BookKeepingTutorialData), nameof(TutorialSystem), nameof(TutorialAudioEventListener), nameof(SolitairePreGameTutorialSystem), nameof(CafeTutorialClearer) })]
    [InlineData(
        typeof(PlayerInventorySystemInstaller),
        new[] { nameof(InventoryBoosterSystem), nameof(PlayerInventorySystem), nameof(DecorationInventorySystem), nameof(DecorationInventoryNotificationSystem) })]
    [InlineData(
        typeof(CafeInstaller),
        new[]
        {
            nameof(CafeFactory), nameof(RedecorateMarkerFactory), nameof(CafeLoader), nameof(CafeRenderingSystem), nameof(CafeMaterialContainer),
            nameof(CafeEnvironmentSystem), nameof(CafeParticleContainer), nameof(ActorColorSystem), nameof(CafeDailyCoinSystem),
            nameof(CafeEmergencyFundSystem), nameof(CafeCameraConfinerSystem), nameof(UICafeIncomeUpgradeParticleCollectMemoryPool),
            nameof(CafeColorFilterUtility), nameof(CafeColorFilterSystem),
        })]
    [InlineData(typeof(CafeCutsceneInstaller), new[] { nameof(CutsceneCacheSystem), nameof(CutsceneCleanerSystem), nameof(AutoPlayCutsceneSystem), nameof(CutsceneStepLogger), nameof(MainCameraSnapshotSource), nameof(CutsceneMutableAudioControlManager) })]
    [InlineData(typeof(CafeAudioInstaller), new[] { nameof(CafeSFXAudioPlayer), nameof(CafeAudioEventListener), nameof(CutsceneAudioEventListener), nameof(LeaderboardAudioEventListener) })]
    [InlineData(typeof(BanterCutsceneInstaller), new[] { nameof(BanterCutsceneSystem), nameof(BanterCutsceneSignalListener), nameof(UIBanterDialogueFactory) })]
    [InlineData(typeof(CameraVfxInstaller), new[] { nameof(CameraVfxSystem) })]
    [InlineData(typeof(CharacterInstaller), new[] { nameof(CharacterFactory), nameof(CharacterGroup), nameof(CafeEntitySkinSignalListener) })]
    [InlineData(
        typeof(InventorySkinInstaller),
        new[]
        {
            nameof(InventorySkinSystem), nameof(InventoryDataDownloader), nameof(InventoryPurchasedDownloader),
            nameof(InventorySkinAssetManager), nameof(IsoSkinRewardUsageInfo), nameof(RewardsRedirectSystem),
        })]
    [InlineData(
        typeof(DecorationInstaller),
        new[]
        {
            nameof(DecorationFactory), nameof(DecorationMemoryPool), nameof(GridSystem), nameof(DecorationSetLoader), nameof(DecorationSetSystem),
            nameof(DecorationSetSaveListener), nameof(DecorationSetFactory), nameof(ActiveDecorationSetColorSystem), nameof(ActiveDecorationSetAnimator),
            nameof(DecorationFinishParticleContainer), nameof(CafeRedecorateSystem), nameof(SecondaryDecorationSystem), nameof(DecorationSpineSkinSystem),
            nameof(DecorationAnimationFactory), nameof(DecorationPreviewHelper),
        })]
    [InlineData(typeof(EntitySkinSystemInstaller), new[] { nameof(EntitySkinSystem) })]
    [InlineData(typeof(MewbrewZendeskInstaller), new[] { nameof(MewbrewZendeskManager) })]
    [InlineData(typeof(TapParticleFeedbackInstaller), new[] { nameof(ParticleFeedbackSource), nameof(MewbrewTapFeedbackSystem) })]
    [InlineData(typeof(MilestoneEventInstaller), new[] { nameof(MilestoneLevels) })]
    [InlineData(typeof(CafeFogInstaller), new[] { nameof(FogSystem), nameof(CafeFogUnlockSystem) })]
    [InlineData(typeof(ZoomResponderInstaller), new[] { nameof(UIZoomResponderSystem), nameof(DecorationZoomResponderSystem), nameof(ZoomResponderUtility) })]
    [InlineData(
        typeof(UICollectRewardInstaller),
        new[] { nameof(UICollectRewardSetting), nameof(UICollectRewardMemoryPool), nameof(CollectRewardCurrencyAnimationTypeContainer), nameof(UICollectRewardManager) })]
    [InlineData(typeof(CafeLoaderInstaller), new[] { nameof(CafeFactory), nameof(RedecorateMarkerFactory), nameof(CafeLoader), nameof(CafeCameraConfinerSystem) })]
    [InlineData(typeof(PathfindingInstaller), new string[0])]
    [InlineData(typeof(CafeIncomeInstaller), new[] { nameof(CafeIncomeSystem) })]
    [InlineData(typeof(DecorationProgressionInstaller), new[] { nameof(DecorProgressionSystem) })]
    [InlineData(typeof(SagaMapInstaller), new[] { nameof(SagaMapSystem) })]
    [InlineData(typeof(WorldMapInstaller), new[] { nameof(WorldMapSystem) })]
    [InlineData(typeof(LoadingLocationInstaller), new[] { nameof(LoadingLocationBackgroundFactory), nameof(LoadingLocationMemoryPool) })]
    public void Each_installer_binds_its_services_in_their_fixed_order(Type installerType, string[] expected)
    {
        // A fresh container for each row keeps bindings of other installers out of the comparison.
        var container = new DIContainer();

        Install(installerType, container);

        // An object registered under several types counts once, at its first position, because
        // duplicates are removed by reference. Two separate objects of one type would both be
        // listed.
        Assert.Equal(expected, BoundInOrder(container));
    }

    [Fact]
    public void The_win_streak_installer_binds_its_provider_as_the_only_source_of_the_configuration_list()
    {
        var container = new DIContainer();

        Install(typeof(WinStreakInstaller), container);

        // Single fails unless exactly one provider of the list is bound, and Same then shows that
        // it is the very object registered under its class, not a second instance.
        Assert.Same(container.GetObject<WinStreakProvider>(), Assert.Single(container.GetAll<ILifecycleEventProvider<List<WinStreakConfigData>>>()));
    }

    [Fact]
    public void The_database_installer_binds_the_table_databases_then_the_asset_databases_then_the_bridge_then_the_managers()
    {
        var container = new DIContainer();

        Install(typeof(DatabaseInstaller), container);

        // Names ending in "AddressableDatabase" are left out of this comparison and counted below
        // instead. "AddressableDatabases" stays in, because the trailing "s" keeps it from
        // matching the suffix.
        Assert.Equal(
            [
                "StarSQLDatabase", "SolitaireLevelDatabase", "SolitaireSettingDatabase", "CafeSQLDatabase", "BoosterSQLDatabase",
                "TutorialSQLDatabase", "ChapterQuestDatabase", "SQLiteDatabaseService", "AddressableDatabases", "TutorialDatabaseAccess",
                "AddressableDownloadUrlTransformer", "DatabaseManager", "DatabaseDownloaderManager", "AddressableContextSwitcher",
            ],
            BoundInOrder(container).Where(name => !name.EndsWith("AddressableDatabase", StringComparison.Ordinal)));
        // Found through their base class, whatever their names are. A new asset database raises
        // this number and leaves the list above unchanged.
        Assert.Equal(28, container.GetAll<Velmora.AddressableExtension.AddressableDatabaseBase>().Count);
        // One object serves both keys, so users of the interface and of the class share the same
        // database.
        Assert.Same(container.GetObject<BoosterSQLDatabase>(), container.GetObject<IBoosterSQLDatabase>());
    }

    [Fact]
    public void The_camera_installer_binds_its_record_the_scene_inputs_and_settings_then_the_setter_and_hands_the_graph_to_the_record()
    {
        var container = new DIContainer();
        var installer = CameraInstallerWithFields();
        installer.Container = container;

        // The container must be assigned first, because the installer binds into whatever its
        // Container property holds.
        installer.InstallDependencies();

        // The state machine owner is not among the bound objects; it is reached through the
        // record, which is checked next.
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
        // Binds the record beforehand to bring about the conflict that the installer has to
        // report.
        container.Install(new BookKeepingCameraData());
        var installer = CameraInstallerWithFields();
        installer.Container = container;

        var error = Assert.Throws<InvalidOperationException>(installer.InstallDependencies);

        Assert.Contains(typeof(BookKeepingCameraData).FullName!, error.Message, StringComparison.Ordinal);
        // The setter is the last binding in the normal order, so its absence shows that
        // installation stopped at the conflict and did not carry on past it.
        Assert.False(container.IsTypeExist<CafeCameraSetterSystem>());
    }

    [Fact]
    public void The_cafe_loader_installer_alone_lets_a_cafe_load()
    {
        // Uses the project container and not a new one, because the loader is looked up through
        // DIResolver, which takes no container as an argument.
        Install(typeof(CafeLoaderInstaller), StaticContainer.ProjectContainer);

        // Run drives the asynchronous load to its end and hands back the loaded cafe.
        var cafe = _statics.Run(() => DIResolver.GetObject<CafeLoader>()!.LoadCafeAndDecorationAsync("cafe1", null));

        Assert.Equal("cafe1", cafe.CafeData.LocationID);
        // The confiner is looked up by its interface, so the installer must register it there too.
        Assert.IsType<CafeCameraConfinerSystem>(DIResolver.GetObject<ICameraConfinerSystem>());
    }

    [Fact]
    public void The_template_fields_are_bound_as_given_the_cafe_materials_as_a_copy_and_the_set_factory_made_with_the_marker_template()
    {
        var container = new DIContainer();
        var root = new SceneObject("Installers");
        var cafe = root.AddComponent<CafeInstaller>();
        // The installers' fields are filled before the loop below runs them, since installing is
        // when they are read.
        cafe.MaterialContainer = new SceneObject("Cafe Materials").AddComponent<CafeMaterialContainer>();
        cafe.particleContainer = DataAsset.CreateInstance<CafeParticleContainer>();
        var decorations = root.AddComponent<DecorationInstaller>();
        decorations.DecorationParticleContainer = DataAsset.CreateInstance<DecorationFinishParticleContainer>();
        decorations.decorationMarkerPrefab = SceneObject.CreateTemplate("Decoration Marker");
        var tap = root.AddComponent<TapParticleFeedbackInstaller>();
        tap.tapParticleFeedbackSource = DataAsset.CreateInstance<ParticleFeedbackSource>();
        // All three install into one container, so the assertions can look up every template in
        // the same place.
        foreach (var installer in new MonoInstallerBase[] { cafe, decorations, tap })
        {
            installer.Container = container;
            installer.InstallDependencies();
        }

        // The scene installer gets its own container, which lets its two bindings be compared as a
        // complete list without the services installed above.
        var sceneContainer = new DIContainer();
        var scene = root.AddComponent<CafeSceneInstaller>();
        scene.sceneController = root.AddComponent<CafeSceneController>();
        scene.loader = root.AddComponent<ChildSceneLoader>();
        scene.Container = sceneContainer;
        scene.InstallDependencies();

        Assert.Equal([nameof(CafeSceneController), nameof(ChildSceneLoader)], BoundInOrder(sceneContainer));
        Assert.Same(scene.loader, sceneContainer.GetObject<ChildSceneLoader>());
        var materials = container.GetObject<CafeMaterialContainer>()!;
        // The bound materials must be a different component on a different scene object, so
        // changes to the copy do not land on the template component. The other fields are compared
        // with Same because those exact objects are bound.
        Assert.NotSame(cafe.MaterialContainer, materials);
        Assert.NotSame(cafe.MaterialContainer.SceneObject, materials.SceneObject);
        Assert.Same(cafe.particleContainer, container.GetObject<CafeParticleContainer>());
        Assert.Same(decorations.DecorationParticleContainer, container.GetObject<DecorationFinishParticleContainer>());
        // The marker template is checked through the factory that received it, as this is where
        // decoration sets get it from.
        Assert.Same(decorations.decorationMarkerPrefab, container.GetObject<DecorationSetFactory>()!.DecorationMarkerPrefab);
        Assert.Same(tap.tapParticleFeedbackSource, container.GetObject<ParticleFeedbackSource>());
    }

    [Fact]
    public void The_set_loader_is_bound_only_under_its_interface_and_the_figure_factory_and_skins_also_under_theirs()
    {
        var container = new DIContainer();

        Install(typeof(DecorationInstaller), container);
        Install(typeof(CharacterInstaller), container);
        Install(typeof(EntitySkinSystemInstaller), container);

        // Asking for the class finds nothing, so code that needs the loader has to ask for
        // IDecorationSetLoader, even though the object behind it is a DecorationSetLoader.
        Assert.False(container.IsTypeExist<DecorationSetLoader>());
        Assert.IsType<DecorationSetLoader>(container.GetObject<IDecorationSetLoader>());
        // Class and interface lead to the same object here, so whatever is destroyed through
        // IDestroyer goes through the factory that callers get by class.
        Assert.Same(container.GetObject<CharacterFactory>(), container.GetObject<Velmora.IDestroyer<CharacterGameObject>>());
        Assert.Same(container.GetObject<EntitySkinSystem>(), container.GetObject<ISkinSkeletonGetter>());
    }

    [Fact]
    public void The_game_systems_register_one_lose_counter_per_gameplay_type()
    {
        var container = new DIContainer();

        Install(typeof(GameSystemInstaller), container);

        var counters = container.GetObject<SolitaireLoseCounterSystem>()!;
        // The counters are chosen by gameplay type inside one system; a swapped registration would
        // still bind the same services, and only these type checks would notice.
        Assert.IsType<CoreSolitaireLoseCounter>(counters.GetLoseCounter(SolitaireGameplayType.CORE));
        Assert.IsType<LeaderboardSolitaireLoseCounter>(counters.GetLoseCounter(SolitaireGameplayType.LEADERBOARD));
    }

    /// <summary>
    /// Fills the installer's scene and settings fields but leaves Container unset, so each caller
    /// picks the container. Drag input, zoom and controller sit on one camera object, while the
    /// graph owner has an object of its own.
    /// </summary>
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
        // Asset installers are created as data assets; the rest must be components and need a
        // scene object to live on. A type of neither kind cannot pass the casts below.
        if (typeof(ScriptableObjectInstallerBase).IsAssignableFrom(installerType))
        {
            // No fields are filled on either path, so the expected lists describe what an
            // installer binds with its fields left as created. TapParticleFeedbackInstaller, for
            // one, must still bind a ParticleFeedbackSource.
            var asset = (ScriptableObjectInstallerBase)DataAsset.CreateInstance(installerType);
            asset.Container = container;
            asset.InstallDependencies();
            return;
        }

        // The scene object takes the installer type's name, and each call makes a new one, so no
        // two installers share an object here.
        var installer = (MonoInstallerBase)new SceneObject(installerType.Name).AddComponent(installerType);
        installer.Container = container;
        installer.InstallDependencies();
    }

    /// <summary>The distinct bound objects' type names, in the order they were first bound.</summary>
    internal static IEnumerable<string> BoundInOrder(DIContainer container) =>
        container.Container.Values.Distinct(ReferenceEqualityComparer.Instance).Select(bound => bound!.GetType().Name);
}
