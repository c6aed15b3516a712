namespace Mewbrew;

/// <summary>The reward icon of a range of leaderboard positions.</summary>
public sealed class LeaderboardRewardIcon
{
    public string? IconID;
    public int StartPosition;
    public int EndPosition;
}
