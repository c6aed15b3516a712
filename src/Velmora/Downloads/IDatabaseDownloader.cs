namespace Velmora.Database;

/// <summary>Downloads one group of downloaders one after another with overall progress.</summary>
public interface IDatabaseDownloader
{
    Task<List<long>> GetDataSizes();

    Task<DatabaseDownloadResult> Download(
        IProgress<DownloadProgress>? progress, CancellationTokenSource? tokenSource, IReadOnlyList<long>? cachedDownloadSizeList);
}
