using Velmora;

namespace Mewbrew;

/// <summary>The win-streak event's process-wide signals.</summary>
public static class WinStreakSignal
{
    public static readonly EventSignal<WinStreakState> WinStreakStateUpdateSignal = new();

    /// <summary>Configuration, event and cycle of a newly started event.</summary>
    public static readonly EventSignal<WinStreakConfigData, WinStreakEventData, int> WinStreakEventStartedSignal = new();

    /// <summary>Configuration, event and cycle of the saved event as it is expired.</summary>
    public static readonly EventSignal<WinStreakConfigData, WinStreakEventData, int> WinStreakEventEndedSignal = new();

    /// <summary>A perk changed the in-game booster inventory: the booster and the amount added (negative when used).</summary>
    public static readonly EventSignal<Booster.BoosterKey, int> WinStreakPerkInGameBoosterInventoryAmountUpdatedSignal = new();

    /// <summary>The active milestone dropped by one or was reset; the new active milestone id.</summary>
    public static readonly EventSignal<int> OnWinStreakMilestoneDroppedSignal = new();

    public static readonly EventSignal WinStreakPerksEntryStarted = new();

    public static readonly EventSignal WinStreakPerksEntryCollected = new();

    /// <summary>The start-up's snapshot of the running event, or none.</summary>
    public static readonly EventSignal<WinStreakCacheData?> WinStreakInitializeCacheData = new();

    static WinStreakSignal()
    {
        SignalRegistryReset.Register(typeof(WinStreakSignal));
    }
}
