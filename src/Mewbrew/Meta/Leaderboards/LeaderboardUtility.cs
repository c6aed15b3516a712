namespace Mewbrew;

/// <summary>Leaderboard helpers shared by the player data and the leaderboard feature.</summary>
public static class LeaderboardUtility
{
    public const string CombinedIDSeparator = "#";

    /// <summary>The key under which a leaderboard's progress is saved: service id, "#", version id.</summary>
    public static string GetLeaderboardCombinedIDString(string? leaderboardServiceID, string? leaderboardVersionID) =>
        leaderboardServiceID + CombinedIDSeparator + leaderboardVersionID;

    /// <summary>The key of a challenge's theme asset; empty without creative settings.</summary>
    public static string GetLeaderboardAssetDataKey(LeaderboardChallenge? challengeData) =>
        challengeData?.CreativeSettings?.AssetKey ?? string.Empty;

    /// <summary>
    /// Opens the leaderboard when it is available online and one is available: its main screen when a running one is
    /// selected, else its announcement. Answers whether it opened anything.
    /// </summary>
    public static async Task<bool> RedirectToLeaderboard(OnlineFeatureAvailability? onlineFeatureAvailability, LeaderboardSystem? leaderboardSystem)
    {
        if (onlineFeatureAvailability is null || leaderboardSystem is null
            || !await onlineFeatureAvailability.IsLeaderboardAvailable(false)
            || !leaderboardSystem.IsLeaderboardAvailable(true))
        {
            return false;
        }

        AppEventsManager.Publish_AppAction(leaderboardSystem.HasRunningLeaderboard()
            ? AppAction.GOTO_LEADERBOARD_MAIN_SCREEN
            : AppAction.GOTO_LEADERBOARD_ANNOUNCEMENT);
        return true;
    }
}
