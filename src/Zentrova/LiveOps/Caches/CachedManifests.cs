using Newtonsoft.Json;

namespace Zentrova.LiveOps;

/// <summary>The bundles' manifests resolved so far, by manifest address, in the order first resolved.</summary>
public sealed class CachedManifests
{
    [JsonProperty("cached_manifests")]
    private Dictionary<string, ManifestCache> cachedManifests = new(StringComparer.Ordinal);

    [JsonIgnore]
    public IDictionary<string, ManifestCache> CachedManifestsDictionary => cachedManifests;
}

/// <summary>The bundle a manifest lists and its 128-bit content hash as 32 lower-case hex digits.</summary>
public sealed class ManifestCache
{
    [JsonProperty("asset_bundle_name")]
    public string AssetBundleName { get; set; } = string.Empty;

    [JsonProperty("asset_bundle_hash")]
    public string AssetBundleHash { get; set; } = string.Empty;

    /// <summary>The hash as a 128-bit value; none when the text is not 32 hex digits.</summary>
    [JsonIgnore]
    public UInt128? Hash => AssetBundleHash.Length == 32 && UInt128.TryParse(AssetBundleHash, System.Globalization.NumberStyles.AllowHexSpecifier, null, out var value) ? value : null;

    public static string FormatHash(UInt128 hash) => hash.ToString("x32", System.Globalization.CultureInfo.InvariantCulture);
}
