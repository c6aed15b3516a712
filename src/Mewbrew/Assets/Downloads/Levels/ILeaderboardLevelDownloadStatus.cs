namespace Mewbrew;

/// <summary>What the leaderboard's level-data badge reads: whether levels are still due and whether they download now.</summary>
public interface ILeaderboardLevelDownloadStatus
{
    Task<bool> NeedToDownload();

    bool IsDownloadInProgress();
}
