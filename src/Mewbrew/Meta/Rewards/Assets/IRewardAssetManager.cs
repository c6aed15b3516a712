using Velmora;

namespace Mewbrew;

/// <summary>The remote assets of one kind of reward item, by item id.</summary>
public interface IRewardAssetManager
{
    string RewardSaveKey();

    Task<long> GetDownloadSizeAsync(string? id);

    Task<bool> IsAllAssetsDownloaded(string? id);

    Task<AddressableDownloadReport> DownloadRewardAssetsAsync(string? id);
}

/// <summary>Marks the managers whose items are sold in the café inventory.</summary>
public interface IRewardAssetInventoryManager : IRewardAssetManager
{
}
