/*
 * Receives an event's identity and timing from JSON; absent numbers stay 0, and the duration in
 * seconds sets the information screen's countdown.
 */
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>A win-streak event's identity and timing.</summary>
public sealed class EventConfig
{
    [JsonProperty("event_id")]
    public int EventID { get; set; }

    [JsonProperty("event_duration_in_seconds")]
    public int EventDurationInSeconds { get; set; }

    [JsonProperty("event_gap_in_seconds")]
    public int EventGapInSeconds { get; set; }

    [JsonProperty("reset_after_lose")]
    public bool ResetAfterLose { get; set; }
}
