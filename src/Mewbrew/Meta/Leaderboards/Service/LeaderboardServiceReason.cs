namespace Mewbrew;

/// <summary>The online leaderboard service's numbered failure reasons, as its replies carry them.</summary>
public enum LeaderboardServiceReason
{
    Unspecified = 0,
    NoInternetConnection = 1,
    ProjectIdMissing = 2,
    PlayerIdMissing = 3,
    AccessTokenMissing = 4,
    InvalidArgument = 5,
    LeaderboardNotBucketed = 6,
    LeaderboardBucketed = 7,
    LeaderboardNotTiered = 8,
    Unauthorized = 9,
    LeaderboardNotFound = 10,
    EntryNotFound = 11,
    VersionNotFound = 12,
    BucketNotFound = 13,
    TierNotFound = 14,
    NotFound = 15,
    TooManyRequests = 16,
    ServiceUnavailable = 17,
    ScoreSubmissionRequired = 18,
}

public static class LeaderboardServiceReasons
{
    /// <summary>The game's class of a service reason number; a number outside 1 to 18 is unknown.</summary>
    public static LeaderboardFailedReason ToFailedReason(int reason) => reason switch
    {
        1 => LeaderboardFailedReason.NO_INTERNET,
        >= 2 and <= 5 => LeaderboardFailedReason.INVALID_ARGUMENTS,
        >= 6 and <= 8 => LeaderboardFailedReason.NO_DATA,
        >= 10 and <= 15 => LeaderboardFailedReason.NO_DATA,
        17 => LeaderboardFailedReason.SERVER_ERROR,
        18 => LeaderboardFailedReason.NO_DATA,
        _ => LeaderboardFailedReason.UNKNOWN,
    };

    /// <summary>The reason's name as text; a number the service does not define reads as its digits.</summary>
    public static string NameOf(int reason) =>
        Enum.IsDefined(typeof(LeaderboardServiceReason), reason)
            ? ((LeaderboardServiceReason)reason).ToString()
            : reason.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
