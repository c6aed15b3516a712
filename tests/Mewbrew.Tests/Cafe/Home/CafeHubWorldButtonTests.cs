/*
 * Boots the game through GameBootBed and drives the café hub's world map button, first on a fresh
 * save, then after a trip to the solitaire scene and back. Scene loads and UI changes take several
 * frames, so each test steps the host with RunUntil until a state or object is ready, then asserts
 * on what it found in the scene. xUnit builds a new instance per test, so each one gets its own
 * bed, and Dispose takes it down.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>The hub's world button on the real boot, as a player finds it back from the first level.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeHubWorldButtonTests : IDisposable
{
    private readonly GameBootBed _bed = new(realCafe: true, openingWatched: true);

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Null while no UIManager is registered, so a wait such as "State is CafeDefaultState" just
    /// stays false early in the boot instead of throwing.
    /// </summary>
    private static UIBaseState? State => DIResolver.GetObject<UIManager>()?.CurrentState;

    /// <summary>Offline, before any level is won: the button shows locked and a tap shows what opens the map.</summary>
    [Fact]
    public void On_a_fresh_save_the_world_button_shows_locked_and_a_tap_shows_its_tooltip_not_the_map()
    {
        _bed.Statics.Host.RunUntil(() => State is CafeDefaultState, 600);
        var home = FrameworkSceneSet.FindInScene<UISceneCafeDefault>(SceneNames.CAFE);
        var button = home.MetaWorldMapButton!;
        _bed.Statics.Host.RunUntil(() => button.SceneObject.ActiveInHierarchy, 600);
        var tooltip = home.MetaWorldMapTooltipUnlockRequirement!.SceneObject;
        // Single throws unless exactly one text under the tooltip has this object name, so a
        // renamed or doubled object fails here.
        var words = tooltip.GetComponentsInChildren<UIText>(true).Single(text => text.SceneObject.Name == CafeSceneBuilder.WorldMapTooltipTextObjectName);

        Assert.Equal(1, _bed.Model.lastUnlockedLevel.Value);
        Assert.True(button.SceneObject.ActiveInHierarchy);
        Assert.False(tooltip.ActiveInHierarchy);
        button.OnClick.Invoke();
        _bed.Statics.Host.RunUntil(() => tooltip.ActiveInHierarchy, 120);

        Assert.True(tooltip.ActiveInHierarchy);
        Assert.IsType<CafeDefaultState>(State);
        Assert.Equal("Win a level to open the world map", words.Text);
    }

    [Fact]
    public void Back_from_the_first_level_the_world_button_shows_and_opens_the_world_map_with_the_cafe_on_it()
    {
        _bed.Statics.Host.RunUntil(() => State is CafeDefaultState, 600);
        // Stands in for winning level 1. It is set before the scene trips, so the café is entered
        // again with level 2 already unlocked.
        _bed.Model.lastUnlockedLevel.Value = 2;
        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.SOLITAIRE));
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.CAFE));
        var home = FrameworkSceneSet.FindInScene<UISceneCafeDefault>(SceneNames.CAFE);
        var button = home.MetaWorldMapButton!;
        _bed.Statics.Host.RunUntil(() => State is CafeDefaultState && button.SceneObject.ActiveInHierarchy, 600);

        Assert.True(button.SceneObject.ActiveInHierarchy);
        button.OnClick.Invoke();
        var screen = FrameworkSceneSet.FindInScene<UIMetaWorldMap>(SceneNames.CAFE);
        // The opening must complete as well, so the elements are read from a settled screen.
        _bed.Statics.Host.RunUntil(() => screen.IsUIShown && screen.Opening.IsCompleted, 600);

        Assert.IsType<CafeWorldMapState>(State);
        // Expected order: the player's active café, then cafe2, then the screen's own coming-soon
        // object, matched by reference.
        Assert.Equal(3, screen.LayoutElements.Count);
        Assert.Equal(GameBootBed.Get<PlayerDataGetter>().GetCurrentActiveCafeID(), screen.LayoutElements[0]!.CachedData!.LocationID);
        Assert.Equal("cafe2", screen.LayoutElements[1]!.CachedData!.LocationID);
        Assert.Same(screen.ComingSoonLocation, screen.LayoutElements[2]);
    }
}
