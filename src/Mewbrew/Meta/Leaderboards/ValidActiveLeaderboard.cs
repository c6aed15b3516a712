namespace Mewbrew;

/// <summary>The leaderboard the player may join now, as far as the announcement asks it.</summary>
public sealed class ValidActiveLeaderboard
{
    public bool CanJoin { get; set; }

    public bool LevelManifestReady { get; set; }

    public bool AssetDownloaded { get; set; }

    public int ChallengeNumber { get; set; }

    public LeaderboardChallenge? Challenge { get; set; }

    public bool CanJoinCurrentLeaderboard() => CanJoin;

    /// <summary>Whether joining succeeds, until joining through the leaderboard service exists here.</summary>
    public bool JoinSucceeds { get; set; }

    public Task<bool> JoinCurrentLeaderboard() => Task.FromResult(JoinSucceeds);

    public bool AnnouncementShown { get; private set; }

    public void SetAnnouncementShown() => AnnouncementShown = true;

    public bool IsLevelManifestReady() => LevelManifestReady;

    public bool IsAssetDownloaded() => AssetDownloaded;

    /// <summary>The leaderboard's id in its master data.</summary>
    public string? LeaderboardID { get; set; }

    public string? LeaderboardVersionID { get; set; }

    /// <summary>The join waits a while after the leaderboard opens.</summary>
    public bool JoinDelayed { get; set; }

    public int SecondsUntilDelayFinished { get; set; }

    /// <summary>Seconds left to join, and seconds until the leaderboard resets.</summary>
    public int OptInTimeLeft { get; set; }

    public int TimeLeft { get; set; }

    public bool IsLeaderboardJoinDelayed() => JoinDelayed;

    public int GetSecondsUntilLeaderboardDelayFinished() => SecondsUntilDelayFinished;

    public int GetLeaderboardOptInTimeLeft() => OptInTimeLeft;

    public int GetLeaderboardTimeLeft() => TimeLeft;
}
