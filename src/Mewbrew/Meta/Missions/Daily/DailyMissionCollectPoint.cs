namespace Mewbrew;

/// <summary>Where a daily mission's progress fly-out starts.</summary>
public enum DailyMissionCollectPoint
{
    MANUAL = 0,
    STREAK = 1,
    PET = 2,
    STAR = 3,
    POWERUP_WILDCARD = 4,
    POWERUP_PLAYON = 5,
    POWERUP_UNDO = 6,
    DONT_SPAWN = 7,
}
