using System.Text;
using Engine.Networking;
using Engine.Storage;
using Engine.Tasks;
using Engine.Timing;
using Newtonsoft.Json;
using R3;
using Velmora.AppConfig;
using Velmora.Cloud;
using JsonReaderOptions = System.Text.Json.JsonReaderOptions;
using Utf8JsonReader = System.Text.Json.Utf8JsonReader;
using TextJsonException = System.Text.Json.JsonException;

namespace Velmora.Utilities;

/// <summary>
/// One JSON document fetched by address: plain or gzip by the address's extension (other extensions ask the server's content
/// type), with a time-out on the real clock, per-frame progress and cancellation, and the last good copy per cache key kept
/// in the stored settings, which answers the same address without the network. A body is taken only whole (as long as its
/// Content-Length, a gzip archive to its trailer) and reading as JSON (or, for <see cref="DownloadText"/>, in the caller's
/// text format); anything else is an error that stores nothing.
/// </summary>
public sealed class JsonDownloader
{
    /// <summary>The time-out of the overloads without one when the app configuration names none.</summary>
    public const float FallbackTimeOut = 30f;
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
    public const string LengthMismatchMessage = "The body has {0} bytes where its Content-Length says {1}: ";
    public const string NotJsonMessage = "The downloaded document is not JSON ({0}): ";

    public const string UnreadableTextMessage = "The downloaded text does not read in its format: ";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Deep enough for any document the game reads; the check walks the text without building it.
    private const int MaxJsonDepth = 256;

    public readonly CompositeDisposable disposable = new();
    public JsonDownloadResult response = new(CloudConnectionResult.Error, string.Empty, string.Empty);

    /// <summary>The largest body a download keeps.</summary>
    public static long MaxJsonBytes { get; set; } = 32L * 1024 * 1024;

    /// <summary>The largest text a gzip document may unpack to.</summary>
    public static long MaxUnzippedBytes { get; set; } = 64L * 1024 * 1024;

    /// <summary>Seconds the overloads without a time-out wait: the app configuration's value, else <see cref="FallbackTimeOut"/>.</summary>
    public static float DefaultTimeOut =>
        AppConfigManager.IsBound && Mewbrew.AppConfigGetter.Get_JSON_DOWNLOAD_TIMEOUT_IN_SECONDS() is > 0 and var seconds ? seconds : FallbackTimeOut;

    public static Task<JsonDownloader> DownloadJson(string url) => DownloadJson(url, new CancellationTokenSource());

    public static Task<JsonDownloader> DownloadJson(string url, CancellationTokenSource? cancellationToken) =>
        DownloadJson(string.Empty, url, cancellationToken, null);

    public static Task<JsonDownloader> DownloadJson(
        string? cacheKey, string url, CancellationTokenSource? cancellationToken, Action<ulong>? downloadProgressUpdater) =>
        DownloadJson(cacheKey, url, DefaultTimeOut, cancellationToken, downloadProgressUpdater);

    public static Task<JsonDownloader> DownloadJson(
        string? cacheKey, string url, float timeOut, CancellationTokenSource? cancellationToken, Action<ulong>? downloadProgressUpdater) =>
        Download(cacheKey, url, timeOut, cancellationToken, downloadProgressUpdater, null);

    /// <summary>
    /// A plain-text document (a table, not JSON) under the same bounds, completeness checks and cache as
    /// <see cref="DownloadJson(string?, string, float, CancellationTokenSource?, Action{ulong}?)"/>: plain or gzip by the
    /// extension, taken only when it is valid UTF-8 and <paramref name="isReadable"/> accepts it; else an error that stores nothing.
    /// </summary>
    public static Task<JsonDownloader> DownloadText(
        string? cacheKey, string url, float timeOut, CancellationTokenSource? cancellationToken, Action<ulong>? downloadProgressUpdater,
        Func<string, bool> isReadable)
    {
        ArgumentNullException.ThrowIfNull(isReadable);
        return Download(cacheKey, url, timeOut, cancellationToken, downloadProgressUpdater, isReadable);
    }

    private static async Task<JsonDownloader> Download(
        string? cacheKey, string url, float timeOut, CancellationTokenSource? cancellationToken, Action<ulong>? downloadProgressUpdater,
        Func<string, bool>? textCheck)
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

            var document = !IsWhole(downloader, request, url) ? null
                : textCheck is null ? await ReadDocument(downloader, request, url, timeOut)
                : ReadText(downloader, request.Bytes, url, textCheck);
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

