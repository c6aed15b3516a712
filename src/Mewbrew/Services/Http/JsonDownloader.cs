using System.IO.Compression;
using System.Text;
using Engine.Logging;
using Engine.Networking;
using Engine.Storage;
using Newtonsoft.Json;
using Velmora.Cloud;

namespace Velmora.Utilities;

/// <summary>
/// Downloads a JSON text over the engine's web request (unpacking an address ending ".gz"), waiting at most 999 seconds, and keeps the
/// text under a cache key in the stored settings; the same address under the same key is answered from there.
/// </summary>
public static class JsonDownloader
{
    public const string GzipExtension = ".gz";
    public const string UnreadableCacheMessage = "The cached JSON under {0} does not read and is downloaded again: {1}";
    public const string CorruptGzipMessage = "The downloaded archive does not unpack: ";
    public const string TooLargeMessage = "The unpacked text is larger than allowed";

    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(999);

    public static async Task<JsonDownloadResult> DownloadJson(
        string? cacheKey, string url, CancellationTokenSource? cancellationToken = null, IProgress<float>? progressUpdater = null)
    {
        if (!string.IsNullOrEmpty(cacheKey) && TryReadCache(cacheKey, url, out var cached))
        {
            progressUpdater?.Report(1f);
            return JsonDownloadResult.Success(cached);
        }

        // A refused address is the caller's error, not a missing connection.
        if (!WebRequest.IsAllowedAddress(url))
        {
            return JsonDownloadResult.Failed(CloudConnectionResult.Error, WebRequest.InsecureAddressError + WebRequest.WithoutQuery(url));
        }

        var token = cancellationToken?.Token ?? CancellationToken.None;
        using var request = WebRequest.Get(url);
        request.TimeoutSeconds = (int)DownloadTimeout.TotalSeconds;
        using (token.Register(request.Abort))
        {
            await request.SendWebRequest();
        }

        token.ThrowIfCancellationRequested();
        if (request.Result != WebRequestResult.Success)
        {
            var kind = request.Result == WebRequestResult.ConnectionError ? CloudConnectionResult.NoConnection : CloudConnectionResult.Error;
            return JsonDownloadResult.Failed(kind, request.Error ?? request.Result.ToString());
        }

        string text;
        try
        {
            text = url.EndsWith(GzipExtension, StringComparison.OrdinalIgnoreCase) ? Unpack(request.Bytes) : request.Text;
        }
        catch (InvalidDataException exception)
        {
            return JsonDownloadResult.Failed(CloudConnectionResult.Error, CorruptGzipMessage + exception.Message);
        }

        progressUpdater?.Report(1f);
        if (!string.IsNullOrEmpty(cacheKey))
        {
            StoredSettings.SetString(cacheKey, JsonConvert.SerializeObject(new JsonCachedEntry { Url = url, Content = text }));
        }

        return JsonDownloadResult.Success(text);
    }

    private static bool TryReadCache(string cacheKey, string url, out string content)
    {
        content = string.Empty;
        if (!StoredSettings.HasKey(cacheKey))
        {
            return false;
        }

        try
        {
            var entry = JsonConvert.DeserializeObject<JsonCachedEntry>(StoredSettings.GetString(cacheKey));
            if (entry is null || entry.Url != url)
            {
                return false;
            }

            content = entry.Content;
            return true;
        }
        catch (JsonException exception)
        {
            Log.Warning(string.Format(UnreadableCacheMessage, cacheKey, exception.Message));
            return false;
        }
    }

    private static string Unpack(byte[] archive)
    {
        using var input = new MemoryStream(archive);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = gzip.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (output.Length + read > WebRequest.DefaultMaxBodyBytes)
            {
                throw new InvalidDataException(TooLargeMessage);
            }

            output.Write(chunk, 0, read);
        }

        return Encoding.UTF8.GetString(output.ToArray());
    }
}
