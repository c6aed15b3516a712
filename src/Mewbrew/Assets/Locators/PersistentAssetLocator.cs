using Engine.Assets;

namespace Velmora.AddressableExtension;

/// <summary>Loads every asset of its label once and keeps them for the life of the process; nothing releases them.</summary>
public class PersistentAssetLocator<T> : IAddressableAssetLocator
    where T : class
{
    private List<T>? assetList;

    public virtual string AddressableLabel { get; private set; } = string.Empty;

    public virtual void SetLabel(string label) => AddressableLabel = label;

    public async Task InitAsync()
    {
        var assets = assetList = new List<T>();
        var load = AssetSystem.LoadAssetsAsync<T>(AddressableLabel, assets.Add);
        await load.Task;
        LocatorLoads.ThrowIfFailed(load);
    }

    /// <summary>The kept list itself; null before <see cref="InitAsync"/>.</summary>
    public List<T>? GetAllAsset() => assetList;

    public virtual Task<long> GetAllDownloadSize(string partitionLabel) => LocatorLoads.DownloadSize<T>(AddressableLabel, partitionLabel);
}
