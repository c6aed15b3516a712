using Velmora;

namespace Mewbrew;

/// <summary>The daily adventure's process-wide signals.</summary>
public static class DailyAdventureSignal
{
    public static readonly EventSignal<DailyAdventureEventData> DailyAdventureEventStartedSignal = new();

    public static readonly EventSignal<DailyAdventureEventData> DailyAdventureEventExpiredSignal = new();

    /// <summary>A milestone's reward of an event was collected.</summary>
    public static readonly EventSignal<DailyAdventureEventData, DailyAdventureEventMilestone> DailyAdventureEventMilestoneRewardCollectedSignal = new();

    /// <summary>The calendar finished animating an event's unlock or completion; a reward box not yet earned was tapped.</summary>
    public static readonly EventSignal<DailyAdventureEventData> EventUnlockedAnimateFinishedSignal = new();

    /// <summary>The calendar begins animating an event's unlock; the café caches the event's art then.</summary>
    public static readonly EventSignal<DailyAdventureEventData> EventUnlockedAnimateStartSignal = new();

    /// <summary>The calendar begins animating an event's completion.</summary>
    public static readonly EventSignal<DailyAdventureEventData> EventCompletedAnimateStartSignal = new();

    public static readonly EventSignal<DailyAdventureEventData> EventCompletedAnimateFinishedSignal = new();

    /// <summary>A download of the adventure's art and reward sets finished.</summary>
    public static readonly EventSignal DailyAdventureAssetDownloadedSignal = new();

    public static readonly EventSignal<DailyAdventureEventData, DailyAdventureEventMilestone> DailyAdventureEventViewRewardBoxSignal = new();

    /// <summary>The event, its previous progress, its current progress.</summary>
    public static readonly EventSignal<DailyAdventureEventData, int, int> DailyAdventureEventProgressUpdated = new();

    public static readonly EventSignal<DailyAdventureEventData> DailyAdventureEventCompletedSignal = new();

    static DailyAdventureSignal()
    {
        SignalRegistryReset.Register(typeof(DailyAdventureSignal));
    }
}
