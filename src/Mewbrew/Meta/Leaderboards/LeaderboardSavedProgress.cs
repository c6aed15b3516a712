/*
 * Holds plain settable values with no checks of its own; the synchronizer reads the score from
 * here, and the expiry system takes the server id when the competition ends.
 */
namespace Mewbrew;

/// <summary>The saved progress of one joined leaderboard, stored whole under its combined id.</summary>
public sealed class LeaderboardSavedProgress
{
    /// <summary>
    /// Sent to the service only when it differs from the player's known entry.
    /// </summary>
    public int CurrentScore { get; set; }

    public int SentServerScore { get; set; }

    public int CurrentRank { get; set; }

    public string? LeaderboardServiceID { get; set; }

    public string? LeaderboardVersionID { get; set; }

    public int LeaderboardServerID { get; set; }

    public int ChallengeVersion { get; set; }

    public string? ResetTimeUtcString { get; set; }

    public int CurrentSolitaireLevel { get; set; }

    public int BaseCafeIncome { get; set; }

    public int JoinedTimeLeft { get; set; }

    public bool IsExpired { get; set; }

    public int CurrentLevelAttempt { get; set; }
}
