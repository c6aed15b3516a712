using Velmora;

namespace Mewbrew;

/// <summary>The win-streak event's process-wide signals.</summary>
public static class WinStreakSignal
{
    /// <summary>The active milestone dropped by one or was reset; the new active milestone id.</summary>
    public static readonly EventSignal<int> OnWinStreakMilestoneDroppedSignal = new();

    static WinStreakSignal()
    {
        SignalRegistryReset.Register(typeof(WinStreakSignal));
    }
}
