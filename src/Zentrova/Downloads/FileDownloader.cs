/*
 * Fetches files by URL into a folder of digest-named files and hands back local paths, textures or
 * sprites. DownloadSprite builds on DownloadTexture, and that on DownloadFile, which returns an
 * allowed local path or a cached file, or else passes the URL to PushFileOntoQueue. There the
 * request waits for a free slot, is sent, and has its body written or unpacked by Save. Two
 * dictionaries keyed by URL let later callers join work already begun; a null result removes the
 * entry so the URL can be tried again. No locks guard these collections.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Networking;
using Engine.Tasks;

namespace Zentrova;

/// <summary>
/// Downloads files by URL into "FileDownloader/&lt;SHA-256&gt;.&lt;ext&gt;" once, at most three at a time, merging requests for
/// one URL; unpacks gzip, serves files shipped in the build, moves files kept under the old names, and makes textures.
/// Only http(s) addresses (http to this machine) and shipped "resources://" entries are fetched, each bounded in time and size.
/// </summary>
public sealed partial class FileDownloader
{
    public const string SettingsResource = "FileDownloader";
    public const string FolderName = "FileDownloader";
    public const string ResourcesPrefix = "resources://";
    public const string Tag = "[FD]";
    public const string RefusedLocalPathMessage = "[FD] Refused a local path outside the data and content folders";
    public const string TooLargeUnpackedMessage = "[FD] The unpacked file is larger than allowed";
    public const int DefaultTimeoutSeconds = 60;
    public const long DefaultMaxDownloadBytes = 64L * 1024 * 1024;
    public const long DefaultMaxUnpackedBytes = 256L * 1024 * 1024;
    public const int ProgressIntervalMilliseconds = 100;

    private static FileDownloader? instance;

    private readonly Dictionary<string, FileDownloadTask> downloadingFiles = new(StringComparer.Ordinal);
    private readonly HashSet<FileDownloadTask> activeDownloads = new();
    private readonly Dictionary<string, TaskCompletionSource<Texture2D?>> downloadingTextures = new(StringComparer.Ordinal);
    private FileDownloaderSettings settings = new();
    private bool initialized;

    static FileDownloader()
    {
        // Dropping the instance makes the next access build one with empty dictionaries, unread
        // settings and a freshly combined download path.
        EngineRuntime.RegisterReset(() => instance = null);
    }

    public static FileDownloader Instance => instance ??= new FileDownloader();

    public string DownloadPath { get; set; } = Path.Combine(Application.PersistentDataPath, FolderName);

    public int MaxConcurrentDownloads { get; } = 3;

    public int TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    public long MaxDownloadBytes { get; set; } = DefaultMaxDownloadBytes;

    public long MaxUnpackedBytes { get; set; } = DefaultMaxUnpackedBytes;

    public int ActiveDownloadCount => activeDownloads.Count;

    /// <summary>
    /// More than a query: the path look-up may write a shipped file or rename an older one, so a
    /// shipped file counts as downloaded from the first call.
    /// </summary>
    public bool FileAlreadyDownloaded(string url) => !string.IsNullOrEmpty(url) && File.Exists(LocalFilenameForUrl(url));

    /// <summary>The local path of <paramref name="url"/>; writes a shipped file there and moves files kept under old names.</summary>
    public string LocalFilenameForUrl(string url)
    {
        LoadSettings();
        var plain = Path.Combine(DownloadPath, Digest(url));
        // The query is left out for the extension but not for the digest: "pic.png?v=2" and
        // "pic.png?v=3" both end in ".png" yet get separate files.
        var extension = ExtensionOf(PathPart(url));
        var withExtension = extension.Length == 0 ? plain : plain + extension;

        // A mapping changes only where the bytes come from; the file is still named after the URL
        // that was asked for.
        var source = settings.Predownloaded.TryGetValue(url, out var mapped) ? mapped : url;
        if (source.StartsWith(ResourcesPrefix, StringComparison.Ordinal)
            && Resources.Load<TextAsset>(source[ResourcesPrefix.Length..]) is { } shipped)
        {
            Directory.CreateDirectory(DownloadPath);
            // Written on every look-up, so a copy on disk follows the one in the build.
            Engine.Storage.AtomicFile.WriteAllBytes(withExtension, shipped.Bytes);
        }

        var legacy = Path.Combine(DownloadPath, LegacyName(url));
        if (extension.Length == 0)
        {
            Migrate(legacy, plain);
        }
        else
        {
            // Order matters when both old files exist: Migrate never overwrites, so the legacy
            // name wins over the digest without extension.
            Migrate(legacy, withExtension);
            Migrate(plain, withExtension);
        }

        return withExtension;
    }

    public async Task<string?> DownloadFile(string url, Action<float>? progressCallback = null)
    {
        Info("[FD] Downloading " + Quote(url));
        // A leading slash marks a local path; it comes back unchanged, without queueing, if the
        // file exists under the data or content folder.
        if (url.StartsWith('/'))
        {
            if (!IsInsideAllowedFolder(url))
            {
                Logs.Logs.Warning?.Log(RefusedLocalPathMessage);
                return null;
            }

            Info("[FD] File " + Quote(url) + " is already a local path");
            return url;
        }

        var path = LocalFilenameForUrl(url);
        Info("[FD] File " + Quote(url) + " cached path is " + Quote(path));
        if (File.Exists(path))
        {
            Info("[FD] File " + Quote(url) + " is cached");
            return path;
        }

        Info("[FD] File " + Quote(url) + " is not cached");
        return await PushFileOntoQueue(url, progressCallback);
    }

    public async Task<Texture2D?> DownloadTexture(string url, Action<float>? progressCallback = null)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return null;
        }

        // Finished textures stay in the dictionary, so this doubles as the memory cache: the same
        // Texture2D is returned until RemoveFromCache drops it. A caller who joins here gets no
        // progress reports.
        if (downloadingTextures.TryGetValue(url, out var running))
        {
            return await running.Task;
        }

        var source = new TaskCompletionSource<Texture2D?>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before the first await, so that a second request made meanwhile finds it
        // instead of decoding the file again.
        downloadingTextures[url] = source;
        var path = await DownloadFile(url, progressCallback);
        Texture2D? texture = null;
        if (path is not null)
        {
            try
            {
                texture = ImageDecoder.Decode(Path.GetFileNameWithoutExtension(path), await File.ReadAllBytesAsync(path));
            }
            catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Logs.Logs.Warning?.Log("[FD] File " + Quote(url) + " is not an image: " + exception.Message);
            }
        }

        // A failed decode releases every waiter with none, and the next request starts afresh.
        source.TrySetResult(texture);
        if (texture is null)
        {
            downloadingTextures.Remove(url);
        }

        return texture;
    }

    public async Task<Sprite?> DownloadSprite(string url, Action<float>? progressCallback = null)
    {
        var texture = await DownloadTexture(url, progressCallback);
        return texture is null ? null : new Sprite(texture, new System.Drawing.RectangleF(0, 0, texture.Width, texture.Height), Vector2.Zero);
    }

    /// <summary>
    /// Forgets only the texture in memory; the file on disk stays, so the next request decodes it
    /// again.
    /// </summary>
    public bool RemoveFromCache(string url) => !string.IsNullOrWhiteSpace(url) && downloadingTextures.Remove(url);

    private async Task<string?> PushFileOntoQueue(string url, Action<float>? progressCallback)
    {
        if (downloadingFiles.TryGetValue(url, out var existing))
        {
            Info("[FD] File " + Quote(url) + " is already being downloaded");
            return await existing.taskCompletionSource.Task;
        }

        var task = new FileDownloadTask(progressCallback);
        downloadingFiles[url] = task;
        // One finished download wakes every waiter, so the count is checked again after each wake:
        // the first to resume takes the slot and the others go back to waiting.
        while (activeDownloads.Count >= MaxConcurrentDownloads)
        {
            await Task.WhenAny(activeDownloads.Select(active => (Task)active.taskCompletionSource.Task).ToArray());
        }

        Info("[FD] Starting download " + Quote(url));
        activeDownloads.Add(task);
        var watch = Stopwatch.StartNew();
        string? path = null;
        using (var request = WebRequest.Get(url))
        {
            request.TimeoutSeconds = TimeoutSeconds;
            request.MaxBodyBytes = MaxDownloadBytes;
            var sent = request.SendWebRequest();
            while (!sent.IsCompleted)
            {
                progressCallback?.Invoke(request.DownloadProgress);
                // Wakes after 100 ms for another progress report, or sooner when the request ends.
                // WhenAny does not rethrow a failure of the request; the outcome is read from
                // request.Result below.
                await Task.WhenAny(sent, FrameTask.Delay(ProgressIntervalMilliseconds, ignoreTimeScale: true));
            }

            progressCallback?.Invoke(request.DownloadProgress);
            Info("[FD] Downloaded " + Quote(url) + " " + request.DownloadedBytes.ToString(CultureInfo.InvariantCulture) + " bytes in "
                + watch.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " seconds");
            // Must come before the result is set below. Waiters wake on that result, and a
            // completed task still in the set would make their WhenAny return at once with no slot
            // free.
            activeDownloads.Remove(task);
            if (request.Result == WebRequestResult.Success && request.ResponseCode <= 399)
            {
                path = Save(url, request.Bytes);
            }
            else
            {
                Logs.Logs.Warning?.Log("[FD] Failed " + Quote(url) + " " + request.ResponseCode.ToString(CultureInfo.InvariantCulture) + " " + request.Error);
            }
        }

        task.taskCompletionSource.TrySetResult(path);
        if (path is null)
        {
            downloadingFiles.Remove(url);
        }

        return path;
    }

    /// <summary>
    /// Disk and unpacking errors are logged and become null, which the caller treats as a failed
    /// download.
    /// </summary>
    private string? Save(string url, byte[] body)
    {
        try
        {
            Directory.CreateDirectory(DownloadPath);
            var path = LocalFilenameForUrl(url);
            // The path keeps its ".gz" ending although the stored content is unpacked, so readers
            // must not unpack it again.
            if (url.EndsWith(".gz", StringComparison.Ordinal))
            {
                DecompressToFile(body, path);
            }
            else
            {
                Engine.Storage.AtomicFile.WriteAllBytes(path, body);
            }

            return path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Engine.Logging.Log.Exception(exception, Logger.Tag);
            return null;
        }
    }

    /// <summary>
    /// Unpacks beside the file and moves it into place whole, stopping (and deleting the unpacked part) once the output
    /// passes <see cref="MaxUnpackedBytes"/>; a full disk leaves the earlier file, never a cut one.
    /// </summary>
    private void DecompressToFile(byte[] body, string path)
    {
        var temporary = Engine.Storage.AtomicFile.TemporaryPathFor(path);
        try
        {
            using (var gzip = new GZipStream(new MemoryStream(body), CompressionMode.Decompress))
            using (var output = File.Create(temporary))
            {
                Unpack(gzip, output);
                output.Flush(flushToDisk: true);
            }

            // The using block has flushed and closed the output by now, so the final name only
            // ever points to a complete file.
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    private void Unpack(GZipStream gzip, FileStream output)
    {
        var buffer = new byte[81_920];
        long written = 0;
        int read;
        while ((read = gzip.Read(buffer, 0, buffer.Length)) > 0)
        {
            // Counted before writing, so no more than the limit reaches the disk. The download
            // limit alone would not do, since a small gzip body can unpack to many times its size.
            written += read;
            if (written > MaxUnpackedBytes)
            {
                throw new InvalidDataException(TooLargeUnpackedMessage);
            }

            output.Write(buffer, 0, read);
        }
    }

    private void LoadSettings()
    {
        if (initialized)
        {
            return;
        }

        // Read at the first look-up and kept for the life of the instance; a null result means no
        // mappings.
        settings = JSON.DeserializeFromResources(SettingsResource, new FileDownloaderSettings(), optional: true) ?? new FileDownloaderSettings();
        initialized = true;
    }

    private void Migrate(string from, string to)
    {
        // An existing target is kept and a missing source is ignored, so this can run on every
        // look-up.
        if (File.Exists(to) || !File.Exists(from))
        {
            return;
        }

        File.Move(from, to);
        Info("[FD] File migrated \nfrom: " + from + " \nto: " + to);
    }

    private static bool IsInsideAllowedFolder(string path)
    {
        // Resolving ".." first means "/data/../other/x" is judged as "/other/x".
        var full = Path.GetFullPath(path);
        return File.Exists(full) && (IsInside(full, Application.PersistentDataPath) || IsInside(full, Application.ContentPath));
    }

    private static bool IsInside(string fullPath, string folder)
    {
        // The closing separator keeps out siblings: "/data/app2/x" does not start with
        // "/data/app/".
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return fullPath.StartsWith(root, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives 64 hexadecimal characters whatever the URL contains, so the result is always usable as
    /// a file name.
    /// </summary>
    private static string Digest(string url) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)));

    private static string PathPart(string url)
    {
        var query = url.IndexOf('?', StringComparison.Ordinal);
        return query < 0 ? url : url[..query];
    }

    /// <summary>The last extension when it is 1–8 letters or digits, else none, so no URL can put a separator in the name.</summary>
    private static string ExtensionOf(string text)
    {
        var slash = text.LastIndexOf('/');
        var dot = text.LastIndexOf('.');
        // Covers a dot that belongs to a folder, as in "v1.2/file", a dot at the very end, and no
        // dot at all, where -1 is never greater than the slash's index.
        if (dot <= slash || dot == text.Length - 1)
        {
            return string.Empty;
        }

        var extension = text[dot..];
        return SafeExtension().IsMatch(extension) ? extension : string.Empty;
    }

    /// <summary>
    /// Rebuilds the old name exactly, or earlier files would not be found: "a/b.png" becomes
    /// "a_b_png.png". The extension is taken from the whole URL here, query included, so
    /// "pic.png?v=2" becomes "pic_png_v=2" with none added.
    /// </summary>
    private static string LegacyName(string url)
    {
        var name = new StringBuilder(url.Length);
        foreach (var character in url)
        {
            name.Append(character is '.' or ':' or '?' or '/' ? '_' : character);
        }

        name.Append(ExtensionOf(url));
        // The old scheme kept any other character; one that could leave the folder is never looked up.
        var legacy = name.ToString();
        return legacy.IndexOfAny(['\\', '\0']) >= 0 ? Digest(url) + ".legacy" : legacy;
    }

    private static string Quote(string text) => "\"" + WebRequest.WithoutQuery(text) + "\"";

    private static void Info(string message) => Logs.Logs.Info?.Log(message);

    /// <summary>
    /// The leading dot is part of the match, so the longest accepted extension has nine characters.
    /// </summary>
    [GeneratedRegex("^\\.[A-Za-z0-9]{1,8}$")]
    private static partial Regex SafeExtension();
}
