/*
 * Drives a tooltip through show, hide, auto-hide and touch input on a headless host and checks the
 * order in which its steps report. RecordingTooltip writes overridden hooks and assigned callbacks
 * into one journal, so a single list comparison proves both what ran and in what sequence. A test
 * creates FrameworkStatics first, then builds the tooltip through the helper, and then moves time
 * forward by stepping host frames. ShowOnRelease plays the part of a button that opens the tooltip
 * in the frame where a touch ends.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Engine.Timing;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Tooltips;

/// <summary>
/// xUnit does not run classes of the same collection in parallel. These tests set process-wide
/// state such as Time.TimeScale, which a test running at the same moment would see.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class UITooltipTests
{
    private sealed class RecordingTooltip : UITooltip
    {
        public List<string> Journal { get; } = new();

        protected override void OnShown() => Journal.Add("shown");

        protected override void OnHidden() => Journal.Add("hidden");
    }

    /// <summary>
    /// Adds one animator, on a scene object of its own, for each length given. With no lengths the
    /// animator list gets no entries, and showing or hiding then completes inside the call itself.
    /// </summary>
    private static RecordingTooltip Tooltip(params float[] animatorLengths)
    {
        var owner = new SceneObject("Tooltip");
        var tooltip = owner.AddComponent<RecordingTooltip>();
        foreach (var length in animatorLengths)
        {
            tooltip.uiAnimator.Add(OnOffAnimators.Add(new SceneObject("Animator"), length));
        }

        // The callbacks tell the causes of a hide apart: a touch journals "input" first and "hide"
        // last, the timer brackets the same steps with "start auto" and "auto", and Hide(false)
        // leaves only "start hide" and "hidden".
        tooltip.OnStartHide = () => tooltip.Journal.Add("start hide");
        tooltip.OnStartHideFromAnotherInput = () => tooltip.Journal.Add("input");
        tooltip.OnHide = () => tooltip.Journal.Add("hide");
        tooltip.OnStartAutoHide = () => tooltip.Journal.Add("start auto");
        tooltip.OnAutoHide = () => tooltip.Journal.Add("auto");
        return tooltip;
    }

    [Fact]
    public void Without_animators_everything_happens_within_the_call_and_toggling_answers_the_new_state()
    {
        using var statics = new FrameworkStatics();
        var tooltip = Tooltip();
        // Toggling chooses its direction from the present state, so the object is switched off
        // first to make the first toggle a show.
        tooltip.SceneObject.SetActive(false);

        Assert.True(statics.Run(tooltip.ToggleShowHide));
        Assert.True(tooltip.SceneObject.ActiveSelf);
        // Showing an already shown tooltip must not journal a second "shown".
        tooltip.Show();
        Assert.Equal(new[] { "shown" }, tooltip.Journal);

        Assert.False(statics.Run(tooltip.ToggleShowHide));
        Assert.Equal(new[] { "shown", "start hide", "hidden" }, tooltip.Journal);
        Assert.False(tooltip.SceneObject.ActiveSelf);
        Assert.False(tooltip.IsAnimating());
    }

    [Fact]
    public void A_hide_during_the_show_drops_the_shown_step_and_a_show_during_the_hide_is_ignored()
    {
        using var statics = new FrameworkStatics();
        var tooltip = Tooltip(0.3f);

        tooltip.Show();
        statics.Host.Step(3);
        tooltip.Hide(false);
        // The hide is still animating here, so neither this Show nor the toggle below may turn it
        // round. The toggle answers false, the state the tooltip is heading for.
        tooltip.Show();
        Assert.False(statics.Run(tooltip.ToggleShowHide));
        Assert.True(tooltip.IsAnimating());
        statics.Host.StepSeconds(1);

        // "shown" is absent because the hide came before the 0.3 second show animation had ended.
        Assert.Equal(new[] { "start hide", "hidden" }, tooltip.Journal);
        Assert.False(tooltip.SceneObject.ActiveSelf);
        Assert.False(tooltip.IsShown());
    }

    [Fact]
    public void A_second_show_changes_nothing()
    {
        using var statics = new FrameworkStatics();
        var tooltip = Tooltip(0.3f);

        tooltip.Show();
        statics.Host.Step(5);
        tooltip.Show();
        statics.Host.StepSeconds(1);

        // A single "shown" proves that the repeated call neither restarted the show nor ran its
        // final step again.
        Assert.Equal(new[] { "shown" }, tooltip.Journal);
        Assert.True(tooltip.IsShown());
        Assert.False(tooltip.IsAnimating());
    }

    [Fact]
    public void The_auto_hide_waits_for_the_first_frame_strictly_above_its_time()
    {
        using var statics = new FrameworkStatics(new HeadlessHostOptions { FrameStep = 0.25 });
        var tooltip = Tooltip();
        tooltip.enableAutoHide = true;
        tooltip.autoHideTimeInSeconds = 2f;
        tooltip.Show();
        tooltip.Journal.Clear();

        // With frames of 0.25 seconds, eight frames give exactly 2.0, which is not above the
        // limit, and the ninth gives 2.25 and fires. Both numbers are exact in binary, so rounding
        // cannot shift the count.
        var frames = statics.Host.RunUntil(() => tooltip.Journal.Count > 0);

        Assert.Equal(9, frames);
        Assert.Equal(new[] { "start auto", "start hide", "hidden", "auto" }, tooltip.Journal);
    }

    [Fact]
    public void A_touch_ending_anywhere_hides_the_tooltip_in_that_frame()
    {
        var script = new ScriptedInputSource().Press(2, new Vector2(5, 5)).Release(3);
        using var statics = new FrameworkStatics(new HeadlessHostOptions { InputSource = script });
        var tooltip = Tooltip();
        tooltip.Show();
        tooltip.Journal.Clear();

        statics.Host.Step(4);

        // The input callback runs before the hide starts and OnHide after it has finished, all
        // inside the frame of the release.
        Assert.Equal(new[] { "input", "start hide", "hidden", "hide" }, tooltip.Journal);
    }

    [Fact]
    public void A_tooltip_shown_at_a_taps_release_stays_open_through_it_and_the_next_tap_closes_it()
    {
        // Five frames cover the first tap and four more cover the second, so the state between the
        // taps can be read in the middle.
        var script = new ScriptedInputSource().Tap(2, new Vector2(5, 5)).Tap(6, new Vector2(5, 5));
        using var statics = new FrameworkStatics(new HeadlessHostOptions { InputSource = script });
        // Updated before the tooltip in each frame, as a button's click is.
        var opener = new SceneObject("Opener").AddComponent<ShowOnRelease>();
        var tooltip = Tooltip();
        opener.Tooltip = tooltip;

        statics.Host.Step(5);
        var openAfterItsTap = tooltip.IsShown();
        // Detaching the opener leaves the second tap to act on the tooltip alone.
        opener.Tooltip = null;
        statics.Host.Step(4);

        Assert.True(openAfterItsTap);
        Assert.False(tooltip.IsShown());
        Assert.Equal(new[] { "shown", "input", "start hide", "hidden", "hide" }, tooltip.Journal);
    }

    private sealed class ShowOnRelease : Component
    {
        public UITooltip? Tooltip { get; set; }

        protected override void Update()
        {
            // A null Tooltip switches the opener off, and the IsShown test keeps it from calling
            // Show on an open tooltip.
            if (Tooltip is not null && InputMapper.IsInputUp && !Tooltip.IsShown())
            {
                Tooltip.Show();
            }
        }
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void The_object_goes_off_after_the_longest_hide_animation_and_never_while_time_stands_still(float timeScale, bool goesOff)
    {
        // The hide needs 0.9 seconds, the longer of the two animators. At 0.85 the 0.4 second one
        // is long done, yet the object must still be active; at 1.0 it is off, unless the time
        // scale is zero.
        using var statics = new FrameworkStatics();
        var tooltip = Tooltip(0.4f, 0.9f);
        tooltip.Show();
        // The show has to finish at normal speed before the time scale changes, so that only the
        // hide is measured.
        statics.Host.StepSeconds(1.5);
        Time.TimeScale = timeScale;

        tooltip.Hide(false);
        statics.Host.StepSeconds(0.85);
        Assert.True(tooltip.SceneObject.ActiveSelf);
        statics.Host.StepSeconds(0.15);

        Assert.Equal(!goesOff, tooltip.SceneObject.ActiveSelf);
    }
}
