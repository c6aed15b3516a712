namespace Mewbrew;

/// <summary>What the service knows of one leaderboard: its running version, next reset and archived versions.</summary>
public sealed class LeaderboardMasterData
{
    public string LeaderboardID { get; set; } = string.Empty;

    public string LeaderboardVersionID { get; set; } = string.Empty;

    public DateTime ResetDateUtc { get; set; }

    public int TotalArchivedVersion { get; set; }

    public List<VersionedLeaderboardData> VersionedLeaderboards { get; set; } = new();
}

/// <summary>One archived version of a leaderboard.</summary>
public sealed class VersionedLeaderboardData
{
    public string LeaderboardArchivedID { get; set; } = string.Empty;

    public DateTime StartDateLocalTime { get; set; }

    public DateTime EndDateLocalTime { get; set; }
}
