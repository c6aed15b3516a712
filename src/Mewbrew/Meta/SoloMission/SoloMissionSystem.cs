namespace Mewbrew;

/// <summary>
/// The solo mission's availability, held as state its owner sets until the event's own system decides it from its data:
/// no event is available by default, and nothing it depends on is missing.
/// </summary>
public sealed partial class SoloMissionSystem : LifecycleEventSystem, IMissionListenersProvider, Velmora.IInitializable
{
    /// <summary>The album's live-ops type: while the album's feature runs, its assets must be downloaded before an event starts.</summary>
    public const LiveOpsType FEATURE_DEPENDENCY = LiveOpsType.GACHA;

    private MissionProgressListenerFactory? _missionProgressListenerFactory;
    private LiveOpsFeatureChecker? _liveOpsFeatureChecker;
    private IAlbumEventDataStatus? _albumEventDataStatus;

    /// <summary>Resolves the services the event works with; each is looked up again on use while it is unbound.</summary>
    public Task Initialize()
    {
        LifecycleEventFetcher = Fetcher;
        _ = TimeStampGetter;
        _ = TimeStampSetter;
        _ = MissionProgressListenerFactory;
        _ = LiveOpsFeatureChecker;
        _ = AlbumEventDataStatus;
        return Task.CompletedTask;
    }

    private MissionProgressListenerFactory? MissionProgressListenerFactory =>
        _missionProgressListenerFactory ??= Velmora.DIResolver.GetObject<MissionProgressListenerFactory>();

    private LiveOpsFeatureChecker? LiveOpsFeatureChecker => _liveOpsFeatureChecker ??= Velmora.DIResolver.GetObject<LiveOpsFeatureChecker>();

    private IAlbumEventDataStatus? AlbumEventDataStatus => _albumEventDataStatus ??= Velmora.DIResolver.GetObject<IAlbumEventDataStatus>();

    private readonly List<MissionProgressListenerWrapper> _missionProgressListeners = new();

    private readonly Dictionary<string, MissionProgressListenerWrapper> _runningMissionProgressListeners = new(StringComparer.Ordinal);

    public IReadOnlyList<MissionProgressListenerWrapper>? GetMissionProgressListeners() => _runningMissionProgressListeners.Values.Concat(_missionProgressListeners).ToList();

    /// <summary>
    /// Starts counting the event's mission into the caller's storage: the event counts wins only, so its triggers become one
    /// win-only Solitaire trigger. None when the mission type has no listener.
    /// </summary>
    public async Task<MissionProgressListenerWrapper?> Init(SoloMissionEventData data, Action<int> setProgress, Action<int> addProgress, Func<int> getProgress)
    {
        ArgumentNullException.ThrowIfNull(data);
        var factory = MissionProgressListenerFactory;
        var wrapper = factory is null || data.MissionType is null ? null : await factory.Create(data.MissionType, setProgress, addProgress, getProgress);
        if (wrapper is null)
        {
            return null;
        }

        data.MissionTriggers = [MissionUtility.GetMissionTriggerSolitaireWinOnly()];
        wrapper.Init(data);
        _missionProgressListeners.Add(wrapper);
        return wrapper;
    }

    /// <summary>Stops every mission wrapper.</summary>
    public void DisposeListeners()
    {
        foreach (var wrapper in _missionProgressListeners.Concat(_runningMissionProgressListeners.Values))
        {
            wrapper.DisposeListeners();
        }

        _missionProgressListeners.Clear();
        _runningMissionProgressListeners.Clear();
    }

    public void CleanupProgressListeners() => DisposeListeners();

