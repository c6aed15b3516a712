/*
 * Runs the leaderboard feature from boot to reward claim, combining downloaded or cached server
 * data, the saved progress and the service's master data. InitializeLeaderboard clears old state,
 * fetches server data, rebuilds the joined competitions and passes on to InitLeaderboard, which
 * fetches master data, starts the joined competitions and prepares their assets. The server data
 * comes first because the joined competitions and the offered version are both built from it.
 * Signals re-enter the same path on sign-in, on regained connectivity, on scene changes and when
 * an offer expires. Claiming or force-deleting a competition clears its save, which lets waiting
 * server data take over, and then asks for new master data.
 */
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The leaderboard hub: the server data (offline from its cache), the one version the player may join, the joined
/// competitions, every availability answer, the switch-off for an unknown service id, and the rank-reward claim.
/// Until <see cref="Initialize"/> runs (or when its owner sets them) its answers are the stand-in's settable ones.
/// </summary>
public sealed class LeaderboardSystem : IInitializable, IMissionListenersProvider, IDisposable
{
    public const string DOWNLOAD_CACHE_KEY = "leaderboard_json_cache";
    public const string LEADERBOARD_CONFIG = "LEADERBOARD_CONFIG";
    public const string LEADERBOARD_STAR_KEY = "LEADERBOARD_STARS";
    public const string MainMenuSceneName = "1-MainMenu";
    public const string CafeSceneName = "3-Cafe-Main";
    public const int RetrySeconds = 5;
    public const string DownloadFailedMessage = "Leaderboard config download failed";
    public const string ConfigNotFoundMessage = "Leaderboard config not found, using offline data";
    public const string OfflineFailedMessage = "Leaderboard config use offline failed";
    public const string OnlyValidRunningMessage = "Only initialized and valid running leaderboard that can be added";

    /// <summary>
    /// A filled list also marks that Subscribe has run; Dispose empties it, after which Subscribe
    /// can attach again.
    /// </summary>
    private readonly List<IDisposable> _subscriptions = new();
    /// <summary>
    /// One list, refilled and returned by GetMissionProgressListeners, so an earlier result changes
    /// under a caller that kept it.
    /// </summary>
    private readonly List<MissionProgressListenerWrapper> missionProgressListenerWrappers = new();
    /// <summary>
    /// Null until the constructor or Initialize sets it. Methods that read it with a null check
    /// fall back to an empty or false answer; those that write Services! need it set beforehand.
    /// </summary>
    private LeaderboardSystemServices? _services;
    private LeaderboardServerData? currentLeaderboardServerData;
    private List<RunningLeaderboardBase>? runningLeaderboards;
    /// <summary>
    /// Built with the first competition and shared by later ones, so values read while building it,
    /// such as UIData() or LevelSystem(), are not read again.
    /// </summary>
    private RunningLeaderboardDependency? runningLeaderboardDependency;
    private ValidActiveLeaderboardDependency? activeLeaderboardDependency;
    /// <summary>
    /// Starts true and turns false only after a successful download. While true, an unforced
    /// server-data fetch goes ahead even though data is already held.
    /// </summary>
    private bool isUsingOfflineData = true;
    /// <summary>
    /// Gates the reactions to sign-in and connectivity. InitializeLeaderboard sets it at its end,
    /// and entering the main menu clears it so that the next café entry initializes again.
    /// </summary>
    private bool _isInited;
    /// <summary>
    /// While set, FetchLeaderboardMasterData does not contact the service. ResetAllData clears it,
    /// as does server data that names a different id.
    /// </summary>
    private string? invalidLeaderboardServiceID;
    /// <summary>
    /// The pending retry timer, or null when none is waiting; IsMasterDataRetryScheduled reads
    /// exactly this.
    /// </summary>
    private IDisposable? _masterDataRetry;
    /// <summary>
    /// In this and the next two fields null means "compute the real answer". A stored false is
    /// still an override, which is why they are nullable.
    /// </summary>
    private bool? _leaderboardAvailable;
    private bool? _activeLeaderboardAvailable;
    private bool? _showLeaderboard;

    public LeaderboardSystem()
    {
    }

    public LeaderboardSystem(LeaderboardSystemServices services)
    {
        _services = services;
    }

    /// <summary>The stand-in's answer to <see cref="IsLeaderboardAvailable"/>; setting it overrides the real one.</summary>
    public bool LeaderboardAvailable
    {
        // Gives the override alone and reads false when none was set; the computed answer comes
        // from IsLeaderboardAvailable.
        get => _leaderboardAvailable ?? false;
        set => _leaderboardAvailable = value;
    }

    public bool ActiveLeaderboardAvailable
    {
        get => _activeLeaderboardAvailable ?? false;
        set => _activeLeaderboardAvailable = value;
    }

    public bool ShowLeaderboard
    {
        get => _showLeaderboard ?? false;
        set => _showLeaderboard = value;
    }

    /// <summary>How many server-data fetches were asked for in this run.</summary>
    public int ServerDataFetchCount { get; private set; }

