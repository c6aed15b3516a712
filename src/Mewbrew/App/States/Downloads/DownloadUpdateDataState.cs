/*
 * Runs the next chapter's download popup from the state side. While the state is active, a loop
 * wakes every few seconds and starts a check of disk space, completion and failure, which
 * publishes the matching popup's action. Stop and continue go to the update manager, followed by a
 * game signal. Leaving the state cancels the loop through a token held in the disposables.
 */
using Engine.Tasks;
using R3;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The next chapter's download popup: stop and continue, and every 3 seconds the checks that lead to the no-disk-space,
/// complete or no-connection popup.
/// </summary>
public sealed class DownloadUpdateDataState : UIBaseState
{
    public const double CheckIntervalSeconds = 3;

    private MewbrewDataUpdateManager? _dataUpdateManager;
    private CompositeDisposable _disposables = new();
    private int _ticks;

    protected override void OnInit()
    {
        _dataUpdateManager = DIResolver.GetObject<MewbrewDataUpdateManager>();
        _disposables = new CompositeDisposable();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        // A new source for each enter, so a loop left over from an earlier visit stays cancelled
        // while the new one runs.
        var run = new CancellationTokenSource();
        // Ties the cancellation to the collection, so the Clear in OnExit stops the loop.
        _disposables.Add(Disposable.Create(() => run.Cancel()));
        Tick(run.Token).Forget(nameof(DownloadUpdateDataState));
        base.OnEnter();
    }

    protected override void OnExit()
    {
        _disposables.Clear();
        base.OnExit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                GameSignal.DownloadUpdatePopupClosed.Fire();
                // In a scene without a known exit the signal still fires but no transition
                // follows; the complete and no-connection states throw in that case.
                if (DownloadSceneExits.ForActiveScene() is { } exit)
                {
                    AppEventsManager.Publish_AppAction(exit);
                }

                break;
            case PlayerAction.DOWNLOAD_UPDATE_CONTINUE:
                _dataUpdateManager?.ContinueDownload();
                GameSignal.DownloadUpdatePopupContinued.Fire();
                break;
            case PlayerAction.DOWNLOAD_UPDATE_STOP:
                _dataUpdateManager?.StopDownloads();
                GameSignal.DownloadUpdatePopupPaused.Fire();
                break;
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        // Back returns to the previous state instead of choosing the exit by scene, and it does
        // not fire the closed signal.
        GoToPreviousState();
        return true;
    }

    /// <summary>How many 3-second checks have run since the state was entered.</summary>
    public int Ticks => _ticks;

    private async Task Tick(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            // The delay comes first, so the first check runs about 3 seconds after entering, the
            // second after 6.
            await FrameTask.DelaySeconds(CheckIntervalSeconds);
            // The delay does not receive the token, so a cancellation during it is noticed only
            // here; without this test one more check would start after the exit.
            if (stop.IsCancellationRequested)
            {
                return;
            }

            _ticks++;
            // Not awaited, so a slow size query does not hold back the following ticks.
            Check().Forget(nameof(DownloadUpdateDataState));
        }
    }

    private async Task Check()
    {
        if (_dataUpdateManager is not { } manager)
        {
            return;
        }

        // The size is queried anew at each check, so the test follows what the manager currently
        // reports.
        if (!AddressableDiskUtility.IsDiskSpaceEnoughForAssets(await manager.GetNextChapterDownloadSize()))
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE);
        }

        if (await manager.IsNextChapterDownloaded())
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_DOWNLOAD_UPDATE_COMPLETE_STATE);
        }

        // The status is read after both awaits, so it is the state at this moment and not the one
        // from when the check began.
        if (manager.GetDownloadStatus() == DataUpdateDownloadStatus.FAILED)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_DOWNLOAD_UPDATE_NO_CONNECTION_STATE);
        }
    }
}
