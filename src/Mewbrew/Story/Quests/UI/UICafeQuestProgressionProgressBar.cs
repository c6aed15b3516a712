using System.Globalization;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The café quest panel's bar: it fills by the weight of the chapter's completed quests, its text counts quests, and the
/// chapter's boxes not yet collected stand on it at their weight requirements.
/// </summary>
public sealed class UICafeQuestProgressionProgressBar : UIProgressBarWithReward
{
    public Button? ProgressBarButton;

    private readonly SafeDIObject<ChapterQuestSystem> _chapterQuestSystem = new();
    private readonly SafeDIObject<QuestSystem> _questSystem = new();
    private readonly DisposableCollection _disposable = new();
    private string _chapterID = string.Empty;
    private int _totalWeightChapter;
    private Action? _onProgressBarClicked;
    private Action<ChapterQuestRewardDatabaseData?>? _onRewardBoxClicked;
    private Action? _onTooltipRewardHidden;

    public void Init(Action onProgressBarClicked, Action<ChapterQuestRewardDatabaseData?> onRewardBoxClicked, Action onTooltipRewardHidden)
    {
        Init();
        (_onProgressBarClicked, _onRewardBoxClicked, _onTooltipRewardHidden) = (onProgressBarClicked, onRewardBoxClicked, onTooltipRewardHidden);
    }

    public async Task SetupProgressBar(string chapterID)
    {
        _chapterID = chapterID ?? string.Empty;
        var quests = _questSystem.Value;
        _totalWeightChapter = quests?.GetTotalWeightQuestForChapter(_chapterID) ?? 0;
        UpdateProgressBar(quests?.GetCompletedQuestWeightForChapter(_chapterID) ?? 0, _totalWeightChapter);
        SetProgressText(quests?.GetCompletedQuestForChapterCount(_chapterID) ?? 0, quests?.GetAllQuestForChapter(_chapterID).Count ?? 0);
        _disposable.Clear();
        if (ProgressBarButton is not null)
        {
            _disposable.Add(ProgressBarButton.OnClick.SetupListener(() => _onProgressBarClicked?.Invoke()));
        }

        await PopulateRewards();
    }

    public void Deactivate() => _disposable.Clear();

    public override void UpdateProgressBar(float progress, float maxProgress)
    {
        if (ProgressBar is not null)
        {
            ProgressBar.MaxValue = maxProgress;
            ProgressBar.Value = Math.Min(progress, maxProgress);
        }
    }

    public override void SetProgressText(float progress, float maxProgress) =>
        ProgressCountText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)progress, (int)maxProgress);

    protected override List<ProgressBarRewardViewData>? GetViewDatas()
    {
        if (_chapterQuestSystem.Value is not { } chapters)
        {
            return [];
        }

        return chapters.GetChapterQuestRewardForChapter(_chapterID)
            .Where(box => !chapters.IsCollectedChapterQuestReward(box.ChapterRewardID))
            .Select(box => new ProgressBarRewardViewData
            {
                Identifier = box,
                Target = box.WeightRequirement,
                RewardList = (box.rewards ?? []).Cast<IPlayerTransactionData>().ToList(),
                BoxType = box.GetChestRewardType(),
            })
            .ToList();
    }

    protected override int GetMaxProgressTarget() => _totalWeightChapter;

    public override void OnRewardClicked(UIProgressBarRewardLE element, ProgressBarRewardViewData data)
    {
        base.OnRewardClicked(element, data);
        _onRewardBoxClicked?.Invoke(data?.Identifier as ChapterQuestRewardDatabaseData);
    }

    public override void OnToolTipHidden() => _onTooltipRewardHidden?.Invoke();
}
