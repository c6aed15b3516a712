namespace Mewbrew;

/// <summary>
/// The solo mission's availability, held as state its owner sets until the event's own system decides it from its data:
/// no event is available by default, and nothing it depends on is missing.
/// </summary>
public sealed class SoloMissionSystem : IMissionListenersProvider
{
    private readonly List<MissionProgressListenerWrapper> _missionProgressListeners = new();

    public IReadOnlyList<MissionProgressListenerWrapper>? GetMissionProgressListeners() => _missionProgressListeners;

    /// <summary>
    /// Starts counting the event's mission into the caller's storage: the event counts wins only, so its triggers become one
    /// win-only Solitaire trigger. None when the mission type has no listener.
    /// </summary>
    public async Task<MissionProgressListenerWrapper?> Init(SoloMissionEventData data, Action<int> setProgress, Action<int> addProgress, Func<int> getProgress)
    {
        ArgumentNullException.ThrowIfNull(data);
        var factory = Velmora.DIResolver.GetObject<MissionProgressListenerFactory>(silent: true);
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

    /// <summary>Stops every mission wrapper of the event.</summary>
    public void DisposeListeners()
    {
        foreach (var wrapper in _missionProgressListeners)
        {
            wrapper.DisposeListeners();
        }

        _missionProgressListeners.Clear();
    }

    public bool IsEventAvailable { get; set; }

    /// <summary>Whether the current event's time has not run out; no event runs until the event's own system exists.</summary>
    public bool CurrentEventStillRunning { get; set; }

    public bool IsCurrentSoloMissionEventStillRunning() => CurrentEventStillRunning;

    /// <summary>Whether the current configuration runs now; none runs until the event's own system exists.</summary>
    public bool CurrentDataStillRunning { get; set; }

    public bool IsCurrentSoloMissionDataStillRunning() => CurrentDataStillRunning;

    /// <summary>The event has a latest-cycle entry under its save id.</summary>
    public bool IsSoloMissionEventStarted(SoloMissionData? configuration, SoloMissionEventData? eventData) =>
        Getter?.IsContainsKey_SoloMissionLatestCycle(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)) ?? false;

