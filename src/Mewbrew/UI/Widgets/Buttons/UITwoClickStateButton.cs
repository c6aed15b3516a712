/*
 * Reads the animator's state to decide whether a tap opens the button or confirms it, so no open
 * flag is kept here. Opening starts a routine that animates back to off after the delay, and at
 * most one such routine is held at a time. The button is heard only between OnActivated and
 * OnDeactivated.
 */
using System.Collections;
using Engine.Core;
using Engine.Events;
using Engine.Timing;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// A button that a first tap opens (its on animation, then a fold-back timer) and a tap while open confirms.
/// </summary>
public sealed class UITwoClickStateButton : Component
{
    public Button? ButtonComponent;

    public AnimatorOnOff? AnimatorOnOffComponent;

    /// <summary>
    /// In seconds; zero or less folds back without waiting.
    /// </summary>
    public float DelayBackToOffState = 3f;

    public bool ShouldStopCoroutineOnClick = true;

    private float _animationTimer;

    private Routine? _coroutineAnimation;

    public UIEvent onFirstClick { get; } = new();

    public UIEvent onSecondClick { get; } = new();

    public void OnActivated() => ButtonComponent?.OnClick.AddListener(HandleButtonClicked);

    public void OnDeactivated() => ButtonComponent?.OnClick.RemoveListener(HandleButtonClicked);

    public void HandleButtonClicked()
    {
        if (AnimatorOnOffComponent?.CurrentState == AnimatorOnOff.AnimatorOnOffState.ON)
        {
            // If the routine is left running, this restarts its full delay; if it is stopped
            // below, the button stays open until something else folds it back.
            _animationTimer = 0;
            if (ShouldStopCoroutineOnClick && _coroutineAnimation is { IsRunning: true })
            {
                StopCoroutineDelayToOffState();
            }

            onSecondClick.Invoke();
            return;
        }

        AnimatorOnOffComponent?.SetIsInstant(false);
        AnimatorOnOffComponent?.Animate(true, false);
        StartCoroutineDelayToOffState();
        onFirstClick.Invoke();
    }

    public void StartCoroutineDelayToOffState()
    {
        // Ends the earlier wait, so that two routines do not advance the shared timer together.
        StopRoutine(_coroutineAnimation);
        _coroutineAnimation = StartRoutine(DelayToOffState());
    }

    public void StopCoroutineDelayToOffState()
    {
        StopRoutine(_coroutineAnimation);
        _coroutineAnimation = null;
    }

    public void RecheckAnimationState()
    {
        if (SceneObject.ActiveInHierarchy && AnimatorOnOffComponent?.CurrentState == AnimatorOnOff.AnimatorOnOffState.ON)
        {
            StartCoroutineDelayToOffState();
        }
        else
        {
            // An inactive or closed button needs no pending fold-back.
            StopRoutine(_coroutineAnimation);
        }
    }

    public void SetBackToOffState(bool force, bool isInstant)
    {
        AnimatorOnOffComponent?.SetIsInstant(isInstant);
        AnimatorOnOffComponent?.Animate(false, force);
    }

    private IEnumerator DelayToOffState()
    {
        if (DelayBackToOffState > 0)
        {
            _animationTimer = 0;
            // The timer runs from 0 to 1 as a share of the delay: at 3 seconds, a 0.3 second frame
            // adds 0.1.
            while (_animationTimer < 1)
            {
                _animationTimer += Time.DeltaTime / DelayBackToOffState;
                yield return null;
            }
        }

        AnimatorOnOffComponent?.SetIsInstant(false);
        AnimatorOnOffComponent?.Animate(false, false);
    }
}
