using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One solo-mission configuration, under the JSON keys the live-ops service sends and the device stores.</summary>
public sealed class SoloMissionData
{
    [JsonProperty("solomission_config_id")]
    public int SoloMissionConfigID { get; set; }

    [JsonProperty("priority")]
    public int Priority { get; set; }

    [JsonProperty("title")]
    public string? TitleTerm { get; set; }

    [JsonProperty("starts_for_player_at")]
    public string? StartsAt { get; set; }

    [JsonProperty("ends_at")]
    public string? EndsAt { get; set; }

    [JsonProperty("non_opt_in_period_in_seconds")]
    public int NonOptInPeriodInSeconds { get; set; }

    [JsonProperty("bypass_start")]
    public bool BypassStart { get; set; }

    [JsonProperty("events")]
    public SoloMissionEventData[]? Events { get; set; }
}
