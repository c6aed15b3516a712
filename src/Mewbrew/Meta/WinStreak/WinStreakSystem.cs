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

    /// <summary>The forced-fetch flag of each boot start, in order.</summary>
    public List<bool> InitOnLoadingCalls { get; } = new();

    /// <summary>The boot's start of the event; no event server answers yet, so nothing is fetched.</summary>
    public Task InitOnLoading(bool isForceFetch)
    {
        InitOnLoadingCalls.Add(isForceFetch);
        return Task.CompletedTask;
    }
}
