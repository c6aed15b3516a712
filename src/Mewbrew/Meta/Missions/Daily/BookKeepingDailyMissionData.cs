namespace Mewbrew;

/// <summary>
/// The daily missions' shared, unsaved UI state: missions made current since the screens last showed them, progress
/// toasts waiting to be shown, the claim flags and how often the missions window was viewed.
/// </summary>
public sealed class BookKeepingDailyMissionData
{
    public bool IsOnClaimDailyMission;
    public bool IsClaimingSeasonPassPoint;
    public List<DailyMissionData> NewMissionDataList = new();
    public Dictionary<string, DailyMissionToastProgressData> DailyMissionToastProgressDataDict = new(StringComparer.Ordinal);
    public int OpenDailyMissionWindowCount;

    /// <summary>One toast per mission shows the whole gain since the last shown toast; no gain (or an undo) adds nothing.</summary>
    public void AddDailyMissionProgressToast(DailyMissionData missionData, int currProgress, int prevProgress, int targetValue)
    {
        if (prevProgress >= currProgress)
        {
            return;
        }

        if (!DailyMissionToastProgressDataDict.TryGetValue(missionData.UUID, out var toast))
        {
            toast = new DailyMissionToastProgressData { MissionData = missionData, PrevProgress = prevProgress };
            DailyMissionToastProgressDataDict[missionData.UUID] = toast;
        }

        toast.CurrProgress = Math.Min(currProgress, targetValue);
        toast.IsCompleted = currProgress >= targetValue;
    }
}

/// <summary>A progress toast waiting to be shown.</summary>
public sealed class DailyMissionToastProgressData
{
    public DailyMissionData? MissionData;
    public int PrevProgress;
    public int CurrProgress;
    public bool IsCompleted;
}
