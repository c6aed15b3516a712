namespace Velmora.Database;

/// <summary>One downloadable unit of start-up content.</summary>
public interface IDataDownloader
{
    string DownloaderName { get; }

    /// <summary>Bytes still to download; 0 when everything is present.</summary>
    Task<long> GetDownloadSizeAsync();

    Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken);

    bool IsDownloadInProgress();
}
