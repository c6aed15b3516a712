using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweens;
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

    /// <summary>A milestone just filled and the one after it (none after the last), with their configuration, event and cycle.</summary>
    public readonly record struct MilestoneReachedData(SoloMissionData SoloMissionData, SoloMissionEventData SoloMissionEventData,
        SoloMissionEventMilestone CurrentSoloMissionEventMilestone, SoloMissionEventMilestone? NextSoloMissionEventMilestone, int SoloMissionEventCycle);

    /// <summary>The services the reward set-up reads: the rewards' source, then the reward's drawing services.</summary>
    public sealed class Dependency : DependencyBaseData<SoloMissionSystem, UISoloMissionEventMilestoneRewardDependency>
    {
    }

    /// <summary>How much the reward grows while its filled milestone is celebrated.</summary>
    public const float RewardEmphasisScale = 1.3f;

    /// <summary>How long the reward takes to grow, and to settle again.</summary>
    public const float RewardEmphasisSeconds = 0.3f;

    /// <summary>How much the mission icon grows when the points land on it.</summary>
    public const float MissionTypeIconEmphasisScale = 1.35f;

    /// <summary>The icon's pop: it grows, holds a moment and settles back to its size.</summary>
    public const float MissionTypeIconEmphasisGrowSeconds = 0.15f;
    public const float MissionTypeIconEmphasisHoldSeconds = 0.25f;
    public const float MissionTypeIconEmphasisSettleSeconds = 0.15f;

    public Image? MissionTypeIconImage;
    public Image? ProgressBackgroundImage;
    public Slider? ProgressSlider;
    public UIText? ProgressText;
    public UITimer? EventDurationTimer;
    public Image? RewardIconImage;

    /// <summary>Draws the milestone's own reward when the caller hands the reward services; otherwise the icon shows its box.</summary>
    public UIRewardHandler? RewardHandler;

    /// <summary>The mission icon's emphasis when the points land on it: on pops it and brings it back to its size, off puts it at rest.</summary>
    public AnimatorOnOff? MissionTypeIconAnimatorOnOff;

    /// <summary>The reward's celebration when its milestone fills: on grows it, off settles it.</summary>
    public AnimatorOnOff? ProgressRewardAnimatorOnoff;

    /// <summary>How long a point gain counts up; set by the layout.</summary>
    public float ProgressIncreaseDurationInSeconds;

    /// <summary>How a point gain counts up; set by the layout.</summary>
    public Ease ProgressIncreaseEase;

    private readonly CompositeDisposable uiDisposables = new();
    private SoloMissionSystem? _soloMissionSystem;
    private Tweener<int>? _progressIncreaseProgressValueTween;
    private Tweener<float>? _progressIncreaseProgressSliderTween;

    /// <summary>The milestone whose reward was last set up; the reward's view comes with the rewards' own views.</summary>
    public MilestoneRewardData? ShownReward { get; private set; }

    private SoloMissionSystem? System => _soloMissionSystem ??= DIResolver.GetObject<SoloMissionSystem>();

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

    /// <summary>
    /// The event's fill background loaded from the solo mission's theme database by its art key; another database, an
    /// event without a key or a key that names no catalogue entry changes nothing, and so does a sprite that fails to load.
    /// </summary>
    public async Task SetTheme(SoloMissionEventData eventData, Velmora.AddressableExtension.AddressableDatabaseBase? database)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (database is not Mewbrew.Database.SoloMissionAddressableDatabase themes || string.IsNullOrEmpty(eventData.AssetKey)
            || SoloMissionAssetDownloader.GetKeySize(eventData.AssetKey) != 0)
        {
            return;
        }

        if (await themes.GetSoloMissionThemeAsync(eventData.AssetKey, SoloMissionConst.SOLO_MISSION_EVENT_PROGRESS_BAR_BACKGROUND_TEXTURE_KEY) is { } sprite)
        {
            SetProgressBackgroundImage(sprite);
        }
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

    public void SetMissionTypeIcon(MissionAssetGetter? missionAssetGetter, MissionIconDataMapper? missionIconDataMapper, IMissionData? missionData, MissionType missionType)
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

    /// <summary>
    /// The milestone's reward: with the reward services, the handler draws its one reward with the amount or its box;
    /// without them the icon shows the milestone's box.
    /// </summary>
    public async Task SetEventReward(MilestoneRewardData milestoneRewardData, Dependency? dependency)
    {
        ShownReward = milestoneRewardData;
        var milestone = milestoneRewardData.SoloMissionEventMilestone;
        if (RewardHandler is { } handler && dependency is { Dependency1: { } system, Dependency2: { } services })
        {
            var rewards = system.GetConvertedSoloMissionMilestoneRewards(milestoneRewardData.SoloMissionData, milestoneRewardData.SoloMissionEventData,
                milestone, milestoneRewardData.SoloMissionEventCycle);
            if (rewards.Count == 0)
            {
                ShowBox(milestone);
                return;
            }

            var data = new UIRewardHandler.Data { ChestReward = ChestOf(milestone.BoxType), PlayerTransactionDataList = rewards.ToList() };
            await handler.SetLayoutElementData(data, new UIRewardHandler.Dependency
            {
                Dependency1 = services.Dependency1 ?? SoloMissionAssetDataMapper.Shipped,
                Dependency2 = services.Dependency2,
                Dependency3 = services.Dependency3,
                Dependency4 = services.Dependency4,
                Dependency5 = services.Dependency5,
            });
            return;
        }

        ShowBox(milestone);
    }

    /// <summary>The milestone's box on the icon, for a bar without the reward's services or a milestone without rewards.</summary>
    private void ShowBox(SoloMissionEventMilestone milestone)
    {
        if (RewardIconImage.IsAlive())
        {
            RewardIconImage.Sprite = Resources.Load<Sprite>(SoloMissionMilestoneArt.GiftSprite(milestone.BoxType));
        }
    }

    /// <summary>The box a milestone's text names; no box (the reward itself) for anything else.</summary>
    public static ChestReward ChestOf(string? boxType) => SoloMissionDataExtensions.ConvertMilestoneBoxTypeToChestReward(new SoloMissionEventMilestone { BoxType = boxType });

    /// <summary>
    /// Counts from the shown points, rounded, to <paramref name="current"/> of <paramref name="max"/>: whole points on the
    /// text and a smooth slider, both over <see cref="ProgressIncreaseDurationInSeconds"/> with <see cref="ProgressIncreaseEase"/>.
    /// A new gain replaces a running one, which then ends quietly; a cancelled token jumps to the end.
    /// </summary>
    public async Task AnimateProgressIncrease(int current, int max, CancellationToken token = default)
    {
        var previous = ProgressSlider.IsAlive() ? (int)Math.Round(ProgressSlider.Value, MidpointRounding.ToEven) : 0;
        SetProgress(previous, max);
        _progressIncreaseProgressValueTween?.Kill();
        _progressIncreaseProgressSliderTween?.Kill();
        _progressIncreaseProgressSliderTween = null;

        var step = previous;
        var valueTween = Tween.To(() => step, value =>
            {
                step = value;
                if (ProgressSlider.IsAlive())
                {
                    ProgressSlider.Value = value;
                }

                SetProgressText(value, max);
            }, current, ProgressIncreaseDurationInSeconds)
            .SetEase(ProgressIncreaseEase)
            .SetUpdate(true);
        _progressIncreaseProgressValueTween = valueTween;
        if (ProgressSlider.IsAlive())
        {
            var slider = ProgressSlider;
            _progressIncreaseProgressSliderTween = Tween.To(() => slider.Value, value => slider.Value = value, (float)current, ProgressIncreaseDurationInSeconds)
                .SetEase(ProgressIncreaseEase)
                .SetUpdate(true);
        }

        var sliderTween = _progressIncreaseProgressSliderTween;
        using var skip = token.Register(() =>
        {
            valueTween.Complete();
            sliderTween?.Complete();
        });
        try
        {
            valueTween.Play();
            sliderTween?.Play();
            await valueTween.AsTask();
        }
        catch (OperationCanceledException)
        {
            // Replaced by a newer gain, which now owns the bar.
        }
    }

    /// <summary>
    /// A filled milestone hands over: the bar shows it full and its reward is celebrated; then the next milestone's
    /// reward shows, the bar restarts at 0 of its requirement and the reward settles. After the last the bar stays full
    /// and the reward stays celebrated.
    /// </summary>
    public async Task AnimateFullProgressReached(MilestoneReachedData reached, Dependency? dependency = null, CancellationToken token = default)
    {
        var requirement = reached.CurrentSoloMissionEventMilestone.Requirement;
        SetProgress(requirement, requirement);
        await AnimateReward(true, token);
        if (reached.NextSoloMissionEventMilestone is not { } next)
        {
            return;
        }

        await SetEventReward(new MilestoneRewardData(reached.SoloMissionData, reached.SoloMissionEventData, next, reached.SoloMissionEventCycle), dependency);
        SetProgress(0, next.Requirement);
        await AnimateReward(false, token);
    }

    private Task AnimateReward(bool on, CancellationToken token) => PlayForced(ProgressRewardAnimatorOnoff, on, token);

    /// <summary>
    /// Plays the mission icon's emphasis from its start and waits for it; done at once without an animator or while the
    /// icon is hidden, and a cancelled token puts the icon at the emphasis's end.
    /// </summary>
    public Task AnimateMissionTypeIcon(bool on, CancellationToken token = default) => PlayForced(MissionTypeIconAnimatorOnOff, on, token);

    /// <summary>Forces the side even when already there; a token cancelled before or during the wait jumps to its end.</summary>
    private static async Task PlayForced(AnimatorOnOff? onOff, bool on, CancellationToken token)
    {
        if (!onOff.IsAlive())
        {
            return;
        }

        if (token.IsCancellationRequested)
        {
            JumpToEnd(onOff, on);
            return;
        }

        onOff.SetIsInstant(false);
        onOff.Animate(on, true);
        using var skip = token.Register(() => JumpToEnd(onOff, on));
        await onOff.WaitForCurrentAnimationToFinish();
    }

    /// <summary>Lands on the side's end pose now: a screen closing hides the animator, which would leave it mid-way.</summary>
    private static void JumpToEnd(AnimatorOnOff onOff, bool on)
    {
        if (!onOff.IsAlive())
        {
            return;
        }

        onOff.SetIsInstant(true);
        onOff.Animate(on, true);
        if (onOff.animator.IsAlive())
        {
            onOff.animator.Advance(0f);
        }
    }

    /// <summary>
    /// The reward's drawing and celebration on <paramref name="reward"/>: a handler over its icon and an amount in its
    /// corner, and an on/off animator that grows it on and settles it off.
    /// </summary>
    public void ComposeReward(Image reward, float fontSize)
    {
        RewardIconImage = reward;
        var holder = reward.SceneObject;
        var amount = ScreenComposer.Text(holder.Transform, holder.Name + " Amount", fontSize, TextAnchor.LowerRight);
        ScreenComposer.Place(amount.SceneObject, Vector2.Zero, Vector2.One);
        amount.SceneObject.SetActive(false);
        RewardHandler = holder.AddComponent<UIRewardHandler>();
        RewardHandler.RewardImageHandler = holder.AddComponent<UIRewardImageHandler>();
        RewardHandler.RewardImageHandler.DefaultTargetImage = reward;
        RewardHandler.RewardAmountHandler = holder.AddComponent<UIRewardAmountHandler>();
        RewardHandler.RewardAmountHandler.AmountText = amount;
        RewardHandler.RewardAmountHandler.DurationText = amount;
        RewardHandler.RewardAmountHandler.RewardAmountGameObjects = [amount.SceneObject];
        var animator = holder.AddComponent<Engine.Animation.Animator>();
        animator.Controller = Engine.Animation.OnOffController.Create(RewardClip(Engine.Animation.OnOffController.OnState, 1f, RewardEmphasisScale),
            RewardClip(Engine.Animation.OnOffController.OffState, RewardEmphasisScale, 1f));
        ProgressRewardAnimatorOnoff = holder.AddComponent<AnimatorOnOff>();
        ProgressRewardAnimatorOnoff.animator = animator;
    }

    /// <summary>The emphasis over the mission icon: an on/off animator that pops it on and puts it at rest off.</summary>
    public void ComposeMissionTypeIconEmphasis(Image icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        MissionTypeIconImage = icon;
        MissionTypeIconAnimatorOnOff = AnimatorOnOff.Compose(icon.SceneObject, MissionTypeIconEmphasisClips());
    }

    /// <summary>On grows the icon, holds it and settles it back to its size; off holds it at its size.</summary>
    public static (Engine.Animation.AnimationClip On, Engine.Animation.AnimationClip Off) MissionTypeIconEmphasisClips()
    {
        const float grown = MissionTypeIconEmphasisGrowSeconds;
        const float held = grown + MissionTypeIconEmphasisHoldSeconds;
        const float settled = held + MissionTypeIconEmphasisSettleSeconds;
        var pop = new Engine.Curves.FloatCurve([new(0f, 1f), new(grown, MissionTypeIconEmphasisScale), new(held, MissionTypeIconEmphasisScale), new(settled, 1f)]);
        var rest = Engine.Curves.FloatCurve.EaseInOut(0f, 1f, MissionTypeIconEmphasisSettleSeconds, 1f);
        return (
            new Engine.Animation.AnimationClip { Name = Engine.Animation.OnOffController.OnState, Length = settled }
                .With(Engine.Animation.AnimatedProperties.LocalScaleX, pop)
                .With(Engine.Animation.AnimatedProperties.LocalScaleY, pop),
            new Engine.Animation.AnimationClip { Name = Engine.Animation.OnOffController.OffState, Length = MissionTypeIconEmphasisSettleSeconds }
                .With(Engine.Animation.AnimatedProperties.LocalScaleX, rest)
                .With(Engine.Animation.AnimatedProperties.LocalScaleY, rest));
    }

    private static Engine.Animation.AnimationClip RewardClip(string name, float from, float to) =>
        new Engine.Animation.AnimationClip { Name = name, Length = RewardEmphasisSeconds }
            .With(Engine.Animation.AnimatedProperties.LocalScaleX, Engine.Curves.FloatCurve.EaseInOut(0f, from, RewardEmphasisSeconds, to))
            .With(Engine.Animation.AnimatedProperties.LocalScaleY, Engine.Curves.FloatCurve.EaseInOut(0f, from, RewardEmphasisSeconds, to));

    /// <summary>The bar's dependency with every service found in the containers; a missing one stays empty.</summary>
    public static Dependency ResolveDependency(SoloMissionSystem? system) => new()
    {
        Dependency1 = system ?? DIResolver.GetObject<SoloMissionSystem>(),
        Dependency2 = new UISoloMissionEventMilestoneRewardDependency
        {
            Dependency1 = DIResolver.GetObject<SoloMissionAssetDataMapper>() ?? SoloMissionAssetDataMapper.Shipped,
            Dependency2 = DIResolver.GetObject<RewardsManager>(),
            Dependency3 = DIResolver.GetObject<PlayerDataSpriteGetter>(),
            Dependency4 = DIResolver.GetObject<Mewbrew.Booster.BoosterAdditionalDataMapContainer>(),
            Dependency5 = DIResolver.GetObject<SolitaireUnlockFeatureSystem>(),
        },
    };

    protected override void OnDisable() => uiDisposables.Clear();

    protected override void OnDestroy() => uiDisposables.Dispose();
}
