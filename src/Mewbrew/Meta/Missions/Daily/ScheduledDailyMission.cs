using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One day's feed: its window in UTC seconds and its missions in the order they become current.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ScheduledDailyMission
{
    [JsonProperty("starts_at")]
    public long StartAt { get; set; }

    [JsonProperty("ends_at")]
    public long EndsAt { get; set; }

    [JsonProperty("missions")]
    public List<DailyMissionData>? Missions { get; set; } = new();

    public DateTime StartDateTime { get; set; }

    public DateTime EndDateTime { get; set; }

    /// <summary>Both ends inclusive.</summary>
    public bool Covers(DateTime utcNow) => StartDateTime <= utcNow && utcNow <= EndDateTime;
}
