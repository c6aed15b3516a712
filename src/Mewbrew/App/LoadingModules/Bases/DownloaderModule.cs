/*
 * Downloads one database's data as a boot step. The base class calls ExecuteAsync, which asks the
 * downloader for sizes, ends early when they add up to zero, and otherwise downloads while
 * HandleAssetDownloadProgress maps each report onto the step's range of the bar.
 * ValidateResultAsync then turns the error bits into notices. Exceptions from the downloader
 * become failed results, so validation still sees them.
 */
using Mewbrew.LoadingModules.Models;
using Velmora.Database;

namespace Mewbrew.LoadingModules.Bases;

/// <summary>A boot step that downloads through one database downloader and fills a range of the bar with its progress.</summary>
public abstract class DownloaderModule : LoadingModule
{
    public const string NothingToDownloadMessage = "Nothing to download";

    private readonly IDatabaseDownloader _databaseDownloader;
    private readonly MainMenuLoadingData _downloadAssetLoadingData;
    private readonly BookKeepingCloudData _bookKeepingCloudData;
    /// <summary>
    /// Both bounds are filled just before the download starts; until then they are 0, and a
    /// progress report would put the bar at 0.
    /// </summary>
    private float _downloadAssetMinPercent;
    private float _downloadAssetMaxPercent;

    protected DownloaderModule(
        IDatabaseDownloader databaseDownloader,
        MainMenuLoadingData downloadAssetLoadingData,
        BookKeepingCloudData bookKeepingCloudData,
        MainMenuLoadingData? loadingData,
        LoadingModuleModel model)
        : base(loadingData, model)
    {
        _databaseDownloader = databaseDownloader;
        _downloadAssetLoadingData = downloadAssetLoadingData;
        _bookKeepingCloudData = bookKeepingCloudData;
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync()
    {
        // Read outside the try, so a missing model throws to the caller instead of turning into a
        // failed result.
        var bookKeeping = RequireModel().BookKeepingUIData;
        try
        {
            var sizes = await _databaseDownloader.GetDataSizes();
            var total = sizes.Sum();
            // Leaves before isDownloading and the target size are touched, so the interface never
            // enters its downloading state for an empty download.
            if (total == 0)
            {
                return DatabaseDownloadResult.SuccessResult(NothingToDownloadMessage, 0);
            }

            _downloadAssetMinPercent = _downloadAssetLoadingData.ProgressStart;
            _downloadAssetMaxPercent = _downloadAssetLoadingData.ProgressEnd;
            var progress = new ImmediateProgress(HandleAssetDownloadProgress);
            bookKeeping.isDownloading.Value = true;
            // Must precede the download, since each report multiplies this value by its fraction.
            // For example, 12,345,678 bytes give 12.35, and a report of 0.4 then shows 4.94.
            bookKeeping.TargetAssetDownloadSize.Value = DownloadSizes.ToMegabytes(total);
            try
            {
                // Awaited here rather than returned as a task, so isDownloading stays true until
                // the download ends and a failure reaches the catch below.
                return await _databaseDownloader.Download(progress, _bookKeepingCloudData.TokenSource, sizes);
            }
            finally
            {
                bookKeeping.isDownloading.Value = false;
            }
        }
        catch (Exception e)
        {
            return DatabaseDownloadResult.FailedResult(e.Message, DownloadErrorType.Other);
        }
    }

    /// <summary>
    /// PercentComplete is used as a fraction from 0 to 1: with a range of 0.2 to 0.6, a report of
    /// 0.5 puts the bar at 0.4.
    /// </summary>
    public void HandleAssetDownloadProgress(DownloadProgress progress) =>
        DownloadSizes.Apply(RequireModel().BookKeepingUIData, _downloadAssetMinPercent, _downloadAssetMaxPercent, progress.PercentComplete);

    public override Task<DatabaseDownloadResult> ValidateResultAsync(
        bool isFirstInstall, bool isLastAppVersionEqualToCurrent, DatabaseDownloadResult result) =>
        Task.FromResult(ValidateDownloadResult(result));

    /// <summary>The validation the two database download steps share: disk bit, then connection bit, result unchanged.</summary>
    protected DatabaseDownloadResult ValidateDownloadResult(DatabaseDownloadResult result)
    {
        // Tested apart from the connection bit, so a result carrying both raises both notices,
        // disk space first.
        if (HasBit(result.ErrorType, DownloadErrorType.DiskFull))
        {
            GoToNotEnoughDiskSpaceState(true);
        }

        if (HasBit(result.ErrorType, DownloadErrorType.ConnectionError))
        {
            GoToNoNetworkConnectionState();
        }
        else if (!result.Success && !HasBit(result.ErrorType, DownloadErrorType.DiskFull))
        {
            // Cancelled or other failures would otherwise stop the bar with nothing offered; the notice brings the retry.
            GoToNoNetworkConnectionState();
        }

        return result;
    }
}
