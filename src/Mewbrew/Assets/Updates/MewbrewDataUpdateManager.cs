/*
 * Resolves two partition downloaders and the database service in Initialize, then answers every
 * query from their live state. The two signals subscribed there, ContinueDownload and
 * TryDownloadNextChapterData lead into TryDownloadNextChapterData_Internal, which starts the
 * quest-cost download and both partition downloads. Meanwhile the asset system hands its web
 * requests to RecordWebRequest, and StopDownloads aborts what that list holds. Until Initialize
 * has run the downloaders are null, so sizes come out as 0 and nothing is started. Dispose takes
 * back the request hook and the subscriptions.
 */
using Engine.Assets;
using Engine.Networking;
using Engine.Tasks;
using Velmora;
using Velmora.Database;
using Velmora.SQLite;

namespace Mewbrew;

/// <summary>
/// Where the next chapter's content downloads stand: the next chapter's and the next café's partitions and the quest-cost
/// table. Answers downloadability, sizes, bytes done, the combined status and progress, and starts, stops and continues.
/// </summary>
public class MewbrewDataUpdateManager : IInitializable, IDisposable
{
    /// <summary>
    /// A fixed figure, returned without asking the database service; GetNextChapterDownloadSize
    /// does not add it to its sum.
    /// </summary>
    public const long QuestCostDataDownloadSize = 100;

    private ChapterBasedDataDownloader? _chapterBasedDataDownloader;
    private LocationBasedDataDownloader? _locationBasedDataDownloader;
    private SQLiteDatabaseService? _sqliteDatabaseService;
    private R3.CompositeDisposable? _disposables;
    private List<WebRequest> _webRequests = new();
    /// <summary>
    /// Shared by successive quest-cost downloads and replaced only once it is found cancelled.
    /// </summary>
    private CancellationTokenSource? _downloadQuestCostToken;
    private bool _isDownloadingQuestCost;
    /// <summary>
    /// True from adding the request handler until Dispose removes it, so a second Dispose does not
    /// remove it again.
    /// </summary>
    private bool _hooked;

    /// <summary>The asset system's requests recorded since the last stop that have not finished.</summary>
    public IReadOnlyList<WebRequest> RecordedWebRequests => _webRequests;

    public virtual Task Initialize()
    {
        // Must exist before the Keep calls below, because Keep drops a subscription when there is
        // no collection to hold it.
        _disposables = new R3.CompositeDisposable();
        _chapterBasedDataDownloader = DIResolver.GetObject<ChapterBasedDataDownloader>();
        _locationBasedDataDownloader = DIResolver.GetObject<LocationBasedDataDownloader>();
        _sqliteDatabaseService = DIResolver.GetObject<SQLiteDatabaseService>();
        _webRequests = new List<WebRequest>();
        _isDownloadingQuestCost = false;
        AssetSystem.AddWebRequestHandler(RecordWebRequest);
        _hooked = true;
        // Both signals pass true, so the partition downloads start without waiting for the
        // quest-cost table.
        Keep(CutsceneSignal.onEndWholeCutscene.Listen(() => TryDownloadNextChapterData(true)));
        Keep(QuestSignal.questInstantSkipCompletedSignal.Listen(() => TryDownloadNextChapterData(true)));
        return Task.CompletedTask;
    }

    /// <summary>
    /// Cancels no download; that is left to StopDownloads.
    /// </summary>
    public virtual void Dispose()
    {
        if (_hooked)
        {
            AssetSystem.RemoveWebRequestHandler(RecordWebRequest);
            _hooked = false;
        }

        _disposables?.Dispose();
    }

    /// <summary>The higher of the two downloaders' statuses, so a failure outranks the other's running download.</summary>
    public virtual DataUpdateDownloadStatus GetDownloadStatus() =>
        (DataUpdateDownloadStatus)Math.Max(
            Math.Max((int)(_chapterBasedDataDownloader?.GetDownloadStatus() ?? 0), (int)(_locationBasedDataDownloader?.GetDownloadStatus() ?? 0)),
            (int)DataUpdateDownloadStatus.NO_DOWNLOAD);

    public bool IsDownloadingQuestCostData() => _isDownloadingQuestCost;

