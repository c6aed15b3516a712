namespace Mewbrew;

/// <summary>One event of one config in one cycle.</summary>
public readonly record struct RepetitiveLifecycleConfigEventCycle(
    IRepetitiveLifecycleConfigData ConfigData, IRepetitiveLifecycleEventData EventData, int CycleCount);
