/*
 * Builds and sends the analytics events of a daily mission's life, from its start through progress
 * to completion or expiry, along with the claim, the missions screen, the toast and the loadout.
 * Most methods fill a payload and hand it to one of the service's shared senders, inside Run under
 * their own name. A claim fans out: its reward list is split into one event per reported item and
 * at most one for coins. The missions screen event is built asynchronously, because it waits for
 * the season pass, and so it handles its own errors.
 */
using System.Globalization;
using Velmora.Utilities;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>The daily missions: the missions screen, the progress toast, each mission's life, its rewards and the loadout's hints.</summary>
public partial class AnalyticsService
{
    /// <summary>
    /// The reward key of season points, which the claim tracking recognises only to leave them out.
    /// </summary>
    public const string PLAYER_DATA_KEY_SEASON_POINT = "INT_SEASON_POINT";

    /// <summary>Started without waiting: the season pass answers its availability asynchronously.</summary>
    public void Track_ScreenShown_DailyMission(string? sourceScreen) => _ = ScreenShownDailyMission(sourceScreen);

    public void Track_ScreenShown_Toast_Popup() => SendScreenShown(AnalyticsScreenName.Toast_Popup, null, null, null);

    public void Track_NewDailyMission_Added(DailyMissionData missionData) => Run("Track_NewDailyMission_Added", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", missionData.MissionType);
        payload.Add("subtype", missionData.Tier);
        payload.Add("mission_objective", MissionTarget(missionData));
        payload.Add("level", LastUnlockedLevelText);
        payload.Add("game_id", Digits(LatestGameId));
        payload.Add("betup", MissionBetUp(missionData));
        SendCustomEvent("Event_Start", "mission_id", missionData.UUID, null, AnalyticsScreenName.Missions, payload);
    });

    public void Track_DailyMission_ProgressUpdated(DailyMissionData missionData, int currProgress, int prevProgress) => Run("Track_DailyMission_ProgressUpdated", () =>
    {
        var target = MissionTarget(missionData);
        // Progress is capped at the target before the gain is taken from it, so overshoot is not
        // counted. With a target of 10, a step from 8 to 12 sends progress 10 and objective_count
        // 2.
        var progress = Math.Min(target, currProgress);
        var payload = CreatePayloadTemplate();
        payload.Add("type", missionData.MissionType);
        payload.Add("mission_objective", target);
        payload.Add("progress", progress);
        payload.Add("objective_count", progress - prevProgress);
        payload.Add("game_id", Digits(LatestGameId));
        payload.Add("betup", MissionBetUp(missionData));
        SendCustomEvent("Event_Progress", "mission_id", missionData.UUID, null, AnalyticsScreenName.Missions, payload);
    });

    public void Track_DailyMission_ProgressCompleted(DailyMissionData missionData) => Run("Track_DailyMission_ProgressCompleted", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", missionData.MissionType);
        payload.Add("game_id", Digits(LatestGameId));
        payload.Add("betup", MissionBetUp(missionData));
        SendCustomEvent("Event_Complete", "mission_id", missionData.UUID, null, AnalyticsScreenName.Missions, payload);
    });

    /// <summary>
    /// Reports the press on claim only; the rewards themselves go out through
    /// Track_DailyMission_ClaimReward. The mission's id travels inside the payload here, while the
    /// Event_ calls pass it as an argument of its own.
    /// </summary>
    public void Track_DailyMission_ScreenInteraction_ClaimReward(DailyMissionData missionData) => Run("Track_DailyMission_ScreenInteraction_ClaimReward", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", missionData.MissionType);
        payload.Add("mission_id", missionData.UUID);
        payload.Add("game_id", Digits(LatestGameId));
        SendScreenInteraction("claim", AnalyticsScreenName.Missions, payload);
    });

    /// <summary>Items go out in list order as they come; the coins of all rewards go out once, summed, at the end.</summary>
    public void Track_DailyMission_ClaimReward(DailyMissionData missionData, IReadOnlyList<IPlayerTransactionData>? rewards) => Run("Track_DailyMission_ClaimReward", () =>
    {
        if (rewards is null || rewards.Count == 0)
        {
            return;
        }

        long coins = 0;
        foreach (var reward in rewards)
        {
            switch (reward.DataKey)
            {
                case PLAYER_DATA_KEY_COIN:
                    // Each amount loses its fraction before it is added, so 10.9 and 5.9 sum to
                    // 15, not 16.
                    coins += (long)Math.Truncate(reward.DataNumValue);
                    break;
                // Season points get no event here. Without this case they would fall through to
                // the default and be looked up as an item.
                case PLAYER_DATA_KEY_SEASON_POINT:
                    break;
                default:
                    Track_DailyMission_ItemTransaction_ClaimReward(missionData, reward);
                    break;
            }
        }

        // A claim without coins, or whose coins sum to zero or less, sends no currency event.
        if (coins > 0)
        {
            Track_DailyMission_CurrencyTransaction_Coin_ClaimReward(missionData, coins);
        }
    });

    /// <summary>
    /// Sends one item reward, provided the booster container and the inventory are both present and
    /// the lookup knows the reward. Otherwise the reward is skipped silently and the claim goes on
    /// with the next one.
    /// </summary>
    public void Track_DailyMission_ItemTransaction_ClaimReward(DailyMissionData missionData, IPlayerTransactionData reward)
    {
        if (_boosterDataContainer is null || _playerInventorySystem is null
            || !AnalyticsUtility.TryGetItemTransactionAnalyticsData(reward, _boosterDataContainer, _playerInventorySystem, out var itemName, out var count))
        {
            return;
        }

        // Two numbers go along: count is what the lookup reported for the inventory, while the
        // last argument is the size of this reward, cut to a whole number.
        TrackItemTransactionMissionReward(missionData, itemName, count, (int)Math.Truncate(reward.DataNumValue));
    }

    public void TrackItemTransactionMissionReward(DailyMissionData missionData, string? itemName, int currentInventoryCount, int amount) => Run("TrackItemTransactionMissionReward", () =>
    {
        var payload = CreateItemTransactionPayload(AnalyticsTransactionPayloadType.missions, missionData.UUID, LastUnlockedLevelText, itemName, currentInventoryCount);
        payload.Add("game_id", LatestGameId);
        SendItemTransaction(AnalyticsScreenName.Missions, Digits(amount), payload);
    });

    public void Track_DailyMission_CurrencyTransaction_Coin_ClaimReward(DailyMissionData missionData, long coinAmount) => Run("Track_DailyMission_CurrencyTransaction_Coin_ClaimReward", () =>
    {
        // Only the amount is passed in. The current balance and the previous one are read at this
        // moment, so they show whatever the player data and the bookkeeping hold when the event is
        // built; the previous balance is 0 without bookkeeping data.
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.missions, missionData.UUID, LastUnlockedLevelText, string.Empty, CoinBalance, _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0, null);
        payload.Add("game_id", Digits(LatestGameId));
        SendTransactionEvent(CURRENCY_TRANSACTION_EVENT_NAME, AnalyticsScreenName.Missions, Digits(coinAmount), payload);
    });

    public void Track_DailyMission_Expired(DailyMissionData missionData, int lastProgress) => Run("Track_DailyMission_Expired", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", missionData.MissionType);
        // For an expired mission this field holds what was still missing, not the full target as
        // in the start and progress events. A target of 10 with a last progress of 7 sends 3, and
        // progress beyond the target sends 0.
        payload.Add("mission_objective", Math.Max(0, MissionTarget(missionData) - lastProgress));
        payload.Add("game_id", Digits(LatestGameId));
        payload.Add("betup", MissionBetUp(missionData));
        SendCustomEvent("Event_End", "mission_id", missionData.UUID, null, AnalyticsScreenName.Missions, payload);
    });

    public void Track_DailyMission_Screen_Interaction_ToastGotClicked(string? missionType) =>
        SendScreenInteraction("enter", AnalyticsScreenName.Toast_Popup, TypeOnly(missionType));

    /// <summary>
    /// The "type" entry holds a rule type here, while the toast and the loadout claim put a mission
    /// type under the same key.
    /// </summary>
    public void Track_DailyMission_ScreenInteraction_Loadout_TooltipShown(string? missionRuleType) =>
        SendScreenInteraction("click", AnalyticsScreenName.Game_Start, TypeOnly(missionRuleType));

    public void Track_DailyMission_ScreenInteraction_Loadout_ClaimReward(string? missionType) =>
        SendScreenInteraction("collect", AnalyticsScreenName.Game_Start, TypeOnly(missionType));

    /// <summary>The bet a qualifying-bet mission asks for, as text; null for every other mission.</summary>
    public static string? MissionBetUp(DailyMissionData missionData) =>
        missionData.GetFirstRuleData() is { MissionRuleType: MissionRuleType.QUALIFYING_BET } rule && rule.GetFirstRuleValue() is { Number: >= 1 } value
            ? Digits(value.Number)
            : null;

    /// <summary>
    /// The caller drops the returned task, so an exception that left this method would go
    /// unnoticed. That is why the whole body, payload creation included, sits inside the try, and
    /// the log names the public method.
    /// </summary>
    private async Task ScreenShownDailyMission(string? sourceScreen)
    {
        try
        {
            var payload = CreatePayloadTemplate();
            payload.Add("source", sourceScreen);
            payload.Add("is_mission_completed", _dailyMissionSystem?.HasCompletedProgress() == true ? 1 : 0);
            // The field is copied so that the null check, the awaited call and the later count all
            // use the same object, even if the field changes during the wait.
            var seasonPass = _seasonPassSystem;
            var isActive = seasonPass is not null && await seasonPass.IsAvailable();
            payload.Add("season_pass_is_active", isActive ? 1 : 0);
            // Collectable rewards are counted only for an active pass. An active pass also implies
            // a non-null one, which is what makes the null-forgiving operator valid.
            payload.Add("season_pass_is_unclaim_reward", isActive && seasonPass!.GetCollectableCount() > 0 ? 1 : 0);
            // From here on the values are read after the wait, so they reflect the state at that
            // time and not at the moment the screen was reported.
            payload.Add("is_new_mission", _dailyMissionSystem?.HasAnyUnseenMission() == true ? 1 : 0);
            var missions = _dailyMissionSystem?.GetCurrentDailyMissions() ?? [];
            // Three slots are filled whatever the number of missions: keys count from 1, the list
            // from 0. A single mission gives mission_id_1 its uuid and leaves mission_id_2 and
            // mission_id_3 empty; a fourth mission would not be sent.
            for (var i = 1; i <= 3; i++)
            {
                payload.Add(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "mission_id", i), missions.Count >= i ? missions[i - 1].UUID : string.Empty);
            }

            // The counter is only read here. A caller that wants the present view included must
            // raise it before this point.
            var count = _bookKeepingDailyMissionData?.OpenDailyMissionWindowCount ?? 0;
            SendScreenShown(AnalyticsScreenName.Missions, "count", Digits(count), payload);
        }
        catch (Exception exception)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, FailedMessage, "Track_ScreenShown_DailyMission", exception.GetType().Name + ": " + exception.Message));
        }
    }

    /// <summary>
    /// The mission system decides the target, so it is not read from the mission's own TargetValue;
    /// without a system it is 0.
    /// </summary>
    private int MissionTarget(DailyMissionData missionData) => _dailyMissionSystem?.GetMissionTarget(missionData) ?? 0;

    /// <summary>
    /// A null type still adds the "type" key, with a null value.
    /// </summary>
    private Dictionary<string, object?> TypeOnly(string? type)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", type);
        return payload;
    }
}
