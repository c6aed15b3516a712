/*
 * Keeps a value and a goal, each with its previous amount, and moves a slider between them.
 * Enabling subscribes to the sources, fills the pair and animates to the current value. After that
 * a change of stars is only recorded: the slider moves when a reward signal for the tracked key
 * arrives, back to the previous value at take-off and on to the current one at landing. Disabling
 * drops the subscriptions, and the next enabling reads the sources afresh.
 */
using System.Collections;
using Engine.Core;
using Engine.Logging;
using Engine.Tweens;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A slider showing star or quest-chapter progress. When a reward of its key starts flying it falls back to the
/// previous value; when the reward has arrived it animates on to the current one.
/// </summary>
public sealed class UIProgressBar : Component
{
    public Slider? slider;

    public AnimatorOnOff? sliderFillAnimator;

    public float stepDuration = 0.3f;

    public string trackedValue = string.Empty;

    public string trackedValueAgainst = string.Empty;

    private readonly SafeDIObject<PlayerDataGetter> _playerDataGetter = new();

    private readonly SafeDIObject<StarRewardSystem> _starRewardSystem = new();

    private readonly SafeDIObject<CoroutineManager> _CoroutineManager = new();

    private readonly SafeDIObject<QuestSystem> _questSystem = new();

    private readonly DisposableCollection disposables = new();

    private Routine? coroutineAnimation;

    /// <summary>
    /// A mutable struct updated in place: were the field readonly, UpdateValue and UpdateMaxValue
    /// would change a copy and be lost.
    /// </summary>
    private ProgressValuePair values;

    public float prevValue => values.prevValue;

    public float currValue => values.currValue;

    public float prevMaxValue => values.prevMaxValue;

    public float currMaxValue => values.currMaxValue;

    public void UpdateValue(float newValue) => values.UpdateValue(newValue);

    public void UpdateMaxValue(float newValue) => values.UpdateMaxValue(newValue);

    public void UpdateProgressBarToPreviousValue()
    {
        if (slider.IsAlive())
        {
            // With a value gone from 8 to 12 while the goal went from 10 to 20, PreviousGoal is 20
            // and the slider shows 8 of 20; had the value gone only to 9, it would show 8 of 10.
            slider.MaxValue = values.PreviousGoal;
            slider.Value = values.prevValue;
        }
    }

    public void AnimateValue()
    {
        // A bar hidden in the hierarchy takes the current pair at once, without a routine.
        if (!SceneObject.ActiveInHierarchy)
        {
            if (slider.IsAlive())
            {
                slider.MaxValue = values.currMaxValue;
                slider.Value = values.currValue;
            }

            return;
        }

        // A second landing during an animation replaces the running routine, so two never wait to
        // write their end value.
        StopRoutine(coroutineAnimation);
        coroutineAnimation = StartRoutine(Animate());
    }

    protected override void OnEnable()
    {
        disposables.Clear();
        SetupTrackedValue();
        SetupGoal();
        // The key is passed as a function, so a trackedValue changed later is still followed. On
        // landing the slider is first put back, so the animation starts from the previous value.
        ProgressTrackedKeys.ListenToRewards(() => trackedValue, UpdateProgressBarToPreviousValue, () =>
        {
            UpdateProgressBarToPreviousValue();
            AnimateValue();
            if (sliderFillAnimator.IsAlive())
            {
                sliderFillAnimator.Animate(true, true);
            }
        }, disposables);
        AnimateValue();
    }

    protected override void OnDisable() => disposables.Clear();

    private void SetupTrackedValue()
    {
        switch (trackedValue)
        {
            case ProgressTrackedKeys.CompletedQuestCount:
                SetFull();
                QuestSignal.questRewardCollectedSignal.Listen(_ => SetFull()).AddToDisposables(disposables);
                break;
            case ProgressTrackedKeys.PlayerStar:
                // Subscribing delivers the present star count at once, so the pair is filled
                // before OnEnable animates. Going from 12 to 15 stars later leaves 12 as previous
                // and 15 as current.
                _playerDataGetter.Value?.GetReactiveProperty_PlayerStar().Subscribe(stars => UpdateValue(stars)).AddToDisposables(disposables);
                break;
            default:
                Log.Warning(ProgressTrackedKeys.TrackedValueNotHandled + trackedValue);
                break;
        }
    }

    private void SetupGoal()
    {
        switch (trackedValueAgainst)
        {
            case ProgressTrackedKeys.QuestCount:
                if (slider.IsAlive())
                {
                    // The goal of 1 matches the 1 that SetFull writes, so the chapter bar stands
                    // full.
                    slider.MaxValue = 1;
                }

                UpdateMaxValue(1);
                break;
            case ProgressTrackedKeys.PlayerStar:
                // Read at enabling only: a new chest requirement reaches the bar at the next
                // OnEnable or through UpdateMaxValue.
                UpdateMaxValue(_starRewardSystem.Value?.GetCurrentChestStarRequirement() ?? 0);
                break;
            default:
                Log.Warning(ProgressTrackedKeys.TrackedValueAgainstNotHandled + trackedValueAgainst);
                break;
        }
    }

    private void SetFull()
    {
        if (slider.IsAlive())
        {
            slider.Value = 1;
        }

        UpdateValue(1);
    }

    private IEnumerator Animate()
    {
        if (slider.IsAlive())
        {
            slider.MaxValue = values.currMaxValue;
            // The tween runs to the whole part and the exact value is set after it: 7.6 is
            // animated to 7, then shown as 7.6.
            var tween = slider.ValueTo(MathF.Truncate(values.currValue), stepDuration);
            // A tween that was stopped counts as over too, so the routine cannot wait forever.
            yield return new WaitUntil(() => !tween.IsActive || tween.IsComplete);
            // Checked again because the slider may have been destroyed during the wait.
            if (slider.IsAlive())
            {
                slider.Value = values.currValue;
            }
        }

        if (sliderFillAnimator.IsAlive())
        {
            sliderFillAnimator.Animate(false, true);
        }

        coroutineAnimation = null;
    }
}
