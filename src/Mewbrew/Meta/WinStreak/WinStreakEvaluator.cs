namespace Mewbrew;

/// <summary>Decides whether a win-streak event may start; offline none may.</summary>
public sealed class WinStreakEvaluator
{
    public bool IsWinStreakEventValidToStart(WinStreakConfigData configuration, object? eventData) => false;
}
