using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>What a pop-up's button opens, and that target's settings.</summary>
public sealed class FlexiblePopupButtonTargetServerData
{
    public const string FLEXIBLE_POPUP_BUTTON_TARGET_TYPE_SURVEY = "survey";

    [JsonProperty("type")]
    public string? Type { get; set; }

    [JsonProperty("custom_fields")]
    public Dictionary<string, string>? CustomFields { get; set; }

    /// <summary>The type read by member name (a number names a member too); NONE when it does not read.</summary>
    [JsonIgnore]
    public FlexiblePopupButtonTargetType TypeEnum =>
        Enum.TryParse<FlexiblePopupButtonTargetType>(Type, out var parsed) && Enum.IsDefined(parsed) ? parsed : FlexiblePopupButtonTargetType.NONE;
}
