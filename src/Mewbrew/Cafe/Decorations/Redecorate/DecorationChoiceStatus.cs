namespace Mewbrew;

/// <summary>Why a decoration choice is shown.</summary>
public enum DecorationChoiceStatus
{
    EDIT = 0,
    QUEST = 1,
    BUY = 2,
    SIMULATION = 3,
    VIEW = 4,
}
