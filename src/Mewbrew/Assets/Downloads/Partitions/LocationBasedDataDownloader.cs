/*
 * Fetches café content by handing a café id as the label to the inherited partition download. The
 * current café is downloaded on request and awaited, while the café of the next chapter is put on
 * the background queue. Both routes go through TryDownloadLocationData, which checks that the café
 * has a row and registers the progress receiver around the download. The inherited status and the
 * request flag together keep a second background request from being queued while one is pending.
 */
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>
/// Downloads a café's content partition (labelled by the café's id): the current café while the game loads, and the next
/// chapter's café in the background when the story moves to another café.
/// </summary>
public class LocationBasedDataDownloader : PartitionDataDownloader
{
    public const string DOWNLOADER_NAME = "LocationBasedDataDownloader";
    public const string CafeNotFoundMessage = "Cafe data not found, need to reload game to get latest data";

    private CafeDatabaseFacade? _cafeDatabaseAccess;
    private PlayerDataGetter? _playerDataGetter;
    /// <summary>
    /// Covers the time between queueing and the moment the status becomes DOWNLOADING.
    /// TryDownloadNextLocation sets it, and the finally block of TryDownloadLocationData clears it,
    /// whatever the outcome of the download.
    /// </summary>
    private bool _downloadRequested;

    public override string DownloaderName => DOWNLOADER_NAME;

    public override Task Initialize()
    {
        _cafeDatabaseAccess = DIResolver.GetObject<CafeDatabaseFacade>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return base.Initialize();
    }

    public override Task<long> GetDownloadSizeAsync() => GetDownloadSizeAsync(CurrentCafeID());

    public async Task<long> GetNextChapterCafeDownloadSize()
    {
        // Starts as null because the null-conditional call below may be skipped and would then
        // assign nothing.
        string? location = null;
        return _questSystem?.IsNextChapterInAnotherLocation(out location) == true ? await GetDownloadSizeAsync(location ?? string.Empty) : 0;
    }

    public Task<bool> IsLocationDataDownloaded(string locationId) => IsPartitionDownloaded(locationId);

    public override Task<DatabaseDownloadResult> DownloadDataAsync(string id, IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken)
    {
        // Kept in the inherited field so that StopDownload cancels the caller's own source. If it
        // is null, the partition download creates one.
        _internalTokenSource = cancellationToken;
        return TryDownloadLocationData(id, progressListener);
    }

    public override Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken) =>
        DownloadDataAsync(CurrentCafeID(), progressListener, cancellationToken);

    /// <summary>A café without a row answers the reload failure and leaves the next-café guard as it was.</summary>
    public async Task<DatabaseDownloadResult> TryDownloadLocationData(string locationId, IProgress<DownloadProgress>? progressListener)
    {
        if (_cafeDatabaseAccess?.GetCafeDatabaseData(locationId) is null)
        {
            return DatabaseDownloadResult.FailedResult(CafeNotFoundMessage, DownloadErrorType.None);
        }

        RegisterDownloadProgressListener(progressListener);
        try
        {
            return await DownloadLocationDataInternal(locationId);
        }
        finally
        {
            // The partition download has already emptied the receiver list when it ends, and
            // removing an absent receiver does nothing.
            UnregisterDownloadProgressListener(progressListener);
            _downloadRequested = false;
        }
    }

    /// <summary>One café's download; every failure becomes a result and a report.</summary>
    private Task<DatabaseDownloadResult> DownloadLocationDataInternal(string locationId) => DownloadPartitionAsync(locationId);

    /// <summary>Queues the next chapter's café at the chapter priority when it is another, uncached café; returns once queued.</summary>
    public async Task TryDownloadNextLocation()
    {
        if (_downloadStatus == DataUpdateDownloadStatus.DOWNLOADING || _downloadRequested)
        {
            return;
        }

        string? location = null;
        if (_questSystem?.IsNextChapterInAnotherLocation(out location) != true || await IsLocationDataDownloaded(location ?? string.Empty))
        {
            // Reached when there is no next café to move to or its content is already on the
            // device; this also wipes an earlier FAILED or STOPPED status.
            _downloadStatus = DataUpdateDownloadStatus.NO_DOWNLOAD;
            return;
        }

        var label = location ?? string.Empty;
        // Set before queueing, so a call that arrives while the task waits its turn returns at the
        // guard above.
        _downloadRequested = true;
        // The queued task is not awaited, and its Progress has no handler, so background progress
        // is seen through CurrentDownloadProgress or receivers registered separately.
        BackgroundQueue.AddToQueue(() => TryDownloadLocationData(label, new Progress<DownloadProgress>()), BackgroundQueueDownloadPriorityConst.CHAPTER_CAFE_DOWNLOAD_PRIORITY);
    }

    public void TryDownloadNextChapter() => TryDownloadNextLocation().Forget(DOWNLOADER_NAME);

    protected override void FireStarted(string label) => CafeSignal.LocationDownloadStartedSignal.Fire(label);

    protected override void FireCompleted(AddressableDownloadReport report) => CafeSignal.LocationDownloadCompletedSignal.Fire(report);

    /// <summary>
    /// Lack of disk space is reported as STOPPED here, though the status field still becomes
    /// NO_DISK_SPACE.
    /// </summary>
    protected override AddressableDownloadReportStatus DiskFullReportStatus => AddressableDownloadReportStatus.STOPPED;

    /// <summary>
    /// The report carries the exception's type name, while the returned result carries its message.
    /// </summary>
    protected override string OtherFailureReason(Exception failure) => failure.GetType().FullName ?? failure.GetType().Name;

    /// <summary>
    /// An unknown café becomes an empty id, for which the size query answers 0 and the row lookup
    /// decides whether a download may start.
    /// </summary>
    private string CurrentCafeID() => _playerDataGetter?.GetCurrentActiveCafeID() ?? string.Empty;
}
