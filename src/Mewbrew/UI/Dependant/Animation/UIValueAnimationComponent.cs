using Engine.Core;
using Engine.Events;
using Engine.Tweens;

namespace Mewbrew;

/// <summary>Tweens one float and reports every step; changes below a minimum are not animated.</summary>
public sealed class UIValueAnimationComponent : Component
{
    public float _minimumProgressAdded = 0.01f;

    private Tweener<float>? _valueAnimatorTween;

    private UIEvent<float>? _onValueAnimated;

    /// <summary>Raised with the value at every step of the running tween.</summary>
    public UIEvent<float> OnValueAnimated => _onValueAnimated ??= new UIEvent<float>();

    /// <summary>Completes when the tween completes or is killed; a running tween first jumps to its end.</summary>
    public async Task AnimateProgressValue(float currentValue, float targetValue, float duration, EaseProperties? easeProperties = null)
    {
        if (_minimumProgressAdded > Math.Abs(targetValue - currentValue))
        {
            return;
        }

        _valueAnimatorTween?.Kill(complete: true);
        var value = currentValue;
        var tween = Tween.To(() => value, stepped =>
        {
            value = stepped;
            _onValueAnimated?.Invoke(stepped);
        }, targetValue, duration);
        if (easeProperties is { } ease)
        {
            tween.Ease = ease.Easing;
            tween.EaseOvershootOrAmplitude = ease.OvershootOrAmplitude;
        }

        _valueAnimatorTween = tween;
        try
        {
            await tween.AsTask();
        }
        catch (OperationCanceledException)
        {
            // Killed: the animation is over all the same.
        }
        finally
        {
            if (ReferenceEquals(_valueAnimatorTween, tween))
            {
                _valueAnimatorTween = null;
            }
        }
    }

    public void StopAnimation(bool complete) => _valueAnimatorTween?.Kill(complete);
}
