using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Storage;
using Engine.Tasks;

namespace TextureDownloader.Runtime;

/// <summary>
/// Keeps each image as an extension-less PNG file in "TextureCache" under the persistent data folder, named by the last
/// segment of its address's path without dots; a file's last-write time is its last use.
/// </summary>
public sealed class DefaultCacheManager(TimeProvider? clock = null) : ICacheManager
{
    public const string DIRECTORY_NAME = "TextureCache";
    public const string ErrorLoadingMessage = "Error loading texture: ";
    public const string EmptyKeyMessage = "The address has no file name to cache it under: ";
    public const string CleanUpFailedMessage = "Failed to clean up cache ";

    private readonly TimeProvider _clock = clock ?? TimeProvider.System;

    public static string CacheFolder => Path.Combine(Application.PersistentDataPath, DIRECTORY_NAME);

    /// <summary>The file name of an address: its path's last segment with every dot removed; empty when there is none.</summary>
    public static string KeyOf(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return string.Empty;
        }

        var path = uri.AbsolutePath;
        var slash = path.LastIndexOf('/');
        return slash < 0 ? string.Empty : path[(slash + 1)..].Replace(".", string.Empty, StringComparison.Ordinal);
    }

    public bool IsCached(string url) => PathOf(url) is { } path && File.Exists(path);

    public void Cache(Texture2D texture, string url)
    {
        if (texture is null || string.IsNullOrEmpty(url))
        {
            return;
        }

        try
        {
            if (PathOf(url) is not { } path)
            {
                Log.Error(EmptyKeyMessage + Engine.Networking.WebRequest.WithoutQuery(url));
                return;
            }

            var bytes = PngEncoder.Encode(texture);
            if (bytes.Length > 0)
            {
                Directory.CreateDirectory(CacheFolder);
                AtomicFile.WriteAllBytes(path, bytes);
                File.SetLastWriteTimeUtc(path, _clock.GetUtcNow().UtcDateTime);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error(exception.ToString());
        }
    }

    public async Task<TextureResult?> Get(string url)
    {
        if (string.IsNullOrEmpty(url) || PathOf(url) is not { } path || !File.Exists(path))
        {
            return null;
        }

        try
        {
            // Read and decoded off the frame, as an asynchronous file request would be.
            var texture = await Task.Run(() => ImageDecoder.Decode(Path.GetFileName(path), File.ReadAllBytes(path)));
            File.SetLastWriteTimeUtc(path, _clock.GetUtcNow().UtcDateTime);
            return new TextureResult(texture);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error(ErrorLoadingMessage + exception.Message);
            return null;
        }
    }

    /// <summary>Deletes files last used more than <paramref name="expiredMinutes"/> ago, one file per frame.</summary>
    public async Task CleanUpCache(long expiredMinutes)
    {
        try
        {
            foreach (var file in Directory.GetFiles(CacheFolder))
            {
                var unused = _clock.GetUtcNow().UtcDateTime - File.GetLastWriteTimeUtc(file);
                if (unused.TotalMinutes > expiredMinutes)
                {
                    File.Delete(file);
                }

                await FrameTask.NextFrame();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(CleanUpFailedMessage + exception.Message);
        }
    }

    /// <summary>The cache file of an address, kept inside the cache folder; null when the address gives no usable name.</summary>
    private static string? PathOf(string url)
    {
        var key = KeyOf(url);
        if (key.Length == 0 || key != Path.GetFileName(key) || key.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return null;
        }

        return Path.Combine(CacheFolder, key);
    }
}
