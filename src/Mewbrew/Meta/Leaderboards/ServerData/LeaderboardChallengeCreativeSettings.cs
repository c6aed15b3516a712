/*
 * Carries one challenge's text and asset keys between JSON and the game; serialization is opt-in,
 * so a property without a JSON name stays out of the text, and a key absent from the JSON leaves
 * its empty string.
 */
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>A challenge's screen texts (localization keys) and its theme's asset key.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LeaderboardChallengeCreativeSettings
{
    [JsonProperty("title_key")]
    public string MainTitleKey { get; set; } = string.Empty;

    [JsonProperty("announcement_description_key")]
    public string AnnouncementDescriptionKey { get; set; } = string.Empty;

    [JsonProperty("announcement_hint_key")]
    public string AnnouncementHintKey { get; set; } = string.Empty;

    [JsonProperty("loadout_title_key")]
    public string LoadoutTitleKey { get; set; } = string.Empty;

    [JsonProperty("asset_key")]
    public string AssetKey { get; set; } = string.Empty;
}
