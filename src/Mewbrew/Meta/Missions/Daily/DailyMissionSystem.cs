/*
 * Runs a day's missions from feed to payout. A fetch parses the cached or downloaded feeds, picks
 * the schedule covering now and fires the refreshed signal; its handler expires old missions,
 * hands out new ones and attaches their progress listeners. Listeners write progress to player
 * data, and a claim pays the rewards before it marks the mission claimed. A one-second watcher
 * expires the day at the reset moment and asks the cloud service to start again, whose silent
 * completion leads to the next fetch. Initialize must run before the first fetch, because it
 * subscribes the refreshed handler.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Tasks;
using Newtonsoft.Json;
using R3;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Utilities;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>
/// The daily missions: the day's feed (downloaded from the cloud configuration's "missions" address or read from the
/// per-day cache), at most three current missions in feed order, their targets, rule-filtered progress listeners,
/// claims, expiry at the server's daily reset, and the reset reminder. State lives in player data.
/// </summary>
public sealed class DailyMissionSystem : IInitializable, IDisposable, IProgressableSystem, IConfigurableResetTime, IConfigurableOtherFeatureAvailability, IMissionListenersProvider, IDailyMissionSeenMarker
{
    public const string MissionsConfigKey = "missions";
    public const string DownloadCacheKey = "DailyMission";
    public const int MaxCurrentMissions = 3;
    public const int AutoRetryDelayMs = 60_000;
    public const int RefreshDelayMs = 3_000;
    public const string InvalidMissionTypeMessage = "[Bet Up] [DailyMissionSystem.InitMissionProgressListener] : Invalid Mission Type Found ";
    public const string NoResetTimeMessage = "Daily missions need the server's reset time.";
    public const string MissionWithoutUuidFormat = "Daily mission feed {0}: mission {1} has no uuid and is skipped";
    public const string UnreadableFeedFormat = "Daily mission feed {0} does not read: {1}";
    public const string ClaimFailedFormat = "Daily mission {0}: the payment failed and the mission stays claimable: {1}";

    /// <summary>Server input: no type names, bounded depth.</summary>
    private static readonly JsonSerializerSettings FeedSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = 32,
    };

    /// <summary>
    /// Yesterday's feed, when it is still cached, comes before today's. FillTodayDailyMissions
    /// takes the first match, so this order matters.
    /// </summary>
    private readonly List<ScheduledDailyMission> _scheduledDailyMissions = new();
    private readonly Dictionary<string, DailyMissionProgressListenerWrapper> _dailyMissionProgressListeners = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds a mission's uuid from just before its payment until the claim ends either way, so a
    /// second call in between cannot pay again.
    /// </summary>
    private readonly HashSet<string> _claimsRunning = new(StringComparer.Ordinal);
    private readonly DisposableCollection _disposables = new();
    private readonly DisposableCollection _resetWatcher = new();
    /// <summary>
    /// Separate from _disposables because each InitOnLoading clears and refills it, while the
    /// subscriptions made by Initialize have to stay.
    /// </summary>
    private readonly DisposableCollection _afterLoading = new();
    private ScheduledDailyMission? _todayScheduledDailyMission;
    /// <summary>
    /// The last cached day when it is neither today nor yesterday. It is kept out of
    /// _scheduledDailyMissions, so it can never become today's schedule and GetMissionData does not
    /// find its missions; it serves to name missions that expire.
    /// </summary>
    private ScheduledDailyMission? _olderScheduledDailyMission;
    private string? _dailyMissionURL;
    /// <summary>
    /// Set by StartResetWatcher and nulled by CheckReset, so one reset moment is handled once.
    /// </summary>
    private DateTime? _resetMomentUtc;

    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private ICloudService? _cloudService;
    private DailyMissionCacheSystem? _cache;
    private BookKeepingDailyMissionData? _bookKeeping;
    private DailyMissionRewardSystem? _rewardSystem;
    private DailyMissionTargetGetterMapper? _targetGetterMapper;
    private MissionTypeProgressListenerMapper? _listenerMapper;
    private MewbrewNotificationSystem? _notifications;
    private ZVSRewardConverter? _rewardConverter;

    /// <summary>The UTC clock; tests replace it.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;

    /// <summary>How many fetches were asked for in this run.</summary>
    public int FetchCount { get; private set; }

    /// <summary>
    /// Raised only through RaiseResetEvent, which stays silent while the season pass is available.
    /// </summary>
    public event Action? OnResetTimeEvent;

    public ScheduledDailyMission? TodayScheduledDailyMission => _todayScheduledDailyMission;

    public IReadOnlyList<ScheduledDailyMission> ScheduledDailyMissions => _scheduledDailyMissions;

    public string? DailyMissionURL => _dailyMissionURL;

    /// <summary>
    /// Subscribes only and fetches nothing. Loading starts with InitOnLoading, or with the
    /// feature's unlock.
    /// </summary>
    public Task Initialize()
    {
        Resolve();
        _disposables.Add(CloudSignal.cloudInitializationCompleted.Listen((_, _) => SetUpUrl()));
        _disposables.Add(DailyMissionSignal.DailyMissionProgressUpdatedSignal.Listen((mission, current, previous) =>
            BookKeeping.AddDailyMissionProgressToast(mission, current, previous, GetMissionTarget(mission))));
        _disposables.Add(DailyMissionSignal.TodayDailyMissionRefreshed.Listen(HandleTodayRefreshed));
        _disposables.Add(GameSignal.OnFeatureUnlockedSignal.Listen((feature, _) =>
        {
            if (feature == GeneralUnlockFeatureSystem.DailyMissionFeature)
            {
                OnDailyMissionUnlocked().Forget();
            }
        }));
        return Task.CompletedTask;
    }

    /// <summary>
    /// The feed a session fetched before the unlock handed out no mission (none is given while locked): at the unlock
    /// today's missions are handed out, and a day without a feed yet is fetched, as at a day's reset.
    /// </summary>
    public async Task OnDailyMissionUnlocked()
    {
        if (!IsDailyMissionFeatureEnabled())
        {
            return;
        }

        // IsDailyMissionFetched can be pinned to true without any schedule, so the schedule itself
        // is checked too. Firing the signal is enough here, because HandleTodayRefreshed hands out
        // the missions.
        if (_todayScheduledDailyMission is not null && IsDailyMissionFetched)
        {
            DailyMissionSignal.TodayDailyMissionRefreshed.Fire();
            return;
        }

        SetUpUrl();
        await FetchDailyMissions(true);
    }

    public void Dispose()
    {
        _disposables.Dispose();
        _resetWatcher.Dispose();
        _afterLoading.Dispose();
    }

    /// <summary>
    /// Each field keeps its first non-null lookup, so repeated calls are cheap and pick up services
    /// that were not bound at an earlier call.
    /// </summary>
    private void Resolve()
    {
        _cloudService ??= DIResolver.GetObject<ICloudService>();
        _bookKeeping ??= DIResolver.GetObject<BookKeepingDailyMissionData>();
        _rewardSystem ??= DIResolver.GetObject<DailyMissionRewardSystem>();
        _targetGetterMapper ??= DIResolver.GetObject<DailyMissionTargetGetterMapper>();
        _listenerMapper ??= DIResolver.GetObject<MissionTypeProgressListenerMapper>();
        _notifications ??= DIResolver.GetObject<MewbrewNotificationSystem>();
        _rewardConverter ??= DIResolver.GetObject<ZVSRewardConverter>();
        ResolvePlayerData();
    }

    /// <summary>The player data and the feed cache over it, looked up once.</summary>
    private void ResolvePlayerData()
    {
        // The two are replaced as a pair even when just one is missing, so that what the mutator
        // writes is what the getter reads.
        if (_getter is null || _mutator is null)
        {
            _getter = DIResolver.GetObject<PlayerDataGetter>();
            _mutator = DIResolver.GetObject<PlayerDataMutator>();
            if (_getter is null || _mutator is null)
            {
                // Without player data (a bare screen test) the state stays in memory for this run.
                var model = new PlayerDataModel();
                _getter = new PlayerDataGetter(model);
                _mutator = new PlayerDataMutator(model);
            }
        }

        if (_cache is null)
        {
            _cache = DIResolver.GetObject<DailyMissionCacheSystem>() ?? new DailyMissionCacheSystem();
            _cache.Use(_getter, _mutator);
            // Wrapped in a lambda so the cache reads the UtcNow property at each call. Assigning
            // the delegate itself would leave the cache on the old clock when UtcNow is replaced
            // later.
            _cache.UtcNow = () => UtcNow();
        }
    }

    private PlayerDataGetter Getter
    {
        get
        {
            ResolvePlayerData();
            return _getter!;
        }
    }

    private PlayerDataMutator Mutator
    {
        get
        {
            ResolvePlayerData();
            return _mutator!;
        }
    }

    private BookKeepingDailyMissionData BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingDailyMissionData>() ?? new BookKeepingDailyMissionData();

    private DailyMissionRewardSystem RewardSystem => _rewardSystem ??= DIResolver.GetObject<DailyMissionRewardSystem>() ?? new DailyMissionRewardSystem();

    private DailyMissionTargetGetterMapper TargetGetterMapper => _targetGetterMapper ??= DailyMissionTargetGetterMapper.CreateShipped();

    private void SetUpUrl()
    {
        Resolve();
        // When the configuration lacks the key, the address found earlier stays in use.
        if (_cloudService?.CloudConfigURLs is { } urls && urls.TryGetValue(MissionsConfigKey, out var url))
        {
            _dailyMissionURL = url;
        }
    }

    // ---- Loading and fetching

    public async Task InitOnLoading(bool isForceFetch)
    {
        // The feature switch is checked here but the unlock is not: a locked player's feed is
        // still loaded, and AddNewCurrentDailyMissionsIfAvailable holds the missions back.
        if (!IsDailyMissionFeatureEnabled())
        {
            return;
        }

        SetUpUrl();
        await FetchDailyMissions(isForceFetch);
        _afterLoading.Clear();
        // Subscribed only after the first fetch has finished, so a cloud completion during that
        // fetch does not start a second one from here.
        _afterLoading.Add(CloudSignal.cloudInitializationCompleted.Listen((isSuccess, isSilent) =>
        {
            SetUpUrl();
            // This is where a refresh turns into a fetch: Refresh only restarts the cloud service.
            // The fetch is not forced, so it returns at once while today's schedule still covers
            // now.
            if (_cloudService?.CloudConfigURLs.ContainsKey(MissionsConfigKey) == true && isSuccess && isSilent)
            {
                FetchDailyMissions(false).Forget();
            }
        }));
    }

    /// <summary>The UTC reset moment of the current UTC day; none when the server gives no reset time.</summary>
    public DateTime? GetUtcResetMoment()
    {
        // The moment may already have passed. With a reset at 08:00 and the clock at 10:00 it is
        // 08:00 of the same day, so callers that need the next reset add a day themselves.
        Resolve();
        var reset = _cloudService is null ? ServerResetTime.FromAppConfig() : _cloudService.GetServerResetTimeUTC();
        return reset is { } time ? DailyMissionCacheSystem.ResetMomentOf(UtcNow(), time) : null;
    }

    /// <summary>
    /// Rebuilds the schedules in a fixed order: yesterday, the older day, then today. Today's
    /// chosen schedule is replaced only in FillTodayDailyMissions, so the missions on show stay
    /// available during the download.
    /// </summary>
    public async Task FetchDailyMissions(bool isForceFetch)
    {
        // Counted before the early return, so a call that finds today's feed in place counts as
        // well.
        FetchCount++;
        if (IsDailyMissionFetched && !isForceFetch)
        {
            return;
        }

        Resolve();
        _scheduledDailyMissions.Clear();
        _olderScheduledDailyMission = null;
        if (GetUtcResetMoment() is not { } reset)
        {
            // Logged rather than thrown: the online-feature check awaits this and must still answer.
            Log.Error(NoResetTimeMessage);
            return;
        }

        var todayKey = _cache!.GenerateTodaysKey(reset);
        var yesterdayKey = _cache.GenerateYesterdayKey(reset);
        // Yesterday's feed is still needed: a mission finished then but not yet claimed is found
        // through it, both for the current list and for the claim.
        if (ProcessFeed(_cache.GetCacheJson(yesterdayKey), yesterdayKey) is { } yesterday)
        {
            _scheduledDailyMissions.Add(yesterday);
        }

        // Must be read before today's key is stored further down, which overwrites it. For a
        // player last here three days ago it names that day, whose feed lets
        // CleanUpExpiredDailyMission announce the missions left from it.
        var latest = Getter.GetValue_LocalLatestCachedDayMissions();
        if (!string.IsNullOrEmpty(latest) && latest != yesterdayKey && latest != todayKey && _cache.GetCacheJson(latest) is { Length: > 0 } olderJson)
        {
            _olderScheduledDailyMission = ProcessFeed(olderJson, latest);
        }

        string text;
        // The cache answers when no address is known or when this address was already cached for
        // today; otherwise the feed is downloaded.
        if (string.IsNullOrEmpty(_dailyMissionURL) || _cache.IsTodayURLCached(_dailyMissionURL, reset))
        {
            text = _cache.GetCacheJson(todayKey);
        }
        else
        {
            text = await DownloadDailyMission(_dailyMissionURL);
        }

        // An empty text means a failed download or an empty cache. Leaving before the cache write
        // keeps an empty result from replacing a stored day.
        if (string.IsNullOrEmpty(text))
        {
            AutoRetry().Forget();
            return;
        }

        _cache.CacheDailyMissionData(todayKey, text, _dailyMissionURL);
        if (ProcessFeed(text, todayKey) is { } today)
        {
            _scheduledDailyMissions.Add(today);
        }

        Mutator.Set_LocalLatestCachedDayMissions(todayKey);
        FillTodayDailyMissions();
        // Still null when today's feed did not read or when no schedule covers the present time,
        // so the retry covers both.
        if (_todayScheduledDailyMission is null)
        {
            AutoRetry().Forget();
        }
    }

    private async Task<string> DownloadDailyMission(string url)
    {
        // Only a configured timeout above zero is used; a missing config, zero or a negative
        // number falls back to the downloader's default.
        var timeout = DIResolver.GetObject<CloudServiceConfig>()?.Timeout is > 0 and var seconds ? seconds : JsonDownloader.DefaultTimeOut;
        var download = await JsonDownloader.DownloadJson(DownloadCacheKey, url, timeout, null, null);
        // A missing result becomes an empty text, which the caller treats as a failed fetch and
        // retries.
        return download.response.JsonResult ?? string.Empty;
    }

    /// <summary>Reads one day's feed; an unreadable text is logged and gives none, a mission without a uuid is dropped.</summary>
    public ScheduledDailyMission? ProcessFeed(string? json, string key)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        try
        {
            // The JSON text "null" deserializes to null without an error, so it is turned into a
            // JsonException and handled below like any unreadable feed.
            var schedule = JsonConvert.DeserializeObject<ScheduledDailyMission>(json, FeedSettings) ?? throw new JsonException("the feed is null");
            // The feed gives Unix seconds: 86400 becomes 2 January 1970, 00:00 UTC. A value out of
            // range throws an ArgumentOutOfRangeException, which the catch below covers as an
            // ArgumentException.
            schedule.StartDateTime = DateTimeOffset.FromUnixTimeSeconds(schedule.StartAt).UtcDateTime;
            schedule.EndDateTime = DateTimeOffset.FromUnixTimeSeconds(schedule.EndsAt).UtcDateTime;
            schedule.Missions ??= new();
            var converter = _rewardConverter ??= new ZVSRewardConverter();
            // Walks from the end so that a removal does not shift the entries still to be visited,
            // and the logged index stays the mission's position in the feed. The uuid is required
            // because progress, targets, claims and listeners are all keyed by it.
            for (var i = schedule.Missions.Count - 1; i >= 0; i--)
            {
                if (schedule.Missions[i] is not { UUID.Length: > 0 })
                {
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, MissionWithoutUuidFormat, key, i));
                    schedule.Missions.RemoveAt(i);
                }
            }

            foreach (var mission in schedule.Missions)
            {
                // Converted once here, since the reward system pays from the converted lists and
                // does not look at the raw ones.
                mission.ConvertedRewards = converter.ConvertZVSRewards(mission.Rewards, 0);
                mission.ConvertedSeasonRewards = converter.ConvertZVSRewards(mission.SeasonPassRewards, 0);
            }

            return schedule;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, UnreadableFeedFormat, key, exception.Message));
            return null;
        }
    }

    private void FillTodayDailyMissions()
    {
        // Cleared first, so when no schedule covers now the field stays null, no refreshed signal
        // is fired and FetchDailyMissions starts a retry.
        _todayScheduledDailyMission = null;
        var now = UtcNow();
        // With both ends inclusive, two feeds that meet at 08:00:00 both cover that instant, and
        // yesterday's wins because it was added first.
        var chosen = _scheduledDailyMissions.FirstOrDefault(schedule => schedule.Covers(now));
        if (chosen is null)
        {
            return;
        }

        // Must be set before the signal fires, since the handler hands out missions from this
        // field.
        _todayScheduledDailyMission = chosen;
        StartResetWatcher();
        DailyMissionSignal.TodayDailyMissionRefreshed.Fire();
    }

    private async Task AutoRetry()
    {
        if (_todayScheduledDailyMission is not null)
        {
            return;
        }

        _resetWatcher.Clear();
        // The full wait is 63 seconds: 60 here and 3 more in Refresh before the cloud service is
        // restarted.
        await FrameTask.Delay(AutoRetryDelayMs);
        TryToRefreshDailyMissions();
    }

    public void TryToRefreshDailyMissions() => Refresh().Forget();

    private async Task Refresh()
    {
        await FrameTask.Delay(RefreshDelayMs);
        Resolve();
        // Nothing is fetched here. The new feed comes through the cloud completion listener that
        // InitOnLoading subscribed, so without an earlier InitOnLoading this leads to no fetch.
        _cloudService?.Reinit();
    }

    /// <summary>
    /// Fires the same signal as a new day. With no schedule set, HandleTodayRefreshed expires
    /// unfinished missions and drops the listeners but hands out nothing.
    /// </summary>
    public void SetTodayDailyMissionsExpired()
    {
        _todayScheduledDailyMission = null;
        DailyMissionSignal.TodayDailyMissionRefreshed.Fire();
    }

    /// <summary>
    /// Runs for a new day and for an expired one. Expiry and listener clean-up come before the
    /// reset time is needed, so they happen even when the server gives none.
    /// </summary>
    private void HandleTodayRefreshed()
    {
        CleanUpExpiredDailyMission();
        CleanupProgressListeners();
        if (GetUtcResetMoment() is not { } reset)
        {
            Log.Error(NoResetTimeMessage);
            return;
        }

        _cache!.CleanObsoleteMissionsCache(reset);
        if (_todayScheduledDailyMission is not null)
        {
            // Missions are handed out before listeners are built, because the listener step walks
            // the current missions and would otherwise miss the new ones.
            AddNewCurrentDailyMissionsIfAvailable();
            InitCurrentMissionProgressListener();
            ScheduleLocalNotification();
        }
    }

    // ---- Reset watcher

    private void StartResetWatcher()
    {
        if (GetUtcResetMoment() is not { } reset)
        {
            return;
        }

        _resetWatcher.Clear();
        // With a reset at 08:00, a start at 06:00 waits for 08:00 today. A start at 10:00 waits
        // for 08:00 tomorrow and raises the reset event now, as today's reset has already gone by.
        if (UtcNow() > reset)
        {
            reset = reset.AddDays(1);
            RaiseResetEvent().Forget();
        }

        _resetMomentUtc = reset;
        _resetWatcher.Add(Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => CheckReset()));
    }

    /// <summary>The watcher's once-a-second look: at the reset moment today's missions expire and the next day's feed is asked for.</summary>
    public bool CheckReset()
    {
        // The exact reset moment counts as reached. False also means that nothing is being
        // watched.
        if (_resetMomentUtc is not { } reset || UtcNow() < reset)
        {
            return false;
        }

        // Nulled before the signal fires, so a handler that calls CheckReset again gets false
        // instead of expiring the day twice.
        _resetMomentUtc = null;
        SetTodayDailyMissionsExpired();
        TryToRefreshDailyMissions();
        RaiseResetEvent().Forget();
        // Stops the polling. The refresh asked for above waits three seconds first, so the watcher
        // that its fetch later starts is not the one cleared here.
        _resetWatcher.Clear();
        return true;
    }

    /// <summary>The next reset the watcher waits for, in UTC; none while no watcher runs.</summary>
    public DateTime? WatchedResetMomentUtc => _resetMomentUtc;

    private async Task RaiseResetEvent()
    {
        if (!await IsOtherFeatureAvailable())
        {
            OnResetTimeEvent?.Invoke();
        }
    }

    private void ScheduleLocalNotification()
    {
        Resolve();
        // Switched off by configuration, a reminder scheduled earlier is cancelled. A locked
        // feature or a missing reset time leaves the reminder as it is.
        if (!AppConfigGetter.Get_DAILY_MISSION_LOCAL_NOTIF_ENABLED())
        {
            _notifications?.CancelDailyMissionLocalNotification();
            return;
        }

        if (IsDailyMissionFeatureEnabled() && IsDailyMissionFeatureUnlocked() && GetUtcResetMoment() is { } reset)
        {
            // Once today's reset has passed, the reminder aims at tomorrow's.
            var at = UtcNow() > reset ? reset.AddDays(1) : reset;
            _notifications?.ScheduleDailyMissionResetNotification(at.ToLocalTime());
        }
    }

    // ---- Gates

    public bool IsDailyMissionFeatureEnabled() => AppConfigGetter.Get_DAILY_MISSION_ENABLED();

    /// <summary>
    /// Without an unlock system bound, the feature counts as locked.
    /// </summary>
    public bool IsDailyMissionFeatureUnlocked() => DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsDailyMissionUnlocked() ?? false;

    public bool CanShowDailyMissionWidget() =>
        (Getter.GetValue_LastUnlockedLevel()) >= AppConfigGetter.Get_DAILY_MISSION_SHOW_WIDGET_LEVEL_REQUIREMENT()
        && IsDailyMissionFeatureEnabled() && IsDailyMissionFeatureUnlocked();

    /// <summary>
    /// Null means the answer is worked out from the schedule. Pinned to true, it also makes every
    /// unforced FetchDailyMissions return early.
    /// </summary>
    private bool? _fetchedOverride;

    /// <summary>Today's schedule exists and covers now, both ends inclusive. A set pins the answer (fixtures without a feed).</summary>
    public bool IsDailyMissionFetched
    {
        get => _fetchedOverride ?? (_todayScheduledDailyMission is { } today && today.Covers(UtcNow()));
        set => _fetchedOverride = value;
    }

    // ---- Queries

    public List<DailyMissionData> GetCurrentDailyMissions()
    {
        // Current missions are the ones with a stored progress key, in the order of those keys.
        // The list is empty while today's schedule has no missions, even if a finished mission
        // from yesterday still waits to be claimed.
        var result = new List<DailyMissionData>();
        var progress = Getter.GetReactiveProperty_DailyMissionProgress();
        if (_todayScheduledDailyMission?.Missions is not { Count: > 0 } today || progress.Count == 0)
        {
            return result;
        }

        foreach (var uuid in progress.Keys.ToList())
        {
            // A mission of today counts at any progress, even 0. One from another loaded day
            // counts only when its target is reached, so it can still be claimed.
            if (today.FirstOrDefault(mission => mission.UUID == uuid) is { } mission)
            {
                result.Add(mission);
            }
            else if (GetMissionData(uuid) is { } other && IsMissionProgressCompleted(other))
            {
                result.Add(other);
            }
        }

        return result;
    }

    public IReadOnlyList<DailyMissionData> CurrentMissions => GetCurrentDailyMissions();

    /// <summary>
    /// A mission without a listener counts as inactive, so the result depends on
    /// InitCurrentMissionProgressListener having run.
    /// </summary>
    public List<DailyMissionData> GetCurrentActiveDailyMissions() =>
        GetCurrentDailyMissions().Where(mission => GetProgressListener(mission)?.IsRuleCheckValid ?? false).ToList();

    /// <summary>
    /// Today's schedule is searched first, then all loaded ones. Once SetTodayDailyMissionsExpired
    /// has run, the expired day's missions are still found through the second search.
    /// </summary>
    public DailyMissionData? GetMissionData(string? uuid) =>
        _todayScheduledDailyMission?.Missions?.FirstOrDefault(mission => mission.UUID == uuid)
        ?? _scheduledDailyMissions.SelectMany(schedule => schedule.Missions ?? []).FirstOrDefault(mission => mission.UUID == uuid);

    public DailyMissionData? GetMissionDataFromOlderCached(string? uuid) =>
        _olderScheduledDailyMission?.Missions?.FirstOrDefault(mission => mission.UUID == uuid);

    public int GetMissionProgress(DailyMissionData? mission) => mission is null ? 0 : GetMissionProgress(mission.UUID);

    /// <summary>
    /// Gives 0 both for a mission at the start and for one never handed out; IsMissionActive tells
    /// them apart by the key.
    /// </summary>
    public int GetMissionProgress(string? uuid) =>
        string.IsNullOrEmpty(uuid) ? 0 : Getter.GetReactiveProperty_DailyMissionProgress().GetValueOrDefault(uuid);

    /// <summary>
    /// The first request fixes the target: the mapper's answer is stored in player data and later
    /// calls read it back, so the goal cannot move while the mission runs. This query can therefore
    /// write, even for a mission that is not current.
    /// </summary>
    public int GetMissionTarget(DailyMissionData mission)
    {
        if (!Getter.IsContainsKey_DailyMissionTarget(mission.UUID))
        {
            Mutator.SetOrAddKvp_DailyMissionTarget(mission.UUID, TargetGetterMapper.GetMissionTarget(mission));
        }

        return Getter.GetByKey_DailyMissionTarget(mission.UUID);
    }

    public DailyMissionProgressListenerWrapper? GetProgressListener(DailyMissionData mission) =>
        _dailyMissionProgressListeners.TryGetValue(mission.UUID, out var listener) ? listener : null;

    public IReadOnlyList<MissionProgressListenerWrapper>? GetMissionProgressListeners() => _dailyMissionProgressListeners.Values.ToList<MissionProgressListenerWrapper>();

    /// <summary>
    /// Completed here means claimed. Reaching the target is IsMissionProgressCompleted, and a
    /// mission can be in that state for a while before it is claimed.
    /// </summary>
    public bool IsMissionCompleted(DailyMissionData mission) => Getter.IsContains_ClaimedDailyMissionUuid(mission.UUID);

    public bool IsMissionActive(DailyMissionData mission) => Getter.IsContainsKey_DailyMissionProgress(mission.UUID) && !IsMissionCompleted(mission);

    /// <summary>
    /// A target of 0 counts as reached from the start, since 0 &gt;= 0.
    /// </summary>
    public bool IsMissionProgressCompleted(DailyMissionData mission) => GetMissionProgress(mission) >= GetMissionTarget(mission);

    public bool IsMissionProgressing(DailyMissionData mission) => GetMissionProgress(mission) > 0;

    public bool IsMissionSeen(DailyMissionData mission) => Getter.GetReactiveProperty_DailyMissionSeen().GetValueOrDefault(mission.UUID);

    public bool HasCompletedProgress() => GetCurrentDailyMissions().Any(IsMissionProgressCompleted);

    public bool HasAnyProgress() => GetCurrentDailyMissions().Any(IsMissionProgressing);

    public bool HasAnyUnseenMission() => GetCurrentDailyMissions().Any(mission => !IsMissionSeen(mission));

    public bool IsCurrentDailyMissionAlreadyExpired() =>
        _todayScheduledDailyMission is not { } today || UtcNow() < today.StartDateTime || UtcNow() > today.EndDateTime;

    /// <summary>
    /// Goes negative once the end has passed, and is 0 when there is no schedule.
    /// </summary>
    public double GetTodayMissionTimeLimitLeftInSeconds() =>
        _todayScheduledDailyMission is { } today ? (today.EndDateTime - UtcNow()).TotalSeconds : 0;

    public void SubscribeForTimeLimitLeft(Action<double> callback, DisposableCollection subscriptions)
    {
        // Without a schedule the callback gets a single 0 and nothing is added to the
        // subscriptions.
        if (_todayScheduledDailyMission is null)
        {
            callback(0);
            return;
        }

        // The callback sees one last value at or below zero, such as 0.01 and then -0.01. The flag
        // silences the next update, which disposes the subscription; by then the variable is
        // assigned, which is not certain during the very first update.
        var ended = false;
        IDisposable? subscription = null;
        subscription = Observable.EveryUpdate().Subscribe(_ =>
        {
            if (ended)
            {
                subscription?.Dispose();
                return;
            }

            var left = GetTodayMissionTimeLimitLeftInSeconds();
            callback(left);
            ended = left <= 0;
        });
        subscriptions.Add(subscription);
    }

    // ---- Changes

    public List<DailyMissionData> AddNewCurrentDailyMissionsIfAvailable()
    {
        var added = new List<DailyMissionData>();
        if (!IsDailyMissionFeatureEnabled() || !IsDailyMissionFeatureUnlocked() || _todayScheduledDailyMission?.Missions is not { } today)
        {
            return added;
        }

        // Finished missions carried over from yesterday take up places too: with two of them
        // unclaimed, only one new mission is handed out.
        var count = GetCurrentDailyMissions().Count;
        if (count >= MaxCurrentMissions)
        {
            return added;
        }

        foreach (var mission in today)
        {
            if (added.Count >= MaxCurrentMissions - count)
            {
                break;
            }

            // Skips claimed missions and those already handed out, so repeated calls never reset
            // progress. The method builds no listeners; a caller has to follow it with
            // InitCurrentMissionProgressListener, as HandleTodayRefreshed does.
            if (!IsMissionCompleted(mission) && !IsMissionActive(mission))
            {
                AddNewCurrentDailyMission(mission);
                added.Add(mission);
            }
        }

        if (added.Count > 0)
        {
            BookKeeping.NewMissionDataList.AddRange(added);
        }

        return added;
    }

    public void AddNewCurrentDailyMission(DailyMissionData mission)
    {
        // Writing the key, even with 0, is what makes the mission current.
        Mutator.SetOrAddKvp_DailyMissionProgress(mission.UUID, 0);
        // Called for its side effect: the target is fixed and stored at hand-out, before the
        // signal's listeners ask for it.
        GetMissionTarget(mission);
        DailyMissionSignal.NewDailyMissionAddedSignal.Fire(mission);
    }

    /// <summary>Makes a mission current with a fixed target and progress (a feed of one, for screens shown without a server).</summary>
    public DailyMissionProgressListenerWrapper AddCurrentMission(DailyMissionData mission, int target, int progress = 0)
    {
        ArgumentNullException.ThrowIfNull(mission);
        if (GetMissionData(mission.UUID) is null)
        {
            AddToMissionPool(mission);
        }

        // Stored directly, so GetMissionTarget finds the key and the mapper is not asked.
        Mutator.SetOrAddKvp_DailyMissionTarget(mission.UUID, target);
        Mutator.SetOrAddKvp_DailyMissionProgress(mission.UUID, progress);
        // This wrapper gets no inner listener and no progress actions here, so progress has to be
        // moved through SetMissionProgress or AddMissionProgress.
        var listener = new DailyMissionProgressListenerWrapper();
        _dailyMissionProgressListeners[mission.UUID] = listener;
        return listener;
    }

    public void InitCurrentMissionProgressListener() => InitMissionProgressListener(GetCurrentDailyMissions());

    public void InitMissionProgressListener(List<DailyMissionData> missions)
    {
        foreach (var mission in missions)
        {
            InitMissionProgressListener(mission);
        }
    }

    public void InitMissionProgressListener(DailyMissionData mission)
    {
        if (!mission.TryGetMissionType(out var type))
        {
            Log.Error(InvalidMissionTypeMessage + mission.MissionType);
            return;
        }

        Resolve();
        // A type without a listener in the mapper is skipped without a log; the mission stays
        // current, but GetProgressListener finds no new wrapper for it.
        if (_listenerMapper?.GetMissionProgressListener(type) is not { } listener)
        {
            return;
        }

        var wrapper = new DailyMissionProgressListenerWrapper(listener);
        wrapper.Init(mission);
        // The first action sets an absolute value, the second adds to the stored one. Additions
        // stop once the target is reached, so a finished mission fires no further progress signals
        // through this path.
        wrapper.SetProgressMutatorActions(
            value => SetMissionProgress(mission, value),
            value =>
            {
                if (!IsMissionProgressCompleted(mission))
                {
                    AddMissionProgress(mission, value);
                }
            });
        wrapper.SetProgressGetter(() => GetMissionProgress(mission));
        // The old wrapper is disposed before the new one takes its place; otherwise both would
        // react to the same game event and count it twice.
        if (_dailyMissionProgressListeners.Remove(mission.UUID, out var old))
        {
            old.DisposeListeners();
        }

        _dailyMissionProgressListeners[mission.UUID] = wrapper;
    }

    /// <summary>Stores at most the target and announces the write, even when nothing changed.</summary>
    public void SetMissionProgress(DailyMissionData mission, int value)
    {
        // Read before the write, because the signal carries both values and the toast book-keeping
        // receives the two.
        var previous = GetMissionProgress(mission);
        var stored = Math.Min(value, GetMissionTarget(mission));
        Mutator.SetOrAddKvp_DailyMissionProgress(mission.UUID, stored);
        DailyMissionSignal.DailyMissionProgressUpdatedSignal.Fire(mission, stored, previous);
    }

    /// <summary>
    /// With a target of 10 and progress 8, adding 5 asks for 13; SetMissionProgress stores 10 and
    /// announces 10 with a previous value of 8.
    /// </summary>
    public void AddMissionProgress(DailyMissionData mission, int addition) => SetMissionProgress(mission, GetMissionProgress(mission) + addition);

    /// <summary>
    /// An unknown uuid is ignored, and neither a write nor a signal follows.
    /// </summary>
    public void SetMissionProgress(string uuid, int progress)
    {
        if (GetMissionData(uuid) is { } mission)
        {
            SetMissionProgress(mission, progress);
        }
    }

    public void SetCurrentMissionsAsSeen(bool isSeen)
    {
        foreach (var mission in GetCurrentDailyMissions())
        {
            Mutator.SetOrAddKvp_DailyMissionSeen(mission.UUID, isSeen);
        }
    }

    /// <summary>
    /// Finds missions of today and yesterday. A uuid known only from the older cached day gives
    /// false.
    /// </summary>
    public Task<bool> CompleteAndClaimDailyMissionReward(string uuid) =>
        GetMissionData(uuid) is { } mission ? CompleteAndClaimDailyMissionReward(mission) : Task.FromResult(false);

    /// <summary>Whether a claim of this mission is paying right now.</summary>
    public bool IsClaimRunning(DailyMissionData mission) => _claimsRunning.Contains(mission.UUID);

    /// <summary>
    /// Pays a completed mission, then marks it claimed. A mission not completed, already claimed or with a claim
    /// still running gets nothing; a payment that fails is logged and leaves the mission claimable.
    /// </summary>
    public async Task<bool> CompleteAndClaimDailyMissionReward(DailyMissionData mission)
    {
        // The Add stands last because it changes state: it runs only after both checks pass, so
        // each uuid added is sure to reach the finally block that removes it.
        if (IsMissionCompleted(mission) || !IsMissionProgressCompleted(mission) || !_claimsRunning.Add(mission.UUID))
        {
            return false;
        }

        try
        {
            // The inner try covers only the payment, so a failure returns before any claim state
            // is written. A cancellation passes on to the awaiter, and the outer finally still
            // releases the uuid.
            try
            {
                await RewardSystem.ClaimDailyMissionRewards(mission);
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, ClaimFailedFormat, mission.UUID, exception.Message));
                return false;
            }

            // Marked claimed before the progress key goes. In the other order the mission would
            // briefly be neither claimed nor active, and AddNewCurrentDailyMissionsIfAvailable
            // could hand it out again.
            Mutator.AddToList_ClaimedDailyMissionUuid(mission.UUID);
            Mutator.RemoveKey_DailyMissionProgress(mission.UUID);
            Mutator.RemoveKey_DailyMissionSeen(mission.UUID);
            if (_dailyMissionProgressListeners.Remove(mission.UUID, out var wrapper))
            {
                wrapper.DisposeListeners();
            }

            return true;
        }
        finally
        {
            _claimsRunning.Remove(mission.UUID);
        }
    }

    /// <summary>Expires the current missions no longer in today's feed; completed ones stay claimable, targets stay stored.</summary>
    public void CleanUpExpiredDailyMission()
    {
        var progress = Getter.GetReactiveProperty_DailyMissionProgress();
        if (progress.Count == 0)
        {
            return;
        }

        var expired = new List<DailyMissionData>();
        foreach (var uuid in progress.Keys.ToList())
        {
            // At a reset today's schedule is already null, so nothing is spared here and each
            // mission is judged by its progress below.
            if (_todayScheduledDailyMission?.Missions is { Count: > 0 } today && today.Any(mission => mission.UUID == uuid))
            {
                continue;
            }

            // A mission found in no loaded feed keeps its stored progress, as there is no data to
            // announce its expiry with.
            if ((GetMissionData(uuid) ?? GetMissionDataFromOlderCached(uuid)) is not { } mission || IsMissionProgressCompleted(mission))
            {
                continue;
            }

            expired.Add(mission);
        }

        foreach (var mission in expired)
        {
            // Read before the key is removed, since afterwards the progress would read as 0.
            var last = GetMissionProgress(mission);
            Mutator.RemoveKey_DailyMissionProgress(mission.UUID);
            Mutator.RemoveKey_DailyMissionSeen(mission.UUID);
            DailyMissionSignal.DailyMissionExpiredSignal.Fire(mission, last);
        }
    }

    public void CleanupProgressListeners()
    {
        // Disposed before the dictionary is emptied, because these entries are how this class
        // reaches the wrappers.
        foreach (var wrapper in _dailyMissionProgressListeners.Values)
        {
            wrapper.DisposeListeners();
        }

        _dailyMissionProgressListeners.Clear();
    }

    public void AddToMissionPool(DailyMissionData mission)
    {
        if (_todayScheduledDailyMission is null)
        {
            var now = UtcNow();
            // A one-day window from now makes the new schedule cover the present, so
            // IsDailyMissionFetched answers true without being pinned.
            _todayScheduledDailyMission = new ScheduledDailyMission { StartDateTime = now, EndDateTime = now.AddDays(1) };
            _scheduledDailyMissions.Add(_todayScheduledDailyMission);
        }

        (_todayScheduledDailyMission.Missions ??= new()).Add(mission);
    }

    public void AddToMissionPool(List<DailyMissionData> missions)
    {
        if (_todayScheduledDailyMission is null)
        {
            // No start or end is set here, unlike in the single-mission overload.
            _todayScheduledDailyMission = new ScheduledDailyMission();
            _scheduledDailyMissions.Add(_todayScheduledDailyMission);
        }

        (_todayScheduledDailyMission.Missions ??= new()).AddRange(missions);
    }

    /// <summary>
    /// Empties the list but keeps the schedule, so IsDailyMissionFetched is unaffected. The same
    /// schedule object normally sits in _scheduledDailyMissions too, so GetMissionData no longer
    /// finds these missions there either.
    /// </summary>
    public void ClearAllAvailableMissions() => _todayScheduledDailyMission?.Missions?.Clear();

    /// <summary>
    /// The next GetMissionTarget call asks the mapper again and stores its new answer.
    /// </summary>
    public void RemoveMissionTarget(DailyMissionData mission) => Mutator.RemoveKey_DailyMissionTarget(mission.UUID);

    // ---- Implemented interfaces

    public Task<bool> IsAvailable() => Task.FromResult(IsDailyMissionFeatureUnlocked());

    /// <summary>
    /// The other feature is the season pass. When none is bound the answer is false, and the reset
    /// event is then raised.
    /// </summary>
    public Task<bool> IsOtherFeatureAvailable() => DIResolver.GetObject<SeasonPassSystem>()?.IsAvailable() ?? Task.FromResult(false);

    /// <summary>
    /// Gives the reset in local time, and null without a cloud service; the fallback to the app
    /// configuration exists only in GetUtcResetMoment.
    /// </summary>
    public DateTime? GetResetTime()
    {
        Resolve();
        return _cloudService?.GetServerResetTimeLocal();
    }
}
