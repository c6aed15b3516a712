using Velmora;

namespace Mewbrew;

/// <summary>The main screen's badge for the competition's level data: hidden when nothing is due, turning while the
/// leaderboard's levels download, waiting otherwise; a tap opens the level download window.</summary>
public sealed class UILeaderboardDownloadLevelIndicator : UIDownloadLevelIndicatorBase
{
    private readonly SafeDIObject<ILeaderboardLevelDownloadStatus> _leaderboardLevelDataDownloader = new();

    protected override Task<bool> NeedMoreDownload() => _leaderboardLevelDataDownloader.Value?.NeedToDownload() ?? Task.FromResult(false);

    protected override bool IsDownloadInProgress() => _leaderboardLevelDataDownloader.Value?.IsDownloadInProgress() ?? false;
}
