using R3;

namespace Mewbrew;

/// <summary>
/// The base of the live events' asset downloaders: a download starts only when none runs and something is missing.
/// The running flag is cleared in a finally step, so a failed download never blocks the next one.
/// </summary>
public abstract class LifecycleEventAssetDownloader : ILifecycleEventAssetDownloader
{
    /// <summary>True for exactly the time of a download; subscribers see each change.</summary>
    public readonly ReactiveProperty<bool> DownloadingState = new(false);

    /// <summary>Whether a download runs now.</summary>
    public virtual bool IsDownloading => DownloadingState.Value;

    /// <summary>True when nothing is left to download.</summary>
    public virtual async Task<bool> IsAssetDownloaded() => await GetDownloadSize() == 0;

    public abstract Task<long> GetDownloadSize();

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

    public virtual async Task DownloadAssets()
    {
        DownloadingState.Value = true;
        try
        {
            await DownloadAssetsTask();
        }
        finally
        {
            DownloadingState.Value = false;
        }
    }

    /// <summary>The download of the event's bundles itself.</summary>
    protected virtual Task DownloadAssetsTask() => Task.CompletedTask;
}
