using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>Rewards that replace a milestone's own while a live-ops feature of the type runs.</summary>
public sealed class SoloMissionLiveOpsRewardServerData : ILiveOpsType
{
    [JsonIgnore]
    public string LiveOpsType => Type ?? string.Empty;

    [JsonProperty("type")]
    public string? Type { get; set; }

    /// <summary>The server reward entries as they came.</summary>
    [JsonProperty("rewards")]
    public JToken? Rewards { get; set; }
}
