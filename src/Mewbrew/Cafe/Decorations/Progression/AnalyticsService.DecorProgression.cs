/*
 * Builds and sends the analytics events for decoration mastery. The bar, popup and reward methods
 * each take a change record with progress before and after, build their own payload from it, and
 * send a screen-shown event. A reward also sends a transaction event, as currency when it is coins
 * and as an item otherwise. The payload builders share the private helpers at the end for the
 * source, the title and the player's last unlocked level, and missing data falls back to 0 or
 * empty text.
 */
using Engine.Localization;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>Decor progression: its bar, its level-up popup and each reward it pays with the reward's transaction.</summary>
public partial class AnalyticsService
{
    public void Track_Screen_Shown_Decor_Progression_Bar(DecorProgressionIncreasedData increasedData) => Run("Track_Screen_Shown_Decor_Progression_Bar", () =>
    {
        // A missing record counts as level 0. A change from level 2 to 3 is sent as "reached", and
        // one that stays at level 2 as "progress".
        var reached = (increasedData.PreviousProgress?.CurrentLevel ?? 0) < (increasedData.CurrentProgress?.CurrentLevel ?? 0);
        SendScreenShown(AnalyticsScreenName.Deco_Progression_Bar, "state", reached ? "reached" : "progress", CreateCurrentDecoProgressPayload(DecorSource(increasedData), increasedData));
    });

    public void Track_Screen_Shown_Decor_Progression_Popup(DecorProgressionIncreasedData increasedData) => Run("Track_Screen_Shown_Decor_Progression_Popup", () =>
        SendScreenShown(AnalyticsScreenName.Deco_Progression_Popup, null, null, CreateCurrentDecoProgressPopupPayload(DecorSource(increasedData), increasedData)));

    public void Track_Screen_Shown_Decor_Progression_Reward(DecorProgressionIncreasedData increasedData, IPlayerTransactionData playerTransactionData) => Run("Track_Screen_Shown_Decor_Progression_Reward", () =>
    {
        var source = DecorSource(increasedData);
        // The reward's data key goes out as the reward ID, so a claim of several rewards needs one
        // call for each.
        SendScreenShown(AnalyticsScreenName.Deco_Progression_Reward, "reward_ID", playerTransactionData.DataKey, CreateCurrentDecoProgressRewardPayload(source, increasedData, playerTransactionData));
        if (playerTransactionData.DataKey == PLAYER_DATA_KEY_COIN)
        {
            // Analytics takes whole coins here, so 12.7 is sent as 12, while the screen payload
            // built above carries the number uncut.
            Track_DecoProgression_CurrencyTransaction_Coin_ClaimReward(increasedData, AnalyticsScreenName.Deco_Progression_Reward, (int)Math.Truncate(playerTransactionData.DataNumValue));
        }
        else
        {
            Track_DecoProgression_ItemTransaction_ClaimReward(increasedData, playerTransactionData);
        }
    });

    public void Track_DecoProgression_ItemTransaction_ClaimReward(DecorProgressionIncreasedData increasedData, IPlayerTransactionData reward)
    {
        string? itemName;
        int count;
        // A reward set names its item in the string value and counts as one. Other rewards need
        // the booster container and the inventory to find their name and current count; if either
        // is missing or the lookup fails, no item event is sent.
        if (reward.DataKey == RewardSetKey)
        {
            itemName = reward.DataStringValue;
            count = 1;
        }
        else if (_boosterDataContainer is null || _playerInventorySystem is null
            || !AnalyticsUtility.TryGetItemTransactionAnalyticsData(reward, _boosterDataContainer, _playerInventorySystem, out itemName, out count))
        {
            return;
        }

        var amount = reward.DataKey == RewardSetKey ? 1 : (int)Math.Truncate(reward.DataNumValue);
        TrackItemTransactionDecoProgressionReward(increasedData, AnalyticsScreenName.Deco_Progression_Reward, itemName, count, amount);
    }

