/*
 * Decides whether the café should announce a new leaderboard, by passing a row of checks that each
 * answer false at once on failure. Init must run first, as the check is false without its
 * services. Nothing is marked as announced here, so the condition can hold again until the id is
 * recorded.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when a joinable leaderboard with its theme cached has not been announced to the player yet.</summary>
public sealed class InitialEvaluatorCheckNewLeaderboardAnnouncement : InitialEvaluatorCondition
{
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private LeaderboardSystem? _leaderboardSystem;
    private LeaderboardThemeCacheSystem? _themeCacheSystem;
    private PlayerDataGetter? _playerDataGetter;

    public override Task Init()
    {
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _themeCacheSystem = DIResolver.GetObject<LeaderboardThemeCacheSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        if (!HubPopupSwitches.Current.LeaderboardAnnouncementAtCafeEntry || _onlineFeatureAvailability is null || _leaderboardSystem is null
            || !await _onlineFeatureAvailability.IsLeaderboardAvailable(false) || !_leaderboardSystem.IsActiveLeaderboardAvailable())
        {
            return false;
        }

        var leaderboard = _leaderboardSystem.GetValidLeaderboard();
        // The theme is looked up by challenge number, and a missing cache system counts as not
        // cached.
        if (leaderboard is null || !leaderboard.CanJoinCurrentLeaderboard() || !await _leaderboardSystem.CanShowLeaderboard()
            || !(_themeCacheSystem?.IsCachedReady(leaderboard.ChallengeNumber) ?? false))
        {
            return false;
        }

        // Built from leaderboard and version ids, so the record is kept per version. Without
        // player data the leaderboard counts as not announced.
        var id = LeaderboardUtility.GetLeaderboardCombinedIDString(leaderboard.LeaderboardID, leaderboard.LeaderboardVersionID);
        return !(_playerDataGetter?.IsContains_ShowedLeaderboardAnnouncementStarted(id) ?? false);
    }
}
