/*
 * Reports what the season pass gives and takes: item events for the golden ticket and claimed
 * rewards, currency events for points and coins. The trackers combine a payload from one of the
 * builders with figures from _seasonPassSystem and the current season's record, then send it under
 * the item or currency event name. Claims take the longest path: Track_Claim_SeasonPassReward
 * walks the rewards, sends items as it goes and leaves the summed coins for one last event.
 * Payloads are filled with Add, which throws on a repeated key, so a caller must not add a key its
 * builder has already set.
 */
using Mewbrew.Booster;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>The season pass's transactions: the golden ticket, points from daily missions, the reset at a season's end and each claimed reward.</summary>
public partial class AnalyticsService
{
    /// <summary>
    /// Matched exactly against a reward's DataKey when a claim is reported; a reward with any other
    /// unlisted key takes the default case and gets an empty item type.
    /// </summary>
    private const string AlbumBoxKey = "STRING_ALBUM_BOX";

    public Dictionary<string, object?> CreateSeasonPassTransactionPayload(AnalyticsTransactionPayloadType transactionPayloadType, string? subType, string? subTypeID, string? itemType, string? itemID, string? transactionID, int currentInventoryItemCount, int totalProgress, int currentStage, int nextGoal, double timePassed, double timeLeft, int level)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", transactionPayloadType.ToString());
        payload.Add("subtype", subType);
        payload.Add("subtypeid", subTypeID);
        payload.Add("itemtype", itemType);
        payload.Add("itemid", itemID);
        payload.Add("transaction_id", transactionID);
        // The balance goes out as text, so a negative count becomes an empty value instead of a
        // number.
        payload.Add("balance", BalanceText(currentInventoryItemCount));
        payload.Add("total_progress", totalProgress);
        payload.Add("current_stage", currentStage);
        payload.Add("next_goal", nextGoal);
        payload.Add("time_passed", timePassed);
        payload.Add("time_left", timeLeft);
        payload.Add("level", level);
        return payload;
    }

    public Dictionary<string, object?> CreateItemTransactionPayloadForSeasonPassReward(string? subTypeID, string? itemType, string? itemID, int balance, int currentStage, double timePassed, double timeLeft, int golden, int level, string rewardTrack, int rewardStage)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", AnalyticsConst.PAYLOAD_REWARD_TYPE);
        payload.Add("subtype", AnalyticsConst.PAYLOAD_SEASON_PASS_SUB_TYPE);
        payload.Add("subtypeid", subTypeID);
        payload.Add("itemtype", itemType);
        payload.Add("itemid", itemID);
        payload.Add("balance", BalanceText(balance));
        payload.Add("current_stage", currentStage);
        AddSeasonRewardKeys(payload, timePassed, timeLeft, golden, level, rewardTrack, rewardStage);
        return payload;
    }

    public void Track_Item_Transaction_SeasonPassObtainGoldenTicket(SeasonPassServerData? seasonPassData, string? transactionID, int levelNumber) => Run("Track_Item_Transaction_SeasonPassObtainGoldenTicket", () =>
    {
        // The record supplies the id and times, the system the points and stage; if either is
        // missing the purchase is not reported.
        if (seasonPassData is null || _seasonPassSystem is not { } system)
        {
            return;
        }

        // The system is asked by id text, so the record's ID is converted once and used for both
        // the queries and the payload.
        var id = Digits(seasonPassData.ID);
        var (passed, left) = SeasonTiming(seasonPassData);
        // One ticket is bought at a time, hence the fixed balance of 1 here and the amount of 1
        // below; the ticket has no item id.
        var payload = CreateSeasonPassTransactionPayload(AnalyticsTransactionPayloadType.purchase, AnalyticsConst.PAYLOAD_GOLDEN_TICKET, id, AnalyticsConst.PAYLOAD_GOLDEN_TICKET, null, transactionID, 1,
            system.GetSeasonPassTotalPoint(id), system.GetSeasonPassLevelAnalytic(id), system.GetPointsRequiredToReachNextGoal(id), passed, left, levelNumber);
        Track_Item_Transaction(1, payload);
    });

    public void Track_Currency_Transaction_SeasonPassAddPointsFromDailyMission(string? seasonPassID, DailyMissionData? missionData, int pointAdded) => Run("Track_Currency_Transaction_SeasonPassAddPointsFromDailyMission", () =>
    {
        // With no season running there is nothing to report.
        if (_bookKeepingSeasonPassData?.CurrentSeasonPassData is null)
        {
            return;
        }

        // The season record only decides whether to report; the id and the point total come from
        // the pass named by the caller. A missing system gives a total of 0.
        var payload = SeasonPointsPayload(AnalyticsConst.PAYLOAD_REWARD_TYPE, seasonPassID, _seasonPassSystem?.GetSeasonPassTotalPoint(seasonPassID) ?? 0);
        payload.Add("game_id", LatestGameId);
        payload.Add("quest_id", LastCompletedQuestId);
        payload.Add("mission_id", missionData?.UUID);
        payload.Add("golden", (_seasonPassSystem?.IsSeasonPassPaidActivated(seasonPassID) ?? false) ? 1 : 0);
        SendCustomEvent(CURRENCY_TRANSACTION_EVENT_NAME, "amount", Digits(pointAdded), null, AnalyticsScreenName.Season_Pass, payload);
    });

    public void Track_Currency_Transaction_SeasonPassPointsReset(string? seasonPassID, int pointsDeducted, bool isGoldenTicketBought) => Run("Track_Currency_Transaction_SeasonPassPointsReset", () =>
    {
        // The balance is 0 because the reset leaves no points. Unlike the daily mission report,
        // this one does not need a current season, so it can still go out once the season is over.
        var payload = SeasonPointsPayload(AnalyticsConst.PAYLOAD_RESET_TYPE, seasonPassID, 0);
        payload.Add("golden", isGoldenTicketBought ? 1 : 0);
        // Widened to long before negating, since negating the lowest int would overflow; 70 points
        // go out as -70.
        SendCustomEvent(CURRENCY_TRANSACTION_EVENT_NAME, "amount", Digits(-(long)pointsDeducted), null, AnalyticsScreenName.Season_Pass, payload);
    });

    /// <summary>One item event per reward that is not coins, then one currency event of all the coins; an unreadable album box ends the report.</summary>
    public void Track_Claim_SeasonPassReward(SeasonPassClaimRewardData claim) => Run("Track_Claim_SeasonPassReward", () =>
    {
        var system = _seasonPassSystem;
        if (_bookKeepingSeasonPassData?.CurrentSeasonPassData is not { } data)
        {
            return;
        }

        // Timing, stage, ticket, level and track are read once before the loop, so the events of
        // one claim agree with each other.
        var (passed, left) = SeasonTiming(data);
        var stage = system?.GetSeasonPassLevelAnalytic(claim.SeasonPassID) ?? 0;
        var golden = (system?.IsSeasonPassPaidActivated(claim.SeasonPassID) ?? false) ? 1 : 0;
        var level = _playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0;
        var track = claim.IsPaidRewards ? AnalyticsConst.PAYLOAD_GOLDEN_REWARD_TRACK : AnalyticsConst.PAYLOAD_FREE_REWARD_TRACK;
        if (claim.Rewards.Count == 0)
        {
            return;
        }

        long coins = 0;
        foreach (var reward in claim.Rewards)
        {
            string? itemType;
            // These defaults stand for a reward set and for unknown keys: one item, balance 1. An
            // album box changes only the balance, a booster both.
            int amount = 1, balance = 1;
            var isBox = false;
            switch (reward.DataKey)
            {
                case PLAYER_DATA_KEY_COIN:
                    // Fractions are dropped per reward, before adding: 10.9 and 5.5 make 15, not
                    // 16. The continue moves on to the next reward, so coins send no item event.
                    coins += (long)Math.Truncate(reward.DataNumValue);
                    continue;
                case RewardSetKey:
                    // A set that cannot be looked up leaves the item type null, and its event is
                    // still sent.
                    itemType = _rewardsManager?.GetRewardData(reward.DataStringValue)?.RewardSetID;
                    break;
                case PLAYER_DATA_KEY_INGAME_BOOSTER or PLAYER_DATA_KEY_LOADOUT_BOOSTER or PLAYER_DATA_KEY_CAFE_BOOSTER:
                    itemType = Booster(reward).AnalyticsName;
                    balance = (int)GetCurrentBalance(reward);
                    amount = (int)Math.Truncate(reward.DataNumValue);
                    break;
                case AlbumBoxKey:
                    // This return leaves the whole method, not just the switch: items already sent
                    // stand, later rewards are skipped, and the coins added up so far are not
                    // reported.
                    if (ParseAlbumBoxTier(reward.DataStringValue) is not { } parsed)
                    {
                        return;
                    }

                    isBox = true;
                    itemType = ALBUM_ITEM_TYPE_PAYLOAD_VALUE_FUNBOX;
                    // The balance is the number of added boxes of the same tier, or 0 when there
                    // is no ActiveAlbumBox.
                    balance = Get<ActiveAlbumBox>()?.AddedBoxes.Count(box => box.Tier == parsed) ?? 0;
                    break;
                default:
                    itemType = string.Empty;
                    break;
            }

            // Declared as the interface because it is passed by ref below, and a ref argument must
            // have exactly the parameter's type.
            IDictionary<string, object?> payload = CreateItemTransactionPayloadForSeasonPassReward(claim.SeasonPassID, itemType, null, balance, stage, passed, left, golden, level, track, claim.RewardLevel);
            // The key alone is not enough: the box details can be added only if the reward is also
            // of the album box class; otherwise the plain payload is sent.
            if (isBox && reward is AlbumBoxPlayerTransactionData box)
            {
                AlterPayloadForAlbumBoxItemTransaction(ref payload, box);
            }

            SendCustomEvent(ITEM_TRANSACTION_EVENT_NAME, "amount", Digits(amount), null, AnalyticsScreenName.Season_Pass, payload);
        }

        // A claim without coins, or with less than one whole coin in each reward, sends no
        // currency event.
        if (coins >= 1)
        {
            // The previous balance is worked out, not remembered: 500 now less 120 claimed gives
            // 380. This holds only if the coins were credited before the claim is reported.
            var now = CoinBalance;
            Track_Currency_Transaction_SeasonPassReward(claim.SeasonPassID, now, now - coins, stage, passed, left, golden, level, track, claim.RewardLevel, coins);
        }
    });

    /// <summary>
    /// Has no Run wrapper of its own; the claim tracker calls it from inside its own.
    /// </summary>
    public void Track_Currency_Transaction_SeasonPassReward(string? subTypeID, long coinBalance, long prevBalance, int currentStage, double timePassed, double timeLeft, int golden, int level, string rewardTrack, int rewardStage, long coinAmount)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("currency", AnalyticsConst.PAYLOAD_COIN_CURRENCY);
        payload.Add("type", AnalyticsConst.PAYLOAD_REWARD_TYPE);
        payload.Add("subtype", AnalyticsConst.PAYLOAD_SEASON_PASS_SUB_TYPE);
        payload.Add("subtypeid", subTypeID);
        payload.Add("balance", coinBalance);
        payload.Add("balance_type", ITEM_TYPE_COINS);
        // The stage is text here but a number in the item payload, so the two events differ in
        // type for the same key.
        payload.Add("current_stage", Digits(currentStage));
        AddSeasonRewardKeys(payload, timePassed, timeLeft, golden, level, rewardTrack, rewardStage);
        payload.Add("previous_balance", prevBalance);
        SendCustomEvent(CURRENCY_TRANSACTION_EVENT_NAME, "amount", Digits(coinAmount), null, AnalyticsScreenName.Season_Pass, payload);
    }

    /// <summary>
    /// Sends a single item event from values the caller already has; it adds no album box details
    /// and is not wrapped in Run.
    /// </summary>
    public void Track_Item_Transaction_SeasonPassReward(string? subTypeID, string? itemType, string? itemID, int balance, int currentStage, double timePassed, double timeLeft, int golden, int level, string rewardTrack, int rewardStage, int amount) =>
        SendCustomEvent(ITEM_TRANSACTION_EVENT_NAME, "amount", Digits(amount), null, AnalyticsScreenName.Season_Pass,
            CreateItemTransactionPayloadForSeasonPassReward(subTypeID, itemType, itemID, balance, currentStage, timePassed, timeLeft, golden, level, rewardTrack, rewardStage));

    // The claimed reward's timing, track and stage close both the item and the coin payloads, in the same order.
    private void AddSeasonRewardKeys(Dictionary<string, object?> payload, double timePassed, double timeLeft, int golden, int level, string rewardTrack, int rewardStage)
    {
        payload.Add("time_passed", timePassed);
        payload.Add("time_left", timeLeft);
        payload.Add("golden", golden);
        payload.Add("level", level);
        payload.Add("reward_track", rewardTrack);
        payload.Add("reward_stage", rewardStage);
        payload.Add("quest_id", LastCompletedQuestId);
    }

    /// <summary>
    /// Shared by points earned and points reset; the caller adds the golden flag afterwards. The
    /// item keys are present with null values, as points are a currency and not an item.
    /// </summary>
    private Dictionary<string, object?> SeasonPointsPayload(string type, string? seasonPassID, int balance)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("currency", AnalyticsConst.PAYLOAD_SEASON_CURRENCY);
        payload.Add("type", type);
        payload.Add("subtype", AnalyticsConst.PAYLOAD_SEASON_PASS_SUB_TYPE);
        payload.Add("subtypeid", seasonPassID);
        payload.Add("itemtype", null);
        payload.Add("itemid", null);
        payload.Add("balance", balance);
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        return payload;
    }

    /// <summary>Seconds since the season started and until it ends, by the season pass's clock; either may be negative.</summary>
    private (double Passed, double Left) SeasonTiming(SeasonPassServerData data)
    {
        // A missing time is replaced by now, which makes its side 0: started an hour ago with no
        // end gives 3600 and 0. Fractions are kept, unlike in SeasonSeconds.
        var now = _seasonPassSystem?.GetDateTimeUtc() ?? DateTime.UtcNow;
        return ((now - (data.UtcStartTime ?? now)).TotalSeconds, ((data.UtcEndTime ?? now) - now).TotalSeconds);
    }

    /// <summary>
    /// Turns 0 into "0" and -1 into an empty text.
    /// </summary>
    private static string BalanceText(int count) => count < 0 ? string.Empty : Digits(count);
}
