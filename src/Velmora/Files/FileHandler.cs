using Engine.Logging;
using Engine.Networking;
using Engine.Storage;
using EngineApplication = Engine.Core.Application;

namespace Velmora;

/// <summary>
/// File operations over the app's storage folders. Every operation answers whether it wrote or removed
/// what was asked and logs the error when it failed; a write replaces the old file only once complete.
/// </summary>
public static class FileHandler
{
    public const string WRITE_FAILED_MESSAGE = "Could not write file {0}: {1}";
    public const string DELETE_FAILED_MESSAGE = "Could not delete file {0}: {1}";
    public const string COPY_FAILED_MESSAGE = "Could not copy file {0} to {1}: {2}";
    public const string TEMPORARY_SUFFIX = AtomicFile.TemporarySuffix;

    /// <summary>How long a copy from a web address may take, in whole seconds.</summary>
    public const int WEB_READ_TIMEOUT_SECONDS = 120;

    public enum StorageType
    {
        STREAMING = 0,
        PERSISTENT = 1,
        TEMPORARY_CACHE = 2,
    }

    /// <summary>
    /// The storage folder joined with <paramref name="filename"/>; empty for an unknown storage or a
    /// name that would leave the folder (rooted, or with a ".." segment).
    /// </summary>
    public static string GetFullPathFilename(StorageType storage, string filename)
    {
        var folder = GetFolder(storage);
        if (folder == null)
        {
            return string.Empty;
        }
        if (!SafePath.TryCombine(folder, filename, out var path))
        {
            Log.Error(SafePath.REJECTED_NAME_MESSAGE + filename);
            return string.Empty;
        }
        return path;
    }

    internal static string? GetFolder(StorageType storage) => storage switch
    {
        StorageType.STREAMING => EngineApplication.ContentPath,
        StorageType.PERSISTENT => EngineApplication.PersistentDataPath,
        StorageType.TEMPORARY_CACHE => EngineApplication.TemporaryCachePath,
        _ => null,
    };

    public static bool CreateFile(byte[]? data, StorageType type, string filename, bool overwrite) =>
        CreateFile(data, GetFullPathFilename(type, filename), overwrite);

    /// <summary>Writes <paramref name="data"/> to the path; false when there is no data, the file exists and may not be replaced, or the write failed.</summary>
    public static bool CreateFile(byte[]? data, string destPath, bool overwrite)
    {
        if (data == null || string.IsNullOrEmpty(destPath))
        {
            return false;
        }
        if (!overwrite && File.Exists(destPath))
        {
            return false;
        }
        return WriteReplacing(destPath, data, overwrite);
    }

    public static bool DeleteFile(StorageType type, string filename) => DeleteFile(GetFullPathFilename(type, filename));

    /// <summary>Deletes the file when it exists; true when no file remains at the path.</summary>
    public static bool DeleteFile(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return false;
        }
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error(string.Format(DELETE_FAILED_MESSAGE, path, e.Message));
            return false;
        }
    }

    public static Task<bool> CopyFile(StorageType sourceStorage, string sourceFilename, StorageType destStorage, string destFilename, bool overwrite) =>
        CopyFile(GetFullPathFilename(sourceStorage, sourceFilename), GetFullPathFilename(destStorage, destFilename), overwrite);

    /// <summary>
    /// Copies the bytes of a file (a path, a file URI, or an http(s) address read with the engine's web request);
    /// true when the destination was written. A failed read leaves the destination as it was.
    /// </summary>
    public static async Task<bool> CopyFile(string sourcePath, string destinationPath, bool overwrite)
    {
        if (string.IsNullOrEmpty(sourcePath) || string.IsNullOrEmpty(destinationPath))
        {
            return false;
        }
        if (!overwrite && File.Exists(destinationPath))
        {
            return false;
        }
        if (IsWebAddress(sourcePath))
        {
            var received = await ReadWeb(sourcePath, destinationPath);
            return received is not null && WriteReplacing(destinationPath, received, overwrite);
        }
        byte[] bytes;
        try
        {
            bytes = await File.ReadAllBytesAsync(ToLocalPath(sourcePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or UriFormatException)
        {
            Log.Error(string.Format(COPY_FAILED_MESSAGE, sourcePath, destinationPath, e.Message));
            return false;
        }
        return WriteReplacing(destinationPath, bytes, overwrite);
    }

    /// <summary>Writes through the engine's atomic write, so a failure leaves the old file whole.</summary>
    internal static bool WriteReplacing(string path, byte[] data, bool overwrite)
    {
        try
        {
            if (!overwrite && File.Exists(path))
            {
                throw new IOException("the file already exists");
            }
            // The atomic write would create a missing folder; a file write here never does.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                throw new DirectoryNotFoundException("the folder " + folder + " does not exist");
            }
            AtomicFile.WriteAllBytes(path, data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error(string.Format(WRITE_FAILED_MESSAGE, path, e.Message));
            return false;
        }
    }

    private static bool IsWebAddress(string source) =>
        source.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || source.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    /// <summary>The body of a successful GET, or null (logged without the address's query) on any failure.</summary>
    private static async Task<byte[]?> ReadWeb(string address, string destinationPath)
    {
        using var request = WebRequest.Get(address);
        request.TimeoutSeconds = WEB_READ_TIMEOUT_SECONDS;
        await request.SendWebRequest();
        if (request.Result == WebRequestResult.Success)
        {
            return request.Bytes;
        }
        Log.Error(string.Format(COPY_FAILED_MESSAGE, WebRequest.WithoutQuery(address), destinationPath, request.Error));
        return null;
    }

    private static string ToLocalPath(string source) =>
        Uri.TryCreate(source, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : source;
}
