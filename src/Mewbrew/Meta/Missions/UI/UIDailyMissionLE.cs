using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Curves;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One row of the daily missions screen, pooled by the screen's list: the mission's icon, title and description, a bar
/// of its progress with the count, and its rewards, which give way to the claim button once the target is reached. The
/// panel animation is driven by three triggers: "New" when its mission arrived since the list was last built,
/// "JustComplete" when it is set up with its target reached, and "Claim" when it is claimed.
/// </summary>
public sealed class UIDailyMissionLE : LayoutElementDataWithDependency<DailyMissionViewData, UIDailyMissionLE.Dependency>
{
    public const string ANIM_TRIGGER_SHOW_NEW = "New";
    public const string ANIM_TRIGGER_JUST_COMPLETED = "JustComplete";
    public const string ANIM_TRIGGER_CLAIM = "Claim";
    public const string IdleState = "Idle";

    public const string InvalidMissionTypeMessage = "[Bet Up] [UIDailyMissionLE.SetupAssetMissionData] : Invalid Mission Type Found ";

    /// <summary>The mission system, localization manager, asset getter, asset mapper and reward system.</summary>
    public sealed class Dependency : DependencyBaseData<DailyMissionSystem, DailyMissionLocalizationManager, DailyMissionAssetGetter, DailyMissionAssetDataMapper, DailyMissionRewardSystem>
    {
    }

    /// <summary>The daily missions list's pool of rows.</summary>
    [Serializable]
    public sealed class Pool : LayoutElementPoolWithDependency<DailyMissionViewData>
    {
    }

    public Animator? PanelAnimator;

    public Engine.UI.Image? ImageMissionIcon;

    /// <summary>Shown only for a mission whose first rule is a qualifying bet.</summary>
    public Engine.UI.Image? ImageRequirementIcon;

    public Engine.UI.UIText? TextMissionTitle;

    public Engine.UI.UIText? TextMissionDescription;

    public TextCustomTagHandler? CustomTagHandlerMissionDescription;

    /// <summary>One element per reward; the flights of a claim start from its container.</summary>
    public PlayerTransactionDataLEPool rewardPool = new();

    /// <summary>The reached target's look (the claim button) on, or the rewards.</summary>
    public UIGameObjectToggleState ToggleMissionCompleted = new();

    public Engine.UI.Slider? SliderMissionProgress;

    public Engine.UI.UIText? TextMissionCurrentProgress;

    public Engine.UI.UIText? TextMissionTarget;

    /// <summary>Runs <see cref="HandleButtonClaimClicked"/>; bound on each set-up, so a pooled copy never calls its original.</summary>
    public Engine.UI.Button? ButtonClaim;

    /// <summary>What a claim does; set by the list that shows the row.</summary>
    public Action? ActionOnButtonClaimClicked;

    /// <summary>How long a replacement mission's description glows in its highlight colour.</summary>
    public float HighlightSeconds = 0.6f;
    public Engine.Graphics.Color HighlightColor = Engine.Graphics.Color.FromHex("#B8742C");

    private Dependency? _cachedDependency;
    private DailyMissionViewData? _viewData;
    private bool _isClaimable;
    private DisposableCollection _buttons = new();

    public DailyMissionViewData? ViewData => _viewData;

    public DailyMissionData? Mission => _viewData?.MissionData;

    /// <summary>Whether the mission's target is reached and it is not claimed yet.</summary>
    public bool IsClaimable => _isClaimable;

    /// <summary>The triggers fired on this row since the list last filled it, in order, for checks.</summary>
    public List<string> Played { get; } = new();

    // A pooled copy must not share its original's subscriptions.
    protected override void Awake()
    {
        _buttons = new DisposableCollection();
        rewardPool.Init();
    }

    public override Task SetLayoutElementData(DailyMissionViewData data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        _cachedDependency = dependencyData;
        Played.Clear();
        _buttons.Clear();
        if (ButtonClaim is not null)
        {
            _buttons.Add(ButtonClaim.OnClick.SetupListener(HandleButtonClaimClicked));
        }

        SetupViewData(data);
        return Task.CompletedTask;
    }

