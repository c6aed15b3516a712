namespace Mewbrew;

/// <summary>Downloads the daily adventure's assets; without a game server there are none, and a download completes at once.</summary>
public sealed class DailyAdventureAssetDownloader
{
    /// <summary>How many downloads were asked for in this run.</summary>
    public int DownloadCount { get; private set; }

    public Task TryToDownloadAssets()
    {
        DownloadCount++;
        return Task.CompletedTask;
    }
}