    /// <summary>How many master-data fetches were asked for in this run.</summary>
    public int MasterDataFetchCount { get; private set; }

    public bool IsRefreshingMasterData { get; private set; }

    public bool IsUsingOfflineData => isUsingOfflineData;

    public bool IsInited => _isInited;

    public LeaderboardServerData? CurrentServerData => currentLeaderboardServerData;

    public string? InvalidLeaderboardServiceID => invalidLeaderboardServiceID;

    public ValidActiveLeaderboard? ValidActiveLeaderboard { get; set; }

    /// <summary>The same leaderboard under the name its level downloads read.</summary>
    public ValidActiveLeaderboard? validActiveLeaderboard => ValidActiveLeaderboard;

    /// <summary>The joined competitions, one per service id; the first is the default one.</summary>
    public List<RunningLeaderboardBase>? RunningLeaderboards
    {
        get => runningLeaderboards;
        set => runningLeaderboards = value;
    }

    private LeaderboardSystemServices? Services => _services;

    /// <summary>
    /// Only wires things up and completes synchronously; no leaderboard data is fetched until
    /// InitSystems, InitializeLeaderboard or a scene change asks for it.
    /// </summary>
    public Task Initialize()
    {
        // Services handed to the constructor win; the container is consulted only when there are
        // none.
        _services ??= LeaderboardSystemServices.FromContainer();
        runningLeaderboards ??= new();
        DIResolver.GetObject<SolitaireEconomyManager>()?.RegisterSolitaireEconomyBulb(SolitaireGameplayType.LEADERBOARD, new SolitaireEconomyQuestCurrencyNoReward());
        DIResolver.GetObject<SolitaireStarSystem>()?.AddAdditionalStarKey(SolitaireGameplayType.LEADERBOARD, LEADERBOARD_STAR_KEY);
        Subscribe();
        return Task.CompletedTask;
    }

    /// <summary>The signal reactions; made once.</summary>
    public void Subscribe()
    {
        // Without this guard a second call would attach each handler twice, and one signal would
        // then start two fetches.
        if (_subscriptions.Count > 0)
        {
            return;
        }

        AddSubscription(LeaderboardSignals.ValidActiveLeaderboardExpiredSignal.Listen(OnValidActiveLeaderboardExpired));
        // The signal does not wait for the async handler, so the work goes on after the signal has
        // returned.
        AddSubscription(GameServiceSignal.GameServiceSignedInSignal.Listen(() => OnGameServiceSignedIn().Forget()));
        AddSubscription(OnlineAccessSignal.OnlineStatusChangedSignal.Listen((online, first) => OnOnlineAccessChanged(online, first).Forget()));
        AddSubscription(GameSignal.changeSceneAfterSignal.Listen(OnSceneChangedAfter));
        AddSubscription(LeaderboardSignals.RunningLeaderboardExpiredSignal.Listen(OnPendingExpiredDataCompleted));
    }

    private void AddSubscription(IDisposable? subscription)
    {
        if (subscription is not null)
        {
            _subscriptions.Add(subscription);
        }
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        // Clearing makes a second Dispose harmless and lets Subscribe attach the handlers again.
        _subscriptions.Clear();
        // A timer left running would start a master-data fetch after disposal.
        _masterDataRetry?.Dispose();
        _masterDataRetry = null;
    }

    public bool IsLeaderboardEnabled => Services?.IsEnabled() ?? false;

    public bool IsLeaderboardServiceIDValid() => invalidLeaderboardServiceID is null;

    /// <summary>The boot's start: only once the feature is unlocked; otherwise the first café entry starts it.</summary>
    public async Task InitSystems()
    {
        if (Services is { } services && services.IsFeatureUnlocked())
        {
            await InitializeLeaderboard();
        }
    }

    /// <summary>
    /// Order matters: the reset stops the old competitions, and the server data must be in place
    /// before the saved ones are rebuilt, since each receives it in its constructor. The reset does
    /// not clear currentLeaderboardServerData, so after a failed download the earlier value, if
    /// there is one, is still used.
    /// </summary>
    public async Task InitializeLeaderboard()
    {
        isUsingOfflineData = true;
        ResetAllData();
        await FetchLeaderboardServerData(true);
        InitializeRunningLeaderboards();
        if (currentLeaderboardServerData is not null)
        {
            // With a joined competition the caller waits until it has started and its assets are
            // prepared. Otherwise the same work runs in the background and _isInited may turn true
            // before it ends.
            if (HasRunningLeaderboard())
            {
                await InitLeaderboard();
            }
            else
            {
                InitLeaderboard().Forget();
            }
        }

        // Set even when no server data was obtained, because OnOnlineAccessChanged needs it to try
        // the fetch again later.
        _isInited = true;
    }

