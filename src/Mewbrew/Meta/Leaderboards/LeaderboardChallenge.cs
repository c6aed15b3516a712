namespace Mewbrew;

/// <summary>One leaderboard challenge as its level downloads need it: the live-ops manifest type of its levels and its last level.</summary>
public sealed class LeaderboardChallenge
{
    public string LevelManifestType { get; set; } = string.Empty;

    public int MaxSolitaireLevel { get; set; }
}