    public Task<long> GetQuestCostDataDownloadSize() => Task.FromResult(QuestCostDataDownloadSize);

    /// <summary>
    /// Asks the two downloaders one after the other; a missing one counts as 0 bytes.
    /// </summary>
    public virtual async Task<long> GetNextChapterDownloadSize()
    {
        var chapter = _chapterBasedDataDownloader is null ? 0 : await _chapterBasedDataDownloader.GetNextChapterDownloadSize();
        var cafe = _locationBasedDataDownloader is null ? 0 : await _locationBasedDataDownloader.GetNextChapterCafeDownloadSize();
        return chapter + cafe;
    }

    /// <summary>
    /// A sum of 0 or less means there is nothing left to fetch for either the chapter or its café.
    /// </summary>
    public virtual async Task<bool> IsNextChapterDownloaded() => await GetNextChapterDownloadSize() < 1;

    /// <summary>
    /// The chapter check comes first, so the sizes are asked for only when it passes; without a
    /// chapter downloader the answer is false.
    /// </summary>
    public async Task<bool> IsNextChapterDownloadable() =>
        _chapterBasedDataDownloader?.CanDownloadNextChapter() == true && !await IsNextChapterDownloaded();

    /// <summary>The next chapter's bytes times the mean progress of the running downloads; 0 when none runs.</summary>
    public async Task<long> GetCurrentDownloadSize()
    {
        // Awaited before the loop, so the statuses and progress below are read after the wait and
        // belong to the same moment.
        var total = await GetNextChapterDownloadSize();
        var count = 0;
        var done = 0d;
        foreach (var downloader in Downloaders())
        {
            if (downloader.GetDownloadStatus() == DataUpdateDownloadStatus.DOWNLOADING)
            {
                count++;
                done += downloader.CurrentDownloadProgress;
            }
        }

        // With 1000 bytes in total and two running downloads at 0.5 and 0.25, this gives 1000 *
        // 0.75 / 2 = 375; the cast drops any fraction.
        return count == 0 ? 0 : (long)(total * done / count);
    }

    /// <summary>A receiver of the downloads running now; it reports their mean progress, never going down.</summary>
    public IProgress<DownloadProgress> RegisterDownloadProgressListener(Action<float> onDownloadProgressUpdated)
    {
        var receiver = new CombinedProgress(this, onDownloadProgressUpdated);
        foreach (var downloader in Downloaders())
        {
            if (downloader.GetDownloadStatus() == DataUpdateDownloadStatus.DOWNLOADING)
            {
                // The count is fixed here and a download started later is not added to it. It goes
                // up before the registration, because Report ignores everything while it is 0.
                receiver.ActiveDownloadCount++;
                downloader.RegisterDownloadProgressListener(receiver);
            }
        }

        return receiver;
    }

    /// <summary>
    /// Goes to both downloaders whatever their status, since one that was running at registration
    /// may have ended by now.
    /// </summary>
    public void UnregisterDownloadProgressListener(IProgress<DownloadProgress>? progressListener)
    {
        foreach (var downloader in Downloaders())
        {
            downloader.UnregisterDownloadProgressListener(progressListener);
        }
    }

    /// <summary>Aborts every recorded request still running and cancels both partition downloads.</summary>
    public void StopDownloads()
    {
        // Walks a copy, so a change to the recorded list during an abort cannot break the
        // enumeration.
        foreach (var request in _webRequests.ToList())
        {
            try
            {
                request?.Abort();
            }
            catch (Exception)
            {
                // One request that cannot be aborted must not keep the others running.
            }
        }

        _webRequests.Clear();
        _chapterBasedDataDownloader?.InternalTokenSource?.Cancel();
        _locationBasedDataDownloader?.InternalTokenSource?.Cancel();
    }

    /// <summary>
    /// Passes false, so the quest-cost download ends before the partition downloads start. The
    /// caller gets no task to await.
    /// </summary>
    public void ContinueDownload() => TryDownloadNextChapterData_Internal(false).Forget(nameof(MewbrewDataUpdateManager));

    public virtual void TryDownloadNextChapterData(bool downloadDBDataConcurrently) =>
        TryDownloadNextChapterData_Internal(downloadDBDataConcurrently).Forget(nameof(MewbrewDataUpdateManager));

