using System.Security.Cryptography;
using Engine.Assets;
using Engine.Core;
using Engine.Networking;
using Engine.Storage;
using Engine.Tasks;
using Engine.Timing;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Velmora.AddressableExtension;

/// <summary>
/// Keeps the remote catalogue and its published hash under the data folder, downloading the catalogue again only when the
/// host publishes another hash. A catalogue is kept only when it is within the size limit, its SHA-256 (lower-case hex)
/// is the published hash text and it reads as a catalogue; both files are written atomically, catalogue first.
/// </summary>
public sealed class AddressableCatalogManager
{
    public const string CATALOG_JSON_FILENAME = "catalog_remote_catalog.json";
    public const string CATALOG_HASH_FILENAME = "catalog_remote_catalog.hash";
    public const int RETRY_COUNT = 1;
    public const int TIMEOUT_HASH_IN_SECONDS = 20;
    public const int TIMEOUT_CATALOG_IN_SECONDS = 90;
    public const string FolderName = "catalog";
    public const string ErrorFormat = "{0} : {1}";
    public const string HashMismatchMessage = "The downloaded catalogue does not match its published hash: ";
    public const string NotACatalogueMessage = "The downloaded catalogue does not read as one ({0}): ";

    private const string JsonSuffix = ".json";
    private const string HashSuffix = ".hash";

    public AddressableCatalogManager()
    {
        CreateFolder(GetFolderPath());
    }

    /// <summary>The hash file's address: the catalogue address with its final ".json" as ".hash".</summary>
    public static string HashUrlOf(string url) =>
        url.EndsWith(JsonSuffix, StringComparison.Ordinal) ? url[..^JsonSuffix.Length] + HashSuffix : url;

    /// <summary>True when the cache holds the catalogue that matches the hash the host publishes now.</summary>
    public async Task<bool> DownloadAndCacheCatalog(string url)
    {
        var hash = await DownloadString(HashUrlOf(url), TIMEOUT_HASH_IN_SECONDS);
        if (!hash.isSuccess || hash.Result is null)
        {
            return false;
        }

        if (await IsAlreadyDownloaded(hash.Result))
        {
            return true;
        }

        var (catalog, body) = await Download(url, TIMEOUT_CATALOG_IN_SECONDS);
        if (!catalog.isSuccess || body is null)
        {
            return false;
        }

        if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(body)), hash.Result.Trim(), StringComparison.Ordinal))
        {
            FrameworkDebug.LogError(HashMismatchMessage + WebRequest.WithoutQuery(url));
            return false;
        }

        // A host can publish the hash of whatever it serves, an empty or error page too.
        if (ReadError(() => RemoteCatalogReader.Read(body)) is { } error)
        {
            FrameworkDebug.LogError(string.Format(NotACatalogueMessage, error) + WebRequest.WithoutQuery(url));
            return false;
        }

        return WriteToFile(body, GetJsonPath()) && WriteToFile(hash.Result, GetHashPath());
    }

    public string? GetDownloadedCatalogPath()
    {
        var path = GetJsonPath();
        return File.Exists(path) ? path : null;
    }

    /// <summary>True when the saved hash is exactly <paramref name="newHash"/> and the catalogue file is there and reads as one.</summary>
    public async Task<bool> IsAlreadyDownloaded(string newHash)
    {
        var hashPath = GetHashPath();
        if (!File.Exists(hashPath))
        {
            return false;
        }

        string saved;
        try
        {
            saved = await File.ReadAllTextAsync(hashPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        var jsonPath = GetJsonPath();
        return string.Equals(saved, newHash, StringComparison.Ordinal)
            && File.Exists(jsonPath)
            && ReadError(() => RemoteCatalogReader.ReadFile(jsonPath, AddressableContentSettings.Current.maxCatalogBytes)) is null;
    }

    /// <summary>Up to two attempts at a GET, each bounded by <paramref name="timeout"/> seconds of real time; the last attempt's report.</summary>
    public async Task<CatalogDownloadReport> DownloadString(string url, int timeout) => (await Download(url, timeout)).Report;

    /// <summary>Writes the whole text atomically; false, logged, when it fails.</summary>
    public bool WriteToFile(string content, string path) => WriteToFile(System.Text.Encoding.UTF8.GetBytes(content), path);

    public string GetFolderPath() => Path.Combine(Application.PersistentDataPath, FolderName);

    public string GetJsonPath() => Path.Combine(GetFolderPath(), CATALOG_JSON_FILENAME);

    public string GetHashPath() => Path.Combine(GetFolderPath(), CATALOG_HASH_FILENAME);

    public void CreateFolder(string path)
    {
        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path);
        }
    }

    public string GetFileNameFromURL(string url) => url[(url.LastIndexOf('/') + 1)..];

    /// <summary>Why the catalogue does not read, or null when it does.</summary>
    private static string? ReadError(Func<IReadOnlyList<CatalogEntry>> read)
    {
        try
        {
            read();
            return null;
        }
        catch (Exception exception) when (exception is CatalogFormatException or IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }

    private static bool WriteToFile(byte[] content, string path)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, content);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            FrameworkDebug.LogException(exception);
            return false;
        }
    }

    /// <summary>Watches the request once per frame for at most <paramref name="timeout"/> seconds of real time; true when it settled.</summary>
    private static async Task<bool> WaitFor(WebRequest request, int timeout)
    {
        var started = Time.RealtimeSinceStartupAsDouble;
        while (!request.IsDone)
        {
            if (Time.RealtimeSinceStartupAsDouble - started >= timeout)
            {
                return false;
            }

            await FrameTask.NextFrame();
        }

        return true;
    }

    private static async Task<(CatalogDownloadReport Report, byte[]? Body)> Download(string url, int timeout)
    {
        var report = CatalogDownloadReport.CreateFailed(CatalogDownloadStatus.FAILED_TIMEOUT, WebRequest.TimeoutError);
        for (var attempt = 0; attempt <= RETRY_COUNT; attempt++)
        {
            using var request = WebRequest.Get(url);
            request.TimeoutSeconds = timeout;
            request.MaxBodyBytes = AddressableContentSettings.Current.maxCatalogBytes;
            _ = request.SendWebRequest();
            if (!await WaitFor(request, timeout) || request.Error == WebRequest.TimeoutError)
            {
                request.Abort();
                report = CatalogDownloadReport.CreateFailed(CatalogDownloadStatus.FAILED_TIMEOUT, WebRequest.TimeoutError);
                continue;
            }

            if (request.Result == WebRequestResult.Success)
            {
                return (CatalogDownloadReport.CreateSuccess(request.Text), request.Bytes);
            }

            report = CatalogDownloadReport.CreateFailed(CatalogDownloadStatus.FAILED_ERROR, string.Format(ErrorFormat, request.Result, request.Error));
        }

        return (report, null);
    }
}