    /// <summary>
    /// Reached from initialization, sign-in and regained connectivity, so it may run repeatedly.
    /// The unforced fetch returns early while a version is still on offer, and a failure here
    /// schedules no retry.
    /// </summary>
    public async Task InitLeaderboard()
    {
        if (!IsLeaderboardEnabled)
        {
            return;
        }

        await FetchLeaderboardMasterData(false, false);
        await StartAllRunningLeaderboards();
        // Checked after the start, because a competition may have been force-deleted meanwhile.
        // With none joined, the offered version's theme is requested by
        // CreateValidActiveLeaderboard instead.
        if (HasRunningLeaderboard())
        {
            await PrepareLeaderboardAssets();
        }
    }

    /// <summary>The joined competition's assets, the themes of the running ones, their levels in the background, then the offered one's theme.</summary>
    public async Task PrepareLeaderboardAssets()
    {
        if (Services is not { } services)
        {
            return;
        }

        // Each helper is optional: a null downloader or theme system skips its step and the later
        // ones still run.
        if (services.AssetDownloader() is { } downloader && !await downloader.IsRequiredAssetDownloaded())
        {
            await downloader.DownloadRequiredAsset();
        }

        if (services.ThemeCacheSystem() is { } themes)
        {
            await themes.CacheRunningLeaderboards();
        }

        if (services.LevelDataDownloader() is { } levels)
        {
            await levels.TryDownloadCurrentManifestLevelsData(true);
        }

        services.ThemeCacheSystem()?.CacheActiveLeaderboardTheme();
    }

    public async Task StartAllRunningLeaderboards()
    {
        // Loops over a copy, because ForceDeleteRunningLeaderboard can remove an entry from the
        // list during an await, which would break enumeration of the list itself.
        foreach (var running in (runningLeaderboards ?? new()).ToList())
        {
            if (!running.IsValid)
            {
                // A competition built before usable server data arrived gets the present data
                // here, ahead of its start.
                running.SetServerData(currentLeaderboardServerData);
            }

            await running.Start();
        }
    }

    /// <summary>One competition per service id, rebuilt from the saved progress in its order.</summary>
    public void InitializeRunningLeaderboards()
    {
        foreach (var running in runningLeaderboards ?? new())
        {
            // The old objects are about to be dropped from the list, so they must stop listening
            // first or they would go on reacting to the player's progress beside their
            // replacements.
            running.StopListenToProgress();
        }

        runningLeaderboards = new();
        if (Services is not { } services)
        {
            return;
        }

        // Copied first, so that a change to the saved dictionary while competitions are being
        // created cannot break the loop.
        foreach (var progress in services.SavedProgress().Values.ToList())
        {
            InitializeRunningLeaderboard(progress);
        }
    }

    /// <summary>A second saved progress of a listed service id is left alone.</summary>
    public void InitializeRunningLeaderboard(LeaderboardSavedProgress savedProgress)
    {
        // Compares the service id alone, not the version: two saves of service A with versions 1
        // and 2 give one competition, built from whichever comes first.
        if (GetRunningLeaderboard(savedProgress.LeaderboardServiceID) is null)
        {
            GetAllRunningLeaderboards().Add(CreateRunningLeaderboard(savedProgress));
        }
    }

    /// <summary>From the download when the cloud is ready and names the address; else from the cache.</summary>
    public async Task FetchLeaderboardServerData(bool force)
    {
        // Counted before the checks, so a call that is skipped below still adds one.
        ServerDataFetchCount++;
        // An unforced call is skipped only when data is held and it came from a download. Cached
        // data with force false goes on, which is how regained connectivity replaces offline data.
        if (Services is not { } services || !services.IsEnabled() || (currentLeaderboardServerData is not null && !force && !isUsingOfflineData))
        {
            return;
        }

        // The download address is not asked for until the cloud has finished initializing; until
        // then the cache answers and the offline flag stays true, so a later call tries again.
        if (!services.IsCloudInitCompleted())
        {
            UseCachedServerData();
            return;
        }

        if (services.ServerDataUrl() is { Length: > 0 } url)
        {
            if (await DownloadLeaderboardServerData(url) is { } downloaded)
            {
                isUsingOfflineData = false;
                // Must precede UpdateLeaderboardServerDataFromCache, which takes its data from the
                // cache alone and would not see this download otherwise.
                services.Cache.TryToCacheNewLeaderboardServerData(downloaded);
                // Dropped for good: its watcher must not fire for an object nobody holds.
                ValidActiveLeaderboard?.Dispose();
                ValidActiveLeaderboard = null;
                UpdateLeaderboardServerDataFromCache();
            }
            else
            {
                Log.Error(DownloadFailedMessage);
            }

            // A failed download ends here as well: the current data and the offline flag keep the
            // values they had, and the cache is not read.
            return;
        }

        Log.Error(ConfigNotFoundMessage);
        if (!UseCachedServerData())
        {
            Log.Error(OfflineFailedMessage);
        }
    }

    /// <summary>
    /// Replaces the current data even when the cache holds nothing, in which case it becomes null
    /// and the result is false. Needs Services to be set.
    /// </summary>
    private bool UseCachedServerData()
    {
        isUsingOfflineData = true;
        currentLeaderboardServerData = Services!.Cache.GetCurrentCachedLeaderboardServerData();
        FillConvertedRewards();
        return currentLeaderboardServerData is not null;
    }

