namespace Mewbrew;

/// <summary>An extra condition a daily mission's progress counts under.</summary>
public enum MissionRuleType
{
    NONE = 0,
    FIRST_TRY = 1,
    QUALIFYING_BET = 2,
    USE_PRELOADED_POWERUP = 3,
    NO_PRELOADED_POWERUP = 4,
}
