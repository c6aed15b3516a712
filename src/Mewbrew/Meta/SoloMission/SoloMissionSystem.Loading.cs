namespace Mewbrew;

/// <summary>
/// The loading's reconciliation: the fetched list becomes the current and upcoming caches, a configuration the server
/// moved keeps the events that still cover the same days, and the running event is initialized.
/// </summary>
public sealed partial class SoloMissionSystem
{
    /// <summary>Only a list from the server replaces the current and upcoming caches; any list refreshes the expired ones it names.</summary>
    public async Task InitializeSoloMissionData(IReadOnlyList<SoloMissionData>? list, bool fetchedOnline)
    {
        var previous = Getter?.Get_SoloMissionCurrentDataCache();
        UpdateSoloMissionDataCache(list, fetchedOnline);
        var current = Getter?.Get_SoloMissionCurrentDataCache();
        CheckAndHandleSoloMissionCurrentDataOverriddenByServerData(previous, current);
        await TryInitializeSoloMissionEvent();
    }

    public void UpdateSoloMissionDataCache(IReadOnlyList<SoloMissionData>? list, bool fetchedOnline)
    {
        if (list is null || Mutator is not { } mutator)
        {
            return;
        }

        if (fetchedOnline)
        {
            SetSoloMissionCurrentAndUpcomingDataCache(list);
        }

        UpdateSoloMissionExpiredDataCache(list);
    }

    /// <summary>The server's list decides the current configuration and the upcoming ones.</summary>
    public void SetSoloMissionCurrentAndUpcomingDataCache(IReadOnlyList<SoloMissionData> list)
    {
        CheckCurrentConfigWithServer(list);
        UpdateCurrentAndUpcomingConfig(list);
    }

    /// <summary>Every listed configuration that is already in the expired cache replaces its entry there.</summary>
    public void UpdateSoloMissionExpiredDataCache(IReadOnlyList<SoloMissionData> list) => Mutator?.Update_SoloMissionExpiredDataCache(list);

    /// <summary>A current configuration the server no longer lists expires, its events are cleaned and the current text empties.</summary>
    private void CheckCurrentConfigWithServer(IReadOnlyList<SoloMissionData> list)
    {
        if (Getter?.Get_SoloMissionCurrentDataCache() is not { } current || !IsCurrentConfigNotValidBasedOnServer(current, list))
        {
            return;
        }

        SetSoloMissionConfigExpired(current);
        CleanupSoloMissionSaveDataFromActiveEvents(current);
        Mutator!.SetOrAddKvp_SoloMissionExpiredDataCache(current);
        Mutator.Set_SoloMissionCurrentDataCache(string.Empty);
    }

    private static bool IsCurrentConfigNotValidBasedOnServer(SoloMissionData current, IReadOnlyList<SoloMissionData> list) =>
        !list.Any(other => other?.SoloMissionConfigID == current.SoloMissionConfigID);

    /// <summary>The saved current one by id, else the first running, else the first; every other configuration is upcoming, highest priority first.</summary>
    private void UpdateCurrentAndUpcomingConfig(IReadOnlyList<SoloMissionData> list)
    {
        var mutator = Mutator!;
        mutator.Clear_SoloMissionUpcomingDataCache();
        if (list.Count == 0)
        {
            return;
        }

        var sorted = SoloMissionDataExtensions.SortSoloMissionDataByPriority(list.Where(static data => data is not null));
        var chosen = GetUpdatedCurrentSoloMissionConfigData(sorted);
        if (chosen is not null)
        {
            mutator.Set_SoloMissionCurrentDataCache(chosen);
        }

        foreach (var data in sorted)
        {
            if (chosen is not null && data.SoloMissionConfigID == chosen.SoloMissionConfigID)
            {
                mutator.Set_SoloMissionCurrentDataCache(data);
            }
            else
            {
                mutator.AddOrSetSoloMissionUpcomingDataCache(data);
            }
        }
    }

    /// <summary>The saved current configuration by id; without one, the first that runs now, else the first.</summary>
    private SoloMissionData? GetUpdatedCurrentSoloMissionConfigData(IReadOnlyList<SoloMissionData> sorted)
    {
        var saved = Getter?.Get_SoloMissionCurrentDataCache();
        var now = GetCurrentDateTime();
        return saved is not null
            ? sorted.FirstOrDefault(data => data.SoloMissionConfigID == saved.SoloMissionConfigID)
            : sorted.FirstOrDefault(data => data.IsSoloMissionDataStillRunning(now)) ?? sorted.FirstOrDefault();
    }

