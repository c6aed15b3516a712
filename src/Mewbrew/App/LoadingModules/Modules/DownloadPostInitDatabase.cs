using Mewbrew.App.Boot;
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Cloud;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>
/// Sets the core level limit from the shipped levels, then, while the cloud is connected, downloads the post-initial
/// data (levels among it), which may raise the limit from the server's answer.
/// </summary>
public sealed class DownloadPostInitDatabase : LoadingModule
{
    private readonly ICloudService _cloudService;
    private readonly BookKeepingCloudData _bookKeepingCloudData;

    public DownloadPostInitDatabase(
        ICloudService cloudService, BookKeepingCloudData bookKeepingCloudData, MainMenuLoadingData loadingData, LoadingModuleModel model)
        : base(loadingData, model)
    {
        _cloudService = cloudService;
        _bookKeepingCloudData = bookKeepingCloudData;
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync()
    {
        // Without this an offline player, or one with no server, keeps a core level limit of 0 and can play nothing.
        LocalSolitaireLevelDataStep.SetLocalMaxLevelLimit();
        if (!_cloudService.IsInitCompleted)
        {
            return PlainFailure;
        }

        await RequireModel().DatabaseDownloaderManager.DownloadPostInitData(
            new ImmediateProgress(static _ => { }), _bookKeepingCloudData.TokenSource);
        return PlainSuccess;
    }
}
