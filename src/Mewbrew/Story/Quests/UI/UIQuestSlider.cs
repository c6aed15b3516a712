using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The quest panel's chapter bar: its text counts quests, its fill follows their weights and rises at a fixed rate, and
/// a box sits along it for each of the chapter's rewards not yet collected.
/// </summary>
public sealed class UIQuestSlider : UIProgressBarWithReward
{
    public float animationTimePercentPerSecond = 0.25f;
    public float delayBeforeAnimate = 1f;

    private readonly SafeDIObject<ChapterQuestSystem> _chapterQuestSystem = new();
    private readonly SafeDIObject<QuestSystem> _questSystem = new();
    private string _chapterID = string.Empty;
    private int _totalWeightChapter;

    public float Value => ProgressBar?.Value ?? _value;

    private float _value;

    public override void Init()
    {
        base.Init();
        if (ProgressBar is not null)
        {
            ProgressBar.MaxValue = 1f;
        }

        SetValue(0f);
    }

    public async Task SetupRewards(string? chapter)
    {
        _chapterID = chapter ?? string.Empty;
        _totalWeightChapter = _questSystem.Value?.GetTotalWeightQuestForChapter(chapter) ?? 0;
        await PopulateRewards();
    }

    /// <summary>The chapter's rewards not yet collected, in table order.</summary>
    protected override List<ProgressBarRewardViewData>? GetViewDatas()
    {
        if (_chapterQuestSystem.Value is not { } system)
        {
            return [];
        }

        return system.GetChapterQuestRewardForChapter(_chapterID)
            .Where(reward => !system.IsCollectedChapterQuestReward(reward.ChapterRewardID))
            .Select(reward => new ProgressBarRewardViewData
            {
                Identifier = reward,
                Target = reward.WeightRequirement,
                RewardList = (reward.rewards ?? []).Cast<IPlayerTransactionData>().ToList(),
                BoxType = reward.GetChestRewardType(),
            })
            .ToList();
    }

    protected override int GetMaxProgressTarget() => _totalWeightChapter;

    public int BoxCount => RewardsPool.ActiveObjects?.Count ?? 0;

    public override void SetProgressText(float progress, float maxProgress)
    {
        if (ProgressCountText is not null)
        {
            ProgressCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)progress, (int)maxProgress);
        }
    }

    /// <summary>Moves the fill to progress over max; a chapter of no weight shows a full bar, and a bar never animates down.</summary>
    public new async Task UpdateProgressBar(float progress, float maxProgress)
    {
        var target = maxProgress <= 0f ? 1f : progress / maxProgress;
        if (Value > target)
        {
            SetValue(target);
            return;
        }

        await AnimateProgress(target);
    }

    public async Task AnimateProgress(float progress)
    {
        await FrameTask.DelaySeconds(delayBeforeAnimate);
        var start = Value;
        var duration = (progress - start) / animationTimePercentPerSecond;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            SetValue(start + ((progress - start) * (elapsed / duration)));
            await FrameTask.NextFrame();
            elapsed += Engine.Timing.Time.DeltaTime;
        }

        SetValue(progress);
    }

    private void SetValue(float value)
    {
        _value = value;
        if (ProgressBar is not null && ProgressBar.IsAlive())
        {
            ProgressBar.Value = value;
        }
    }
}
