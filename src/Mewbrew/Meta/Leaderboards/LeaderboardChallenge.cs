namespace Mewbrew;

/// <summary>One leaderboard challenge as its level downloads need it: the live-ops manifest type of its levels and its last level.</summary>
public sealed class LeaderboardChallenge : IMissionData
{
    public string Identifier { get; set; } = string.Empty;

    public List<string>? MissionParameters { get; set; }

    public List<MissionTriggerData>? MissionTriggers { get; set; }

    public string LevelManifestType { get; set; } = string.Empty;

    public int MaxSolitaireLevel { get; set; }
}
