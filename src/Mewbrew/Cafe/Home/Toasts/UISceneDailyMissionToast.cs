namespace Mewbrew;

/// <summary>The daily-mission toast of the home screen: its window plays the missions whose progress rose.</summary>
public sealed class UISceneDailyMissionToast : CafeToastViewBase
{
    /// <summary>Built by the toast's template; without it the toast has nothing to show.</summary>
    public UIDailyMissionToastWindow? Window;

    public override CafeDefaultToastType ToastType => CafeDefaultToastType.DAILY_MISSION;

    public override bool HasPendingToast() => Window?.HasPendingToast() ?? false;

    public override bool IsToastOnScreen => Window?.IsOnScreen ?? false;

    public override Task ShowToast(CancellationToken cancellationToken) => Window?.ShowToast(cancellationToken) ?? Task.CompletedTask;
}
