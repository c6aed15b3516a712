/*
 * Decides whether the ranking may be shown, based on the state of the leaderboard's synchronizer.
 * The owner calls Init once for the callback, then Activate with the leaderboard, then
 * ShowConnectionView, which waits for the online check and the current sync and ends in either the
 * cleared or the retry view. UI actions can switch the view later or run the sequence again. Every
 * view change passes through Set, which keeps the panels, Shown and the play flag in step.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// In place of the ranking while it is not in step with the service: a loading panel while it syncs, a retry panel
/// when it failed; cleared once synced. Each view also says whether the play button may show.
/// </summary>
public sealed class UILeaderboardRankConnectionView : Component
{
    public SceneObject? LoadingPanel;
    public SceneObject? RetryPanel;
    public Button? RetryButton;

    private RunningLeaderboardBase? _running;
    private Func<Task>? _onSyncCompletedWithSuccess;
    private BookKeepingUIData? _bookKeepingUIData;

    public enum View
    {
        /// <summary>
        /// The value before any view has been set.
        /// </summary>
        None,
        Loading,
        Retry,
        Cleared,
    }

    public View Shown { get; private set; }

    public void Init(Func<Task> onSyncCompletedWithSuccess)
    {
        _onSyncCompletedWithSuccess = onSyncCompletedWithSuccess;
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
    }

    /// <summary>The retry button's hook belongs to the screen's subscriptions, dropped when it hides.</summary>
    public void Activate(RunningLeaderboardBase? running, R3.CompositeDisposable disposables)
    {
        _running = running;
        if (RetryButton is not null)
        {
            disposables.Add(RetryButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.LEADERBOARD_MAIN_SCREEN_RETRY_SYNC)));
        }
    }

    public async Task ShowConnectionView()
    {
        // With no leaderboard, or one that is not ready, there is no sync to wait for, so retry is
        // offered at once.
        if (_running is not { } running || !running.IsReady())
        {
            ShowRetryView();
            return;
        }

        var sync = running.GetSynchronizer();
        // Final results already in step need neither the online check nor another wait, so the
        // ranking is shown straight away.
        if (sync.IsSyncedForExpired())
        {
            ClearView();
            await Succeeded();
            return;
        }

        var online = DIResolver.GetObject<OnlineAccessChecker>();
        // Loading appears only if a sync or an online check is under way; otherwise the present
        // view stays until the result is known.
        if (sync.IsSyncing() || online?.IsChecking == true)
        {
            ShowLoadingView();
        }

        if (online is not null)
        {
            // The online check finishes before the sync result is read.
            await online.WaitForCheckOnline();
        }

        // Both must hold: the wait has to report success and the synchronizer must not be marked
        // as failed.
        if (await sync.WaitForCurrentSync() && !sync.IsSyncFailed())
        {
            ClearView();
            // Awaited, so the task returned to the caller also covers the ranking refresh.
            await Succeeded();
        }
        else
        {
            ShowFailedView();
        }
    }

    private Task Succeeded() => _onSyncCompletedWithSuccess?.Invoke() ?? Task.CompletedTask;

    public void ListenToUIAction(UIAction action)
    {
        switch (action)
        {
            case UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_LOADING:
            case UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRING:
                ShowLoadingView();
                break;
            case UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_RETRY_SCREEN:
                ShowRetryView();
                break;
            case UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_RETRY_SUCCESS:
            case UIAction.UI_LEADERBOARD_MAIN_SCREEN_SHOW_EXPIRED_RANKING_LIST:
                // Runs the whole sequence again, so success is confirmed by the synchronizer
                // rather than taken from the action. The handler is not async, hence the task is
                // left to run on its own.
                ShowConnectionView().Forget();
                break;
        }
    }

    public void ShowLoadingView() => Set(View.Loading, loading: true, retry: false, canPlay: false);

    public void ShowRetryView()
    {
        Set(View.Retry, loading: false, retry: true, canPlay: false);
        // Fires each time retry is requested, even if the panel is already up.
        LeaderboardSignals.LeaderboardMainScreenRetryShownSignal.Fire();
    }

    public void ShowFailedView() => ShowRetryView();

    public void ClearView() => Set(View.Cleared, loading: false, retry: false, canPlay: true);

    private void Set(View view, bool loading, bool retry, bool canPlay)
    {
        Shown = view;
        LoadingPanel?.SetActive(loading);
        RetryPanel?.SetActive(retry);
        // Without the shared data the panels still change, but the play button gets no update.
        if (_bookKeepingUIData is { } book)
        {
            book.LeaderboardMainScreen_CanShowPlayButton.Value = canPlay;
        }
    }
}
