/*
 * Drives the saga map screen as a player would: open it, look at the level nodes, page between
 * areas, tap a level and close it. The constructor builds the screen from its template on a fresh
 * canvas and runs its Init, and Open then sets the player's levels and area index before
 * activating it. Tests read the result from the node pool, the instantiated map, the player's
 * stored index and the list of published actions. The bed holds two areas, levels 1 to 10 and 11
 * to 20, of which only the first has a decoration entry.
 */
using Engine.Core;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Maps.Saga;

[Collection(StaticStateCollection.Name)]
public sealed class UISagaMapTests : IDisposable
{
    private readonly SagaMapBed _bed = new(
        SagaMapBed.Area("first", 0, 1, 10, new SagaMapDecorData { Id = "decor_tree_1", ImageName = "tree" }),
        SagaMapBed.Area("second", 1, 11, 20));

    /// <summary>
    /// Collects actions in the order they are published, which the button test compares as a whole.
    /// </summary>
    private readonly List<PlayerAction> _published = new();
    private readonly UISagaMap _screen;

    public UISagaMapTests()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        _screen = SagaMapTemplates.CreateScreen(canvas.Transform, new SceneObject("Board").AddComponent<Blackboard>());
        // Publishing is governed by a static switch, so it is turned on here for each test and not
        // left to whatever ran before.
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));
        _bed.Statics.Run(_screen.Init);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Sorted by the number shown, so the tests do not depend on the pool's order. The parse needs
    /// each tile to show a number, which holds because Open sets the level limit to 300, above each
    /// level in the two areas.
    /// </summary>
    private List<SagaMapLayoutElement> Nodes =>
        _screen.ElementPool.ActiveObjects!.Cast<SagaMapLayoutElement>().OrderBy(node => int.Parse(node.levelNumberText!.Text)).ToList();

    /// <summary>
    /// The levels and the index have to be set before Activate, since activation builds the map
    /// from them.
    /// </summary>
    private void Open(int current, int lastUnlocked, int index = 0)
    {
        _bed.Levels(current, limit: 300, lastUnlocked);
        _bed.Player.sagaMapIndex.Value = index;
        _screen.Activate();
    }

    [Fact]
    public void Opening_builds_one_node_per_level_along_the_path_and_snaps_the_current_level_to_the_views_centre()
    {
        Open(current: 3, lastUnlocked: 3);

        var nodes = Nodes;
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n.ToString()), nodes.Select(node => node.levelNumberText!.Text));
        Assert.True(_screen.SagaMapWorldObject!.ActiveSelf);
        Assert.Equal("3", _screen.FocusedNode!.levelNumberText!.Text);
        // The same generator with the area's ten levels gives the expected places, so the node at
        // index i must sit on position i.
        var expected = _screen.InstantiatedMap!.GeneratePosition(10);
        for (var i = 0; i < nodes.Count; i++)
        {
            Assert.Equal(expected[i].X, nodes[i].Transform.Position.X, 1);
            Assert.Equal(expected[i].Y, nodes[i].Transform.Position.Y, 1);
        }

        // At the left edge the node was cut in half.
        var viewport = _screen.InstantiatedMap.ScrollRect!.Viewport!.GetWorldCorners();
        // Corners 0 and 2 are taken as opposite ones, so the mean of their X values is the middle
        // of the viewport.
        Assert.Equal((viewport[0].X + viewport[2].X) / 2, _screen.FocusedNode.Transform.Position.X, 1);
        // With 3 as the last unlocked level, the first three tiles can be pressed and the fourth
        // cannot.
        Assert.Equal([true, true, true, false], nodes.Take(4).Select(node => node.openLoadoutButton!.Interactable));
    }

    [Fact]
    public void Only_the_current_levels_tile_shows_the_players_marker_and_it_follows_a_new_current_level()
    {
        Open(current: 4, lastUnlocked: 6);
        Assert.Equal(["4"], Nodes.Where(Marked).Select(node => node.levelNumberText!.Text));
        // The screen is closed first so that the second Open activates it afresh and rebuilds the
        // nodes for the new current level.
        _screen.Deactivate();

        // Level 6 was already unlocked in the first opening, so the marker moves because of the
        // current level alone.
        Open(current: 6, lastUnlocked: 6);

        Assert.Equal(["6"], Nodes.Where(Marked).Select(node => node.levelNumberText!.Text));

        static bool Marked(SagaMapLayoutElement node) => node.currentMarker!.ActiveSelf;
    }

    [Fact]
    public void The_drawn_trail_runs_under_every_level_tile()
    {
        Open(current: 3, lastUnlocked: 3);
        // Layout is forced through before positions are read, as no frame is run here to do it.
        Canvas.ForceUpdateCanvases();

        var trail = _screen.InstantiatedMap!.SceneObject.GetComponentsInChildren<Image>()
            .Where(image => image.Sprite?.Name == SagaMapTemplates.RoadSprite)
            .Select(image => image.Transform.Position)
            .ToList();
        // A tile counts as covered when some road image lies within one RoadStep of it; an exact
        // match is not asked for.
        Assert.All(Nodes, node => Assert.Contains(trail, road => System.Numerics.Vector3.Distance(road, node.Transform.Position) <= SagaMapTemplates.RoadStep));
    }

    [Fact]
    public void No_picture_of_the_map_is_a_flat_box_each_shows_the_art_builds_sprite_or_nothing()
    {
        Open(current: 3, lastUnlocked: 3);

        // Flat means no sprite but a visible colour. Inactive objects are searched too, so a box
        // hidden at this moment is still caught.
        var flat = _screen.SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(image => image.Sprite is null && image.Color.A > 0f)
            .Select(image => image.SceneObject.Name);
        Assert.Empty(flat);
    }

    [Fact]
    public void With_the_current_level_outside_the_area_the_view_snaps_to_the_first_node()
    {
        // Index 1 shows levels 11 to 20 while the current level is 3, so no node in the area can
        // match it.
        Open(current: 3, lastUnlocked: 30, index: 1);

        Assert.Equal("11", _screen.FocusedNode!.levelNumberText!.Text);
    }

    [Fact]
    public void A_decoration_without_an_entry_turns_transparent_and_one_with_an_entry_takes_its_image()
    {
        Open(current: 1, lastUnlocked: 1);

        // The first area has one decoration entry, so the image at index 0 gets the tree and the
        // one at index 1 is left without an entry.
        var decorations = _screen.InstantiatedMap!.DecorationImages;
        Assert.Equal("tree", decorations[0].image!.Sprite!.Name);
        Assert.Null(decorations[1].image!.Sprite);
        Assert.Equal(UISagaMap.transparent, decorations[1].image!.Color);
    }

    [Fact]
    public void Paging_rebuilds_through_the_stored_index_with_a_new_path_and_the_buttons_follow_the_area()
    {
        // Level 12 is past the first area's end at 10, so the next button shows, and it lies in
        // the second area, so it can take the focus after paging.
        Open(current: 12, lastUnlocked: 12);
        Assert.True(_screen.NextButton!.SceneObject.ActiveSelf);
        Assert.False(_screen.PreviousButton!.SceneObject.ActiveSelf);
        // Kept to prove later that paging destroys the old map instead of reusing or hiding it.
        var firstMap = _screen.InstantiatedMap!;

        _screen.NextButton.OnClick.Invoke();

        Assert.Equal(1, _bed.Player.sagaMapIndex.Value);
        Assert.Equal(Enumerable.Range(11, 10).Select(n => n.ToString()), Nodes.Select(node => node.levelNumberText!.Text));
        Assert.NotSame(firstMap, _screen.InstantiatedMap);
        Assert.False(firstMap.IsAlive());
        // One map per area shown: a third entry would mean that a single click rebuilt the screen
        // twice.
        Assert.Equal(2, _bed.Facade.Instantiated.Count);
        Assert.False(_screen.NextButton.SceneObject.ActiveSelf);
        Assert.True(_screen.PreviousButton.SceneObject.ActiveSelf);
        Assert.Equal("12", _screen.FocusedNode!.levelNumberText!.Text);
    }

    [Fact]
    public void A_tapped_level_becomes_current_and_opens_the_loadout_and_the_buttons_publish_their_actions()
    {
        Open(current: 5, lastUnlocked: 5);

        // Nodes are sorted by number, so index 1 is level 2, which differs from the current level
        // 5 and makes the change visible.
        var node = Nodes[1];
        node.openLoadoutButton!.OnClick.Invoke();
        _screen.BackButton!.OnClick.Invoke();
        _screen.BuyCoinButton!.OnClick.Invoke();
        _screen.StarChestButton!.OnClick.Invoke();

        Assert.Equal(2, _bed.LevelSystem.GetSafeCurrentLevel(SolitaireGameplayType.CORE));
        Assert.Equal(
            [PlayerAction.VIEW_SOLITAIRE_LOADOUT, PlayerAction.CLOSE_THIS_WINDOW, PlayerAction.VIEW_IAP_SHOP, PlayerAction.VIEW_UNLOCK_STAR_CHEST_EXPLANATION],
            _published);
    }

    [Fact]
    public void Closing_returns_the_nodes_and_an_index_change_while_closed_builds_nothing()
    {
        Open(current: 1, lastUnlocked: 30);
        _screen.Deactivate();

        // The index changes while the screen is closed, so a listener that still reacted would
        // instantiate the second area's map and break the single entry checked below.
        _bed.Player.sagaMapIndex.Value = 1;

        Assert.Empty(_screen.ElementPool.ActiveObjects!);
        Assert.False(_screen.SagaMapWorldObject!.ActiveSelf);
        Assert.Single(_bed.Facade.Instantiated);
    }

    [Fact]
    public void A_missing_area_takes_the_fallback_and_an_empty_table_builds_nothing()
    {
        // No area has the order 9, so the current level 15 picks the second area, whose first node
        // is 11. The stored index must stay at 9, because the fallback only chooses what to show.
        Open(current: 15, lastUnlocked: 15, index: 9);
        Assert.Equal("11", Nodes[0].levelNumberText!.Text);
        Assert.Equal(9, _bed.Player.sagaMapIndex.Value);
        _screen.Deactivate();

        // The table is emptied while the screen is closed, so the next activation finds no area
        // even by fallback and has to report it.
        _bed.Facade.Areas.Clear();
        _screen.Activate();

        Assert.Empty(_screen.ElementPool.ActiveObjects!);
        Assert.Contains(UISagaMap.NoAreaMessage, _bed.Statics.Errors);
    }
}
