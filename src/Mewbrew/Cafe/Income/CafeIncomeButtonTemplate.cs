using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tweens;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The income button's parts on the hub's button: the coin, the amount, the countdown with its clock, the fill (a glow
/// and a sparkle while claimable, a shade while waiting), the state animator's pulses, the next-level tooltip and the
/// upgrade's coin particles.
/// </summary>
public static class CafeIncomeButtonTemplate
{
    public const string IncomeCoinSprite = "cafe-income-coin";
    public const string IncomeClockSprite = "cafe-income-clock";
    public const string IncomeReadySprite = "cafe-income-ready";
    public const string IncomeSparkleSprite = "cafe-income-sparkle";
    public const string IncomeTimerObjectName = "Cafe Income Timer";
    public const string SparkleObjectName = "Income Sparkle";
    public const string TooltipObjectName = "Income Tooltip";
    public const string ParticleLayerName = "Cafe Income Upgrade Particles";
    public const string ParticleTemplateName = "Cafe Income Upgrade Particle";

    public const string UnclaimableTrigger = "Unclaimable";
    public const string ClaimableTrigger = "Claimable";
    public const string UpgradedTrigger = "Upgraded";

    public const float TimerFontSize = 14f;
    public const float ReadyFontSize = 20f;

    public const float ParticleFlightSeconds = 0.5f;
    public const float StillSeconds = 0.05f;

    public static void Build(UICafeIncomeButton button, Transform screenRoot, Color shadeColor)
    {
        var holder = button.SceneObject.Transform;
        BuildFill(holder, shadeColor);
        ButtonIcons.Icon(holder, "Income Coin", IncomeCoinSprite, new Vector2(0.02f, 0.15f), new Vector2(0.3f, 0.9f));
        if (button.AmountText is { } amount)
        {
            ScreenComposer.Place(amount.SceneObject, new Vector2(0.32f, 0.42f), Vector2.One);
            amount.SceneObject.Transform.SetAsLastSibling();
        }

        button.StateAnimator = button.SceneObject.AddComponent<Animator>();
        button.StateAnimator.Controller = StateController();
        button.AnimationStateParameterDictionary[UICafeIncomeButton.State.UNCLAIMABLE] = UnclaimableTrigger;
        button.AnimationStateParameterDictionary[UICafeIncomeButton.State.CLAIMABLE] = ClaimableTrigger;
        button.AnimationStateParameterDictionary[UICafeIncomeButton.State.UPGRADED] = UpgradedTrigger;

        // The framed card every tooltip shares, so it reads as a note popped up from the button.
        var tooltip = TooltipFrame.Build(holder, TooltipObjectName, out var card);
        ScreenComposer.Place(tooltip, new Vector2(-0.2f, 1.1f), new Vector2(1f, 1.9f));
        button.Tooltip = tooltip.AddComponent<UITooltip>();
        button.Tooltip.autoHideTimeInSeconds = 2f;
        var tooltipText = ScreenComposer.Text(card.Transform, "Income Tooltip Text", 16, TextAnchor.MiddleCenter);
        tooltipText.Color = ScreenComposer.InkColor;
        ScreenComposer.Place(tooltipText.SceneObject, new Vector2(0.06f, 0.08f), new Vector2(0.94f, 0.92f));
        button.TooltipLocalize = tooltipText.SceneObject.AddComponent<LocalizedText>();
        button.TooltipLocalize.Target = tooltipText;
        tooltip.SetActive(false);

        BuildParticles(button, screenRoot);
    }

    /// <summary>The countdown under the amount, a clock before it.</summary>
    public static UITimerCafeIncome BuildTimer(Transform holder, Color textColor)
    {
        var timerRow = ScreenComposer.Empty(holder, IncomeTimerObjectName);
        // Clear of the button's right edge, and fitted smaller where a language's collect text runs longer.
        ScreenComposer.Place(timerRow, new Vector2(0.26f, 0.04f), new Vector2(0.94f, 0.42f));
        var clock = ButtonIcons.Icon(timerRow.Transform, "Income Clock", IncomeClockSprite, new Vector2(0f, 0.1f), new Vector2(0.17f, 0.9f));
        var timerText = ScreenComposer.Text(timerRow.Transform, "Income Timer Text", TimerFontSize, TextAnchor.MiddleCenter);
        timerText.Color = textColor;
        // One line, made smaller where it would not fit, never wrapped under itself.
        (timerText.WordWrap, timerText.MinimumFontSize) = (false, 9);
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.2f, 0f), Vector2.One);
        var timer = timerText.SceneObject.AddComponent<UITimerCafeIncome>();
        timer.textTimer = timerText;
        timer.useLocalizationKeyOnTimesUp = true;
        timer.localizationKeyOnTimesUp = UITimerCafeIncome.TimesUpTerm;
        timer.clock = clock.SceneObject;
        (timer.countingColor, timer.countingFontSize) = (textColor, TimerFontSize);
        // The collect text is the button's call to tap: dark ink on the light fill, as large as the row holds.
        (timer.readyColor, timer.readyFontSize) = (ScreenComposer.InkColor, ReadyFontSize);
        return timer;
    }

    /// <summary>The fill's looks and its animator on the button: the glow and the sparkle while ready, the shade while empty.</summary>
    private static void BuildFill(Transform holder, Color shadeColor)
    {
        var ready = ButtonIcons.Icon(holder, "Income Ready Glow", IncomeReadySprite, new Vector2(-0.02f, 0.1f), new Vector2(0.34f, 0.95f)).SceneObject;
        var sparkle = ButtonIcons.Icon(holder, SparkleObjectName, IncomeSparkleSprite, new Vector2(0.16f, 0.55f), new Vector2(0.36f, 1.05f)).SceneObject;
        var waiting = ScreenComposer.Box(holder, "Income Waiting Shade", shadeColor);
        ScreenComposer.Place(waiting, Vector2.Zero, Vector2.One);
        waiting.GetComponent<Image>()!.RaycastTarget = false;
        ready.SetActive(false);
        sparkle.SetActive(false);
        waiting.SetActive(false);
        var fill = holder.SceneObject.AddComponent<UICafeIncomeButtonAnimator>();
        fill.animator = holder.SceneObject.AddComponent<Animator>();
        fill.animator.Controller = FillController();
        fill.animator.KeepStateOnDisable = true;
        fill.activeObjects = [ready];
        fill.inactiveObjects = [waiting];
        fill.particleObject = sparkle;
    }

    /// <summary>The coins of an upgrade fly under a plain layer over the screen, from a point above the button.</summary>
    private static void BuildParticles(UICafeIncomeButton button, Transform screenRoot)
    {
        var layer = new SceneObject(ParticleLayerName);
        layer.Transform.SetParent(screenRoot, false);
        var collector = layer.AddComponent<CafeIncomeUpgradeParticleCollector>();
        var particle = ScreenComposer.Empty(layer.Transform, ParticleTemplateName);
        ScreenComposer.Place(particle, new Vector2(0.45f, 0.45f), new Vector2(0.53f, 0.5f));
        ButtonIcons.Icon(particle.Transform, "Coin", IncomeCoinSprite, Vector2.Zero, Vector2.One);
        var flight = particle.AddComponent<CafeIncomeUpgradeParticleCollect>();
        flight.MoveAnim = particle.AddComponent<GameObjectAnimation>();
        flight.MoveAnim.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Move, UseTargetTransform = true, Duration = ParticleFlightSeconds, Ease = Ease.InQuad });
        particle.SetActive(false);
        collector.ParticlePrefab = particle;
        button.UpgradeParticleCollector = collector;

        var spawn = ScreenComposer.Empty(button.SceneObject.Transform, "Income Upgrade Spawn Point");
        ScreenComposer.Place(spawn, new Vector2(0.3f, 3f), new Vector2(0.7f, 3.4f));
        button.UpgradeParticleSpawnPoint = spawn;
    }

    /// <summary>A pulse per state: none while waiting, a small one when ready, a bigger one when upgraded.</summary>
    private static AnimatorController StateController()
    {
        var controller = new AnimatorController { Name = "Cafe Income Button", DefaultState = UnclaimableTrigger };
        foreach (var (trigger, peak, seconds) in new[] { (UnclaimableTrigger, 1f, 0f), (ClaimableTrigger, 1.08f, 0.25f), (UpgradedTrigger, 1.15f, 0.4f) })
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            controller.AddState(trigger, Pulse(trigger, string.Empty, peak, seconds, loop: false));
            controller.AddTransition(new AnimatorTransition
            {
                To = trigger,
                Conditions = [new AnimatorCondition { Parameter = trigger, Mode = AnimatorConditionMode.If }],
            });
        }

        return controller;
    }

    /// <summary>The fill's two targets on the integer "State": the sparkle breathes while ready.</summary>
    private static AnimatorController FillController()
    {
        var empty = UICafeIncomeButtonAnimator.AnimationState.EMPTY.ToString();
        var ready = UICafeIncomeButtonAnimator.AnimationState.READY.ToString();
        var controller = new AnimatorController { Name = "Cafe Income Fill", DefaultState = empty }
            .AddParameter(UICafeIncomeButtonAnimator.ANIMATOR_PARAMETER_NAME_STATE, AnimatorParameterType.Int)
            .AddParameter(UICafeIncomeButtonAnimator.ANIMATOR_PARAMETER_NAME_BLEND, AnimatorParameterType.Float)
            .AddState(empty, Pulse(empty, SparkleObjectName, 1f, 0f, loop: false))
            .AddState(ready, Pulse(ready, SparkleObjectName, 1.2f, 1.2f, loop: true));
        foreach (var (state, value) in new[] { (empty, UICafeIncomeButtonAnimator.AnimationState.EMPTY), (ready, UICafeIncomeButtonAnimator.AnimationState.READY) })
        {
            controller.AddTransition(new AnimatorTransition
            {
                To = state,
                CanTransitionToSelf = false,
                Conditions = [new AnimatorCondition { Parameter = UICafeIncomeButtonAnimator.ANIMATOR_PARAMETER_NAME_STATE, Mode = AnimatorConditionMode.Equals, Threshold = (int)value }],
            });
        }

        return controller;
    }

    private static AnimationClip Pulse(string name, string path, float peak, float seconds, bool loop)
    {
        // A clip without length plays for a whole second; a still state lasts a blink instead.
        var clip = new AnimationClip { Name = name, Length = seconds > 0f ? seconds : StillSeconds, Loop = loop };
        if (seconds <= 0f)
        {
            return clip;
        }

        var curve = new FloatCurve([new Keyframe(0f, 1f), new Keyframe(seconds / 2f, peak), new Keyframe(seconds, 1f)]);
        return clip.With(AnimatedProperties.LocalScaleX, curve, path).With(AnimatedProperties.LocalScaleY, curve, path);
    }
}
