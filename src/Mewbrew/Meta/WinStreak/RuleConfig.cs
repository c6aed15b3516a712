using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>A win-streak event's mission rule.</summary>
public sealed class RuleConfig
{
    [JsonProperty("mission_type")]
    public string? MissionType { get; set; }

    [JsonProperty("parameters")]
    public List<string>? Parameters { get; set; }

    /// <summary>The mission triggers as they came; the missions feature reads them.</summary>
    [JsonProperty("triggers")]
    public JToken? Triggers { get; set; }
}
