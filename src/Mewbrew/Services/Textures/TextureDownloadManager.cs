using Engine.Logging;
using Engine.Networking;

namespace TextureDownloader.Runtime;

/// <summary>Downloads images into the cache once and loads them from there afterwards, never from the network.</summary>
public sealed class TextureDownloadManager(ICacheManager cacheManager, ITextureDownloader downloader)
{
    public const string FailedDownloadMessage = "Failed download with error code {0}, {1}";

    private readonly ICacheManager _cacheManager = cacheManager;
    private readonly ITextureDownloader _downloader = downloader;

    /// <summary>An address the engine will request: https, or plain http to this machine.</summary>
    public static bool IsURLValid(string? url) => !string.IsNullOrEmpty(url) && WebRequest.IsAllowedAddress(url);

    public bool IsTextureDownloaded(string url) => IsURLValid(url) && _cacheManager.IsCached(url);

    /// <summary>True when the image is cached or came back from the network (even when writing its cache file failed).</summary>
    public async Task<bool> DownloadTexture(string url)
    {
        if (!IsURLValid(url))
        {
            return false;
        }

        if (_cacheManager.IsCached(url))
        {
            return true;
        }

        return await Download(url) is not null;
    }

    public Task<TextureResult?> LoadTexture(string url) =>
        IsURLValid(url) && _cacheManager.IsCached(url) ? GetFromCache(url) : Task.FromResult<TextureResult?>(null);

    public Task<TextureResult?> GetFromCache(string url) => _cacheManager.Get(url);

    public async Task<TextureResult?> Download(string url)
    {
        try
        {
            var result = await _downloader.Download(url);
            if (result.IsSuccess && result.Result is { } texture)
            {
                _cacheManager.Cache(texture.DownloadedTexture, url);
                return texture;
            }

            Log.Error(string.Format(FailedDownloadMessage, result.ErrorCode, result.ErrorString));
            return null;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error(exception.ToString());
            return null;
        }
    }

    public Task ClearCache(long expiredMinutes) => _cacheManager.CleanUpCache(expiredMinutes);
}
