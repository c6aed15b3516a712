namespace Mewbrew;

/// <summary>The whole calendar has ended.</summary>
public sealed class CafeDailyAdventureCalendarExpiredState : CafeEventExpiredState;

/// <summary>A running event has ended.</summary>
public sealed class CafeDailyAdventureEventExpiredState : CafeEventExpiredState;

/// <summary>An event can no longer be started.</summary>
public sealed class CafeDailyAdventureEventStartExpiredState : CafeEventExpiredState;
