using Velmora.Database;

namespace Mewbrew;

/// <summary>Where the café's flow goes when the next chapter's data may be missing.</summary>
public static class UIStateTransitionUtility
{
    /// <summary>
    /// Complete when downloaded; else the download screen for a stopped download, or (when asked) after starting one;
    /// else by the status: running, no disk space, or no connection.
    /// </summary>
    public static async Task<AppAction> GetNextDataUpdateAppAction(MewbrewDataUpdateManager dataUpdateManager, bool tryStartDownload)
    {
        ArgumentNullException.ThrowIfNull(dataUpdateManager);
        if (await dataUpdateManager.IsNextChapterDownloaded())
        {
            return AppAction.GOTO_DOWNLOAD_UPDATE_COMPLETE_STATE;
        }

        var status = dataUpdateManager.GetDownloadStatus();
        if (status == DataUpdateDownloadStatus.STOPPED)
        {
            return AppAction.GOTO_DOWNLOAD_UPDATE_DATA_STATE;
        }

        if (tryStartDownload)
        {
            dataUpdateManager.TryDownloadNextChapterData(false);
            return AppAction.GOTO_DOWNLOAD_UPDATE_DATA_STATE;
        }

        return status switch
        {
            DataUpdateDownloadStatus.DOWNLOADING => AppAction.GOTO_DOWNLOAD_UPDATE_DATA_STATE,
            DataUpdateDownloadStatus.NO_DISK_SPACE => AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE,
            _ => AppAction.GOTO_DOWNLOAD_UPDATE_NO_CONNECTION_STATE,
        };
    }
}
