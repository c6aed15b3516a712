/*
 * Registers the yes-or-no questions about leaderboards under their PlayerDataKeys. Each answer is
 * worked out from current state when the question is asked, and nothing is stored here. The
 * announcement and running questions answer no when a service they need does not resolve, while
 * the never-participated one reads only player records through Getter.
 */
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The leaderboard questions; their four services are resolved once, at first use, and shared.</summary>
public sealed partial class PlayerTransactionResolverMap
{
    private void Custom_CreatePlayerTransactionResolverLeaderboard()
    {
        var leaderboards = new SafeDIObject<LeaderboardSystem>();
        var themes = new SafeDIObject<LeaderboardThemeCacheSystem>();
        var unlocks = new SafeDIObject<GeneralUnlockFeatureSystem>();
        var online = new SafeDIObject<OnlineAccessChecker>();
        Register(
            PlayerDataKeys.IS_LEADERBOARD_ANNOUNCEMENT_AVAILABLE,
            isEnoughMethod: _ => IsLeaderboardAnnouncementAvailable(leaderboards.Value, themes.Value, unlocks.Value, online.Value));
        // Both counts must be 0: a player with no saved progress left but a claimed competition on
        // record still counts as having participated.
        Register(
            PlayerDataKeys.IS_NEVER_PARTICIPATED_IN_LEADERBOARD,
            isEnoughMethod: _ => Getter.GetCount_LeaderboardSavedProgress() == 0 && Getter.GetReactiveProperty_ClaimedParticipatedLeaderboard().Count == 0);
        // The checks run left to right, so the running leaderboard is looked up only once the
        // system is available and unlocked; a null one answers no.
        Register(
            PlayerDataKeys.HAS_RUNNING_LEADERBOARD,
            isEnoughMethod: _ => leaderboards.Value is { } system
                && system.IsLeaderboardAvailable(false)
                && unlocks.Value?.IsLeaderboardUnlocked() == true
                && system.HasRunningLeaderboard()
                && system.GetDefaultRunningLeaderboard()?.IsReady() == true);
    }

    private static bool IsLeaderboardAnnouncementAvailable(
        LeaderboardSystem? leaderboards, LeaderboardThemeCacheSystem? themes, GeneralUnlockFeatureSystem? unlocks, OnlineAccessChecker? online)
    {
        if (leaderboards is null || !leaderboards.IsLeaderboardAvailable(false) || unlocks?.IsLeaderboardUnlocked() != true
            || !leaderboards.IsActiveLeaderboardAvailable())
        {
            return false;
        }

        var active = leaderboards.ValidActiveLeaderboard;
        // Comparing with true turns a missing theme cache or online checker into a no, the same as
        // an uncached theme or a failed last ping.
        return active is not null
            && active.CanJoinCurrentLeaderboard()
            && active.IsLevelManifestReady()
            && active.IsAssetDownloaded()
            && themes?.IsCachedReady(active.ChallengeNumber) == true
            && online?._isLastPingSuccess == true;
    }
}
