using Velmora;

namespace Mewbrew;

/// <summary>
/// Loads a live event's assets when its context activates, answers records by key (loading a missing one on request)
/// and releases every record when the context deactivates. Overlapping first requests for one key share one load,
/// so one record is made and later released once.
/// </summary>
public abstract class LifecycleEventAddressableAssetCacheSystem<T>
    : ILifecycleEventAddressableAssetCacheSystem<T>, IInitializable, IDisposable, IActivateAble, IDeactivateAble
    where T : notnull
{
    public DisposableCollection Disposable = new();

    protected bool _isLoadingAssets;
    protected Dictionary<T, ICachedAssetData?> _cachedAssetsDictionary = new();
    private readonly Dictionary<T, Task<ICachedAssetData?>> _loading = new();

    public virtual Task Initialize()
    {
        Disposable = new DisposableCollection();
        _cachedAssetsDictionary = new Dictionary<T, ICachedAssetData?>();
        return Task.CompletedTask;
    }

    public virtual Task Activate() => TryCacheAssets();

    public virtual async Task Deactivate()
    {
        Disposable.Clear();
        await ReleaseCachedAssets();
    }

    public virtual void Dispose() => Disposable.Dispose();

    public virtual async Task<ICachedAssetData?> GetCacheData(T key) =>
        _cachedAssetsDictionary.TryGetValue(key, out var cached) ? cached : await CacheAsset(key);

    public virtual async Task TryCacheAssets()
    {
        if (!_isLoadingAssets)
        {
            await CacheAssets();
        }
    }

    public virtual async Task CacheAssets()
    {
        _isLoadingAssets = true;
        try
        {
            await CacheAssetsTask();
        }
        finally
        {
            _isLoadingAssets = false;
        }
    }

    public virtual async Task<ICachedAssetData?> CacheAsset(T key)
    {
        if (_cachedAssetsDictionary.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (!_loading.TryGetValue(key, out var load))
        {
            load = CreateCachedAssetData(key);
            _loading[key] = load;
        }

        try
        {
            var record = await load;
            _cachedAssetsDictionary[key] = record;
            return record;
        }
        finally
        {
            _loading.Remove(key);
        }
    }

    /// <summary>Releases each present record one after another, then empties the map; a failed release stops the pass.</summary>
    public virtual async Task ReleaseCachedAssets()
    {
        foreach (var (key, record) in _cachedAssetsDictionary.ToArray())
        {
            if (record is not null)
            {
                await ReleaseAssetTask(key);
            }
        }

        _cachedAssetsDictionary.Clear();
    }

    /// <summary>Caches what the event needs now, as a rule through <see cref="CacheAsset"/> per key.</summary>
    protected abstract Task CacheAssetsTask();

    protected abstract Task<ICachedAssetData?> CreateCachedAssetData(T key);

    protected abstract Task ReleaseAssetTask(T key);
}