    /// <summary>Counts the configuration's started events in levels, one wrapper per event, rebuilt from scratch.</summary>
    public async Task InitMissionListeners(SoloMissionData? configuration)
    {
        if (configuration is null)
        {
            return;
        }

        CleanupProgressListeners();
        foreach (var eventData in GetSoloMissionActiveEvents(configuration))
        {
            var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
            if (_runningMissionProgressListeners.ContainsKey(saveID))
            {
                continue;
            }

            var factory = MissionProgressListenerFactory;
            var wrapper = factory is null || eventData.MissionType is null
                ? null
                : await factory.Create(eventData.MissionType,
                    value => SetSoloMissionEventMilestoneProgress(configuration, eventData, value),
                    modifier => AddSoloMissionEventMilestoneProgress(configuration, eventData, modifier),
                    () => GetSoloMissionEventMilestoneProgress(configuration, eventData));
            if (wrapper is null)
            {
                continue;
            }

            eventData.MissionTriggers = [MissionUtility.GetMissionTriggerSolitaireWinOnly()];
            wrapper.Init(eventData);
            _runningMissionProgressListeners[saveID] = wrapper;
        }
    }

    public void DisposeProgressMissionListener(SoloMissionData configuration, SoloMissionEventData eventData)
    {
        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        if (_runningMissionProgressListeners.Remove(saveID, out var wrapper))
        {
            wrapper.DisposeListeners();
        }
    }

    public MissionProgressListenerWrapper? GetMissionProgressListener(string saveID) =>
        _runningMissionProgressListeners.GetValueOrDefault(saveID);

    private bool? _forcedAvailable;
    private bool? _forcedEventRunning;
    private bool? _forcedDataRunning;

    /// <summary>Switched on, unlocked and on a usable clock, unless a harness fixed the answer.</summary>
    public override bool IsEventAvailable => _forcedAvailable ?? (base.IsEventAvailable && IsTimeAvailable());

    /// <summary>A harness's fixed answer to <see cref="IsEventAvailable"/>; unset, the event's own rules answer.</summary>
    public bool? ForcedEventAvailable
    {
        get => _forcedAvailable;
        set => _forcedAvailable = value;
    }

    public override bool IsEventUnlocked => Velmora.DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsSoloMissionUnlocked() ?? false;

    /// <summary>Whether the book-keeping's current event still runs for the player; a harness can fix the answer.</summary>
    public bool CurrentEventStillRunning
    {
        get => _forcedEventRunning ?? (BookKeeping is { } book && IsSoloMissionEventStillRunning(book.CurrentSoloMissionData, book.CurrentSoloMissionEventData));
        set => _forcedEventRunning = value;
    }

    public bool IsCurrentSoloMissionEventStillRunning() => CurrentEventStillRunning;

    /// <summary>Whether the saved current configuration runs now; a harness can fix the answer.</summary>
    public bool CurrentDataStillRunning
    {
        get => _forcedDataRunning ?? Getter?.Get_SoloMissionCurrentDataCache().IsSoloMissionDataStillRunning(GetCurrentDateTime()) ?? false;
        set => _forcedDataRunning = value;
    }

    public bool IsCurrentSoloMissionDataStillRunning() => CurrentDataStillRunning;

    /// <summary>The configuration runs now; a harness's fixed answer for the current one stands for every configuration.</summary>
    private bool IsDataRunning(SoloMissionData? configuration) =>
        _forcedDataRunning ?? configuration.IsSoloMissionDataStillRunning(GetCurrentDateTime());

