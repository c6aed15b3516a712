namespace Mewbrew;

/// <summary>Downloads the assets of every leaderboard challenge; without a game server there are none, and a download completes at once.</summary>
public sealed class LeaderboardAssetDownloader
{
    /// <summary>How many downloads were asked for in this run.</summary>
    public int DownloadCount { get; private set; }

    public Task DownloadAllLeaderboardAssets()
    {
        DownloadCount++;
        return Task.CompletedTask;
    }
}
