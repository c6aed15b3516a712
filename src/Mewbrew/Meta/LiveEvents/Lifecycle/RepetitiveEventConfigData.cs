using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>
/// The fields every repeating event's configuration shares, under the JSON keys the live-ops service sends and the
/// device stores. Each event keeps its own id key and event list; the order pins the keys' place when written.
/// </summary>
public abstract class RepetitiveEventConfigData
{
    [JsonProperty("priority", Order = 1)]
    public int Priority { get; set; }

    [JsonProperty("title", Order = 2)]
    public string? TitleTerm { get; set; }

    [JsonProperty("starts_for_player_at", Order = 3)]
    public string? StartsAt { get; set; }

    [JsonProperty("ends_at", Order = 4)]
    public string? EndsAt { get; set; }

    [JsonProperty("non_opt_in_period_in_seconds", Order = 5)]
    public int NonOptInPeriodInSeconds { get; set; }

    [JsonProperty("bypass_start", Order = 6)]
    public bool BypassStart { get; set; }
}