    /// <summary>As <see cref="GetJsonDownloadSize(string?, string)"/>, the request given up (0) after <paramref name="timeOut"/> seconds of the real clock.</summary>
    public static async Task<ulong> GetJsonDownloadSize(string? cacheKey, string url, float timeOut)
    {
        if (TryReadCache(cacheKey, url, out _))
        {
            return 0;
        }

        // Disposing aborts a request still waiting.
        using var head = WebRequest.Head(url);
        head.TimeoutSeconds = (int)Math.Ceiling(timeOut);
        return await Settle(head, timeOut) && ulong.TryParse(head.GetResponseHeader(ContentLengthHeader), out var length) ? length : 0;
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

    /// <summary>False, with the error result, when the body is shorter or longer than the Content-Length it came with.</summary>
    private static bool IsWhole(JsonDownloader downloader, WebRequest request, string url)
    {
        if (!long.TryParse(request.GetResponseHeader(ContentLengthHeader), out var declared) || declared == request.Bytes.LongLength)
        {
            return true;
        }

        var message = string.Format(LengthMismatchMessage, request.Bytes.LongLength, declared) + WebRequest.WithoutQuery(url);
        Debug.LogError(message);
        downloader.response = new JsonDownloadResult(CloudConnectionResult.Error, message, string.Empty);
        return false;
    }

    /// <summary>The document when <paramref name="body"/> reads as JSON; else null, with the error result.</summary>
    private static string? AsJson(JsonDownloader downloader, byte[] body, string url)
    {
        var reader = new Utf8JsonReader(
            body.AsSpan(body.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0),
            new JsonReaderOptions { MaxDepth = MaxJsonDepth });
        try
        {
            while (reader.Read())
            {
            }

            // An empty body reads no token and raises nothing.
            if (reader.BytesConsumed > 0)
            {
                return Encoding.UTF8.GetString(body);
            }

            throw new TextJsonException("the body is empty");
        }
        catch (TextJsonException exception)
        {
            var message = string.Format(NotJsonMessage, exception.Message) + WebRequest.WithoutQuery(url);
            Debug.LogError(message);
            downloader.response = new JsonDownloadResult(CloudConnectionResult.Error, message, string.Empty);
            return null;
        }
    }

    /// <summary>The text when the body (unpacked for a gzip address) is UTF-8 that <paramref name="isReadable"/> accepts; else null, with the error result.</summary>
    private static string? ReadText(JsonDownloader downloader, byte[] body, string url, Func<string, bool> isReadable)
    {
        string message;
        try
        {
            var bytes = ExtensionOf(url) == GzipExtension ? GZipUtility.UnzipBytes(body, MaxUnzippedBytes) : body;
            var text = StrictUtf8.GetString(bytes);
            if (isReadable(text))
            {
                return text;
            }

            message = UnreadableTextMessage + WebRequest.WithoutQuery(url);
        }
        catch (InvalidDataException exception)
        {
            message = CorruptGzipMessage + exception.Message;
        }
        catch (DecoderFallbackException)
        {
            message = UnreadableTextMessage + WebRequest.WithoutQuery(url);
        }

        Debug.LogError(message);
        downloader.response = new JsonDownloadResult(CloudConnectionResult.Error, message, string.Empty);
        return null;
    }

    private static async Task<string?> ReadDocument(JsonDownloader downloader, WebRequest request, string url, float timeOut)
    {
        var extension = ExtensionOf(url);
        if (extension == JsonExtension)
        {
            return AsJson(downloader, request.Bytes, url);
        }

        if (extension == GzipExtension)
        {
            try
            {
                return AsJson(downloader, GZipUtility.UnzipBytes(request.Bytes, MaxUnzippedBytes), url);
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
                return AsJson(downloader, request.Bytes, url);
            }
        }

        var notImplemented = string.Format(NotImplementedMessage, extension);
        Debug.LogError(notImplemented);
        downloader.response = new JsonDownloadResult(CloudConnectionResult.Error, notImplemented, string.Empty);
        return null;
    }

    /// <summary>The stored copy of <paramref name="url"/>'s document under <paramref name="cacheKey"/>, if one is.</summary>
    public static string? TryReadCacheFor(string cacheKey, string url) => TryReadCache(cacheKey, url, out var entry) ? entry.Content : null;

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
