using System.Globalization;

namespace Mewbrew;

/// <summary>
/// Starting the running event, deciding when a started event has ended, expiring ended events, letting an upcoming
/// configuration take over, and cleaning an event's saved state.
/// </summary>
public sealed partial class SoloMissionSystem
{
    /// <summary>How often expired data was asked to be handled.</summary>
    public int ExpiredDataChecks { get; private set; }

    /// <summary>The event whose slot (duration and gap) holds the time.</summary>
    public SoloMissionEventData? GetActiveSoloMissionEventData(SoloMissionData? configuration, DateTime time) =>
        configuration.GetActiveSoloMissionEventData(time);

    /// <summary>
    /// Available, its dependency ready and not blocking, the configuration running, the event not started, and now not
    /// later than the event's start plus its duration minus the configuration's closed period.
    /// </summary>
    public async Task<bool> IsSoloMissionEventValidToStart(SoloMissionData configuration, SoloMissionEventData eventData)
    {
        if (!IsEventAvailable || !await IsSoloMissionDependencyReady() || IsSoloMissionBlockedByDependency() || !IsDataRunning(configuration)
            || IsSoloMissionEventStarted(configuration, eventData))
        {
            return false;
        }

        var now = GetCurrentDateTime();
        var cycle = configuration.GetSoloMissionCycleData(now);
        if (cycle == SoloMissionCycleData.NULL || configuration.GetSoloMissionEventStartDate(eventData, cycle.CycleCount) is not { } start)
        {
            return false;
        }

        return now <= start.AddSeconds((double)eventData.EventDurationInSeconds - configuration.NonOptInPeriodInSeconds);
    }

    public bool IsSoloMissionBlockedByDependency() =>
        AlbumEventDataStatus?.IsHoldingDependencyFeature ?? false;

    /// <summary>Starts the event in the configuration's current cycle with the café's coin income locked, then runs it.</summary>
    public async Task<bool> TryStartSoloMissionEvent(SoloMissionData configuration, SoloMissionEventData eventData)
    {
        if (!await IsSoloMissionEventValidToStart(configuration, eventData) || Mutator is not { } mutator)
        {
            return false;
        }

        var cycle = configuration.GetSoloMissionCycleData(GetCurrentDateTime()).CycleCount;
        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        mutator.AddToList_SoloMissionActiveEvents(saveID);
        mutator.SetOrAddKvp_SoloMissionLatestCycle(saveID, cycle);
        mutator.SetOrAddKvp_SoloMissionRewardCoinBaseValue(saveID, Velmora.DIResolver.GetObject<CafeIncomeSystem>()?.GetBaseCoinIncome() ?? 0);
        SoloMissionSignal.SoloMissionEventStartSignal.Fire(configuration, eventData);
        await InitializeRunningEvent(configuration, eventData);
        return true;
    }

    /// <summary>Remembers the event as the running one and counts its configuration's started events in levels.</summary>
    public async Task InitializeRunningEvent(SoloMissionData configuration, SoloMissionEventData eventData)
    {
        if (BookKeeping is { } book)
        {
            book.CurrentSoloMissionData = configuration;
            book.CurrentSoloMissionEventData = eventData;
        }

        await InitMissionListeners(configuration);
    }

    /// <summary>The saved current configuration's event active now is run when it still runs for the player.</summary>
    public async Task TryInitializeSoloMissionEvent()
    {
        if (IsEventAvailable && Getter?.Get_SoloMissionCurrentDataCache() is { } configuration
            && GetActiveSoloMissionEventData(configuration, GetCurrentDateTime()) is { } eventData
            && IsSoloMissionEventStillRunning(configuration, eventData))
        {
            await InitializeRunningEvent(configuration, eventData);
        }
    }

    /// <summary>
    /// Ended when the configuration does not run, when the event has no start in its saved cycle, before that start,
    /// or after its duration.
    /// </summary>
    public bool IsSoloMissionEventEnded(SoloMissionData? configuration, SoloMissionEventData? eventData)
    {
        if (!IsDataRunning(configuration))
        {
            return true;
        }

        var cycle = Getter?.GetByKey_SoloMissionLatestCycle(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)) ?? 0;
        if (configuration.GetSoloMissionEventStartDate(eventData, cycle) is not { } start)
        {
            return true;
        }

