namespace Mewbrew;

/// <summary>A repeating event's config: a UTC span in which its ordered events repeat in cycles.</summary>
public interface IRepetitiveLifecycleConfigData
{
    string RepetitiveConfigID { get; }

    /// <summary>Higher wins.</summary>
    int RepetitiveConfigPriority { get; }

    /// <summary>The last seconds of an event in which it can no longer be joined.</summary>
    int RepetitiveConfigNonOptInPeriodInSeconds { get; }

    /// <summary>A newer config with this flag may replace a running one at once.</summary>
    bool RepetitiveConfigBypassStart { get; }

    DateTime? RepetitiveConfigStartDateTime { get; }

    /// <summary>Exclusive.</summary>
    DateTime? RepetitiveConfigEndDateTime { get; }

    IEnumerable<IRepetitiveLifecycleEventData> RepetitiveLifecycleEvents { get; }
}
