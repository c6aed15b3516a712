/*
 * Reports the daily adventure to analytics: screens shown, taps, event start, progress, completion
 * and expiry, and claimed rewards. Nearly all tracking methods hand Run a name and a lambda that
 * builds a payload from CreatePayloadTemplate, adds its keys and passes it to a shared sender. A
 * milestone claim fans out into one coin or item transaction per reward. The private members at
 * the end supply the current adventure, the selected event, the numeric event id, the time left
 * and the reward screen, read from the adventure system and the book-keeping when the lambda runs.
 */
using System.Globalization;
using Velmora.PlayerData;
using Velmora.Utilities;

namespace Mewbrew.Analytics;

/// <summary>The daily adventure: its calendar and event screens, the taps, each event's life and the milestone rewards.</summary>
public partial class AnalyticsService
{
    /// <summary>
    /// Logged by Track_DailyAdventureEvent_Expired when no saved progress is found for the event;
    /// nothing is sent in that case.
    /// </summary>
    public const string DailyAdventureNeverStartedMessage = "This player never start this event";

    /// <summary>
    /// AdventureId is read inside the lambda, so its exception for a missing adventure is raised
    /// within Run and not while the caller prepares the call.
    /// </summary>
    public void Track_ScreenShown_DailyAdventureInfo() => Run("Track_ScreenShown_DailyAdventureInfo", () =>
        SendScreenShown(AnalyticsScreenName.Daily_Adventure_Info, "event_id", Digits(AdventureId), LevelOnly()));