    public async Task<LeaderboardServerData?> DownloadLeaderboardServerData(string url)
    {
        // A null or empty answer, a failed request and unreadable JSON all come out as null, the
        // latter two with a log entry. Cancellation is not caught and reaches the caller.
        try
        {
            return await Services!.DownloadServerData(url) is { Length: > 0 } json ? LeaderboardJson.ReadServerData(json) : null;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error(exception.Message);
            return null;
        }
    }

    /// <summary>New server data waits while a competition is saved; an id recorded invalid is lifted by data naming another.</summary>
    public void UpdateLeaderboardServerDataFromCache()
    {
        if (Services is not { } services)
        {
            return;
        }

        // While any progress is saved, the next data stays in the cache and the current data
        // remains in use, so a joined competition keeps the data it runs on. When the last save is
        // removed, the next call moves the waiting data up. The claim and the forced deletion
        // therefore call this after clearing the save.
        if (services.SavedProgress().Count == 0 && services.Cache.GetCachedNextLeaderboardServerData() is { } next)
        {
            services.Cache.SetNewCacheLeaderboardServerData(next);
        }

        currentLeaderboardServerData = services.Cache.GetCurrentCachedLeaderboardServerData();
        FillConvertedRewards();
        // With "A" recorded as invalid, data naming "B" clears the record and master data may be
        // fetched again; data still naming "A" leaves it in place.
        if (invalidLeaderboardServiceID is not null && currentLeaderboardServerData is not null
            && currentLeaderboardServerData.LeaderboardServiceID != invalidLeaderboardServiceID)
        {
            invalidLeaderboardServiceID = null;
        }
    }

    /// <summary>
    /// Has to run after each assignment of currentLeaderboardServerData, since the claim pays
    /// ConvertedRewards rather than the raw rewards. Null data, challenges or rank rewards simply
    /// give nothing to loop over.
    /// </summary>
    public void FillConvertedRewards()
    {
        foreach (var reward in currentLeaderboardServerData?.Challenges?.SelectMany(challenge => challenge.RankRewards ?? []) ?? [])
        {
            reward.ConvertedRewards = Services!.ConvertRewards(reward.Rewards);
        }
    }

    /// <summary>Skipped while a version is offered (unless forced), while an id is recorded invalid, or while a fetch is out.</summary>
    public async Task<bool> FetchLeaderboardMasterData(bool force, bool autoRetry)
    {
        // Counts requests, including those the checks below turn away before the service is
        // contacted.
        MasterDataFetchCount++;
        if (Services is not { Service: { } service } || !IsLeaderboardAvailable(false))
        {
            return false;
        }

        // Reports success without contacting the service, as the present offer can still be used.
        if (IsActiveLeaderboardAvailable() && !force)
        {
            return true;
        }

        if (invalidLeaderboardServiceID is not null || IsRefreshingMasterData)
        {
            return false;
        }

        // The old offer is withdrawn before the wait, so it is not presented as current while its
        // replacement is on the way. A failed fetch does not restore it.
        ValidActiveLeaderboard?.Invalidate();
        IsRefreshingMasterData = true;
        // Kept in a local so that a failure is recorded against the id that was asked for, even if
        // the server data changes during the await.
        var serviceID = currentLeaderboardServerData!.LeaderboardServiceID;
        try
        {
            var response = await service.GetLeaderboardMasterData(serviceID, 1);
            if (response is { IsSuccess: true, Data: { } data })
            {
                CreateValidActiveLeaderboard(data);
            }
            else
            {
                HandleLeaderboardServiceFetchFailed(serviceID, response.FailedReason);
                // The failure handler runs first: if it has just recorded the id as invalid,
                // asking again would be pointless and no timer is started.
                if (autoRetry && invalidLeaderboardServiceID is null)
                {
                    StartObserveFetchNewMasterData();
                }
            }

            return response.IsSuccess;
        }
        finally
        {
            // In a finally block because an exception from the service would otherwise leave the
            // flag set and block later fetches.
            IsRefreshingMasterData = false;
        }
    }

    public void CreateValidActiveLeaderboard(LeaderboardMasterData masterData)
    {
        if (ValidActiveLeaderboard is { MasterData: not null } current)
        {
            current.Dispose();
            // The service has returned the version that already ended here, so there is nothing
            // new to offer. Listeners are told so, and the service is asked again after
            // RetrySeconds. A different version id, or the same one not yet expired, goes on to
            // replace the offer.
            if (current.MasterData.LeaderboardVersionID == masterData.LeaderboardVersionID && current.IsExpired)
            {
                LeaderboardSignals.ValidActiveLeaderboardUpdateToEmptySignal.Fire();
                StartObserveFetchNewMasterData();
                return;
            }
        }

        var services = Services!;
        // Assigned before the theme request and the signal, so listeners that read
        // ValidActiveLeaderboard find the new version.
        ValidActiveLeaderboard = new ValidActiveLeaderboard(currentLeaderboardServerData!, masterData, ActiveDependency(services), services.IsFeatureUnlocked());
        services.ThemeCacheSystem()?.CacheActiveLeaderboardTheme();
        LeaderboardSignals.ValidActiveLeaderboardChangedSignal.Fire();
    }

