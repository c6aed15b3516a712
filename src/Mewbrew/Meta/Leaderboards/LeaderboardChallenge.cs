using System.Globalization;
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One challenge of a leaderboard's rotation, as the server data gives it; its objective is a mission.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LeaderboardChallenge : IMissionData
{
    public const string IdentifierFormat = "Leaderboard_{0}_{1}";

    [JsonProperty("challenge_number")]
    public int ChallengeNumber { get; set; }

    [JsonProperty("level_manifest_type")]
    public string LevelManifestType { get; set; } = string.Empty;

    /// <summary>The level at which the sequence wraps; 0 never wraps.</summary>
    [JsonProperty("max_solitaire_level")]
    public int MaxSolitaireLevel { get; set; }

    [JsonProperty("challenge_type")]
    public string ChallengeType { get; set; } = string.Empty;

    [JsonProperty("challenge_parameter")]
    public List<string>? ChallengeParameters { get; set; }

    [JsonProperty("creative_settings")]
    public LeaderboardChallengeCreativeSettings? CreativeSettings { get; set; }

    [JsonProperty("ranks")]
    public List<LeaderboardRankReward>? RankRewards { get; set; }

    /// <summary>Filled when the challenge runs; never part of the server data.</summary>
    public List<MissionTriggerData>? MissionTriggerData { get; set; } = new();

    public string Identifier => string.Format(CultureInfo.InvariantCulture, IdentifierFormat, ChallengeNumber, ChallengeType);

    public List<string>? MissionParameters => ChallengeParameters;

    public List<MissionTriggerData>? MissionTriggers
    {
        get => MissionTriggerData;
        set => MissionTriggerData = value;
    }
}
