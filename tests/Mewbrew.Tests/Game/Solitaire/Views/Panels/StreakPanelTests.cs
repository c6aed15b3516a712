/*
 * Drives a composed streak panel through game signals and checks its segments, queue and reward
 * icon. Start opens the panel, fires the game start with the chosen targets and steps one frame;
 * after that the tests fire the static scene signals and move time with the bed. The engine must
 * be in the project container before a panel opens, which the constructor sees to. Look and
 * ResetFills work as a pair: reset first, then Look reports just the animations begun since.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Views.Screens;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Views.Panels;

[Collection(StaticStateCollection.Name)]
public sealed class StreakPanelTests : IDisposable
{
    private readonly ScreenBed _bed = new();
    private readonly SolitaireGameplay _engine = new();
    private UISolitaireStreak _panel = null!;

    public StreakPanelTests()
    {
        // The panel is composed without being handed an engine, so the one whose signals Start
        // fires has to be registered here, before the first Start.
        StaticContainer.ProjectContainer.Install(_engine);
    }

    public void Dispose() => _bed.Dispose();

    private static StreakData Target(int takes, StreakRewardType reward = StreakRewardType.INT_COIN) =>
        new() { StreakNumberRequirement = takes, StreakReward = new StreakRewardData { Key = reward } };

    private void Start(int index = 0, params StreakData[] targets) => Start(null, index, targets);

    /// <summary>
    /// Each call opens another panel and points _panel at it, so later assertions read the newest
    /// one. An empty target list is allowed and stands for a level without streaks.
    /// </summary>
    private void Start(Engine.Core.Transform? canvas, int index, params StreakData[] targets)
    {
        _panel = _bed.Open(root =>
        {
            // Parented before the panel is composed, so its parts are built under the canvas; a
            // null canvas leaves the root without a parent.
            root.Transform.SetParent(canvas, false);
            return SolitaireInGamePanels.ComposeStreakPanel(root);
        });
        var data = new SolitaireGameData();
        data.inGameStreakData.StreakData = targets.ToList();
        data.inGameStreakData.CurrStreakIndex = index;
        _engine.Signals.OnGameStart.Fire(data);
        _bed.Statics.Host.Step();
    }

    /// <summary>
    /// Entry i colours the take at segment i, counted from zero.
    /// </summary>
    private void Colors(params StreakColorData[] colors) => SolitaireSceneSignals.OnStreakColorUpdated.Fire(colors.ToList());

    /// <summary>Per segment: lit, and whether its fill was animated and to which side.</summary>
    private List<(bool Lit, AnimatorOnOff.AnimatorOnOffState Fill)> Look() =>
        _panel.Segments.Select(segment => (segment.fillObject!.ActiveSelf, segment.animatorFill!.CurrentState)).ToList();

    /// <summary>
    /// Puts the fill animators back to DEFAULT without changing which segments are lit, so a later
    /// ON or OFF can only come from a signal fired after this call.
    /// </summary>
    private void ResetFills()
    {
        foreach (var segment in _panel.Segments)
        {
            segment.animatorFill!.ResetState();
        }
    }

    [Fact]
    public void Growth_and_shrink_animate_exactly_the_segments_that_change()
    {
        Start(0, Target(5));
        Colors(StreakColorData.RED, StreakColorData.BLACK, StreakColorData.RED, StreakColorData.ANY);
        SolitaireSceneSignals.OnStreakProgressChanged.Fire(2);
        ResetFills();

        // The arguments are the new count and the change: from 2 to 4, so segments 2 and 3 animate
        // on, 0 and 1 stay lit without animation, and 4 stays dark.
        SolitaireSceneSignals.StreakIncrease.Fire(4, 2);
        const AnimatorOnOff.AnimatorOnOffState none = AnimatorOnOff.AnimatorOnOffState.DEFAULT;
        const AnimatorOnOff.AnimatorOnOffState on = AnimatorOnOff.AnimatorOnOffState.ON;
        const AnimatorOnOff.AnimatorOnOffState off = AnimatorOnOff.AnimatorOnOffState.OFF;
        Assert.Equal([(true, none), (true, none), (true, on), (true, on), (false, none)], Look());
        Assert.True(_panel.Segments[1].blackObjects[0]!.ActiveSelf);
        // The fourth take is ANY, so its black object stays off, unlike that of the BLACK second
        // take.
        Assert.False(_panel.Segments[3].blackObjects[0]!.ActiveSelf);

        ResetFills();
        // Down by 3 to 1: segments 1 to 3 animate off. No frame has run yet, so their fill objects
        // still read as lit.
        SolitaireSceneSignals.StreakDecrease.Fire(1, 3);
        Assert.Equal([(true, none), (true, off), (true, off), (true, off), (false, none)], Look());
    }

    [Fact]
    public void Reaching_a_three_take_target_holds_the_queue_a_second_then_switches_to_the_five_take_target()
    {
        Start(0, Target(3), Target(5, StreakRewardType.WILD_CARD_DECK));
        Colors(StreakColorData.RED, StreakColorData.RED, StreakColorData.BLACK);
        SolitaireSceneSignals.StreakIncrease.Fire(2, 1);
        _bed.Statics.Host.Step();

        // The game has already moved on when the third take lands: progress is back at 0 and
        // target 1 is announced in the same frame. The panel must still show the full row first,
        // so the last segment fills at once while two entries wait in the queue.
        SolitaireSceneSignals.StreakIncrease.Fire(3, 1);
        SolitaireSceneSignals.OnStreakProgressChanged.Fire(0);
        SolitaireSceneSignals.OnStreakColorIndexChanged.Fire(3, 0);
        SolitaireSceneSignals.OnStreakReached.Fire(1);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, _panel.Segments[2].animatorFill!.CurrentState);
        Assert.Equal(2, _panel.Queue.Count);

        // Time since the target was reached: at 0.95 s the row is still full, at 1.05 s the three
        // old segments go off, by 1.55 s the five new ones stand, and by 2.05 s the new reward
        // icon shows.
        _bed.Advance(0.95);
        Assert.True(_panel.Segments.All(segment => segment.fillObject!.ActiveSelf));
        _bed.Advance(0.1);
        Assert.All(_panel.Segments, segment => Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, segment.animatorFill!.CurrentState));
        Assert.Equal(3, _panel.Segments.Count);

        _bed.Advance(0.5);
        Assert.Equal(5, _panel.Segments.Count);
        Assert.Equal(1, _panel.StreakState.CurrStreakIndex);
        Assert.Equal(0, _panel.StreakState.CurrStreakProgress);
        _bed.Advance(0.5);
        Assert.Same(_panel.spriteWildCard, _panel.imageCurrentReward!.Sprite);
    }

    [Fact]
    public void Counts_dropped_by_a_new_level_never_show_and_the_next_level_counts_in_order()
    {
        Start(0, Target(2), Target(4));
        SolitaireSceneSignals.StreakIncrease.Fire(2, 1);
        SolitaireSceneSignals.OnStreakProgressChanged.Fire(1);
        SolitaireSceneSignals.OnStreakReached.Fire(1);
        Assert.Equal(2, _panel.Queue.Count);

        // The new level starts while two entries still wait. Were they kept, the step of 1.1 s,
        // longer than the one-second hold, would let them move the index or the progress to 1.
        var data = new SolitaireGameData();
        data.inGameStreakData.StreakData = [Target(4)];
        _engine.Signals.OnGameStart.Fire(data);
        _bed.Advance(1.1);
        Assert.Equal(0, _panel.StreakState.CurrStreakIndex);
        Assert.Equal(0, _panel.StreakState.CurrStreakProgress);

        // The counts sent are 1, 2, 3, 0, 1, 2: the fourth take wraps to 0 as it fills the target
        // of 4, and the last two leave a progress of 2. Nothing is advanced in between, so the
        // order has to hold within one frame.
        for (var count = 1; count <= 6; count++)
        {
            SolitaireSceneSignals.StreakIncrease.Fire(count % 4, 1);
        }

        Assert.Equal(2, _panel.StreakState.CurrStreakProgress);
        Assert.Equal([true, true, false, false], _panel.Segments.Select(segment => segment.fillObject!.ActiveSelf));
    }

    /// <summary>
    /// A new target's icon waits for the old icon's off animation; a change asked for meanwhile replaces the waiting one
    /// (its icon never shows), and a change after that shows in turn.
    /// </summary>
    [Fact]
    public void A_reward_asked_for_while_the_icon_goes_off_replaces_the_waiting_one_and_a_later_one_shows_in_turn()
    {
        Start(0, Target(3));
        // Lets the coin's on animation settle, so that the next request starts from a shown icon.
        _bed.Advance(0.5);
        var reward = _panel.streakRewardAnimator!;
        Assert.Same(_panel.spriteCoin, _panel.imageCurrentReward!.Sprite);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, reward.CurrentState);

        _panel.RenderStreakData(Target(3, StreakRewardType.WILD_CARD_DECK));
        _bed.Advance(0.1);
        _panel.RenderStreakData(Target(3, StreakRewardType.EXTRA_CARD_DECK));
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, reward.CurrentState);
        var shown = new List<Engine.Graphics.Sprite?>();
        for (var frame = 0; frame < 60; frame++)
        {
            _bed.Statics.Host.Step();
            // Notes a sprite only when it differs from the last one noted, so the list holds the
            // order of icons seen over the 60 frames, and a wild card shown for even one frame
            // would appear in it.
            if (shown.Count == 0 || shown[^1] != _panel.imageCurrentReward.Sprite)
            {
                shown.Add(_panel.imageCurrentReward.Sprite);
            }
        }

        Assert.Equal([_panel.spriteCoin, _panel.spriteNornalCard], shown);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, reward.CurrentState);

        _panel.RenderStreakData(Target(3, StreakRewardType.WILD_CARD_DECK));
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, reward.CurrentState);
        _bed.Advance(0.6);
        Assert.Same(_panel.spriteWildCard, _panel.imageCurrentReward.Sprite);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, reward.CurrentState);
    }

    /// <summary>On the level's canvas the row shows one segment per take, each as tall as the row, side by side left of
    /// the reward icon, lit up to the progress in its take's colour.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(450, 1000)]
    [InlineData(1280, 1024)]
    public void The_segments_stand_in_a_row_with_height_and_light_up_to_the_progress(int width, int height)
    {
        // The size is set before the canvas is created, so the layout is worked out for this
        // screen shape from the start.
        Engine.Graphics.Screen.SetSize(width, height);
        var canvas = SceneCanvas.Create("Streak Canvas", localized: false, eventSystem: false);
        Start(canvas.Transform, 0, Target(7));
        Colors(StreakColorData.BLACK, StreakColorData.RED, StreakColorData.BLACK);
        SolitaireSceneSignals.StreakIncrease.Fire(3, 3);
        _bed.Advance(0.5);
        // Forces the layout to be computed now; the world corners read below depend on it.
        Engine.UI.Canvas.ForceUpdateCanvases();

        var row = ScreenBed.Find<Engine.UI.RectTransform>(_panel, SolitaireInGamePanels.StreakSegmentsName).GetWorldCorners();
        var reward = ScreenBed.Find<Engine.UI.RectTransform>(_panel, SolitaireInGamePanels.StreakRewardName).GetWorldCorners();
        var boxes = _panel.Segments.Select(segment => segment.SceneObject.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners()).ToList();
        Assert.Equal(7, boxes.Count);
        var rowHeight = row.Max(c => c.Y) - row.Min(c => c.Y);
        Assert.True(rowHeight > 10f, "row height " + rowHeight);
        for (var i = 0; i < boxes.Count; i++)
        {
            var (left, right) = (boxes[i].Min(c => c.X), boxes[i].Max(c => c.X));
            // The last argument is a tolerance: a segment may differ from the row's height by up
            // to one unit.
            Assert.Equal(rowHeight, boxes[i].Max(c => c.Y) - boxes[i].Min(c => c.Y), 1f);
            Assert.True(right - left > 4f, $"segment {i} is {right - left} wide");
            // Half a unit of slack is left at the row's left edge, but none towards the reward
            // icon.
            Assert.True(left >= row.Min(c => c.X) - 0.5f && right < reward.Min(c => c.X), $"segment {i} at {left}..{right}");
            if (i > 0)
            {
                Assert.True(left >= boxes[i - 1].Max(c => c.X), $"segment {i} overlaps the one before");
            }
        }

        Assert.Equal([true, true, true, false, false, false, false], _panel.Segments.Select(segment => segment.fillObject!.ActiveSelf));
        Assert.Equal([true, false, true], _panel.Segments.Take(3).Select(segment => segment.blackObjects[0]!.ActiveSelf));
        Assert.Equal([false, true, false], _panel.Segments.Take(3).Select(segment => segment.redObjects[0]!.ActiveSelf));
        Assert.Same(_panel.spriteCoin, _panel.imageCurrentReward!.Sprite);
        // Without this, the sprite comparison above would also pass if both sides were null.
        Assert.NotNull(_panel.spriteCoin);
    }

    [Fact]
    public void The_index_wraps_and_a_level_without_targets_hides_the_panel()
    {
        // Index 4 with three targets wraps to 4 % 3 = 1, the target of four takes, hence four
        // segments.
        Start(4, Target(2), Target(4), Target(6));
        Assert.Equal(4, _panel.Segments.Count);
        Assert.True(_panel.panelStreak!.ActiveSelf);

        Start();
        Assert.False(_panel.panelStreak!.ActiveSelf);
        Assert.Empty(_panel.Segments);
        // No assertion follows: progress arriving when there are no segments just has to pass
        // without throwing.
        SolitaireSceneSignals.OnStreakProgressChanged.Fire(1);
    }
}
