using Engine.Graphics;

namespace TextureDownloader.Runtime;

/// <summary>Where downloaded images are kept between runs.</summary>
public interface ICacheManager
{
    /// <summary>The cached image, or null when it is not cached or does not read.</summary>
    Task<TextureResult?> Get(string url);

    bool IsCached(string url);

    void Cache(Texture2D texture, string url);

    Task CleanUpCache(long expiredMinutes);
}
