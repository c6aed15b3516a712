namespace Mewbrew;

/// <summary>
/// The solo mission's cache of loaded art by key. Until the event's art downloads here, the cache holds what its
/// owner puts in; offline it is empty.
/// </summary>
public sealed class SoloMissionAddressableCacheSystem
{
    public Dictionary<string, object> Cache { get; } = new(StringComparer.Ordinal);

    /// <summary>The save id unchanged for <see cref="SoloMissionAddressableAssetCacheType.NULL"/>, otherwise the save id, "_" and the type's name.</summary>
    public static string ConvertSoloMissionSaveIDToCacheType(string saveID, SoloMissionAddressableAssetCacheType cacheType) =>
        cacheType == SoloMissionAddressableAssetCacheType.NULL ? saveID : saveID + "_" + cacheType;

    /// <summary>
    /// A cache key read back: the configuration with that id that holds the event (the current one, else an expired
    /// one), the event and the key's type (<see cref="SoloMissionAddressableAssetCacheType.Default"/> without a type
    /// name, NULL for a name that does not read); nothing when the key is malformed or names no known event.
    /// </summary>
    public static (SoloMissionData Config, SoloMissionEventData Event, SoloMissionAddressableAssetCacheType Type)? GetSoloMissionDataAndEventDataFromID(string? key, PlayerDataGetter getter)
    {
        if (SplitCacheKey(key) is not { } parts
            || getter.Get_SoloMissionConfigFromCurrentOrExpiredDataCacheThatContainsEventID(parts.ConfigID, parts.EventID) is not { } config
            || config.GetSoloMissionEventData(parts.EventID) is not { } eventData)
        {
            return null;
        }

        return (config, eventData, parts.Type);
    }

    /// <summary>The configuration id, event id and cache type a key names; nothing with fewer than two parts.</summary>
    public static (string ConfigID, string EventID, SoloMissionAddressableAssetCacheType Type)? SplitCacheKey(string? key)
    {
        var parts = (key ?? string.Empty).Split(SoloMissionConst.SOLO_MISSION_SAVE_ID_SEPARATOR);
        if (parts.Length < 2)
        {
            return null;
        }

        var eventParts = parts[1].Split('_');
        var type = eventParts.Length < 2
            ? SoloMissionAddressableAssetCacheType.Default
            : Enum.TryParse<SoloMissionAddressableAssetCacheType>(eventParts[1], ignoreCase: false, out var parsed) && Enum.IsDefined(parsed) && !int.TryParse(eventParts[1], out _)
                ? parsed
                : SoloMissionAddressableAssetCacheType.NULL;
        return (parts[0], eventParts[0], type);
    }

    public Task<object?> GetCacheData(string key) => Task.FromResult(Cache.TryGetValue(key, out var data) ? data : null);
}
