using System.Globalization;
using Engine.Networking;
using Engine.Tasks;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps.AssetBundleDownloading;

/// <summary>The bundle could not be had: refused address, too many failed attempts, or bytes that do not check out.</summary>
public sealed class BundleDownloadException(string message) : Exception(message);

/// <summary>
/// Sends bundle requests, each bounded to 10 s and the bundle size bound, again 500 ms after a failure. A choice: after
/// <see cref="MaxAttempts"/> failures the download ends with an error, so one bundle cannot hold back every later one.
/// </summary>
public sealed class AssetBundleDownloader(ILiveOpsLogger logger)
{
    public const int TimeoutSeconds = 10;
    public const int RetryMilliseconds = 500;
    public const int DefaultMaxAttempts = 5;

    public int MaxAttempts { get; set; } = DefaultMaxAttempts;

    public long MaxBundleBytes { get; set; } = BundleRules.DefaultMaxBundleBytes;

    /// <summary>The answer's bytes of the first attempt that succeeds.</summary>
    public async Task<byte[]> LoadAssetBundleAsyncInternal(string url)
    {
        if (!BundleRules.IsAllowedAddress(url))
        {
            throw new BundleDownloadException("[ZVSLiveOps][AssetBundles] Refused a bundle address that is not https (or http to this machine)");
        }

        for (var attempt = 1; ; attempt++)
        {
            using var request = WebRequest.Get(url);
            if (await SendAssetBundleRequestAsync(request))
            {
                return request.Bytes;
            }

            if (attempt >= MaxAttempts)
            {
                throw new BundleDownloadException("[ZVSLiveOps][AssetBundles] The bundle did not download after " + attempt + " attempts");
            }

            await FrameTask.Delay(RetryMilliseconds, ignoreTimeScale: true);
        }
    }

    private async Task<bool> SendAssetBundleRequestAsync(WebRequest request)
    {
        request.TimeoutSeconds = TimeoutSeconds;
        request.MaxBodyBytes = MaxBundleBytes;
        await request.SendWebRequest();
        if (request.Result is WebRequestResult.Success)
        {
            return true;
        }

        logger.LogError(string.Format(CultureInfo.InvariantCulture, "[ZVSLiveOps][AssetBundles] WebRequest failed with error code: {0}", request.ResponseCode));
        return false;
    }
}
