/*
 * Follows a level download that is already running and turns its completion signal into the next
 * popup. Entering does not start a download; only the continue action does. The signal is listened
 * to from enter to exit, and the virtual methods let a derived state swap the downloader and the
 * exits while keeping this flow.
 */
using Engine.Tasks;
using R3;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Watches the core level download the café started; its end leads to the complete or the no-connection popup.</summary>
public class DownloadLevelDataState : UIBaseState
{
    protected CoreSolitaireLevelDataDownloader? _coreSolitaireLevelDataDownloader;
    protected CompositeDisposable _disposables = new();

    protected override void OnInit()
    {
        _disposables = new CompositeDisposable();
        AdditionalInit();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        // Subscribed before the base enter runs, so a completion signalled during it is not
        // missed.
        if (CloudSignal.DownloadLevelsCompleteSignal.Listen(OnDownloadLevelsComplete) is { } listening)
        {
            _disposables.Add(listening);
        }

        base.OnEnter();
    }

    protected override void OnExit()
    {
        // Clear drops the subscription but keeps the collection usable for the next enter; after a
        // Dispose, anything added would be disposed at once.
        _disposables.Clear();
        base.OnExit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            CloseThisWindow();
        }
        else if (playerAction == PlayerAction.DOWNLOAD_LEVEL_CONTINUE)
        {
            ContinueDownload();
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        CloseThisWindow();
        return true;
    }

    public virtual void AdditionalInit() => _coreSolitaireLevelDataDownloader = DIResolver.GetObject<CoreSolitaireLevelDataDownloader>();

    /// <summary>
    /// Started without waiting; the outcome comes back through the completion signal, not through
    /// this call.
    /// </summary>
    public virtual void ContinueDownload() =>
        _coreSolitaireLevelDataDownloader?.TryDownloadLevelsDataBasedOnCurrentManifestType(true).Forget(nameof(DownloadLevelDataState));

    public virtual void CloseThisWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);

    public virtual void OnDownloadLevelsComplete(bool isSuccess) =>
        AppEventsManager.Publish_AppAction(isSuccess ? AppAction.GOTO_DOWNLOAD_LEVEL_COMPLETE_STATE : AppAction.GOTO_DOWNLOAD_LEVEL_DATA_NO_CONNECTION_STATE);
}
