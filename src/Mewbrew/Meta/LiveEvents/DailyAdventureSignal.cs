using Velmora;

namespace Mewbrew;

/// <summary>The calendar finished animating an event's unlock or completion; a reward box not yet earned was tapped.</summary>
public static class DailyAdventureSignal
{
    public static readonly EventSignal<DailyAdventureEventData> EventUnlockedAnimateFinishedSignal = new();

    public static readonly EventSignal<DailyAdventureEventData> EventCompletedAnimateFinishedSignal = new();

    public static readonly EventSignal<DailyAdventureEventData, DailyAdventureEventMilestone> DailyAdventureEventViewRewardBoxSignal = new();

    static DailyAdventureSignal()
    {
        SignalRegistryReset.Register(typeof(DailyAdventureSignal));
    }
}
