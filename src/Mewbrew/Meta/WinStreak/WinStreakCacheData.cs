namespace Mewbrew;

/// <summary>The running win-streak event as last read: its configuration, data, cycle and active milestone.</summary>
public sealed class WinStreakCacheData
{
    public WinStreakConfigData? CurrentWinStreakConfigData;
    public WinStreakEventData? CurrentWinStreakEventData;
    public int CurrentWinStreakEventCycle;
    public int CurrentWinStreakMilestone;
}
