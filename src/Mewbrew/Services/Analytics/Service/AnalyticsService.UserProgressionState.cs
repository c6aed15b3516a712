/*
 * Builds one screen-shown event that tells how far the player has come in the game and its live
 * events. Track_Screen_Shown_UserProgressionState creates the map and passes it through one Alter
 * method per live event before sending it. Those methods add an ID, a milestone and the time left
 * through AddThree, or the same three keys with null, so the set of keys does not depend on which
 * events are running.
 */
using System.Globalization;

namespace Mewbrew.Analytics;

/// <summary>The snapshot of where the player stands in every live event at once; an event not running sends its keys as null.</summary>
public partial class AnalyticsService
{
    /// <summary>
    /// The whole snapshot is built inside one Run, so a failure in any section drops the event
    /// instead of sending it with keys missing.
    /// </summary>
    public void Track_Screen_Shown_UserProgressionState() => Run("Track_Screen_Shown_UserProgressionState", () =>
    {
        // Typed as the interface because a ref argument must have exactly the parameter's type.
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        payload.Add("level", LastUnlockedLevelText);
        payload.Add("quest_id", LastCompletedQuestId);
        Alter_Screen_Shown_UserProgressionState_SoloMission(ref payload);
        Alter_Screen_Shown_UserProgressionState_SeasonPass(ref payload);
        Alter_Screen_Shown_UserProgressionState_DailyAdventure(ref payload);
        Alter_Screen_Shown_UserProgressionState_Leaderboard(ref payload);
        Alter_Screen_Shown_UserProgressionState_WinStreak(ref payload);
        SendScreenShown(AnalyticsScreenName.User_Progression_State, null, null, payload);
    });

    /// <summary>The cached solo mission while it has milestones left to reach; null keys once all are reached or none is cached.</summary>
    public void Alter_Screen_Shown_UserProgressionState_SoloMission(ref IDictionary<string, object?> payload)
    {
        // The pattern requires the cache, its config, its event and the milestones to be there
        // before any is used. With three milestones, positions 0 to 2 are reported and 3 gives
        // null keys, as does a cycle without a start date.
        if (_bookKeepingAnalyticsData?.SoloMissionCacheData is { CurrentSoloMissionConfigData: { } config, CurrentSoloMissionEventData: { Milestones: { } milestones } eventData } cache
            && cache.CurrentSoloMissionMilestone < milestones.Length
            && config.GetSoloMissionEventStartDate(eventData, cache.CurrentSoloMissionEventCycle) is not null)
        {
            AddThree(payload, "solo_mission",
                SoloMissionUtility.GetSoloMissionAnalyticsID(config, eventData, cache.CurrentSoloMissionEventCycle),
                Digits(cache.CurrentSoloMissionMilestone),
                Digits(SoloSeconds(config, eventData, cache.CurrentSoloMissionEventCycle).Left));
            return;
        }

        AddThree(payload, "solo_mission", null, null, null);
    }

    public void Alter_Screen_Shown_UserProgressionState_SeasonPass(ref IDictionary<string, object?> payload)
    {
        if (_seasonPassSystem is { } system && system.IsSeasonPassUnlockedAndActive())
        {
            var id = system.GetCurrentSeasonPassID();
            var data = _bookKeepingSeasonPassData?.CurrentSeasonPassData;
            var now = system.GetDateTimeUtc();
            // Whole seconds, cut towards zero: 90.9 becomes 90, and an end already past gives a
            // negative number. Without pass data the value is 0, not null, because the pass itself
            // is active.
            var left = data?.UtcEndTime is { } end ? (long)Math.Truncate((end - now).TotalSeconds) : 0;
            AddThree(payload, "season_pass", id, Digits(system.GetSeasonPassLevelAnalytic(id)), Digits(left));
            return;
        }

        AddThree(payload, "season_pass", null, null, null);
    }

    public void Alter_Screen_Shown_UserProgressionState_DailyAdventure(ref IDictionary<string, object?> payload)
    {
        if (_dailyAdventureSystem is { CurrentDailyAdventure: { } adventure } system && system.GetLastRunningDailyAdventureEvent() is { } running)
        {
            // The last entry of the completed list is reported as the milestone, and 0 if there is
            // no progress or the list is empty: a list of 1, 2, 3 gives "3".
            var done = _playerDataGetter?.GetDailyAdventureEventProgressData(EventNumber(running))?.CompletedMilestones;
            AddThree(payload, "daily_adventure",
                string.Format(CultureInfo.InvariantCulture, "{0}-{1}", adventure.AdventureID, running.StartingDay),
                Digits(done is { Count: > 0 } ? done[^1] : 0),
                Digits(system.GetSecondsLeftForStartedDailyAdventureEvent(running)));
            return;
        }

        AddThree(payload, "daily_adventure", null, null, null);
    }

    public void Alter_Screen_Shown_UserProgressionState_WinStreak(ref IDictionary<string, object?> payload)
    {
        // The analytics cache is preferred and the win streak's own bookkeeping is the fallback.
        // Only the presence of a cache is tested here, not whether the event still has time left.
        if ((_bookKeepingAnalyticsData?.WinStreakCacheData ?? _bookKeepingWinStreak?.WinStreakCacheData) is { } cache)
        {
            AddThree(payload, "win_streak",
                WinStreakUtility.GetWinStreakAnalyticsID(cache.CurrentWinStreakConfigData, cache.CurrentWinStreakEventData, cache.CurrentWinStreakEventCycle),
                Digits(cache.CurrentWinStreakMilestone),
                Digits(WinStreakUtility.GetWinStreakEventTimeLeft(cache.CurrentWinStreakConfigData, cache.CurrentWinStreakEventData, cache.CurrentWinStreakEventCycle)));
            return;
        }

        AddThree(payload, "win_streak", null, null, null);
    }

    /// <summary>
    /// The prefix "win_streak" gives win_streak_id, win_streak_milestone and win_streak_time_left;
    /// another suffix renames the middle key only. Add throws on a repeated key, so a prefix can be
    /// used once per payload.
    /// </summary>
    private static void AddThree(IDictionary<string, object?> payload, string prefix, string? id, string? milestone, string? timeLeft, string milestoneSuffix = "_milestone")
    {
        payload.Add(prefix + "_id", id);
        payload.Add(prefix + milestoneSuffix, milestone);
        payload.Add(prefix + "_time_left", timeLeft);
    }
}
