/*
 * Builds and sends the solo mission's analytics: taps, screens shown, the event's start, progress,
 * end and completion, and the rewards claimed. The tracking methods do their work in a body handed
 * to Run, directly or through SoloScreen: a payload is created, keys are added and a sender takes
 * it. CreatePayloadForSoloMission fills the progress and time keys that taps, screens and progress
 * events share, with its times from SoloSeconds, while SendSolo finishes the four event messages.
 * A reward claim is split into one coin or item transaction per reward. Milestone levels arrive
 * counted from zero and are reported counted from one.
 */
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>The solo mission: its start, progress, end and completion, the milestone rewards, the widget and bar taps and its two screens.</summary>
public partial class AnalyticsService
{
    public void Track_Screen_Interaction_Click_Solo_Mission_On_Cafe(SoloMissionData config, SoloMissionEventData eventData, int cycle, int currentMilestoneProgress, int milestoneLevel) => Run("Track_Screen_Interaction_Click_Solo_Mission_On_Cafe", () =>
    {
        // Declared as the interface and not with var, because a ref argument must have exactly the
        // type of the parameter it is passed to.
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        payload.Add("type", SoloMissionUtility.GetSoloMissionAnalyticsID(config, eventData, cycle));
        CreatePayloadForSoloMission(ref payload, config, eventData, cycle, currentMilestoneProgress, milestoneLevel);
        SendScreenInteraction("solo_mission", AnalyticsScreenName.Home, payload);
    });

