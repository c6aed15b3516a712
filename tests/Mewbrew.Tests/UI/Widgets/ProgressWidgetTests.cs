/*
 * Checks the progress bar, the progress text and the slider-driven handle against a player model
 * and a star requirement fixed by a fake. Star progress arrives in two phases:
 * collectRewardUISignal announces a reward while the display holds its old value, and
 * uiRewardCollectedSignal then lets it move to the model's value. Tests set the model first,
 * enable the widget, fire the signals in that order and step the clock to finish animations.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Widgets;

[Collection(StaticStateCollection.Name)]
public sealed class ProgressWidgetTests : IDisposable
{
    private const string Star = "INT_PLAYER_STAR";
    private readonly WidgetBed _bed = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Supplies the goal of 10 that appears as the slider's maximum and as the text's second
    /// number.
    /// </summary>
    private readonly Stars _stars = new() { Requirement = 10 };

    public ProgressWidgetTests()
    {
        _bed.Container.Install<StarRewardSystem>(_stars);
    }

    public void Dispose()
    {
        // Released in reverse order of creation: the log capture was made after the bed.
        _log.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void A_star_bar_animates_on_enabling_and_follows_the_fly_in_in_two_phases()
    {
        _bed.Model.playerStar.Value = 3;
        var (bar, slider, fill) = StarBar();
        Assert.Equal(10, slider.MaxValue);
        // Enabling starts an animation towards 3, so the value is still below it in the same
        // frame; 0.35 seconds is enough to finish.
        Assert.True(slider.Value < 3);
        _bed.StepSeconds(0.35);
        Assert.Equal(3, slider.Value);

        _bed.Model.playerStar.Value = 5;
        // The model already holds 5, yet the slider must stay at 3 until the reward has visibly
        // arrived.
        GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(new PlayerTransactionData(Star, 1, null), default, true));
        Assert.Equal(3, slider.Value);

        // Starts the second phase: the fill animator is on while the slider moves and off again
        // once it rests at 5.
        GameSignal.uiRewardCollectedSignal.Fire(Star);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, fill.CurrentState);
        _bed.StepSeconds(0.35);
        Assert.Equal(5, slider.Value);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, fill.CurrentState);
        Assert.Equal(5, bar.currValue);
    }

    [Fact]
    public void The_previous_view_uses_the_new_goal_once_the_value_passed_the_old_one_and_a_hidden_bar_is_set_at_once()
    {
        var (bar, slider, _) = StarBar();
        bar.UpdateValue(9);
        bar.UpdateValue(11);
        bar.UpdateMaxValue(10);
        bar.UpdateMaxValue(15);
        // The value went from 9 to 11 and the goal from 10 to 15. As 11 has passed the old goal of
        // 10, the previous value 9 is shown against the new goal 15.
        bar.UpdateProgressBarToPreviousValue();
        Assert.Equal((15f, 9f), (slider.MaxValue, slider.Value));

        bar.SceneObject.SetActive(false);
        // No time is stepped here: an inactive bar cannot animate, so the slider must take 11
        // immediately.
        bar.AnimateValue();
        Assert.Equal((15f, 11f), (slider.MaxValue, slider.Value));
    }

    [Fact]
    public void Unhandled_keys_log_exact_warnings_and_the_quest_pair_is_always_full()
    {
        var owner = new SceneObject("Bar");
        owner.SetActive(false);
        var slider = owner.AddComponent<Slider>();
        var bar = owner.AddComponent<UIProgressBar>();
        bar.slider = slider;
        bar.trackedValue = "INT_CURRENT_QUEST_CATEGORY_COMPLETED_QUEST_COUNT";
        bar.trackedValueAgainst = "INT_CURRENT_QUEST_CATEGORY_QUEST_COUNT";
        owner.SetActive(true);
        _bed.StepSeconds(0.5);
        // For the pair of quest keys the bar reads 1 of 1, although the test puts no quest counts
        // into the model.
        Assert.Equal((1f, 1f), (slider.MaxValue, slider.Value));

        var odd = new SceneObject("Odd");
        odd.SetActive(false);
        var oddBar = odd.AddComponent<UIProgressBar>();
        oddBar.trackedValue = "INT_GEM";
        oddBar.trackedValueAgainst = "INT_COIN";
        odd.SetActive(true);
        // The comparison covers order and number as well: the tracked value is reported first,
        // then the value it is measured against, and nothing else is logged.
        Assert.Equal(
            ["UI ProgressBar TrackedValue is not handled! Value: INT_GEM", "UI ProgressBar TrackedValueAgainst is not handled! Value: INT_COIN"],
            _log.Warnings);
    }

    [Fact]
    public void The_star_text_shows_the_count_and_the_requirement()
    {
        _bed.Model.playerStar.Value = 4;
        var owner = new SceneObject("Text");
        var text = owner.AddComponent<UIProgressText>();
        text.valueText = new SceneObject("Value").AddComponent<UIText>();
        text.maxValueText = new SceneObject("Max").AddComponent<UIText>();
        text.trackedValue = Star;
        text.trackedValueAgainst = Star;
        // The text fields are assigned after the component was added to an active object, so a
        // step is needed before the labels are read.
        _bed.Step();
        Assert.Equal(("4", "10"), (text.valueText.Text, text.maxValueText.Text));

        _bed.Model.playerStar.Value = 6;
        GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(new PlayerTransactionData(Star, 1, null), default, true));
        Assert.Equal("4", text.valueText.Text);
        // Unlike the bar, the text changes within the signal itself, without any step.
        GameSignal.uiRewardCollectedSignal.Fire(Star);
        Assert.Equal("6", text.valueText.Text);
    }

    /// <summary>
    /// Half of the range turns the handle by -60 degrees and the full range by -120. At 51 of 100
    /// the expected turn is -67.2, not the proportional -61.2. A maximum of zero gives 0 instead of
    /// a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(50, 100, -60)]
    [InlineData(51, 100, -67.2)]
    [InlineData(100, 100, -120)]
    [InlineData(5, 0, 0)]
    public void The_rotator_turns_the_handle_by_the_sliders_share(float value, float maximum, float degrees)
    {
        var owner = new SceneObject("Gauge");
        var slider = owner.AddComponent<Slider>();
        slider.MaxValue = 100;
        var needle = new SceneObject("Needle");
        var rotator = owner.AddComponent<SliderHandleRotator>();
        rotator.handleParent = needle;
        rotator.RepositionSliderBasedOnSlider(value, maximum);
        Assert.Equal(degrees, needle.Transform.RotationDegrees, 0.01f);

        slider.MaxValue = maximum;
        // An unrelated angle is put in first, so the check below can pass just by the rotator
        // reacting to the slider, this time without a direct call.
        rotator.handleParent.Transform.RotationDegrees = 33;
        // Assigning a slightly different value first guarantees a change even when the slider
        // already holds the target, as in the row with 0.
        slider.Value = value + 0.0001f;
        slider.Value = value;
        if (maximum > 0)
        {
            Assert.Equal(degrees, needle.Transform.RotationDegrees, 0.1f);
        }
    }

    /// <summary>
    /// The object stays inactive while it is assembled, so that enabling finds the slider, the
    /// animator and both keys in place. The animation begins with that enabling, so callers must
    /// set the model beforehand.
    /// </summary>
    private (UIProgressBar Bar, Slider Slider, AnimatorOnOff Fill) StarBar()
    {
        var owner = new SceneObject("Bar");
        owner.SetActive(false);
        var slider = owner.AddComponent<Slider>();
        var fillOwner = new SceneObject("Fill");
        OnOffAnimators.Add(fillOwner);
        var fill = fillOwner.AddComponent<AnimatorOnOff>();
        var bar = owner.AddComponent<UIProgressBar>();
        bar.slider = slider;
        bar.sliderFillAnimator = fill;
        bar.trackedValue = Star;
        bar.trackedValueAgainst = Star;
        owner.SetActive(true);
        return (bar, slider, fill);
    }

    private sealed class Stars : StarRewardSystem
    {
        public int Requirement;

        public override int GetCurrentChestStarRequirement() => Requirement;
    }
}
