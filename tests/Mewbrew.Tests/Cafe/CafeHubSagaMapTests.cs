/*
 * Runs the café hub with a scripted one-area level map and checks the ways in and out of it.
 * OpenSagaMap does the shared work: it installs the map's data and systems, enters the café,
 * publishes the map action and waits for a focused node. The tests then tap a level or the back
 * button and wait for the hub to reach the next state. The player starts at level 5 of a limit of
 * 40, so a tapped lower level can be told apart from the newest one.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.App.Maps.Saga;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

[Collection(StaticStateCollection.Name)]
public sealed class CafeHubSagaMapTests
{
    /// <summary>
    /// Needs a bed whose café has not been entered yet, since the facade and both systems must be
    /// in the container before EnterCafe. It returns the screen only once the hub is in the map
    /// state.
    /// </summary>
    private static UISagaMap OpenSagaMap(CafeHubBed bed)
    {
        var container = StaticContainer.ProjectContainer;
        var facade = new SagaMapBed.ScriptedSagaMapFacade();
        facade.Areas.Add(SagaMapBed.Area("area1", 0, 1, 8));
        container.Install<SagaMapDatabaseFacade>(facade);
        var stars = container.Install(new SolitaireStarSystem()).Value;
        var sagaMap = container.Install(new SagaMapSystem()).Value;
        bed.Statics.Run(async () =>
        {
            await stars.Initialize();
            await sagaMap.Initialize();
        });
        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.solitaireLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (5, 5, 40);
        bed.EnterCafe();

        // The home screen's map button publishes this.
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SAGA_MAP);
        var screen = FrameworkSceneSet.FindInScene<UISagaMap>(SceneNames.CAFE);
        // Being shown is not enough: the wait also covers the focused node, which the view test
        // reads without a further wait.
        bed.Statics.Host.RunUntil(() => screen.IsUIShown && screen.FocusedNode is not null, 120);
        Assert.IsType<CafeSagaMapState>(bed.UIManager.CurrentState);
        return screen;
    }

    [Fact]
    public void The_hub_opens_the_level_map_and_a_tapped_level_opens_its_loadout()
    {
        using var bed = new CafeHubBed();
        var screen = OpenSagaMap(bed);
        var nodes = screen.ElementPool.GetLayoutElements<SagaMapLayoutElement>();
        Assert.Equal(8, nodes.Count);

        // The node is looked up by its label and not by its place in the pool. Level 3 differs
        // from the starting level 5, so the final check proves that the tap changed the player's
        // level.
        var node = nodes.Single(element => element.levelNumberText!.Text == "3");
        node.openLoadoutButton!.OnClick.Invoke();
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState, 60);

        Assert.IsType<CafeLoadoutState>(bed.UIManager.CurrentState);
        Assert.Equal(3, bed.PlayerData.solitaireLevel.Value);
    }

    /// <summary>The tap goes through the loadout check, which keeps the tapped level; the hub's play still opens the newest.</summary>
    [Fact]
    public void The_loadout_check_keeps_a_level_tapped_on_the_map_and_resets_one_opened_from_the_hub()
    {
        using var bed = new CafeHubBed();
        var screen = OpenSagaMap(bed);
        var actions = new List<AppAction>();
        // Attached after the map is open, so the actions that opened it are not in the list.
        using var listener = AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => actions.Add(action));

        screen.ElementPool.GetLayoutElements<SagaMapLayoutElement>().Single(element => element.levelNumberText!.Text == "2").openLoadoutButton!.OnClick.Invoke();
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState, 60);
        Assert.Equal(2, bed.PlayerData.solitaireLevel.Value);
        // Other actions are filtered out. What remains must be the check followed by the loadout,
        // once each, so a tap that skipped the check or ran it twice fails.
        Assert.Equal([AppAction.GOTO_LOADOUT_EVALUATOR_STATE, AppAction.GOTO_LOADOUT_STATE], actions.Where(action => action is AppAction.GOTO_LOADOUT_EVALUATOR_STATE or AppAction.GOTO_LOADOUT_STATE));

        // Back home the player's level is still the tapped 2. Opening the loadout from the hub
        // must then move it to 5, the last unlocked level.
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeDefaultState, 60);
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SOLITAIRE_LOADOUT);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState, 60);

        Assert.IsType<CafeLoadoutState>(bed.UIManager.CurrentState);
        Assert.Equal(5, bed.PlayerData.solitaireLevel.Value);
    }

    [Fact]
    public void Closing_the_level_map_returns_to_the_home_screen()
    {
        using var bed = new CafeHubBed();
        var screen = OpenSagaMap(bed);

        screen.BackButton!.OnClick.Invoke();
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeDefaultState, 60);

        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        // The home state becomes current before the map screen has to be inactive, so thirty more
        // steps are run before its activity is checked.
        bed.Statics.Host.Step(30);
        Assert.False(screen.IsUIActive);
        Assert.True(FrameworkSceneSet.FindInScene<UISceneCafeDefault>(SceneNames.CAFE).IsUIShown);
    }

    /// <summary>The snap set the content's position outright, so the current level's node landed half off the left edge.</summary>
    [Fact]
    public void The_current_level_node_opens_wholly_inside_the_view()
    {
        using var bed = new CafeHubBed();
        var screen = OpenSagaMap(bed);
        bed.Statics.Host.Step(2);

        // Corner 0 supplies the left edge and corner 2 the right edge. Both must fall between the
        // view's own left and right, so a node cut by either side fails; height is not checked.
        var node = screen.FocusedNode!.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners();
        var view = screen.InstantiatedMap!.ScrollRect!.Viewport!.GetWorldCorners();
        Assert.Equal("5", screen.FocusedNode.levelNumberText!.Text);
        Assert.InRange(node[0].X, view[0].X, view[2].X);
        Assert.InRange(node[2].X, view[0].X, view[2].X);
    }
}
