namespace Mewbrew;

/// <summary>A running leaderboard's score before and after it added points.</summary>
public sealed record LeaderboardUpdateProgressData(int PreviousProgress, int UpdatedProgress, string? LeaderboardVersionID, string? LeaderboardServiceID)
{
    public int AddedProgress => UpdatedProgress - PreviousProgress;
}