    /// <summary>One retry timer: a later failure restarts it rather than adding a second.</summary>
    public void StartObserveFetchNewMasterData()
    {
        _masterDataRetry?.Dispose();
        _masterDataRetry = Services!.After(TimeSpan.FromSeconds(RetrySeconds), () =>
        {
            // Cleared before the fetch, so that a failure in it can schedule a fresh timer and
            // IsMasterDataRetryScheduled does not report one that has fired.
            _masterDataRetry = null;
            // Passing autoRetry keeps the chain going every five seconds while the service answers
            // with failures. It ends on success, on NO_DATA, or when a check in the fetch turns
            // the call away, since that path schedules nothing.
            FetchLeaderboardMasterData(true, true).Forget();
        });
    }

    public bool IsMasterDataRetryScheduled => _masterDataRetry is not null;

    public void HandleLeaderboardServiceFetchFailed(string leaderboardServiceID, LeaderboardFailedReason reason)
    {
        // Only NO_DATA condemns the id; other reasons leave it usable for a later attempt.
        if (reason != LeaderboardFailedReason.NO_DATA)
        {
            return;
        }

        // The exception is logged, not thrown, so the caller carries on with the feature switched
        // off for this id.
        Log.Exception(new ArgumentException(InvalidIDMessage(leaderboardServiceID)));
        invalidLeaderboardServiceID = leaderboardServiceID;
    }

    public static string InvalidIDMessage(string id) =>
        "leaderboard service ID '" + id + "' not found at leaderboard server, turning off leaderboard feature because the requested ID is invalid. This is a safe exception";

    /// <summary>
    /// Built once and reused for later offers. Plain values such as CanStartUnderSeconds are fixed
    /// at that moment, while the lambdas look up their answer on each call. Without a trusted time
    /// the device clock is used; without a theme system a theme counts as not ready, and without a
    /// downloader assets count as present.
    /// </summary>
    private ValidActiveLeaderboardDependency ActiveDependency(LeaderboardSystemServices services) => activeLeaderboardDependency ??= new()
    {
        UtcNow = () => services.TrustedUtcNow() ?? DateTime.UtcNow,
        CanStartUnderSeconds = services.CanStartUnderSeconds(),
        DelayNextNotificationSeconds = services.DelayNextNotificationSeconds(),
        NearEndNotificationSubtractSeconds = services.NearEndNotificationSubtractSeconds(),
        HasRunningOrPendingExpired = HasRunningOrExpiredLeaderboard,
        HasSavedProgress = id => services.SavedProgress().ContainsKey(id),
        ScheduleNextStartNotification = services.ScheduleNextStartNotification,
        ScheduleNearEndNotification = services.ScheduleNearEndNotification,
        LeaderboardServices = services.Service,
        LeaderboardSystem = this,
        ThemeCacheSystem = services.ThemeCacheSystem(),
        AssetDownloader = services.AssetDownloader(),
        IsThemeCacheReady = challenge => services.ThemeCacheSystem()?.IsCachedReady(challenge) ?? false,
        SyncTrustedClock = services.SyncTrustedClock,
        SaveParticipating = (id, progress) =>
        {
            // Progress already saved under this id is kept, so joining twice cannot reset it; the
            // save is written only when an entry was added.
            var saved = services.SavedProgress();
            if (!saved.ContainsKey(id))
            {
                saved[id] = progress;
                services.SaveProgress();
            }
        },
        MarkAnnouncementShown = services.AddAnnouncementShown,
        BaseCafeIncome = services.BaseCafeIncome,
        IsAssetDownloaded = challenge => services.AssetDownloader()?.IsAssetDownloaded(challenge) ?? Task.FromResult(true),
        MaxManifestLevel = services.MaxManifestLevel,
        EverySecond = services.EverySecond,
    };

    /// <summary>
    /// Gives the competition the current server data, which may be null, and the shared dependency.
    /// Through ForceDelete the competition can ask this hub to remove it. Unlike the offered
    /// version's clock, UtcNow here has no fallback and may return null.
    /// </summary>
    public RunningLeaderboardBase CreateRunningLeaderboard(LeaderboardSavedProgress savedProgress)
    {
        var services = Services!;
        return new RunningLeaderboardBase(savedProgress, currentLeaderboardServerData, runningLeaderboardDependency ??= new RunningLeaderboardDependency
        {
            LeaderboardService = services.Service,
            GameService = services.GameService(),
            OnlineChecker = services.OnlineChecker(),
            Synchronizer = new LeaderboardSynchronizerDependency
            {
                Service = services.Service!,
                PlayerId = services.PlayerId,
                IsLastPingOnline = services.IsLastPingOnline,
                CheckIsOnline = services.CheckIsOnline,
                SavedProgress = id => services.SavedProgress().TryGetValue(id, out var progress) ? progress : null,
            },
            UtcNow = services.TrustedUtcNow,
            BookKeeping = services.BookKeeping,
            UIData = services.UIData(),
            Save = services.SaveProgress,
            PointsReward = services.PointsReward,
            MaxManifestLevel = services.MaxManifestLevel,
            ListenerFor = services.ListenerFor,
            LevelSystem = services.LevelSystem(),
            LevelDataLoader = services.LevelDataLoader(),
            ForceDelete = ForceDeleteRunningLeaderboard,
            EverySecond = services.EverySecond,
            After = services.After,
        });
    }

