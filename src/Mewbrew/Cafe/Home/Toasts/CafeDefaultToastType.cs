namespace Mewbrew;

/// <summary>The home screen's toasts the queue orders.</summary>
public enum CafeDefaultToastType
{
    QUEST = 0,
    DAILY_MISSION = 1,
    QUEST_PROGRESSION = 2,
    DECO_PROGRESSION = 3,
}
