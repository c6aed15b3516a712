/*
 * Opens the hub's world map before each test and follows selecting, entering and leaving a café
 * from there. The constructor sets up the model, attaches listeners that write into shared lists,
 * enters the café and waits until the map is fully open. Each test publishes an action and calls
 * RunHome, which steps the host until the home screen is back and notes the states it passes. The
 * lists are then compared in order; xUnit builds a new instance per test, so they start empty.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>The hub's world map and change of café, over the real world-map model with no table rows.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeHubWorldMapTests : IDisposable
{
    /// <summary>
    /// Created by a field initialiser, so the bed is in place before the constructor body installs
    /// anything into the project container.
    /// </summary>
    private readonly CafeHubBed _bed = new();
    private readonly List<string> _signals = new();
    private readonly List<AppAction> _appActions = new();
    /// <summary>
    /// One entry per poll in RunHome, so a state that lasts several steps appears several times,
    /// and null stands for a moment without a state.
    /// </summary>
    private readonly List<string?> _states = new();

    public CafeHubWorldMapTests()
    {
        var worldMap = StaticContainer.ProjectContainer.Install(new MetaWorldMapSystem()).Value;
        _bed.Statics.Run(worldMap.Initialize);
        // The listeners share one list, which lets a test check the order between different
        // signals. They are attached before the café is entered, so a signal fired while the map
        // opens would also show up in the exact comparisons.
        WorldMapSignal.WorldMapSelectCafeSignal.Listen(id => _signals.Add("select " + id));
        WorldMapSignal.WorldMapActivateCafeSignal.Listen(id => _signals.Add("activate " + id));
        WorldMapSignal.WorldMapExitSignal.Listen(() => _signals.Add("exit"));
        CafeSignal.CafeChangedWithinSceneSignal.Listen(() => _signals.Add("changed within scene"));
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        (_bed.PlayerData.lastUnlockedLevel.Value, _bed.PlayerData.localMaxLevelLimit.Value) = (3, 40);
        // Makes cafe1 the current café, so entering cafe2 is a change and entering cafe1 is not.
        _bed.PlayerData.currentActiveCafeID.Value = "cafe1";
        _bed.EnterCafe();
        _bed.Statics.Host.RunUntil(() => _bed.UIManager.CurrentState is CafeDefaultState, 120);

        // The home screen's world button publishes this.
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_WORLD_MAP);
        Screen = FrameworkSceneSet.FindInScene<UIMetaWorldMap>(SceneNames.CAFE);
        // Shown comes before fully opened; waiting for the opening to complete keeps a test from
        // acting on a half-open map.
        _bed.Statics.Host.RunUntil(() => Screen.IsUIShown && Screen.Opening.IsCompleted, 120);
        // Drops the actions published on the way in, so the first entry is the first one a test
        // causes.
        _appActions.Clear();
    }

    private UIMetaWorldMap Screen { get; }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Call it while the hub is away from the home screen, because the wait ends at the first poll
    /// that finds CafeDefaultState. The polling condition doubles as the recorder, so short-lived
    /// states such as the loading screen are caught on the way.
    /// </summary>
    private void RunHome()
    {
        _bed.Statics.Host.RunUntil(
            () =>
            {
                _states.Add(_bed.UIManager.CurrentState?.GetType().Name);
                return _bed.UIManager.CurrentState is CafeDefaultState;
            },
            600);
        Assert.IsType<CafeDefaultState>(_bed.UIManager.CurrentState);
    }

    [Fact]
    public void The_hub_opens_the_world_map_and_closing_it_returns_home_with_the_exit_signal()
    {
        Assert.IsType<CafeWorldMapState>(_bed.UIManager.CurrentState);
        // With no table rows the map holds just its coming-soon element. Assert.Single returns
        // that element, which must be the same object and not a lookalike.
        Assert.Same(Screen.ComingSoonLocation, Assert.Single(Screen.LayoutElements));
        Assert.Same(Screen.SceneObject, DIResolver.GetObject<Velmora.ComponentID.ComponentIDGroup>()![UIMetaWorldMap.ComponentId, SceneNames.CAFE]);

        // Viewing a café only selects it; the exact signal list below shows that neither an
        // activation nor a change follows.
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_CAFE, "cafe2");
        Screen.BackButton!.OnClick.Invoke();
        RunHome();

        Assert.Equal(["select cafe2", "exit"], _signals);
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _appActions[0]);
    }

    [Fact]
    public void Entering_another_cafe_makes_it_active_loads_it_behind_the_change_cafe_screen_and_starts_the_hub_again()
    {
        var progress = new List<float>();
        // Subscribed before the change starts, so the progress values are collected as they come.
        // Only the last is checked, and it must be a full 1.
        using var _ = DIResolver.GetObject<BookKeepingCafeData>()!.loadingProgressChangeLocationCafe.Subscribe(progress.Add);

        AppEventsManager.Publish_PlayerAction(PlayerAction.CHANGE_CAFE, "cafe2");
        RunHome();

        Assert.Equal("cafe2", _bed.PlayerData.currentActiveCafeID.Value);
        Assert.Contains("cafe2", _bed.PlayerData.openedWorldMapCafeIds);
        Assert.Contains(nameof(CafeLoadingChangeCafeState), _states);
        Assert.Equal(["activate cafe2", "changed within scene"], _signals);
        // Only the first two actions are fixed, the loading state and then the way back; later
        // ones may follow.
        Assert.Equal([AppAction.GOTO_LOADING_CHANGE_CAFE_STATE, AppAction.GOTO_CAFE_INITIAL_STATE], _appActions.Take(2));
        Assert.Equal("cafe2", DIResolver.GetObject<BookKeepingCafeData>()!.cafeGameObject.Value!.CafeData.LocationID);
        Assert.Equal(1f, progress[^1]);
        // After the change the stored follow-up reads as the hub's initial state, the fallback
        // that a later change relies on.
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _bed.UIData.appActionAfterChangeCafeCompleted);
    }

    /// <summary>
    /// Activation is still signalled for the current café, but the loading state is skipped and the
    /// café is not added to the opened ones.
    /// </summary>
    [Fact]
    public void Entering_the_current_cafe_returns_home_without_a_change_or_the_exit_signal()
    {
        AppEventsManager.Publish_PlayerAction(PlayerAction.CHANGE_CAFE, "cafe1");
        RunHome();

        Assert.Equal(["activate cafe1"], _signals);
        Assert.DoesNotContain(nameof(CafeLoadingChangeCafeState), _states);
        Assert.DoesNotContain("cafe1", _bed.PlayerData.openedWorldMapCafeIds);
    }

    [Fact]
    public void A_stored_follow_up_is_published_once_after_the_change_and_the_next_change_falls_back_to_the_hub()
    {
        // A first change with the hub as follow-up brings the player home from the map, and the
        // action list is then cleared to start the real check.
        _bed.UIData.appActionAfterChangeCafeCompleted = AppAction.GOTO_CAFE_INITIAL_STATE;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADING_CHANGE_CAFE_STATE);
        RunHome();
        _appActions.Clear();

        _bed.UIData.appActionAfterChangeCafeCompleted = AppAction.GOTO_SAGA_MAP_STATE;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADING_CHANGE_CAFE_STATE);
        _bed.Statics.Host.RunUntil(() => _bed.UIManager.CurrentState is CafeSagaMapState, 600);
        // Nothing is stored before this change. The previous one published the level map action
        // and must have reset the follow-up, so this change ends at the hub: loading, level map,
        // loading, hub.
        AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADING_CHANGE_CAFE_STATE);
        RunHome();

        Assert.Equal(
            [AppAction.GOTO_LOADING_CHANGE_CAFE_STATE, AppAction.GOTO_SAGA_MAP_STATE, AppAction.GOTO_LOADING_CHANGE_CAFE_STATE, AppAction.GOTO_CAFE_INITIAL_STATE],
            _appActions.Take(4));
    }
}
