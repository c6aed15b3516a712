/*
 * Reports popups being shown, the clicks made in them and the coins or purchases tied to them.
 * Each method gives Run an operation name and a lambda that gathers its values, mostly into a
 * payload from CreatePayloadTemplate or OneKey, and passes them to a screen, interaction,
 * transaction or custom event sender. Several values are not parameters but are read from
 * bookkeeping data, such as where the survey was opened, the screen before the special offer and
 * the previous coin balance, so these must be recorded before the call. The special offer popup
 * and its widget share OfferPayload, which keeps their common keys the same.
 */
using System.Globalization;
using Zentrova.LiveOps;

namespace Mewbrew.Analytics;

/// <summary>
/// Popups: the generic reward popup and its preview, the survey, the loadout booster screen, the daily coin, the
/// mission peek, the anti-churn gift, the special offer, the starter pack and rate-us.
/// </summary>
public partial class AnalyticsService
{
    public const string StarterPackShopSection = "starterPack";

    /// <summary>
    /// Fixes the format of prices and grace period durations, so the decimal mark is a point
    /// whatever the device's language.
    /// </summary>
    private static readonly CultureInfo UsEnglish = CultureInfo.GetCultureInfo("en-US");

    public void Track_Screen_Shown_GenericRewardPopup(GenericRewardSource source, bool isApply) => Run("Track_Screen_Shown_GenericRewardPopup", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("apply_option", isApply);
        payload.Add("source", source.ToString());
        SendScreenShown(AnalyticsScreenName.Reward_Collection, null, null, payload);
    });

    /// <summary>
    /// Uses the same screen name and "source" key as the shown event above, so the two can be
    /// matched.
    /// </summary>
    public void Track_Screen_Interaction_GenericRewardPopup(GenericRewardSource source, bool isCollect) => Run("Track_Screen_Interaction_GenericRewardPopup", () =>
        SendScreenInteraction(isCollect ? "collect" : "preview", AnalyticsScreenName.Reward_Collection, OneKey("source", source.ToString())));

    /// <summary>
    /// The state is a fixed "earned_reward"; only the type tells a decoration preview from a
    /// wardrobe preview.
    /// </summary>
    public void Track_Screen_Shown_RewardPreview(GenericRewardSource source, bool isDecor) => Run("Track_Screen_Shown_RewardPreview", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", isDecor ? "deco_menu" : "wardrobe_preview");
        payload.Add("source", source.ToString());
        SendScreenShown(AnalyticsScreenName.Reward_Collection_Preview, "state", "earned_reward", payload);
    });

    public void Track_Screen_Shown_In_Game_Survey_Start(string? surveyID) => Run("Track_Screen_Shown_In_Game_Survey_Start", () =>
        SendScreenShown(AnalyticsScreenName.Survey_Start, null, null, OneKey("details", surveyID)));

    /// <summary>
    /// The interaction value says where the survey was opened from, not which button was pressed.
    /// It comes from the UI bookkeeping, so the source must be set before this call; without
    /// bookkeeping data, or with another source, it is "other".
    /// </summary>
    public void Track_Screen_Interaction_In_Game_Survey_Start(string? surveyID) => Run("Track_Screen_Interaction_In_Game_Survey_Start", () =>
        SendScreenInteraction(_bookKeepingUIData?.InGameSurveyOpeningSource switch
        {
            InGameSurveyOpeningSource.StartWindow => "announcement_popup",
            InGameSurveyOpeningSource.Widget => "survey_widget",
            _ => "other",
        }, AnalyticsScreenName.Survey_Start, OneKey("details", surveyID)));

    public void Track_Screen_Interaction_In_Game_Survey_Withdrawal(string? surveyID) => Run("Track_Screen_Interaction_In_Game_Survey_Withdrawal", () =>
        SendScreenInteraction("close", AnalyticsScreenName.Survey_Withdrawal, OneKey("details", surveyID)));

    public void Track_Screen_Interaction_In_Game_Survey_Completion(string? surveyID) => Run("Track_Screen_Interaction_In_Game_Survey_Completion", () =>
        SendScreenInteraction("yes", AnalyticsScreenName.Survey_Completion, OneKey("details", surveyID)));

    /// <summary>
    /// The stage is a fixed "complete"; the screen the player came from is the only part that
    /// varies.
    /// </summary>
    public void Track_Screen_Shown_LoadoutBooster(string? fromScreenName) => Run("Track_Screen_Shown_LoadoutBooster", () =>
        SendScreenShown(AnalyticsScreenName.Booster_Loadout, "stage", "complete", OneKey("source", fromScreenName)));

    public void Track_Screen_Shown_DailyCoin() => Run("Track_Screen_Shown_DailyCoin", () => SendScreenShown(AnalyticsScreenName.Daily_Bonus, null, null, null));

    /// <summary>
    /// Builds its payload by hand instead of calling CreateCurrencyTransactionPayload. It therefore
    /// has no "subtype" and no "base_entry_cost", and a level without a manifest cannot stop this
    /// event the way it stops the other coin events.
    /// </summary>
    public void Track_Currency_Transaction_DailyCoin(long obtainedCoins) => Run("Track_Currency_Transaction_DailyCoin", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("currency", AnalyticsConst.PAYLOAD_COIN_CURRENCY);
        // The enum value itself is added here, while the shared builders add its name as text.
        payload.Add("type", AnalyticsTransactionPayloadType.daily_bonus);
        payload.Add("itemtype", ITEM_TYPE_COINS);
        payload.Add("itemid", null);
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        payload.Add("transaction_id", null);
        // The current balance is read as it stands and the obtained amount is not added, so it
        // includes the bonus only when the coins were credited before this call.
        payload.Add("balance", CoinBalance);
        payload.Add("quest_id", LastCompletedQuestId);
        // Taken from bookkeeping rather than worked out as balance minus amount, so the two
        // balances need not differ by exactly the obtained coins.
        payload.Add("previous_balance", _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0);
        SendTransactionEvent(CURRENCY_TRANSACTION_EVENT_NAME, AnalyticsScreenName.Daily_Bonus, Digits(obtainedCoins), payload);
    });

    public void Track_Screen_Interaction_PeekMissionWidget(string? missionType) => Run("Track_Screen_Interaction_PeekMissionWidget", () =>
        SendScreenInteraction("click", AnalyticsScreenName.Mission_Icon, OneKey("type", missionType)));

    /// <summary>The screen it was opened from is not sent.</summary>
    public void Track_Screen_Shown_AntiChurn(string? prevScreenName) => Run("Track_Screen_Shown_AntiChurn", () =>
        SendScreenShown(AnalyticsScreenName.Gift_Popup, "campaign", "anti_churn_ftue", CreatePayloadTemplate()));

    public void Track_Screen_Shown_SpecialOfferPopup(LastingCreative? lastingCreative) => Run("Track_Screen_Shown_SpecialOfferPopup", () =>
    {
        // Supplies level, game id and end date; the keys added after it must differ from those
        // three.
        var payload = OfferPayload(lastingCreative);
        payload.Add("config_ref", lastingCreative?.ConfigRef);
        // Falls back to the NULL screen name when there is no bookkeeping data or no screen was
        // recorded, so the source is still a readable text.
        payload.Add("source", (_bookKeepingAnalyticsData?.PreviousScreenNameBeforeSpecialOfferPopup ?? AnalyticsScreenName.NULL).ToString());
        SendScreenShown(AnalyticsScreenName.Special_Offer, "catalog_id", GetCurrentIAPShopCatalogID(), payload);
    });

    /// <summary>
    /// The widget sits on the home screen, so the click is reported there. It sends the shared
    /// offer keys only, without the config reference and source that the popup adds.
    /// </summary>
    public void Track_Screen_Interaction_SpecialOfferWidget(LastingCreative? lastingCreative) => Run("Track_Screen_Interaction_SpecialOfferWidget", () =>
        SendScreenInteraction("special_offer", AnalyticsScreenName.Home, OfferPayload(lastingCreative)));

    public void Track_Screen_Shown_StarterPackPopup() => Run("Track_Screen_Shown_StarterPackPopup", () =>
    {
        // Read once so that product, discount and pack id come from the same configuration.
        // Without one they fall back to an empty text, 0 and "0", and the event is still sent.
        var config = _bookKeepingStarterPack?.StarterPackConfigCache;
        var product = config?.StarterPackIAPProductID ?? string.Empty;
        var payload = CreatePayloadTemplate();
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("game_id", LatestGameId);
        payload.Add("time_left", Digits(_starterPackSystem?.GetStarterPackTimeLeftInSeconds() ?? 0));
        payload.Add("product_id", product);
        // Each step of the lookup may find nothing, in which case the store id is null and the
        // remaining keys are still added.
        payload.Add("store_id", Get<IAPShopController>()?.GetShopItemWithId(StarterPackShopSection, product)?.GetStoreId());
        payload.Add("discount_rate", config?.StarterPackDiscountNumberPercentage ?? 0);
        SendScreenShown(AnalyticsScreenName.Starter_Pack, "starter_pack_id", Digits(config?.StarterPackID ?? 0), payload);
    });

    /// <summary>
    /// Here the pack id is a payload key holding a number; in the popup event it is the event's own
    /// parameter, sent as text.
    /// </summary>
    public void Track_Screen_Interaction_StarterPackWidget() => Run("Track_Screen_Interaction_StarterPackWidget", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("starter_pack_id", _bookKeepingStarterPack?.StarterPackConfigCache?.StarterPackID ?? 0);
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("game_id", LatestGameId);
        payload.Add("time_left", Digits(_starterPackSystem?.GetStarterPackTimeLeftInSeconds() ?? 0));
        SendScreenInteraction("starter_pack", AnalyticsScreenName.Home, payload);
    });

    /// <summary>A purchase that grew the grace period: the price with two decimals, the new, last and configured periods.</summary>
    public void Track_Currency_Balance_OnPurchase_GracePeriod(GracePeriodPurchaseReward gracePeriodPurchaseReward) => Run("Track_Currency_Balance_OnPurchase_GracePeriod", () =>
    {
        var reward = gracePeriodPurchaseReward;
        var payload = CreatePayloadTemplate();
        // The level comes from player data, not from the level system as in the starter pack
        // events.
        payload.Add("level", _playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0);
        payload.Add("new_grace_period_levels", Digits(reward.AfterPurchaseMetadata.Level));
        // Durations use the fixed culture and levels go through Digits, so neither follows the
        // device's settings.
        payload.Add("new_grace_period_time", reward.AfterPurchaseMetadata.DurationInSeconds.ToString(UsEnglish));
        payload.Add("last_grace_period_levels", Digits(reward.PreviousMetadata.Level));
        payload.Add("last_grace_period_time", reward.PreviousMetadata.DurationInSeconds.ToString(UsEnglish));
        payload.Add("config_grace_period_levels", Digits(reward.ConfigMetadata.Level));
        payload.Add("config_grace_period_time", reward.ConfigMetadata.DurationInSeconds.ToString(UsEnglish));
        // The inner call produces the format "F2", so 4.5 becomes "4.50" and 1234.5 becomes
        // "1234.50", without a group separator.
        var price = reward.PurchasePrice.ToString(string.Format(CultureInfo.InvariantCulture, "F{0}", 2), UsEnglish);
        SendCustomEvent("Currency_Balance", "dda_purchase", price, null, CurrentScreen, payload);
    });

    /// <summary>The stars, then the coins the rating pays: the reward is not credited yet, so the balance adds it.</summary>
    public void Track_RateUs_Rated(int stars, int coinReward) => Run("Track_RateUs_Rated", () =>
    {
        // Sent before the coin payload is built, so a failure in reading the base entry cost loses
        // the coin event but not the rating.
        SendScreenShown(AnalyticsScreenName.Rate_Us, "screen_element", Digits(stars), null);
        // Read once so that both balances agree. With 300 coins and a reward of 50 the event sends
        // 350 and a previous 300. Call this before crediting the reward, or it is counted twice.
        var coins = CoinBalance;
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.rate_us, string.Empty, LastUnlockedLevelText, string.Empty, coins + coinReward, coins, string.Empty);
        SendTransactionEvent(CURRENCY_TRANSACTION_EVENT_NAME, AnalyticsScreenName.Rate_Us, Digits(coinReward), payload);
    });

    public void Track_RateUs_Closed() => Run("Track_RateUs_Closed", () => SendScreenShown(AnalyticsScreenName.Rate_Us, "screen_element", "close", null));

    /// <summary>
    /// This and the next method report the step that follows a rating, "rate_us" after five stars
    /// and "contact" after fewer. They use the same event and parameter as the rating itself, so
    /// only the value tells them apart.
    /// </summary>
    public void Track_RateUs_After_RateFiveStars() => Run("Track_RateUs_After_RateFiveStars", () => SendScreenShown(AnalyticsScreenName.Rate_Us, "screen_element", "rate_us", null));

    public void Track_RateUs_After_RateNotFiveStars() => Run("Track_RateUs_After_RateNotFiveStars", () => SendScreenShown(AnalyticsScreenName.Rate_Us, "screen_element", "contact", null));

    /// <summary>The offer's end as whole seconds since 1970, or the empty text without one.</summary>
    public static string OfferEndDate(LastingCreative? creative) =>
        creative?.ValidTo is { } end ? end.ToString(CultureInfo.InvariantCulture) : string.Empty;

    /// <summary>
    /// Level and game id are added as numbers, and the end date as text.
    /// </summary>
    private Dictionary<string, object?> OfferPayload(LastingCreative? lastingCreative)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("game_id", LatestGameId);
        // Without an offer or an end time the value is an empty text, so the key is present either
        // way.
        payload.Add("end_date", OfferEndDate(lastingCreative));
        return payload;
    }
}
