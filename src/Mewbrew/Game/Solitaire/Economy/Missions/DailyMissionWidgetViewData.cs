namespace Mewbrew;

/// <summary>A daily mission as its in-level widget shows it: progress, target and whether it is complete.</summary>
public sealed class DailyMissionWidgetViewData : DailyMissionViewData
{
    public int Target;

    public bool IsCompleted;
}
