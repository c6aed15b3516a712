/*
 * Builds and runs a small event panel with a milestone icon and a countdown. Compose creates the
 * child objects, then SetLayoutElementData resolves the services and fills the icon and timer from
 * the current event context. Each show or hide ends in SetVisibility, which switches the scene
 * object on or off around an optional animation. When the countdown runs out, its callback starts
 * the same hide path.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The win-streak panel of the loadout and the win screen: the icon of the milestone reached (none at milestone 0)
/// and the event's countdown; it hides itself when the countdown ends.
/// </summary>
public sealed class UIWinStreakPanel : Component
{
    public const string ClockSprite = "winstreak-clock";

    public AnimatorOnOff? ShowAnimatorOnOff;
    public Image? RewardIconImage;
    public UIWinStreakTimer? Timer;

    private Dependency _dependency = new();

    /// <summary>True while the panel hides, when a tap on it does nothing.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>Fills an empty panel object: the milestone icon at the left, the clock and the countdown beside it.</summary>
    public static UIWinStreakPanel Compose(SceneObject panel)
    {
        var component = panel.AddComponent<UIWinStreakPanel>();
        component.RewardIconImage = ButtonIcons.Icon(panel.Transform, "Win Streak Milestone Icon", string.Empty, new Vector2(0.02f, 0.05f), new Vector2(0.22f, 0.95f));
        ButtonIcons.Icon(panel.Transform, "Win Streak Clock", ClockSprite, new Vector2(0.3f, 0.2f), new Vector2(0.42f, 0.8f));
        var text = ScreenParts.Text(panel.Transform, "Win Streak Time Left", string.Empty, 24, ScreenParts.LightColor, new Vector2(0.44f, 0f), new Vector2(0.98f, 1f));
        var timerObject = text.SceneObject;
        var countdown = timerObject.AddComponent<UITimer>();
        countdown.textTimer = text;
        component.Timer = timerObject.AddComponent<UIWinStreakTimer>();
        component.Timer.EventDurationTimer = countdown;
        return component;
    }

    public Task SetLayoutElementData(object? data, Dependency? dependency)
    {
        // A null argument keeps the dependency from the previous call, so the panel can be
        // refreshed without passing it again.
        _dependency = dependency ?? _dependency;
        _dependency.ResolveDependency();
        // With no running event or no context the method leaves early: icon, timer and visibility
        // stay as they were.
        if (!(_dependency.Dependency1?.IsWinStreakAvailableAndEventStillRunning() ?? false) || _dependency.Dependency2 is not { } context)
        {
            return Task.CompletedTask;
        }

        SetupPerkIcon(context);
        SetupWinStreakTimer(context);
        return Task.CompletedTask;
    }

    private void SetupPerkIcon(WinStreakEventContext context)
    {
        Sprite? icon = null;
        // Milestone 0, missing perks or a failed lookup all leave the icon null, which deactivates
        // the image below.
        if (context.CurrentEventMilestoneID >= 1 && context.CurrentEventMilestone?.Perks is { } perks)
        {
            _dependency.Dependency3?.TryGetMilestoneIcon(perks, out icon);
        }

        if (RewardIconImage is not null)
        {
            RewardIconImage.Sprite = icon;
            RewardIconImage.SceneObject.SetActive(icon is not null);
        }
    }

    private void SetupWinStreakTimer(WinStreakEventContext context)
    {
        var eventData = context.CurrentEventData;
        if (Timer is not null && WinStreakUtility.GetWinStreakEventStartDate(context.CurrentConfigData, eventData, context.CurrentEventCycle) is { } start)
        {
            // The callback runs on every update with no time left, until the panel's deactivation
            // disables the timer and clears its countdowns.
            Timer.SetTimer(start, eventData!.EventConfig!.EventDurationInSeconds, () => Hide(true, false).Forget());
        }
    }

    public Task Show(bool isAnimating, bool force) => SetVisibility(true, isAnimating, force);

    /// <summary>
    /// Without animation nothing is awaited, so the panel is already inactive when this returns.
    /// </summary>
    public Task Hide() => Hide(false, true);

    public async Task Hide(bool isAnimating, bool force)
    {
        IsBusy = true;
        try
        {
            await SetVisibility(false, isAnimating, force);
        }
        finally
        {
            // Reset in finally, so an animation that throws cannot leave the panel busy.
            IsBusy = false;
        }
    }

    public async Task SetVisibility(bool isVisible, bool isAnimating, bool force)
    {
        if (isVisible)
        {
            SceneObject.SetActive(true);
        }

        // Without force, an animator already in the wanted state is skipped: Hide(true, false) at
        // OFF deactivates at once.
        if (isAnimating && ShowAnimatorOnOff.IsAlive() && (force || ShowAnimatorOnOff.CurrentState != (isVisible ? AnimatorOnOff.AnimatorOnOffState.ON : AnimatorOnOff.AnimatorOnOffState.OFF)))
        {
            ShowAnimatorOnOff.ForceAnimate(isVisible);
            await ShowAnimatorOnOff.WaitForCurrentAnimationToFinish();
        }

        if (!isVisible)
        {
            // Deactivation comes after the wait, so the closing animation can play out.
            SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// The type arguments' order fixes the numbering: Dependency1 checks the event, Dependency2 is
    /// its context, Dependency3 finds icons.
    /// </summary>
    public sealed class Dependency : DependencyBaseData<WinStreakSystem, WinStreakEventContext, WinStreakAssetDataMapper, WinStreakPersistentProperties>
    {
    }
}