        var now = GetCurrentDateTime();
        return now < start || now > start.AddSeconds(eventData!.EventDurationInSeconds);
    }

    /// <summary>The (configuration id, event id) pairs of the started events of the configuration, in list order.</summary>
    public (string ConfigID, string EventID)[] GetSoloMissionActiveIDs(string configID) =>
        (Getter?.GetReactiveProperty_SoloMissionActiveEvents() ?? Enumerable.Empty<string>())
            .Select(static saveID => saveID.Split(SoloMissionUtility.SOLO_MISSION_SAVE_ID_SEPARATOR))
            .Where(parts => parts.Length >= 2 && parts[0] == configID)
            .Select(static parts => (parts[0], parts[1]))
            .ToArray();

    public string[] GetSoloMissionActiveEventIDs(SoloMissionData? configuration) =>
        configuration is null ? [] : GetSoloMissionActiveIDs(ConfigID(configuration)).Select(static pair => pair.EventID).ToArray();

    /// <summary>The configuration's started events, in the configuration's order.</summary>
    public SoloMissionEventData[] GetSoloMissionActiveEvents(SoloMissionData? configuration)
    {
        var ids = GetSoloMissionActiveEventIDs(configuration);
        return configuration?.Events?.Where(eventData => eventData is not null
            && ids.Contains(eventData.SoloMissionEventID.ToString(CultureInfo.InvariantCulture))).ToArray() ?? [];
    }

    public SoloMissionEventData[] GetSoloMissionExpiredEventsData(SoloMissionData? configuration) =>
        GetSoloMissionActiveEvents(configuration).Where(eventData => IsSoloMissionEventEnded(configuration, eventData)).ToArray();

    public bool HasAnySoloMissionExpiredEvents(SoloMissionData? configuration) =>
        configuration is not null && GetSoloMissionExpiredEventsData(configuration).Length > 0;

    /// <summary>Expires the configuration's ended events: their listeners stop and their saved state is cleaned together.</summary>
    public bool CheckAndHandleSoloMissionExpiredData(SoloMissionData? configuration)
    {
        ExpiredDataChecks++;
        var expired = GetSoloMissionExpiredEventsData(configuration);
        if (configuration is null || expired.Length == 0)
        {
            return false;
        }

        foreach (var eventData in expired)
        {
            DisposeProgressMissionListener(configuration, eventData);
            SetSoloMissionEventExpired(configuration, eventData);
        }

        CleanupSoloMissionEventsSaveData(configuration, expired);
        return true;
    }

    public void SetSoloMissionEventExpired(SoloMissionData configuration, SoloMissionEventData eventData)
    {
        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        if (Getter is { } getter && getter.IsContainsKey_SoloMissionLatestCycle(saveID))
        {
            SetSoloMissionEventExpired(configuration, eventData, getter.GetByKey_SoloMissionLatestCycle(saveID));
        }
    }

    /// <summary>An event whose milestones were all claimed expires silently.</summary>
    public void SetSoloMissionEventExpired(SoloMissionData configuration, SoloMissionEventData? eventData, int cycle)
    {
        if (eventData is not null && !IsSoloMissionEventMilestoneComplete(configuration, eventData))
        {
            SoloMissionSignal.SoloMissionEventExpiredSignal.Fire(configuration, eventData, cycle);
        }
    }

    public void SetSoloMissionConfigExpired(SoloMissionData configuration)
    {
        foreach (var eventData in GetSoloMissionActiveEvents(configuration))
        {
            SetSoloMissionEventExpired(configuration, eventData);
        }
    }

    /// <summary>The first upcoming configuration valid to take over replaces the current one.</summary>
    public void TryOverrideSoloMissionCurrentDataWithUpcomingData()
    {
        if (!IsEventAvailable || Getter is not { } getter)
        {
            return;
        }

        var current = getter.Get_SoloMissionCurrentDataCache();
        var upcoming = getter.GetList_SoloMissionUpcomingDataCache().FirstOrDefault(other => IsSoloMissionDataValidToBeOverridden(current, other));
        if (upcoming is not null)
        {
            OverrideSoloMissionCurrentDataWithUpcomingData(current, upcoming);
        }
    }

    public bool IsSoloMissionDataValidToBeOverridden(SoloMissionData? current, SoloMissionData? other)
    {
        var now = GetCurrentDateTime();
        if (other is null || !other.IsSoloMissionDataStillRunning(now))
        {
            return false;
        }

        if (current is null || !current.IsSoloMissionDataStillRunning(now))
        {
            return true;
        }

        if (other.Priority < current.Priority)
        {
            return false;
        }

        return other.BypassStart || current.GetRunningSoloMissionEventData(now) is not { } running || !IsSoloMissionEventStillRunning(current, running);
    }

    private void OverrideSoloMissionCurrentDataWithUpcomingData(SoloMissionData? old, SoloMissionData upcoming)
    {
        if (Mutator is not { } mutator)
        {
            return;
        }

        mutator.Set_SoloMissionCurrentDataCache(upcoming);
        mutator.Remove_SoloMissionUpcomingDataCache(upcoming);
        if (old is null)
        {
            return;
        }

        if (Getter?.Has_SoloMissionIncreaseData() ?? false)
        {
            mutator.SetOrAddKvp_SoloMissionExpiredDataCache(old);
        }

        SetSoloMissionConfigExpired(old);
        CleanupProgressListeners();
        CleanupSoloMissionSaveDataFromActiveEvents(old);
    }

    public void CleanupSoloMissionSaveDataFromActiveEvents(SoloMissionData configuration) =>
        CleanupSoloMissionSavesData(GetSoloMissionActiveIDs(ConfigID(configuration))
            .Select(static pair => SoloMissionUtility.GetSoloMissionSaveDataID(pair.ConfigID, pair.EventID)));

    public void CleanupSoloMissionEventsSaveData(SoloMissionData? configuration, IEnumerable<SoloMissionEventData> events)
    {
        if (configuration is not null)
        {
            CleanupSoloMissionSavesData(events.Select(eventData => SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)));
        }
    }

    /// <summary>
    /// Drops the events' claimed count, progress, cycle and started entry, and every milestone time stamp (they are
    /// kept by milestone index, not by event); coin values, records and caches stay.
    /// </summary>
    public void CleanupSoloMissionSavesData(IEnumerable<string> saveIDs)
    {
        var ids = saveIDs.ToHashSet(StringComparer.Ordinal);
        if (ids.Count == 0 || Getter is not { } getter || Mutator is not { } mutator)
        {
            return;
        }

        Dictionary<string, int> Without(IDictionary<string, int> map) =>
            map.Where(pair => !ids.Contains(pair.Key)).ToDictionary(static pair => pair.Key, static pair => pair.Value, StringComparer.Ordinal);

        var claimed = Without(getter.GetReactiveProperty_SoloMissionMilestoneClaimed());
        var progress = Without(getter.GetReactiveProperty_SoloMissionMilestoneProgress());
        var cycles = Without(getter.GetReactiveProperty_SoloMissionLatestCycle());
        var active = getter.GetReactiveProperty_SoloMissionActiveEvents().Where(saveID => !ids.Contains(saveID)).ToList();
        mutator.Set_SoloMissionMilestoneTimestamp(new Dictionary<int, long>());
        mutator.Set_SoloMissionMilestoneClaimed(claimed);
        mutator.Set_SoloMissionMilestoneProgress(progress);
        mutator.Set_SoloMissionLatestCycle(cycles);
        mutator.Set_SoloMissionActiveEvents(active);
    }

    /// <summary>Drops one event's claimed count, progress, cycle and started entry; the milestone time stamps stay.</summary>
    public void CleanupSoloMissionSaveData(string saveID)
    {
        if (Mutator is not { } mutator)
        {
            return;
        }

        mutator.RemoveKey_SoloMissionMilestoneClaimed(saveID);
        mutator.RemoveKey_SoloMissionMilestoneProgress(saveID);
        mutator.RemoveKey_SoloMissionLatestCycle(saveID);
        mutator.Remove_SoloMissionActiveEvents(saveID);
    }

    /// <summary>Empties every saved solo-mission value, the configuration caches and the unshown gains included.</summary>
    public void ResetSoloMissionSaveData()
    {
        if (Velmora.DIResolver.GetObject<PlayerDataResetter>() is { } resetter)
        {
            resetter.ResetData_SoloMission();
            resetter.ResetDataCustom_SoloMission();
        }
    }

    private static string ConfigID(SoloMissionData configuration) => configuration.SoloMissionConfigID.ToString(CultureInfo.InvariantCulture);
}