    /// <summary>
    /// Completes once the partition downloads are started, not when they end; follow those through
    /// the status and progress members.
    /// </summary>
    public async Task TryDownloadNextChapterData_Internal(bool downloadDBDataConcurrently)
    {
        if (downloadDBDataConcurrently)
        {
            DownloadRemoteQuestCostData().Forget(nameof(MewbrewDataUpdateManager));
        }
        else
        {
            // An exception here leaves the partition downloads unstarted, while a false result is
            // ignored and they start anyway. In the concurrent branch neither outcome holds them
            // up.
            await DownloadRemoteQuestCostData();
        }

        _chapterBasedDataDownloader?.DownloadNextChapterDataInBackground().Forget(nameof(MewbrewDataUpdateManager));
        _locationBasedDataDownloader?.TryDownloadNextLocation().Forget(nameof(MewbrewDataUpdateManager));
    }

    /// <summary>Downloads a fresh quest-cost table; the running flag is cleared also when the download throws.</summary>
    public async Task<bool> DownloadRemoteQuestCostData()
    {
        // A cancelled source cannot be reset to serve another download, so a new one takes its
        // place.
        if (_downloadQuestCostToken is null || _downloadQuestCostToken.IsCancellationRequested)
        {
            _downloadQuestCostToken = new CancellationTokenSource();
        }

        _isDownloadingQuestCost = true;
        try
        {
            // The await has to stay inside the try: returning the bare task would run the finally
            // block, and clear the flag, while the download was still going. Without a database
            // service the result is false.
            return _sqliteDatabaseService is not null && await _sqliteDatabaseService.DownloadRemoteQuestCostData(_downloadQuestCostToken);
        }
        finally
        {
            _isDownloadingQuestCost = false;
        }
    }

    /// <summary>
    /// Ties a subscription to Dispose; null is accepted and skipped.
    /// </summary>
    private void Keep(IDisposable? subscription)
    {
        if (subscription is not null)
        {
            _disposables?.Add(subscription);
        }
    }

    /// <summary>Finished requests are dropped on each new one, so the list holds only what a stop can still abort.</summary>
    private void RecordWebRequest(WebRequest request)
    {
        _webRequests.RemoveAll(recorded => recorded.IsDone);
        // A request reported twice is held once, so a stop aborts it once.
        if (!_webRequests.Contains(request))
        {
            _webRequests.Add(request);
        }
    }

    /// <summary>
    /// Yields the chapter downloader first and skips a missing one, so callers need no null checks
    /// and their loops do nothing before Initialize.
    /// </summary>
    private IEnumerable<PartitionDataDownloader> Downloaders()
    {
        if (_chapterBasedDataDownloader is not null)
        {
            yield return _chapterBasedDataDownloader;
        }

        if (_locationBasedDataDownloader is not null)
        {
            yield return _locationBasedDataDownloader;
        }
    }

    /// <summary>
    /// Uses each report only as a prompt: the reported value is ignored and the progress is read
    /// afresh from the owner's downloaders.
    /// </summary>
    private sealed class CombinedProgress(MewbrewDataUpdateManager owner, Action<float> onDownloadProgressUpdated) : IProgress<DownloadProgress>
    {
        /// <summary>
        /// Holds the highest sum, not the mean; the division happens only when it is passed on.
        /// </summary>
        private float _highestProgress;

        public int ActiveDownloadCount { get; set; }

        public void Report(DownloadProgress value)
        {
            // Without a counted download there is no mean to give, and the division below would
            // have a zero divisor.
            if (ActiveDownloadCount == 0)
            {
                return;
            }

            var sum = (owner._chapterBasedDataDownloader?.CurrentDownloadProgress ?? 0) + (owner._locationBasedDataDownloader?.CurrentDownloadProgress ?? 0);
            // With two counted downloads at 0.5 and 0.25 the sum 0.75 is reported as 0.375; if the
            // sum then falls to 0.6, 0.75 is kept and 0.375 is reported again.
            _highestProgress = Math.Max(_highestProgress, sum);
            onDownloadProgressUpdated(_highestProgress / ActiveDownloadCount);
        }
    }
}
