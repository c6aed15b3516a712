namespace Mewbrew;

/// <summary>
/// The win-streak event's availability, held as plain state until the event's own system decides it from its data;
/// no event runs by default.
/// </summary>
public sealed class WinStreakSystem
{
    /// <summary>Whether an event is available and its current data still running.</summary>
    public bool IsEventRunning { get; set; }

    public bool IsEventAvailable() => IsEventRunning;

    public bool IsEventEnabled() => AppConfigGetter.Get_IS_WIN_STREAK_ENABLED();

    public bool IsWinStreakAvailableAndEventStillRunning() => IsEventRunning;

    public void TryOverrideWinStreakCurrentConfigWithUpcomingConfig()
    {
    }

    public void TryStartNewWinStreakEvent()
    {
    }
}
