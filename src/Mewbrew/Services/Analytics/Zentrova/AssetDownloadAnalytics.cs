/*
 * Reports asset-bundle loads and deletes to the publisher's analytics, with the outcome carried as
 * the "stage" argument. The start, complete and fail methods all go through LogAssetBundleLoad,
 * which adds error and time to the shared payload, while a delete sends that payload as it is. The
 * cache is measured anew for each event, and no state is kept between calls.
 */
using System.Globalization;
using Engine.Assets;

namespace Velmora.Analytics.Zentrova;

/// <summary>The asset-bundle download and delete events, each with the address and the cache's current size.</summary>
public static class AssetDownloadAnalytics
{
    public const string ASSET_BUNDLE_LOAD = "Asset_Bundle_Load";
    public const string ASSET_BUNDLE_DELETE = "Asset_Bundle_Delete";
    private const string Stage = "stage";

    public static Dictionary<string, string?> AssetBundleEventPayload(string url) => new(StringComparer.Ordinal)
    {
        ["asset_url"] = url,
        ["cache_size"] = CacheBytes().ToString(CultureInfo.InvariantCulture),
    };

    public static void LogAssetBundleLoad(string url, string stage, long? time, string? error)
    {
        var payload = AssetBundleEventPayload(url);
        payload["error"] = error;
        // The key is present at every stage: a start gives an empty text, a load of 1500 gives
        // "1500".
        payload["time"] = time is null ? string.Empty : time.Value.ToString(CultureInfo.InvariantCulture);
        global::Zentrova.SDK.Analytics.LogEvent(ASSET_BUNDLE_LOAD, Stage, stage, ToObjects(payload));
    }

    public static void LogAssetBundleLoadStart(string url) => LogAssetBundleLoad(url, "start", null, null);

    public static void LogAssetBundleLoadComplete(string url, long time) => LogAssetBundleLoad(url, "complete", time, null);

    public static void LogAssetBundleLoadFailed(string url, long time, string? error) => LogAssetBundleLoad(url, "fail", time, error);

    public static void LogAssetBundleDelete(string url, bool success) =>
        global::Zentrova.SDK.Analytics.LogEvent(ASSET_BUNDLE_DELETE, Stage, success ? "complete" : "fail", ToObjects(AssetBundleEventPayload(url)));

    /// <summary>
    /// Dictionary is invariant in its value type, so the text map can't be passed as an object map
    /// and is copied; null values, such as a missing error, stay in.
    /// </summary>
    private static Dictionary<string, object?> ToObjects(Dictionary<string, string?> payload)
    {
        var objects = new Dictionary<string, object?>(payload.Count, StringComparer.Ordinal);
        foreach (var pair in payload)
        {
            objects[pair.Key] = pair.Value;
        }

        return objects;
    }

    /// <summary>
    /// Sums file lengths through all subfolders on the calling thread, so the cost grows with the
    /// number of cached files.
    /// </summary>
    private static long CacheBytes()
    {
        try
        {
            var folder = AssetCache.Folder;
            if (!Directory.Exists(folder))
            {
                return 0;
            }

            long total = 0;
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories))
            {
                total += file.Length;
            }

            return total;
        }
        catch (IOException)
        {
            // A failure midway drops the partial sum, so 0 can mean an empty, absent or unreadable
            // cache, and the event is still sent.
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
