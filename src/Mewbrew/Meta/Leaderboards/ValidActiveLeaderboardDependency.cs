namespace Mewbrew;

/// <summary>What a valid active leaderboard asks of the game: the trusted time, the join settings and the player's competitions.</summary>
public sealed class ValidActiveLeaderboardDependency
{
    /// <summary>The trusted clock's current UTC time.</summary>
    public required Func<DateTime> UtcNow { get; init; }

    /// <summary>LEADERBOARD_CAN_START_WHEN_SECONDS_UNDER.</summary>
    public int CanStartUnderSeconds { get; init; }

    /// <summary>LEADERBOARD_DELAY_NEXT_EVENT_NOTIF_IN_SECONDS.</summary>
    public int DelayNextNotificationSeconds { get; init; }

    /// <summary>A competition is running or awaits its claim.</summary>
    public Func<bool> HasRunningOrPendingExpired { get; init; } = () => false;

    /// <summary>The player holds saved progress under a combined id.</summary>
    public Func<string, bool> HasSavedProgress { get; init; } = _ => false;

    /// <summary>Schedules the notice of the next start at a local time.</summary>
    public Action<DateTime> ScheduleNextStartNotification { get; init; } = _ => { };
}
