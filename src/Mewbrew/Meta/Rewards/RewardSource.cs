namespace Mewbrew;

/// <summary>Which feature is paying out a reward set.</summary>
public enum RewardSource
{
    None = 0,
    Quest = 1,
    DecorationMenu = 2,
    SeasonPass = 3,
    DailyAdventure = 4,
    Migration = 5,
    Unknown = 6,
    SoloMission = 7,
    Album = 8,
}
