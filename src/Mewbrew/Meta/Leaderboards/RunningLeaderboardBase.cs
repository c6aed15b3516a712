namespace Mewbrew;

/// <summary>A joined leaderboard that is running; ready once it listens to progress and is valid.</summary>
public class RunningLeaderboardBase
{
    public bool Ready { get; set; }

    public bool ExpiredByTimerDetected { get; set; }

    public LeaderboardSynchronizerBase Synchronizer { get; set; } = new();

    public int StartRequests { get; private set; }

    public bool IsReady() => Ready;

    /// <summary>Whether it has server data and a challenge, the trusted clock is available and its mission type is set.</summary>
    public bool IsValid { get; set; }

    public LeaderboardChallenge? Challenge { get; set; }

    /// <summary>The leaderboard's saved current level, kept within its challenge's levels.</summary>
    public int SafeMaxUnlockedLevel { get; set; } = 1;

    public int GetMaxLevelLimit() => Challenge?.MaxSolitaireLevel ?? 0;

    public int GetSafeMaxUnlockedLevel() => SafeMaxUnlockedLevel;

    /// <summary>The leaderboard level the player plays next.</summary>
    public int SafeCurrentLevel { get; set; } = 1;

    public int GetSafeCurrentLevel() => SafeCurrentLevel;

    /// <summary>The saved current level as it stands.</summary>
    public int GetSafeRealCurrentLevel() => SafeCurrentLevel;
    public bool IsExpiredByTimerDetected() => ExpiredByTimerDetected;

    /// <summary>The player's one-based rank as last read.</summary>
    public int PlayerLatestRank { get; set; }

    public int GetPlayerLatestRank() => PlayerLatestRank;

    /// <summary>Seconds until the leaderboard ends, by the trusted clock.</summary>
    public int LeaderboardTimeLeftInSeconds { get; set; }

    public int GetLeaderboardTimeLeftInSeconds() => LeaderboardTimeLeftInSeconds;

    public string? LeaderboardServiceID { get; set; }

    public string? LeaderboardVersionID { get; set; }

    public string? GetLeaderboardServiceID() => LeaderboardServiceID;

    public string? GetLeaderboardVersionID() => LeaderboardVersionID;

    public LeaderboardSynchronizerBase GetSynchronizer() => Synchronizer;

    /// <summary>Counts the request; until running leaderboards exist here, starting makes it ready.</summary>
    public Task<bool> Start()
    {
        StartRequests++;
        Ready = true;
        return Task.FromResult(true);
    }
}
