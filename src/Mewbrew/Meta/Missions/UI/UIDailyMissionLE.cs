using Engine.Animation;
using Engine.Core;
using Engine.Curves;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// One row of the daily missions screen and its panel animation, driven by three triggers: "New" when its mission
/// arrived since the list was last built, "JustComplete" when it is set up with its target reached, and "Claim" when
/// it is claimed.
/// </summary>
public sealed class UIDailyMissionLE : Component
{
    public const string ANIM_TRIGGER_SHOW_NEW = "New";
    public const string ANIM_TRIGGER_JUST_COMPLETED = "JustComplete";
    public const string ANIM_TRIGGER_CLAIM = "Claim";
    public const string IdleState = "Idle";

    public const string InvalidMissionTypeMessage = "[Bet Up] [UIDailyMissionLE.SetupAssetMissionData] : Invalid Mission Type Found ";

    public Animator? PanelAnimator;

    public Engine.UI.Image? ImageMissionIcon;

    /// <summary>Shown only for a mission whose first rule is a qualifying bet.</summary>
    public Engine.UI.Image? ImageRequirementIcon;

    public Engine.UI.UIText? TextMissionTitle;

    public Engine.UI.UIText? TextMissionDescription;

    public TextCustomTagHandler? CustomTagHandlerMissionDescription;

    /// <summary>How long a replacement mission's description glows in its highlight colour.</summary>
    public float HighlightSeconds = 0.6f;
    public Engine.Graphics.Color HighlightColor = Engine.Graphics.Color.FromHex("#B8742C");

    public DailyMissionData? Mission { get; set; }

    /// <summary>The triggers fired on this row, in order, for checks.</summary>
    public List<string> Played { get; } = new();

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
        if (replacement?.MissionData is not { } mission)
        {
            return;
        }

        Mission = mission;
        SetupAssetMissionData(mission, Velmora.DIResolver.GetObject<DailyMissionAssetGetter>(), Velmora.DIResolver.GetObject<DailyMissionLocalizationManager>(),
            Velmora.DIResolver.GetObject<DailyMissionAssetDataMapper>());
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
