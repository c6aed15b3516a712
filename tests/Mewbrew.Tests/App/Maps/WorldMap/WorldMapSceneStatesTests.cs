/*
 * Follows the world map's UI states from end to end: a click or a published action moves the state
 * machine, and the tests then compare the current state, the shared selection, the player data and
 * the recorded signals. The constructor installs and initialises the systems, attaches the
 * listeners and registers the scene builder before the loader enters the scene. Each test
 * therefore starts in WorldMapDefaultState with the map shown, cafe1 active and cafe2 pending as a
 * notification.
 */
using Engine.Core;
using Mewbrew.Tests.Cafe;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Maps.WorldMap;

/// <summary>"5-WorldMap" entered through the scene loader, with its UI states, over the hub's services and the real world-map model.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WorldMapSceneStatesTests : IDisposable
{
    private readonly CafeHubBed _bed = new();
    private readonly BookKeepingWorldMapData _bookKeeping = new();
    private readonly List<string> _signals = new();

    public WorldMapSceneStatesTests()
    {
        var container = StaticContainer.ProjectContainer;
        var meta = container.Install(new MetaWorldMapSystem()).Value;
        var worldMap = container.Install(new WorldMapSystem()).Value;
        container.Install(_bookKeeping);
        _bed.Statics.Run(async () =>
        {
            await meta.Initialize();
            await worldMap.Initialize();
        });
        // Both signals write to one list under a prefix, so a test can check their order as well
        // as their ids, such as "detail cafe2" before "goto cafe2".
        WorldMapSignal.worldMapViewCafeDetailSignal.Listen(id => _signals.Add("detail " + id));
        WorldMapSignal.worldMapGotoCafeSignal.Listen(id => _signals.Add("goto " + id));
        SceneBuilderRegistry.Register(new WorldMapSceneBuilder());
        (_bed.PlayerData.lastUnlockedLevel.Value, _bed.PlayerData.localMaxLevelLimit.Value) = (3, 40);
        _bed.PlayerData.currentActiveCafeID.Value = "cafe1";
        _bed.PlayerData.pendingWorldMapNotification.Add("cafe2");
        _bed.Statics.Run(() => _bed.Loader.AsyncSceneTransition(SceneNames.WORLD_MAP));
        // Reaching the state is not enough, because the tests click on the map and need it shown.
        // The && also holds back the scene lookup in Map until the state has been reached.
        _bed.Statics.Host.RunUntil(() => _bed.UIManager.CurrentState is WorldMapDefaultState && Map.IsUIShown, 120);
        _bed.Statics.Host.Step(2);
    }

    /// <summary>
    /// Searched again on each access, so read it while the world map is loaded; the tests that go
    /// on to the cafe use it before they leave.
    /// </summary>
    private UIWorldMap Map => FrameworkSceneSet.FindInScene<UIWorldMap>(SceneNames.WORLD_MAP);

    private UIWorldMapDetail Detail => FrameworkSceneSet.FindInScene<UIWorldMapDetail>(SceneNames.WORLD_MAP);

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Runs host frames up to a limit of 600 until the state is a T. The pattern would accept a
    /// derived state too, so the assert then demands exactly T.
    /// </summary>
    private void RunUntilState<T>()
    {
        _bed.Statics.Host.RunUntil(() => _bed.UIManager.CurrentState is T, 600);
        Assert.IsType<T>(_bed.UIManager.CurrentState);
    }

    [Fact]
    public void A_tapped_tile_opens_its_detail_over_the_map_and_closing_clears_the_selection_and_returns_to_the_map()
    {
        var tile = Map.worldMapGameObject!.cafeList.Single(candidate => candidate.LocationID == "cafe2");
        tile.button!.OnClick.Invoke();
        RunUntilState<WorldMapCafeDetail>();

        Assert.Equal("cafe2", _bookKeeping.selectedCafeIDForDetailView.Value);
        Assert.Same(tile, _bookKeeping.selectedElement.Value);
        Assert.True(Detail.IsUIShown);
        // The detail lies over the map, so the map must still be shown behind it.
        Assert.True(Map.IsUIShown);
        Assert.Equal(["detail cafe2"], _signals);

        Detail.BackButton!.OnClick.Invoke();
        RunUntilState<WorldMapDefaultState>();
        Assert.Null(_bookKeeping.selectedElement.Value);
        Assert.False(Detail.IsUIShown);
    }

    [Fact]
    public void The_locked_notice_closes_back_to_the_state_before()
    {
        AppEventsManager.Publish_AppAction(AppAction.GOTO_WORLD_MAP_LOCKED_STATE);
        RunUntilState<CafeWorldMapLockedState>();
        Assert.True(FrameworkSceneSet.FindInScene<UIWorldMapLocked>(SceneNames.WORLD_MAP).IsUIShown);

        FrameworkSceneSet.FindInScene<UIWorldMapLocked>(SceneNames.WORLD_MAP).BackButton!.OnClick.Invoke();
        RunUntilState<WorldMapDefaultState>();
    }

    [Fact]
    public void Entering_a_cafe_from_its_detail_makes_it_active_and_returns_to_the_cafe_through_the_loading_scene()
    {
        // The published action takes the place of a tap and leads to the same detail state, which
        // CHANGE_CAFE then leaves.
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_CAFE, "cafe2");
        RunUntilState<WorldMapCafeDetail>();

        AppEventsManager.Publish_PlayerAction(PlayerAction.CHANGE_CAFE, "cafe2");
        RunUntilState<CafeDefaultState>();

        Assert.Equal("cafe2", _bed.PlayerData.currentActiveCafeID.Value);
        // The constructor put cafe2 among the pending notifications; entering it must move it to
        // the opened cafes.
        Assert.Contains("cafe2", _bed.PlayerData.openedWorldMapCafeIds);
        Assert.DoesNotContain("cafe2", _bed.PlayerData.pendingWorldMapNotification);
        Assert.Equal(["detail cafe2", "goto cafe2"], _signals);
        Assert.Equal(SceneNames.CAFE, SceneManager.GetActiveScene()!.Name);
        Assert.Equal(SceneNames.WORLD_MAP, _bed.Loader.PreviousSceneName);
    }

    [Fact]
    public void Closing_the_map_returns_to_the_cafe_without_a_change()
    {
        Map.BackButton!.OnClick.Invoke();
        RunUntilState<CafeDefaultState>();

        // cafe1 was made active in the constructor, so finding it here shows that closing the map
        // chose no other cafe.
        Assert.Equal("cafe1", _bed.PlayerData.currentActiveCafeID.Value);
        Assert.Equal(SceneNames.CAFE, SceneManager.GetActiveScene()!.Name);
    }
}
