/*
 * Starts the project context and checks what its container holds afterwards. In both tests
 * Register comes first, TryToInitProjectContext is then run to its end, and only then is
 * StaticContainer.ProjectContainer read. One test looks at the services themselves, the other at
 * those needed during start-up and at the errors logged meanwhile.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Splash;

[Collection(StaticStateCollection.Name)]
public sealed class GameProjectContextTests : IDisposable
{
    /// <summary>
    /// Runs the asynchronous initialization and collects the errors that the second test reads;
    /// disposed after each test.
    /// </summary>
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_project_context_binds_the_process_wide_services_and_starts_them()
    {
        GameProjectContext.Register();

        _statics.Run(ProjectContext.TryToInitProjectContext);

        var container = StaticContainer.ProjectContainer;
        Assert.NotNull(container.GetObject<OnlineAccessChecker>());
        // Looked up by interface but checked for the exact type, so binding another runner, even a
        // derived one, fails here.
        Assert.IsType<TimeSyncPingTest>(container.GetObject<IPingServerRunner>());
        Assert.NotNull(container.GetObject<MewbrewTimeWrapper>());
        Assert.NotNull(container.GetObject<SolitaireUnlockFeatureSystem>());
        Assert.NotNull(container.GetObject<IGameService>());
        Assert.NotNull(container.GetObject<MewbrewGameServiceAuthSystem>());
        Assert.NotNull(container.GetObject<AdsSystem>());
        Assert.NotNull(container.GetObject<CrashlyticsUserIDSetter>());
        Assert.NotNull(container.GetObject<FirebaseSystem>());
        Assert.NotNull(container.GetObject<MetaWorldMapSystem>());
        Assert.NotNull(container.GetObject<BookKeepingFlexiblePopupData>());
        var unlocks = container.GetObject<GeneralUnlockFeatureSystem>();
        Assert.NotNull(unlocks);
        // Features must start out locked by their own rules, not all opened at once.
        Assert.False(unlocks.UnlockAllFeature);
        Assert.NotNull(container.GetObject<OnlineFeatureAvailability>());
        Assert.NotNull(container.GetObject<BetUpSystem>());
        Assert.NotNull(container.GetObject<BetupConfigScriptableData>());
        Assert.NotNull(container.GetObject<SolitaireStarSystem>());
        Assert.NotNull(container.GetObject<StarRewardSystem>());
        Assert.NotNull(container.GetObject<CohortDaySystem>());
        Assert.NotNull(container.GetObject<BugsnagUserIdSetter>());
        Assert.NotNull(container.GetObject<Mewbrew.Analytics.FPSTrackerSystem>());
        Assert.NotNull(container.GetObject<Mewbrew.Analytics.AnalyticsEventListener>());
    }

    [Fact]
    public void Every_service_the_project_services_look_up_while_they_start_is_bound_so_no_lookup_falls_through_to_a_missing_scene()
    {
        GameProjectContext.Register();

        _statics.Run(ProjectContext.TryToInitProjectContext);

        var container = StaticContainer.ProjectContainer;
        Assert.NotNull(container.GetObject<AchievementSystem>());
        Assert.NotNull(container.GetObject<SeasonPassSystem>());
        Assert.NotNull(container.GetObject<DailyAdventureAssetDownloader>());
        Assert.NotNull(container.GetObject<LeaderboardAssetDownloader>());
        // The concrete type and the interface must lead to the same instance, and Single fails as
        // soon as a second downloader is bound to the interface.
        Assert.Same(container.GetObject<SoloMissionAssetDownloader>(), Assert.Single(container.GetAll<ILifecycleEventAssetDownloader>()));
        // Catches lookups that the assertions above do not name: a service missing from the
        // project container would be searched for in a scene container, and that leaves this
        // message among the errors.
        Assert.DoesNotContain(DIResolver.SceneContainerNullMessage, _statics.Errors);
    }
}
