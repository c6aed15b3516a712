namespace Mewbrew;

/// <summary>The game's class of a failed leaderboard call; callers choose retries and the unknown-id handling from it.</summary>
public enum LeaderboardFailedReason
{
    UNKNOWN = 0,
    NO_INTERNET = 1,
    INVALID_ARGUMENTS = 2,
    NO_DATA = 3,
    SERVER_ERROR = 4,
}
