/*
 * Applies the content version override, pre-initialises the database and reports the first error
 * found. ExecuteAsync does this until it has once succeeded, which the PreInit state records.
 * ValidateResultAsync turns the error bits into notices and then checks the free space, whatever
 * the result was.
 */
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Pre-initialises the database once (content version override first); checks free space on every pass.</summary>
public sealed class PreInitDatabase : LoadingModule
{
    private readonly AddressableDownloadUrlTransformer _addressableUrlTransformer;

    public PreInitDatabase(AddressableDownloadUrlTransformer addressableUrlTransformer, MainMenuLoadingData loadingData, LoadingModuleModel model)
        : base(loadingData, model)
    {
        _addressableUrlTransformer = addressableUrlTransformer;
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync()
    {
        if (IsInitStateDone(MainMenuLoadingGameState.PreInit))
        {
            return PlainSuccess;
        }

        // Set before the pre-initialisation so that the override is in place when that work
        // starts. Filter turns a value such as "1.2/3" into an empty string because of the slash.
        _addressableUrlTransformer.SetVersionOverride(ContentVersionOverride.Filter(AppConfigGetter.Get_OVERRIDE_ADDRESSABLES_VERSION()));
        var errorType = await PreInitializeDatabase();
        if (errorType == DownloadErrorType.None)
        {
            AddInitState(MainMenuLoadingGameState.PreInit);
        }

        return new DatabaseDownloadResult(errorType == DownloadErrorType.None, string.Empty, 0, errorType);
    }

    public override Task<DatabaseDownloadResult> ValidateResultAsync(
        bool isFirstInstall, bool isLastAppVersionEqualToCurrent, DatabaseDownloadResult result)
    {
        // The error is tested bit by bit because it can combine several causes; with both bits
        // set, the disk notice and then the network notice are raised.
        if (HasBit(result.ErrorType, DownloadErrorType.DiskFull))
        {
            GoToNotEnoughDiskSpaceState(false);
        }

        if (HasBit(result.ErrorType, DownloadErrorType.ConnectionError))
        {
            GoToNoNetworkConnectionState();
        }
        else if (!result.Success && !HasBit(result.ErrorType, DownloadErrorType.DiskFull))
        {
            // An error without either bit would end the pass with nothing offered; the notice brings the retry.
            GoToNoNetworkConnectionState();
        }

        // Runs even after a success or a skipped pre-initialisation, since space can run out
        // between passes. A shortage replaces the result with a plain failure.
        if (!IsDiskSpaceEnoughForRunningTheGame())
        {
            GoToNotEnoughDiskSpaceState(false);
            return Task.FromResult(PlainFailure);
        }

        return Task.FromResult(result);
    }

    public async Task<DownloadErrorType> PreInitializeDatabase()
    {
        var errors = await Task.WhenAll(RequireModel().DatabaseManager.PreInitializationAsync());
        // The first error in task order wins: None, DiskFull, ConnectionError gives DiskFull. With
        // no error, FirstOrDefault returns the enum's zero value, which ExecuteAsync expects to be
        // None.
        return errors.FirstOrDefault(error => error != DownloadErrorType.None);
    }

    /// <summary>
    /// Measures against a configured minimum in bytes and not against a download size, as
    /// InitDatabase does.
    /// </summary>
    public static bool IsDiskSpaceEnoughForRunningTheGame() =>
        AddressableDiskUtility.IsDiskSpaceEnoughForAssets(AppConfigGetter.Get_MINIMUM_STORAGE_IN_BYTE_LEFT_TO_RUN_GAME());
}
