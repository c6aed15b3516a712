namespace Mewbrew;

/// <summary>What the analytics id of a repeating event is built from.</summary>
public readonly record struct RepetitiveLifecycleEventInfo(string? Identifier, RepetitiveLifecycleConfigEventCycle ConfigEventCycle);
