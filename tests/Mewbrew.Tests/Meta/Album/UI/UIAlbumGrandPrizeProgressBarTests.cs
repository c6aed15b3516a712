/*
 * Tests the grand prize progress bar, both when its value is set directly and when it counts up
 * over time. The constructor fixes a one-second linear count and a half-second delay before the
 * reward icon's animation, and the expected values and waits follow from those numbers. An
 * animated increase shows its start value at once, counts to the target, and plays the reward icon
 * after the delay if the maximum is reached. Starting another increase ends the one in progress.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UIAlbumGrandPrizeProgressBarTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly UIAlbumGrandPrizeProgressBar _bar;

    public UIAlbumGrandPrizeProgressBarTests()
    {
        var root = new SceneObject("Window");
        root.AddComponent<RectTransform>();
        _bar = UIAlbumGrandPrizeProgressBar.Compose(root.Transform, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, null);
        _bar.ProgressIncreaseDurationInSeconds = 1f;
        // Linear easing makes the value halfway through predictable.
        _bar.ProgressIncreaseEase = Engine.Tweens.Ease.Linear;
        _bar.RewardIndicatorDelayInSeconds = 0.5f;
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The texts and the slider are read together, as they must agree at rest.
    /// </summary>
    private (string Current, string Maximum, float Slider) Shown() =>
        (_bar.CurrentMilestoneText!.Text, _bar.MaximumMilestoneText!.Text, _bar.MilestoneSlider!.Value);

    private bool RewardIconShown => _bar.RewardIconToggle.activeGameObjects[0]!.ActiveSelf;

    [Fact]
    public void Filling_the_album_counts_up_then_after_the_delay_plays_the_reward_icon()
    {
        var started = 0;
        var finished = 0;
        var increase = _bed.Statics.Start(() => _bar.AnimateProgressIncrease(3, 7, 7, () => started++, () => finished++));

        Assert.Equal(("3", "7", 3f), Shown());
        // The start value of 3 out of 7 leaves cards missing, so the icon is shown.
        Assert.True(RewardIconShown);
        _bed.StepSeconds(0.5);
        Assert.Equal(1, started);
        // Halfway from 3 to 7 is 5; the range of 4 to 6 allows for frame timing and rounding.
        Assert.InRange(int.Parse(_bar.CurrentMilestoneText!.Text, System.Globalization.CultureInfo.InvariantCulture), 4, 6);

        // At 1.1 seconds the count has ended, but the icon's animation is not due until 1.5, so
        // the animator is still in its default state.
        _bed.StepSeconds(0.6);
        Assert.Equal(("7", "7", 7f), Shown());
        Assert.Equal(1, finished);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.DEFAULT, _bar.RewardIconAnimator!.CurrentState);

        // 1.7 seconds in total, past the delay.
        _bed.StepSeconds(0.6);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, _bar.RewardIconAnimator.CurrentState);
        _bed.StepSeconds(1);
        Assert.True(increase.IsCompletedSuccessfully);
        // The icon's toggle keeps what the start value gave it.
        Assert.True(RewardIconShown);
    }

    [Fact]
    public void An_increase_short_of_the_maximum_keeps_the_icon_and_plays_no_reward_animation()
    {
        // The target of 5 is below the maximum of 7, so the task ends without the reward step.
        var increase = _bed.Statics.Start(() => _bar.AnimateProgressIncrease(2, 5, 7));
        _bed.StepSeconds(3);

        Assert.True(increase.IsCompletedSuccessfully);
        Assert.Equal(("5", "7", 5f), Shown());
        Assert.True(RewardIconShown);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.DEFAULT, _bar.RewardIconAnimator!.CurrentState);
    }

    [Fact]
    public void A_new_increase_kills_the_running_one_and_starts_from_its_own_value()
    {
        _bed.Statics.Start(() => _bar.AnimateProgressIncrease(1, 9, 10));
        // The first count is about halfway from 1 to 9 when the second begins. The display must
        // jump to the second's start of 4, not carry on from there.
        _bed.StepSeconds(0.5);

        var second = _bed.Statics.Start(() => _bar.AnimateProgressIncrease(4, 5, 10));
        Assert.Equal(("4", "10", 4f), Shown());
        // Long enough for both counts to have ended, so a first one still running would have left
        // 9 instead of 5.
        _bed.StepSeconds(2);

        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal(("5", "10", 5f), Shown());
    }

    /// <summary>
    /// The icon shows while current is below maximum. An album of 0 out of 0 has nothing missing,
    /// so it counts as complete and hides the icon.
    /// </summary>
    [Theory]
    [InlineData(6, 7, true)]
    [InlineData(7, 7, false)]
    [InlineData(0, 0, false)]
    public void Setting_the_progress_shows_the_icon_only_while_cards_are_missing(int current, int maximum, bool iconShown)
    {
        _bar.SetupProgress(current, maximum);

        Assert.Equal((current.ToString(System.Globalization.CultureInfo.InvariantCulture), maximum.ToString(System.Globalization.CultureInfo.InvariantCulture), (float)current), Shown());
        // The slider works in cards, from zero to the maximum, so its value equals the number in
        // the text and is not a fraction.
        Assert.Equal((0f, (float)maximum), (_bar.MilestoneSlider!.MinValue, _bar.MilestoneSlider.MaxValue));
        Assert.Equal(iconShown, RewardIconShown);
    }
}
