using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// How many of the album's cards the player holds, as a slider with its two numbers and the grand prize's icon; an
/// increase counts up and, once the album is full, the icon plays its reward animation.
/// </summary>
public sealed class UIAlbumGrandPrizeProgressBar : Component
{
    public const string ObjectName = "Album Grand Prize Bar";
    public const float DefaultIncreaseSeconds = 0.8f;
    public const float DefaultRewardIndicatorDelaySeconds = 0.3f;

    public Slider? MilestoneSlider;
    public UIText? CurrentMilestoneText;
    public UIText? MaximumMilestoneText;
    public UIGameObjectToggleState RewardIconToggle = new();
    public AnimatorOnOff? RewardIconAnimator;
    public float ProgressIncreaseDurationInSeconds = DefaultIncreaseSeconds;
    public Ease ProgressIncreaseEase = Ease.OutQuad;
    public float RewardIndicatorDelayInSeconds = DefaultRewardIndicatorDelaySeconds;

    private Tweener<int>? _progressIncreaseProgressValueTween;
    private Tweener<float>? _progressIncreaseProgressSliderTween;

    public void SetupProgress(int currentProgress, int maximumProgress) => SetProgress(currentProgress, maximumProgress);

    public void SetProgress(int current, int maximum)
    {
        SetProgressText(current, maximum);
        SetProgressSlider(current, maximum);
        RewardIconToggle.SetToggleActivated(current < maximum);
    }

    public void SetProgressText(int current, int maximum)
    {
        CurrentMilestoneText?.Text = current.ToString(CultureInfo.InvariantCulture);
        MaximumMilestoneText?.Text = maximum.ToString(CultureInfo.InvariantCulture);
    }

    public void SetProgressSlider(int current, int maximum)
    {
        if (MilestoneSlider is { } slider)
        {
            slider.MinValue = 0;
            slider.MaxValue = maximum;
            slider.Value = current;
        }
    }

    /// <summary>Jumps to <paramref name="previous"/>, counts up to <paramref name="current"/>, then plays the reward indicator when full.</summary>
    public async Task AnimateProgressIncrease(int previous, int current, int maximum, Action? onAnimateStart = null, Action? onAnimateFinished = null)
    {
        SetProgress(previous, maximum);
        // A new increase takes over from a running one without completing it.
        _progressIncreaseProgressValueTween?.Kill();
        _progressIncreaseProgressSliderTween?.Kill();
        _progressIncreaseProgressSliderTween = null;

        var step = previous;
        var valueTween = Tween.To(() => step, value =>
            {
                step = value;
                if (MilestoneSlider is { } slider)
                {
                    slider.Value = value;
                }

                SetProgressText(value, maximum);
            }, current, ProgressIncreaseDurationInSeconds)
            .SetEase(ProgressIncreaseEase);
        _progressIncreaseProgressValueTween = valueTween;
        var tasks = new List<Task> { valueTween.AsTask() };
        if (MilestoneSlider is { } bar)
        {
            var sliderTween = Tween.To(() => bar.Value, value => bar.Value = value, (float)current, ProgressIncreaseDurationInSeconds)
                .SetEase(ProgressIncreaseEase)
                .OnStart(onAnimateStart)
                .OnComplete(onAnimateFinished);
            _progressIncreaseProgressSliderTween = sliderTween;
            tasks.Add(sliderTween.AsTask());
        }
        else
        {
            onAnimateStart?.Invoke();
            valueTween.OnComplete(onAnimateFinished);
        }

        valueTween.Play();
        _progressIncreaseProgressSliderTween?.Play();
        try
        {
            await Task.WhenAll(tasks);
        }
        catch (OperationCanceledException)
        {
            // Killed by a newer increase, which now owns the bar.
            return;
        }

        await AnimateRewardIndicator(current, maximum);
    }

    /// <summary>Once full, after the configured pause, the reward icon plays its on animation to its end.</summary>
    public async Task AnimateRewardIndicator(int current, int maximum)
    {
        if (current < maximum)
        {
            return;
        }

        await FrameTask.Delay((int)(RewardIndicatorDelayInSeconds * 1000f));
        if (RewardIconAnimator is { } animator)
        {
            animator.ForceAnimate(true);
            await animator.WaitForCurrentAnimationToFinish();
        }
    }

    /// <summary>The bar as the album window draws it: a slider with its fill, "current / maximum" and the grand prize's icon.</summary>
    public static UIAlbumGrandPrizeProgressBar Compose(Transform parent, Vector2 min, Vector2 max, Sprite? rewardIcon)
    {
        var back = ScreenComposer.Box(parent, ObjectName, new Color(0.35f, 0.22f, 0.13f, 0.9f));
        ScreenComposer.Place(back, min, max);
        var bar = back.AddComponent<UIAlbumGrandPrizeProgressBar>();
        // The recap finds the bar by this id to fly its new cards into it.
        back.AddComponent<Velmora.ComponentID.ComponentID>().ID = UIAlbumCollectionRecap.GrandPrizeProgressBarComponentId;
        var fill = ScreenComposer.Box(back.Transform, ObjectName + " Fill", Color.FromHex("#7BC47F"));
        ScreenComposer.Place(fill, Vector2.Zero, Vector2.One);
        bar.MilestoneSlider = back.AddComponent<Slider>();
        bar.MilestoneSlider.FillRect = fill.GetComponent<RectTransform>();
        bar.MilestoneSlider.Interactable = false;
        bar.CurrentMilestoneText = Number(back.Transform, ObjectName + " Current", new Vector2(0.3f, 0f), new Vector2(0.47f, 1f), TextAnchor.MiddleRight);
        var slash = Number(back.Transform, ObjectName + " Slash", new Vector2(0.47f, 0f), new Vector2(0.53f, 1f), TextAnchor.MiddleCenter);
        slash.Text = "/";
        bar.MaximumMilestoneText = Number(back.Transform, ObjectName + " Maximum", new Vector2(0.53f, 0f), new Vector2(0.7f, 1f), TextAnchor.MiddleLeft);
        var icon = ButtonIcons.Icon(back.Transform, ObjectName + " Reward", string.Empty, new Vector2(0.9f, -0.5f), new Vector2(1.1f, 1.5f));
        icon.Sprite = rewardIcon;
        bar.RewardIconToggle = new UIGameObjectToggleState { activeGameObjects = [icon.SceneObject] };
        bar.RewardIconAnimator = AnimatorOnOff.Compose(icon.SceneObject, OnOffController.Scale(0.4f, 1.3f));

        // The bar sits on the grand-prize banner, whose taps it leaves to the banner.
        foreach (var image in back.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.RaycastTarget = false;
        }

        foreach (var text in back.GetComponentsInChildren<UIText>(includeInactive: true))
        {
            text.RaycastTarget = false;
        }

        return bar;
    }

    private static UIText Number(Transform parent, string name, Vector2 min, Vector2 max, TextAnchor anchor)
    {
        var text = ScreenComposer.Text(parent, name, 22, anchor);
        text.Color = Color.White;
        ScreenComposer.Place(text.SceneObject, min, max);
        return text;
    }
}
