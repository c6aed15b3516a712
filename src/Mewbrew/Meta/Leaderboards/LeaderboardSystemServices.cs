/*
 * Gathers behind one object the calls leaderboard code makes to sign-in, clock, cloud, player
 * data, economy and notifications, as delegates that can be replaced one by one. Unset queries
 * answer as disabled, empty, zero or absent, apart from points, which pass through unchanged, and
 * the two timers, which work as they are. FromContainer wires the delegates to the game's services
 * and looks those up inside each call, so a service bound later is still found. Service, Cache and
 * BookKeeping are the exception: they are resolved once, while FromContainer runs.
 */
using Engine.Tasks;
using R3;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;
using Velmora.Utilities;
using Velmora.Auth;
using Zentrova.Rewards;

using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>What the leaderboard system asks of the game, gathered once; tests hand their own.</summary>
public sealed class LeaderboardSystemServices
{
    public Func<bool> IsEnabled { get; init; } = () => false;

    public Func<bool> IsGameServiceReady { get; init; } = () => false;

    /// <summary>
    /// Empty both when there is no auth system and when it has no id to give, so test for an empty
    /// string, not null.
    /// </summary>
    public Func<string> PlayerId { get; init; } = () => string.Empty;

    /// <summary>The trusted clock's UTC time; none while it is not available.</summary>
    public Func<DateTime?> TrustedUtcNow { get; init; } = () => null;

    /// <summary>
    /// Held as an object, not looked up per call: if it is not bound when FromContainer runs, it
    /// stays null for the life of this instance.
    /// </summary>
    public ILeaderboardService? Service { get; init; }

    /// <summary>
    /// When none is bound, this instance gets a cache of its own that other users of the container
    /// do not share.
    /// </summary>
    public LeaderboardCacheSystem Cache { get; init; } = new();

    public BookKeepingLeaderboard BookKeeping { get; init; } = new();

    public Func<BookKeepingUIData?> UIData { get; init; } = () => null;

    public Func<bool> IsCloudInitCompleted { get; init; } = () => false;

    /// <summary>The server data's address among the cloud configuration's, or none.</summary>
    public Func<string?> ServerDataUrl { get; init; } = () => null;

    /// <summary>Downloads the server data's JSON text; none on failure.</summary>
    public Func<string, Task<string?>> DownloadServerData { get; init; } = _ => Task.FromResult<string?>(null);

    /// <summary>
    /// Takes a null reward list; without a converter the answer is a new empty list, so the result
    /// can be passed on to Pay.
    /// </summary>
    public Func<List<Reward>?, List<IPlayerTransactionData>> ConvertRewards { get; init; } = _ => new();

    /// <summary>The player's saved progress by combined id.</summary>
    public Func<IDictionary<string, LeaderboardSavedProgress>> SavedProgress { get; init; } = () => new Dictionary<string, LeaderboardSavedProgress>();

    public Action SaveProgress { get; init; } = () => { };

    public Action<string> AddClaimed { get; init; } = _ => { };

    public Action<string> AddAnnouncementShown { get; init; } = _ => { };

    public Action<List<IPlayerTransactionData>> Pay { get; init; } = _ => { };

    public Action ResetLoseCount { get; init; } = () => { };

    public Func<bool> IsFeatureUnlocked { get; init; } = () => false;

    /// <summary>
    /// Reads the state already known to the online checker, without waiting; CheckIsOnline is the
    /// one that awaits an answer.
    /// </summary>
    public Func<bool> IsLastPingOnline { get; init; } = () => false;

    public Func<Task<bool>> CheckIsOnline { get; init; } = () => Task.FromResult(false);

    /// <summary>
    /// Maps a raw point value to the points rewarded. Without an economy manager the value comes
    /// back as it is, so 25 stays 25 and points are not lost.
    /// </summary>
    public Func<int, int> PointsReward { get; init; } = value => value;

    public Func<string, int> MaxManifestLevel { get; init; } = _ => 0;

    public Func<MissionType, PlayerTaskProgressListenerBase?> ListenerFor { get; init; } = _ => null;

    public Func<SolitaireLevelSystem?> LevelSystem { get; init; } = () => null;

    public Func<SolitaireLevelDataLoader?> LevelDataLoader { get; init; } = () => null;

    public Func<int> CanStartUnderSeconds { get; init; } = () => 0;

    public Func<int> DelayNextNotificationSeconds { get; init; } = () => 0;

    public Func<int> NearEndNotificationSubtractSeconds { get; init; } = () => 0;

