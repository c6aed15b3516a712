using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

public enum MissionTriggerType
{
    NONE = 0,
    Solitaire = 1,
}

/// <summary>The values a Solitaire trigger's entries carry.</summary>
public static class SolitaireTriggerConst
{
    public const string OnWin = "OnWin";
    public const string OnLose = "OnLose";
}

/// <summary>When a mission counts: the trigger kind by member name and its values.</summary>
public sealed class MissionTriggerData
{
    [JsonProperty("key")]
    public string? TriggerType { get; set; }

    [JsonProperty("value")]
    public MissionTriggerValueData[]? TriggerValue { get; set; }

    /// <summary>The kind by member name, case-sensitive; <see cref="MissionTriggerType.NONE"/> when absent or unknown.</summary>
    [JsonIgnore]
    public MissionTriggerType MissionTriggerType =>
        TriggerType is not null && !TriggerType.Any(char.IsDigit) && Enum.TryParse<MissionTriggerType>(TriggerType, ignoreCase: false, out var type) && Enum.IsDefined(type)
            ? type
            : MissionTriggerType.NONE;

    /// <summary>
    /// A feature record's trigger list as it came; an entry that is not an object is skipped and a value list that is not an
    /// array reads as absent, so a malformed feed never stops the record from loading.
    /// </summary>
    public static List<MissionTriggerData>? ReadList(JToken? token)
    {
        if (token is not JArray entries)
        {
            return null;
        }

        var triggers = new List<MissionTriggerData>(entries.Count);
        foreach (var entry in entries.OfType<JObject>())
        {
            var trigger = new MissionTriggerData { TriggerType = entry["key"] is JValue { Type: JTokenType.String } key ? (string?)key : null };
            if (entry["value"] is JArray values)
            {
                trigger.TriggerValue = values.OfType<JObject>().Select(value => new MissionTriggerValueData
                {
                    NumberValue = value["number_value"] is JValue { Type: JTokenType.Integer or JTokenType.Float } number ? (double)number : 0,
                    StringValue = value["string_value"] is JValue { Type: JTokenType.String } text ? (string?)text : null,
                }).ToArray();
            }

            triggers.Add(trigger);
        }

        return triggers;
    }
}

public sealed class MissionTriggerValueData
{
    [JsonProperty("number_value")]
    public double NumberValue { get; set; }

    [JsonProperty("string_value")]
    public string? StringValue { get; set; }
}
