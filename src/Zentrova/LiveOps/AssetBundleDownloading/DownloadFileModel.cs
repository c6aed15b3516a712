using Newtonsoft.Json;

namespace Zentrova.LiveOps;

/// <summary>Where a creative's file is: its manifest bundle and its content bundle.</summary>
public sealed class DownloadFileModel
{
    [JsonProperty("asset_bundle")]
    public DownloadAssetBundleModel? AssetBundle { get; set; }
}

public sealed class DownloadAssetBundleModel
{
    [JsonProperty("manifest_url")]
    public string AssetBundleManifestUrl { get; set; } = string.Empty;

    [JsonProperty("url")]
    public string AssetBundleUrl { get; set; } = string.Empty;
}