    public ValidActiveLeaderboard? GetValidLeaderboard() => ValidActiveLeaderboard;

    /// <summary>
    /// Creates the list if there is none, so callers can add to the result directly.
    /// </summary>
    public List<RunningLeaderboardBase> GetAllRunningLeaderboards() => runningLeaderboards ??= new();

    public RunningLeaderboardBase? GetDefaultRunningLeaderboard() => runningLeaderboards is { Count: > 0 } running ? running[0] : null;

    public RunningLeaderboardBase? GetRunningLeaderboard(string? leaderboardServiceID) =>
        runningLeaderboards?.FirstOrDefault(running => running is not null && running.GetLeaderboardServiceID() == leaderboardServiceID);

    public bool HasRunningLeaderboard() => runningLeaderboards is { Count: > 0 };

    /// <summary>
    /// An ended competition whose result is still pending counts too, which holds back the fetch of
    /// a new version until the claim.
    /// </summary>
    public bool HasRunningOrExpiredLeaderboard() => HasRunningLeaderboard() || (Services?.BookKeeping.HasPendingExpired ?? false);

    public bool HasSavedProgress() => Services is { } services && services.SavedProgress().Count > 0;

    public SelectedLeaderboardType GetCurrentUsedLeaderboardType() => HasRunningLeaderboard() ? SelectedLeaderboardType.RUNNING : SelectedLeaderboardType.ACTIVE;

    /// <summary>Enabled, signed in (not needed for the screens), a trusted clock, and server data.</summary>
    public bool IsLeaderboardAvailable(bool isForUI)
    {
        // A set override decides alone, even when it is false, and skips the checks below.
        if (_leaderboardAvailable is { } set)
        {
            return set;
        }

        return Services is { } services && services.IsEnabled() && (isForUI || services.IsGameServiceReady())
            && services.TrustedUtcNow() is not null && currentLeaderboardServerData is not null;
    }

    public bool IsActiveLeaderboardAvailable()
    {
        if (_activeLeaderboardAvailable is { } set)
        {
            return set;
        }

        // False when there is no offer, when its time has run out, or when it was withdrawn by a
        // fetch or a forced invalidation.
        return IsLeaderboardAvailable(false) && ValidActiveLeaderboard is { IsExpired: false } active && !active.IsInvalidated();
    }

    /// <summary>Whether the widget may offer the leaderboard, and whether the player has joined.</summary>
    public (bool available, bool joined) GetLeaderboardOverallAvailability()
    {
        if (_leaderboardAvailable is { } set)
        {
            return (set, HasRunningLeaderboard());
        }

        if (!IsLeaderboardAvailable(false))
        {
            return (false, false);
        }

        if (GetDefaultRunningLeaderboard() is not { } running)
        {
            return (IsActiveLeaderboardAvailable() && ValidActiveLeaderboard!.CanJoinCurrentLeaderboard(), false);
        }

        // A joined player who is offline gets (false, true): the membership is still reported
        // although the leaderboard cannot be opened.
        if (!(Services?.IsLastPingOnline() ?? false))
        {
            return (false, true);
        }

        // A failed sync gives false. Otherwise a running competition gives true, an expired one
        // with a pending result also gives true so the player can reach it, and an expired one
        // with nothing pending gives false.
        return (!running.GetSynchronizer().IsSyncFailed() && (!running.IsExpiredByTimerDetected() || Services!.BookKeeping.HasPendingExpired), true);
    }

    public async Task<bool> CanShowLeaderboard()
    {
        if (_showLeaderboard is { } set)
        {
            return set;
        }

        // The manifest check is cheap and comes first; the asset check is awaited only if it
        // passes.
        return IsFirstChunkLevelManifestDownloaded() && await IsAssetDownloaded();
    }

    public async Task<bool> IsAssetDownloaded()
    {
        if (HasRunningLeaderboard())
        {
            // A joined competition depends on the downloader's required assets; with no downloader
            // there is nothing to wait for and the answer is true.
            return Services?.AssetDownloader() is not { } downloader || await downloader.IsRequiredAssetDownloaded();
        }

        return ValidActiveLeaderboard?.IsAssetDownloaded() ?? false;
    }

