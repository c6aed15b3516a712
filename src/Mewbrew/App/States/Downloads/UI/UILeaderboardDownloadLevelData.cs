using Velmora;

namespace Mewbrew;

/// <summary>The leaderboard's level download popup: the running download is the leaderboard downloader's.</summary>
public sealed class UILeaderboardDownloadLevelData : UIDownloadLevelData
{
    private LeaderboardLevelDataDownloader? _leaderboardLevelDataDownloader;

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        _leaderboardLevelDataDownloader = DIResolver.GetObject<LeaderboardLevelDataDownloader>();
    }

    public override bool IsDownloadInProgress() => _leaderboardLevelDataDownloader?.IsDownloadInProgress() ?? false;
}
