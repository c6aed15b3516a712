using Engine.Assets;
using Engine.Core;
using Velmora.Database;

namespace Velmora.AddressableExtension;

/// <summary>
/// A table from keys to ids, filled from the data assets of its label: the local ones at initialisation, the remote
/// context-free ones after it. A key given twice fails the load that brings the second. The data assets stay loaded.
/// </summary>
public class RemappedAssetLocator<T, U, V> : IAddressableAssetLocator, IPersistentDataLocator
    where T : DataAsset, IDatabaseDataScriptable<U?>
    where U : class, IAssetRemapperData<V>
    where V : notnull
{
    public const string NotFoundFormat = "{0} not found on remapped data";

    private Dictionary<V, string> remappedValues = new();

    public virtual string AddressableLabel { get; private set; } = string.Empty;

    public virtual void SetLabel(string label) => AddressableLabel = label;

    public Task InitAsync()
    {
        remappedValues = new Dictionary<V, string>();
        return Fill(AddressableConst.LOCAL_PERSISTENCE_ASSET);
    }

    public virtual Task FillRemoteDataFromPostInit() => Fill(AddressableConst.REMOTE_NONCONTEXTUAL_DATA);

    public string GetRemappedId(V value) =>
        remappedValues.TryGetValue(value, out var id) ? id : throw new KeyNotFoundException(string.Format(NotFoundFormat, value));

    public virtual Task<long> GetAllDownloadSize(string partitionLabel) => LocatorLoads.DownloadSize<T>(AddressableLabel, partitionLabel);

    private async Task Fill(string partition)
    {
        var table = remappedValues;
        var locations = LocatorLoads.Locations<T>(AddressableLabel, partition);
        var found = await locations.Task ?? [];
        var load = AssetSystem.LoadAssetsAsync<T>(found, asset =>
        {
            foreach (var (key, id) in asset.Data?.GetRemappedIDs() ?? [])
            {
                table.Add(key, id);
            }
        });
        await load.Task;
        LocatorLoads.ThrowIfFailed(load);
    }
}
