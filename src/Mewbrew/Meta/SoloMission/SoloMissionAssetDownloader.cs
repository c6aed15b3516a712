namespace Mewbrew;

/// <summary>Downloads the active solo-mission event's assets; without a game server there are none, and a download completes at once.</summary>
public sealed class SoloMissionAssetDownloader
{
    public bool ActiveEventAssetDownloaded { get; set; }

    /// <summary>How many downloads were asked for in this run.</summary>
    public int DownloadCount { get; private set; }

    public Task DownloadAssets()
    {
        DownloadCount++;
        return Task.CompletedTask;
    }

    public Task<bool> IsActiveEventAssetDownloaded() => Task.FromResult(ActiveEventAssetDownloaded);
}