    public void Track_DecoProgression_CurrencyTransaction_Coin_ClaimReward(DecorProgressionIncreasedData data, AnalyticsScreenName screenName, long coinAmount) => Run("Track_DecoProgression_CurrencyTransaction_Coin_ClaimReward", () =>
    {
        // The balance before the claim comes from the bookkeeping data and is 0 when there is
        // none.
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.deco_progression_reward, string.Empty, LastUnlockedLevelText, string.Empty, CoinBalance, _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0, null);
        payload.Add("balance_type", "coins");
        SendTransactionEvent(CURRENCY_TRANSACTION_EVENT_NAME, screenName, Digits(coinAmount), payload);
    });

    public void TrackItemTransactionDecoProgressionReward(DecorProgressionIncreasedData data, AnalyticsScreenName screenName, string? itemName, int currentInventoryCount, int amount) => Run("TrackItemTransactionDecoProgressionReward", () =>
        SendItemTransaction(screenName, Digits(amount), CreateItemTransactionPayload(AnalyticsTransactionPayloadType.deco_progression_reward, string.Empty, LastUnlockedLevelText, itemName, currentInventoryCount)));

    public Dictionary<string, object?> CreateCurrentDecoProgressPayload(string? source, DecorProgressionIncreasedData data)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("mastery_level", data.CurrentProgress?.CurrentLevel ?? 0);
        payload.Add("mastery_title", MasteryTitle(data));
        payload.Add("mastery_target", data.CurrentProgress?.TotalMaxProgression ?? 0);
        payload.Add("mastery_progress", data.CurrentProgress?.TotalProgression ?? 0);
        // The gain is the difference of the two overall counts, so 3 to 5 gives 2. Without a
        // previous record the whole current count is reported as earned.
        payload.Add("mastery_earned", (data.CurrentProgress?.TotalProgression ?? 0) - (data.PreviousProgress?.TotalProgression ?? 0));
        payload.Add("source", source);
        payload.Add("details", data.LocationID);
        payload.Add("level", LastUnlockedLevel);
        return payload;
    }

    public Dictionary<string, object?> CreateCurrentDecoProgressPopupPayload(string? source, DecorProgressionIncreasedData data)
    {
        // Unlike the bar's payload, this one leaves out the progress and earned values.
        var payload = CreatePayloadTemplate();
        payload.Add("mastery_level", data.CurrentProgress?.CurrentLevel ?? 0);
        payload.Add("mastery_title", MasteryTitle(data));
        payload.Add("mastery_target", data.CurrentProgress?.TotalMaxProgression ?? 0);
        payload.Add("source", source);
        payload.Add("details", data.LocationID);
        payload.Add("level", LastUnlockedLevel);
        return payload;
    }

    public Dictionary<string, object?> CreateCurrentDecoProgressRewardPayload(string? source, DecorProgressionIncreasedData data, IPlayerTransactionData transaction)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("mastery_level", data.CurrentProgress?.CurrentLevel ?? 0);
        payload.Add("mastery_title", MasteryTitle(data));
        payload.Add("source", source);
        payload.Add("details", data.LocationID);
        payload.Add("level", LastUnlockedLevel);
        // The number is added as it stands, without the truncation the transaction events use.
        payload.Add("amount", transaction.DataNumValue);
        return payload;
    }

    /// <summary>The four sources analytics names in its own words; any other member, or a text naming none, goes out as given.</summary>
    public static string? ConvertRewardSourceIfPossible(string? source)
    {
        // Matching is case-sensitive, so "decorationMenu" passes through unchanged, as does null.
        // Enum.TryParse also reads digits, so a number is mapped by the member that has that
        // value.
        if (!Enum.TryParse<RewardSource>(source, ignoreCase: false, out var member))
        {
            return source;
        }

        return member switch
        {
            RewardSource.DecorationMenu => "deco_menu",
            RewardSource.SeasonPass => "season_pass",
            RewardSource.DailyAdventure => "daily_adventure",
            RewardSource.Migration => "migration",
            _ => source,
        };
    }

    private int LastUnlockedLevel => _playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0;

    private static string? DecorSource(DecorProgressionIncreasedData data) => ConvertRewardSourceIfPossible(data.CustomData?.Source);

    /// <summary>
    /// Sends the translated rank title rather than its key. A café without ranks has no key and
    /// gives empty text.
    /// </summary>
    private static string MasteryTitle(DecorProgressionIncreasedData data) =>
        data.CurrentProgress?.TierLocalizationID is { Length: > 0 } term ? Translations.GetTranslation(term, fixForRightToLeft: true) : string.Empty;
}
