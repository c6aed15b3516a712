/*
 * Checks a button that opens on a first tap and folds back after a delay, and a button that fires
 * after being held long enough. TwoClick and Hold assemble the widgets; the tests then invoke
 * clicks or pointer events directly and advance time through the host. Taps are counted in two
 * fields, which start at zero for each case because xUnit creates a new instance.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Widgets;

[Collection(StaticStateCollection.Name)]
public sealed class TwoClickAndHoldButtonTests : IDisposable
{
    private static readonly PointerEventData Pointer = new(0);
    private readonly FrameworkStatics _statics = new();
    private int _first;
    private int _second;

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// checkAt counts from the last tap. With stopping on, a second tap cancels the fold-back: 3.5
    /// seconds later the button is still open. With stopping off, a second tap at 2.0 restarts the
    /// delay, so it is open 2.5 seconds later, 4.5 after the first tap, and closed after 3.1.
    /// Without a second tap it closes between 2.9 and 3.1 seconds.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0, 2.5, "ON")]
    [InlineData(true, 1.0, 3.5, "ON")]
    [InlineData(false, 2.0, 2.5, "ON")]
    [InlineData(false, 2.0, 3.1, "OFF")]
    [InlineData(true, null, 3.1, "OFF")]
    public void A_first_tap_opens_and_the_button_folds_back_after_its_delay(bool stopOnClick, double? secondTapAt, double checkAt, string state)
    {
        var (button, click, animator) = TwoClick();
        button.ShouldStopCoroutineOnClick = stopOnClick;
        click.OnClick.Invoke();
        Assert.Equal((AnimatorOnOff.AnimatorOnOffState.ON, 1), (animator.CurrentState, _first));
        if (secondTapAt is { } at)
        {
            _statics.Host.StepSeconds(at);
            click.OnClick.Invoke();
            Assert.Equal(1, _second);
            _statics.Host.StepSeconds(checkAt);
        }
        else
        {
            _statics.Host.StepSeconds(2.9);
            Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, animator.CurrentState);
            _statics.Host.StepSeconds(checkAt - 2.9);
        }

        Assert.Equal(state, animator.CurrentState.ToString());
    }

    [Fact]
    public void A_delay_of_zero_folds_back_in_the_taps_frame()
    {
        var (button, click, animator) = TwoClick();
        button.DelayBackToOffState = 0;
        click.OnClick.Invoke();
        // Nothing is stepped after the tap, so the fold-back must happen inside the click, and the
        // first-click event still fires.
        Assert.Equal((AnimatorOnOff.AnimatorOnOffState.OFF, 1), (animator.CurrentState, _first));
    }

    [Fact]
    public void A_hold_fires_only_when_holdable_and_full_and_a_reset_after_it_reports()
    {
        var (hold, slider) = Hold();
        var completions = 0;
        var resets = 0;
        hold.OnHoldComplete.AddListener(() => completions++);
        hold.OnResetFromActiveState.AddListener(() => resets++);

        hold.OnPointerDown(Pointer);
        // Longer than the full hold of one second, which shows that the press is ignored and not
        // merely too short.
        _statics.Host.StepSeconds(1.5);
        Assert.Equal((0f, 0), (slider.Value, completions));

        hold.SetHoldableState(true);
        // A fresh press follows the change of state, since the earlier one was made while the
        // button was not holdable.
        hold.OnPointerDown(Pointer);
        _statics.Host.StepSeconds(0.5);
        Assert.InRange(slider.Value, 0.2f, 0.8f);
        hold.OnPointerUp(Pointer);
        // After an early release the bar runs back to empty, and this counts neither as a
        // completion nor as a reset.
        _statics.Host.StepSeconds(1.5);
        Assert.Equal((0f, 0, 0), (slider.Value, completions, resets));

        hold.OnPointerDown(Pointer);
        _statics.Host.StepSeconds(1.1);
        // Leaving and releasing after completion must keep the bar full and raise no further
        // event; Reset is what empties it and reports.
        hold.OnPointerExit(Pointer);
        hold.OnPointerUp(Pointer);
        Assert.Equal((1f, 1, 0), (slider.Value, completions, resets));

        hold.Reset();
        Assert.Equal((0f, 1, 1), (slider.Value, completions, resets));
    }

    /// <summary>
    /// OnActivated is called last, once the button, animator and listeners are connected. The
    /// fold-back delay keeps its default, on which the timings of about three seconds rely.
    /// </summary>
    private (UITwoClickStateButton Button, Button Click, AnimatorOnOff Animator) TwoClick()
    {
        var owner = new SceneObject("Two-click");
        var click = owner.AddComponent<Button>();
        var face = new SceneObject("Face");
        OnOffAnimators.Add(face);
        var animator = face.AddComponent<AnimatorOnOff>();
        var button = owner.AddComponent<UITwoClickStateButton>();
        button.ButtonComponent = click;
        button.AnimatorOnOffComponent = animator;
        button.onFirstClick.AddListener(() => _first++);
        button.onSecondClick.AddListener(() => _second++);
        button.OnActivated();
        return (button, click, animator);
    }

    private static (UIHoldToActivateButton Hold, Slider Slider) Hold()
    {
        var owner = new SceneObject("Hold");
        var slider = owner.AddComponent<Slider>();
        var hold = owner.AddComponent<UIHoldToActivateButton>();
        hold.ProgressBar = slider;
        hold.MaxHoldDuration = 1f;
        return (hold, slider);
    }
}
