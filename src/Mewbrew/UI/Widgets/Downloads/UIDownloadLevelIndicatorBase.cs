namespace Mewbrew;

/// <summary>A badge for level data: hidden when nothing is needed, updating while it downloads, paused otherwise.</summary>
public abstract class UIDownloadLevelIndicatorBase : UIDownloadIndicatorBase
{
    protected override async Task SetState()
    {
        if (!await NeedMoreDownload())
        {
            Deactivate();
        }
        else if (IsDownloadInProgress())
        {
            ActivateIndicatorUpdate();
        }
        else
        {
            ActivateIndicatorPause();
        }
    }

    protected override void OnButtonIndicatorClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DOWNLOAD_LEVEL_DATA);

    protected abstract Task<bool> NeedMoreDownload();

    protected abstract bool IsDownloadInProgress();
}
