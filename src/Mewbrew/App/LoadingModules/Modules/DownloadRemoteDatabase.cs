/*
 * Fetches the remote database through the shared DatabaseDownloaderManager. ExecuteAsync reports
 * the real outcome, and ValidateResultAsync uses it only to decide on the no-network notice before
 * it returns success.
 */
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Cloud;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Downloads the remote database while the cloud is connected; a miss never stops loading.</summary>
public sealed class DownloadRemoteDatabase : LoadingModule
{
    private readonly ICloudService _cloudService;
    private readonly BookKeepingCloudData _bookKeepingCloudData;

    public DownloadRemoteDatabase(
        ICloudService cloudService, BookKeepingCloudData bookKeepingCloudData, MainMenuLoadingData loadingData, LoadingModuleModel model)
        : base(loadingData, model)
    {
        _cloudService = cloudService;
        _bookKeepingCloudData = bookKeepingCloudData;
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync()
    {
        if (!_cloudService.IsInitCompleted)
        {
            return PlainFailure;
        }

        var ok = await RequireModel().DatabaseDownloaderManager.DownloadRemoteDatabase(_bookKeepingCloudData.TokenSource);
        // Fires after a failed download as well as a good one, so listeners cannot take it as
        // proof of new data. It does not fire when the cloud is not connected, because of the
        // return above.
        GameSignal.OnRemoteDBDownloaded.Fire();
        return ok;
    }

    public override Task<DatabaseDownloadResult> ValidateResultAsync(
        bool isFirstInstall, bool isLastAppVersionEqualToCurrent, DatabaseDownloadResult result)
    {
        // Narrower than the test in DownloadLocalization: a changed app version alone raises no
        // notice here.
        if (isFirstInstall && !result.Success && GameServerDeployment.HasHost())
        {
            GoToNoNetworkConnectionState();
        }

        return Task.FromResult(PlainSuccess);
    }
}
