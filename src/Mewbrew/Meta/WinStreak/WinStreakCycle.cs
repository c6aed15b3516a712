namespace Mewbrew;

/// <summary>A win-streak configuration, one of its events and a cycle count, taken together.</summary>
public readonly record struct WinStreakCycle(WinStreakConfigData? ConfigData, WinStreakEventData? EventData, int CycleCount);
