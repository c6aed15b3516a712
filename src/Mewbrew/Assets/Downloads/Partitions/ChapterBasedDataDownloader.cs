using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>
/// Downloads the story's content chapter by chapter (the partition labelled by the chapter's id) and keeps the player one
/// chapter ahead through the background queue once the required level is reached.
/// </summary>
public class ChapterBasedDataDownloader : PartitionDataDownloader
{
    public const string DOWNLOADER_NAME = "ChapterBasedDataDownloader";
    public const string NotAllowedMessage = "Download chapter data not allowed";
    public const string AlreadyDownloadedMessage = "Chapter already downloaded";

    private ChapterDatabaseFacade? _chapterDatabaseFacade;
    private SolitaireLevelSystem? _solitaireLevelSystem;
    private bool _isDownloadRequested;

    public override string DownloaderName => DOWNLOADER_NAME;

    public override Task Initialize()
    {
        _chapterDatabaseFacade = DIResolver.GetObject<ChapterDatabaseFacade>();
        _solitaireLevelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        return base.Initialize();
    }

    /// <summary>The current chapter's size; 0 with no current chapter.</summary>
    public override Task<long> GetDownloadSizeAsync() => GetDownloadSizeAsync(_questSystem?.GetCurrentChapterID() ?? string.Empty);

    public async Task<long> GetNextChapterDownloadSize() =>
        _questSystem?.GetNextChapterData() is { } next ? await GetDownloadSizeAsync(next.ChapterID ?? string.Empty) : 0;

    public Task<bool> IsChapterDownloaded(string chapterId) => IsPartitionDownloaded(chapterId);

    /// <summary>The chapter has a row and its order is playable.</summary>
    public bool CanDownloadChapter(string chapterId) =>
        _chapterDatabaseFacade?.GetChapterDatabaseData(chapterId) is { } chapter && chapter.Order <= AppConfigGetter.Get_MAX_CHAPTER_ORDER();

    /// <summary>The player has reached the core level from which the next chapter downloads by itself.</summary>
    public bool CanDownloadNextChapter() =>
        (_solitaireLevelSystem?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0) >= AppConfigGetter.Get_AUTOMATIC_CHAPTER_DOWNLOAD_LEVEL_REQUIREMENT();

    public override async Task<DatabaseDownloadResult> DownloadDataAsync(string id, IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken)
    {
        if (!CanDownloadChapter(id))
        {
            return DatabaseDownloadResult.SuccessResult(NotAllowedMessage, 0);
        }

        if (await IsChapterDownloaded(id))
        {
            return DatabaseDownloadResult.SuccessResult(AlreadyDownloadedMessage, 0);
        }

        _internalTokenSource = cancellationToken;
        RegisterDownloadProgressListener(progressListener);
        try
        {
            return await DownloadDataInternalAsync(id);
        }
        finally
        {
            UnregisterDownloadProgressListener(progressListener);
        }
    }

    /// <summary>One chapter's download; every failure becomes a result and a report.</summary>
    private Task<DatabaseDownloadResult> DownloadDataInternalAsync(string label) => DownloadPartitionAsync(label);

    public override Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken) =>
        DownloadDataAsync(_questSystem?.GetCurrentChapter()?.ChapterID ?? string.Empty, progressListener, cancellationToken);

    /// <summary>Queues the next chapter at the chapter priority once the player may have it, one at a time.</summary>
    public async Task DownloadNextChapterDataInBackground()
    {
        if (!CanDownloadNextChapter())
        {
            _downloadStatus = DataUpdateDownloadStatus.NO_DOWNLOAD;
            return;
        }

        if (_downloadStatus == DataUpdateDownloadStatus.DOWNLOADING || _isDownloadRequested)
        {
            return;
        }

        await DownloadNextChapter();
    }

    public void TryDownloadNextChapter() => DownloadNextChapterDataInBackground().Forget(DOWNLOADER_NAME);

    public async Task DownloadNextChapter()
    {
        if (_questSystem?.GetNextChapterData() is not { } next || await IsChapterDownloaded(next.ChapterID ?? string.Empty))
        {
            return;
        }

        var label = next.ChapterID ?? string.Empty;
        _isDownloadRequested = true;
        try
        {
            await BackgroundQueue.AddToQueueAndWait(() => DownloadDataInternalAsync(label), BackgroundQueueDownloadPriorityConst.CHAPTER_CAFE_DOWNLOAD_PRIORITY);
        }
        finally
        {
            _isDownloadRequested = false;
        }
    }

    protected override void FireStarted(string label) => CafeSignal.ChapterDownloadStartedSignal.Fire(label);

    protected override void FireCompleted(AddressableDownloadReport report) => CafeSignal.ChapterDownloadCompletedSignal.Fire(report);

    protected override AddressableDownloadReportStatus DiskFullReportStatus => AddressableDownloadReportStatus.FAILED;

    protected override string OtherFailureReason(Exception failure) => failure.Message;
}
