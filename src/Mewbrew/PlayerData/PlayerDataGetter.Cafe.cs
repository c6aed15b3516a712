using Engine.Logging;
using Engine.Reactive;

namespace Mewbrew;

/// <summary>The getter's reads over the café records: decoration sets, zoom groups and decor mastery changes.</summary>
public sealed partial class PlayerDataGetter
{
    public const string MissingCafeSaveDataPrefix = "Cafe Save Data with ID ";
    public const string MissingCafeSaveDataSuffix = " does not exist";
    public const string MissingSetSaveDataPrefix = "Decoration Set Save Data with ID ";
    public const string MissingSetSaveDataSuffix = " does not exist in Player SaveData";

    public bool IsDecorationInSetAlreadyBought(string setId, int choiceIndex)
    {
        var set = FindSet(FindCafe(GetCurrentActiveCafeID()), setId);
        return set?.boughtChoiceIndex is { } bought && bought.Contains(choiceIndex);
    }

    /// <summary>Whether the café saved the set; a failure while searching is logged and answers false.</summary>
    public bool IsDecorationSetAlreadyObtained(string setID, string? cafeId)
    {
        try
        {
            var cafe = FindCafe(cafeId);
            return cafe is not null && cafe.setSaveDatas.Any(set => set.setID == setID);
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
            return false;
        }
    }

    public bool IsDecorationSetAlreadyObtainedOnCurrentCafe(string setID) =>
        IsDecorationSetAlreadyObtained(setID, GetCurrentActiveCafeID());

    /// <summary>The active café's chosen variant of the set; -1 with an error line when the café or the set has no record.</summary>
    public int GetLastDecorationSetChoiceIndex(string setID)
    {
        var cafeId = GetCurrentActiveCafeID();
        var cafe = FindCafe(cafeId);
        if (cafe is null)
        {
            Log.Error(MissingCafeSaveDataPrefix + cafeId + MissingCafeSaveDataSuffix);
            return -1;
        }

        var set = FindSet(cafe, setID);
        if (set is null)
        {
            Log.Error(MissingSetSaveDataPrefix + setID + MissingSetSaveDataSuffix);
            return -1;
        }

        return set.choiceIndex;
    }

    /// <summary>The active café's own list of set records, or a new empty list when it has no record.</summary>
    public List<DecorationSetSaveData> GetCurrentCafeDecorationSetDataList() =>
        FindCafe(GetCurrentActiveCafeID())?.setSaveDatas ?? new List<DecorationSetSaveData>();

    public bool IsContainsDisabledZoomGroup(string cafeID, string zoomGroup) =>
        FirstZoomRecordHolds(PlayerData.disabledZoomGroupSaveData, cafeID, zoomGroup);

    public bool IsContainsEnabledZoomGroup(string cafeID, string zoomGroup) =>
        FirstZoomRecordHolds(PlayerData.enabledZoomGroupSaveData, cafeID, zoomGroup);

    public List<ZoomGroupSaveData> GetDisabledZoomGroupData() => new(PlayerData.disabledZoomGroupSaveData);

    public ReactiveList<ZoomGroupSaveData> GetReactiveCollectionDisabledZoomGroupData() => PlayerData.disabledZoomGroupSaveData;

    /// <summary>A new plain dictionary over the same records.</summary>
    public Dictionary<string, DecorProgressionIncreasedData> GetDictionary_DecorProgressionMasteryChangesCaches() =>
        new(PlayerData.decorProgressMasteryChangesCaches);

    public bool IsContainsKey_DecorProgressionMasteryChanges(string cafeID) =>
        PlayerData.decorProgressMasteryChangesCaches.ContainsKey(cafeID);

    // Only the first record of a café counts: a later record for the same café is never consulted.
    private static bool FirstZoomRecordHolds(ReactiveList<ZoomGroupSaveData> records, string cafeID, string zoomGroup)
    {
        foreach (var record in records)
        {
            if (record.CafeID == cafeID)
            {
                return record.ZoomGroup is { } groups && groups.Contains(zoomGroup);
            }
        }

        return false;
    }

    private DecorationSetCafeSaveData? FindCafe(string? cafeId) =>
        PlayerData.setCafeSaveDatas.FirstOrDefault(cafe => cafe.cafeID == cafeId);

    private static DecorationSetSaveData? FindSet(DecorationSetCafeSaveData? cafe, string setId) =>
        cafe?.setSaveDatas.FirstOrDefault(set => set.setID == setId);
}
