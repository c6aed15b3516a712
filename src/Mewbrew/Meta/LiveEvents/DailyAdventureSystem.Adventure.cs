/*
 * Downloads the adventure definition, enrols the player in it, and carries its events from
 * startable to completed or expired and their boxes to claimed. FetchDailyAdventureData chooses an
 * address, parses the answer and rebuilds the mission listeners. Those listeners feed
 * ChangeProgress, which updates the saved record, marks the milestones reached and fires the
 * signals. Status, countdowns and claims are worked out on request from three shared things: the
 * loaded adventure, the saved record list and the clock with the cohort day. Initialize has to run
 * before a finished cloud start can trigger a fetch, and expiry reaches a record when the sweep
 * next runs, not at the moment its time ends.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Networking;
using Engine.Tasks;
using Newtonsoft.Json;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.PlayerData;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>
/// The fetched adventure: events by cohort day (open only on their own day, running their hours once started), one
/// mission listener per started event, progress and milestones in the saved records, the expiry sweep and the claims.
/// Days and times are the device's local ones.
/// </summary>
public sealed partial class DailyAdventureSystem : IInitializable, IDisposable, IMissionListenersProvider
{
    public const string DroppedCachedUrlMessage = "The daily adventure's cached address was on a back-end of an earlier start and is not used: ";
    public const string UnreachableSkippedMessage = "The daily adventure's cached address is on the back-end the reachability check found unreachable; it is fetched at the live start";
    public const string EmptyUrlMessage = "url for fetching lifecycle data is empty, not fetching lifecycle event";
    public const string ParseFailedMessage = "Failed parse daily adventure json ";
    public const string NoCanStartTimeFormat = "this event {0} don't have valid can start event time";
    public const string CannotStartFormat = "Cannot start this daily adventure event {0}";
    public const string InvalidMissionTypeMessage = "Invalid Mission Type Found ";
    /// <summary>
    /// The placeholder takes the parsed mission type, not the event id as in the formats around it.
    /// </summary>
    public const string NoListenerFormat = "{0} progress listener not implemented yet";
    public const string AlreadyExpiredFormat = "The event is already expired for this player {0}";
    public const string NoProgressFormat = "There is no saved progress for this event {0}";
    /// <summary>
    /// The first placeholder receives the event id and the second the milestone's target; together
    /// they identify one reward box.
    /// </summary>
    public const string CannotClaimFormat = "cannot claim reward {0} for milestone target {1}";
    public const string RefusedAssetKeyMessage = "The daily adventure's asset key is not a catalogue key and is refused: ";

    /// <summary>
    /// Type names inside the JSON are not acted on, nesting deeper than 64 levels throws and ends
    /// in the parser's catch, and strings that look like dates stay plain strings.
    /// </summary>
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 64,
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>
    /// One wrapper per event id. InitMissionListener adds entries, and whatever removes one must
    /// also call DisposeListeners on the wrapper, as the two removal methods below do.
    /// </summary>
    private readonly Dictionary<string, MissionProgressListenerWrapper> _listeners = new(StringComparer.Ordinal);
    private readonly DisposableCollection _disposables = new();
    private ICloudService? _cloudService;
    private CloudServiceConfig? _cloudServiceConfig;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private PlayerDataTransactionManager? _transactions;
    private MissionTypeProgressListenerMapper? _listenerMapper;
    private RewardsManager? _rewards;
    private ZVSRewardConverter? _converter;

    // Resolved at the start; a read before it, or after a service was missing then, looks again.
    private ICloudService? CloudService => _cloudService ??= DIResolver.GetObject<ICloudService>();
    private PlayerDataTransactionManager? Transactions => _transactions ??= DIResolver.GetObject<PlayerDataTransactionManager>();
    private MissionTypeProgressListenerMapper? ListenerMapper => _listenerMapper ??= DIResolver.GetObject<MissionTypeProgressListenerMapper>();
    private RewardsManager? Rewards => _rewards ??= DIResolver.GetObject<RewardsManager>();
    /// <summary>
    /// Falls back to a converter made here when none is registered, so the parser can use the
    /// result without a null check.
    /// </summary>
    private ZVSRewardConverter Converter => _converter ??= DIResolver.GetObject<ZVSRewardConverter>() ?? new ZVSRewardConverter();

    private TimeProvider? _clock;

    // The loaded adventure came from the cached address before the live-ops start; the live start fetches it anew.
    private bool _provisional;

    /// <summary>
    /// The clock the days and times are read on: the device clock as it is now (the one the cohort days are counted on),
    /// unless one of its own is given (tests give one with its own zone).
    /// </summary>
    public TimeProvider Clock
    {
        // With no clock given, the device clock is asked for again on each read instead of being
        // kept in the field, so a changed device clock or zone is picked up.
        get => _clock ?? DateTimeUtility.DeviceClock;
        set => _clock = value;
    }

    /// <summary>The player's cohort day; the cohort-day system's when none is given.</summary>
    public Func<int>? CohortDay { get; set; }

    /// <summary>An adventure with its event list is loaded.</summary>
    public bool IsLoaded => CurrentDailyAdventure?.Events is not null;

    /// <summary>
    /// Resolves the services and subscribes to the cloud's completion; nothing is downloaded here.
    /// The subscription comes after the cloud service is resolved because the handler reads that
    /// field directly. The player-data getter and mutator are left to their first use.
    /// </summary>
    public Task Initialize()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        _cloudServiceConfig = DIResolver.GetObject<CloudServiceConfig>();
        _transactions = DIResolver.GetObject<PlayerDataTransactionManager>();
        _listenerMapper = DIResolver.GetObject<MissionTypeProgressListenerMapper>();
        _rewards = DIResolver.GetObject<RewardsManager>();
        _converter = DIResolver.GetObject<ZVSRewardConverter>();
        CloudSignal.cloudInitializationCompleted.Listen(OnCloudInitialized).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Detaches the mission listeners first, so they stop reporting progress into this object, then
    /// ends the cloud subscription.
    /// </summary>
    public void Dispose()
    {
        CleanupProgressListeners();
        _disposables.Dispose();
    }

    /// <summary>The boot's start of the feature: the shown-event book-keeping cleared and the adventure fetched anew.</summary>
    public async Task InitOnLoading()
    {
        DIResolver.GetObject<BookKeepingDailyAdventure>()?.ResetShownEvents();
        await FetchDailyAdventureData(true);
    }

    private void OnCloudInitialized(bool isSuccess, bool isSilent)
    {
        // Reacts to an initialization that is both successful and silent, and whose configuration
        // names an adventure address. A missing service makes the comparison false, so nothing is
        // fetched.
        if (isSuccess && isSilent && _cloudService?.CloudConfigURLs.ContainsKey(DailyAdventureConst.CONFIG_URL_KEY) == true)
        {
            // What the cached address gave before the live-ops start said where the content lives is fetched anew.
            FetchDailyAdventureData(_provisional).Forget(nameof(DailyAdventureSystem));
        }
    }

    /// <summary>
    /// Loads the adventure from the configured address once the cloud is initialized, or from the
    /// cached address before that. Without force, an adventure already loaded is kept. A caller
    /// learns the outcome from IsLoaded, since failures are logged and not thrown by the download
    /// and parse steps.
    /// </summary>
    public async Task FetchDailyAdventureData(bool force)
    {
        // Counts calls, including those that return early because an adventure is already loaded.
        FetchCount++;
        if (IsLoaded && !force)
        {
            return;
        }

        var cloud = CloudService;
        // Read once, before the awaits, so a cloud start that completes during the download does
        // not turn a provisional result into a live one halfway through.
        var live = cloud is { IsInitCompleted: true };
        var url = live
            ? cloud!.CloudConfigURLs.TryGetValue(DailyAdventureConst.CONFIG_URL_KEY, out var configured) ? configured : string.Empty
            : CachedUrl();
        // A live configuration without the key also ends here: it yields an empty address and does
        // not fall back to the cached one. Whatever was loaded before stays loaded.
        if (string.IsNullOrEmpty(url))
        {
            Log.Info(EmptyUrlMessage);
            return;
        }

        var adventure = ParseDailyAdventureFromJson(live ? await DownloadDailyAdventureData(url) : await DownloadWithoutKeeping(url));
        // A failed attempt before the live start leaves the current adventure and the provisional
        // mark untouched.
        if (adventure is null && !live)
        {
            return;
        }

        // After a live fetch the result is taken even when it is null, so a failed download or an
        // unreadable document unloads the adventure, and IsLoaded turns false.
        CurrentDailyAdventure = adventure;
        _provisional = !live;
        if (CurrentDailyAdventure is not null)
        {
            // Joining an adventure is saved only for one whose place the live start gave.
            if (live)
            {
                UpdateQualifiedDailyAdventureForUser();
            }

            InitMissionListeners();
        }
    }

    public async Task<string?> DownloadDailyAdventureData(string url)
    {
        // The address is saved before the download begins, so the next start knows it even when
        // this download fails.
        Mutator()?.Set_LocalDailyAdventureCachedUrl(StoredUrl(url));
        return await Download(url, DailyAdventureConst.CACHE_KEY);
    }

    /// <summary>
    /// Before the live-ops start: the stored copy answers the address it was downloaded from, and a download is used
    /// for this start only, never stored (the content's place is not confirmed yet).
    /// </summary>
    private async Task<string?> DownloadWithoutKeeping(string url)
    {
        var cached = JsonDownloader.TryReadCacheFor(DailyAdventureConst.CACHE_KEY, url);
        // A back-end the start's reachability check found silent is not waited for again: the live start fetches anew.
        if (cached is null && BackendSession.FoundUnreachable && Uri.TryCreate(url, UriKind.Absolute, out var address) && BackendSession.IsBackend(address))
        {
            Log.WriteUnfiltered(LogLevel.Info, UnreachableSkippedMessage);
            return null;
        }

        // The null cache key is what keeps this download from being stored, in contrast to the
        // live path, which passes CACHE_KEY.
        return cached ?? await Download(url, cacheKey: null);
    }

    /// <summary>
    /// The address the definition was last downloaded from, as this start reaches it: one on the game's own back-end
    /// is kept as its path and taken on this start's back-end (an embedded one listens on a new port each start); an
    /// absolute loopback address is an earlier start's embedded back-end, and whatever listens there now is not it.
    /// </summary>
    private string CachedUrl()
    {
        var stored = Getter()?.GetValue_LocalDailyAdventureCachedUrl() ?? string.Empty;
        if (stored.StartsWith('/'))
        {
            // A stored value beginning with a slash replaces the whole path of the back-end's
            // address: "/content/day.json?v=2" keeps its path and query and gains this start's
            // host and port. With no back-end address the result is empty, and the fetch stops
            // there.
            return BackendSession.Address is { } backend ? new Uri(backend, stored).ToString() : string.Empty;
        }

        if (Uri.TryCreate(stored, UriKind.Absolute, out var address) && address.IsLoopback && !BackendSession.IsBackend(address))
        {
            // The query is cut off before the address is logged.
            Log.WriteUnfiltered(LogLevel.Info, DroppedCachedUrlMessage + WebRequest.WithoutQuery(stored));
            return string.Empty;
        }

        return stored;
    }

    /// <summary>An address on the game's own back-end stored as its path and query, any other as it is.</summary>
    private static string StoredUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && BackendSession.IsBackend(address) ? address.PathAndQuery : url;

    private async Task<string?> Download(string url, string? cacheKey)
    {
        try
        {
            // A configured timeout counts when it is above zero; a missing configuration, zero or
            // a negative number gives the downloader's default.
            var timeout = _cloudServiceConfig?.Timeout is > 0 and var seconds ? seconds : JsonDownloader.DefaultTimeOut;
            var download = await JsonDownloader.DownloadJson(cacheKey, url, timeout, null, null);
            // A connection result other than success becomes null, just as an exception does
            // below, so callers have one failure value to test.
            return download.response.ConnectionResult == CloudConnectionResult.Success ? download.response.JsonResult : null;
        }
        catch (Exception exception)
        {
            Log.Error(exception.ToString());
            return null;
        }
    }

    /// <summary>Records of the adventure's own types only; each milestone's rewards converted after reading.</summary>
    public DailyAdventureData? ParseDailyAdventureFromJson(string? json)
    {
        // Declared outside the try so that the catch can still see a document that was read before
        // a later step threw.
        DailyAdventureData? adventure = null;
        try
        {
            adventure = json is null ? null : JsonConvert.DeserializeObject<DailyAdventureData>(json, ReadSettings);
            // Valid JSON without an event list is refused here, which is why a parsed adventure
            // can be relied on to have Events. An empty list passes.
            if (adventure?.Events is null)
            {
                return null;
            }

            var converter = Converter;
            foreach (var milestone in adventure.Events.SelectMany(e => e.Milestones ?? []))
            {
                // Rewards is not part of the JSON, so without this step each box would hold its
                // initial empty list and a claim would grant nothing.
                milestone.Rewards = converter.ConvertZVSRewards(milestone.ServerRewards, 0);
            }

            return adventure;
        }
        catch (Exception exception)
        {
            Log.Error(ParseFailedMessage + exception.StackTrace);
            // If a conversion throws, the adventure is still returned: with three boxes and a
            // failure on the second, the first has its rewards, while the second and third keep
            // their empty lists. If reading itself failed, the result is null.
            return adventure?.Events is null ? null : adventure;
        }
    }

    // ---- Adventure ----

    public DailyAdventureData? GetCurrentDailyAdventureData() => CurrentDailyAdventure;

    /// <summary>
    /// The given delegate wins, then the cohort-day system, and 0 is the answer when neither
    /// exists.
    /// </summary>
    public int GetPlayerCohortDay() => CohortDay?.Invoke() ?? DIResolver.GetObject<CohortDaySystem>()?.GetCohortDayCount() ?? 0;

    /// <summary>
    /// Active means loaded and joined: the adventure's id must be in the player's saved list.
    /// Missing player data counts as not joined.
    /// </summary>
    public bool IsDailyAdventureActive() => IsLoaded && Getter()?.IsContains_ActiveDailyAdventure(CurrentDailyAdventure!.AdventureID) == true;

    public bool IsConfigRequirementPassed()
    {
        var level = AppConfigGetter.Get_DAILY_ADVENTURE_LEVEL_REQUIREMENT();
        var cutscene = AppConfigGetter.Get_DAILY_ADVENTURE_CUTSCENE_REQUIREMENT();
        // A level below 1 or an empty cutscene id switches that requirement off. With a
        // requirement set and no player data, the comparison with null is false and the
        // requirement fails.
        return (level < 1 || Getter()?.GetValue_LastUnlockedLevel() >= level)
            && (string.IsNullOrEmpty(cutscene) || Getter()?.IsContains_WatchedCutsceneId(cutscene) == true);
    }

    /// <summary>
    /// The level and cutscene requirement holds on every day, not only before the first: the adventure's first day is
    /// the day a player first meets it, so a requirement read only before it would never keep a new player out.
    /// </summary>
    private bool CanShowNow()
    {
        if (!IsDailyAdventureActive() || !IsConfigRequirementPassed())
        {
            return false;
        }

        var adventure = CurrentDailyAdventure!;
        var day = GetPlayerCohortDay();
        // The last calendar day is the start plus the length minus 1: starting on cohort day 3
        // with 7 days, it is day 9. From day 10 on the calendar shows only while a started event
        // is still running, since an event begun on the last day may outlast it.
        return day < adventure.StartingCohortDay
            || day <= adventure.StartingCohortDay + adventure.NumberOfDays - 1
            || HasAnyRunningDailyAdventureEvent();
    }

    /// <summary>
    /// Holds for a joined adventure strictly before its first day, and until its id is recorded as
    /// shown. On the starting day itself it is false.
    /// </summary>
    private bool CanAutoShowPreStartNow() =>
        IsDailyAdventureActive() && Getter()?.IsContains_ShownPrestartActiveCalendarDailyAdventure(CurrentDailyAdventure!.AdventureID) != true
        && IsConfigRequirementPassed() && GetPlayerCohortDay() < CurrentDailyAdventure!.StartingCohortDay;

    /// <summary>
    /// Expired events do not count as completed here, unlike in the next method. An active
    /// adventure with an empty event list gives true.
    /// </summary>
    public bool IsAllEventsCompleted() =>
        IsDailyAdventureActive() && Events().All(e => GetDailyAdventureEventStatus(e) is DailyAdventureEventStatus.COMPLETED or DailyAdventureEventStatus.COMPLETED_WITH_REWARDS);

    private bool AllEventsCompletedOrExpiredNow()
    {
        if (!IsDailyAdventureActive())
        {
            return true;
        }

        // The sweep goes first, so that an event whose hours have just run out is marked expired
        // before the statuses are read.
        UpdateRunningAdventureEventToExpired();
        // Depends on the numeric order of the status enum: COMPLETED is 4 and the values 5 to 7
        // are its reward variant and the two expired ones. A new status for an unfinished event
        // must be numbered below 4.
        return Events().All(e => GetDailyAdventureEventStatus(e) >= DailyAdventureEventStatus.COMPLETED);
    }

    /// <summary>A player meeting the adventure on or before its first day joins it, for good; later never.</summary>
    private void UpdateQualifiedDailyAdventureForUser()
    {
        // For a starting day of 5, a player on cohort day 5 joins and one on day 6 does not. The
        // comparison with false also excludes missing player data, so nobody is added before the
        // saved list can be read, and an id already listed is not added twice.
        if (IsLoaded && GetPlayerCohortDay() <= CurrentDailyAdventure!.StartingCohortDay
            && Getter()?.IsContains_ActiveDailyAdventure(CurrentDailyAdventure.AdventureID) == false)
        {
            Mutator()?.AddToList_ActiveDailyAdventure(CurrentDailyAdventure.AdventureID);
        }
    }

    private bool AreAssetKeysValid()
    {
        // Needs a loaded adventure, because its own key is read alongside the events' keys. Empty
        // keys are skipped; a single refused key fails the whole set.
        foreach (var key in Events().Select(e => e.AssetKey).Append(CurrentDailyAdventure!.AssetKey).Where(k => !string.IsNullOrEmpty(k)))
        {
            if (!SeasonPassAssetDownloader.IsCatalogueKey(key))
            {
                Log.Warning(RefusedAssetKeyMessage + key);
                return false;
            }
        }

        return true;
    }

    // ---- Events ----

    public DailyAdventureEventData? GetEventDataFromAdventure(string? eventID) => Events().FirstOrDefault(e => e.EventID == eventID);

    public int GetDailyAdventureEventCohortDay(DailyAdventureEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // Calendar days count from 1, hence the minus 1: an event on calendar day 3 of an
        // adventure starting on cohort day 10 falls on cohort day 12.
        return eventData.StartingDay + (CurrentDailyAdventure?.StartingCohortDay ?? 0) - 1;
    }

    /// <summary>The local date (midnight) on which the event can be started; none while the adventure is not active.</summary>
    public DateTime? GetDateForCanStartDailyAdventure(DailyAdventureEventData? eventData) =>
        eventData is null || !IsDailyAdventureActive() ? null : LocalNow().Date.AddDays(GetDailyAdventureEventCohortDay(eventData) - GetPlayerCohortDay());

    /// <summary>
    /// The event must belong to today's cohort day exactly and have no record yet. A record stays
    /// after completion or expiry, so its existence also blocks a second start.
    /// </summary>
    private bool CanBeStartedNow(string eventID) =>
        IsDailyAdventureActive() && Events().Count > 0 && GetEventDataFromAdventure(eventID) is { } eventData && Record(eventID) is null
        && GetDailyAdventureEventCohortDay(eventData) == GetPlayerCohortDay();

    /// <summary>
    /// Compares whole dates, so an event is not late at any hour of its own day. With no date,
    /// because the adventure is not active, the answer is true.
    /// </summary>
    public bool IsDailyAdventureEventExpiredBeforeStarted(DailyAdventureEventData eventData) =>
        GetDateForCanStartDailyAdventure(eventData) is not { } date || LocalNow().Date > date;

    private int SecondsLeftUntilCanStart(DailyAdventureEventData eventData)
    {
        if (GetDateForCanStartDailyAdventure(eventData) is not { } date)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NoCanStartTimeFormat, eventData.EventID));
            return 0;
        }

        var now = LocalNow();
        // At 22:30 on the evening before the event's date the result is 5400. Once the date has
        // begun it is 0, and fractions of a second are cut off.
        return now > date ? 0 : (int)(date - now).TotalSeconds;
    }

    /// <summary>Seconds to the midnight that ends the can-start day; negative once that day is over.</summary>
    private int SecondsLeftUntilCantStart(DailyAdventureEventData? eventData)
    {
        if (GetDateForCanStartDailyAdventure(eventData) is not { } date)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NoCanStartTimeFormat, eventData?.EventID));
            return 0;
        }

        // At 23:00 on the event's day this gives 3600, and at 01:00 the next morning -3600.
        // Callers can therefore tell a day that has passed from one that is ending.
        return (int)(date.AddDays(1) - LocalNow()).TotalSeconds;
    }

    /// <summary>
    /// Null for an event that was not started. The stored UTC second is converted with the same
    /// zone LocalNow uses, so that start, end and now can be compared directly.
    /// </summary>
    public DateTime? GetStartTimeLocalForDailyAdventureEvent(DailyAdventureEventData eventData) =>
        Record(eventData.EventID) is { } record
            ? TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(record.StartTimeUnix), Clock.LocalTimeZone).DateTime
            : null;

    public DateTime? GetEndTimeLocalForDailyAdventureEvent(DailyAdventureEventData eventData) =>
        GetStartTimeLocalForDailyAdventureEvent(eventData)?.AddHours(eventData.EventDurationHours);

    private int SecondsLeftForStarted(DailyAdventureEventData eventData)
    {
        var now = LocalNow();
        // An event started at 10:00 for 4 hours has 30 seconds left at 13:59:30. An event without
        // a record and one whose time is over both give 0.
        return GetEndTimeLocalForDailyAdventureEvent(eventData) is { } end && now <= end ? (int)(end - now).TotalSeconds : 0;
    }

    /// <summary>
    /// Because the seconds are truncated, a remainder below one full second already counts as run
    /// out. An event that was not started also gives true.
    /// </summary>
    public bool IsTimeRunsOutForStartedDailyAdventureEvent(DailyAdventureEventData eventData) => SecondsLeftForStarted(eventData) < 1;

    /// <summary>
    /// Requires a record, so an event that was not started is not completed, even with a maximum
    /// target of 0.
    /// </summary>
    public bool IsDailyAdventureEventMissionCompleted(DailyAdventureEventData eventData) =>
        Record(eventData.EventID) is { } record && record.Progress >= eventData.MaxTarget;

    public int GetDailyAdventureEventMissionProgress(DailyAdventureEventData eventData) => Record(eventData.EventID)?.Progress ?? 0;

    private DailyAdventureEventStatus StatusNow(DailyAdventureEventData eventData)
    {
        if (!IsDailyAdventureActive())
        {
            return DailyAdventureEventStatus.UNAVAILABLE;
        }

        // The record is examined before the calendar day. An event started late on its day may run
        // past midnight, and testing the day first would report it as expired while its hours
        // still last.
        if (Record(eventData.EventID) is { } record)
        {
            var unclaimed = HasUnclaimedRewards(eventData.EventID);
            /// <summary>
            /// The saved flag is read as it is, without a sweep: an event whose hours are over
            /// reads as RUNNING until UpdateRunningAdventureEventToExpired has marked it.
            /// </summary>
            if (record.IsExpired)
            {
                return unclaimed ? DailyAdventureEventStatus.EXPIRED_WITH_REWARDS : DailyAdventureEventStatus.EXPIRED;
            }

            if (IsDailyAdventureEventMissionCompleted(eventData))
            {
                return unclaimed ? DailyAdventureEventStatus.COMPLETED_WITH_REWARDS : DailyAdventureEventStatus.COMPLETED;
            }

            return DailyAdventureEventStatus.RUNNING;
        }

        if (IsDailyAdventureEventExpiredBeforeStarted(eventData))
        {
            return DailyAdventureEventStatus.EXPIRED;
        }

        return CanDailyAdventureEventBeStarted(eventData.EventID) ? DailyAdventureEventStatus.OPENED : DailyAdventureEventStatus.LOCKED;
    }

    private bool IsExpiredNow(DailyAdventureEventData eventData, bool doRealtimeCheck)
    {
        // An event without a record counts as expired, so callers that must tell the two cases
        // apart have to look up the record first.
        if (Record(eventData.EventID) is not { } record || record.IsExpired)
        {
            return true;
        }

        if (!doRealtimeCheck)
        {
            return false;
        }

        // The sweep covers all records, so expiry signals of other events may fire from here. It
        // sets the flag on the record object already held, which is why that same object is read
        // again afterwards.
        UpdateRunningAdventureEventToExpired();
        return record.IsExpired;
    }

    /// <summary>
    /// Marks every started, incomplete event whose hours are over as expired (its signal once, its listener dropped); a
    /// record whose event is not in this adventure is marked without a signal. The list is saved once when anything changed.
    /// </summary>
    public void UpdateRunningAdventureEventToExpired()
    {
        if (Records() is not { } records)
        {
            return;
        }

        var changed = false;
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record.IsExpired)
            {
                continue;
            }

            var eventData = GetEventDataFromAdventure(record.EventID.ToString(CultureInfo.InvariantCulture));
            // A completed event is not expired by time, and one with at least a second left is
            // skipped. A record whose event is not found passes this test and is marked.
            if (eventData is not null && (IsDailyAdventureEventMissionCompleted(eventData) || SecondsLeftForStarted(eventData) >= 1))
            {
                continue;
            }

            // The flag is set before the signal fires, so handlers asking for the status already
            // see the event as expired; its listener is still registered during the signal.
            record.IsExpired = true;
            changed = true;
            if (eventData is not null)
            {
                DailyAdventureSignal.DailyAdventureEventExpiredSignal.Fire(eventData);
                DisposeProgressMissionListener(eventData);
            }
        }

        if (changed)
        {
            Save(records);
        }
    }

    public DailyAdventureEventData? GetFirstNewUnlockedDailyAdventureEvent() => Events().FirstOrDefault(IsNewUnlockedDailyAdventureEvent);

    /// <summary>
    /// New means startable today and not yet in the saved list of shown unlocks; missing player
    /// data counts as not shown.
    /// </summary>
    public bool IsNewUnlockedDailyAdventureEvent(DailyAdventureEventData eventData) =>
        CanDailyAdventureEventBeStarted(eventData.EventID) && Getter()?.IsContains_ShownCanStartDailyAdventureEvent(eventData.NumericID) != true;

    public DailyAdventureEventData? GetJustCompletedDailyAdventureEvent() => Events().FirstOrDefault(IsNewCompletedDailyAdventureEvent);

    public bool IsNewCompletedDailyAdventureEvent(DailyAdventureEventData eventData) =>
        IsDailyAdventureEventMissionCompleted(eventData) && !IsDailyAdventureCalendarEventCompletedShown(eventData);

    public bool IsDailyAdventureCalendarEventCompletedShown(DailyAdventureEventData eventData) =>
        Getter()?.IsContains_ShownCompletedDailyAdventureEventCalendar(eventData.NumericID) == true;

    private void StartNow(string eventID)
    {
        // Checked again at the moment of starting, since the day may have changed after the screen
        // offered the event.
        if (!CanDailyAdventureEventBeStarted(eventID))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, CannotStartFormat, eventID));
            return;
        }

        if (GetEventDataFromAdventure(eventID) is not { } eventData || Records() is not { } records)
        {
            return;
        }

        // Progress, the expired flag and both milestone lists take their initial values: 0, false
        // and empty. The start is stored in UTC seconds, so a later change of zone does not alter
        // how long the event runs.
        records.Add(new DailyAdventureEventProgressData
        {
            AdventureID = CurrentDailyAdventure!.AdventureID,
            EventID = eventData.NumericID,
            StartTimeUnix = Clock.GetUtcNow().ToUnixTimeSeconds(),
        });
        // The record exists when this fires, but the mission listener is created on the next step,
        // so a handler will not find it through GetMissionProgressListener yet.
        DailyAdventureSignal.DailyAdventureEventStartedSignal.Fire(eventData);
        InitMissionListener(eventData);
    }

    // ---- Mission listeners ----

    public IReadOnlyList<MissionProgressListenerWrapper>? GetMissionProgressListeners() => _listeners.Values.ToList();

    public MissionProgressListenerWrapper? GetMissionProgressListener(string eventID) => _listeners.GetValueOrDefault(eventID);

    /// <summary>A wrapper over a fresh listener of the event's mission type, counting into its record; none for a type that does not parse or has no listener.</summary>
    public MissionProgressListenerWrapper? CreateMissionProgressWrapper(DailyAdventureEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!eventData.TryGetMissionType(out var type))
        {
            Log.Error(InvalidMissionTypeMessage + eventData.MissionType);
            return null;
        }

        if (ListenerMapper?.GetMissionProgressListener(type) is not { } listener)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NoListenerFormat, type));
            return null;
        }

        var wrapper = new MissionProgressListenerWrapper(listener);
        // The actions hold this particular event object, while the record is looked up anew on
        // each call. A wrapper made for an earlier adventure therefore keeps that adventure's
        // targets and milestones.
        wrapper.SetProgressMutatorActions(value => SetDailyAdventureEventMissionProgress(eventData, value), value => AddDailyAdventureEventMissionProgress(eventData, value));
        wrapper.SetProgressGetter(() => GetDailyAdventureEventMissionProgress(eventData));
        return wrapper;
    }

    public void InitMissionListener(DailyAdventureEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // The dictionary is tested first, so a repeated call for the same event creates no second
        // listener that would count the same action twice.
        if (_listeners.ContainsKey(eventData.EventID) || CreateMissionProgressWrapper(eventData) is not { } wrapper)
        {
            return;
        }

        wrapper.Init(eventData);
        _listeners[eventData.EventID] = wrapper;
    }

    public void InitMissionListeners()
    {
        if (!IsLoaded)
        {
            return;
        }

        // Existing wrappers are tied to the event objects of the adventure before this one. Left
        // in place, they would also make InitMissionListener skip those ids.
        CleanupProgressListeners();
        // Works on a copy of the records, because a starting listener can report progress, and
        // that writes to the list.
        foreach (var record in Records()?.ToArray() ?? [])
        {
            // Completed events get a listener too, but ChangeProgress ignores what it reports.
            if (!record.IsExpired && GetEventDataFromAdventure(record.EventID.ToString(CultureInfo.InvariantCulture)) is { } eventData)
            {
                InitMissionListener(eventData);
            }
        }
    }

    public void DisposeProgressMissionListener(DailyAdventureEventData eventData)
    {
        // The entry is taken out before it is disposed, so calling this again for the same event
        // does nothing.
        if (_listeners.Remove(eventData.EventID, out var wrapper))
        {
            wrapper.DisposeListeners();
        }
    }

    public void CleanupProgressListeners()
    {
        foreach (var wrapper in _listeners.Values)
        {
            wrapper.DisposeListeners();
        }

        _listeners.Clear();
    }

    public void SetDailyAdventureEventMissionProgress(DailyAdventureEventData eventData, int value) => ChangeProgress(eventData, _ => value);

    public void AddDailyAdventureEventMissionProgress(DailyAdventureEventData eventData, int addedValue) => ChangeProgress(eventData, old => old + addedValue);

    private void ChangeProgress(DailyAdventureEventData eventData, Func<int, int> next)
    {
        // The completed test comes first and spares a finished event the sweep. The expiry test
        // then runs the sweep, so progress arriving after the hours are over marks the event
        // expired and is dropped.
        if (IsDailyAdventureEventMissionCompleted(eventData) || IsExpiredNow(eventData, true) || Record(eventData.EventID) is not { } record)
        {
            return;
        }

        var old = record.Progress;
        // Capped at the maximum: with a maximum of 10, adding 5 to 8 gives 10. A set may lower the
        // value, and milestones already reached stay reached.
        record.Progress = Math.Min(eventData.MaxTarget, next(old));
        SaveRecord(record);
        foreach (var milestone in eventData.Milestones ?? [])
        {
            // One step can pass several boxes: with targets 3, 6 and 10, going from 2 to 7
            // completes 3 and 6. Boxes reached earlier are visited again, and the duplicate test
            // in the called method leaves them unchanged.
            if (milestone.Target <= record.Progress)
            {
                SetDailyAdventureEventMilestoneComplete(eventData, milestone);
            }
        }

        // Fired after the milestones are saved, so handlers can already see the new boxes as
        // claimable.
        DailyAdventureSignal.DailyAdventureEventProgressUpdated.Fire(eventData, old, record.Progress);
        // Changes arriving after completion are turned away by the first test of this method and
        // do not get this far.
        if (IsDailyAdventureEventMissionCompleted(eventData))
        {
            DailyAdventureSignal.DailyAdventureEventCompletedSignal.Fire(eventData);
        }
    }

    public void SetDailyAdventureEventMilestoneComplete(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone)
    {
        // The record's existence is tested before IsExpiredNow, which answers true for a missing
        // record; otherwise an event that was not started would be logged as expired and not as
        // lacking progress.
        if (Record(eventData.EventID) is { IsExpired: true } || (Record(eventData.EventID) is { } && IsExpiredNow(eventData, true)))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, AlreadyExpiredFormat, eventData.EventID));
            return;
        }

        if (Record(eventData.EventID) is not { } record)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NoProgressFormat, eventData.EventID));
            return;
        }

        // The list is nullable in saved data, so it is created here when absent.
        record.CompletedMilestones ??= new();
        if (!record.CompletedMilestones.Contains(milestone.Target))
        {
            record.CompletedMilestones.Add(milestone.Target);
            SaveRecord(record);
        }
    }

    // ---- Milestones and rewards ----

    private DailyAdventureEventMilestone.State MilestoneStateNow(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone)
    {
        // Expiry plays no part in a box's state: one reached before the event expired stays
        // claimable afterwards.
        if (Record(eventData.EventID) is not { } record || record.CompletedMilestones?.Contains(milestone.Target) != true)
        {
            return DailyAdventureEventMilestone.State.NOT_COMPLETED;
        }

        return record.CollectedRewardMilestones?.Contains(milestone.Target) == true ? DailyAdventureEventMilestone.State.COMPLETED : DailyAdventureEventMilestone.State.CLAIMABLE;
    }

    public bool HasUnclaimedRewards(string eventID)
    {
        // Equal counts mean nothing is left to claim, which holds because a target enters the
        // collected list only after it was completed. Code that writes these lists must keep that
        // rule and add no duplicates.
        if (Record(eventID) is not { } record || (record.CompletedMilestones?.Count ?? 0) == (record.CollectedRewardMilestones?.Count ?? 0)
            || GetEventDataFromAdventure(eventID) is not { } eventData)
        {
            return false;
        }

        // With 3 and 6 completed and 3 collected, the answer is true if the event still defines a
        // box with target 6. Saved targets that no longer match a box are ignored.
        return record.CompletedMilestones!.Any(target => record.CollectedRewardMilestones?.Contains(target) != true
            && eventData.Milestones?.Any(m => m.Target == target) == true);
    }

    private List<IPlayerTransactionData>? ClaimNow(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone)
    {
        if (MilestoneStateNow(eventData, milestone) != DailyAdventureEventMilestone.State.CLAIMABLE || Record(eventData.EventID) is not { } record)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, CannotClaimFormat, eventData.EventID, milestone.Target));
            return null;
        }

        record.CollectedRewardMilestones ??= new();
        // Marked as collected and saved before anything is granted, so a handler that claims the
        // same box again during the granting is refused by the test above.
        record.CollectedRewardMilestones.Add(milestone.Target);
        SaveRecord(record);
        foreach (var reward in milestone.Rewards)
        {
            // A reward-set id is redeemed through the rewards manager, between a start and a
            // complete signal; other rewards go straight to the transactions. The complete signal
            // fires even when the set is not found, so whoever waits for it is released.
            if (reward.DataKey == PlayerDataKeys.STRING_REWARD_SET_ID)
            {
                RewardSignal.RedeemRewardSetStartSignal.Fire(RewardSource.DailyAdventure);
                if (Rewards is { } rewards && rewards.GetRewardData(reward.DataStringValue) is { } set)
                {
                    rewards.RedeemReward(set);
                }

                RewardSignal.RedeemRewardSetCompleteSignal.Fire(RewardSource.DailyAdventure);
            }
            else
            {
                Transactions?.Add(reward);
            }
        }

        DailyAdventureSignal.DailyAdventureEventMilestoneRewardCollectedSignal.Fire(eventData, milestone);
        // Returns a new list, so a caller that changes it does not alter the milestone's own
        // rewards.
        return new List<IPlayerTransactionData>(milestone.Rewards);
    }

    private List<IPlayerTransactionData>? ClaimAllNow(DailyAdventureEventData eventData)
    {
        // Null means the event was not started; an empty list means it was, but no box could be
        // claimed.
        if (Record(eventData.EventID) is null)
        {
            return null;
        }

        var claimed = new List<IPlayerTransactionData>();
        foreach (var milestone in eventData.Milestones ?? [])
        {
            // The state is tested here as well, because ClaimNow logs an error for a box that is
            // not claimable, and in this loop such boxes are normal.
            if (MilestoneStateNow(eventData, milestone) == DailyAdventureEventMilestone.State.CLAIMABLE && ClaimNow(eventData, milestone) is { } rewards)
            {
                claimed.AddRange(rewards);
            }
        }

        return claimed;
    }

    // ---- Helpers ----

    private List<DailyAdventureEventData> Events() => CurrentDailyAdventure?.Events ?? [];

    /// <summary>
    /// The zone comes from the same clock as the time, so a clock given with its own zone moves the
    /// day boundaries along with it.
    /// </summary>
    private DateTime LocalNow() => TimeZoneInfo.ConvertTime(Clock.GetUtcNow(), Clock.LocalTimeZone).DateTime;

    private Engine.Reactive.ReactiveList<DailyAdventureEventProgressData>? Records() => Getter()?.GetReactiveProperty_DailyAdventureEventProgressDataList();

    /// <summary>
    /// Compares numbers, so an id of "07" finds record 7. An id that is not a number finds nothing,
    /// and the adventure id is not compared.
    /// </summary>
    private DailyAdventureEventProgressData? Record(string? eventID) =>
        int.TryParse(eventID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? Records()?.FirstOrDefault(r => r.EventID == id) : null;

    /// <summary>A record changed in place is written back through its list, which saves it.</summary>
    private void SaveRecord(DailyAdventureEventProgressData record)
    {
        // A record that is no longer in the list is skipped and not added again.
        if (Records() is { } records && records.IndexOf(record) is >= 0 and var index)
        {
            records[index] = record;
        }
    }

    private static void Save(Engine.Reactive.ReactiveList<DailyAdventureEventProgressData> records)
    {
        if (records.Count > 0)
        {
            // Assigning the first element to itself changes no data; it is the one write that
            // makes the list save all records altered in place. An empty list has nothing to
            // write.
            records[0] = records[0];
        }
    }

    /// <summary>
    /// Kept once found. Until the service is registered this returns null and the next call looks
    /// again, so callers must cope with null.
    /// </summary>
    private PlayerDataGetter? Getter() => _getter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator() => _mutator ??= DIResolver.GetObject<PlayerDataMutator>();
}
