namespace Mewbrew;

/// <summary>Downloads the active solo-mission event's assets; without a game server there are none, and a download completes at once.</summary>
public sealed class SoloMissionAssetDownloader : LifecycleEventAssetDownloader
{
    public bool ActiveEventAssetDownloaded { get; set; }

    /// <summary>How many downloads were asked for in this run.</summary>
    public int DownloadCount { get; private set; }

    /// <summary>A download completes in the call that starts it, so none is ever running.</summary>
    public override bool IsDownloading => false;

    public override Task DownloadAssets()
    {
        DownloadCount++;
        return Task.CompletedTask;
    }

    /// <summary>Offline there is nothing left to download.</summary>
    public override Task<long> GetDownloadSize() => Task.FromResult(0L);

    public override async Task<bool> IsAssetDownloaded() => await GetDownloadSize() == 0;

    public Task<bool> IsActiveEventAssetDownloaded() => Task.FromResult(ActiveEventAssetDownloaded);
}
