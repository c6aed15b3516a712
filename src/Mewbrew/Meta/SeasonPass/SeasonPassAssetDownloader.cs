namespace Mewbrew;

/// <summary>
/// Downloads the current season's theme and reward-set bundles. The season's art ships in the local catalogue, so
/// nothing is left to download.
/// </summary>
public sealed class SeasonPassAssetDownloader : LifecycleEventAssetDownloader
{
    public override Task<long> GetDownloadSize() => Task.FromResult(0L);
}
