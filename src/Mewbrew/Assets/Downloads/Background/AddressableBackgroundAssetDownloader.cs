/*
 * Turns each listed asset key into one background-queue task at this downloader's priority, and
 * gives the caller an awaitable for it.
 */
using Velmora.TaskQueue;

namespace Mewbrew.AssetDownloader;

/// <summary>Downloads asset keys in the background, each through the id downloader.</summary>
public class AddressableBackgroundAssetDownloader : BackgroundAssetDownloader<string>
{
    public AddressableBackgroundAssetDownloader(BackgroundTaskQueueManager backgroundTaskQueueManager)
        : base(backgroundTaskQueueManager)
    {
    }

    public AddressableBackgroundAssetDownloader(BackgroundTaskQueueManager backgroundTaskQueueManager, int backgroundDownloadPriority)
        : base(backgroundTaskQueueManager, backgroundDownloadPriority)
    {
    }

    /// <summary>
    /// The priority is read as the item is queued, so changing it later leaves queued items as they
    /// were. A failed download comes back as a failure result, not an exception.
    /// </summary>
    protected override Task DownloadAsset(string data) =>
        BackgroundTaskQueueManager.AddToQueue(() => AddressableIDDownloader.DownloadAddressable(data), BackgroundDownloadPriority).WaitForCompletion();
}
