namespace Mewbrew;

/// <summary>Whether the home screen may point at the quest button; offline no quest is suggested.</summary>
public sealed class QuestSuggestionSystem
{
    public bool CanShowSuggestionCafeDefault() => false;
}
