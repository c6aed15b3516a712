namespace Mewbrew;

/// <summary>The running win-streak event as a level started on it: configuration, event, cycle and milestone before the drop.</summary>
public sealed class WinStreakCacheData
{
    public WinStreakConfigData? CurrentWinStreakConfigData;
    public WinStreakEventData? CurrentWinStreakEventData;
    public int CurrentWinStreakEventCycle;
    public int CurrentWinStreakMilestone;
}
