namespace Mewbrew;

/// <summary>Where a daily mission may be shown; a set of flags.</summary>
[Flags]
public enum DailyMissionShowLocation
{
    MISSION_WINDOW = 2,
    LOADOUT = 4,
    SOLITAIRE = 8,
    ALL = 14,
}
