/*
 * Maps one leaderboard setup to and from JSON; LeaderboardCacheSystem stores it as text and
 * compares its id with the cached one.
 */
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One leaderboard setup as the game server gives it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LeaderboardServerData
{
    [JsonProperty("id")]
    public int ServerLeaderboardID { get; set; }

    [JsonProperty("unity_leaderboard_id")]
    public string LeaderboardServiceID { get; set; } = string.Empty;

    [JsonProperty("non_opt_in_period_in_seconds")]
    public int NonOptInPeriodInSeconds { get; set; }

    /// <summary>
    /// Null when the JSON has no such field, so check before looping.
    /// </summary>
    [JsonProperty("challenges")]
    public List<LeaderboardChallenge>? Challenges { get; set; }
}
