/*
 * Turns a creative's file reference into a file handle through downloaders that wrap one another.
 * The composite built for live ops asks the runtime cache first, which on a miss calls the
 * manifest-and-bundle downloader and wraps its file in a shared handle. That handle calls back
 * into the cache to remove its entry when it is unloaded and no creative uses it. The queued
 * downloader can wrap any of these to run downloads one by one. A null result means no file, while
 * errors pass through to the caller.
 */
using Engine.Tasks;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps.AssetBundleDownloading;

/// <summary>Manifest → name and hash → content bundle → a file handle, not yet loaded.</summary>
public sealed class FileModelAssetBundleDownloader(IAssetBundleDownloader assetBundleDownloader) : ILiveOpsFileDownloader
{
    public async Task<ILiveOpsFile?> DownloadFileAsync(DownloadFileModel downloadFileModel)
    {
        if (downloadFileModel.AssetBundle is not { } bundle)
        {
            return null;
        }

        var (name, hash) = await assetBundleDownloader.LoadAssetBundleInformationAsync(bundle.AssetBundleManifestUrl);
        // A manifest entry without a name ends here with null, before any content is fetched.
        if (name is null)
        {
            return null;
        }

        return new AssetBundleLiveOpsFile(await assetBundleDownloader.DownloadAssetBundleAsync(bundle.AssetBundleUrl, hash, name));
    }
}

/// <summary>The first file any of its downloaders produces.</summary>
public class CompositeDownloader(ILiveOpsFileDownloader[]? liveOpsFileDownloaders) : ILiveOpsFileDownloader
{
    public async Task<ILiveOpsFile?> DownloadFileAsync(DownloadFileModel downloadFileModel)
    {
        // Tried in order, and a null array acts as an empty one. Only a null result moves on to
        // the next; an exception ends the search.
        foreach (var downloader in liveOpsFileDownloaders ?? [])
        {
            if (await downloader.DownloadFileAsync(downloadFileModel) is { } file)
            {
                return file;
            }
        }

        return null;
    }
}

public sealed class LiveOpsCompositeDownloader(ILiveOpsLogger logger, ILiveOpsFilesInUse liveOpsFilesInUse, IAssetBundleDownloader assetBundleDownloader)
    : CompositeDownloader([new RuntimeCacheDownloader(new FileModelAssetBundleDownloader(assetBundleDownloader), logger, liveOpsFilesInUse)]);

/// <summary>One handle per bundle address while a creative uses it.</summary>
public sealed class RuntimeCacheDownloader(ILiveOpsFileDownloader liveOpsFileDownloader, ILiveOpsLogger logger, ILiveOpsFilesInUse liveOpsFilesInUse)
    : ILiveOpsFileDownloader, ILiveOpsFileCache
{
    /// <summary>
    /// Keyed by content bundle address, compared exactly; failed downloads add no entry.
    /// </summary>
    private readonly Dictionary<string, ILiveOpsFile> cache = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, ILiveOpsFile> Cache => cache;

    public async Task<ILiveOpsFile?> DownloadFileAsync(DownloadFileModel downloadFileModel)
    {
        var url = downloadFileModel.AssetBundle?.AssetBundleUrl ?? string.Empty;
        if (cache.TryGetValue(url, out var cached))
        {
            logger.Log("[ZVSLiveOps][Files] Load cache (" + url + ")");
            return cached;
        }

        logger.Log("[ZVSLiveOps][Files] Not found cache (" + url + ")");
        if (await liveOpsFileDownloader.DownloadFileAsync(downloadFileModel) is not { } file)
        {
            return null;
        }

        logger.Log("[ZVSLiveOps][Files] Create cache (" + url + ")");
        // The wrapper receives this cache so that its Unload can remove its own entry; after that
        // the address is downloaded again.
        var wrapper = new CachedLiveOpsFile(file, liveOpsFilesInUse, this);
        cache[url] = wrapper;
        return wrapper;
    }

    public void RemoveCache(ILiveOpsFile liveOpsFile)
    {
        // The handle does not know its address, so it is found by reference. Single throws when
        // the handle is not cached, so each may be removed only once.
        var entry = cache.Single(pair => ReferenceEquals(pair.Value, liveOpsFile));
        logger.Log("[ZVSLiveOps][Files] Remove cache (" + entry.Key + ")");
        cache.Remove(entry.Key);
    }
}

/// <summary>
/// One download at a time, in arrival order. A choice: a download that ends without a file or with an error leaves
/// the head of the queue (the error still reaches its caller), so later references are not held back.
/// </summary>
public sealed class LiveOpsQueuedDownloader(ILiveOpsFileDownloader fileDownloader, ILiveOpsLogger logger) : ILiveOpsFileDownloader
{
    /// <summary>
    /// The head is the download now running; the rest wait behind it.
    /// </summary>
    private readonly List<DownloadFileModel> downloadFileModelsQueue = new();

    /// <summary>
    /// Includes the running download.
    /// </summary>
    public int Waiting => downloadFileModelsQueue.Count;

    public async Task<ILiveOpsFile?> DownloadFileAsync(DownloadFileModel downloadFileModel)
    {
        downloadFileModelsQueue.Add(downloadFileModel);
        // Checks again after each yield until the earlier requests have left the list.
        while (!ReferenceEquals(downloadFileModelsQueue[0], downloadFileModel))
        {
            await FrameTask.Yield();
        }

        try
        {
            var file = await fileDownloader.DownloadFileAsync(downloadFileModel);
            if (file is null)
            {
                logger.LogError("[ZVSLiveOps][DownloadFileModel] Failed to download DownloadFileModel " + downloadFileModel.AssetBundle?.AssetBundleUrl);
            }

            return file;
        }
        finally
        {
            // Runs on success, null and error alike; an entry left at the head would block every
            // later request.
            downloadFileModelsQueue.Remove(downloadFileModel);
        }
    }
}
