namespace Mewbrew;

/// <summary>A failed leaderboard call as the log sees it; never thrown to a caller.</summary>
public sealed class LeaderboardServiceException : Exception
{
    public LeaderboardServiceException(string reason, string? detail)
        : base(reason + (detail is null ? string.Empty : ": " + detail))
    {
        Reason = reason;
    }

    public LeaderboardServiceException()
    {
        Reason = string.Empty;
    }

    public LeaderboardServiceException(string message, Exception innerException)
        : base(message, innerException)
    {
        Reason = string.Empty;
    }

    public string Reason { get; }
}
