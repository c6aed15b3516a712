namespace Engine.Assets;

/// <summary>
/// What the asset system knows: built-in assets by key (local files), remote assets by key (paths
/// under <see cref="RemoteAddress"/>, a folder or an http(s) address) and the folder downloads are cached in.
/// </summary>
public sealed class AssetCatalog
{
    public Dictionary<string, string> BuiltInAssets { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> RemoteAssets { get; } = new(StringComparer.Ordinal);

    /// <summary>The content address of remote assets: a local folder or an http(s) address.</summary>
    public string RemoteAddress { get; set; } = string.Empty;

    /// <summary>Where downloaded remote assets are kept between runs.</summary>
    public string CacheFolder { get; set; } = string.Empty;

    /// <summary>The cache file of a key: the key escaped into one file name, so no key leaves the cache folder.</summary>
    public string CachePathOf(string key)
    {
        var name = Uri.EscapeDataString(key);
        return Path.Combine(CacheFolder, name is "." or ".." or "" ? "_" + name : name);
    }
}