    public void Track_ScreenInteraction_DailyAdventureCalendarWidget() => Run("Track_ScreenInteraction_DailyAdventureCalendarWidget", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", AdventureId);
        payload.Add("level", LastUnlockedLevelText);
        SendScreenInteraction("daily_adventure_calendar", AnalyticsScreenName.Home, payload);
    });

    public void Track_ScreenInteraction_DailyAdventureEventWidget(DailyAdventureEventData? data) => Run("Track_ScreenInteraction_DailyAdventureEventWidget", () =>
    {
        var payload = CreatePayloadTemplate();
        // Without an event the "type" key is still added, with a null value, and the tap is still
        // sent.
        payload.Add("type", data is null ? null : EventNumber(data));
        payload.Add("level", LastUnlockedLevelText);
        SendScreenInteraction("daily_adventure_event", AnalyticsScreenName.Home, payload);
    });

    public void Track_ScreenInteraction_DailyAdventureCalendar_Event(DailyAdventureEventData? eventData) => Run("Track_ScreenInteraction_DailyAdventureCalendar_Event", () =>
    {
        var payload = CreatePayloadTemplate();
        // Here "type" is the whole adventure and "subtype" the tapped day's event, whereas the
        // event widget puts the event's own number in "type".
        payload.Add("type", AdventureId);
        payload.Add("subtype", eventData is null ? null : EventNumber(eventData));
        payload.Add("day", eventData is null ? null : Digits(eventData.StartingDay));
        payload.Add("level", LastUnlockedLevelText);
        SendScreenInteraction("day", AnalyticsScreenName.Daily_Adventure_Calendar, payload);
    });

    public void Track_ScreenShown_DailyAdventureEventStart() => Run("Track_ScreenShown_DailyAdventureEventStart", () =>
    {
        // Read before the payload is built: with no event selected this throws and the sender is
        // never reached.
        var selected = SelectedEvent;
        var payload = CreatePayloadTemplate();
        payload.Add("day", selected.StartingDay);
        payload.Add("level", LastUnlockedLevelText);
        SendScreenShown(AnalyticsScreenName.Daily_Adventure_Event_Start, "event_id", selected.EventID, payload);
    });

    public void Track_EventStart_DailyAdventureEventStart() => Run("Track_EventStart_DailyAdventureEventStart", () =>
    {
        var selected = SelectedEvent;
        var payload = DayLevelGame(selected);
        SendCustomEvent("Event_Start", "event_id", selected.EventID, null, AnalyticsScreenName.Daily_Adventure_Event_Start, payload);
    });

    public void Track_ScreenInteraction_DailyAdventureEvent_RewardBox(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone) => Run("Track_ScreenInteraction_DailyAdventureEvent_RewardBox", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", EventNumber(eventData));
        // The milestone is identified by its target, the progress it asks for, and not by its
        // position in the list.
        payload.Add("subtype", Digits(milestone.Target));
        payload.Add("day", Digits(eventData.StartingDay));
        payload.Add("level", LastUnlockedLevelText);
        SendScreenInteraction("gift", AnalyticsScreenName.Daily_Adventure_Event, payload);
    });

    public void Track_DailyAdventureEvent_Progress(DailyAdventureEventData eventData, int currentProgress) => Run("Track_DailyAdventureEvent_Progress", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("day", Digits(eventData.StartingDay));
        payload.Add("current_stage", Digits(currentProgress));
        // The goal is worked out from the progress passed in, not from saved progress, so
        // "current_stage" and "next_goal" agree with each other.
        payload.Add("next_goal", GetDailyAdventureNextGoal(eventData, currentProgress));
        payload.Add("time_left", Digits(SecondsLeft(eventData)));
        payload.Add("level", LastUnlockedLevelText);
        payload.Add("game_id", Digits(LatestGameId));
        SendCustomEvent("Event_Progress", "event_id", eventData.EventID, null, AnalyticsScreenName.Daily_Adventure_Event_Progress, payload);
    });

    public void Track_ScreenInteraction_DailyAdventureEventReward_Claim() => Run("Track_ScreenInteraction_DailyAdventureEventReward_Claim", () =>
    {
        var selected = SelectedEvent;
        var payload = CreatePayloadTemplate();
        payload.Add("type", EventNumber(selected));
        payload.Add("day", Digits(selected.StartingDay));
        payload.Add("level", LastUnlockedLevelText);
        // The same tap is filed under the complete, end or reward screen, depending on the event's
        // status at this moment.
        SendScreenInteraction("collect", RewardScreen(selected), payload);
    });

    /// <summary>One event per reward, in the milestone's order, on the screen the event's status names.</summary>
    public void Track_Transaction_DailyAdventureEventReward_Claim(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone) => Run("Track_Transaction_DailyAdventureEventReward_Claim", () =>
    {
        // Resolved once before the loop, so the rewards of one claim share a screen even if the
        // event's status changes while they are sent.
        var screen = RewardScreen(eventData);
        foreach (var reward in milestone.Rewards)
        {
            if (reward.DataKey == PLAYER_DATA_KEY_COIN)
            {
                // Coins take the currency path and everything else the item path. The fraction is
                // cut toward zero, so 12.9 is reported as 12.
                Track_DailyAdventure_CurrencyTransaction_Coin_ClaimReward(eventData, milestone, screen, (int)Math.Truncate(reward.DataNumValue));
            }
            else
            {
                Track_DailyAdventure_ItemTransaction_ClaimReward(eventData, milestone, screen, reward);
            }
        }
    });

    /// <summary>
    /// Works out the item's name, count and amount, then leaves the sending to
    /// TrackItemTransactionDailyAdventureReward. This method has no Run of its own; in a milestone
    /// claim it runs inside the claim's.
    /// </summary>
    public void Track_DailyAdventure_ItemTransaction_ClaimReward(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone, AnalyticsScreenName screenName, IPlayerTransactionData reward)
    {
        string? itemName;
        int count;
        // A reward set carries its name in its string value and counts as one, so it needs neither
        // the booster container nor the inventory.
        if (reward.DataKey == RewardSetKey)
        {
            itemName = reward.DataStringValue;
            count = 1;
        }
        else if (_boosterDataContainer is null || _playerInventorySystem is null
            || !AnalyticsUtility.TryGetItemTransactionAnalyticsData(reward, _boosterDataContainer, _playerInventorySystem, out itemName, out count))
        {
            // With either dependency missing, or no analytics data for the reward, this reward is
            // skipped without an event; the claim's loop goes on to the next one.
            return;
        }

        // The amount is what was granted, while count is passed on as the inventory count. A set
        // is 1 whatever its number value says; for other items 2.7 becomes 2.
        var amount = reward.DataKey == RewardSetKey ? 1 : (int)Math.Truncate(reward.DataNumValue);
        TrackItemTransactionDailyAdventureReward(eventData, milestone, screenName, itemName, count, amount);
    }

    public void Track_DailyAdventure_CurrencyTransaction_Coin_ClaimReward(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone, AnalyticsScreenName screenName, long coinAmount) => Run("Track_DailyAdventure_CurrencyTransaction_Coin_ClaimReward", () =>
    {
        // The previous balance falls back to 0 when there is no book-keeping data.
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.reward, "daily_adventure", LastUnlockedLevelText, string.Empty, CoinBalance, _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0, null);
        payload.Add("subtypeid", EventNumber(eventData));
        payload.Add("day", Digits(eventData.StartingDay));
        payload.Add("reward_stage", Digits(milestone.Target));
        payload.Add("game_id", Digits(LatestGameId));
        payload.Add("balance_type", "coins");
        SendTransactionEvent(CURRENCY_TRANSACTION_EVENT_NAME, screenName, Digits(coinAmount), payload);
    });

    public void TrackItemTransactionDailyAdventureReward(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone, AnalyticsScreenName screenName, string? itemName, int currentInventoryCount, int amount) => Run("TrackItemTransactionDailyAdventureReward", () =>
    {
        // The inventory count goes into the payload here, while the granted amount is handed
        // separately to SendItemTransaction below.
        var payload = CreateItemTransactionPayload(AnalyticsTransactionPayloadType.daily_adventure, eventData.EventID, LastUnlockedLevelText, itemName, currentInventoryCount);
        payload.Add("game_id", LatestGameId);
        payload.Add("day", Digits(eventData.StartingDay));
        payload.Add("reward_stage", Digits(milestone.Target));
        SendItemTransaction(screenName, Digits(amount), payload);
    });

    public void Track_DailyAdventureEvent_Completed(DailyAdventureEventData eventData) => Run("Track_DailyAdventureEvent_Completed", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("day", Digits(eventData.StartingDay));
        payload.Add("time_left", Digits(SecondsLeft(eventData)));
        payload.Add("level", LastUnlockedLevelText);
        payload.Add("game_id", Digits(LatestGameId));
        SendCustomEvent("Event_Complete", "event_id", eventData.EventID, null, AnalyticsScreenName.Daily_Adventure_Event_Complete, payload);
    });

    public void Track_DailyAdventureEvent_Expired(DailyAdventureEventData eventData) => Run("Track_DailyAdventureEvent_Expired", () =>
    {
        // A missing data getter and an event without saved progress both end here: the message is
        // logged and no Event_End is sent.
        if (_playerDataGetter?.GetDailyAdventureEventProgressData(EventNumber(eventData)) is not { } progress)
        {
            Debug.LogError(DailyAdventureNeverStartedMessage);
            return;
        }

        var payload = CreatePayloadTemplate();
        payload.Add("day", Digits(eventData.StartingDay));
        // Takes the last entry of the completed list, not the largest: [5, 10] gives 10, and a
        // null or empty list gives 0.
        payload.Add("stage_completed", Digits(progress.CompletedMilestones is { Count: > 0 } done ? done[^1] : 0));
        payload.Add("level", LastUnlockedLevelText);
        payload.Add("game_id", Digits(LatestGameId));
        SendCustomEvent("Event_End", "event_id", eventData.EventID, null, AnalyticsScreenName.Daily_Adventure_Event_End, payload);
    });

    /// <summary>The first milestone beyond the progress; past them all the last one; with none, 0.</summary>
    public static int GetDailyAdventureNextGoal(DailyAdventureEventData eventData, int currentProgress)
    {
        if (eventData.Milestones is not { Count: > 0 } milestones)
        {
            return 0;
        }

        // The comparison is strict and follows list order, so milestones need ascending targets.
        // With 5, 10 and 20, progress 10 gives 20, since a target just reached no longer counts,
        // and progress 25 also gives 20, the last one.
        return milestones.FirstOrDefault(milestone => milestone.Target > currentProgress)?.Target ?? milestones[^1].Target;
    }

    /// <summary>
    /// Unclaimed rewards do not change the screen: each _WITH_REWARDS status shares its plain
    /// status's screen. Any other status, running or unavailable included, maps to the reward
    /// screen.
    /// </summary>
    public static AnalyticsScreenName GetDailyAdventureRewardScreen(DailyAdventureEventStatus status) => status switch
    {
        DailyAdventureEventStatus.COMPLETED or DailyAdventureEventStatus.COMPLETED_WITH_REWARDS => AnalyticsScreenName.Daily_Adventure_Event_Complete,
        DailyAdventureEventStatus.EXPIRED or DailyAdventureEventStatus.EXPIRED_WITH_REWARDS => AnalyticsScreenName.Daily_Adventure_Event_End,
        _ => AnalyticsScreenName.Daily_Adventure_Event_Reward,
    };

    // These screens run only while an adventure is current and an event selected; without one they fail and send nothing.
    private int AdventureId => _dailyAdventureSystem?.CurrentDailyAdventure?.AdventureID ?? throw new InvalidOperationException("no daily adventure is current");

    private DailyAdventureEventData SelectedEvent => _bookKeepingDailyAdventure?.SelectEventData ?? throw new InvalidOperationException("no daily-adventure event is selected");

    /// <summary>
    /// Parses the text id independently of the device's culture: "12" gives 12, while null,
    /// non-numeric or overflowing text gives 0 instead of throwing. The expiry lookup uses this
    /// number too, so such an id looks up progress under 0.
    /// </summary>
    private static int EventNumber(DailyAdventureEventData eventData) =>
        int.TryParse(eventData.EventID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>
    /// Gives 0 when there is no adventure system, which reads the same in the payload as an event
    /// whose time has run out.
    /// </summary>
    private int SecondsLeft(DailyAdventureEventData eventData) => _dailyAdventureSystem?.GetSecondsLeftForStartedDailyAdventureEvent(eventData) ?? 0;

    /// <summary>
    /// Without an adventure system the status counts as UNAVAILABLE, which leads to the reward
    /// screen.
    /// </summary>
    private AnalyticsScreenName RewardScreen(DailyAdventureEventData eventData) =>
        GetDailyAdventureRewardScreen(_dailyAdventureSystem?.GetDailyAdventureEventStatus(eventData) ?? DailyAdventureEventStatus.UNAVAILABLE);

    private Dictionary<string, object?> LevelOnly()
    {
        var payload = CreatePayloadTemplate();
        payload.Add("level", LastUnlockedLevelText);
        return payload;
    }

    /// <summary>
    /// The payload of Event_Start. Keys go in through Add, which throws on a duplicate, so a caller
    /// adding more must not repeat these three.
    /// </summary>
    private Dictionary<string, object?> DayLevelGame(DailyAdventureEventData eventData)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("day", Digits(eventData.StartingDay));
        payload.Add("level", LastUnlockedLevelText);
        payload.Add("game_id", Digits(LatestGameId));
        return payload;
    }
}
