namespace Mewbrew;

/// <summary>A live event's asset downloader, asked by the move from the main menu into the café.</summary>
public interface ILifecycleEventAssetDownloader
{
    Task<bool> IsAssetDownloaded();

    Task<bool> TryToDownloadAssets();

    Task DownloadAssets();

    Task<long> GetDownloadSize();
}
