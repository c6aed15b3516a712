using Engine.Core;
using Engine.Events;
using Engine.Tweens;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// A control that fires only after being held for a set time, shown on a slider; letting go or sliding off
/// before the end cancels. Once complete it stays complete until reset from outside.
/// </summary>
public sealed class UIHoldToActivateButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Slider? ProgressBar;

    public float MaxHoldDuration;

    private Tween? _slideTween;

    private bool _isHoldComplete;

    private bool _isHoldable;

    public UIEvent OnHoldComplete { get; } = new();

    public UIEvent OnResetFromActiveState { get; } = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_isHoldComplete && _isHoldable)
        {
            BeginHold();
        }
    }

    public void OnPointerUp(PointerEventData eventData) => ReleaseHold();

    public void OnPointerExit(PointerEventData eventData) => ReleaseHold();

    public void SetHoldableState(bool isHoldable) => _isHoldable = isHoldable;

    public void BeginHold()
    {
        if (ProgressBar is null)
        {
            return;
        }

        var hold = ProgressBar.ValueTo(1f, MaxHoldDuration);
        hold.CompleteCallback = () =>
        {
            _isHoldComplete = true;
            OnHoldComplete.Invoke();
        };
        _slideTween = hold;
        hold.Play();
    }

    public void Reset()
    {
        var wasComplete = _isHoldComplete;
        _slideTween?.Kill();
        _slideTween = null;
        _isHoldComplete = false;
        if (ProgressBar is not null)
        {
            ProgressBar.Value = 0;
        }

        if (wasComplete)
        {
            OnResetFromActiveState.Invoke();
        }
    }

    private void ReleaseHold()
    {
        if (!_isHoldComplete)
        {
            Reset();
        }
    }
}
