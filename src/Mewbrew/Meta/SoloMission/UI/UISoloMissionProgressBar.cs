using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>
/// The solo mission's progress widget: the mission-type icon, the points towards the milestone in progress as a slider
/// and as "points/required", the milestone's reward and the event's time left. Callers decide what to show.
/// </summary>
public sealed class UISoloMissionProgressBar : Component
{
    /// <summary>The milestone whose reward is shown, with its configuration, event and cycle.</summary>
    public readonly record struct MilestoneRewardData(SoloMissionData SoloMissionData, SoloMissionEventData SoloMissionEventData,
        SoloMissionEventMilestone SoloMissionEventMilestone, int SoloMissionEventCycle);

    /// <summary>The services the reward set-up reads.</summary>
    public sealed class Dependency : DependencyBaseData<SoloMissionSystem>
    {
    }

    public Image? MissionTypeIconImage;
    public Image? ProgressBackgroundImage;
    public Slider? ProgressSlider;
    public UIText? ProgressText;
    public UITimer? EventDurationTimer;
    public Image? RewardIconImage;

    private readonly CompositeDisposable uiDisposables = new();
    private SoloMissionSystem? _soloMissionSystem;

    /// <summary>The milestone whose reward was last set up; the reward's view comes with the rewards' own views.</summary>
    public MilestoneRewardData? ShownReward { get; private set; }

    private SoloMissionSystem? System => _soloMissionSystem ??= DIResolver.GetObject<SoloMissionSystem>(silent: true);

    public void SetProgress(int current, int max)
    {
        SetProgressText(current, max);
        SetProgressSlider(current, max);
    }

    public void SetProgressText(int current, int max)
    {
        if (ProgressText.IsAlive())
        {
            ProgressText.Text = current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetProgressSlider(int current, int max)
    {
        if (ProgressSlider.IsAlive())
        {
            ProgressSlider.MinValue = 0;
            ProgressSlider.MaxValue = max;
            ProgressSlider.Value = current;
        }
    }

    /// <summary>An event's or a gain's cached art sets the fill background; art of another kind changes nothing.</summary>
    public Task SetTheme(object? cachedAssetData)
    {
        if (cachedAssetData is SoloMissionCachedAssetData data)
        {
            SetProgressBackgroundImage(data.ProgressBarBackgroundSprite);
        }
        else if (cachedAssetData is SoloMissionProgressIncreaseCachedAssetData gain)
        {
            SetProgressBackgroundImage(gain.ProgressBarBackgroundSprite);
        }

        return Task.CompletedTask;
    }

    public void SetProgressBackgroundImage(Sprite? sprite)
    {
        if (ProgressBackgroundImage.IsAlive())
        {
            ProgressBackgroundImage.Sprite = sprite;
            if (sprite is not null)
            {
                // The themed background carries its own colours; the drawn bar's tint would darken it.
                ProgressBackgroundImage.Color = Color.FromHex("#FFFFFF");
                ProgressBackgroundImage.Type = ImageType.Sliced;
            }
        }
    }

    public void SetMissionTypeIcon(MissionAssetGetter? missionAssetGetter, object? missionIconDataMapper, object? missionData, MissionType missionType)
    {
        if (MissionTypeIconImage.IsAlive() && missionAssetGetter is not null)
        {
            MissionTypeIconImage.Sprite = missionAssetGetter.GetIcon(missionIconDataMapper, missionData, missionType);
        }
    }

    /// <summary>
    /// Counts the event's seconds left (whole, towards zero, negative after the end) at once and then each second,
    /// handing each tick to the handler; none without a timer. The caller owns the answer.
    /// </summary>
    public IDisposable? SetupTimer(DateTime eventStart, int durationInSeconds, Action<int>? onTick)
    {
        if (!EventDurationTimer.IsAlive())
        {
            return null;
        }

        var end = eventStart.AddSeconds(durationInSeconds);
        return EventDurationTimer.ObserveTimer(false, () => (int)(end - (System?.GetCurrentDateTime() ?? DateTime.UtcNow)).TotalSeconds, onTick);
    }

    public void SetTimer(DateTime eventStart, int durationInSeconds) => SetupTimer(eventStart, durationInSeconds, null)?.AddTo(uiDisposables);

    public Task SetEventReward(MilestoneRewardData milestoneRewardData, Dependency? dependency)
    {
        ShownReward = milestoneRewardData;
        if (RewardIconImage.IsAlive())
        {
            RewardIconImage.Sprite = Resources.Load<Sprite>(SoloMissionMilestoneArt.GiftSprite(milestoneRewardData.SoloMissionEventMilestone.BoxType));
        }

        return Task.CompletedTask;
    }

    /// <summary>Seconds one fill of the bar takes on screen.</summary>
    public double FillSeconds { get; set; } = 0.6;

    /// <summary>Fills from the shown points to <paramref name="target"/> of <paramref name="max"/> frame by frame; the texts end exact.</summary>
    public async Task AnimateProgressIncrease(int target, int max, CancellationToken token = default)
    {
        var from = ProgressSlider.IsAlive() ? ProgressSlider.Value : 0f;
        var elapsed = 0.0;
        while (elapsed < FillSeconds && !token.IsCancellationRequested)
        {
            await Engine.Tasks.FrameTask.NextFrame(CancellationToken.None);
            elapsed += Engine.Timing.Time.UnscaledDeltaTimeAsDouble;
            var shown = from + ((target - from) * (float)Math.Min(1.0, elapsed / FillSeconds));
            SetProgressText((int)Math.Round(shown), max);
            if (ProgressSlider.IsAlive())
            {
                ProgressSlider.MaxValue = max;
                ProgressSlider.Value = shown;
            }
        }

        SetProgress(target, max);
    }

    /// <summary>A filled milestone hands over: the next one's reward shows and the bar restarts at 0 of its requirement; after the last the bar stays full.</summary>
    public async Task AnimateFullProgressReached(MilestoneRewardData filled, SoloMissionEventMilestone? next, CancellationToken token = default)
    {
        if (!token.IsCancellationRequested)
        {
            await Engine.Tasks.FrameTask.DelaySeconds(FillSeconds / 2, ignoreTimeScale: true, CancellationToken.None);
        }

        if (next is null)
        {
            return;
        }

        await SetEventReward(filled with { SoloMissionEventMilestone = next }, null);
        SetProgress(0, next.Requirement);
    }

    protected override void OnDisable() => uiDisposables.Clear();

    protected override void OnDestroy() => uiDisposables.Dispose();
}
