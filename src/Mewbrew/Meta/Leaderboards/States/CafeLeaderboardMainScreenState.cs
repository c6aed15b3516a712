/*
 * Runs the main leaderboard screen: entry fetches the running leaderboard, decides whether play is
 * offered and listens for its deletion. Player actions then lead to the shop, level download,
 * rules, loadout, a sync retry or out of the screen, and are dropped while the shared UI data says
 * the screen is busy. Retry counts failures and reports each outcome through UI actions. Leaving
 * by close or back goes through Leave, which clears the in-leaderboard flag and picks the
 * conclusion or the café.
 */
using Engine.StateMachines;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The running leaderboard's ranking, timer and play button. Without a running leaderboard, when it is deleted
/// under the screen, or at the third failed sync retry in a row it gives way to the no-connection notice.
/// </summary>
public sealed class CafeLeaderboardMainScreenState : UIBaseState
{
    public const string ScreenName = "UICafeLeaderboardMainScreen";
    public const int RetriesBeforeNoConnection = 3;

    /// <summary>
    /// Holds the deletion listener from OnEnter until OnExit clears it.
    /// </summary>
    private readonly DisposableCollection _disposables = new();
    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingLeaderboard? _bookKeepingLeaderboard;
    private LeaderboardSystem? _leaderboardSystem;
    /// <summary>
    /// Fetched again on each entry and null when none runs, so the action handlers check it.
    /// </summary>
    private RunningLeaderboardBase? _runningLeaderboard;
    /// <summary>
    /// True while a sync retry is awaited; it blocks a second one from starting.
    /// </summary>
    private bool _isRetrying;
    private int _retryCounter;

    public CafeLeaderboardMainScreenState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    /// <summary>The last retry started, for callers that wait for the sync.</summary>
    public Task LastRetry { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingLeaderboard = DIResolver.GetObject<BookKeepingLeaderboard>();
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        // OnInit must have resolved the system before this; a missing system counts as no running
        // leaderboard.
        _runningLeaderboard = _leaderboardSystem?.GetDefaultRunningLeaderboard();
        if (_runningLeaderboard is null)
        {
            // Returns before the in-leaderboard flag is set and before the listener is added.
            AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_NO_CONNECTION_STATE);
            return;
        }

        if (_bookKeepingUIData is { } book)
        {
            // Play is offered only when the timer has not run out and the data is synced; this is
            // worked out once per entry.
            book.LeaderboardMainScreen_CanShowPlayButton.Value = !_runningLeaderboard.IsExpiredByTimerDetected() && _runningLeaderboard.GetSynchronizer().IsSynced();
        }

