using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One solo-mission configuration, under the JSON keys the live-ops service sends and the device stores.</summary>
public sealed class SoloMissionData : RepetitiveEventConfigData
{
    [JsonProperty("solomission_config_id", Order = 0)]
    public int SoloMissionConfigID { get; set; }

    [JsonProperty("events", Order = 7)]
    public SoloMissionEventData[]? Events { get; set; }
}
