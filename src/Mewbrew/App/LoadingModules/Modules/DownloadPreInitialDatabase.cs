/*
 * Adds nothing to DownloaderModule, the base it shares with DownloadInitialDatabase; the two
 * differ in type and in what their constructors are given, so the downloader passed in decides
 * which data is fetched.
 */
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Downloads the pre-initial data through the pre-init downloader group.</summary>
public sealed class DownloadPreInitialDatabase : DownloaderModule
{
    public DownloadPreInitialDatabase(
        IDatabaseDownloader databaseDownloader,
        MainMenuLoadingData downloadAssetLoadingData,
        BookKeepingCloudData bookKeepingCloudData,
        MainMenuLoadingData loadingData,
        LoadingModuleModel model)
        : base(databaseDownloader, downloadAssetLoadingData, bookKeepingCloudData, loadingData, model)
    {
    }
}
