using Engine.Assets;

namespace Velmora.AddressableExtension;

/// <summary>Loads assets by id from a table of locations, a new load per call, and releases every load it kept when disposed.</summary>
public class NonLabeledAssetLocator<T> : IDisposable
{
    private Dictionary<string, AssetLocation> resourcesLocations = new(StringComparer.Ordinal);
    private List<AssetOperationHandle<T>> loadedAssets = new();

    public int LoadedCount => loadedAssets.Count;

    public Task Init()
    {
        loadedAssets = new List<AssetOperationHandle<T>>();
        resourcesLocations = new Dictionary<string, AssetLocation>(StringComparer.Ordinal);
        return Task.CompletedTask;
    }

    /// <summary>The asset at the id's location; an id not in the table fails with the table's key-not-found error.</summary>
    public async Task<T?> GetAsset(string id)
    {
        var location = resourcesLocations[id];
        var load = AssetSystem.LoadAssetAsync<T>(location);
        var asset = await load.Task;
        if (load.IsValid)
        {
            loadedAssets.Add(load);
        }

        LocatorLoads.ThrowIfFailed(load);
        return asset;
    }

    public virtual void Dispose()
    {
        foreach (var handle in loadedAssets)
        {
            AssetSystem.Release(handle);
        }

        loadedAssets.Clear();
    }

    /// <summary>Puts a location into the table; nothing in the game fills it.</summary>
    internal void SetLocation(string id, AssetLocation location) => resourcesLocations[id] = location;
}
