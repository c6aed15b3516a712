namespace Mewbrew.AssetDownloader;

/// <summary>Queues its downloads and hands the caller one awaitable per item.</summary>
public interface IAssetDownloader
{
    void DownloadAssets(ref List<Task> taskList);
}