    public Action<DateTime> ScheduleNextStartNotification { get; init; } = _ => { };

    public Action<DateTime> ScheduleNearEndNotification { get; init; } = _ => { };

    public Func<int> BaseCafeIncome { get; init; } = () => 0;

    public Func<LeaderboardAssetDownloader?> AssetDownloader { get; init; } = () => null;

    public Func<LeaderboardThemeCacheSystem?> ThemeCacheSystem { get; init; } = () => null;

    public Func<LeaderboardLevelDataDownloader?> LevelDataDownloader { get; init; } = () => null;

    /// <summary>The signed-in game service, or none.</summary>
    public Func<MewbrewUnityAuthSystem?> GameService { get; init; } = () => null;

    public Func<OnlineAccessChecker?> OnlineChecker { get; init; } = () => null;

    /// <summary>Asks the trusted clock to sync with the cloud.</summary>
    public Action SyncTrustedClock { get; init; } = () => { };

    /// <summary>
    /// The first tick comes one second after subscribing, not at once, and ticks go on until the
    /// returned handle is disposed, so the caller must keep it.
    /// </summary>
    public Func<Action, IDisposable> EverySecond { get; init; } = tick => Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => tick());

    /// <summary>
    /// Runs the action once after the delay; disposing the returned handle earlier cancels it.
    /// </summary>
    public Func<TimeSpan, Action, IDisposable> After { get; init; } = (delay, action) => Observable.Timer(delay).Subscribe(_ => action());

    /// <summary>The game's services from the container; an unbound one answers as if absent.</summary>
    public static LeaderboardSystemServices FromContainer()
    {
        // The single lookup behind the delegates below; null means the type is not bound, and each
        // caller turns that into its own fallback.
        T? Get<T>() where T : class => DIResolver.GetObject<T>();
        // These are local functions rather than variables so that the container is asked when a
        // delegate is called, not when this method runs.
        MewbrewUnityAuthSystem? auth() => Get<MewbrewUnityAuthSystem>();
        MewbrewTimeWrapper? time() => Get<MewbrewTimeWrapper>();
        ICloudService? cloud() => Get<ICloudService>();
        PlayerDataGetter? getter() => Get<PlayerDataGetter>();
        PlayerDataMutator? mutator() => Get<PlayerDataMutator>();
        PlayerDataSaver? saver() => Get<PlayerDataSaver>();
        OnlineAccessChecker? online() => Get<OnlineAccessChecker>();
        SolitaireLevelDatabase? levels() => Get<SolitaireLevelDatabase>();
        MissionTypeProgressListenerMapper? mapper() => Get<MissionTypeProgressListenerMapper>();
        MewbrewNotificationSystem? notifications() => Get<MewbrewNotificationSystem>();
        LeaderboardThemeCacheSystem? themes() => Get<LeaderboardThemeCacheSystem>();
        LeaderboardAssetDownloader? assets() => Get<LeaderboardAssetDownloader>();
        // EverySecond and After are not set here, so the game runs on the same default timers
        // declared above.
        return new LeaderboardSystemServices
        {
            IsEnabled = () => AppConfigGetter.Get_IS_LEADERBOARD_ENABLED(),
            IsGameServiceReady = () => auth()?.IsGameServiceReady ?? false,
            PlayerId = () => auth()?.GetPlayerID() ?? string.Empty,
            TrustedUtcNow = () =>
            {
                // CanStartTime is asked before GetTimeAPI; a missing clock or one that cannot
                // start yet gives no time instead of an exception.
                if (time() is not { } clock || !clock.CanStartTime())
                {
                    return null;
                }

                try
                {
                    var api = clock.GetTimeAPI();
                    // A time API can exist before it has a usable time, hence the second check;
                    // callers must handle null here too.
                    return api.IsAvailable ? api.GetCurrentTimeUtc() : null;
                }
                catch (InvalidOperationException)
                {
                    // A clock that throws InvalidOperationException counts as not available; other
                    // exceptions still reach the caller.
                    return null;
                }
            },
            Service = Get<ILeaderboardService>(),
            Cache = Get<LeaderboardCacheSystem>() ?? new LeaderboardCacheSystem(),
            BookKeeping = Get<BookKeepingLeaderboard>() ?? new BookKeepingLeaderboard(),
            UIData = () => Get<BookKeepingUIData>(),
            IsCloudInitCompleted = () => cloud()?.IsInitCompleted ?? false,
            ServerDataUrl = () => cloud()?.CloudConfigURLs.GetValueOrDefault(LeaderboardSystem.LEADERBOARD_CONFIG),
            DownloadServerData = async url =>
            {
                // Only a positive configured timeout is used: 30 gives 30, while 0, a negative
                // value or a missing configuration gives JsonDownloader.DefaultTimeOut.
                var timeout = Get<CloudServiceConfig>()?.Timeout is > 0 and var seconds ? seconds : JsonDownloader.DefaultTimeOut;
                // The cache key is the same constant whatever the url is.
                var download = await JsonDownloader.DownloadJson(LeaderboardSystem.DOWNLOAD_CACHE_KEY, url, timeout, null, null);
                // Text is handed on only for a Success result; any other connection result becomes
                // null, even if some JSON came with it.
                return download.response.ConnectionResult == CloudConnectionResult.Success ? download.response.JsonResult : null;
            },
            ConvertRewards = rewards => Get<ZVSRewardConverter>()?.ConvertZVSRewards(rewards, 0) ?? new(),
            SavedProgress = () => getter() is { } data ? data.GetLeaderboardSavedProgressDict() : new Dictionary<string, LeaderboardSavedProgress>(),
            SaveProgress = () => saver()?.Save_LeaderboardProgress(),
            AddClaimed = id =>
            {
                // The id is added before the save below, since the other order would leave it out
                // of that save.
                mutator()?.AddToList_ClaimedParticipatedLeaderboard(id);
                saver()?.Save_ClaimedParticipatedLeaderboard();
            },
            AddAnnouncementShown = id =>
            {
                // Comparing with false matters: without a getter the left side is null, which is
                // not equal to false, so nothing is added. An id already in the list is not added
                // twice. Unlike AddClaimed, no save is requested here.
                if (getter()?.IsContains_ShowedLeaderboardAnnouncementStarted(id) == false)
                {
                    mutator()?.AddToList_ShowedLeaderboardAnnouncementStarted(id);
                }
            },
            Pay = rewards => Get<PlayerDataTransactionManager>()?.Add(rewards),
            ResetLoseCount = () => Get<SolitaireLoseCounterSystem>()?.ForceResetLiveOpsLoseCount(SolitaireGameplayType.LEADERBOARD),
            IsFeatureUnlocked = () => Get<GeneralUnlockFeatureSystem>()?.IsLeaderboardUnlocked() ?? false,
            IsLastPingOnline = () => online()?.IsOnline ?? false,
            CheckIsOnline = () => online()?.CheckIsOnline(true) ?? Task.FromResult(false),
            PointsReward = value => Get<SolitaireEconomyManager>()?.GetLeaderboardPointsReward(value) ?? value,
            MaxManifestLevel = type => levels()?.GetMaxLiveOpsLevelManifest(type) ?? 0,
            ListenerFor = type => mapper()?.GetMissionProgressListener(type),
            LevelSystem = () => Get<SolitaireLevelSystem>(),
            LevelDataLoader = () => Get<SolitaireLevelDataLoader>(),
            CanStartUnderSeconds = () => AppConfigGetter.Get_LEADERBOARD_CAN_START_WHEN_SECONDS_UNDER(),
            DelayNextNotificationSeconds = () => AppConfigGetter.Get_LEADERBOARD_DELAY_NEXT_EVENT_NOTIF_IN_SECONDS(),
            NearEndNotificationSubtractSeconds = () => AppConfigGetter.Get_LEADERBOARD_NEAR_END_NOTIF_SUBTRACT_IN_SECONDS(),
            ScheduleNextStartNotification = at => notifications()?.ScheduleLeaderboardNewStartingNotification(at),
            ScheduleNearEndNotification = at => notifications()?.ScheduleLeaderboardNearEndingNotification(at),
            BaseCafeIncome = () => Get<CafeIncomeSystem>()?.GetBaseCoinIncome() ?? 0,
            AssetDownloader = assets,
            ThemeCacheSystem = themes,
            LevelDataDownloader = () => Get<LeaderboardLevelDataDownloader>(),
            GameService = auth,
            OnlineChecker = online,
            SyncTrustedClock = () =>
            {
                // Same guard as in TrustedUtcNow; without a clock that can start, the request is
                // dropped and not retried here.
                if (time() is not { } clock || !clock.CanStartTime())
                {
                    return;
                }

                try
                {
                    // The sync is started but not awaited, so TrustedUtcNow may still answer null
                    // right after this returns.
                    clock.GetTimeAPI().SyncWithCloud(true).Forget();
                }
                catch (InvalidOperationException)
                {
                    // No trusted clock yet: the time left is read from the device until it starts.
                }
            },
        };
    }
}
