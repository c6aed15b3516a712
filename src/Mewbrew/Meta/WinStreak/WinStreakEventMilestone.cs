using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One milestone of a win-streak event and the perks it grants.</summary>
public sealed class WinStreakEventMilestone
{
    [JsonProperty("requirement")]
    public int Requirement { get; set; }

    [JsonProperty("perks")]
    public List<PerkRewardData>? Perks { get; set; }
}
