using Engine.Assets;
using Engine.Tasks;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Velmora.AddressableExtension;

/// <summary>
/// Loads assets of one type by key, shares one load among every caller of a key and counts the claims; the last release gives
/// the load back. Keys may name a sub-object, "id[sub]". Loading is not restricted to the locator's label.
/// </summary>
public class ManagedAssetLocator<T> : IDisposable, IAddressableAssetLocator
    where T : class
{
    public const string LoadFailedPrefix = "addressable load failed for id ";
    public const string InvalidHandleOnRelease = "Addressable async handle not is not valid when release";
    public const string NotInitializedMessage = "The locator is used before InitAsync";

    private string _addressableLabel = string.Empty;
    private Dictionary<string, AssetHandle>? _loadedAssets;

    public virtual string AddressableLabel => _addressableLabel;

    /// <summary>The claims held on <paramref name="id"/>; 0 when it is not cached.</summary>
    public int ClaimsOf(string id) => _loadedAssets is not null && _loadedAssets.TryGetValue(id, out var entry) ? entry.RefCount : 0;

    /// <summary>Keys currently cached.</summary>
    public int CachedCount => _loadedAssets?.Count ?? 0;

    public virtual void SetLabel(string label) => _addressableLabel = label;

    public Task InitAsync()
    {
        _loadedAssets = new Dictionary<string, AssetHandle>(StringComparer.Ordinal);
        return Task.CompletedTask;
    }

    public Task<T?> GetSingleSubAsset(string id) => GetAssetAsync(id + "[" + id + "]");

    public Task<T?> GetSubAsset(string id, string subAssetId) => GetAssetAsync(id + "[" + subAssetId + "]");

    public void ReleaseSingleSubAsset(string id) => ReleaseAsset(id + "[" + id + "]");

    public void ReleaseSubAsset(string id, string subAssetID) => ReleaseAsset(id + "[" + subAssetID + "]");

    /// <summary>The asset of key <paramref name="id"/>, loaded once and shared; null when the key has no asset of this type.</summary>
    public async Task<T?> GetAssetAsync(string id)
    {
        var cache = _loadedAssets ?? throw new InvalidOperationException(NotInitializedMessage);
        if (cache.TryGetValue(id, out var cached))
        {
            if (cached.Handle.IsValid)
            {
                cached.RefCount++;
                return await cached.Handle.Task;
            }

            cache.Remove(id);
        }

        var locations = AssetSystem.LoadResourceLocationsAsync(id, typeof(T));
        if (!locations.IsValid)
        {
            return null;
        }

        var found = await locations.Task;
        AssetSystem.Release(locations);
        if (locations.Status != AssetOperationStatus.Succeeded || found is null || found.Count < 1)
        {
            return null;
        }

        try
        {
            var load = AssetSystem.LoadAssetAsync<T>(id);
            await FrameTask.WaitUntil(() => load.IsDone);
            if (!load.IsValid || load.Status != AssetOperationStatus.Succeeded)
            {
                return null;
            }

            var result = load.Result;
            var current = _loadedAssets;
            if (current is null)
            {
                AssetSystem.Release(load);
                return result;
            }

            if (current.TryGetValue(id, out var first) && first.Handle.IsValid)
            {
                // A load of the same key finished first: share its entry, so every release is matched.
                first.RefCount++;
                AssetSystem.Release(load);
                return first.Handle.Result;
            }

            current[id] = new AssetHandle(load);
            return result;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            FrameworkDebug.LogError(LoadFailedPrefix + id);
            FrameworkDebug.LogException(exception);
            return null;
        }
    }

    /// <summary>Gives back one claim on <paramref name="id"/>; the last one releases the load.</summary>
    public void ReleaseAsset(string id)
    {
        if (_loadedAssets is null || !_loadedAssets.TryGetValue(id, out var entry))
        {
            return;
        }

        entry.RefCount--;
        if (entry.RefCount > 0)
        {
            return;
        }

        AssetSystem.Release(entry.Handle);
        _loadedAssets.Remove(id);
    }

    /// <summary>Bytes still to download for the assets of this type that carry this label and <paramref name="partitionLabel"/>.</summary>
    public virtual async Task<long> GetAllDownloadSize(string partitionLabel)
    {
        long size = 0;
        AssetOperationHandle<IList<AssetLocation>>? locations = null;
        try
        {
            locations = AssetSystem.LoadResourceLocationsAsync([AddressableLabel, partitionLabel], MergeMode.Intersection, typeof(T));
            var found = await locations.Task;
            if (locations.IsDone && locations.IsValid && found is not null)
            {
                var sizing = AssetSystem.GetDownloadSizeAsync(found);
                size = await sizing.Task;
                AssetSystem.Release(sizing);
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            FrameworkDebug.LogException(exception);
        }
        finally
        {
            if (locations is { IsValid: true })
            {
                AssetSystem.Release(locations);
            }
        }

        return size;
    }

    /// <summary>Bytes still to download for key <paramref name="id"/>; −1 on any failure.</summary>
    public async Task<long> GetAssetDownloadSize(string id)
    {
        AssetOperationHandle<long>? sizing = null;
        try
        {
            sizing = AssetSystem.GetDownloadSizeAsync(id);
            var size = await sizing.Task;
            if (sizing.OperationException is { } failure)
            {
                throw failure;
            }

            return size;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return -1;
        }
        finally
        {
            if (sizing is { IsValid: true })
            {
                AssetSystem.Release(sizing);
            }
        }
    }

    /// <summary>Downloads what key <paramref name="id"/> needs; false for a key no catalogue holds, other failures raised.</summary>
    public async Task<bool> DownloadAsset(string id)
    {
        var download = AssetSystem.DownloadDependenciesAsync(id, autoReleaseHandle: false);
        try
        {
            await download.Task;
            if (download.OperationException is InvalidKeyException)
            {
                return false;
            }

            if (download.OperationException is { } failure)
            {
                throw failure;
            }

            return true;
        }
        finally
        {
            if (download.IsValid)
            {
                AssetSystem.Release(download);
            }
        }
    }

    /// <summary>Releases every cached load once, whatever its count, and empties the cache.</summary>
    public virtual void Dispose()
    {
        if (_loadedAssets is null)
        {
            return;
        }

        foreach (var entry in _loadedAssets.Values)
        {
            if (entry.Handle.IsValid)
            {
                AssetSystem.Release(entry.Handle);
            }
            else
            {
                FrameworkDebug.LogError(InvalidHandleOnRelease);
            }
        }

        _loadedAssets.Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>One cached load and the claims on it.</summary>
    public sealed class AssetHandle(AssetOperationHandle<T> handle)
    {
        public AssetOperationHandle<T> Handle { get; } = handle;

        public int RefCount { get; set; } = 1;
    }
}
