using R3;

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

    /// <summary>LEADERBOARD_NEAR_END_NOTIF_SUBTRACT_IN_SECONDS.</summary>
    public int NearEndNotificationSubtractSeconds { get; init; }

    /// <summary>Schedules the notice of a joined competition's near end at a local time.</summary>
    public Action<DateTime> ScheduleNearEndNotification { get; init; } = _ => { };

    /// <summary>The service a join goes through; none: joining fails.</summary>
    public ILeaderboardService? LeaderboardServices { get; init; }

    /// <summary>The system that makes, lists and switches off competitions.</summary>
    public LeaderboardSystem? LeaderboardSystem { get; init; }

    /// <summary>Stores a joined competition's progress under its combined id unless one is stored.</summary>
    public Action<string, LeaderboardSavedProgress> SaveParticipating { get; init; } = (_, _) => { };

    /// <summary>Adds a combined id to the announcements shown, once.</summary>
    public Action<string> MarkAnnouncementShown { get; init; } = _ => { };

    /// <summary>The café's base coin income at the join.</summary>
    public Func<int> BaseCafeIncome { get; init; } = () => 0;

    /// <summary>Whether a challenge's theme assets are downloaded.</summary>
    public Func<LeaderboardChallenge, Task<bool>> IsAssetDownloaded { get; init; } = _ => Task.FromResult(false);

    /// <summary>The highest level of a manifest type in the level database.</summary>
    public Func<string, int> MaxManifestLevel { get; init; } = _ => 0;

    public LeaderboardThemeCacheSystem? ThemeCacheSystem { get; init; }

    public LeaderboardAssetDownloader? AssetDownloader { get; init; }

    /// <summary>Whether a challenge's theme is cached; false for none.</summary>
    public Func<LeaderboardChallenge?, bool> IsThemeCacheReady { get; init; } = _ => false;

    /// <summary>Asks the trusted clock to sync with the cloud.</summary>
    public Action SyncTrustedClock { get; init; } = () => { };

    /// <summary>Runs an action once a second until disposed.</summary>
    public Func<Action, IDisposable> EverySecond { get; init; } = tick => Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => tick());
}
