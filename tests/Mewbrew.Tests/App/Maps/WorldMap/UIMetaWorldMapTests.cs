/*
 * Checks how the meta world map screen builds, scrolls, selects, animates and closes its row of
 * cafe tiles. A test fills a MetaWorldMapBed with cafes and flags, opens the screen, then drives
 * it through button clicks, drag events or direct scroll calls while the bed's host steps time.
 * Results are read back from tile edges, animator states, button states and the bed's published
 * actions. Setup must come before the opening, because the screen takes its cafes and one-time
 * flags from there. The second class repeats the layout checks on canvases of other widths and
 * through a resize.
 */
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.UI.Factory;
using static Mewbrew.Tests.App.Maps.WorldMap.MetaWorldMapBed;

namespace Mewbrew.Tests.App.Maps.WorldMap;

/// <summary>
/// Tests that share a collection do not run in parallel with each other, which matters here because
/// the bed works on static state such as the engine's clock.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIMetaWorldMapTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so cafes, flags
    /// and published actions do not carry over; Dispose then tears the bed down.
    /// </summary>
    private readonly MetaWorldMapBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static bool Selected(WorldMapItemLayoutElement tile) => tile.SelectionAnimatorOnOff!.CurrentState == AnimatorOnOff.AnimatorOnOffState.ON;

    /// <summary>The tile's left and right edges minus the scroll view's: a tile shown whole has a left gap of 0 or more and a right one of 0 or less.</summary>
    private (float Left, float Right) EdgesInView(WorldMapItemLayoutElement tile)
    {
        // Pending layout has to be applied first, or the corners would still describe the row as
        // it was before the last move.
        Canvas.ForceUpdateCanvases();
        var view = _bed.Screen.ScrollRect!.GetComponent<RectTransform>()!.GetWorldCorners();
        var edges = tile.GetComponent<RectTransform>()!.GetWorldCorners();
        // Corner 0 gives the left edge and corner 2 the right. A view from 0 to 300 and a tile
        // from 10 to 110 give (10, -190), a tile shown whole; a tile from 250 to 350 gives (250,
        // 50), cut on the right.
        return (edges[0].X - view[0].X, edges[2].X - view[2].X);
    }

    private void AssertShownWhole(WorldMapItemLayoutElement tile)
    {
        var (left, right) = EdgesInView(tile);
        Assert.True(left >= 0f && right <= 0f, $"the tile's edges lie {left} and {right} from the view's");
    }

    /// <summary>The tile rests on the view's first place: its left edge a spacing inside the view's.</summary>
    private void AssertAtFirstPlace(WorldMapItemLayoutElement tile) =>
        Assert.Equal(MetaWorldMapTemplates.TileSpacing, EdgesInView(tile).Left, 1f);

    /// <summary>The layout check's rule: no tile of the row shows in part.</summary>
    private void AssertNoTileCut() =>
        Assert.Empty(ScreenLayoutCheck.CutByEdges(_bed.Screen.SceneObject, _bed.CanvasRect));

    /// <summary>
    /// The row with 0 items covers an empty table: the coming soon tile then stands alone, and the
    /// loop over entry gaps has nothing to compare.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_row_holds_one_tile_per_item_in_table_order_then_the_coming_soon_tile_and_they_enter_left_to_right(int items)
    {
        for (var i = 0; i < items; i++)
        {
            _bed.Cafe("cafe" + i);
        }

        // Holds for each tile the first moment it was both switched on and fully opaque. The
        // condition below runs again and again, and TryAdd keeps the earliest time.
        var entered = new Dictionary<WorldMapItemLayoutElement, double>();
        _bed.Screen.Activate();
        _bed.Statics.Host.RunUntil(
            () =>
            {
                // Slots can still be null while the opening fills the row, and OfType skips those.
                foreach (var tile in _bed.Screen.LayoutElements.OfType<WorldMapItemLayoutElement>())
                {
                    if (tile.ContentEntryAnimatorOnOff!.CurrentState == AnimatorOnOff.AnimatorOnOffState.ON && tile.CanvasGroupContent!.Alpha == 1f)
                    {
                        entered.TryAdd(tile, Engine.Timing.Time.ScaledTimeAsDouble);
                    }
                }

                return _bed.Screen.Opening.IsCompleted;
            },
            600);

        var slots = _bed.Screen.LayoutElements;
        Assert.Equal(items + 1, slots.Count);
        Assert.Same(_bed.Screen.ComingSoonLocation, slots[^1]);
        Assert.Null(slots[^1]!.CachedData);
        Assert.Equal(Enumerable.Range(0, items).Select(i => "cafe" + i), slots.Take(items).Select(tile => tile!.CachedData!.LocationID));
        var container = _bed.Screen.LayouteElementPool.container!;
        // Being last in the list is not enough: the tile must also be the container's last child,
        // since the pool's child order is checked apart from the list.
        Assert.Same(slots[^1]!.Transform, container.GetChild(container.ChildCount - 1));
        // The lookup throws if a tile never finished entering, so a missing entry fails here too.
        var times = slots.Select(tile => entered[tile!]).ToList();
        for (var i = 1; i < times.Count; i++)
        {
            // Neighbours enter about a tenth of a second apart. The lower bound rejects tiles
            // entering together or out of order, the upper one a stalled entry.
            Assert.InRange(times[i] - times[i - 1], 0.09, 0.12);
        }

        Assert.Equal(1, _bed.PopulatedCount);
    }

    /// <summary>
    /// A fresh cafe at index 0 gets no selection and the row stays at its start; at index 1 or 2
    /// the tile is selected and brought to the first place.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void The_last_freshly_unlocked_cafe_is_preselected_and_scrolled_to_unless_it_is_the_first(int freshIndex, bool preselected)
    {
        for (var i = 0; i < 3; i++)
        {
            _bed.Cafe("cafe" + i, i == freshIndex ? CafeKind.FreshlyUnlocked : CafeKind.Unlocked);
        }

        _bed.Open();
        // Gives movement that goes on after the opening time to end before positions are read.
        _bed.Statics.Host.StepSeconds(0.5);

        var fresh = _bed.Tile(freshIndex);
        Assert.Equal(preselected, Selected(fresh));
        // A selected tile's select button is switched off, so the two states must be opposite.
        Assert.Equal(preselected, !fresh.SelectButton!.Interactable);
        Assert.All(Enumerable.Range(0, 3).Where(i => i != freshIndex), i => Assert.False(Selected(_bed.Tile(i))));
        AssertAtFirstPlace(preselected ? fresh : _bed.Tile(0));
        AssertNoTileCut();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void An_opening_with_nothing_preselected_shows_the_rows_start_and_only_whole_tiles(int items)
    {
        for (var i = 0; i < items; i++)
        {
            _bed.Cafe("cafe" + i);
        }

        // Activate and Show are called separately here, unlike in the tests that use Open, so that
        // the row can be looked at while the opening is still under way.
        _bed.Screen.Activate();
        _bed.Statics.Run(_bed.Screen.Show);
        // Stops as soon as the first slot is filled. The check that follows thus covers the row's
        // position early in the opening, and the later ones its position at the end.
        _bed.Statics.Host.RunUntil(() => _bed.Screen.LayoutElements.Count > 0 && _bed.Screen.LayoutElements[0] is not null, 120);
        AssertShownWhole(_bed.Tile(0));
        _bed.Statics.Host.RunUntilComplete(_bed.Screen.Opening, 600);

        AssertShownWhole(_bed.Tile(0));
        Assert.Equal(_bed.Screen.MinScrollPosition, _bed.ContentX, 1f);
        AssertNoTileCut();
    }

    /// <summary>
    /// Fractions below 0 act as 0 and those above 1 as 1, so 4 lands exactly on the row's far end.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(4f, 1f)]
    public void A_scroll_by_fraction_is_clamped_to_the_row(float fraction, float expected)
    {
        for (var i = 0; i < 4; i++)
        {
            _bed.Cafe("cafe" + i);
        }

        _bed.Open();
        _bed.Statics.Run(() => _bed.Screen.ScrollContentUsingPercentage(fraction, isAnimating: true));

        var (min, max) = (_bed.Screen.MinScrollPosition, _bed.Screen.MaxScrollPosition);
        // The content's X falls as the row moves on to later tiles, so the start is the larger
        // value. With a start of 100 and an end of -300, a fraction of 0.5 gives 100 + (-400 *
        // 0.5) = -100.
        Assert.True(min > 0 && max < 0);
        Assert.Equal(min + ((max - min) * expected), _bed.ContentX, 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_row_dragged_past_an_end_springs_back_until_that_end_tile_rests_whole_a_spacing_inside_the_view(bool pastFirst)
    {
        for (var i = 0; i < 4; i++)
        {
            _bed.Cafe("cafe" + i);
        }

        _bed.Open();
        var scroll = _bed.Screen.ScrollRect!;
        var content = scroll.Content!;
        // Where a drag lets go of it: the row's whole width past its end.
        var along = (pastFirst ? 1f : -1f) * (_bed.Screen.MinScrollPosition + (3f * _bed.Screen.TileWidth));
        // A positive X pushes the content right, past the first tile; a negative one pushes it
        // left, past the coming soon tile.
        content.AnchoredPosition = content.AnchoredPosition with { X = along };
        // Clears any leftover speed, so that only the spring back moves the row in the time
        // stepped next.
        scroll.StopMovement();
        _bed.Statics.Host.StepSeconds(1.5);

        var end = pastFirst ? _bed.Tile(0) : _bed.Screen.ComingSoonLocation!;
        var edges = EdgesInView(end);
        // The right gap is negative for a tile inside the view, so it is negated before comparing:
        // -10 means the tile ends 10 inside the edge.
        Assert.Equal(MetaWorldMapTemplates.TileSpacing, pastFirst ? edges.Left : -edges.Right, 1f);
        AssertNoTileCut();
        Assert.Equal(pastFirst ? _bed.Screen.MinScrollPosition : _bed.Screen.MaxScrollPosition, _bed.ContentX, 1f);
    }

    [Fact]
    public void A_scroll_to_a_tile_rests_it_on_the_views_first_place_within_the_rows_ends_and_a_bad_index_does_nothing()
    {
        for (var i = 0; i < 4; i++)
        {
            _bed.Cafe("cafe" + i);
        }

        _bed.Open();
        // The distance between the left edges of two neighbouring tiles, and so how far the
        // content moves for one index.
        var step = _bed.Screen.TileWidth + MetaWorldMapTemplates.TileSpacing;
        // The last tile cannot reach the first place: the row's end stops it at the view's far side.
        _bed.Statics.Run(() => _bed.Screen.ScrollContentToCafe(4, isAnimating: false));
        // Four cafes and the coming soon tile make five slots, so index 4 is the last valid one.
        Assert.Equal(_bed.Screen.MaxScrollPosition, _bed.ContentX, 1f);
        _bed.Statics.Run(() => _bed.Screen.ScrollContentToCafe(1, isAnimating: true));
        Assert.Equal(_bed.Screen.MinScrollPosition - step, _bed.ContentX, 1f);
        AssertAtFirstPlace(_bed.Tile(1));
        AssertNoTileCut();

        // Index 5 is one past the last slot and -1 one before the first. Both calls must return
        // without throwing and leave the row on tile 1.
        _bed.Statics.Run(() => _bed.Screen.ScrollContentToCafe(5, isAnimating: false));
        _bed.Statics.Run(() => _bed.Screen.ScrollContentToCafe(-1, isAnimating: false));
        // A scroll wrongly started by a bad index would show itself during these steps.
        _bed.Statics.Host.Step(10);
        Assert.Equal(_bed.Screen.MinScrollPosition - step, _bed.ContentX, 1f);
    }

    /// <summary>
    /// Both the fraction and the index are set in either case; only the flag byFraction decides
    /// which one the opening uses.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_initial_scroll_by_fraction_applies_while_one_by_index_finds_its_slot_still_empty(bool byFraction)
    {
        for (var i = 0; i < 4; i++)
        {
            _bed.Cafe("cafe" + i);
        }

        (_bed.UIData.ShouldSetMetaWorldMapInitialScrollValue, _bed.UIData.IsMetaWorldMapInitialScrollUsingPercentage) = (true, byFraction);
        (_bed.UIData.MetaWorldMapInitialScrollPercentage, _bed.UIData.MetaWorldMapInitialCafeIndexToScroll) = (0.5f, 2);

        _bed.Open();

        var (min, max) = (_bed.Screen.MinScrollPosition, _bed.Screen.MaxScrollPosition);
        if (byFraction)
        {
            Assert.Equal(min + ((max - min) * 0.5f), _bed.ContentX, 1f);
        }
        else
        {
            // Left where the opening put it: the first tile on the first place, not the third.
            AssertAtFirstPlace(_bed.Tile(0));
        }

        // The opening clears the request in both cases, even when the scroll by index had no
        // effect, so it does not carry over to the next opening.
        Assert.False(_bed.UIData.ShouldSetMetaWorldMapInitialScrollValue);
    }

    [Fact]
    public void Taps_publish_their_actions_a_locked_tile_shows_its_tooltip_and_a_selected_tile_takes_no_second_select()
    {
        _bed.Cafe("cafe0");
        _bed.Cafe("cafe1", CafeKind.Locked);
        _bed.Cafe("cafe2");
        _bed.Open();
        var (open, locked, other) = (_bed.Tile(0), _bed.Tile(1), _bed.Tile(2));

        open.SelectButton!.OnClick.Invoke();
        Assert.True(Selected(open));
        Assert.False(open.SelectButton.Interactable);
        Assert.True(open.GoToCafeButton!.Interactable);

        // Tapping a locked tile brings up its tooltip but leaves the selection on the tile chosen
        // before.
        locked.SelectButton!.OnClick.Invoke();
        Assert.True(locked.UnlockTooltip!.IsShown());
        Assert.True(Selected(open));
        Assert.False(Selected(locked));

        locked.GoToCafeButton!.OnClick.Invoke();
        other.GoToCafeButton!.OnClick.Invoke();
        _bed.Screen.BackButton!.OnClick.Invoke();

        // Five clicks leave four entries: the two on the locked cafe1 account for a single
        // VIEW_CAFE between them. Going to the unlocked cafe2 publishes CHANGE_CAFE, and the back
        // button's entry has no string payload. The order must match the clicks.
        Assert.Equal(
            [(PlayerAction.VIEW_CAFE, "cafe0"), (PlayerAction.VIEW_CAFE, "cafe1"), (PlayerAction.CHANGE_CAFE, "cafe2"), (PlayerAction.CLOSE_THIS_WINDOW, null)],
            _bed.Published.Select(entry => (entry.Action, entry.Payload as string)));
    }

    [Fact]
    public void A_locked_tile_cut_by_the_views_edge_shows_its_tooltip_whole_inside_the_view_telling_what_opens_the_cafe()
    {
        _bed.Cafe("cafe0");
        _bed.Cafe("cafe1", CafeKind.Locked);
        _bed.Open();
        var locked = _bed.Tile(1);
        // Held where a drag has it, before the row settles: the locked tile stands cut by the view's right edge.
        var content = _bed.Screen.ScrollRect!.Content!;
        // Moves the row right by half a tile, which pushes the second tile over the view's right
        // edge. No time is stepped between this and the tap, so the row cannot settle first.
        content.AnchoredPosition = content.AnchoredPosition with { X = _bed.ContentX + (_bed.Screen.TileWidth / 2f) };
        // Guards the setup: if the tile were still whole, the tooltip check below would prove
        // nothing.
        Assert.True(EdgesInView(locked).Right > 0f, "the locked tile should stand cut by the view's right edge");

        locked.SelectButton!.OnClick.Invoke();

        var tooltip = locked.UnlockTooltip!;
        Assert.True(tooltip.IsShown());
        Assert.Equal("@unlock/cafe1", tooltip.GetComponentInChildren<Engine.Localization.LocalizedText>(includeInactive: true)!.Term);
        Canvas.ForceUpdateCanvases();
        var view = _bed.Screen.ScrollRect!.GetComponent<RectTransform>()!.GetWorldCorners();
        var edges = tooltip.GetComponent<RectTransform>()!.GetWorldCorners();
        Assert.True(edges[0].X >= view[0].X && edges[2].X <= view[2].X, $"the tooltip spans {edges[0].X} to {edges[2].X} in a view from {view[0].X} to {view[2].X}");
    }

    /// <summary>
    /// The shift is 0 when the tooltip already fits. From 90 to 130 it moves by -30 to end at 100,
    /// and from -15 to 25 by 15 to start at 0. From -20 to 130 it is wider than the area, so it is
    /// centred: its middle goes from 55 to 50, leaving 25 over on each side.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 0f, 100f, 0f)]
    [InlineData(90f, 130f, 0f, 100f, -30f)]
    [InlineData(-15f, 25f, 0f, 100f, 15f)]
    [InlineData(-20f, 130f, 0f, 100f, -5f)]
    public void A_tooltip_moves_sideways_only_as_far_as_it_must_to_lie_inside_its_area(float left, float right, float areaLeft, float areaRight, float expected) =>
        Assert.Equal(expected, TooltipPlacement.Shift(left, right, areaLeft, areaRight));

    [Fact]
    public void Go_to_cafe_on_the_current_cafe_deselects_every_tile()
    {
        _bed.Cafe("cafe0");
        _bed.Cafe("cafe1");
        // The current cafe is set before the opening, and it is what separates the two go-to
        // clicks below.
        _bed.Mutator.SetCurrentActiveCafeID("cafe1");
        _bed.Open();
        _bed.Tile(1).SelectButton!.OnClick.Invoke();

        // cafe0 is not the current cafe, so going to it leaves the selection on cafe1 alone.
        _bed.Tile(0).GoToCafeButton!.OnClick.Invoke();
        Assert.True(Selected(_bed.Tile(1)));
        _bed.Tile(1).GoToCafeButton!.OnClick.Invoke();

        Assert.False(Selected(_bed.Tile(1)));
        // Going to the current cafe still publishes CHANGE_CAFE, in addition to clearing the
        // selection.
        Assert.Equal((PlayerAction.CHANGE_CAFE, "cafe1"), (_bed.Published[^1].Action, _bed.Published[^1].Payload as string));
    }

    [Fact]
    public void A_drag_during_the_screens_own_scroll_keeps_the_selection_and_a_later_drag_clears_it()
    {
        for (var i = 0; i < 4; i++)
        {
            _bed.Cafe("cafe" + i);
        }

        _bed.Open();
        var trigger = _bed.Screen.ScrollViewEventTrigger!;
        Assert.Equal([EventTriggerType.Drag, EventTriggerType.EndDrag], trigger.triggers.Select(static entry => entry.eventID));
        var tile = _bed.Tile(2);
        tile.SelectButton!.OnClick.Invoke();
        // Two steps leave the scroll started by the selection still running, so the first drag
        // event arrives in the middle of it.
        _bed.Statics.Host.Step(2);

        trigger.OnDrag(new PointerEventData(0));
        Assert.True(Selected(tile));

        // Half a second lets that scroll end; from then on a drag counts as the player's own and
        // drops the selection.
        _bed.Statics.Host.StepSeconds(0.5);
        trigger.OnDrag(new PointerEventData(0));
        Assert.False(Selected(tile));
    }

    [Fact]
    public void Without_the_entry_animation_the_tiles_fade_in_together_and_the_next_opening_animates_again()
    {
        _bed.Cafe("cafe0");
        _bed.Cafe("cafe1");
        _bed.UIData.ShouldPlayMetaWorldMapElementEntryAnimation = false;
        _bed.Screen.Activate();
        // Waits for the first moment when all three tiles, two cafes and the coming soon one, have
        // begun to show. That all are also below full alpha at this moment proves that they fade
        // together rather than in turn.
        _bed.Statics.Host.RunUntil(() => _bed.Screen.LayoutElements.Count == 3 && _bed.Screen.LayoutElements.All(tile => tile is not null && tile.CanvasGroupContent!.Alpha > 0f), 120);
        var started = Engine.Timing.Time.ScaledTimeAsDouble;
        Assert.All(_bed.Screen.LayoutElements, tile => Assert.True(tile!.CanvasGroupContent!.Alpha < 1f));
        _bed.Statics.Host.RunUntilComplete(_bed.Screen.Opening, 120);

        Assert.InRange(Engine.Timing.Time.ScaledTimeAsDouble - started, 0.05, 0.12);
        Assert.All(_bed.Screen.LayoutElements, tile => Assert.Equal(1f, tile!.CanvasGroupContent!.Alpha));
        // The opening sets the flag back to true, so skipping the entry animation holds for one
        // opening only.
        Assert.True(_bed.UIData.ShouldPlayMetaWorldMapElementEntryAnimation);
    }

    [Fact]
    public void A_back_button_preset_hidden_stays_hidden_until_shown_and_the_next_opening_shows_it_again()
    {
        _bed.UIData.IsInitiallyMetaWorldMapBackButtonHidden = true;
        _bed.Open();
        var back = _bed.Screen.BackButton!.SceneObject;
        Assert.False(back.ActiveSelf);
        // The preset is used up by the opening, which is why the second opening below shows the
        // button without the flag being touched again.
        Assert.False(_bed.UIData.IsInitiallyMetaWorldMapBackButtonHidden);

        _bed.Statics.Run(() => _bed.Screen.ToggleBackButtonVisibilityWithDelay(true, isAnimating: false, 0.2f));
        Assert.True(back.ActiveSelf);

        // The screen is hidden first and deactivated after, so the next Open starts from a closed
        // screen.
        _bed.Statics.Run(() => _bed.Screen.Hide(false));
        _bed.Screen.Deactivate();
        _bed.Open();
        Assert.True(back.ActiveSelf);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, _bed.Screen.BackButtonAnimatorOnOff!.CurrentState);
    }

    /// <summary>
    /// The cycle is the number of covers times six seconds: 3 * 6 = 18. With no cover or one there
    /// is no rotation, and the expected 0 is not compared.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 18)]
    public void Covers_rotate_only_when_several_a_cycle_lasting_six_seconds_each(int covers, float cycle)
    {
        _bed.Cafe("cafe0", covers: covers, characters: 1, pets: 1);
        _bed.Open();
        var tile = _bed.Tile(0);

        Assert.Equal(covers, tile.CoverImages.Count(image => image!.SceneObject.ActiveSelf));
        // Sprites must fill the cover images from the first one on, in cover order; images beyond
        // the count stay inactive.
        Assert.Equal(Enumerable.Range(0, covers).Select(i => $"unlocked-cafe0-{i}"), tile.CoverImages.Take(covers).Select(image => image!.Sprite!.Name));
        Assert.Equal(["character-cafe0-0", "pet-cafe0-0"], tile.StarringSlots.Where(slot => slot.root!.ActiveSelf).Select(slot => slot.imageSlot!.Sprite!.Name));
        Assert.Equal("tile-cafe0", tile.CafeHeaderImage!.Sprite!.Name);
        if (covers == 0)
        {
            Assert.Null(tile.CoverRotation);
            return;
        }

        if (covers == 1)
        {
            Assert.Null(tile.CoverRotation);
            Assert.Equal(1f, tile.CoverImages[0]!.Color.A);
            return;
        }

        var rotation = tile.CoverRotation!;
        Assert.Equal(cycle, rotation.Duration, 3);
        // A loop count of -1 makes the rotation repeat without end.
        Assert.Equal(-1, rotation.Loops);
        float Alpha(int i) => tile.CoverImages[i]!.Color.A;
        // At 4.9 seconds the first cover is still alone and by 6 the second has replaced it, so
        // the crossfade lies between these times, at the end of a cover's six seconds.
        rotation.Goto(4.9f, andPlay: false);
        Assert.Equal((1f, 0f, 0f), (Alpha(0), Alpha(1), Alpha(2)));
        rotation.Goto(6f);
        Assert.Equal((0f, 1f, 0f), (Alpha(0), Alpha(1), Alpha(2)));
        rotation.Goto(12f);
        Assert.Equal((0f, 0f, 1f), (Alpha(0), Alpha(1), Alpha(2)));
        // Half a second before the cycle ends, the first cover is already fading back in. At 18 it
        // is fully shown, the same picture as at the start, so the loop has no visible jump.
        rotation.Goto(17.5f);
        Assert.InRange(Alpha(0), 0.1f, 0.9f);
        rotation.Goto(18f);
        Assert.Equal((1f, 0f, 0f), (Alpha(0), Alpha(1), Alpha(2)));
    }

    [Fact]
    public void The_decoration_panel_shows_the_level_and_progress_only_for_an_unlocked_cafe_while_the_feature_is_on()
    {
        _bed.Unlocks.UnlockAllFeature = true;
        // The total and the current rank carry different numbers on purpose: the texts must show
        // the total, 7 of 20, while the slider shows the rank, 1 / 4 = 0.25. Mixing them up would
        // give 0.35.
        _bed.Decor.Views["cafe0"] = new DecorProgressionViewData { CurrentLevel = 3, TotalProgression = 7, TotalMaxProgression = 20, ProgressForCurrentRank = 1, MaxProgressForCurrentRank = 4 };
        _bed.Cafe("cafe0");
        _bed.Cafe("cafe1", CafeKind.Locked);
        _bed.Open();
        var (open, locked) = (_bed.Tile(0), _bed.Tile(1));

        Assert.True(open.DecoProgressionParent!.ActiveSelf);
        Assert.Equal(("Lv. 3", "7", "20"), (open.DecorProgressLevelText!.Text, open.DecorProgressSliderCurrentValueText!.Text, open.DecorProgressSliderMaxText!.Text));
        Assert.Equal("7/20", CountReading.Read(open.DecorProgressSliderCurrentValueText));
        Assert.Equal(0.25f, open.DecoProgressSlider!.Value, 3);
        Assert.False(locked.DecoProgressionParent!.ActiveSelf);
        // The same pair of object lists serves both states: the active list shows on an unlocked
        // tile, the inactive list on a locked one.
        Assert.True(open.UnlockedObjects.activeGameObjects[0]!.ActiveSelf);
        Assert.True(locked.UnlockedObjects.inactiveGameObjects[0]!.ActiveSelf);
        Assert.Equal("locked-cafe1-0", locked.CoverImages[0]!.Sprite!.Name);
    }

    [Fact]
    public void A_freshly_unlocked_cafe_starts_locked_and_untappable_then_its_unlock_animation_opens_it()
    {
        // An active quest in cafe1 gives its tile a reason to show the new quest indicator, so its
        // absence early on comes from the tile still being presented as locked.
        _bed.Quests.Active.Add(new QuestDatabaseData { QuestID = "cafe1-1-1", LocationID = "cafe1" });
        _bed.Cafe("cafe0");
        _bed.Cafe("cafe1", CafeKind.FreshlyUnlocked);
        _bed.Screen.Activate();
        // Stops once the second slot is filled, to catch the tile before its unlock animation has
        // run.
        _bed.Statics.Host.RunUntil(() => _bed.Screen.LayoutElements[1] is not null, 60);
        var fresh = _bed.Tile(1);
        Assert.False(fresh.SelectButton!.Interactable);
        Assert.False(fresh.NewQuestIndicator!.ActiveSelf);

        _bed.Statics.Host.RunUntilComplete(_bed.Screen.Opening, 600);
        _bed.Statics.Host.StepSeconds(1);

        Assert.True(fresh.UnlockedObjects.activeGameObjects[0]!.ActiveSelf);
        Assert.True(fresh.NewQuestIndicator.ActiveSelf);
    }

    [Fact]
    public void Closing_deselects_and_locks_every_tile_lets_them_leave_and_a_second_opening_reuses_them()
    {
        _bed.Cafe("cafe0");
        _bed.Cafe("cafe1");
        _bed.Open();
        // A copy of the list, so that the tiles of the first opening can still be compared after
        // the screen has closed and opened again.
        var first = _bed.Screen.LayoutElements.ToList();
        _bed.Tile(0).SelectButton!.OnClick.Invoke();

        var left = new List<WorldMapItemLayoutElement>();
        // Started without waiting for its end, so that the loop below can watch the tiles leave
        // one after another.
        var hiding = _bed.Statics.Start(() => _bed.Screen.Hide(false));
        _bed.Statics.Host.RunUntil(
            () =>
            {
                left.AddRange(first.Where(tile => tile!.ContentEntryAnimatorOnOff!.CurrentState == AnimatorOnOff.AnimatorOnOffState.OFF && !left.Contains(tile)).Select(tile => tile!));
                return hiding.IsCompleted;
            },
            120);
        // The tiles leave from right to left. Those found off in the same step would be added from
        // left to right, so this order also proves that neighbours do not leave at once.
        Assert.Equal(Enumerable.Reverse(first), left);
        // A tile without a select button counts as locked.
        Assert.All(first, tile => Assert.False(tile!.SelectButton?.Interactable ?? false));
        Assert.False(Selected(first[0]!));
        _bed.Screen.Deactivate();
        Assert.Empty(_bed.Screen.ScrollViewEventTrigger!.triggers);
        Assert.Equal(1, _bed.Sprites.Releases);

        _bed.Open();
        // The same tile objects must come back in the same order, not new ones built for the
        // second opening.
        Assert.Equal(first, _bed.Screen.LayoutElements);
        // The drag and end-of-drag entries, appended once more, not twice.
        Assert.Equal(2, _bed.Screen.ScrollViewEventTrigger.triggers.Count);
        Assert.Equal(2, _bed.PopulatedCount);
    }

    [Fact]
    public void Where_a_drag_lets_go_the_row_settles_on_the_nearest_tile_and_shows_whole_tiles_only()
    {
        for (var i = 0; i < 4; i++)
        {
            _bed.Cafe("cafe" + i);
        }

        _bed.Open();
        var scroll = _bed.Screen.ScrollRect!;
        var step = _bed.Screen.TileWidth + MetaWorldMapTemplates.TileSpacing;
        // Let go a little past the second tile's place, so that tiles stand cut at both sides.
        scroll.Content!.AnchoredPosition = scroll.Content.AnchoredPosition with { X = _bed.Screen.MinScrollPosition - step - (step * 0.3f) };
        // Confirms that tiles really stand cut before the release, so that the clean row at the
        // end is the work of the settling.
        Assert.NotEmpty(ScreenLayoutCheck.CutByEdges(_bed.Screen.SceneObject, _bed.CanvasRect));

        _bed.Screen.ScrollViewEventTrigger!.OnEndDrag(new PointerEventData(0));
        _bed.Statics.Host.StepSeconds(0.5);

        // The row was let go 1.3 steps from its start; 1 is the nearest whole step, so tile 1
        // takes the first place.
        AssertAtFirstPlace(_bed.Tile(1));
        AssertNoTileCut();
    }
}

/// <summary>The meta world map's row on canvases of other widths: a narrow phone, the phone, a tablet and a wide desktop window.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIMetaWorldMapWidthTests
{
    /// <summary>
    /// The shown count includes the coming soon tile: on the 1200 canvas a single cafe gives 2.
    /// </summary>
    [Theory]
    [InlineData(400f, 4, 1)]
    [InlineData(540f, 4, 2)]
    [InlineData(720f, 4, 2)]
    [InlineData(1200f, 4, 4)]
    [InlineData(1200f, 1, 2)]
    public void The_row_sizes_its_tiles_to_the_view_and_every_tile_rested_on_shows_only_whole_tiles(float canvasWidth, int items, int shown)
    {
        // The bed is built inside the test because its canvas width differs from row to row.
        using var bed = new MetaWorldMapBed(canvasWidth);
        for (var i = 0; i < items; i++)
        {
            bed.Cafe("cafe" + i);
        }

        bed.Open();
        var slots = bed.Screen.LayoutElements.Count;
        // InView also counts a tile that is only partly visible, so the count alone does not prove
        // whole tiles; the cut check in the loop does that for each resting place.
        Assert.Equal(shown, Enumerable.Range(0, slots).Count(i => InView(bed, bed.Tile(i))));
        for (var i = 0; i < slots; i++)
        {
            bed.Statics.Run(() => bed.Screen.ScrollContentToCafe(i, isAnimating: false));
            Assert.Empty(ScreenLayoutCheck.CutByEdges(bed.Screen.SceneObject, bed.CanvasRect));
            Assert.True(InView(bed, bed.Tile(i)), $"tile {i} did not come into view");
        }

        // Readable tiles: only a view narrower than two of them shows a single one.
        Assert.True(bed.Screen.TileWidth >= Math.Min(MetaWorldMapTemplates.MinTileWidth, canvasWidth - (2 * MetaWorldMapTemplates.TileSpacing)) - 0.5f);
    }

    [Fact]
    public void A_window_resized_while_the_map_shows_draws_its_tiles_anew_on_whole_tiles()
    {
        using var bed = new MetaWorldMapBed();
        for (var i = 0; i < 4; i++)
        {
            bed.Cafe("cafe" + i);
        }

        bed.Open();
        bed.Statics.Run(() => bed.Screen.ScrollContentToCafe(2, isAnimating: false));
        var before = bed.Screen.TileWidth;

        // Changing the scaler's reference resolution changes the canvas size, which stands for the
        // resize. The steps after it give the screen time to notice and lay the row out again.
        bed.Scaler.ReferenceResolution = new System.Numerics.Vector2(760f, 960f);
        bed.Statics.Host.Step(3);

        Assert.NotEqual(before, bed.Screen.TileWidth);
        Assert.Empty(ScreenLayoutCheck.CutByEdges(bed.Screen.SceneObject, bed.CanvasRect));
        Assert.True(InView(bed, bed.Tile(2)), "the tile rested on before the resize left the view");
    }

    /// <summary>
    /// True as soon as the tile overlaps the view at all. In a view from 0 to 500, a tile from 490
    /// to 700 counts, while one from 500 to 700 only touches the edge and does not.
    /// </summary>
    private static bool InView(MetaWorldMapBed bed, WorldMapItemLayoutElement tile)
    {
        Canvas.ForceUpdateCanvases();
        var view = bed.Screen.ScrollRect!.GetComponent<RectTransform>()!.GetWorldCorners();
        var edges = tile.GetComponent<RectTransform>()!.GetWorldCorners();
        return edges[2].X > view[0].X && edges[0].X < view[2].X;
    }
}
