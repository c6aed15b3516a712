namespace Mewbrew;

/// <summary>Where the home screen's quest suggestion stands: not shown, shown, or followed into the quest list.</summary>
public enum QuestSuggestionCafeDefaultState
{
    NONE = 0,
    SHOWN = 1,
    ENTER = 2,
}
