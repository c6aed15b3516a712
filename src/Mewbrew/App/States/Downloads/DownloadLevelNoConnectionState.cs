/*
 * Offers a retry or a way out after a failed level download. A retry starts the download first and
 * then asks for the download popup, whose state listens for the result. The virtual methods let a
 * derived state use another downloader and other exits.
 */
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The level download failed: retry restarts it and reopens the download popup; closing returns to the café's start.</summary>
public class DownloadLevelNoConnectionState : UIBaseState
{
    protected BookKeepingUIData? _bookKeepingUIData;
    protected CoreSolitaireLevelDataDownloader? _coreSolitaireLevelDataDownloader;

    protected override void OnInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        AdditionalInit();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        if (_bookKeepingUIData is not null)
        {
            // Set on each enter, before the base enter, because the flag lies in UI data shared
            // with other states.
            _bookKeepingUIData.NoNetworkConnection_IsRetryAble.Value = true;
        }

        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.NO_INTERNET_CONNECTION_RETRY)
        {
            RetryDownload();
        }
        else if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            CloseThisWindow();
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        CloseThisWindow();
        return true;
    }

    /// <summary>
    /// Called from OnInit before the base init, so a derived state can resolve its own downloader
    /// in place of this one.
    /// </summary>
    public virtual void AdditionalInit() => _coreSolitaireLevelDataDownloader = DIResolver.GetObject<CoreSolitaireLevelDataDownloader>();

    public virtual void CloseThisWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);

    public virtual void RetryDownload()
    {
        // Started before the popup is asked for, because that popup reads on activation whether a
        // download is running and otherwise shows the interrupted text with the resume button.
        _coreSolitaireLevelDataDownloader?.TryDownloadLevelsDataBasedOnCurrentManifestType(true).Forget(nameof(DownloadLevelNoConnectionState));
        AppEventsManager.Publish_AppAction(AppAction.GOTO_DOWNLOAD_LEVEL_DATA_STATE);
    }
}
