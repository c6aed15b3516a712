namespace Mewbrew;

/// <summary>Whether the album's assets and box sprites are cached; set by the album cache until it exists here.</summary>
public sealed class AlbumAddressableCacheSystem
{
    public bool CachedAssets { get; set; }

    public bool HasCachedAssets() => CachedAssets;
}
