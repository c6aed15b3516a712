using System.Globalization;

namespace Mewbrew;

/// <summary>
/// The solo-mission caches, kept as the configurations' JSON texts (one current, the upcoming ones, the expired ones by
/// configuration id), and the pending progress-increase records. A cached text that does not read counts as no
/// configuration, with one error line naming its key.
/// </summary>
public sealed partial class PlayerDataMutator
{
    public void Set_SoloMissionCurrentDataCache(SoloMissionData soloMissionData) =>
        Set_SoloMissionCurrentDataCache(soloMissionData.ConvertSoloMissionDataToJSON());

    /// <summary>The upcoming texts become the records' texts, in order; a null list fails naming "value" and changes nothing.</summary>
    public void Set_SoloMissionUpcomingDataCache(IList<SoloMissionData> soloMissionDataList) =>
        Set_LocalSoloMissionUpcomingDataCache(soloMissionDataList?.Select(data => data.ConvertSoloMissionDataToJSON()).ToList()!);

    public void AddToList_SoloMissionUpcomingDataCache(SoloMissionData? soloMissionData)
    {
        if (soloMissionData is not null)
        {
            AddToList_LocalSoloMissionUpcomingDataCache(soloMissionData.ConvertSoloMissionDataToJSON());
        }
    }

    public void AddRange_SoloMissionUpcomingDataCache(IEnumerable<SoloMissionData>? soloMissionDataList) =>
        EachOf(soloMissionDataList, AddToList_SoloMissionUpcomingDataCache);

    /// <summary>Removes the upcoming text of the same configuration; none there removes nothing.</summary>
    public void Remove_SoloMissionUpcomingDataCache(SoloMissionData? soloMissionData)
    {
        if (soloMissionData is null)
        {
            return;
        }

        var (index, found) = FindUpcomingSoloMission(soloMissionData);
        if (found is not null)
        {
            _playerData.localSoloMissionUpcomingDataCache.RemoveAt(index);
        }
    }

    /// <summary>Replaces the upcoming text of the record's configuration, or appends one when there is none.</summary>
    public void AddOrSetSoloMissionUpcomingDataCache(SoloMissionData? soloMissionData)
    {
        var (index, found) = FindUpcomingSoloMission(soloMissionData);
        if (found is null)
        {
            AddToList_SoloMissionUpcomingDataCache(soloMissionData);
            return;
        }

        _playerData.localSoloMissionUpcomingDataCache[index] = soloMissionData!.ConvertSoloMissionDataToJSON();
    }

    /// <summary>Keeps the current configuration up to date and files every other one, once each, among the upcoming ones.</summary>
    public void AddOrSetSoloMissionDataCache(SoloMissionData? soloMissionData)
    {
        if (soloMissionData is null)
        {
            return;
        }

        var current = ReadSoloMission(PlayerDataKeys.STRING_SOLO_MISSION_CURRENT_DATA_CACHE, _playerData.soloMissionCurrentDataCache.Value);
        if (current is not null && current.SoloMissionConfigID != soloMissionData.SoloMissionConfigID)
        {
            AddOrSetSoloMissionUpcomingDataCache(soloMissionData);
            return;
        }

        Set_SoloMissionCurrentDataCache(soloMissionData);
    }

    public void AddOrSetSoloMissionDataCache(IEnumerable<SoloMissionData?>? soloMissionDataList) =>
        EachOf(soloMissionDataList, AddOrSetSoloMissionDataCache);

    public void AddOrSetSoloMissionDataCache(SoloMissionDataContainer? soloMissionDataContainer) =>
        AddOrSetSoloMissionDataCache(soloMissionDataContainer?.Events);

    /// <summary>Files an expired configuration by its id, only while progress increases are pending.</summary>
    public void SetOrAddKvp_SoloMissionExpiredDataCache(SoloMissionData? soloMissionData)
    {
        if (soloMissionData is not null && _playerData.SoloMissionIncreaseData.Count > 0)
        {
            SetOrAddKvp_SoloMissionExpiredDataCache(ExpiredKey(soloMissionData), soloMissionData.ConvertSoloMissionDataToJSON());
        }
    }

