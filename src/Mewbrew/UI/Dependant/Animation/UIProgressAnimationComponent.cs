/*
 * Drives the progress displays from one value tween. `AnimateProgressValue` subscribes `OnStep` to
 * the value animation, awaits the tween and unsubscribes; in between, each step is written to the
 * components' `Value`. Steps carry points only, so the requirement has to be set beforehand
 * through `SetProgressComponentsProgress`. `StopAnimation` ends the same tween from outside, which
 * also lets the awaiting call finish.
 */
using Engine.Core;
using Engine.Tweens;

namespace Mewbrew;

/// <summary>Feeds a tweened point value into progress components that work on raw points.</summary>
public sealed class UIProgressAnimationComponent : Component
{
    public UIProgressComponent[]? _progressComponents;

    public UIValueAnimationComponent? _valueAnimationComponent;

    public float _duration;

    /// <summary>
    /// With a `_duration` of 2, going from 20 to 70 of 100 covers half the requirement and takes 1;
    /// when false, it takes 2.
    /// </summary>
    public bool _isDurationRelativeToValue;

    public Ease _easing = TweenSettings.DefaultEase;

    public float _easeOvershootOrAmplitude = EaseCurves.DefaultOvershoot;

    /// <summary>A relative duration takes the share of the requirement covered, either way; without a requirement the whole duration.</summary>
    public float GetDuration(float currentValue, float targetValue, float requiredValue) =>
        _isDurationRelativeToValue && requiredValue > 0 ? Math.Abs(targetValue - currentValue) / requiredValue * _duration : _duration;

    /// <summary>
    /// A change smaller than the value animation's minimum returns at once without a step, leaving
    /// the displays as they were.
    /// </summary>
    public async Task AnimateProgressValue(float currentValue, float targetValue, float requiredValue)
    {
        var valueAnimation = _valueAnimationComponent ?? GetComponent<UIValueAnimationComponent>()
            ?? throw new InvalidOperationException("The progress animation has no value animation beside it.");
        // Removing first keeps a listener left from an earlier call from being added twice.
        valueAnimation.OnValueAnimated.RemoveListener(OnStep);
        valueAnimation.OnValueAnimated.AddListener(OnStep);
        try
        {
            await valueAnimation.AnimateProgressValue(currentValue, targetValue, GetDuration(currentValue, targetValue, requiredValue), new EaseProperties(_easing, _easeOvershootOrAmplitude));
        }
        finally
        {
            valueAnimation.OnValueAnimated.RemoveListener(OnStep);
        }
    }

    public void StopAnimation(bool complete)
    {
        if (_valueAnimationComponent is { } valueAnimation)
        {
            // The kill comes before the removal, so a completing tween can still deliver its end
            // value to `OnStep`.
            valueAnimation.StopAnimation(complete);
            valueAnimation.OnValueAnimated.RemoveListener(OnStep);
        }
    }

    public void SetProgressComponentsProgress(float points, float requiredPoints)
    {
        foreach (var progress in _progressComponents ?? [])
        {
            progress.SetProgress(points, requiredPoints);
        }
    }

    private void OnStep(float value)
    {
        foreach (var progress in _progressComponents ?? [])
        {
            progress.Value = value;
        }
    }
}
