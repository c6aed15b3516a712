using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One rule of a daily mission as the feed gives it: its type name and its values (the rules read the first).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DailyMissionRuleData
{
    public DailyMissionRuleData()
    {
    }

    public DailyMissionRuleData(MissionRuleType ruleType, params DailyMissionRuleValueData[] values)
    {
        RuleType = ruleType.ToString();
        RuleValue = values.ToList();
    }

    [JsonProperty("key")]
    public string? RuleType { get; set; }

    [JsonProperty("value")]
    public List<DailyMissionRuleValueData>? RuleValue { get; set; }

    /// <summary>The type name (case-sensitive) or decimal value of a member; NONE for anything else.</summary>
    public MissionRuleType MissionRuleType =>
        Enum.TryParse<MissionRuleType>(RuleType, ignoreCase: false, out var type) && Enum.IsDefined(type) ? type : MissionRuleType.NONE;

    public DailyMissionRuleValueData? GetFirstRuleValue() => RuleValue is { Count: > 0 } values ? values[0] : null;
}

/// <summary>One value of a rule: a number or a text to compare with, and how.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DailyMissionRuleValueData
{
    [JsonProperty("number")]
    public int Number { get; set; }

    [JsonProperty("text")]
    public string? Text { get; set; }

    [JsonProperty("operation")]
    public string? Operation { get; set; }

    /// <summary>The operation's name or decimal value; eq for anything else.</summary>
    public DailyMissionRuleValueOperationType OperationType =>
        Enum.TryParse<DailyMissionRuleValueOperationType>(Operation, ignoreCase: false, out var type) && Enum.IsDefined(type) ? type : DailyMissionRuleValueOperationType.eq;
}
