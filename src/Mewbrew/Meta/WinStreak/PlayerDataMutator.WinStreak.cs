namespace Mewbrew;

/// <summary>
/// The win-streak caches, kept as the configurations' JSON texts, and the win-streak level counters. A cached text that
/// does not read counts as no configuration, with one error line naming its key.
/// </summary>
public sealed partial class PlayerDataMutator
{
    public void Set_WinStreakCurrentConfigDataCache(WinStreakConfigData winStreakConfigData) =>
        Set_WinStreakCurrentConfigDataCache(WinStreakUtility.ConvertWinStreakConfigDataToJSON(winStreakConfigData));

    public void AddToList_WinStreakUpcomingConfigDataCache(WinStreakConfigData winStreakConfigData) =>
        AddToList_LocalWinStreakUpcomingConfigDataCache(WinStreakUtility.ConvertWinStreakConfigDataToJSON(winStreakConfigData));

    /// <summary>Files the configuration among the upcoming ones unless it is the current one; the upcoming list is not searched.</summary>
    public void AddWinStreakUpcomingConfigDataCache(WinStreakConfigData? winStreakConfigData)
    {
        if (winStreakConfigData is null)
        {
            return;
        }

        var current = ReadWinStreak(PlayerDataKeys.STRING_WIN_STREAK_CURRENT_CONFIG_DATA_CACHE, _playerData.winStreakCurrentConfigDataCache.Value);
        if (current is not null && current.ConfigID == winStreakConfigData.ConfigID)
        {
            return;
        }

        AddToList_WinStreakUpcomingConfigDataCache(winStreakConfigData);
    }

    /// <summary>Empties the upcoming list, then files each configuration; a null sequence leaves it empty.</summary>
    public void AddWinStreakConfigDataCacheFromList(IEnumerable<WinStreakConfigData?>? winStreakConfigDataList)
    {
        Clear_WinStreakUpcomingConfigDataCache();
        EachOf(winStreakConfigDataList, AddWinStreakUpcomingConfigDataCache);
    }

    /// <summary>Removes the first upcoming text of the same configuration; a text that does not read matches nothing.</summary>
    public void Remove_WinStreakUpcomingDataCache(WinStreakConfigData? winStreakConfigData)
    {
        if (winStreakConfigData is null)
        {
            return;
        }

        var upcoming = _playerData.localWinStreakUpcomingConfigDataCache;
        for (var index = 0; index < upcoming.Count; index++)
        {
            var parsed = ReadWinStreak(PlayerDataKeys.LIST_STRING_LOCAL_WIN_STREAK_UPCOMING_CONFIG_DATA_CACHE, upcoming[index]);
            if (parsed is not null && parsed.ConfigID == winStreakConfigData.ConfigID)
            {
                upcoming.RemoveAt(index);
                return;
            }
        }
    }

    public void Clear_WinStreakUpcomingConfigDataCache() => _playerData.localWinStreakUpcomingConfigDataCache.Clear();

    public void Reset_WinStreakEventLevelAttempt() => Set_WinStreakEventLevelAttempt(0);

    public void Reset_WinStreakEventLevelComplete() => Set_WinStreakEventLevelComplete(0);

    private static WinStreakConfigData? ReadWinStreak(string key, string? text) =>
        PlayerDataGetter.ReadConfiguration(key, text, WinStreakUtility.ConvertWinStreakConfigDataFromJSON);
}
