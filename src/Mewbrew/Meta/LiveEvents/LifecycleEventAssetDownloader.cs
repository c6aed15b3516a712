namespace Mewbrew;

/// <summary>The base of the live events' asset downloaders: a download starts only when none runs and something is missing.</summary>
public abstract class LifecycleEventAssetDownloader : ILifecycleEventAssetDownloader
{
    public abstract Task<bool> IsAssetDownloaded();

    public abstract Task DownloadAssets();

    public abstract Task<long> GetDownloadSize();

    /// <summary>Whether a download runs now.</summary>
    public abstract bool IsDownloading { get; }

    /// <summary>Awaits a download and answers true, unless one runs already or everything is downloaded.</summary>
    public virtual async Task<bool> TryToDownloadAssets()
    {
        if (IsDownloading || await IsAssetDownloaded())
        {
            return false;
        }

        await DownloadAssets();
        return true;
    }
}
