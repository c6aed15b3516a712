/*
 * Shows the level download popup and turns its clicks into player actions, which the active state
 * handles. Activation asks the downloader whether it is running and shows the resume button and
 * interrupted text only if not.
 */
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The level download popup: close, and resume with the interrupted text while no download runs.</summary>
public class UIDownloadLevelData : UISceneBase
{
    public Button? ButtonClose;

    public Button? ButtonResume;

    public UIText? TextDownloadInterrupted;

    protected CoreSolitaireLevelDataDownloader? _coreSolitaireLevelDataDownloader;

    protected override Task OnUISceneInit()
    {
        _coreSolitaireLevelDataDownloader = DIResolver.GetObject<CoreSolitaireLevelDataDownloader>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Read at each activation, so a download started before the popup opened, as on a retry,
        // is taken into account.
        SetInterruptedShown(!IsDownloadInProgress());
        PopupButtons.Subscribe(ButtonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        if (ButtonResume is not null)
        {
            uiDisposables.Add(ButtonResume.OnClick.SetupListener(() =>
            {
                PopupButtons.Publish(PlayerAction.DOWNLOAD_LEVEL_CONTINUE);
                // Hidden at once, without waiting for the downloader to report that it runs.
                SetInterruptedShown(false);
            }));
        }
    }

    /// <summary>
    /// A missing downloader counts as not running, so resume is offered. A derived popup can
    /// override this to ask another downloader.
    /// </summary>
    public virtual bool IsDownloadInProgress() => _coreSolitaireLevelDataDownloader?.IsDownloadInProgress() ?? false;

    private void SetInterruptedShown(bool shown)
    {
        ButtonResume?.SceneObject.SetActive(shown);
        TextDownloadInterrupted?.SceneObject.SetActive(shown);
    }
}
