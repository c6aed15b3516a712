/*
 * Stands in front of another bundle downloader and answers manifest requests from a dictionary
 * loaded once at construction. A miss goes to the inner downloader, and its answer is added to the
 * dictionary and saved. Content requests pass straight through.
 */
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps.AssetBundleDownloading;

/// <summary>Remembers every manifest's answer on disk, so a manifest address is fetched at most once per installation.</summary>
public sealed class ManifestCachingAssetBundleDownloaderProxy : IAssetBundleDownloader
{
    private readonly IAssetBundleDownloader assetBundleDownloader;
    private readonly CachedManifests cachedManifests;
    private readonly ILiveOpsLogger logger;
    private readonly IDataCache<CachedManifests> manifestsDataCache;

    public ManifestCachingAssetBundleDownloaderProxy(IAssetBundleDownloader assetBundleDownloader, ILiveOpsLogger logger, IDataCache<CachedManifests> manifestsDataCache)
    {
        this.assetBundleDownloader = assetBundleDownloader;
        this.logger = logger;
        this.manifestsDataCache = manifestsDataCache;
        // With nothing saved yet it starts empty; later answers are added to this same object,
        // which is saved whole.
        cachedManifests = manifestsDataCache.LoadData() ?? new CachedManifests();
    }

    public async Task<(string? Name, UInt128 Hash)> LoadAssetBundleInformationAsync(string manifestUrl)
    {
        // An entry whose hash yields no value counts as a miss, so it is fetched again and
        // replaced.
        if (cachedManifests.CachedManifestsDictionary.TryGetValue(manifestUrl, out var cached) && cached.Hash is { } hash)
        {
            logger.Log("[ZVSLiveOps][AssetBundles] Manifest loaded from cache " + manifestUrl);
            return (cached.AssetBundleName, hash);
        }

        // An exception here leaves before anything is stored, so a failed manifest is tried again
        // on the next request.
        var answer = await assetBundleDownloader.LoadAssetBundleInformationAsync(manifestUrl);
        cachedManifests.CachedManifestsDictionary[manifestUrl] = new ManifestCache { AssetBundleName = answer.Name ?? string.Empty, AssetBundleHash = ManifestCache.FormatHash(answer.Hash) };
        manifestsDataCache.CacheData(cachedManifests);
        logger.Log("[ZVSLiveOps][AssetBundles] Manifest cached " + manifestUrl);
        return answer;
    }

    public Task<byte[]> DownloadAssetBundleAsync(string url, UInt128 hash, string name) => assetBundleDownloader.DownloadAssetBundleAsync(url, hash, name);
}
