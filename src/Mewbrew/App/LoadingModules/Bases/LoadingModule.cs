/*
 * Frames each boot step in the same sequence. The two-flag ExecuteAsync passes the subclass's
 * parameterless ExecuteAsync to DoLoadingActionAsync, which sets the bar and texts, fires the
 * start signal and times the work through WatchAsync; ValidateResultAsync then has the last word
 * on the result. Progress, finished-state flags and the disk notice's setting live in the shared
 * model's BookKeepingUIData, and the notices themselves are raised by publishing app actions.
 */
using Mewbrew.LoadingModules.Interfaces;
using Mewbrew.LoadingModules.Models;
using Velmora;
using Velmora.Database;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew.LoadingModules.Bases;

/// <summary>
/// A boot step: its own work runs as a reported step (bar position, texts, analytics start and end, foreground
/// timing), then its validation turns the raw result into what the runner sees and raises the popups.
/// </summary>
public abstract class LoadingModule : ILoadingModule
{
    public const string LoadingErrorPrefix = "Loading ";

    /// <summary>
    /// A null model is accepted here and only shows up as an exception when RequireModel is first
    /// reached.
    /// </summary>
    protected LoadingModule(MainMenuLoadingData? loadingData, LoadingModuleModel? model)
    {
        LoadingData = loadingData;
        Model = model;
    }

    public MainMenuLoadingData? LoadingData { get; }

    public LoadingModuleModel? Model { get; }

    public virtual async Task<DatabaseDownloadResult> ExecuteAsync(bool isFirstInstall, bool isLastAppVersionEqualToCurrent)
    {
        // Without loading data the step runs on a default instance. The delegate type selects the
        // parameterless ExecuteAsync, so this does not call itself.
        var result = await DoLoadingActionAsync(LoadingData ?? new MainMenuLoadingData(), ExecuteAsync);
        return await ValidateResultAsync(isFirstInstall, isLastAppVersionEqualToCurrent, result);
    }

    public abstract Task<DatabaseDownloadResult> ExecuteAsync();

    /// <summary>
    /// The default passes the result through; an override may replace it, and what it returns is
    /// what the caller of the step gets.
    /// </summary>
    public virtual Task<DatabaseDownloadResult> ValidateResultAsync(
        bool isFirstInstall, bool isLastAppVersionEqualToCurrent, DatabaseDownloadResult result) => Task.FromResult(result);

    public async Task<DatabaseDownloadResult> DoLoadingActionAsync(MainMenuLoadingData loadingData, Func<Task<DatabaseDownloadResult>> action)
    {
        var model = RequireModel();
        model.BookKeepingUIData.MainMenuLoadingProgress.Value = loadingData.ProgressStart;
        model.MainMenuUIUpdater.UpdateUI(loadingData);
        var screenName = (AnalyticsScreenName)loadingData.ScreenName;
        GameSignal.MainMenuLoadingActionStart.Fire(screenName);
        try
        {
            return await WatchAsync(action, (timeElapsed, errorMsg) =>
                GameSignal.MainMenuLoadingActionComplete.Fire(screenName, timeElapsed, errorMsg!));
        }
        catch (Exception e)
        {
            // Logged and rethrown, so the exception reaches whoever awaits the step, and
            // ValidateResultAsync is skipped.
            FrameworkDebug.LogError(LoadingErrorPrefix + e.Message);
            throw;
        }
    }

    public static async Task<DatabaseDownloadResult> WatchAsync(
        Func<Task<DatabaseDownloadResult>> watchedAction, Action<double, string?>? onWatchComplete)
    {
        var seconds = 0d;
        // The measuring callback leaves the time in the local variable, which has to happen before
        // Measure completes for the result to carry it; otherwise the load time stays 0.
        var result = await TimeTrackerAppForeground.Measure(watchedAction, measured => seconds = measured, onWatchComplete);
        return result.WithLoadTime(seconds);
    }

    /// <summary>True when every flag of <paramref name="state"/> is already set.</summary>
    public bool IsInitStateDone(MainMenuLoadingGameState state) =>
        (state & ~RequireModel().BookKeepingUIData.MainMenuLoadingState.Value) == 0;

    public void GoToNoNetworkConnectionState() => AppEventsManager.Publish_AppAction(AppAction.GOTO_NO_INTERNET_CONNECTION_STATE);

    public void GoToNotEnoughDiskSpaceState(bool shouldShowSizeText)
    {
        // Stored before the action is published, so a handler that reads it while reacting finds
        // the value meant for this notice.
        RequireModel().BookKeepingUIData.mainMenu_NoDiskSpace_ShouldShowSizeText = shouldShowSizeText;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE);
    }

    protected void AddInitState(MainMenuLoadingGameState state)
    {
        var flags = RequireModel().BookKeepingUIData.MainMenuLoadingState;
        // Adds flags and keeps those already set: 1 combined with 4 gives 5. IsInitStateDone is
        // then true for 4 but false for 6, because bit 2 is missing.
        flags.Value |= state;
    }

    protected static DatabaseDownloadResult PlainSuccess => DatabaseDownloadResult.SuccessResult(string.Empty, 0);

    protected static DatabaseDownloadResult PlainFailure => DatabaseDownloadResult.FailedResult(string.Empty, DownloadErrorType.None);

    /// <summary>
    /// One shared bit is enough, so a combined error such as 5 matches both 1 and 4; a bit of 0
    /// matches nothing.
    /// </summary>
    protected static bool HasBit(DownloadErrorType errorType, DownloadErrorType bit) => ((int)errorType & (int)bit) != 0;

    /// <summary>
    /// GetType gives the concrete step, so the message names the subclass that was built without a
    /// model.
    /// </summary>
    protected LoadingModuleModel RequireModel() =>
        Model ?? throw new InvalidOperationException(GetType().Name + " has no shared model");
}
