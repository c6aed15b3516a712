namespace Mewbrew;

/// <summary>Holds when the count of application starts and the count of game starts are both among the listed ones.</summary>
[Serializable]
public sealed class TriggerCondition
{
    public int[]? app_starts;
    public int[]? game_starts;
}
