/*
 * Builds the payloads of the win streak's analytics events and sends them. Each Track method runs
 * its body through Run under its own name, starts from the payload template, adds its fields and
 * sends one event. Start, end and information events take level and quest from LevelAndQuest and
 * name the streak by the ID that WinStreakUtility derives from configuration, event data and
 * cycle.
 */
namespace Mewbrew.Analytics;

/// <summary>The win streak's life and information screen, the quit warning and the streak's perk boosters.</summary>
public partial class AnalyticsService
{
    public void Track_Event_Start_Win_Streak(WinStreakConfigData? config, WinStreakEventData? eventData, int eventCycle) => Run("Track_Event_Start_Win_Streak", () =>
    {
        var payload = LevelAndQuest();
        payload.Add("game_id", Digits(LatestGameId));
        SendCustomEvent("Event_Start", "win_streak_id", WinStreakUtility.GetWinStreakAnalyticsID(config, eventData, eventCycle), null, AnalyticsScreenName.Win_Streak, payload);
    });

    public void Track_Event_End_Win_Streak(WinStreakConfigData? config, WinStreakEventData? eventData, int eventCycle) => Run("Track_Event_End_Win_Streak", () =>
    {
        var payload = LevelAndQuest();
        // Both counters are read from player data when this body runs, so the event must be
        // tracked before they are reset, or it reports 0 levels and 0 attempts.
        payload.Add("levels_completed", _playerDataGetter?.GetValue_WinStreakEventLevelComplete() ?? 0);
        payload.Add("attempts", _playerDataGetter?.GetValue_WinStreakEventLevelAttempt() ?? 0);
        payload.Add("game_id", Digits(LatestGameId));
        SendCustomEvent("Event_End", "win_streak_id", WinStreakUtility.GetWinStreakAnalyticsID(config, eventData, eventCycle), null, AnalyticsScreenName.Win_Streak, payload);
    });

    public void Track_ScreenShown_Win_Streak_Information(WinStreakConfigData? config, WinStreakEventData? eventData, int winStreakMilestone, int eventCycle) => Run("Track_ScreenShown_Win_Streak_Information", () =>
    {
        var payload = LevelAndQuest();
        payload.Add("streak_milestone", winStreakMilestone);
        payload.Add("time_left", WinStreakUtility.GetWinStreakEventTimeLeft(config, eventData, eventCycle));
        SendScreenShown(AnalyticsScreenName.Win_Streak_Information, "win_streak_id", WinStreakUtility.GetWinStreakAnalyticsID(config, eventData, eventCycle), payload);
    });

    /// <summary>
    /// The layer goes out as the screen event's "layers" value, and no streak ID is sent, so this
    /// also serves a quit without a running streak.
    /// </summary>
    public void Track_ScreenShown_Quit_Confirmation(int layer) => Run("Track_ScreenShown_Quit_Confirmation", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("game_id", Digits(LatestGameId));
        SendScreenShown(AnalyticsScreenName.Solitaire_Quit_Warning, "layers", Digits(layer), payload);
    });

    /// <summary>Built directly: "type" stays the enumeration value, rendered by its member name.</summary>
    public void Track_Item_Transaction_InGameBooster_Perk(string? inGameBoosterAnalyticsName, int amount, int balance, bool isGameStart) => Run("Track_Item_Transaction_InGameBooster_Perk", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", isGameStart ? AnalyticsTransactionPayloadType.game_start : AnalyticsTransactionPayloadType.in_game);
        payload.Add("subtype", "win_streak");
        // A null name still sends: the concatenation treats it as empty and the item type becomes
        // just "temporary_".
        payload.Add("itemtype", "temporary_" + inGameBoosterAnalyticsName);
        payload.Add("balance", balance);
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        payload.Add("quest_id", LastCompletedQuestId);
        payload.Add("game_id", Digits(LatestGameId));
        // The amount keeps its sign; isGameStart affects only the "type" field and must agree with
        // it, as the listener's amount >= 0 does.
        SendCustomEvent(ITEM_TRANSACTION_EVENT_NAME, "amount", Digits(amount), null, AnalyticsScreenName.Game_Screen, payload);
    });

    /// <summary>
    /// Callers append their own fields to the returned dictionary. Add throws on a repeated key, so
    /// neither they nor the template may also supply "level" or "quest_id".
    /// </summary>
    private Dictionary<string, object?> LevelAndQuest()
    {
        var payload = CreatePayloadTemplate();
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        payload.Add("quest_id", LastCompletedQuestId);
        return payload;
    }
}
