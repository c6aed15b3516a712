/*
 * Carries an event's display terms and art keys from its JSON; a key absent there leaves its
 * property null, so readers must check.
 */
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>A win-streak event's texts and art keys.</summary>
public sealed class CreativeConfig
{
    [JsonProperty("title")]
    public string? TitleTerm { get; set; }

    [JsonProperty("mission_description")]
    public string? DescriptionTerm { get; set; }

    [JsonProperty("asset_key")]
    public string? AssetKey { get; set; }

    [JsonProperty("prefab_key")]
    public string? PrefabKey { get; set; }
}
