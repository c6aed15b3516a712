/*
 * Shows one mission's progress gain on the toast. SetLayoutElementData comes first: it caches the
 * data, fills icon, texts and bars at the old progress and connects the button.
 * AnimateProgressUpdateSequence then plays from that cached data: a staggered entry, the bar's run
 * up, the completion effect and the exit. Elements are reused, so each set-up first drops the
 * earlier button subscription and hides the tick again.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One mission on the café's daily-mission toast: a shadow bar at the old progress and a bar that runs up to the new
/// one, then the completion effect when the target was reached.
/// </summary>
public sealed class UIDailyMissionToastLE : LayoutElementDataWithDependency<DailyMissionToastProgressData, UIDailyMissionToastLE.Dependency>
{
    public const string InvalidMissionTypeMessage = "[Bet Up] [UIDailyMissionToastLE.SetupAssetMissionData] : Invalid Mission Type Found ";

    /// <summary>The mission system, localization manager, asset getter and asset mapper.</summary>
    public sealed class Dependency : DependencyBaseData<DailyMissionSystem, DailyMissionLocalizationManager, DailyMissionAssetGetter, DailyMissionAssetDataMapper>
    {
    }

    public SceneObject? PanelObject;
    public Image? ImageMissionIcon;
    public UIText? TextMissionTitle;
    public UIText? TextMissionDescription;
    public Slider? SliderPrevMissionProgress;
    public Slider? SliderCurrentMissionProgress;
    public UIText? TextMissionCurrentProgress;
    public UIText? TextMissionTarget;
    public Button? ButtonOpenDailyMission;
    public AnimatorOnOff? PanelAnimator;
    public AnimatorOnOff? ProgressCompleteAnimator;
    /// <summary>
    /// Seconds for the bar's run up; at zero or less the loop is skipped and the bar jumps straight
    /// to the new progress.
    /// </summary>
    public float ProgressUpdateDuration = 0.5f;
    /// <summary>
    /// Seconds of extra wait per list position: at 0.1, the element at index 2 appears after 200 ms
    /// and the one at index 0 without extra wait.
    /// </summary>
    public float ExtraDelayByIndex = 0.1f;
    public float HideDelayInSeconds = 0.5f;
    /// <summary>
    /// Raised for completed missions only, once the bar is full and before the completion animation
    /// has been waited for.
    /// </summary>
    public Action? EventOnProgressComplete;

    /// <summary>The tick shown once a completed mission's bar is full.</summary>
    public SceneObject? CompletedMark;
    public Action? OnButtonOpenDailyMissionClicked;

    private DisposableCollection _disposables = new();
    private DailyMissionToastProgressData? _cachedData;

    public DailyMissionToastProgressData? Data => _cachedData;

    /// <summary>Virtual-clock time at which the panel showed, for callers that order the elements.</summary>
    public float ShownAt { get; private set; } = -1f;

    // A pooled copy must not share its original's subscriptions.
    protected override void Awake() => _disposables = new DisposableCollection();

    public override Task SetLayoutElementData(DailyMissionToastProgressData data, Dependency dependencyData)
    {
        _cachedData = data;
        // Must come before the new listener is added; otherwise a reused element would keep the
        // old one and a tap would run both.
        _disposables.Clear();
        SetupViewData(data, dependencyData);
        if (ButtonOpenDailyMission is { } open)
        {
            open.Interactable = true;
            _disposables.Add(open.OnClick.SetupListener(() =>
            {
                // The first tap opens the missions; the button then stays dead until the next set-up.
                if (!open.Interactable)
                {
                    return;
                }

                // Cleared before the callback runs, so a tap raised while it is running is already
                // ignored.
                open.Interactable = false;
                OnButtonOpenDailyMissionClicked?.Invoke();
            }));
        }

        return Task.CompletedTask;
    }

    private void SetupViewData(DailyMissionToastProgressData data, Dependency dependency)
    {
        // Without a mission the icon, texts and bars are left exactly as they were.
        if (data.MissionData is not { } mission)
        {
            return;
        }

        // An unknown type is logged and costs only the icon, title and description; the target,
        // bars and counts below are still filled.
        if (!mission.TryGetMissionType(out var type))
        {
            Log.Error(InvalidMissionTypeMessage + mission.MissionType);
        }
        else
        {
            if (ImageMissionIcon is not null && dependency.Dependency3?.GetIcon(type, mission) is { } sprite)
            {
                ImageMissionIcon.Sprite = sprite;
                // The sprite is tinted by the image's colour, and the toast template creates this
                // image fully transparent, so without white the icon would stay invisible.
                ImageMissionIcon.Color = Engine.Graphics.Color.White;
            }

            if (TextMissionTitle is not null)
            {
                // The type's name stands in when there is no localization manager or it returns
                // null.
                TextMissionTitle.Text = dependency.Dependency2?.GetTitleTranslation(dependency.Dependency4, mission) ?? type.ToString();
            }

            if (TextMissionDescription is not null && dependency.Dependency2 is { } localization)
            {
                TextMissionDescription.Text = localization.GetDescriptionTranslation(dependency.Dependency4, dependency.Dependency3, mission, type, mission.GetFirstRuleData());
            }
        }

        var target = dependency.Dependency1?.GetMissionTarget(mission) ?? 0;
        foreach (var slider in new[] { SliderPrevMissionProgress, SliderCurrentMissionProgress })
        {
            if (slider is not null)
            {
                // Kept at 1 or more so the bar has a range even when the target is 0; the target
                // text still shows the real value.
                slider.MaxValue = Math.Max(target, 1);
            }
        }

        if (TextMissionTarget is not null)
        {
            TextMissionTarget.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(target);
        }

        UpdatePrevProgressView(data.PrevProgress);
        // Starts at the old progress too, level with the shadow bar; only the animation moves it
        // on to the new one.
        UpdateCurrProgressView(data.PrevProgress);
        CompletedMark?.SetActive(false);
    }

    public void UpdatePrevProgressView(int progress)
    {
        if (SliderPrevMissionProgress is not null)
        {
            SliderPrevMissionProgress.Value = progress;
        }
    }

    public void UpdateCurrProgressView(int progress) => UpdateCurrProgressView((float)progress);

    /// <summary>
    /// Takes a fraction so the bar can move smoothly while the text shows whole counts. Halves go
    /// away from zero, so 2.5 reads 3, where the default rounding would give 2.
    /// </summary>
    public void UpdateCurrProgressView(float progress)
    {
        if (SliderCurrentMissionProgress is not null)
        {
            SliderCurrentMissionProgress.Value = progress;
        }

        if (TextMissionCurrentProgress is not null)
        {
            // Rounded, not cut: a bar nearly full read "0/1" for most of its run up.
            TextMissionCurrentProgress.Text = MewbrewNumberFormat.ConvertToFormattedCurrency((int)MathF.Round(progress, MidpointRounding.AwayFromZero));
        }
    }

    /// <summary>Shows the panel after its list position's delay, runs the bar up, plays the completion, then leaves.</summary>
    public async Task AnimateProgressUpdateSequence(int index, Action? onFinished)
    {
        // Read once at the start, so a set-up during the waits below does not change the numbers
        // of a running sequence.
        var data = _cachedData ?? new DailyMissionToastProgressData();
        // Hidden through the stagger delay, so panels further down the list do not show early.
        PanelObject?.SetActive(false);
        await FrameTask.Delay((int)(ExtraDelayByIndex * index * 1000f));
        // Taken after the delay and before the fade, so elements with a higher index normally get
        // a later time. It keeps the previous run's value until this point.
        ShownAt = Time.ScaledTime;
        PanelObject?.SetActive(true);
        if (PanelAnimator is not null)
        {
            PanelAnimator.ForceAnimate(true);
            // The fade is waited for, so the bar starts to move only once the panel is in view.
            await PanelAnimator.WaitForCurrentAnimationToFinish();
        }

        for (var elapsed = 0f; elapsed < ProgressUpdateDuration; elapsed += Time.DeltaTime)
        {
            // Linear between the two values: from 2 to 6 over 0.5 seconds, 0.25 seconds in gives 2
            // + 4 * 0.25 / 0.5 = 4.
            UpdateCurrProgressView(data.PrevProgress + ((data.CurrProgress - data.PrevProgress) * elapsed / ProgressUpdateDuration));
            await FrameTask.NextFrame();
        }

        // The loop ends on a frame short of the full duration, so the exact final value is set
        // here.
        UpdateCurrProgressView(data.CurrProgress);
        if (data.IsCompleted)
        {
            ProgressCompleteAnimator?.ForceAnimate(true);
            CompletedMark?.SetActive(true);
            EventOnProgressComplete?.Invoke();
            if (ProgressCompleteAnimator is not null)
            {
                await ProgressCompleteAnimator.WaitForCurrentAnimationToFinish();
            }
        }

        await FrameTask.DelaySeconds(HideDelayInSeconds);
        // The exit fade is started but not waited for, so onFinished runs as it begins; a callback
        // that deactivates the element at once would cut the fade off.
        PanelAnimator?.ForceAnimate(false);
        onFinished?.Invoke();
    }

    /// <summary>
    /// Disabling drops the button's listener, so the element has to be set up again before taps do
    /// anything.
    /// </summary>
    protected override void OnDisable() => _disposables.Clear();
}
