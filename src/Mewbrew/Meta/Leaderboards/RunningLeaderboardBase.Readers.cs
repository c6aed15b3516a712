namespace Mewbrew;

/// <summary>
/// The stand-in's set answers, read by the joined competition's readers while it has no saved progress or synced page.
/// </summary>
public partial class RunningLeaderboardBase
{
    /// <summary>The server's id of the leaderboard, for a stand-in without saved progress.</summary>
    public int LeaderboardServerID { get; set; }

    /// <summary>The stand-in's ranking page and player entry, read while the synchronizer has none.</summary>
    public LeaderboardProgressData? RankingPage { get; set; }

    public LeaderboardPlayerData? PlayerEntry { get; set; }
}
