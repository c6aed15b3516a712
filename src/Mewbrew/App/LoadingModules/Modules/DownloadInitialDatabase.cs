using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Downloads the initial (asset) data through the asset downloader group.</summary>
public sealed class DownloadInitialDatabase : DownloaderModule
{
    public DownloadInitialDatabase(
        IDatabaseDownloader databaseDownloader,
        MainMenuLoadingData downloadAssetLoadingData,
        BookKeepingCloudData bookKeepingCloudData,
        MainMenuLoadingData loadingData,
        LoadingModuleModel model)
        : base(databaseDownloader, downloadAssetLoadingData, bookKeepingCloudData, loadingData, model)
    {
    }

    public override Task<DatabaseDownloadResult> ValidateResultAsync(
        bool isFirstInstall, bool isLastAppVersionEqualToCurrent, DatabaseDownloadResult result) =>
        Task.FromResult(ValidateDownloadResult(result));
}