        SetInLeaderboardState(true);
        // Deletion can happen while the player looks at the ranking, so it is watched until exit.
        LeaderboardSignals.RunningLeaderboardForceDeletedSignal
            .Listen(_ => AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_NO_CONNECTION_STATE))
            .AddToDisposables(_disposables);
    }

    protected override void OnExit()
    {
        // Without this, each entry would add one more listener, and a deletion would navigate even
        // from another screen.
        _disposables.Clear();
        base.OnExit();
    }

    public override bool OnBackButton()
    {
        if (_bookKeepingUIData?.LeaderboardMainScreen_IsBusy ?? false)
        {
            // Reports the press as handled, so back does nothing while the screen is busy.
            return true;
        }

        Leave();
        return base.OnBackButton();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        // The same busy check as the back button; it drops the close action too.
        if (_bookKeepingUIData?.LeaderboardMainScreen_IsBusy ?? false)
        {
            return Task.CompletedTask;
        }

        switch (playerAction)
        {
            case PlayerAction.VIEW_IAP_SHOP:
                ViewShop();
                break;
            case PlayerAction.VIEW_DOWNLOAD_LEVEL_DATA:
                DownloadLevels();
                break;
            case PlayerAction.LEADERBOARD_MAIN_SCREEN_RETRY_SYNC:
                if (!_isRetrying)
                {
                    // Not awaited, so the handler returns while the sync runs; LastRetry exposes
                    // the task.
                    LastRetry = Retry();
                }

                break;
            case PlayerAction.GOTO_LEADERBOARD_INFO:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_INFO_SCREEN);
                break;
            case PlayerAction.GOTO_LEADERBOARD_SOLITAIRE_LOADOUT:
                Play();
                break;
            case PlayerAction.CLOSE_LEADERBOARD_MAINSCREEN:
                Leave();
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Two failures in a row bring the retry screen at counts 1 and 2, and a third brings the
    /// no-connection notice. A success in between sets the count back to 0.
    /// </summary>
    private async Task Retry()
    {
        AppEventsManager.Publish_UIAction(UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_LOADING);
        _isRetrying = true;
        _retryCounter++;
        // Without a running leaderboard the attempt counts as failed. WaitOrStartSync is asked for
        // the result, and false leads to the failure steps.
        var synced = _runningLeaderboard is { } running && await running.GetSynchronizer().WaitOrStartSync();
        // Cleared before the outcome is published, so a retry asked for in response is not
        // ignored.
        _isRetrying = false;
        if (synced)
        {
            _retryCounter = 0;
            AppEventsManager.Publish_UIAction(UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_RETRY_SUCCESS);
            return;
        }

        if (_retryCounter < RetriesBeforeNoConnection)
        {
            AppEventsManager.Publish_UIAction(UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_RETRY_SCREEN);
            return;
        }

        // Reset so that the next series of failures gets its full three tries.
        _retryCounter = 0;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_NO_CONNECTION_STATE);
    }

    private void ViewShop()
    {
        // Read once, so the stack removal and the return target below agree.
        var expired = _runningLeaderboard?.IsExpiredByTimerDetected() ?? false;
        if (expired)
        {
            // The ended leaderboard is not worth coming back to after the shop.
            shouldRemoveFromStack = true;
        }

        if (_bookKeepingUIData is { } book)
        {
            // Where closing the shop should lead: the café once the timer has run out, otherwise
            // back here.
            book.PreviousStateBeforeIAPState = expired ? AppAction.GOTO_CAFE_INITIAL_STATE : AppAction.GOTO_LEADERBOARD_MAIN_SCREEN;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_SHOP_STATE);
    }

    private void Play()
    {
        if (_runningLeaderboard is { } running && running.GetSafeCurrentLevel() >= running.GetSafeMaxUnlockedLevel())
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_LOADOUT_STATE);
            return;
        }

        DownloadLevels();
    }

    private static void DownloadLevels()
    {
        // Starts a download only when none is in progress, without awaiting it; the download
        // screen opens in either case.
        if (DIResolver.GetObject<LeaderboardLevelDataDownloader>() is { } downloader && !downloader.IsDownloadInProgress())
        {
            downloader.TryDownloadCurrentManifestLevelsData(true).Forget();
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_DOWNLOAD_LEVEL_DATA_STATE);
    }

    // An ended leaderboard still to be claimed shows its result first.
    private void Leave()
    {
        // Done before either navigation, so listeners learn of leaving first. Trips to the shop,
        // rules or loadout do not pass here and keep the flag on.
        SetInLeaderboardState(false);
        if (_bookKeepingLeaderboard?.HasPendingExpired == true)
        {
            // Takes this screen off the stack, so the conclusion does not lead back to an ended
            // ranking.
            shouldRemoveFromStack = true;
            AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_CONCLUSION_STATE);
            return;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }

    private void SetInLeaderboardState(bool inside)
    {
        if (_bookKeepingLeaderboard is { } book)
        {
            book.IsInLeaderboardState = inside;
        }

        // Fires even when there is no bookkeeping object to hold the flag, and also when the value
        // has not changed.
        LeaderboardSignals.OnIsInLeaderboardStateChangedSignal.Fire(inside);
    }
}
