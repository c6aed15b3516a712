using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One leaf of an unlock requirement: a player-data key and the value it is compared with.</summary>
public sealed class ConditionKeyValue
{
    [JsonProperty("key")]
    public string? Key { get; set; }

    [JsonProperty("num_value")]
    public double NumValue { get; set; }

    [JsonProperty("string_value")]
    public string? StringValue { get; set; }

    [JsonProperty("bool_value")]
    public bool BoolValue { get; set; }
}
