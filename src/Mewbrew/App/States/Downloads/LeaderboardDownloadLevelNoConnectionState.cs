using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>The leaderboard's level download failed: retry restarts it and returns to the download popup below.</summary>
public sealed class LeaderboardDownloadLevelNoConnectionState : DownloadLevelNoConnectionState
{
    private LeaderboardLevelDataDownloader? _leaderboardLevelDataDownloader;

    public override void AdditionalInit() => _leaderboardLevelDataDownloader = DIResolver.GetObject<LeaderboardLevelDataDownloader>();

    public override void CloseThisWindow() => GoToPreviousState();

    public override void RetryDownload()
    {
        _leaderboardLevelDataDownloader?.TryDownloadCurrentManifestLevelsData(true).Forget(nameof(LeaderboardDownloadLevelNoConnectionState));
        GoToPreviousState();
    }
}
