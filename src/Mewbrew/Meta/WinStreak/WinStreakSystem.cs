namespace Mewbrew;

/// <summary>The win-streak event's availability. No event runs until the event's own system replaces this answer.</summary>
public sealed class WinStreakSystem
{
    public bool IsEventAvailable() => false;

    public bool IsWinStreakAvailableAndEventStillRunning() => false;
}
