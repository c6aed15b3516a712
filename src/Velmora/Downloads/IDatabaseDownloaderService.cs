namespace Velmora.Database;

/// <summary>Downloads content units by id (the per-chapter and per-location content).</summary>
public interface IDatabaseDownloaderService
{
    Task<long> GetDownloadSizeAsync(string id);

    Task<DatabaseDownloadResult> DownloadDataAsync(string id, IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken);

    void StopDownload();

    bool IsDownloadInProgress();
}
