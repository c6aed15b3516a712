using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One event of a win-streak configuration.</summary>
public sealed class WinStreakEventData
{
    [JsonProperty("event_config")]
    public EventConfig? EventConfig { get; set; }

    [JsonProperty("creative_config")]
    public CreativeConfig? CreativeConfig { get; set; }

    [JsonProperty("rule_config")]
    public RuleConfig? RuleConfig { get; set; }

    [JsonProperty("milestones")]
    public List<WinStreakEventMilestone>? Milestones { get; set; }
}
