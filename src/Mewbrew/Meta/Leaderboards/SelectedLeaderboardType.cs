namespace Mewbrew;

/// <summary>Which kind of leaderboard the player is in: one to join, or one already running.</summary>
public enum SelectedLeaderboardType
{
    ACTIVE = 0,
    RUNNING = 1,
}
