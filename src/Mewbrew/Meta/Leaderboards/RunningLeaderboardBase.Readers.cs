namespace Mewbrew;

/// <summary>
/// The joined competition's readers of its saved progress and last ranking page. Without saved progress or a synced page
/// they read the stand-in's set answers.
/// </summary>
public partial class RunningLeaderboardBase
{
    /// <summary>The server's id of the leaderboard, for a stand-in without saved progress.</summary>
    public int LeaderboardServerID { get; set; }

    /// <summary>The stand-in's ranking page and player entry, read while the synchronizer has none.</summary>
    public LeaderboardProgressData? RankingPage { get; set; }

    public LeaderboardPlayerData? PlayerEntry { get; set; }

    public int GetLeaderboardServerID() => SavedProgress?.LeaderboardServerID ?? LeaderboardServerID;

    /// <summary>The score the service last confirmed.</summary>
    public int GetPlayerScore() => SavedProgress?.SentServerScore ?? 0;

    /// <summary>Seconds that were left when the player joined.</summary>
    public int GetTimeLeftWhenJoin() => SavedProgress?.JoinedTimeLeft ?? 0;

    public LeaderboardProgressData? GetLeaderboardProgress() => Synchronizer.LeaderboardProgress ?? RankingPage;

    public LeaderboardPlayerData? GetPlayerLeaderboardData() => Synchronizer.LeaderboardPlayerData ?? PlayerEntry;

    /// <summary>The challenge's objective, when its type names one.</summary>
    public MissionType? GetMissionType() =>
        Enum.TryParse<MissionType>(Challenge?.ChallengeType, ignoreCase: false, out var type) && Enum.IsDefined(type) ? type : null;

    public int GetTotalParticipants() => GetLeaderboardProgress()?.TotalPlayer ?? 0;

    /// <summary>
    /// The score of the entry just above the player's; 0 when the player leads or there is no page, and the page's last
    /// score when the player is not on it.
    /// </summary>
    public int GetNextPlayerScore()
    {
        if (GetLeaderboardProgress() is not { RankingList.Count: > 0 } page)
        {
            return 0;
        }

        var playerId = GetPlayerLeaderboardData()?.PlayerID;
        LeaderboardPlayerData? above = null;
        foreach (var entry in page.RankingList)
        {
            if (string.Equals(entry.PlayerID, playerId, StringComparison.Ordinal))
            {
                return above?.Score ?? 0;
            }

            above = entry;
        }

        return page.RankingList[^1].Score;
    }
}
