namespace Mewbrew;

/// <summary>A rank change not shown yet: the leaderboard's service and version ids and the zero-based ranks.</summary>
public sealed record PendingLeaderboardRankChangeData(string? LeaderboardID, string? LeaderboardVersionID, int PreviousRank, int CurrentRank)
{
    public bool IsRankUp => CurrentRank < PreviousRank;
}
