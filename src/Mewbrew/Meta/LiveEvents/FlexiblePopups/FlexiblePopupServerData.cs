/*
 * Holds one pop-up record as Newtonsoft.Json reads it, before FlexiblePopupData.From copies it
 * into the game's form and converts its button target.
 */
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One server-defined pop-up as the app configuration lists it.</summary>
public sealed class FlexiblePopupServerData
{
    /// <summary>
    /// Key of both pools; CacheFlexiblePopupDataPool skips a record where this is null.
    /// </summary>
    [JsonProperty("id")]
    public string? ID { get; set; }

    [JsonProperty("title_translation_key")]
    public string? Title { get; set; }

    [JsonProperty("message_translation_key")]
    public string? Message { get; set; }

    [JsonProperty("button_translation_key")]
    public string? Button { get; set; }

    [JsonProperty("asset_id")]
    public string? AssetID { get; set; }

    [JsonProperty("button_target")]
    public FlexiblePopupButtonTargetServerData? ButtonTarget { get; set; }

    /// <summary>
    /// Stays 0 when the JSON omits it, which asks for no sessions.
    /// </summary>
    [JsonProperty("minimum_session")]
    public int MinimumSession { get; set; }

    [JsonProperty("solitaire_level_requirement")]
    public int SolitaireLevelRequirement { get; set; }

    [JsonProperty("watched_cutscene_requirement")]
    public string? WatchedCutsceneRequirement { get; set; }
}
