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

    public Task<object?> GetCacheData(string key) => Task.FromResult(Cache.TryGetValue(key, out var data) ? data : null);
}
