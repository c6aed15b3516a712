using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One album event from the live-ops service: its times, its collection activity, its texts and box art keys, and what each box tier holds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AlbumServerConfigData
{
    [JsonProperty("event_id")]
    public int EventID { get; set; }

    [JsonProperty("type_key")]
    public string? TypeKey { get; set; }

    [JsonProperty("start_at")]
    public long StartAt { get; set; }

    [JsonProperty("end_at")]
    public long? EndAt { get; set; }

    [JsonProperty("activity")]
    public AlbumActivity? Activity { get; set; }

    [JsonProperty("title_ui_localization_key")]
    public string? TitleLocalizationKey { get; set; }

    [JsonProperty("general_ui_asset_key")]
    public string? GeneralUIAssetKey { get; set; }

    [JsonProperty("album_set_ui_asset_key")]
    public string? AlbumSetUIAssetKey { get; set; }

    [JsonProperty("announcement_description_localization")]
    public string? AnnouncementDescriptionLocalization { get; set; }

    /// <summary>Every tier has an entry; a tier the event names no art for maps to null.</summary>
    [JsonProperty("box_asset_keys")]
    public Dictionary<AlbumBoxTier, string?> BoxAssetKeys { get; set; } = new();

    [JsonProperty("box_contents")]
    public List<AlbumBoxContentInfo> AlbumBoxContentInfos { get; set; } = new();

    public AlbumBoxContentInfo? GetBoxContentInfo(AlbumBoxTier tier) => AlbumBoxContentInfos.FirstOrDefault(info => info.Tier == tier);
}
