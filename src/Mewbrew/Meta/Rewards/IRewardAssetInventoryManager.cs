using Velmora;

namespace Mewbrew;

/// <summary>The assets of one kind of reward (by the player-data key it is saved under): their size and their download.</summary>
public interface IRewardAssetInventoryManager
{
    string RewardSaveKey { get; }

    /// <summary>Bytes still to download; -1 when unknown.</summary>
    Task<long> GetDownloadSizeAsync(string id);

    Task<AddressableDownloadReport> DownloadRewardAssetsAsync(string id);
}
