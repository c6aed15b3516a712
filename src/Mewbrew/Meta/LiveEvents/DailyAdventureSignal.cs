using Velmora;

namespace Mewbrew;

/// <summary>The daily adventure's process-wide signals.</summary>
public static class DailyAdventureSignal
{
    public static readonly EventSignal<DailyAdventureEventData> DailyAdventureEventStartedSignal = new();

    public static readonly EventSignal<DailyAdventureEventData> DailyAdventureEventExpiredSignal = new();

    static DailyAdventureSignal()
    {
        SignalRegistryReset.Register(typeof(DailyAdventureSignal));
    }
}