    public bool IsFirstChunkLevelManifestDownloaded() =>
        GetDefaultRunningLeaderboard() is { } running ? running.IsReadyForLoad() : ValidActiveLeaderboard?.IsLevelManifestReady() ?? false;

    /// <summary>
    /// Looks at the offered version even when a competition is joined, unlike IsAssetDownloaded.
    /// </summary>
    public bool IsValidActiveLeaderboardAssetDownloaded() => ValidActiveLeaderboard?.IsAssetDownloaded() ?? false;

    /// <summary>The default competition's objective counter while it can count.</summary>
    public IReadOnlyList<MissionProgressListenerWrapper>? GetMissionProgressListeners()
    {
        // Null means progress cannot count at present, whereas an empty list means the competition
        // is counting but has no wrapper to show.
        if (GetDefaultRunningLeaderboard() is not { } running || !running.IsListening || !running.IsValid || running.IsExpiredByTimerDetected())
        {
            return null;
        }

        missionProgressListenerWrappers.Clear();
        if (running.GetMissionWrapper() is { } wrapper)
        {
            missionProgressListenerWrappers.Add(wrapper);
        }

        return missionProgressListenerWrappers;
    }

    public void AddNewJoinRunningLeaderboardToList(RunningLeaderboardBase runningLeaderboard)
    {
        // The caller must have started the competition successfully before adding it; otherwise it
        // is logged and left out.
        if (!runningLeaderboard.IsListening || !runningLeaderboard.IsValid)
        {
            Log.Error(OnlyValidRunningMessage);
            return;
        }

        // A competition whose service id is already listed is ignored without a log entry, which
        // keeps one per id.
        if (GetRunningLeaderboard(runningLeaderboard.GetLeaderboardServiceID()) is null)
        {
            GetAllRunningLeaderboards().Add(runningLeaderboard);
        }
    }

    /// <summary>
    /// Shared by the claim and the forced deletion. It stops and removes the competition even
    /// without services, but the saved state changes only when they exist.
    /// </summary>
    public void UpdateSaveDataClearedLeaderboard(RunningLeaderboardBase runningLeaderboard)
    {
        // Service id and version together form the key of the saved-progress dictionary, so the
        // same text serves for marking the competition claimed and for removing its save.
        var combined = LeaderboardUtility.GetLeaderboardCombinedIDString(runningLeaderboard.SavedProgress?.LeaderboardServiceID, runningLeaderboard.SavedProgress?.LeaderboardVersionID);
        runningLeaderboard.StopListenToProgress();
        runningLeaderboards?.Remove(runningLeaderboard);
        if (Services is not { } services)
        {
            return;
        }

        services.AddClaimed(combined);
        services.SavedProgress().Remove(combined);
        services.ResetLoseCount();
        // Written once, after the claimed mark, the removal and the lose count have all changed,
        // so the save holds them together.
        services.SaveProgress();
    }

    /// <summary>
    /// The save is cleared first because waiting server data can move up only when no progress
    /// remains, and the master-data fetch then uses the id from that data. The signal fires without
    /// waiting for the fetch to finish.
    /// </summary>
    public void ForceDeleteRunningLeaderboard(RunningLeaderboardBase runningLeaderboard, string rawReason)
    {
        UpdateSaveDataClearedLeaderboard(runningLeaderboard);
        UpdateLeaderboardServerDataFromCache();
        FetchLeaderboardMasterData(true, false).Forget();
        LeaderboardSignals.RunningLeaderboardForceDeletedSignal.Fire(rawReason);
    }

    public void ForceInvalidateValidActiveLeaderboard()
    {
        if (ValidActiveLeaderboard is not { ServerData: { } serverData } active)
        {
            return;
        }

        active.Invalidate();
        // Recording the id stops further master-data fetches for it, so the withdrawn offer is not
        // simply fetched again.
        invalidLeaderboardServiceID = serverData.LeaderboardServiceID;
        Log.Exception(new ArgumentException(InvalidIDMessage(serverData.LeaderboardServiceID)));
        LeaderboardSignals.ValidActiveLeaderboardInvalidateSignal.Fire();
    }

