/*
 * Writes a tracked value and its goal into two labels, keeping the previous amount of each. Start
 * subscribes once, and the subscriptions last until the component is destroyed. Each change of
 * value or goal is written at once; a reward signal for the tracked key then puts the previous
 * pair back at take-off and the current pair at landing.
 */
using System.Globalization;
using Engine.Core;
using Engine.Logging;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Star or quest-chapter progress written as a value and a goal. When a reward of its key starts flying it
/// shows the previous pair; when the reward has arrived it shows the current pair.
/// </summary>
public sealed class UIProgressText : Component
{
    public string trackedValue = string.Empty;

    public string trackedValueAgainst = string.Empty;

    private readonly SafeDIObject<PlayerDataGetter> _playerDataGetter = new();

    private readonly SafeDIObject<StarRewardSystem> _starRewardSystem = new();

    private readonly SafeDIObject<QuestSystem> _questSystem = new();

    private readonly DisposableCollection disposables = new();

    public UIText? valueText;

    public UIText? maxValueText;

    private ProgressValuePair values;

    public float prevValue => values.prevValue;

    public float currValue => values.currValue;

    public float prevMaxValue => values.prevMaxValue;

    public float currMaxValue => values.currMaxValue;

    /// <summary>
    /// Shifts the old amount into prevValue, so a repeated call with the same amount makes previous
    /// and current equal and leaves nothing to fall back to.
    /// </summary>
    public void UpdateValue(float newValue)
    {
        values.UpdateValue(newValue);
        UpdateValueText(newValue, values.currMaxValue);
    }

    public void UpdateMaxValue(float newValue)
    {
        values.UpdateMaxValue(newValue);
        UpdateValueText(values.currValue, newValue);
    }

    public void UpdateValueText(float value, float maxValue)
    {
        // Without a value label the goal label is not written either; a missing goal label alone
        // leaves the value shown.
        if (!valueText.IsAlive())
        {
            return;
        }

        // The invariant culture keeps a point as decimal mark in every language: 0.5 is written
        // 0.5, and 3 without decimals.
        valueText.Text = value.ToString(CultureInfo.InvariantCulture);
        if (maxValueText.IsAlive())
        {
            maxValueText.Text = maxValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdateValueText() => UpdateValueText(values.currValue, values.currMaxValue);

    /// <summary>
    /// Once the value has passed the old goal the new goal is shown: 8 to 12 with goals 10 and then
    /// 20 gives 8 and 20.
    /// </summary>
    public void UpdateProgressBarToPreviousValue() => UpdateValueText(values.prevValue, values.PreviousGoal);

    protected override void Start()
    {
        disposables.Clear();
        switch (trackedValue)
        {
            case ProgressTrackedKeys.CompletedQuestCount:
                UpdateChapterProgress();
                QuestSignal.questRewardCollectedSignal.Listen(_ => UpdateChapterProgress()).AddToDisposables(disposables);
                break;
            case ProgressTrackedKeys.PlayerStar:
                var getter = _playerDataGetter.Value;
                getter?.GetReactiveProperty_PlayerStar().Subscribe(stars => UpdateValue(stars)).AddToDisposables(disposables);
                // Gives the label a 0 when there is no getter; otherwise it repeats the amount the
                // subscription has just delivered.
                UpdateValue(getter?.GetValue_PlayerStar() ?? 0);
                break;
            default:
                Log.Warning(ProgressTrackedKeys.TrackedValueNotHandled + trackedValue);
                break;
        }

        switch (trackedValueAgainst)
        {
            case ProgressTrackedKeys.QuestCount:
                // The chapter's goal is a fixed 1, not a number of quests.
                UpdateMaxValue(1);
                break;
            case ProgressTrackedKeys.PlayerStar:
                // The chest order serves only as a trigger: each claim reads the requirement
                // again, so the goal moves on while the text is on screen.
                _playerDataGetter.Value?.GetReactiveProperty_LastClaimedStarChestOrder()
                    .Subscribe(_ => UpdateMaxValue(_starRewardSystem.Value?.GetCurrentChestStarRequirement() ?? 0))
                    .AddToDisposables(disposables);
                break;
            default:
                Log.Warning(ProgressTrackedKeys.TrackedValueAgainstNotHandled + trackedValueAgainst);
                break;
        }

        // The parameterless UpdateValueText is the landing action, so the pair is read when the
        // reward lands, not now.
        ProgressTrackedKeys.ListenToRewards(() => trackedValue, UpdateProgressBarToPreviousValue, UpdateValueText, disposables);
        UpdateValueText();
    }

    protected override void OnDestroy() => disposables.Clear();

    private void UpdateChapterProgress()
    {
        // The current chapter is looked up on each call, so after a chapter change the progress is
        // that of the new one; with no quest system it is 0.
        var quests = _questSystem.Value;
        UpdateValue(quests?.GetQuestChapterCompletionProgress(quests.GetCurrentChapterID()) ?? 0);
    }
}
