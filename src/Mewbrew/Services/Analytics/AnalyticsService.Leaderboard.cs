/*
 * Builds two event payloads on the service's common template and passes them to its shared
 * senders, each inside a Run call that carries the event method's name.
 */
namespace Mewbrew.Analytics;

/// <summary>The leaderboard family's events that need no running leaderboard: the end-of-content screen and a forced end.</summary>
public partial class AnalyticsService
{
    public void Track_Screen_Shown_MaxContent(bool isLevel) => Run("Track_Screen_Shown_MaxContent", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("game_id", LatestGameId);
        // Without a leaderboard system this reports false, just as the bulb count falls back to 0
        // without player data.
        payload.Add("leaderboard_available", _leaderboardSystem?.GetLeaderboardOverallAvailability().available ?? false);
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("quest_id", LastCompletedQuestId);
        payload.Add("lifetime_bulbs", _playerDataGetter?.GetValue_LifetimeBulbCount() ?? 0);
        // The flag picks only the content_type text; the level and the quest id are in the payload
        // either way.
        SendScreenShown(AnalyticsScreenName.Max_Content_Reached, "content_type", isLevel ? "level" : "quest", payload);
    });

    public void Track_Game_Event_LeaderboardForcedEnd(string? reason) => Run("Track_Game_Event_LeaderboardForcedEnd", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("reason", reason);
        SendCustomEvent("Game_Event", "state", "forced_end", null, AnalyticsScreenName.Leaderboard, payload);
    });
}
