/*
 * Drives the open world-map window from cutscene steps: one scrolls it, the other shows or hides
 * its back button. Both find the window through the shared lookup each time they run, and return
 * early on null because the lookup has already logged the miss. The window itself does the
 * scrolling and toggling; the steps only choose the arguments and whether to wait.
 */
using Engine.Logging;
using Engine.Tweens;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Where the world-map steps find the open world-map window.</summary>
public static class WorldMapWindow
{
    public const string MissingMessage = "Meta world map UI not found";

    public static UIMetaWorldMap? Find()
    {
        var window = DIResolver.GetObject<ComponentIDGroup>()?[UIMetaWorldMap.ComponentId]?.GetComponent<UIMetaWorldMap>();
        if (window is null)
        {
            Log.Error(MissingMessage, nameof(WorldMapWindow));
        }

        return window;
    }
}

/// <summary>Scrolls the open world map to a share of its length or to a café, at once or animated.</summary>
public sealed class GeneralActionScrollMetaWorldMap : GeneralAction
{
    public bool IsUsingScrollPercentage;
    public float TargetScrollPercentage;
    public int TargetCafeIndexToScroll;
    public bool IsUsingScrollAnimation;
    public float ScrollDuration = 1f;
    public Ease ScrollEasing = TweenSettings.DefaultEase;
    public float ScrollEaseOvershoot = EaseCurves.DefaultOvershoot;

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        if (WorldMapWindow.Find() is not { } window)
        {
            return;
        }

        // With animation off the window gets a duration of 0 whatever ScrollDuration says; the
        // easing values are still passed.
        var duration = IsUsingScrollAnimation ? ScrollDuration : 0f;
        if (IsUsingScrollPercentage)
        {
            await window.ScrollContentUsingPercentageWithCustomProperties(TargetScrollPercentage, duration, ScrollEasing, ScrollEaseOvershoot);
        }
        else
        {
            await window.ScrollContentToCafeWithCustomProperties(TargetCafeIndexToScroll, duration, ScrollEasing, ScrollEaseOvershoot);
        }
    }
}

/// <summary>Shows or hides the open world map's back button, now or after a delay the step may wait for.</summary>
public sealed class GeneralActionSetMetaWorldMapUIBackButtonVisibility : GeneralAction
{
    public bool IsBackButtonVisible;
    public bool IsTogglingVisibilityUsingAnimation;
    public float SetBackButtonVisibilityDelayInSeconds;
    public bool ShouldWaitForDelay;

    /// <summary>
    /// Zero and negative delays both mean no delay: 0.5 takes the delayed path, while 0 or -1
    /// toggles at once.
    /// </summary>
    public bool IsSetBackButtonWithDelay => SetBackButtonVisibilityDelayInSeconds > 0f;

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        if (WorldMapWindow.Find() is not { } window)
        {
            return;
        }

        if (!IsSetBackButtonWithDelay)
        {
            window.ToggleBackButtonVisibility(IsBackButtonVisible, IsTogglingVisibilityUsingAnimation);
            return;
        }

        var toggled = window.ToggleBackButtonVisibilityWithDelay(IsBackButtonVisible, IsTogglingVisibilityUsingAnimation, SetBackButtonVisibilityDelayInSeconds);
        // The delayed toggle has already been started here, so leaving ShouldWaitForDelay off lets
        // the step end while the toggle is still pending.
        if (ShouldWaitForDelay)
        {
            await toggled;
        }
    }
}
