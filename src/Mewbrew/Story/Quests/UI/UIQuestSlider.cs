using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The quest panel's chapter bar: its text counts quests, its fill follows their weights and rises at a fixed rate, and
/// a box sits along it for each of the chapter's rewards not yet collected.
/// </summary>
[Serializable]
public sealed class UIQuestSlider
{
    public RectTransform? Fill;
    public UIText? ProgressCountText;
    public RectTransform? BoxHolder;
    public Func<Transform, ChapterQuestRewardDatabaseData, SceneObject>? BoxFactory;
    public float animationTimePercentPerSecond = 0.25f;
    public float delayBeforeAnimate = 1f;

    private readonly SafeDIObject<ChapterQuestSystem> _chapterQuestSystem = new();
    private readonly SafeDIObject<QuestSystem> _questSystem = new();
    private readonly List<SceneObject> _boxes = new();
    private string _chapterID = string.Empty;
    private int _totalWeightChapter;

    public float Value { get; private set; }

    public void Init() => SetValue(0f);

    public Task SetupRewards(string? chapter)
    {
        _chapterID = chapter ?? string.Empty;
        _totalWeightChapter = _questSystem.Value?.GetTotalWeightQuestForChapter(chapter) ?? 0;
        foreach (var box in _boxes)
        {
            box.Destroy();
        }

        _boxes.Clear();
        if (BoxHolder is null || BoxFactory is null)
        {
            return Task.CompletedTask;
        }

        var max = Math.Max(GetMaxProgressTarget(), 1);
        foreach (var reward in GetViewDatas())
        {
            var box = BoxFactory(BoxHolder.Transform, reward);
            var x = Math.Clamp(reward.WeightRequirement / (float)max, 0f, 1f);
            ScreenComposer.Place(box, new Vector2(x - 0.05f, 0f), new Vector2(x + 0.05f, 1f));
            _boxes.Add(box);
        }

        return Task.CompletedTask;
    }

    /// <summary>The chapter's rewards not yet collected, in table order.</summary>
    public List<ChapterQuestRewardDatabaseData> GetViewDatas()
    {
        var system = _chapterQuestSystem.Value;
        return system?.GetChapterQuestRewardForChapter(_chapterID).Where(reward => !system.IsCollectedChapterQuestReward(reward.ChapterRewardID)).ToList() ?? [];
    }

    public int GetMaxProgressTarget() => _totalWeightChapter;

    public int BoxCount => _boxes.Count;

    public void SetProgressText(float progress, float maxProgress)
    {
        if (ProgressCountText is not null)
        {
            ProgressCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)progress, (int)maxProgress);
        }
    }

    /// <summary>Moves the fill to progress over max; a chapter of no weight shows a full bar, and a bar never animates down.</summary>
    public async Task UpdateProgressBar(float progress, float maxProgress)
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
        Value = value;
        if (Fill is not null && Fill.IsAlive())
        {
            Fill.AnchorMax = new Vector2(Math.Clamp(value, 0f, 1f), 1f);
        }
    }
}
