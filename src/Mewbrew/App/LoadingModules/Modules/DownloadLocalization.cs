/*
 * Refreshes the localization CSV from the cloud and turns to the latest CSV at hand when the cloud
 * is not ready or there is nothing to fetch. ExecuteAsync asks for the size first, since it
 * decides whether to download and is also the divisor for the progress. ValidateResultAsync may
 * raise the no-network notice but returns success for every outcome.
 */
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Cloud;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Brings the localization table up to date while the cloud is connected; a miss never stops loading.</summary>
public sealed class DownloadLocalization : LoadingModule
{
    private readonly ICloudService _cloudService;
    private readonly LocalizationDownloader _localizationDownloader;
    /// <summary>
    /// The share of the progress bar that belongs to this step. ExecuteAsync must set both bounds
    /// before the first progress report, as HandleAssetDownloadProgress reads them.
    /// </summary>
    private float _downloadAssetMinPercent;
    private float _downloadAssetMaxPercent;

    public DownloadLocalization(
        ICloudService cloudService, LocalizationDownloader localizationDownloader, MainMenuLoadingData loadingData, LoadingModuleModel model)
        : base(loadingData, model)
    {
        _cloudService = cloudService;
        _localizationDownloader = localizationDownloader;
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync()
    {
        if (!_cloudService.IsInitCompleted)
        {
            _localizationDownloader.TryUseLatestCSVFIle();
            return PlainFailure;
        }

        var size = await _localizationDownloader.GetLocalizationCSVDownloadSize();
        // Zero bytes means there is nothing to fetch. Leaving here also keeps the progress
        // division below from having a zero divisor.
        if (size == 0)
        {
            _localizationDownloader.TryUseLatestCSVFIle();
            return PlainSuccess;
        }

        var loadingData = LoadingData ?? new MainMenuLoadingData();
        _downloadAssetMinPercent = loadingData.ProgressStart;
        _downloadAssetMaxPercent = loadingData.ProgressEnd;
        var progress = new ImmediateProgress(HandleAssetDownloadProgress);
        RequireModel().BookKeepingUIData.TargetAssetDownloadSize.Value = DownloadSizes.ToMegabytes(size);
        // Bytes become a fraction of the whole: 3,000,000 of 12,000,000 reports 0.25. The float
        // casts keep the quotient from being cut to a whole number.
        var ok = await _localizationDownloader.TryDownloadLocalizationCSV(
            downloadedBytes => progress.Report(new DownloadProgress((float)downloadedBytes / (float)size)));
        return ok;
    }

    public override Task<DatabaseDownloadResult> ValidateResultAsync(
        bool isFirstInstall, bool isLastAppVersionEqualToCurrent, DatabaseDownloadResult result)
    {
        // The notice is raised only when the run needs the server: a host is set, and it is a
        // first install or the version changed.
        if (!result.Success && (isFirstInstall || !isLastAppVersionEqualToCurrent) && GameServerDeployment.HasHost())
        {
            GoToNoNetworkConnectionState();
        }

        return Task.FromResult(PlainSuccess);
    }

    public void HandleAssetDownloadProgress(DownloadProgress progress) =>
        DownloadSizes.Apply(RequireModel().BookKeepingUIData, _downloadAssetMinPercent, _downloadAssetMaxPercent, progress.PercentComplete);
}
