/*
 * Offers a retry or a way out after the next chapter's download failed. Closing, by button or
 * blocker, picks the exit from the active scene. A retry starts the download, fires its game
 * signal and then asks for the download popup.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The next chapter's download failed: retry restarts it and reopens the download popup; closing leads back by scene.</summary>
public sealed class DownloadUpdateNoConnectionState : UIBaseState
{
    /// <summary>
    /// Thrown when the popup is closed in a scene other than the café or the world map.
    /// </summary>
    public const string UnhandledSceneMessage =
        "Unhandled close this window for download update no connection state. Please check if this UI is in cafe scene or world map scene";

    private BookKeepingUIData? _bookKeepingUIData;
    private MewbrewDataUpdateManager? _dataUpdateManager;

    protected override void OnInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _dataUpdateManager = DIResolver.GetObject<MewbrewDataUpdateManager>();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        if (_bookKeepingUIData is not null)
        {
            // Set on each enter, because other states share this UI data.
            _bookKeepingUIData.NoNetworkConnection_IsRetryAble.Value = true;
        }

        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            // The method is not async, so the exception reaches the caller directly instead of
            // through the returned task.
            var exit = DownloadSceneExits.ForActiveScene() ?? throw new InvalidOperationException(UnhandledSceneMessage);
            AppEventsManager.Publish_AppAction(exit);
        }
        else if (playerAction == PlayerAction.NO_INTERNET_CONNECTION_RETRY)
        {
            // Started before the popup is asked for, because that popup chooses its buttons and
            // texts from the download status when it is activated.
            _dataUpdateManager?.TryDownloadNextChapterData(true);
            GameSignal.DownloadUpdateNoConnectionRetried.Fire();
            AppEventsManager.Publish_AppAction(AppAction.GOTO_DOWNLOAD_UPDATE_DATA_STATE);
        }

        return Task.CompletedTask;
    }
}
