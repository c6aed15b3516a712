namespace Mewbrew;

/// <summary>Leaderboard helpers shared by the player data and the leaderboard feature.</summary>
public static class LeaderboardUtility
{
    public const string CombinedIDSeparator = "#";

    /// <summary>The key under which a leaderboard's progress is saved: service id, "#", version id.</summary>
    public static string GetLeaderboardCombinedIDString(string? leaderboardServiceID, string? leaderboardVersionID) =>
        leaderboardServiceID + CombinedIDSeparator + leaderboardVersionID;
}
