namespace Mewbrew;

/// <summary>Where a daily-adventure event stands on the calendar.</summary>
public enum DailyAdventureEventStatus
{
    UNAVAILABLE = 0,
    LOCKED = 1,
    OPENED = 2,
    RUNNING = 3,
    COMPLETED = 4,
    COMPLETED_WITH_REWARDS = 5,
    EXPIRED = 6,
    EXPIRED_WITH_REWARDS = 7,
}