    /// <summary>Texts and icon, the rewards (filled when they are known), the completed look and the progress.</summary>
    public void SetupViewData(DailyMissionViewData viewData)
    {
        ArgumentNullException.ThrowIfNull(viewData);
        _viewData = viewData;
        if (viewData.MissionData is not { } mission)
        {
            return;
        }

        var dependency = _cachedDependency;
        SetupAssetMissionData(mission, dependency?.Dependency3, dependency?.Dependency2, dependency?.Dependency4);
        SetupRewards(viewData, dependency?.Dependency5).Forget();

        var missions = dependency?.Dependency1;
        var target = missions?.GetMissionTarget(mission) ?? mission.TargetValue;
        // A claimed mission is never claimable again, whatever its count.
        _isClaimable = viewData.Progress >= target && !(missions?.IsMissionCompleted(mission) ?? false);
        ToggleMissionCompleted.SetToggleActivated(_isClaimable);
        if (_isClaimable)
        {
            AnimatePanelComplete();
        }

        if (SliderMissionProgress is not null)
        {
            SliderMissionProgress.MaxValue = Math.Max(target, 1);
            SliderMissionProgress.Value = Math.Min(viewData.Progress, SliderMissionProgress.MaxValue);
        }

        if (TextMissionTarget is not null)
        {
            TextMissionTarget.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(target);
        }

        if (TextMissionCurrentProgress is not null)
        {
            TextMissionCurrentProgress.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(viewData.Progress);
        }
    }

    /// <summary>One reward element per transaction; a later set-up's rewards win over an earlier one's still on its way.</summary>
    private async Task SetupRewards(DailyMissionViewData viewData, DailyMissionRewardSystem? rewardSystem)
    {
        if (rewardSystem is null || viewData.MissionData is not { } mission || rewardPool.prefab is null)
        {
            return;
        }

        var rewards = await rewardSystem.GetDailyMissionReward(mission);
        if (ReferenceEquals(viewData, _viewData) && this.IsAlive())
        {
            rewardPool.SetLayoutElement<UIPlayerTransactionDataLE>(rewards).Forget();
        }
    }

    public void HandleButtonClaimClicked() => ActionOnButtonClaimClicked?.Invoke();

    public void Claim() => ActionOnButtonClaimClicked?.Invoke();

    /// <summary>Claims only a row whose target is reached.</summary>
    public void HandleAutoClaim()
    {
        if (_isClaimable)
        {
            Claim();
        }
    }

    /// <summary>Where the flights of this row's rewards start: its rewards' place, or the row's own without them.</summary>
    public Vector2 GetRewardPosition()
    {
        var position = (rewardPool.container ?? Transform).Position;
        return new Vector2(position.X, position.Y);
    }

    public void AnimatePanelEnter() => Fire(ANIM_TRIGGER_SHOW_NEW);

    public void AnimatePanelComplete() => Fire(ANIM_TRIGGER_JUST_COMPLETED);

    public void AnimatePanelClaimMissionReward() => Fire(ANIM_TRIGGER_CLAIM);

    /// <summary>
    /// The claimed row squashes away; with a replacement it comes back showing that mission, popping in with "New" and
    /// its description glowing for a moment.
    /// </summary>
    public async Task AnimateChangeMission(DailyMissionViewData? replacement)
    {
        AnimatePanelClaimMissionReward();
        await WaitForCurrentAnimationToFinish();
        if (replacement?.MissionData is null)
        {
            return;
        }

        SetupViewData(replacement);
        AnimatePanelEnter();
        await FrameTask.WhenAll(WaitForCurrentAnimationToFinish(), HighlightDescriptionText());
    }

    /// <summary>The description takes the highlight colour for a moment, then its own again.</summary>
    public async Task HighlightDescriptionText()
    {
        if (TextMissionDescription is not { } text)
        {
            return;
        }

        var own = text.Color;
        text.Color = HighlightColor;
        await FrameTask.Delay((int)(HighlightSeconds * 1000f));
        if (text.IsAlive())
        {
            text.Color = own;
        }
    }

    /// <summary>Without an animator at once; otherwise from the next frame to the end of the state then playing.</summary>
    public Task WaitForCurrentAnimationToFinish() =>
        PanelAnimator.IsAlive() ? Velmora.AnimatorExtensions.WaitForCurrentAnimation(PanelAnimator) : Task.CompletedTask;

