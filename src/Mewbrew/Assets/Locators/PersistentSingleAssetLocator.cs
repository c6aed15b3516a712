using Engine.Assets;

namespace Velmora.AddressableExtension;

/// <summary>Loads, once, the asset whose key is its label and keeps it for the life of the process.</summary>
public class PersistentSingleAssetLocator<T> : IAddressableAssetLocator
    where T : class
{
    public virtual string AddressableLabel { get; private set; } = string.Empty;

    public T? LoadedAsset { get; private set; }

    public virtual void SetLabel(string label) => AddressableLabel = label;

    public async Task InitAsync()
    {
        var load = AssetSystem.LoadAssetAsync<T>(AddressableLabel);
        var asset = await load.Task;
        LocatorLoads.ThrowIfFailed(load);
        LoadedAsset = asset;
    }

    public T? GetAsset() => LoadedAsset;

    public virtual Task<long> GetAllDownloadSize(string partitionLabel) => LocatorLoads.DownloadSize<T>(AddressableLabel, partitionLabel);
}