    /// <summary>The event has a latest-cycle entry under its save id.</summary>
    public bool IsSoloMissionEventStarted(SoloMissionData? configuration, SoloMissionEventData? eventData) =>
        Getter?.IsContainsKey_SoloMissionLatestCycle(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)) ?? false;

    /// <summary>Every milestone of the event is claimed.</summary>
    public bool IsSoloMissionEventMilestoneComplete(SoloMissionData? configuration, SoloMissionEventData? eventData) =>
        eventData is not null && IsSoloMissionEventMilestoneProgressComplete(eventData,
            Getter?.GetByKey_SoloMissionMilestoneClaimed(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)) ?? 0);

    /// <summary>The claim count reaches the number of the event's milestones; an absent event has none to claim.</summary>
    public static bool IsSoloMissionEventMilestoneProgressComplete(SoloMissionEventData? eventData, int claimCount) =>
        claimCount >= (eventData?.Milestones?.Length ?? 0);

    /// <summary>Available, both present, the configuration running, the event started, not ended and not all its milestones claimed.</summary>
    public bool IsSoloMissionEventStillRunning(SoloMissionData? configuration, SoloMissionEventData? eventData) =>
        IsEventAvailable && configuration is not null && eventData is not null && IsDataRunning(configuration)
        && IsSoloMissionEventStarted(configuration, eventData) && !IsSoloMissionEventEnded(configuration, eventData)
        && !IsSoloMissionEventMilestoneComplete(configuration, eventData);

    /// <summary>The saved progress of the event; 0 when either is absent.</summary>
    public int GetSoloMissionEventMilestoneProgress(SoloMissionData? configuration, SoloMissionEventData? eventData) =>
        configuration is null || eventData is null ? 0 : Getter?.GetByKey_SoloMissionMilestoneProgress(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)) ?? 0;

    /// <summary>The event has saved points not yet taken by claimed milestones.</summary>
    public bool IsSoloMissionEventMilestoneHasAnyProgress(SoloMissionData? configuration, SoloMissionEventData? eventData) =>
        GetSoloMissionEventMilestoneProgress(configuration, eventData) > 0;

    private PlayerDataGetter? Getter => Velmora.DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => Velmora.DIResolver.GetObject<PlayerDataMutator>();

    private BookKeepingSoloMissionData? BookKeeping => Velmora.DIResolver.GetObject<BookKeepingSoloMissionData>();

    /// <summary>A harness's fixed answer to whether the album's dependency is ready.</summary>
    public bool? DependencyReady { get; set; }

    /// <summary>Ready while the album's live-ops feature is off, else once its assets are downloaded; ready without a checker.</summary>
    public async Task<bool> IsSoloMissionDependencyReady() =>
        DependencyReady ?? (LiveOpsFeatureChecker is not { } checker || await checker.IsFeatureDependencyReady(FEATURE_DEPENDENCY.ToString()));

    /// <summary>A fixed clock in UTC for a harness; without one the trusted clock answers.</summary>
    public Func<DateTime>? UtcNow { get; set; }

    /// <summary>The trusted clock's UTC time once it has synchronised, else the device's.</summary>
    public DateTime GetCurrentDateTime()
    {
        if (UtcNow is { } now)
        {
            return now();
        }

        return TrustedTime() is { IsAvailable: true } time
            ? DateTime.SpecifyKind(time.GetCurrentTimeUtc(), DateTimeKind.Utc)
            : Velmora.DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;
    }

    /// <summary>A harness clock, or no trusted clock bound at all, counts as available; a bound one must have synchronised.</summary>
    public bool IsTimeAvailable() => UtcNow is not null || MewbrewTimeWrapper.IsTrustedTimeAvailable();

    private static TimeWrapper.TimeAPI? TrustedTime()
    {
        try
        {
            return Velmora.DIResolver.GetObject<MewbrewTimeWrapper>()?.GetTimeAPI();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }


    public bool HasCompletedPendingIncreaseData() =>
        Velmora.DIResolver.GetObject<BookKeepingSoloMissionData>()?.CompletedPendingProgressIncreaseDataList.Count > 0;

    /// <summary>Moves the first completed pending record into the slot of the record to process; true when there was one.</summary>
    public bool CanProcessSoloMissionFromCompletedPendingData()
    {
        var data = Velmora.DIResolver.GetObject<BookKeepingSoloMissionData>();
        if (data is null || data.CompletedPendingProgressIncreaseDataList.Count == 0)
        {
            return false;
        }

        data.CompletedPendingProgressIncreaseDataToProcess = data.CompletedPendingProgressIncreaseDataList[0];
        data.CompletedPendingProgressIncreaseDataList.RemoveAt(0);
        return true;
    }

    /// <summary>
    /// The shown progress increase is done: its record leaves the saved list (so later wins start a new one) and joins
    /// the completed ones to process.
    /// </summary>
    public bool CompleteSoloMissionProgressIncreaseFromPendingData()
    {
        var data = Velmora.DIResolver.GetObject<BookKeepingSoloMissionData>();
        if (data?.PendingProgressIncreaseData is not { } pending)
        {
            return false;
        }

        if (Getter?.GetList_SoloMissionIncreaseData().FirstOrDefault(stored => ReferenceEquals(stored, pending) || SameRecord(stored, pending)) is { } saved)
        {
            Mutator?.Remove_SoloMissionIncreaseData(saved);
            Velmora.DIResolver.GetObject<PlayerDataSaver>()?.Save_SoloMissionIncreaseData();
        }

        return data.CompletePendingIncreaseData();
    }

    private static bool SameRecord(SoloMissionProgressIncreaseData a, SoloMissionProgressIncreaseData b) =>
        a.SoloMissionID == b.SoloMissionID && a.SoloMissionEventID == b.SoloMissionEventID && a.EventCycle == b.EventCycle;

    /// <summary>Stores the record as the pending progress increase; false without the book-keeping.</summary>
    public bool AddSoloMissionProgressIncreaseToPendingData(SoloMissionProgressIncreaseData record)
    {
        var data = Velmora.DIResolver.GetObject<BookKeepingSoloMissionData>();
        if (data is null)
        {
            return false;
        }

        data.PendingProgressIncreaseData = record;
        return true;
    }


    /// <summary>From the claimed count, counts the milestones the progress covers, each taking its requirement.</summary>
    public static int GetSoloMissionLastMilestoneClaimed(IReadOnlyList<SoloMissionEventMilestone>? milestones, int progress, int claimed) =>
        GetSoloMissionLastMilestoneClaimed(milestones, progress, claimed, out _);

    /// <summary>The same walk, with the points the covered milestones take; a requirement of 0 is passed at no cost.</summary>
    public static int GetSoloMissionLastMilestoneClaimed(IReadOnlyList<SoloMissionEventMilestone>? milestones, int progress, int claimed, out int totalMilestoneProgressConsumed)
    {
        totalMilestoneProgressConsumed = 0;
        var reached = claimed;
        while (milestones is not null && reached >= 0 && reached < milestones.Count && progress >= milestones[reached].Requirement)
        {
            totalMilestoneProgressConsumed += milestones[reached].Requirement;
            progress -= milestones[reached].Requirement;
            reached++;
        }

        return reached;
    }

    /// <summary>The points a win adds: the multiplier times the modifier in single precision, rounded to the nearest integer, ties to even.</summary>
    public static int GetAddedSoloMissionPoints(float multiplier, int modifier) =>
        (int)Math.Round((double)(multiplier * modifier), MidpointRounding.ToEven);

    /// <summary>The forced-fetch flag of each boot start, in order.</summary>
    public List<bool> InitOnLoadingCalls { get; } = new();

    /// <summary>The fetched "solo_missions" document; none before a fetch that parsed.</summary>
    public SoloMissionFetcher Fetcher
    {
        get => _soloMissionFetcher ??= Velmora.DIResolver.GetObject<SoloMissionFetcher>() ?? new SoloMissionFetcher();
        set
        {
            _soloMissionFetcher = value;
            LifecycleEventFetcher = value;
        }
    }

    private SoloMissionFetcher? _soloMissionFetcher;

    public override bool IsEventEnabled => AppConfigGetter.Get_IS_SOLO_MISSION_ENABLED();

    /// <summary>The boot's start of the event: the document is fetched while the feature is switched on.</summary>
    public override async Task InitOnLoading(bool isForceFetch)
    {
        InitOnLoadingCalls.Add(isForceFetch);
        TryLockMilestoneReward();
        SoloMissionSignal.SoloMissionInitializeCacheData.Fire(CreateSoloMissionCacheData());
        if (!IsEventEnabled)
        {
            return;
        }

        // A system nobody initialised (a harness's) fetches through its own fetcher.
        LifecycleEventFetcher ??= Fetcher;

        // An unforced fetch keeps a list already held (an earlier loading's, or one a silent cloud start fetched) and
        // reports no new fetch; that list is still this loading's to reconcile.
        var held = !isForceFetch && Fetcher.IsDataFetched;
        var fetched = await FetchData(isForceFetch) || held;
        await InitializeSoloMissionData(fetched ? Fetcher.LifecycleEventData : null, Fetcher.IsDataFetchedOnline);
    }
}
