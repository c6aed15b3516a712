/*
 * Takes all its behaviour from DownloaderModule and only passes on the downloader, loading data,
 * cloud book-keeping and model it is given, so a change in that base also reaches
 * DownloadPreInitialDatabase.
 */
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
}
