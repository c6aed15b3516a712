/*
 * Boots the game headless with the real café and asks its dependency containers what the boot left
 * bound. The first test passes two type lists through Unbound, one against the project container
 * and one against the café scene's container, and then looks at a few bindings more closely. The
 * other two tests read the home screen's widgets and follow a solo mission from its system to the
 * play scene's mission hook. They all work on static containers and the active scene, which the
 * bed sets up before a test body starts and Dispose tears down.
 */
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;

namespace Mewbrew.Tests.App.Installers;

/// <summary>The game's own project context and café scene, booted headless: what the boot, the café and the play scene look up is bound.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProjectContextResolutionTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test gets its own boot. The boot is
    /// complete once this field is set: the tests query the scene and containers at once, without
    /// stepping anything themselves.
    /// </summary>
    private readonly GameBootBed _bed = new(realCafe: true);

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_booted_game_resolves_the_shared_records_and_the_moved_services_and_the_cafe_scene_its_own()
    {
        // Checked first because the café container is fetched by scene name further down; a boot
        // that ended in another scene fails here with a clear message.
        Assert.Equal(SceneNames.CAFE, Engine.Core.SceneManager.GetActiveScene()!.Name);
        // Types the project container must answer for. An interface entry such as IIAPService is
        // asked for as the interface, so binding only under some other key is not what this list
        // checks.
        Type[] projectWide =
        [
            typeof(BookKeepingUIData), typeof(BookKeepingCafeData), typeof(BookKeepingCutsceneData), typeof(BookKeepingForcedPetStateData),
            typeof(BookKeepingForcedCustomerStateData), typeof(BookKeepingQuestData), typeof(BookKeepingSolitaireData), typeof(BookKeepingBetUpData),
            typeof(BookKeepingCloudData), typeof(BookKeepingDecorationData), typeof(BookKeepingWorldMapData), typeof(BookKeepingSeasonPassData),
            typeof(BookKeepingDailyAdventure), typeof(BookKeepingFlexiblePopupData), typeof(BookKeepingInGameSurveyData), typeof(BookKeepingLeaderboard),
            typeof(BookKeepingSoloMissionData), typeof(BookKeepingWinStreak), typeof(BookKeepingTutorialData),
            typeof(CutsceneSettings), typeof(CutsceneSystem), typeof(SolitaireEndGameFlowGlobalSystem), typeof(SolitaireEconomyManager),
            typeof(ISolitaireEntryCostProvider), typeof(ICoinBeforePlaySolitaireProvider), typeof(SolitaireLoseCounterSystem), typeof(AppEventsSystem),
            typeof(InventoryBoosterSystem), typeof(PlayerInventorySystem), typeof(WinStreakSystem), typeof(WinStreakInventorySystem),
            typeof(WinStreakEventContext), typeof(WinStreakPersistentProperties), typeof(WinStreakAssetDataMapper), typeof(IIAPService),
            typeof(IGracePeriodActiveInSolitaire), typeof(CafeIncomeSystem), typeof(TutorialSystem), typeof(SolitairePreGameTutorialSystem),
            typeof(StarSQLDatabase), typeof(SolitaireLevelDatabase), typeof(SolitaireSettingDatabase), typeof(CafeSQLDatabase),
            typeof(IBoosterSQLDatabase), typeof(TutorialSQLDatabase), typeof(ChapterQuestDatabase), typeof(TutorialDatabaseAccess),
            typeof(DatabaseManager), typeof(DecorProgressionSystem), typeof(DecorationInventorySystem), typeof(DecorationInventoryNotificationSystem),
            typeof(ParticleFeedbackSource), typeof(MewbrewTapFeedbackSystem), typeof(EntitySkinSystem), typeof(ISkinSkeletonGetter),
            typeof(MewbrewZendeskManager), typeof(MilestoneLevels),
            typeof(ZVSKestrovLiveOpsManager), typeof(ZVSKestrovCreativeCacheSystem), typeof(LeaderboardSystem), typeof(LeaderboardThemeCacheSystem),
            typeof(AlbumAddressableCacheSystem), typeof(AlbumSystem), typeof(ActiveAlbumContext), typeof(ActiveAlbumBox), typeof(ActiveAlbumEventEnd),
            typeof(BookKeepingSpecialOfferData), typeof(SpecialOfferSystem), typeof(BookKeepingStarterPack), typeof(IStarterPackConfigSource),
            typeof(StarterPackSystem), typeof(MissionAssetGetter), typeof(UICollectRewardManager),
        ];
        // Types asked of the café scene's own container. Moving a type from one list to the other
        // changes which container is queried for it.
        Type[] cafeScene =
        [
            typeof(CafeSceneController), typeof(CafeLoader), typeof(CafeFactory), typeof(RedecorateMarkerFactory), typeof(ICameraConfinerSystem),
            typeof(BookKeepingCameraData), typeof(CameraDragUserInput), typeof(CameraZoomProcessor), typeof(MewbrewCameraController),
            typeof(CafeCameraSettings), typeof(CafeCameraSetterSystem), typeof(SoloMissionAddressableCacheSystem), typeof(ChildSceneLoader),
            typeof(CafeRenderingSystem), typeof(CafeMaterialContainer), typeof(CafeEnvironmentSystem), typeof(CafeParticleContainer),
            typeof(ActorColorSystem), typeof(CafeDailyCoinSystem), typeof(CafeEmergencyFundSystem), typeof(UICafeIncomeUpgradeParticleCollectMemoryPool),
            typeof(CafeColorFilterUtility), typeof(CafeColorFilterSystem), typeof(CameraVfxSystem), typeof(GridSystem), typeof(IDecorationSetLoader),
            typeof(DecorationSetSystem), typeof(DecorationSetFactory), typeof(DecorationPreviewHelper), typeof(CharacterFactory), typeof(CharacterGroup),
            typeof(CutsceneCacheSystem), typeof(CutsceneCleanerSystem), typeof(AutoPlayCutsceneSystem), typeof(FogSystem),
        ];

        // Comparing with an empty list makes a failure print the names: if only CafeSystemA and
        // CafeSystemB were missing, both would be shown in one run, not just the first.
        Assert.Equal([], Unbound(StaticContainer.ProjectContainer, projectWide));
        var cafe = StaticContainer.GetSceneContainer(SceneNames.CAFE)!;
        Assert.Equal([], Unbound(cafe, cafeScene));
        // The type check above only tells whether something is bound. The count also catches a
        // lost or a surplus booster inventory.
        Assert.Equal(2, StaticContainer.ProjectContainer.GetAll<IInGameBoosterInventory>().Count);
        // Being bound does not prove that the object was filled in, so the camera state machine is
        // read from the bound data itself.
        Assert.NotNull(cafe.GetObject<BookKeepingCameraData>()!.cameraFSM);
        // A failed container lookup during the boot leaves an error that begins with this message.
        // Filtering by prefix keeps unrelated boot errors from failing a test about bindings.
        Assert.Equal([], _bed.Statics.Errors.Where(error => error.StartsWith(DIContainer.MissingObjectMessage, StringComparison.Ordinal)));
    }

    [Fact]
    public void Offline_the_home_screen_keeps_every_live_event_widget_hidden_with_its_services_bound()
    {
        // The screen must be active in the hierarchy, or hidden widgets would prove nothing about
        // what a player sees.
        var screen = FrameworkSceneSet.FindInScene<UISceneCafeDefault>(SceneNames.CAFE);
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        // ActiveSelf reads a widget's own switch, so a widget that is on under a switched-off
        // parent still counts as shown. The name beside each flag is for the failure text: if only
        // the album button were on, the comparison below would print "album".
        var shown = new (string Widget, bool Shown)[]
        {
            ("leaderboard", screen.UILeaderboardWidget!.LeaderboardWidget!.ActiveSelf),
            ("daily adventure", screen.CalendarObject!.ActiveSelf),
            ("solo mission", screen.SoloMissionProgressBarButton!.SceneObject.ActiveSelf),
            ("starter pack", screen.WidgetStarterPack!.WidgetObject!.ActiveSelf),
            ("special offers", screen.SpecialOfferWidgetContainer!.ParentContainer!.ActiveSelf),
            ("album", screen.AlbumWidget!.AlbumButton!.SceneObject.ActiveSelf),
        };

        Assert.Equal([], shown.Where(widget => widget.Shown).Select(widget => widget.Widget));
        // Here the prefix is the resolver's, not the container's as in the first test. Distinct
        // shortens the failure text when the same lookup fails repeatedly.
        Assert.Equal([], _bed.Statics.Errors.Where(error => error.StartsWith(DIResolver.NoObjectMessagePrefix, StringComparison.Ordinal)).Distinct());
    }

    [Fact]
    public void The_play_scene_mission_hook_finds_the_solo_mission_bound_by_the_boot_and_hooks_its_wrapper()
    {
        // Takes the instance the boot bound instead of creating one, because the point is that the
        // hook can find that very object.
        var solo = StaticContainer.ProjectContainer.GetObject<SoloMissionSystem>()!;
        // The callbacks do nothing and the counter returns 0, since only the wrapper returned by
        // Init matters here. The mission type travels as text, so nameof ties it to the enum
        // member.
        var wrapper = _bed.Statics.Run(() => solo.Init(new SoloMissionEventData { SoloMissionEventID = 7, MissionType = nameof(MissionType.WIN_LEVEL), Parameters = ["ANY"] }, _ => { }, _ => { }, () => 0));
        var hook = new MissionsSolitaireSceneSystem();

        // Runs after the solo mission's Init so that the wrapper already exists when the hook
        // initialises.
        _bed.Statics.Run(hook.Initialize);

        Assert.Contains(solo, DIResolver.GetAll<IMissionListenersProvider>()!);
        // The list must hold this wrapper and nothing else, so a listener from any other provider
        // would fail the test too.
        Assert.Equal([wrapper!], hook.GetProgressListeners());
        // Ends the listeners that Init created before the bed itself is disposed.
        solo.DisposeListeners();
    }

    /// <summary>
    /// Returns the short names of the types the container lacks, in the order given, or an empty
    /// array when it has them all. For [A, B] with only A bound the result is ["B"].
    /// </summary>
    private static string[] Unbound(DIContainer container, Type[] types) => types.Where(type => !container.IsTypeExist(type)).Select(type => type.Name).ToArray();
}
