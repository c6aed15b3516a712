using System.Globalization;
using Engine.Logging;
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>
/// The getter's reads over the solo-mission and win-streak caches. The cached texts are parsed on every call and
/// nothing is kept. A text that does not read (it may come from the cloud copy or an edited file) gives no
/// configuration and one error line naming its key, so one bad text cannot break every reader.
/// </summary>
public sealed partial class PlayerDataGetter
{
    public const string UnreadableConfigurationFormat = "The configuration text under {0} does not read: {1}";

    public SoloMissionData? Get_SoloMissionCurrentDataCache() =>
        ReadConfiguration(PlayerDataKeys.STRING_SOLO_MISSION_CURRENT_DATA_CACHE, PlayerData.soloMissionCurrentDataCache.Value,
            SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON);

    /// <summary>Each upcoming text parsed, in list order; an empty or unreadable text gives a null entry.</summary>
    public List<SoloMissionData?> GetList_SoloMissionUpcomingDataCache() =>
        PlayerData.localSoloMissionUpcomingDataCache
            .Select(text => ReadConfiguration(PlayerDataKeys.LIST_STRING_LOCAL_SOLO_MISSION_UPCOMING_DATA_CACHE, text,
                SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON))
            .ToList();

    /// <summary>The current configuration when it holds the event, else the expired configuration saved under the id when that does.</summary>
    public SoloMissionData? Get_SoloMissionConfigFromCurrentOrExpiredDataCacheThatContainsEventID(string soloMissionID, string soloMissionEventID)
    {
        var current = Get_SoloMissionCurrentDataCache();
        if (current is not null
            && current.SoloMissionConfigID.ToString(CultureInfo.InvariantCulture) == soloMissionID
            && current.GetSoloMissionEventData(soloMissionEventID) is not null)
        {
            return current;
        }

        if (PlayerData.soloMissionExpiredDataCache.Count == 0)
        {
            return null;
        }

        var expired = ReadConfiguration(PlayerDataKeys.DICT_STRING_STRING_SOLO_MISSION_EXPIRED_DATA_CACHE,
            GetByKey_SoloMissionExpiredDataCache(soloMissionID), SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON);
        return expired.GetSoloMissionEventData(soloMissionEventID) is not null ? expired : null;
    }

    public List<SoloMissionProgressIncreaseData> GetList_SoloMissionIncreaseData() => new(PlayerData.SoloMissionIncreaseData);

    public SoloMissionProgressIncreaseData[] Get_SoloMissionIncreaseData() => PlayerData.SoloMissionIncreaseData.ToArray();

    public bool Has_SoloMissionIncreaseData() => PlayerData.SoloMissionIncreaseData.Count > 0;

    public SoloMissionProgressIncreaseData? Get_SoloMissionFirstIncreaseData() => PlayerData.SoloMissionIncreaseData.FirstOrDefault();

    /// <summary>The first pending increase whose save id is the given one, or null.</summary>
    public SoloMissionProgressIncreaseData? Get_SoloMissionIncreaseData(string saveID) =>
        PlayerData.SoloMissionIncreaseData.FirstOrDefault(increase =>
            SoloMissionUtility.GetSoloMissionSaveDataID(increase.SoloMissionID, increase.SoloMissionEventID) == saveID);

    public bool CanAddSoloMissionProgress(string saveID) => PlayerData.soloMissionMilestoneProgress.ContainsKey(saveID);

    public bool CanUpdateSoloMissionClaimed(string saveID) => PlayerData.soloMissionMilestoneClaimed.ContainsKey(saveID);

    public WinStreakConfigData? Get_WinStreakCurrentConfigDataCache() =>
        ReadConfiguration(PlayerDataKeys.STRING_WIN_STREAK_CURRENT_CONFIG_DATA_CACHE, PlayerData.winStreakCurrentConfigDataCache.Value,
            WinStreakUtility.ConvertWinStreakConfigDataFromJSON);

    /// <summary>Each upcoming text parsed, in list order; an empty or unreadable text gives a null entry.</summary>
    public List<WinStreakConfigData?> GetList_WinStreakUpcomingConfigDataCache() =>
        PlayerData.localWinStreakUpcomingConfigDataCache
            .Select(text => ReadConfiguration(PlayerDataKeys.LIST_STRING_LOCAL_WIN_STREAK_UPCOMING_CONFIG_DATA_CACHE, text,
                WinStreakUtility.ConvertWinStreakConfigDataFromJSON))
            .ToList();

    internal static T? ReadConfiguration<T>(string key, string? text, Func<string?, T?> read)
        where T : class
    {
        try
        {
            return read(text);
        }
        catch (JsonException exception)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, UnreadableConfigurationFormat, key, exception.Message));
            return null;
        }
    }
}
