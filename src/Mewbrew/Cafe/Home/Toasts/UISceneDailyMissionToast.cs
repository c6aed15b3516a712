namespace Mewbrew;

/// <summary>The daily-mission toast of the home screen; it shows nothing until daily missions report progress.</summary>
public sealed class UISceneDailyMissionToast : CafeToastViewBase
{
    public override CafeDefaultToastType ToastType => CafeDefaultToastType.DAILY_MISSION;
}
