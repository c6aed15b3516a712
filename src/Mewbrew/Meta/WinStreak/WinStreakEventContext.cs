namespace Mewbrew;

/// <summary>The running win-streak event: its configuration, event data and current cycle (all empty while none runs).</summary>
public sealed class WinStreakEventContext
{
    public WinStreakConfigData? CurrentConfigData;
    public WinStreakEventData? CurrentEventData;
    public int CurrentEventCycle;
}
