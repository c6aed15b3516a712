using Engine.Networking;
using Engine.Storage;
using Engine.Tasks;
using Engine.Timing;
using Newtonsoft.Json;
using R3;
using Velmora.Cloud;

namespace Velmora.Utilities;

/// <summary>
/// One JSON document fetched by address: plain or gzip by the address's extension (other extensions ask the server's content
/// type), with a time-out on the real clock, per-frame progress and cancellation, and the last good copy per cache key kept
/// in the stored settings, which answers the same address without the network.
/// </summary>
public sealed class JsonDownloader
{
    public const float DefaultTimeOut = 999f;
    public const string JsonExtension = ".json";
    public const string GzipExtension = ".gz";
    public const string JsonContentType = "application/json";
    public const string ContentTypeHeader = "Content-Type";
    public const string ContentLengthHeader = "Content-Length";
    public const string TimeoutMessage = "Download timeout on ";
    public const string FailedMessage = "Failed to download new json file {0} with url {1}";
    public const string NotImplementedMessage = "Extension {0} is not implemented";
    public const string CorruptGzipMessage = "The downloaded archive does not unpack: ";
    public const string UnreadableCacheMessage = "The cached JSON under {0} does not read and is downloaded again: {1}";

    public readonly CompositeDisposable disposable = new();
    public JsonDownloadResult response = new(CloudConnectionResult.Error, string.Empty, string.Empty);

    /// <summary>The largest body a download keeps.</summary>
    public static long MaxJsonBytes { get; set; } = 32L * 1024 * 1024;

    /// <summary>The largest text a gzip document may unpack to.</summary>
    public static long MaxUnzippedBytes { get; set; } = 64L * 1024 * 1024;

    public static Task<JsonDownloader> DownloadJson(string url) => DownloadJson(url, new CancellationTokenSource());

    public static Task<JsonDownloader> DownloadJson(string url, CancellationTokenSource? cancellationToken) =>
        DownloadJson(string.Empty, url, cancellationToken, null);

    public static Task<JsonDownloader> DownloadJson(
        string? cacheKey, string url, CancellationTokenSource? cancellationToken, Action<ulong>? downloadProgressUpdater) =>
        DownloadJson(cacheKey, url, DefaultTimeOut, cancellationToken, downloadProgressUpdater);

    public static async Task<JsonDownloader> DownloadJson(
        string? cacheKey, string url, float timeOut, CancellationTokenSource? cancellationToken, Action<ulong>? downloadProgressUpdater)
    {
        var cancellation = cancellationToken ?? new CancellationTokenSource();
        var downloader = new JsonDownloader();
        if (TryReadCache(cacheKey, url, out var cached))
        {
            downloader.response = new JsonDownloadResult(CloudConnectionResult.Success, string.Empty, cached.Content);
            return downloader;
        }

        var request = WebRequest.Get(url);
        try
        {
            request.MaxBodyBytes = MaxJsonBytes;
            Observable.EveryUpdate().Subscribe(_ =>
            {
                downloadProgressUpdater?.Invoke((ulong)request.DownloadedBytes);
                if (cancellation.IsCancellationRequested)
                {
                    request.Abort();
                }
            }).AddTo(downloader.disposable);

            if (!await Settle(request, timeOut))
            {
                Debug.LogError(TimeoutMessage + WebRequest.WithoutQuery(url));
                downloader.response = new JsonDownloadResult(CloudConnectionResult.NoConnection, request.Error ?? string.Empty, string.Empty);
                return downloader;
            }

            if (request.Result != WebRequestResult.Success)
            {
                var error = request.Error ?? request.Result.ToString();
                Debug.LogError(string.Format(FailedMessage, error, WebRequest.WithoutQuery(url)));
                downloader.response = new JsonDownloadResult(CloudConnectionResult.Error, error, string.Empty);
                return downloader;
            }

            var document = await ReadDocument(downloader, request, url, timeOut);
            if (document is not null)
            {
                downloader.response = new JsonDownloadResult(CloudConnectionResult.Success, string.Empty, document);
                CacheJson(cacheKey, url, document);
            }

            return downloader;
        }
        finally
        {
            downloader.disposable.Dispose();
            request.Dispose();
        }
    }

