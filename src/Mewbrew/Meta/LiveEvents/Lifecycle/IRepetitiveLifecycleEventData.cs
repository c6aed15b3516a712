namespace Mewbrew;

/// <summary>One event of a repeating config: it lasts its duration, then its gap passes before the next one.</summary>
public interface IRepetitiveLifecycleEventData
{
    string RepetitiveEventID { get; }

    int RepetitiveEventDurationInSeconds { get; }

    int RepetitiveEventGapInSeconds { get; }
}
