/*
 * Answers manifest and content requests through the shared downloader, which does the retries. A
 * caller first reads the name and hash from the manifest, then passes both back with the content
 * address; together they choose the cache file and decide whether bytes are accepted. Failures
 * surface as BundleDownloadException.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.LiveOps.AssetBundleDownloading;

/// <summary>
/// Reads a manifest bundle's first listed bundle (name and 128-bit hash), and fetches content bundles through a disk
/// cache kept by (name, hash): a bundle is kept, and answered, only when its bytes match the hash.
/// </summary>
public sealed class LiveOpsAssetBundleDownloader(AssetBundleDownloader assetBundleDownloader, string cacheFolder) : IAssetBundleDownloader
{
    public const string CacheFolderName = "/LiveOps/Bundles";

    public async Task<(string? Name, UInt128 Hash)> LoadAssetBundleInformationAsync(string manifestUrl)
    {
        var bytes = await assetBundleDownloader.LoadAssetBundleAsyncInternal(manifestUrl);
        JToken? first;
        try
        {
            // A missing, empty or non-array "bundles" gives null, which the check below rejects.
            first = (JObject.Parse(System.Text.Encoding.UTF8.GetString(bytes))["bundles"] as JArray)?.FirstOrDefault();
        }
        catch (JsonException exception)
        {
            throw new BundleDownloadException("[ZVSLiveOps][AssetBundles] The manifest bundle is not readable: " + exception.Message);
        }

        // A value of another JSON type, such as a number, counts as missing. A missing hash is an
        // error, but a missing name is returned as null.
        var hashText = first?["hash"]?.Type == JTokenType.String ? (string?)first["hash"] : null;
        var name = first?["name"]?.Type == JTokenType.String ? (string?)first["name"] : null;
        if (first is null || hashText is null || new ManifestCache { AssetBundleHash = hashText }.Hash is not { } hash)
        {
            throw new BundleDownloadException("[ZVSLiveOps][AssetBundles] The manifest bundle lists no bundle with a hash");
        }

        return (name, hash);
    }

    public async Task<byte[]> DownloadAssetBundleAsync(string url, UInt128 hash, string name)
    {
        // Checked before any reading or fetching, so a refused name costs no request.
        var path = BundleRules.CachePath(cacheFolder, name, hash)
            ?? throw new BundleDownloadException("[ZVSLiveOps][AssetBundles] Refused a bundle name that is not a plain name");
        if (File.Exists(path))
        {
            var cached = await File.ReadAllBytesAsync(path);
            // A cached file that no longer matches is not used; it is downloaded again and
            // overwritten.
            if (BundleRules.HashOf(cached) == hash)
            {
                return cached;
            }
        }

        var bytes = await assetBundleDownloader.LoadAssetBundleAsyncInternal(url);
        if (BundleRules.HashOf(bytes) != hash)
        {
            throw new BundleDownloadException("[ZVSLiveOps][AssetBundles] Refused a bundle whose bytes do not match its manifest's hash: " + name);
        }

        // Written only after the hash check, so mismatching downloads do not reach the cache.
        Engine.Storage.AtomicFile.WriteAllBytes(path, bytes);
        return bytes;
    }
}
