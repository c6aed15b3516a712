using Newtonsoft.Json;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One leaf of a condition: a player-data key with the amount, text or flag the player must have.</summary>
public sealed class LogicalExpressionTransactionData : IPlayerTransactionData
{
    [JsonProperty("key")]
    public string? Key { get; set; }

    [JsonProperty("num_value")]
    public double NumValue { get; set; }

    [JsonProperty("string_value")]
    public string? StringValue { get; set; }

    [JsonProperty("bool_value")]
    public bool BoolValue { get; set; }

    [JsonIgnore]
    public string? DataKey
    {
        get => Key;
        set => Key = value;
    }

    /// <summary>The amount; a leaf without one asks for 1 when its flag is set.</summary>
    [JsonIgnore]
    public double DataNumValue
    {
        get => NumValue != 0 ? NumValue : BoolValue ? 1 : 0;
        set
        {
            NumValue = value;
            BoolValue = value == 1;
        }
    }

    [JsonIgnore]
    public string? DataStringValue
    {
        get => StringValue;
        set => StringValue = value;
    }
}
