using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>A wrapped list of solo-mission configurations.</summary>
public sealed class SoloMissionDataContainer
{
    [JsonProperty("events")]
    public SoloMissionData[]? Events { get; set; }
}
