using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One event of a win-streak configuration.</summary>
public sealed class WinStreakEventData : IMissionData, IRepetitiveLifecycleEventData
{
    private List<MissionTriggerData>? _missionTriggers;

    /// <summary>The event id in decimal; empty for an event without its timing, which no id matches.</summary>
    [JsonIgnore]
    public string RepetitiveEventID => Identifier;

    [JsonIgnore]
    public int RepetitiveEventDurationInSeconds => EventConfig?.EventDurationInSeconds ?? 0;

    [JsonIgnore]
    public int RepetitiveEventGapInSeconds => EventConfig?.EventGapInSeconds ?? 0;

    [JsonIgnore]
    public string Identifier => EventConfig?.EventID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;

    [JsonIgnore]
    public List<string>? MissionParameters => RuleConfig?.Parameters;

    /// <summary>The rule's triggers, read from the feed on first use.</summary>
    [JsonIgnore]
    public List<MissionTriggerData>? MissionTriggers
    {
        get => _missionTriggers ??= MissionTriggerData.ReadList(RuleConfig?.Triggers);
        set => _missionTriggers = value;
    }

    [JsonProperty("event_config")]
    public EventConfig? EventConfig { get; set; }

    [JsonProperty("creative_config")]
    public CreativeConfig? CreativeConfig { get; set; }

    [JsonProperty("rule_config")]
    public RuleConfig? RuleConfig { get; set; }

    [JsonProperty("milestones")]
    public List<WinStreakEventMilestone>? Milestones { get; set; }
}
