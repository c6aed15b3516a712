using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>A perk a win-streak milestone grants for each following level.</summary>
public sealed class PerkRewardData
{
    [JsonProperty("key")]
    public string? Key { get; set; }

    [JsonProperty("string_value")]
    public string? StringValue { get; set; }

    [JsonProperty("num_value")]
    public double NumValue { get; set; }
}