    /// <summary>The size a download of <paramref name="url"/> will take: 0 when its copy is stored, else the server's length, else 0.</summary>
    public static async Task<ulong> GetJsonDownloadSize(string? cacheKey, string url)
    {
        if (TryReadCache(cacheKey, url, out _))
        {
            return 0;
        }

        using var head = WebRequest.Head(url);
        head.TimeoutSeconds = (int)DefaultTimeOut;
        await head.SendWebRequest();
        return ulong.TryParse(head.GetResponseHeader(ContentLengthHeader), out var length) ? length : 0;
    }

    public static void CacheJson(string? cacheKey, string url, string content)
    {
        if (string.IsNullOrEmpty(cacheKey))
        {
            return;
        }

        StoredSettings.SetString(cacheKey, JsonConvert.SerializeObject(new JsonCache { Url = url, Content = content }));
    }

    /// <summary>The extension of the address's last segment, query included; empty without a dot or when it ends with one.</summary>
    public static string ExtensionOf(string url)
    {
        var name = url[(url.LastIndexOf('/') + 1)..];
        var dot = name.LastIndexOf('.');
        return dot < 0 || dot == name.Length - 1 ? string.Empty : name[dot..];
    }

    /// <summary>Waits for the request on the real clock, one look per frame; false when the time-out came first.</summary>
    private static async Task<bool> Settle(WebRequest request, float timeOut)
    {
        var sent = request.SendWebRequest();
        var start = Time.RealtimeSinceStartupAsDouble;
        while (!sent.IsCompleted)
        {
            if (Time.RealtimeSinceStartupAsDouble - start >= timeOut)
            {
                return false;
            }

            await FrameTask.NextFrame();
        }

        return true;
    }

    private static async Task<string?> ReadDocument(JsonDownloader downloader, WebRequest request, string url, float timeOut)
    {
        var extension = ExtensionOf(url);
        if (extension == JsonExtension)
        {
            return request.Text;
        }

        if (extension == GzipExtension)
        {
            try
            {
                return GZipUtility.Unzip(request.Bytes, MaxUnzippedBytes);
            }
            catch (InvalidDataException exception)
            {
                var message = CorruptGzipMessage + exception.Message;
                Debug.LogError(message);
                downloader.response = new JsonDownloadResult(CloudConnectionResult.Error, message, string.Empty);
                return null;
            }
        }

        using (var head = WebRequest.Head(url))
        {
            head.TimeoutSeconds = (int)Math.Ceiling(timeOut);
            await head.SendWebRequest();
            if (head.GetResponseHeader(ContentTypeHeader)?.Contains(JsonContentType, StringComparison.Ordinal) == true)
            {
                return request.Text;
            }
        }

        var notImplemented = string.Format(NotImplementedMessage, extension);
        Debug.LogError(notImplemented);
        downloader.response = new JsonDownloadResult(CloudConnectionResult.Error, notImplemented, string.Empty);
        return null;
    }

    private static bool TryReadCache(string? cacheKey, string url, out JsonCache entry)
    {
        entry = new JsonCache();
        if (string.IsNullOrEmpty(cacheKey))
        {
            return false;
        }

        var stored = StoredSettings.GetString(cacheKey);
        if (string.IsNullOrEmpty(stored))
        {
            return false;
        }

        try
        {
            if (JsonConvert.DeserializeObject<JsonCache>(stored) is not { } read || read.Url != url)
            {
                return false;
            }

            entry = read;
            return true;
        }
        catch (JsonException exception)
        {
            Debug.LogWarning(string.Format(UnreadableCacheMessage, cacheKey, exception.Message));
            return false;
        }
    }

    /// <summary>The stored copy of one key: the address it came from and its document.</summary>
    [Serializable]
    public sealed class JsonCache
    {
        public string Url = string.Empty;
        public string Content = string.Empty;
    }
}
