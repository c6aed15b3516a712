/*
 * Initialises the database and then compares the size of the initial data with the free disk
 * space. The InitDatabase state lets ExecuteAsync skip work already done, while
 * ValidateResultAsync repeats the space check each time it runs.
 */
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Initialises the database once; on every pass checks that the initial data fits on the disk.</summary>
public sealed class InitDatabase : LoadingModule
{
    public InitDatabase(MainMenuLoadingData loadingData, LoadingModuleModel model)
        : base(loadingData, model)
    {
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync()
    {
        if (IsInitStateDone(MainMenuLoadingGameState.InitDatabase))
        {
            return PlainSuccess;
        }

        var result = await RequireModel().DatabaseManager.InitializationAsync();
        // The state is recorded on success only, so a failed attempt is made again on the next
        // pass.
        if (result.Success)
        {
            AddInitState(MainMenuLoadingGameState.InitDatabase);
        }

        return result;
    }

    public override async Task<DatabaseDownloadResult> ValidateResultAsync(
        bool isFirstInstall, bool isLastAppVersionEqualToCurrent, DatabaseDownloadResult result)
    {
        // There is no return here: the space check still runs, and a shortage replaces the result
        // with a plain failure.
        if (!result.Success)
        {
            GoToNoNetworkConnectionState();
        }

        if (!await CheckIfDiskSpaceEnoughAsync())
        {
            GoToNotEnoughDiskSpaceState(true);
            return PlainFailure;
        }

        return result;
    }

    public async Task<bool> CheckIfDiskSpaceEnoughAsync()
    {
        var model = RequireModel();
        // The sizes are checked as one need: parts of 30,000,000 and 20,000,000 bytes ask for
        // 50,000,000. The UI gets the same sum in megabytes.
        var sum = (await model.DatabaseDownloaderManager.GetInitialDataSizeAsync()).Sum();
        model.BookKeepingUIData.TargetAssetDownloadSize.Value = DownloadSizes.ToMegabytes(sum);
        return AddressableDiskUtility.IsDiskSpaceEnoughForAssets(sum);
    }
}
