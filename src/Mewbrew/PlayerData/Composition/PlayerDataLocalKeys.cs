/*
 * Names the keys that belong to the device's local store, as one set with a null-tolerant lookup.
 * PlayerDataSeeder passes the answer to IsSaveKeyExist, so the set decides which store is searched
 * before a starting value is written.
 */
namespace Mewbrew;

/// <summary>The keys kept in the device's local store rather than the cloud store; pinned to the schema table by a test.</summary>
public static class PlayerDataLocalKeys
{
    /// <summary>
    /// Membership is by exact, case-sensitive match. Some keys listed here, such as
    /// INT_SAGA_MAP_INDEX, lack LOCAL in their name, so the name alone does not tell the store.
    /// </summary>
    public static readonly IReadOnlySet<string> Keys = new HashSet<string>(StringComparer.Ordinal)
    {
        PlayerDataKeys.LIST_STRING_LOCAL_DOWNLOADED_CHAPTER,
        PlayerDataKeys.LIST_STRING_LOCAL_CHAPTER_DOWNLOAD_PROMPT_SHOWN,
        PlayerDataKeys.STRING_LOCAL_INVENTORY_CACHE_URL,
        PlayerDataKeys.INT_LOCAL_MAX_LEVEL_LIMIT,
        PlayerDataKeys.INT_SAGA_MAP_INDEX,
        PlayerDataKeys.INT_LOCAL_WORLD_MAP_INDEX,
        PlayerDataKeys.DOUBLE_LOCAL_LEVEL_DOWNLOAD_LAST_TIMESTAMP,
        PlayerDataKeys.DICT_STRING_DOUBLE_LOCAL_LIVEOPS_LEVEL_LAST_DOWNLOAD_TIMESTAMP,
        PlayerDataKeys.STRING_LOCAL_LATEST_CACHED_DAY_MISSIONS,
        PlayerDataKeys.DICT_STRING_STRING_LOCAL_CACHE_SEASON_PASS,
        PlayerDataKeys.STRING_LOCAL_DAILY_ADVENTURE_CACHED_URL,
        PlayerDataKeys.LIST_STRING_LOCAL_SOLO_MISSION_UPCOMING_DATA_CACHE,
        PlayerDataKeys.LIST_STRING_LOCAL_WIN_STREAK_UPCOMING_CONFIG_DATA_CACHE,
        PlayerDataKeys.DICT_STRING_OBJECT_LOCAL_CACHED_DAILY_MISSIONS,
        PlayerDataKeys.DICT_STRING_OBJECT_UNLOCKED_REWARD_OFFERS,
    };

    public static bool IsLocal(string? key) => key is not null && Keys.Contains(key);
}
