/*
 * Submits scores and reads live or archived rankings; callers test IsSuccess on the response
 * instead of catching exceptions.
 */
namespace Mewbrew;

/// <summary>The online leaderboard service; every outcome, failures included, arrives as a response.</summary>
public interface ILeaderboardService
{
    /// <summary>
    /// UnityLeaderboardService sends the version id only when it is not null.
    /// </summary>
    Task<LeaderboardResponse<LeaderboardPlayerData>> AddScores(string leaderboardID, int latestScore, string? leaderboardVersionID);

    Task<LeaderboardResponse<LeaderboardPlayerData>> GetPlayerScore(string leaderboardID);

    Task<LeaderboardResponse<LeaderboardPlayerData>> GetPlayerArchivedScore(string leaderboardID, string leaderboardArchivedID);

    Task<LeaderboardResponse<LeaderboardProgressData>> GetLeaderboardArchivedProgressData(string leaderboardID, string leaderboardArchivedID);

    Task<LeaderboardResponse<LeaderboardProgressData>> GetLeaderboardProgressData(string leaderboardID);

    /// <summary>
    /// UnityLeaderboardService refuses a reply that lists more archived versions than
    /// limitArchiveCount.
    /// </summary>
    Task<LeaderboardResponse<LeaderboardMasterData>> GetLeaderboardMasterData(string leaderboardID, int limitArchiveCount);
}