    /// <summary>Every milestone of the event is claimed.</summary>
    public bool IsSoloMissionEventMilestoneComplete(SoloMissionData? configuration, SoloMissionEventData? eventData) =>
        eventData is not null && (Getter?.GetByKey_SoloMissionMilestoneClaimed(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)) ?? 0)
            >= (eventData.Milestones?.Length ?? 0);

    /// <summary>
    /// Available, both present, the configuration running, the event started and not all its milestones claimed; the
    /// event's own end within its cycle is decided by the event's system when it exists.
    /// </summary>
    public bool IsSoloMissionEventStillRunning(SoloMissionData? configuration, SoloMissionEventData? eventData) =>
        IsEventAvailable && configuration is not null && eventData is not null && IsCurrentSoloMissionDataStillRunning()
        && IsSoloMissionEventStarted(configuration, eventData) && !IsSoloMissionEventMilestoneComplete(configuration, eventData);

    /// <summary>The saved progress of the event; 0 when either is absent.</summary>
    public int GetSoloMissionEventMilestoneProgress(SoloMissionData? configuration, SoloMissionEventData? eventData) =>
        configuration is null || eventData is null ? 0 : Getter?.GetByKey_SoloMissionMilestoneProgress(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)) ?? 0;

    private PlayerDataGetter? Getter => Velmora.DIResolver.GetObject<PlayerDataGetter>(silent: true);

    public bool DependencyReady { get; set; } = true;

    public Task<bool> IsSoloMissionDependencyReady() => Task.FromResult(DependencyReady);

    /// <summary>The clock in UTC; the trusted time can stand in for it.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public DateTime GetCurrentDateTime() => UtcNow();

    /// <summary>Offline no event can start.</summary>
    public Task<bool> IsSoloMissionEventValidToStart(SoloMissionData configuration, SoloMissionEventData eventData) => Task.FromResult(false);

    public bool HasCompletedPendingIncreaseData() =>
        Velmora.DIResolver.GetObject<BookKeepingSoloMissionData>(silent: true)?.CompletedPendingProgressIncreaseDataList.Count > 0;

    /// <summary>Moves the first completed pending record into the slot of the record to process; true when there was one.</summary>
    public bool CanProcessSoloMissionFromCompletedPendingData()
    {
        var data = Velmora.DIResolver.GetObject<BookKeepingSoloMissionData>(silent: true);
        if (data is null || data.CompletedPendingProgressIncreaseDataList.Count == 0)
        {
            return false;
        }

        data.CompletedPendingProgressIncreaseDataToProcess = data.CompletedPendingProgressIncreaseDataList[0];
        data.CompletedPendingProgressIncreaseDataList.RemoveAt(0);
        return true;
    }

    /// <summary>The shown progress increase is done: its pending record joins the completed ones to process.</summary>
    public void CompleteSoloMissionProgressIncreaseFromPendingData()
    {
        var data = Velmora.DIResolver.GetObject<BookKeepingSoloMissionData>(silent: true);
        if (data?.PendingProgressIncreaseData is { } pending)
        {
            data.CompletedPendingProgressIncreaseDataList.Add(pending);
            data.PendingProgressIncreaseData = null;
        }
    }

    /// <summary>Stores the record as the pending progress increase; false without the book-keeping.</summary>
    public bool AddSoloMissionProgressIncreaseToPendingData(SoloMissionProgressIncreaseData record)
    {
        var data = Velmora.DIResolver.GetObject<BookKeepingSoloMissionData>(silent: true);
        if (data is null)
        {
            return false;
        }

        data.PendingProgressIncreaseData = record;
        return true;
    }

    /// <summary>How often expired data was asked to be handled; expiring comes with the event's own system.</summary>
    public int ExpiredDataChecks { get; private set; }

    public void CheckAndHandleSoloMissionExpiredData(SoloMissionData configuration) => ExpiredDataChecks++;

    public void TryOverrideSoloMissionCurrentDataWithUpcomingData()
    {
    }

    public Task TryStartSoloMissionEvent(SoloMissionData configuration, SoloMissionEventData eventData) => Task.CompletedTask;

    /// <summary>The event of the configuration running at the time; offline none.</summary>
    public SoloMissionEventData? GetActiveSoloMissionEventData(SoloMissionData configuration, DateTime time) => null;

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

    /// <summary>
    /// Counts the milestones the progress newly covers from the claimed count and answers their rewards; offline the
    /// rewards of a milestone are not read, so the list stays empty.
    /// </summary>
    public List<Velmora.PlayerData.IPlayerTransactionData> TryClaimSoloMissionEventMilestonesRewards(SoloMissionData configuration, SoloMissionEventData eventData,
        int cycle, int progress, int claimed, out int lastMilestoneClaimed, out int progressConsumed, string saveID)
    {
        lastMilestoneClaimed = GetSoloMissionLastMilestoneClaimed(eventData.Milestones, progress, claimed, out progressConsumed);
        return new List<Velmora.PlayerData.IPlayerTransactionData>();
    }

    /// <summary>The forced-fetch flag of each boot start, in order.</summary>
    public List<bool> InitOnLoadingCalls { get; } = new();

    /// <summary>The fetched "solo_missions" document; none before a fetch that parsed.</summary>
    public SoloMissionFetcher Fetcher
    {
        get => _fetcher ??= Velmora.DIResolver.GetObject<SoloMissionFetcher>(silent: true) ?? new SoloMissionFetcher();
        set => _fetcher = value;
    }

    private SoloMissionFetcher? _fetcher;

    public bool IsEventEnabled() => AppConfigGetter.Get_IS_SOLO_MISSION_ENABLED();

    /// <summary>The boot's start of the event: the document is fetched while the feature is switched on.</summary>
    public async Task InitOnLoading(bool isForceFetch)
    {
        InitOnLoadingCalls.Add(isForceFetch);
        if (IsEventEnabled())
        {
            await Fetcher.FetchData(isForceFetch);
        }
    }
}