    /// <summary>Refreshes an expired configuration already filed under its id; an id not filed is not added.</summary>
    public void Update_SoloMissionExpiredDataCache(SoloMissionData? soloMissionData)
    {
        if (soloMissionData is null)
        {
            return;
        }

        var key = ExpiredKey(soloMissionData);
        if (_playerData.soloMissionExpiredDataCache.ContainsKey(key))
        {
            _playerData.soloMissionExpiredDataCache[key] = soloMissionData.ConvertSoloMissionDataToJSON();
        }
    }

    public void Update_SoloMissionExpiredDataCache(IEnumerable<SoloMissionData?>? soloMissionDataList) =>
        EachOf(soloMissionDataList, Update_SoloMissionExpiredDataCache);

    public void Update_SoloMissionExpiredDataCache(SoloMissionDataContainer? soloMissionDataContainer) =>
        Update_SoloMissionExpiredDataCache(soloMissionDataContainer?.Events);

    public void Clear_SoloMissionUpcomingDataCache() => _playerData.localSoloMissionUpcomingDataCache.Clear();

    /// <summary>Adds the record's base modifier to a pending record of the same mission, event and cycle, or appends it.</summary>
    public void SetOrAddToList_SoloMissionIncreaseData(SoloMissionProgressIncreaseData? increaseData)
    {
        if (increaseData is null)
        {
            return;
        }

        var match = _playerData.SoloMissionIncreaseData.FirstOrDefault(stored =>
            stored is not null
            && stored.SoloMissionID == increaseData.SoloMissionID
            && stored.SoloMissionEventID == increaseData.SoloMissionEventID
            && stored.EventCycle == increaseData.EventCycle);
        if (match is null)
        {
            AddToList_SoloMissionIncreaseData(increaseData);
            return;
        }

        match.EventProgressBaseModifier = unchecked(match.EventProgressBaseModifier + increaseData.EventProgressBaseModifier);
    }

    /// <summary>Moves the first pending record of the mission, event and previous cycle to the new cycle.</summary>
    public void Update_SoloMissionIncreaseDataCycle(string? soloMissionID, string? soloMissionEventID, int previousEventCycle, int newEventCycle)
    {
        var match = _playerData.SoloMissionIncreaseData.FirstOrDefault(stored =>
            stored is not null
            && stored.SoloMissionID == soloMissionID
            && stored.SoloMissionEventID == soloMissionEventID
            && stored.EventCycle == previousEventCycle);
        if (match is not null)
        {
            match.EventCycle = newEventCycle;
        }
    }

    /// <summary>Removes that very record (records have no equality of their own).</summary>
    public void Remove_SoloMissionIncreaseData(SoloMissionProgressIncreaseData? increaseData)
    {
        if (increaseData is not null)
        {
            _playerData.SoloMissionIncreaseData.Remove(increaseData);
        }
    }

    /// <summary>The operation on each item in order; a null sequence does nothing.</summary>
    private static void EachOf<T>(IEnumerable<T>? items, Action<T> operation)
    {
        if (items is null)
        {
            return;
        }

        foreach (var item in items)
        {
            operation(item);
        }
    }

    private static string ExpiredKey(SoloMissionData soloMissionData) =>
        soloMissionData.SoloMissionConfigID.ToString(CultureInfo.InvariantCulture);

    private static SoloMissionData? ReadSoloMission(string key, string? text) =>
        PlayerDataGetter.ReadConfiguration(key, text, SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON);

    /// <summary>
    /// The index and parsed record of the first upcoming text of the configuration: (-1, null) without a record and
    /// (0, null) when none matches; a text that does not read matches nothing.
    /// </summary>
    private (int Index, SoloMissionData? Data) FindUpcomingSoloMission(SoloMissionData? soloMissionData)
    {
        if (soloMissionData is null)
        {
            return (-1, null);
        }

        var upcoming = _playerData.localSoloMissionUpcomingDataCache;
        for (var index = 0; index < upcoming.Count; index++)
        {
            var parsed = ReadSoloMission(PlayerDataKeys.LIST_STRING_LOCAL_SOLO_MISSION_UPCOMING_DATA_CACHE, upcoming[index]);
            if (parsed is not null && parsed.SoloMissionConfigID == soloMissionData.SoloMissionConfigID)
            {
                return (index, parsed);
            }
        }

        return (0, null);
    }
}
