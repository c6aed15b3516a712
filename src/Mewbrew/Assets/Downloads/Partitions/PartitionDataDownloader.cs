/*
 * Runs a partition download from size query to final report, leaving labels, signals and some
 * report wording to subclasses. A subclass picks the label and calls DownloadPartitionAsync, which
 * compares the missing bytes with the free disk space, starts the asset operation and waits for it
 * frame by frame. Its outcome is written to the status field, fired as a report and returned as a
 * result, so callers need not catch the download's own failures. Initialize resolves the quest
 * system and the background queue, and the queue accessor throws without it.
 */
using Engine.Assets;
using Engine.Tasks;
using R3;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;
using Velmora.TaskQueue;

namespace Mewbrew;

/// <summary>
/// The shared download of one content partition, labelled by a chapter's or a café's id: size, disk check, per-frame
/// progress to the registered receivers, stop, and a final report on the downloader's signals. A request download and a
/// background download of one downloader share the status, the receivers and the cancellation source.
/// </summary>
public abstract class PartitionDataDownloader : IInitializable, IDisposable, IDatabaseDownloaderService, IAssetDataDownloader
{
    public const string FailedUnknownMessage = "Download failed, reason unkown";
    public const string DiskFullReason = "Disk Full";
    public const string CanceledReason = "Canceled";
    /// <summary>
    /// With 500 free and 800 needed this reads "Disk full. Space Free = 500, Download Size = 800".
    /// It is the message of the thrown exception; the result and the report carry DiskFullReason
    /// instead.
    /// </summary>
    public const string DiskFullFormat = "Disk full. Space Free = {0}, Download Size = {1}";
    public const string SuccessFormat = "Download chapter {0} success";

    /// <summary>
    /// Emptied at the end of every partition download, so a receiver has to be registered again for
    /// the next one.
    /// </summary>
    protected readonly List<IProgress<DownloadProgress>> _progressListenerList = new();
    /// <summary>
    /// Holds the per-frame progress subscription. It is cleared rather than disposed, because a
    /// cleared CompositeDisposable accepts new subscriptions and a disposed one does not.
    /// </summary>
    protected CompositeDisposable? _downloadDisposables;
    protected DataUpdateDownloadStatus _downloadStatus = DataUpdateDownloadStatus.NO_DOWNLOAD;
    protected CancellationTokenSource? _internalTokenSource;
    protected QuestSystem? _questSystem;
    private BackgroundTaskQueueManager? _backgroundTaskQueueManager;

    /// <summary>Progress of the running download from 0 to 1; 0 when none runs.</summary>
    public float CurrentDownloadProgress { get; protected set; }

    public abstract string DownloaderName { get; }

    /// <summary>The cancellation source of the running download, if any.</summary>
    public CancellationTokenSource? InternalTokenSource => _internalTokenSource;

    public virtual Task Initialize()
    {
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _backgroundTaskQueueManager = DIResolver.GetObject<BackgroundTaskQueueManager>();
        _downloadDisposables = new CompositeDisposable();
        return Task.CompletedTask;
    }

    public virtual void Dispose()
    {
        _internalTokenSource?.Cancel();
        _downloadDisposables?.Clear();
    }

    public virtual bool IsDownloadInProgress() => _downloadStatus == DataUpdateDownloadStatus.DOWNLOADING;

    public DataUpdateDownloadStatus GetDownloadStatus() => _downloadStatus;

    /// <summary>
    /// Bytes of the partition not on the device. A label no asset carries has nothing to download and answers 0; any other
    /// failure of the query passes to the caller.
    /// </summary>
    public virtual async Task<long> GetDownloadSizeAsync(string label)
    {
        if (string.IsNullOrEmpty(label))
        {
            return 0;
        }

        var handle = AssetSystem.GetDownloadSizeAsync(label);
        try
        {
            var size = await handle.Task;
            // The failure is read from the handle after the await. An unknown label becomes 0,
            // whereas other errors are thrown on, so they are not mistaken for a finished
            // download.
            return handle.OperationException switch
            {
                null => size,
                InvalidKeyException => 0,
                var failure => throw failure,
            };
        }
        finally
        {
            // Runs for a thrown failure as well, so the handle is given back on each path.
            if (handle.IsValid)
            {
                AssetSystem.Release(handle);
            }
        }
    }

    public abstract Task<long> GetDownloadSizeAsync();

    public abstract Task<DatabaseDownloadResult> DownloadDataAsync(string id, IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken);

