/*
 * Runs a group in two passes: Download first asks each downloader for its size, then fetches those
 * with something to download. The total must be complete before the first download starts, because
 * GroupProgress divides by it to turn one download's fraction into the group's. Download logs
 * exceptions and returns them as an unsuccessful result, while GetDataSizes lets them reach its
 * caller.
 */
namespace Velmora.Database;

/// <summary>
/// Downloads one group one downloader after another, never two at once, mapping each download's
/// progress onto the whole group by size. Failures merge their error kinds by bitwise OR.
/// </summary>
public sealed class DatabaseDownloader<T> : IDatabaseDownloader
    where T : IDataDownloader
{
    private readonly IReadOnlyList<T> _downloaders;

    public DatabaseDownloader(IReadOnlyList<T> downloaders)
    {
        _downloaders = downloaders;
    }

    public async Task<List<long>> GetDataSizes()
    {
        var sizes = new List<long>(_downloaders.Count);
        foreach (var downloader in _downloaders)
        {
            sizes.Add(await downloader.GetDownloadSizeAsync());
        }

        return sizes;
    }

    /// <summary>Sizes are always asked afresh; <paramref name="cachedDownloadSizeList"/> is not read.</summary>
    public async Task<DatabaseDownloadResult> Download(
        IProgress<DownloadProgress>? progress, CancellationTokenSource? tokenSource, IReadOnlyList<long>? cachedDownloadSizeList)
    {
        var success = true;
        var errorType = DownloadErrorType.None;
        var tracker = new GroupProgress(progress);
        try
        {
            var downloads = new List<DataDownloaderWithSize>();
            foreach (var downloader in _downloaders)
            {
                var size = await downloader.GetDownloadSizeAsync();
                // A downloader reporting 0 is skipped entirely, so a group with nothing to fetch
                // succeeds without a single progress report.
                if (size >= 1)
                {
                    downloads.Add(new DataDownloaderWithSize(downloader, size));
                    tracker.TotalSize += size;
                }
            }

            foreach (var download in downloads)
            {
                tracker.CurrentSize = download.Size;
                var result = await download.Downloader.DownloadDataAsync(tracker, tokenSource);
                // The size counts as finished even when the download failed, so the next one's
                // progress starts after it.
                tracker.FinishedSize += download.Size;
                if (!result.Success)
                {
                    // A failed result does not end the loop; the remaining downloads still run.
                    errorType |= result.ErrorType;
                    DatabaseLog.Error(result.ErrorType.ToString());
                    success = false;
                }
            }
        }
        catch (Exception exception)
        {
            // An exception, unlike a failed result, ends the whole group. The error kinds merged
            // so far are kept, so the result can be unsuccessful with kind None.
            DatabaseLog.Exception(exception);
            success = false;
        }

        return new DatabaseDownloadResult(success, string.Empty, 0, errorType);
    }

    /// <summary>Maps a report of the current download onto the whole group and passes it on.</summary>
    private sealed class GroupProgress : IProgress<DownloadProgress>
    {
        private readonly IProgress<DownloadProgress>? _progress;

        public GroupProgress(IProgress<DownloadProgress>? progress)
        {
            _progress = progress;
        }

        public long TotalSize { get; set; }

        public long FinishedSize { get; set; }

        public long CurrentSize { get; set; }

        public void Report(DownloadProgress value)
        {
            // With sizes 100 and 300, half of the second download gives (0.5 * 300 + 100) / 400 =
            // 0.625. The caller's object is overwritten, so a downloader reusing one instance must
            // set its own fraction again before each report.
            value.PercentComplete = TotalSize < 1
                ? 0f
                : ((value.PercentComplete * CurrentSize) + FinishedSize) / (float)TotalSize;
            _progress?.Report(value);
        }
    }
}
