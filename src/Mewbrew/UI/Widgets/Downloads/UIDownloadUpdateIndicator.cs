/*
 * Picks the badge's look from the data manager's download status, and only with no stopped, failed
 * or running download asks whether the next chapter is on the device. The base class runs this
 * choice on activation and on its timer, and ignores a look chosen after the badge was
 * deactivated.
 */
using Velmora.Database;

namespace Mewbrew;

/// <summary>The badge for the chapter and location data, and for the next chapter once the current one is nearly done.</summary>
public sealed class UIDownloadUpdateIndicator : UIDownloadIndicatorBase
{
    private readonly SafeDIObject<MewbrewDataUpdateManager> _dataUpdateManager = new();

    private readonly SafeDIObject<QuestSystem> _questSystem = new();

    protected override async Task SetState()
    {
        var manager = _dataUpdateManager.Value;
        switch (manager?.GetDownloadStatus() ?? DataUpdateDownloadStatus.NO_DOWNLOAD)
        {
            case DataUpdateDownloadStatus.STOPPED:
            case DataUpdateDownloadStatus.FAILED:
                ActivateIndicatorPause();
                break;
            case DataUpdateDownloadStatus.DOWNLOADING:
                ActivateIndicatorUpdate();
                break;
            // Also taken when there is no manager, since its status then counts as NO_DOWNLOAD;
            // the manager check below sends that case to Deactivate.
            default:
                if (_questSystem.Value?.IsOnLastQuestOfCurrentChapter() == true && manager is not null)
                {
                    if (await manager.IsNextChapterDownloaded())
                    {
                        Deactivate();
                    }
                    else
                    {
                        // Nothing is downloading here, so the missing chapter gets the paused
                        // look.
                        ActivateIndicatorPause();
                    }
                }
                else
                {
                    Deactivate();
                }

                break;
        }
    }

    protected override void OnButtonIndicatorClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DOWNLOAD_UPDATE_DATA_STATE);
}
