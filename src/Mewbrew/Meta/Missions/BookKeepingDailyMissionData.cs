namespace Mewbrew;

/// <summary>The daily missions' shared UI state: the progress toasts waiting to be shown, by mission id.</summary>
public sealed class BookKeepingDailyMissionData
{
    public Dictionary<string, DailyMissionData> DailyMissionToastProgressDataDict = new();
    public int OpenDailyMissionWindowCount;
}
