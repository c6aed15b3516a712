using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One daily mission in the level: its icon, a bar that moves to new progress and the progress over the target. A tap
/// opens its detail card while the card is closed.
/// </summary>
public sealed class UIMissionWidgetLE : LayoutElementDataWithDependency<DailyMissionWidgetViewData, UIMissionWidgetLE.Dependency>
{
    /// <summary>The mission system, asset getter, localization manager, asset data mapper and reward system.</summary>
    public sealed class Dependency : DependencyBaseData<DailyMissionSystem, DailyMissionAssetGetter, DailyMissionLocalizationManager, DailyMissionAssetDataMapper, DailyMissionRewardSystem>
    {
    }

    public Slider? MissionProgressBar;
    public UIGameObjectToggleState BarFillToggle = new();
    public float ProgressBarTweenSpeedPercent = 1.5f;
    public Image? MissionIcon;
    public SceneObject? TextContainer;
    public UIText? ProgressText;
    public UIText? TargetText;
    public UISolitaireMissionDetail? MissionDetail;
    public AnimatorOnOff? MissionDetailAnimator;
    public Button? TapButton;
    public Action<UIMissionWidgetLE>? OnTapped;

    private IDisposable? _tapListener;
    private int _barAnimation;

    // The last bar move, read once it has ended so its pooled state serves the next move.
    private ValueTask _barMove;

    public DailyMissionWidgetViewData? Data { get; private set; }

    public bool IsDetailShown => MissionDetail is not null && MissionDetail.SceneObject.ActiveSelf;

    protected override void OnEnable()
    {
        MissionDetail?.SceneObject.SetActive(false);
        _tapListener = TapButton?.OnClick.SetupListener(OnClicked);
    }

    protected override void OnDisable()
    {
        _tapListener?.Dispose();
        _tapListener = null;
    }

    public override Task SetLayoutElementData(DailyMissionWidgetViewData data, Dependency dependencyData)
    {
        SetupMissionUI(data, dependencyData);
        RefreshProgress(data);
        KeepBarMoveReady();
        return Task.CompletedTask;
    }

    public void SetupMissionUI(DailyMissionWidgetViewData data, Dependency dependency)
    {
        Data = data;
        if (MissionIcon is not null && data.MissionData is { } mission && mission.TryGetMissionType(out var type))
        {
            MissionIcon.Sprite = dependency.Dependency2?.GetIcon(type, mission);
        }

        MissionDetail?.SetupLayout(data, dependency).Forget();
    }

    public void RefreshProgress(DailyMissionWidgetViewData data)
    {
        Data = data;
        TextContainer?.SetActive(!data.IsCompleted);
        BarFillToggle.SetToggleActivated(!data.IsCompleted);
        if (MissionProgressBar is not null)
        {
            MissionProgressBar.MaxValue = data.Target;
        }

        StartBarMove(data.Progress, data.Target);
        SetCount(TargetText, data.Target);
        SetCount(ProgressText, data.Progress);

        MissionDetail?.UpdateProgress(data);
    }

    public void UpdateProgress(DailyMissionWidgetViewData data) => RefreshProgress(data);

    internal static void SetCount(UIText? label, int count) => MewbrewNumberFormat.WriteCurrency(label, count);

    public void ResetProgressBar()
    {
        _barAnimation++;
        if (MissionProgressBar is not null)
        {
            MissionProgressBar.Value = 0;
        }
    }

    public async Task ShowMissionDetail(bool show)
    {
        if (MissionDetail is null)
        {
            return;
        }

        if (show)
        {
            if (!IsDetailShown)
            {
                MissionDetail.SceneObject.SetActive(true);
                MissionDetailAnimator?.ForceAnimate(true);
            }

            return;
        }

        if (IsDetailShown)
        {
            MissionDetailAnimator?.ForceAnimate(false);
            if (MissionDetailAnimator is not null)
            {
                await MissionDetailAnimator.WaitForCurrentAnimationToFinish();
            }

            MissionDetail.SceneObject.SetActive(false);
        }
    }

    public void OnClicked()
    {
        if (!IsDetailShown)
        {
            OnTapped?.Invoke(this);
        }
    }

    /// <summary>
    /// Moves the bar to <paramref name="value"/>; a full-width move takes <see cref="ProgressBarTweenSpeedPercent"/>
    /// seconds. A target of 0 or less counts as complete, so the bar jumps to the end instead of moving for ever.
    /// </summary>
    private void StartBarMove(int value, int target)
    {
        if (_barMove.IsCompleted)
        {
            _barMove.GetAwaiter().GetResult();
        }

        _barMove = AnimateProgressBar(value, target);
    }

    // A move that ended at once made no pooled step; one that waits a frame makes it while the level loads,
    // so the first counted take's move reuses it.
    private void KeepBarMoveReady()
    {
        if (!_barMove.IsCompleted)
        {
            return;
        }

        _barMove.GetAwaiter().GetResult();
        _barMove = AnimateProgressBar(0, 0, readyOnly: true);
    }

    // Nothing awaits the move, so it logs its own failure as an unawaited task's is logged.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask AnimateProgressBar(int value, int target, bool readyOnly = false)
    {
        try
        {
            if (readyOnly)
            {
                await FrameTask.NextFrameValue();
                return;
            }

            var run = ++_barAnimation;
            if (MissionProgressBar is not { } bar)
            {
                return;
            }

            var start = bar.Value;
            if (target <= 0)
            {
                bar.Value = bar.MaxValue;
                return;
            }

            var duration = ProgressBarTweenSpeedPercent * Math.Abs(value - start) / target;
            if (duration <= 0)
            {
                bar.Value = value;
                return;
            }

            var timer = 0f;
            while (timer < 1f)
            {
                await FrameTask.NextFrameValue();
                if (run != _barAnimation || IsDestroyed)
                {
                    return;
                }

                timer += Engine.Timing.Time.DeltaTime / duration;
                bar.Value = timer >= 1f ? value : start + (timer * (value - start));
            }
        }
        catch (Exception failure)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
        }
    }
}
