/*
 * Reuses the level download flow with the leaderboard's downloader, its own result popups and a
 * return to the previous state on close.
 */
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>The leaderboard's level download: a success takes this state off the stack so closing the complete popup returns past it.</summary>
public sealed class LeaderboardDownloadLevelDataState : DownloadLevelDataState
{
    private LeaderboardLevelDataDownloader? _leaderboardLevelDataDownloader;

    /// <summary>
    /// Does not call the base, so the inherited core downloader stays null; the override of
    /// ContinueDownload is what keeps it from being needed.
    /// </summary>
    public override void AdditionalInit() => _leaderboardLevelDataDownloader = DIResolver.GetObject<LeaderboardLevelDataDownloader>();

    public override void ContinueDownload() =>
        _leaderboardLevelDataDownloader?.TryDownloadCurrentManifestLevelsData(true).Forget(nameof(LeaderboardDownloadLevelDataState));

    public override void CloseThisWindow() => GoToPreviousState();

    public override void OnDownloadLevelsComplete(bool isSuccess)
    {
        if (isSuccess)
        {
            shouldRemoveFromStack = true;
            AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_DOWNLOAD_LEVEL_DATA_COMPLETED_STATE);
        }
        else
        {
            // Here the state stays on the stack, because a retry in the no-connection popup
            // returns to it with GoToPreviousState.
            AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_DOWNLOAD_LEVEL_DATA_NO_CONNECTION_STATE);
        }
    }
}