    /// <summary>
    /// Pays the exact one-based rank's reward of a completed record, once: only a record this call takes off the
    /// pending list is paid, so a caller that kept the record cannot be paid twice.
    /// </summary>
    public List<IPlayerTransactionData>? ClaimLeaderboardReward(PendingLeaderboardExpiredData? expiredData)
    {
        // An incomplete or null record changes nothing and stays pending, so it can be claimed
        // once its data is complete.
        if (expiredData is not { IsDataCompleted: true })
        {
            return null;
        }

        var book = Services?.BookKeeping ?? DIResolver.GetObject<BookKeepingLeaderboard>();
        // Removal comes before payment and doubles as the check: the first call for a record gets
        // true and pays, a second gets false and returns null.
        if (book is null || !book.PendingExpiredList.Remove(expiredData))
        {
            return null;
        }

        if (GetRunningLeaderboard(expiredData.LeaderboardServiceID) is { } running)
        {
            UpdateSaveDataClearedLeaderboard(running);
        }

        // A record without challenge data carries its own rewards. With it, the player's entry
        // picks the reward: an entry at rank 3 earns the reward whose RankNumber is 3, and no
        // match earns nothing.
        var rewards = expiredData.ChallengeData is null ? expiredData.RankRewards : GetPlayerRankRewards(expiredData)?.ConvertedRewards;
        if (rewards is { Count: > 0 })
        {
            if (Services is { } services)
            {
                services.Pay(rewards);
            }
            else
            {
                DIResolver.GetObject<PlayerDataTransactionManager>()?.Add(rewards);
            }
        }
        else
        {
            // An empty list becomes null, so the signal and the caller see a single form of "no
            // reward".
            rewards = null;
        }

        LeaderboardSignals.LeaderboardClaimCompletedSignal.Fire(expiredData, rewards!);
        UpdateLeaderboardServerDataFromCache();
        // Runs after the server data was refreshed, so it asks for the id now in force; a failure
        // here keeps retrying, unlike after a forced deletion.
        FetchLeaderboardMasterData(true, true).Forget();
        return rewards;
    }

    /// <summary>
    /// Finds the player's own entry by id in the final ranking; null when the record has no
    /// progress data or the player is not listed.
    /// </summary>
    public LeaderboardPlayerData? GetExpiredPlayerRankData(PendingLeaderboardExpiredData expiredData)
    {
        var me = Services?.PlayerId() ?? string.Empty;
        return expiredData.LeaderboardProgressData?.RankingList.FirstOrDefault(entry => entry.PlayerID == me);
    }

    /// <summary>Only a rank with its own entry earns anything.</summary>
    public LeaderboardRankReward? GetPlayerRankRewards(PendingLeaderboardExpiredData expiredData) =>
        GetExpiredPlayerRankData(expiredData) is { } entry
            ? expiredData.ChallengeData?.RankRewards?.FirstOrDefault(reward => reward.RankNumber == entry.GetRank())
            : null;

    /// <summary>
    /// Clears what is held in memory but not the saved progress, from which
    /// InitializeRunningLeaderboards rebuilds the joined competitions, nor the current server data.
    /// </summary>
    public void ResetAllData()
    {
        ValidActiveLeaderboard?.Dispose();
        ValidActiveLeaderboard = null;
        foreach (var running in runningLeaderboards ?? new())
        {
            running?.StopListenToProgress();
        }

        runningLeaderboards = new();
        Services?.BookKeeping.Reset();
        invalidLeaderboardServiceID = null;
    }

    private void OnValidActiveLeaderboardExpired(ValidActiveLeaderboard activeLeaderboard)
    {
        // With a competition joined or a result pending no new version is sought now; the claim or
        // forced deletion asks for it later.
        if (!HasRunningOrExpiredLeaderboard())
        {
            FetchLeaderboardMasterData(true, false).Forget();
        }
    }

    private async Task OnGameServiceSignedIn()
    {
        // Sign-in can be what was holding availability back, so the start is run again; before
        // initialization it is left to InitializeLeaderboard.
        if (_isInited && IsLeaderboardAvailable(false))
        {
            await InitLeaderboard();
        }
    }

    private async Task OnOnlineAccessChanged(bool isOnline, bool isFirstCheck)
    {
        if (!isOnline || !_isInited)
        {
            return;
        }

        // Comes before the availability check, which is false without server data unless an
        // override is set.
        if (isUsingOfflineData || currentLeaderboardServerData is null)
        {
            await FetchLeaderboardServerData(false);
        }

        if (IsLeaderboardAvailable(false))
        {
            await InitLeaderboard();
        }
    }

    private void OnSceneChangedAfter(string prev, string next, bool withLoading)
    {
        // Marks the state as stale without clearing it; the reset happens when
        // InitializeLeaderboard runs on the next café entry.
        if (next == MainMenuSceneName)
        {
            _isInited = false;
        }
        else if (next == CafeSceneName && prev == MainMenuSceneName && !_isInited && Services is { } services && services.IsEnabled())
        {
            // Runs only on the way from the main menu to the café, and not when the boot has
            // already initialized. The unlock state is not tested here;
            // CreateValidActiveLeaderboard passes it to the offer.
            InitializeLeaderboard().Forget();
        }
    }

    private void OnPendingExpiredDataCompleted(PendingLeaderboardExpiredData pendingData)
    {
        if (Services is not { } services)
        {
            return;
        }

        var combined = LeaderboardUtility.GetLeaderboardCombinedIDString(pendingData.LeaderboardServiceID, pendingData.LeaderboardVersionID);
        // Testing IsExpired makes a repeated signal for the same competition do nothing: the first
        // one marks, saves and announces it. The entry itself stays saved until the claim removes
        // it.
        if (services.SavedProgress().TryGetValue(combined, out var progress) && !progress.IsExpired)
        {
            progress.IsExpired = true;
            services.SaveProgress();
            LeaderboardSignals.RunningLeaderboardEventFinishedSignal.Fire();
        }
    }
}