    public abstract Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken);

    public void RegisterDownloadProgressListener(IProgress<DownloadProgress>? progress)
    {
        // Registering the same receiver twice keeps one entry, which gives it one report per
        // frame.
        if (progress is not null && !_progressListenerList.Contains(progress))
        {
            _progressListenerList.Add(progress);
        }
    }

    public void UnregisterDownloadProgressListener(IProgress<DownloadProgress>? progress)
    {
        if (progress is not null)
        {
            _progressListenerList.Remove(progress);
        }
    }

    /// <summary>
    /// Cancelling ends the frame wait in DownloadPartitionAsync, which then answers with
    /// OperationCanceled. Without a source this does nothing.
    /// </summary>
    public virtual void StopDownload() => _internalTokenSource?.Cancel();

    /// <summary>The queue a background download waits its turn on, at the chapter and café priority.</summary>
    protected BackgroundTaskQueueManager BackgroundQueue =>
        _backgroundTaskQueueManager ?? throw new InvalidOperationException(nameof(BackgroundTaskQueueManager) + " is not bound");

    /// <summary>
    /// Fewer than 1 missing byte counts as downloaded. An empty label and a label no asset carries
    /// both answer 0, so they count as downloaded too.
    /// </summary>
    protected async Task<bool> IsPartitionDownloaded(string label) => await GetDownloadSizeAsync(label) < 1;

    protected abstract void FireStarted(string label);

    protected abstract void FireCompleted(AddressableDownloadReport report);

    /// <summary>The report status of a download stopped for lack of disk space.</summary>
    protected abstract AddressableDownloadReportStatus DiskFullReportStatus { get; }

    /// <summary>The report reason of a download that failed with an unexpected error.</summary>
    protected abstract string OtherFailureReason(Exception failure);

    /// <summary>One download of a partition; every failure becomes a result and a report.</summary>
    protected async Task<DatabaseDownloadResult> DownloadPartitionAsync(string label)
    {
        // Fired before the size check, so a partition that is already on the device still gives a
        // started and a completed signal.
        FireStarted(label);
        // Stays in place when the operation ends as Failed without throwing; the catch blocks and
        // the success case at the end replace it.
        var result = DatabaseDownloadResult.FailedResult(FailedUnknownMessage, DownloadErrorType.Other);
        // Starts as SUCCESS so that a partition with nothing to download skips the block below and
        // is reported as a success.
        var status = AddressableDownloadReportStatus.SUCCESS;
        string? reason = null;
        AssetOperationHandle? handle = null;
        try
        {
            if (!await IsPartitionDownloaded(label))
            {
                var size = await GetDownloadSizeAsync(label);
                if (!AddressableDiskUtility.IsDiskSpaceEnoughForAssets(size))
                {
                    // Thrown rather than returned, so that a full disk takes the same path through
                    // the catch and the cleanup as an IOException from the download.
                    throw new IOException(string.Format(System.Globalization.CultureInfo.InvariantCulture, DiskFullFormat, AddressableDiskUtility.GetAvailableDiskSpace(), size));
                }

                handle = AssetSystem.DownloadDependenciesAsync(label);
                _downloadStatus = DataUpdateDownloadStatus.DOWNLOADING;
                // A cancelled source cannot be reset, so it is replaced; otherwise the source left
                // by an earlier stop would end this download's wait at once.
                if (_internalTokenSource is null || _internalTokenSource.IsCancellationRequested)
                {
                    _internalTokenSource = new CancellationTokenSource();
                }

                // A non-null local for the lambdas below, while handle stays nullable for the
                // cleanup in finally.
                var running = handle;
                _downloadDisposables ??= new CompositeDisposable();
                Observable.EveryUpdate().Subscribe(_ => ReportProgress(running)).AddTo(_downloadDisposables);
                // Polling each frame lets the token end the wait before the operation is done. The
                // operation's own task is awaited afterwards, so that an exception it holds
                // reaches the catch blocks.
                await FrameTask.WaitUntil(() => running.IsDone, _internalTokenSource.Token);
                await running.Task;
                if (running.Status == AssetOperationStatus.Failed)
                {
                    _downloadStatus = DataUpdateDownloadStatus.FAILED;
                    status = AddressableDownloadReportStatus.FAILED;
                    // The report gets the exception's type name, or null if the operation recorded
                    // none.
                    reason = running.OperationException?.GetType().FullName;
                }
                else
                {
                    _downloadStatus = DataUpdateDownloadStatus.NO_DOWNLOAD;
                }
            }
        }
        catch (IOException)
        {
            _downloadStatus = DataUpdateDownloadStatus.NO_DISK_SPACE;
            status = DiskFullReportStatus;
            reason = DiskFullReason;
            result = DatabaseDownloadResult.FailedResult(DiskFullReason, DownloadErrorType.DiskFull);
        }
        catch (OperationCanceledException canceled)
        {
            _downloadStatus = DataUpdateDownloadStatus.STOPPED;
            status = AddressableDownloadReportStatus.STOPPED;
            reason = CanceledReason;
            result = DatabaseDownloadResult.FailedResult(canceled.Message, DownloadErrorType.OperationCanceled);
        }
        catch (Exception failure)
        {
            _downloadStatus = DataUpdateDownloadStatus.FAILED;
            status = AddressableDownloadReportStatus.FAILED;
            reason = OtherFailureReason(failure);
            result = DatabaseDownloadResult.FailedResult(failure.Message, DownloadErrorType.Other);
        }
        finally
        {
            // The cleanup comes before the completed signal, so its handlers find no receivers, no
            // frame subscription and a progress of 0. A receiver added by another caller during
            // the download is dropped here as well.
            _progressListenerList.Clear();
            _downloadDisposables?.Clear();
            CurrentDownloadProgress = 0;
            if (handle is { IsValid: true })
            {
                AssetSystem.Release(handle);
            }
        }

        var report = new AddressableDownloadReport(label, status, reason);
        FireCompleted(report);
        // The report's status decides the outcome. For the label "cafe_2" the message reads
        // "Download chapter cafe_2 success", as chapters and cafés share the format.
        if (report.Status == AddressableDownloadReportStatus.SUCCESS)
        {
            result = DatabaseDownloadResult.SuccessResult(string.Format(System.Globalization.CultureInfo.InvariantCulture, SuccessFormat, label), 0);
        }

        return result;
    }

    private void ReportProgress(AssetOperationHandle handle)
    {
        var percent = handle.PercentComplete;
        // A failed operation leaves CurrentDownloadProgress at its last value, while the receivers
        // are still sent the handle's percentage.
        if (handle.Status != AssetOperationStatus.Failed)
        {
            CurrentDownloadProgress = percent;
        }

        // Iterates over a copy, because a receiver may unregister itself or another while it
        // handles the report, and changing the list during the loop would throw.
        foreach (var listener in _progressListenerList.ToList())
        {
            listener?.Report(new DownloadProgress(percent));
        }
    }
}
