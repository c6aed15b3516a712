namespace Mewbrew;

/// <summary>A live event's loaded assets kept by key while its context is active.</summary>
public interface ILifecycleEventAddressableAssetCacheSystem<in T>
    where T : notnull
{
    Task<ICachedAssetData?> GetCacheData(T key);

    Task TryCacheAssets();

    Task CacheAssets();

    Task<ICachedAssetData?> CacheAsset(T key);

    Task ReleaseCachedAssets();
}
