using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>One milestone of a solo-mission event.</summary>
public sealed class SoloMissionEventMilestone
{
    [JsonProperty("requirement")]
    public int Requirement { get; set; }

    [JsonProperty("box_type")]
    public string? BoxType { get; set; }

    /// <summary>The server reward entries as they came; the rewards feature reads them.</summary>
    [JsonProperty("rewards")]
    public JToken? Rewards { get; set; }

    [JsonProperty("liveops_rewards")]
    public List<SoloMissionLiveOpsRewardServerData>? LiveOpsRewards { get; set; }
}
