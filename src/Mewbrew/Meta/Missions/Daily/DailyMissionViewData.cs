namespace Mewbrew;

/// <summary>A daily mission as a screen shows it: its data and its progress.</summary>
public class DailyMissionViewData
{
    public int Progress;

    public DailyMissionData? MissionData;
}