    /// <summary>
    /// The mission's icon, requirement badge, title and description (its rule written into it); a type that is not a
    /// mission type is logged and leaves them as they were.
    /// </summary>
    public void SetupAssetMissionData(DailyMissionData mission, DailyMissionAssetGetter? assetGetter, DailyMissionLocalizationManager? localization, DailyMissionAssetDataMapper? mapper)
    {
        ArgumentNullException.ThrowIfNull(mission);
        if (!mission.TryGetMissionType(out var type))
        {
            Engine.Logging.Log.Error(InvalidMissionTypeMessage + mission.MissionType);
            return;
        }

        if (ImageMissionIcon is not null && assetGetter?.GetIcon(type, mission) is { } icon)
        {
            ImageMissionIcon.Sprite = icon;
        }

        var rule = mission.GetFirstRuleData();
        if (ImageRequirementIcon is not null)
        {
            var bet = mission.GetFirstMissionRuleType() == MissionRuleType.QUALIFYING_BET;
            ImageRequirementIcon.SceneObject.SetActive(bet);
            if (bet && assetGetter?.GetRequirementIcon(MissionRuleType.QUALIFYING_BET, rule) is { } badge)
            {
                ImageRequirementIcon.Sprite = badge;
            }
        }

        if (localization is null)
        {
            return;
        }

        if (TextMissionTitle is not null)
        {
            TextMissionTitle.Text = localization.GetTitleTranslation(mapper, mission);
        }

        if (TextMissionDescription is not null)
        {
            TextMissionDescription.Text = localization.GetDescriptionTranslation(mapper, assetGetter, mission, type, rule).Trim();
            CustomTagHandlerMissionDescription?.PostProcess(TextMissionDescription).Forget();
        }
    }

    private void Fire(string trigger)
    {
        Played.Add(trigger);
        PanelAnimator?.SetTrigger(trigger);
    }

    // The binding outlives a hidden page, which shows the same rows again when it comes back.
    protected override void OnDestroy() => _buttons.Clear();

    /// <summary>The rows' shared animator controller: a pop-in, a double pulse and a squash and spring back, each back to rest.</summary>
    public static AnimatorController CreatePanelController()
    {
        var controller = DataAsset.CreateInstance<AnimatorController>()
            .AddParameter(ANIM_TRIGGER_SHOW_NEW, AnimatorParameterType.Trigger)
            .AddParameter(ANIM_TRIGGER_JUST_COMPLETED, AnimatorParameterType.Trigger)
            .AddParameter(ANIM_TRIGGER_CLAIM, AnimatorParameterType.Trigger)
            .AddState(IdleState, Scale(IdleState, 0.1f, (0f, 1f)))
            .AddState(ANIM_TRIGGER_SHOW_NEW, Scale(ANIM_TRIGGER_SHOW_NEW, 0.4f, (0f, 0.3f), (0.25f, 1.06f), (0.4f, 1f)))
            .AddState(ANIM_TRIGGER_JUST_COMPLETED, Scale(ANIM_TRIGGER_JUST_COMPLETED, 0.6f, (0f, 1f), (0.15f, 1.07f), (0.3f, 1f), (0.45f, 1.07f), (0.6f, 1f)))
            .AddState(ANIM_TRIGGER_CLAIM, Scale(ANIM_TRIGGER_CLAIM, 0.5f, (0f, 1f), (0.15f, 0.82f), (0.35f, 1.08f), (0.5f, 1f)));
        controller.DefaultState = IdleState;
        foreach (var trigger in new[] { ANIM_TRIGGER_SHOW_NEW, ANIM_TRIGGER_JUST_COMPLETED, ANIM_TRIGGER_CLAIM })
        {
            controller.AddTransition(new AnimatorTransition
            {
                To = trigger,
                Conditions = [new AnimatorCondition { Parameter = trigger, Mode = AnimatorConditionMode.If }],
            });
            controller.AddTransition(new AnimatorTransition { From = trigger, To = IdleState, HasExitTime = true, ExitTime = 1f });
        }

        return controller;
    }

    private static AnimationClip Scale(string name, float seconds, params (float Time, float Value)[] keys)
    {
        var curve = new FloatCurve(keys.Select(key => new Keyframe(key.Time, key.Value)).ToArray());
        return new AnimationClip { Name = name, Length = seconds }
            .With(AnimatedProperties.LocalScaleX, curve)
            .With(AnimatedProperties.LocalScaleY, curve);
    }
}
