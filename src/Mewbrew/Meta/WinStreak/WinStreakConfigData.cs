using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One win-streak configuration (event bank), under the JSON names the document and the device use.</summary>
public sealed class WinStreakConfigData
{
    [JsonProperty("config_id")]
    public int ConfigID { get; set; }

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
    public List<WinStreakEventData>? Events { get; set; }

    /// <summary>The start as a UTC time; none when the text is not of the exact form.</summary>
    [JsonIgnore]
    public DateTime? UtcStartTime => WinStreakUtility.ParseUtc(StartsAt);

    [JsonIgnore]
    public DateTime? UtcEndTime => WinStreakUtility.ParseUtc(EndsAt);
}