    /// <summary>True when the current configuration is new or its started events were moved or removed.</summary>
    public bool CheckAndHandleSoloMissionCurrentDataOverriddenByServerData(SoloMissionData? previous, SoloMissionData? current)
    {
        if (current is null)
        {
            return false;
        }

        if (previous is null || previous.SoloMissionConfigID != current.SoloMissionConfigID || (Getter?.GetReactiveProperty_SoloMissionActiveEvents().Count ?? 0) == 0)
        {
            return true;
        }

        CheckAndHandleSoloMissionExpiredData(previous);
        return ReadjustEventStartDateAndRemoveInactiveEvents(previous, GetSoloMissionActiveEvents(previous), current);
    }

    /// <summary>A started event survives a moved configuration only when its start and end fall on the same days; it then moves to the current cycle.</summary>
    public bool ReadjustEventStartDateAndRemoveInactiveEvents(SoloMissionData previous, IReadOnlyList<SoloMissionEventData> previousEvents, SoloMissionData current)
    {
        var now = GetCurrentDateTime();
        var active = current.GetActiveSoloMissionEventData(now);
        var cycle = current.GetSoloMissionCycleData(now).CycleCount;
        var inactive = new List<SoloMissionEventData>();
        foreach (var eventData in previousEvents)
        {
            var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(previous, eventData);
            var oldCycle = Getter?.GetByKey_SoloMissionLatestCycle(saveID) ?? 0;
            if (active is not null && active.SoloMissionEventID == eventData.SoloMissionEventID
                && IsEventHaveSameStartAndEndDate(previous, eventData, oldCycle, current, active, cycle))
            {
                Mutator?.Update_SoloMissionIncreaseDataCycle(ConfigID(previous), eventData.Identifier, oldCycle, cycle);
                Mutator?.SetOrAddKvp_SoloMissionLatestCycle(saveID, cycle);
            }
            else
            {
                inactive.Add(eventData);
                SetSoloMissionEventExpired(previous, eventData, oldCycle);
            }
        }

        CleanupSoloMissionEventsSaveData(previous, inactive);
        return previousEvents.Count > 0;
    }

    private static bool IsEventHaveSameStartAndEndDate(SoloMissionData previous, SoloMissionEventData previousEvent, int previousCycle,
        SoloMissionData current, SoloMissionEventData currentEvent, int currentCycle) =>
        previous.GetSoloMissionEventStartDate(previousEvent, previousCycle) is { } oldStart
        && current.GetSoloMissionEventStartDate(currentEvent, currentCycle) is { } newStart
        && oldStart.Date == newStart.Date
        && previousEvent.GetSoloMissionEventEndDate(oldStart).Date == currentEvent.GetSoloMissionEventEndDate(newStart).Date;

    /// <summary>The café's coin income now is locked for every started event and recorded gain that has none yet.</summary>
    public void TryLockMilestoneReward()
    {
        if (Getter is not { } getter || Mutator is not { } mutator)
        {
            return;
        }

        var income = Velmora.DIResolver.GetObject<CafeIncomeSystem>()?.GetBaseCoinIncome() ?? 0;
        var ids = getter.GetReactiveProperty_SoloMissionActiveEvents()
            .Concat(getter.GetList_SoloMissionIncreaseData().Select(static record => SoloMissionUtility.GetSoloMissionSaveDataID(record.SoloMissionID, record.SoloMissionEventID)));
        foreach (var saveID in ids.Where(static id => id.Length > 0).Distinct(StringComparer.Ordinal).ToList())
        {
            if (!getter.IsContainsKey_SoloMissionRewardCoinBaseValue(saveID))
            {
                mutator.SetOrAddKvp_SoloMissionRewardCoinBaseValue(saveID, income);
            }
        }
    }

    /// <summary>The current configuration's first started event with its cycle and claimed count; none otherwise.</summary>
    public SoloMissionCacheData? CreateSoloMissionCacheData()
    {
        if (!IsEventAvailable || Getter?.Get_SoloMissionCurrentDataCache() is not { } configuration
            || GetSoloMissionActiveEvents(configuration).FirstOrDefault() is not { } eventData)
        {
            return null;
        }

        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        return Getter.IsContainsKey_SoloMissionLatestCycle(saveID)
            ? new SoloMissionCacheData
            {
                CurrentSoloMissionConfigData = configuration,
                CurrentSoloMissionEventData = eventData,
                CurrentSoloMissionEventCycle = Getter.GetByKey_SoloMissionLatestCycle(saveID),
                CurrentSoloMissionMilestone = Getter.GetByKey_SoloMissionMilestoneClaimed(saveID),
            }
            : null;
    }
}