    /// <summary>
    /// Unlike the café tap, this one also names the window it came from and carries the leaderboard
    /// keys, added just before sending.
    /// </summary>
    public void Track_Screen_Interaction_Click_Solo_Mission_On_Announcement_Milestone(SoloMissionData config, SoloMissionEventData eventData, int cycle, int currentMilestoneProgress, int milestoneLevel, SoloMissionState soloMissionState) => Run("Track_Screen_Interaction_Click_Solo_Mission_On_Announcement_Milestone", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        payload.Add("type", SoloMissionUtility.GetSoloMissionAnalyticsID(config, eventData, cycle));
        CreatePayloadForSoloMission(ref payload, config, eventData, cycle, currentMilestoneProgress, milestoneLevel);
        // A state other than these two still sends the event, with an empty source.
        payload.Add("source", soloMissionState switch
        {
            SoloMissionState.Announcement => "announcement",
            SoloMissionState.Milestone => "milestone",
            _ => string.Empty,
        });
        AlterSoloMissionPayloadWhenLeaderboardAvailable(payload);
        SendScreenInteraction("progress_bar", AnalyticsScreenName.Solo_Mission, payload);
    });

    /// <summary>
    /// Both screen methods differ only in the operation name and the screen; SoloScreen does the
    /// Run call, so they must not wrap it in another.
    /// </summary>
    public void Track_ScreenShown_Solo_Mission_Announcement(SoloMissionData config, SoloMissionEventData eventData, int cycle, int currentMilestoneProgress, int milestoneLevel) =>
        SoloScreen("Track_ScreenShown_Solo_Mission_Announcement", AnalyticsScreenName.Solo_Mission, config, eventData, cycle, currentMilestoneProgress, milestoneLevel);

    public void Track_ScreenShown_Solo_Mission_Milestone(SoloMissionData config, SoloMissionEventData eventData, int cycle, int currentMilestoneProgress, int milestoneLevel) =>
        SoloScreen("Track_ScreenShown_Solo_Mission_Milestone", AnalyticsScreenName.Solo_Mission_Milestones, config, eventData, cycle, currentMilestoneProgress, milestoneLevel);

    public void Track_Event_Start_Solo_Mission(SoloMissionData config, SoloMissionEventData eventData, int cycle) => Run("Track_Event_Start_Solo_Mission", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        // Left is sent unclamped, so a start tracked after the event's end would report a negative
        // number.
        payload.Add("time_left", SoloSeconds(config, eventData, cycle).Left);
        payload.Add("game_id", Digits(LatestGameId));
        SendSolo("Event_Start", config, eventData, cycle, payload);
    });

    public void Track_Event_Progress_Solo_Mission(SoloMissionData config, SoloMissionEventData eventData, int cycle, int currentMilestoneProgress, int milestoneLevel, int milestoneProgressIncrease) => Run("Track_Event_Progress_Solo_Mission", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        // Added beside the shared keys because it is the gain of this one step, while "progress"
        // is the total reached.
        payload.Add("progress_increase", milestoneProgressIncrease);
        CreatePayloadForSoloMission(ref payload, config, eventData, cycle, currentMilestoneProgress, milestoneLevel);
        SendSolo("Event_Progress", config, eventData, cycle, payload);
    });

    public void Track_Event_End_Solo_Mission(SoloMissionData config, SoloMissionEventData eventData, int cycle, int currentMilestoneProgress, int milestoneLevel) => Run("Track_Event_End_Solo_Mission", () =>
    {
        var milestones = eventData.Milestones!;
        // The level equals the milestone count once all are claimed, so the index is held to the
        // last one: with 5 milestones, level 5 reads index 4. The array must hold at least one
        // milestone.
        var target = milestones[Math.Min(milestoneLevel, milestones.Length - 1)];
        var payload = CreatePayloadTemplate();
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        payload.Add("progress", currentMilestoneProgress);
        payload.Add("progress_target", target.Requirement);
        payload.Add("milestone", milestoneLevel + 1);
        // The end can be tracked long after it happened, so the time is capped at the event's
        // length: 4000 seconds after the start of a 3600-second event, 3600 is sent.
        payload.Add("time_passed", Math.Min(eventData.EventDurationInSeconds, SoloSeconds(config, eventData, cycle).Passed));
        payload.Add("game_id", Digits(LatestGameId));
        SendSolo("Event_End", config, eventData, cycle, payload);
    });

    public void Track_Event_Complete_Solo_Mission(SoloMissionData config, SoloMissionEventData eventData, int cycle) => Run("Track_Event_Complete_Solo_Mission", () =>
    {
        // One call gives both numbers from the same instant, so they agree with each other.
        var (passed, left) = SoloSeconds(config, eventData, cycle);
        var payload = CreatePayloadTemplate();
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        // Completion is measured against the last milestone, so no level is passed in; an empty
        // array would fail here.
        payload.Add("progress_target", eventData.Milestones![^1].Requirement);
        payload.Add("time_passed", Math.Min(eventData.EventDurationInSeconds, passed));
        // A completion handled after the end reports no time left instead of a negative one: 400
        // seconds late gives 0, not -400.
        payload.Add("time_left", Math.Max(0, left));
        payload.Add("game_id", Digits(LatestGameId));
        SendSolo("Event_Complete", config, eventData, cycle, payload);
    });

    public void Track_Transaction_SoloMissionEventReward_Claim(SoloMissionData config, SoloMissionEventData eventData, int cycle, bool isClaimUntilCompleted, IReadOnlyList<IPlayerTransactionData>? claimedRewards, int milestoneLevel) => Run("Track_Transaction_SoloMissionEventReward_Claim", () =>
    {
        var id = SoloMissionUtility.GetSoloMissionAnalyticsID(config, eventData, cycle);
        var screen = isClaimUntilCompleted ? AnalyticsScreenName.Solo_Mission_Complete : AnalyticsScreenName.Solo_Mission_Reward;
        // A null list counts as empty and sends nothing. Otherwise each reward gets its own
        // transaction, all with the same milestone, id and screen.
        foreach (var reward in claimedRewards ?? [])
        {
            if (reward.DataKey == PLAYER_DATA_KEY_COIN)
            {
                // The fraction is dropped toward zero, so 12.9 coins are reported as 12.
                Track_SoloMission_CurrencyTransaction_Coin_ClaimReward(milestoneLevel, id, screen, (long)Math.Truncate(reward.DataNumValue));
            }
            else
            {
                Track_SoloMission_ItemTransaction_ClaimReward(milestoneLevel, id, screen, reward);
            }
        }
    });

    /// <summary>
    /// Runs in its own Run body, nested in the claim's when called from there. The coin amount is
    /// the transaction's value, while the payload holds the current and previous balances.
    /// </summary>
    public void Track_SoloMission_CurrencyTransaction_Coin_ClaimReward(int milestoneLevel, string? soloMissionAnalyticsID, AnalyticsScreenName screenName, long coinAmount) => Run("Track_SoloMission_CurrencyTransaction_Coin_ClaimReward", () =>
    {
        // The previous balance falls back to 0 when there is no bookkeeping data.
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.reward, nameof(AnalyticsTransactionPayloadType.solo_mission), LastUnlockedLevelText, string.Empty, CoinBalance, _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0, string.Empty);
        payload.Add("subtypeid", soloMissionAnalyticsID);
        payload.Add("balance_type", "coins");
        payload.Add("milestone", milestoneLevel + 1);
        payload.Add("game_id", Digits(LatestGameId));
        SendTransactionEvent(CURRENCY_TRANSACTION_EVENT_NAME, screenName, Digits(coinAmount), payload);
    });

    /// <summary>A reward set and an album box count one each; a booster its number; any other reward sends nothing.</summary>
    public void Track_SoloMission_ItemTransaction_ClaimReward(int milestoneLevel, string? soloMissionAnalyticsID, AnalyticsScreenName screenName, IPlayerTransactionData reward) => Run("Track_SoloMission_ItemTransaction_ClaimReward", () =>
    {
        string? itemName;
        int count;
        // Two different numbers: amount is what this reward gave and becomes the transaction's
        // value, while count goes into the payload as the inventory count.
        var amount = 1;
        switch (reward.DataKey)
        {
            case RewardSetKey:
                itemName = reward.DataStringValue;
                count = 1;
                break;
            case AlbumBoxKey:
                // A box whose tier can't be parsed sends no event, as neither its count nor its
                // keys could be filled.
                if (ParseAlbumBoxTier(reward.DataStringValue) is not { } tier)
                {
                    return;
                }

                itemName = ITEM_TYPE_FUNBOX;
                // Counts the boxes of the same tier in the active album-box data, not the ones in
                // this reward: three boxes of that tier give 3, and missing data gives 0.
                count = Get<ActiveAlbumBox>()?.AddedBoxes.Count(box => box.Tier == tier) ?? 0;
                break;
            default:
                // The null checks come first because the lookup needs both objects. The lookup
                // also decides whether the reward is a reportable item and fills the name and
                // count; when it fails, the method leaves before a payload is made.
                if (_boosterDataContainer is null || _playerInventorySystem is null
                    || !AnalyticsUtility.TryGetItemTransactionAnalyticsData(reward, _boosterDataContainer, _playerInventorySystem, out itemName, out count))
                {
                    return;
                }

                amount = (int)Math.Truncate(reward.DataNumValue);
                break;
        }

        IDictionary<string, object?> payload = CreateItemTransactionPayloadForSoloMissionReward(milestoneLevel, soloMissionAnalyticsID, itemName, count);
        // Both the key and the type are checked: a reward with the album-box key but another class
        // is still sent, only without the extra box keys.
        if (reward.DataKey == AlbumBoxKey && reward is AlbumBoxPlayerTransactionData box)
        {
            AlterPayloadForAlbumBoxItemTransaction(ref payload, box);
        }

        SendItemTransaction(screenName, Digits(amount), payload);
    });

    /// <summary>
    /// Extends the general item payload with the one-based milestone and the game id. It only
    /// builds the payload; sending is left to the caller.
    /// </summary>
    public Dictionary<string, object?> CreateItemTransactionPayloadForSoloMissionReward(int milestoneLevel, string? soloMissionAnalyticsID, string? itemName, int currentInventoryCount)
    {
        var payload = CreateItemTransactionPayload(AnalyticsTransactionPayloadType.solo_mission, soloMissionAnalyticsID, LastUnlockedLevelText, itemName, currentInventoryCount);
        payload.Add("milestone", milestoneLevel + 1);
        payload.Add("game_id", LatestGameId);
        return payload;
    }

    /// <summary>The shared solo keys; past the last milestone the progress and target are the last milestone's.</summary>
    public void CreatePayloadForSoloMission(ref IDictionary<string, object?> payload, SoloMissionData config, SoloMissionEventData eventData, int cycle, int currentMilestoneProgress, int milestoneLevel)
    {
        var milestones = eventData.Milestones!;
        // The level is the index of the milestone in progress, so a level equal to the count means
        // none is left. With 5 milestones, level 2 sends milestone 3 with the progress given;
        // level 5 sends milestone 5 with progress equal to its target.
        var allClaimed = milestoneLevel >= milestones.Length;
        var target = milestones[allClaimed ? milestones.Length - 1 : milestoneLevel].Requirement;
        var (passed, left) = SoloSeconds(config, eventData, cycle);
        // A Dictionary throws on adding a key it already has, so callers must not add any of these
        // keys themselves, before or after this call.
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        payload.Add("progress", allClaimed ? target : currentMilestoneProgress);
        payload.Add("progress_target", target);
        payload.Add("milestone", allClaimed ? milestones.Length : milestoneLevel + 1);
        // Both times go out as SoloSeconds gives them: after the end, time_passed exceeds the
        // event's length and time_left is negative. The end and completion events apply their own
        // limits.
        payload.Add("time_passed", passed);
        payload.Add("time_left", left);
        payload.Add("game_id", Digits(LatestGameId));
    }

    /// <summary>Whole seconds since the event's start and until its end (negative once ended); an event not of its config fails.</summary>
    public static (long Passed, long Left) SoloSeconds(SoloMissionData config, SoloMissionEventData eventData, int cycle, DateTime? nowUtc = null)
    {
        // Without a start date neither time can be worked out, so this throws and the calling body
        // stops before anything is sent.
        var start = config.GetSoloMissionEventStartDate(eventData, cycle) ?? throw new InvalidOperationException("the event has no start date in its configuration");
        // A caller can pass a fixed time; otherwise the device clock is read in UTC. Subtracting
        // DateTime values ignores their Kind, so the start date and a passed time must be UTC too.
        var now = nowUtc ?? Velmora.DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;
        var end = start.AddSeconds(eventData.EventDurationInSeconds);
        // Each value is cut toward zero on its own, so their sum can fall a second short: 10.5
        // seconds into a 3600-second event gives 10 passed and 3589 left.
        return ((long)Math.Truncate((now - start).TotalSeconds), (long)Math.Truncate((end - now).TotalSeconds));
    }

    /// <summary>
    /// Common body of the two screen events. The operation name comes from the caller, so Run
    /// receives the public method's name and not this one's.
    /// </summary>
    private void SoloScreen(string operation, AnalyticsScreenName screen, SoloMissionData config, SoloMissionEventData eventData, int cycle, int currentMilestoneProgress, int milestoneLevel) => Run(operation, () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        CreatePayloadForSoloMission(ref payload, config, eventData, cycle, currentMilestoneProgress, milestoneLevel);
        AlterSoloMissionPayloadWhenLeaderboardAvailable(payload);
        SendScreenShown(screen, "event_id", SoloMissionUtility.GetSoloMissionAnalyticsID(config, eventData, cycle), payload);
    });

    // Start, progress, end and completion all carry the running leaderboard last.
    private void SendSolo(string eventName, SoloMissionData config, SoloMissionEventData eventData, int cycle, IDictionary<string, object?> payload)
    {
        // Changes the payload in place, so it must run before the send.
        AlterSoloMissionPayloadWhenLeaderboardAvailable(payload);
        SendCustomEvent(eventName, "event_id", SoloMissionUtility.GetSoloMissionAnalyticsID(config, eventData, cycle), null, AnalyticsScreenName.Solo_Mission, payload);
    }
}
