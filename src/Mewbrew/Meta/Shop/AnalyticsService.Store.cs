/*
 * Builds and sends the shop's analytics events. For a purchase, the general Track method of each
 * stage asks RoutePurchase for the variant, and SendPurchaseVariant runs that variant's own Track
 * method, which builds the payload and hands it to the variant's Send helper. The start must be
 * tracked before the failure or success, because it stores the starter pack product id they are
 * compared with. Payloads are filled with Add, which throws on a key a Dictionary already holds,
 * so two steps on one path must not add the same key.
 */
using System.Globalization;
using Mewbrew.Booster;
using Solitaire;

namespace Mewbrew.Analytics;

/// <summary>The shop's events: opened, each purchase's start, failure and success by variant, coins in and out, the error screens, the balance.</summary>
public partial class AnalyticsService : IStorePurchaseAnalytics
{
    public const string PURCHASE_SECTION_SPECIAL_OFFER = "specialOffer";
    /// <summary>
    /// Serves two ends: it splits store ids in GetDollarValue and joins the booster keys in
    /// PowerUpKey, so a change here alters both.
    /// </summary>
    public const string ANALYTICS_POWERUP_PAYLOAD_SEPARATOR = "_";
    public const string POWER_UP_KEY_PREFIX = "power_up";
    public const string STORE_PURCHASE_STARTED_EVENT = "Store_Product_Purchase_Started";
    public const string STORE_PURCHASE_FAILURE_EVENT = "Store_Product_Purchase_Failure";
    public const string STORE_PURCHASE_SUCCESS_EVENT = "Store_Product_Purchase_Success";

    /// <summary>
    /// The outcome of RoutePurchase; SendPurchaseVariant treats a value it does not name as Normal.
    /// </summary>
    private enum PurchaseVariant
    {
        SpecialOffer,
        StarterPack,
        SeasonPass,
        Normal,
    }

    /// <summary>
    /// The live shop's id as culture-independent digits, or an empty string when there is no
    /// live-ops manager or no shop.
    /// </summary>
    public string GetCurrentIAPShopCatalogID() =>
        _zvsKestrovLiveOpsManager?.GetIAPShop() is { } shop ? shop.Id.ToString(CultureInfo.InvariantCulture) : string.Empty;

    /// <summary>The first non-empty part of the store id that begins with a digit: its dollar price; null when there is none.</summary>
    public static string? GetDollarValue(string? storeId) =>
        storeId?.Split(ANALYTICS_POWERUP_PAYLOAD_SEPARATOR).FirstOrDefault(part => part.Length > 0 && char.IsAsciiDigit(part[0]));

    /// <summary>
    /// Leaves the key out altogether when the store id has no price part. With "coins_4.99_pack"
    /// the parts are "coins", "4.99" and "pack", so "4.99" is added, as text. A part such as "2x"
    /// standing before the price would be taken instead, since only the first character is tested.
    /// </summary>
    public static void AddDollarStringValueToPayload(IDictionary<string, object?> payload, string? storeId)
    {
        if (GetDollarValue(storeId) is { Length: > 0 } dollars)
        {
            payload.Add("dollar_value", dollars);
        }
    }

    /// <summary>
    /// The fields shared by the three stages; the stage methods below add their own on top. A
    /// missing leaderboard still sends its key, with a null value, whereas a missing dollar value
    /// sends no key. The catalog id comes from the caller because it differs by variant: the shop's
    /// id for special offers and normal purchases, an empty one for starter packs and the season
    /// pass.
    /// </summary>
    public Dictionary<string, object?> CreatePurchasePayloadTemplate(string? storeId, string? catalogId)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("balance", CoinBalance);
        payload.Add("store_id", storeId);
        payload.Add("base_entry_cost", CoreBaseEntryCost());
        payload.Add("catalog_id", catalogId);
        payload.Add("leaderboard_level", _leaderboardSystem?.GetDefaultRunningLeaderboard() is { } leaderboard ? Digits(leaderboard.GetSafeRealCurrentLevel()) : null);
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("quest_id", LastCompletedQuestId);
        AddDollarStringValueToPayload(payload, storeId);
        return payload;
    }

    public Dictionary<string, object?> CreatePayloadTemplatePurchaseStarted(string? storeId, string? catalogId) => CreatePurchasePayloadTemplate(storeId, catalogId);

    /// <summary>
    /// The purchase template plus the failure reason, sent under "error" exactly as the caller gave
    /// it.
    /// </summary>
    public Dictionary<string, object?> CreatePayloadTemplatePurchaseFailure(string? storeId, string? reason, string? catalogId)
    {
        var payload = CreatePurchasePayloadTemplate(storeId, catalogId);
        payload.Add("error", reason);
        return payload;
    }

    /// <summary>
    /// Adds the balance from before the purchase, so the event holds both sides of the change:
    /// "balance" is read now, "previous_balance" from the book-keeping, or 0 when none is bound.
    /// </summary>
    public Dictionary<string, object?> CreatePayloadTemplatePurchaseSuccess(string? storeId, string? transactionId, string? catalogId)
    {
        var payload = CreatePurchasePayloadTemplate(storeId, catalogId);
        payload.Add("previous_balance", _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0);
        payload.Add("transaction_id", transactionId);
        return payload;
    }

    public void AlterPayloadForIAPShopConfigRef(IDictionary<string, object?> payload) => payload.Add("config_ref", _zvsKestrovLiveOpsManager?.GetIAPShop()?.ConfigRef);

    /// <summary>
    /// The stored page index counts from 0 and the event from 1: index 2 is sent as page 3, and
    /// missing book-keeping gives page 1.
    /// </summary>
    public void AlterPayloadForIAPShopPage(IDictionary<string, object?> payload) => payload.Add("page", (_bookKeepingAnalyticsData?.IAPStorePageIndex ?? 0) + 1);

    /// <summary>
    /// The screen the shop was opened from, as the enum's name; NULL stands in when there is no
    /// book-keeping.
    /// </summary>
    public void AlterPayloadForIAPShopSource(IDictionary<string, object?> payload) =>
        payload.Add("source", (_bookKeepingAnalyticsData?.PreviousScreenNameBeforeOpeningShop ?? AnalyticsScreenName.NULL).ToString());

    public void AlterPayloadForIAPShopCatalogID(IDictionary<string, object?> payload) => payload.Add("catalog_id", GetCurrentIAPShopCatalogID());

    /// <summary>
    /// Leaves out the catalog id on purpose of its callers: a normal purchase already has
    /// "catalog_id" from its template, and adding it again would throw. Callers starting from the
    /// plain template add it themselves.
    /// </summary>
    public void AlterPayloadForIAPShopWithSource(IDictionary<string, object?> payload)
    {
        AlterPayloadForIAPShopConfigRef(payload);
        AlterPayloadForIAPShopPage(payload);
        AlterPayloadForIAPShopSource(payload);
    }

    /// <summary>
    /// Adds the shown offer's config reference for the special offer screen; for other screens the
    /// payload stays as it was.
    /// </summary>
    public void ModifyIAPPayload(IDictionary<string, object?> payload, AnalyticsScreenName screenName)
    {
        if (screenName == AnalyticsScreenName.Special_Offer)
        {
            payload.Add("config_ref", _bookKeepingSpecialOfferData?.LastingCreativeToBeShown?.ConfigRef);
        }
    }

    /// <summary>
    /// Starts from the plain template, so the balance and the catalog id have to be added here. The
    /// product ids travel as the event's own value under "product_id", not inside the payload.
    /// </summary>
    public void Track_Store_Open(string? serializedStoreIds, string? ccvIds) => Run("Track_Store_Open", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("balance", CoinBalance);
        AlterPayloadForIAPShopCatalogID(payload);
        AlterPayloadForIAPShopWithSource(payload);
        payload.Add("ccv_id", ccvIds);
        SendCustomEvent("Store_Open", "product_id", serializedStoreIds, null, CurrentScreen, payload);
    });

    /// <summary>
    /// The only stage that routes with isStart true, which also makes RoutePurchase remember a
    /// starter pack's product id for the later stages.
    /// </summary>
    public void Track_Store_Purchase_Started(string productId, string storeId) => Run("Track_Store_Purchase_Started", () => SendPurchaseVariant(
        RoutePurchase(productId, isStart: true),
        () => Track_Store_Purchase_Started_Special_Offer(productId, storeId),
        () => Track_Store_Purchase_Started_Starter_Pack(productId, storeId),
        () => Track_Store_Purchase_Started_Season_Pass(productId, storeId),
        () => Track_Store_Purchase_Started_Normal(productId, storeId)));

    /// <summary>
    /// Special offers report the shop's catalog id, as normal purchases do, though they are sent
    /// from their own screen name.
    /// </summary>
    public void Track_Store_Purchase_Started_Special_Offer(string productId, string storeId) => Run("Track_Store_Purchase_Started_Special_Offer", () =>
        SendSpecialOfferPurchase(STORE_PURCHASE_STARTED_EVENT, productId, CreatePayloadTemplatePurchaseStarted(storeId, GetCurrentIAPShopCatalogID())));

    /// <summary>
    /// Sends an empty catalog id, because the pack is identified by the "starter_pack_id" its Send
    /// helper adds.
    /// </summary>
    public void Track_Store_Purchase_Started_Starter_Pack(string productId, string storeId) => Run("Track_Store_Purchase_Started_Starter_Pack", () =>
        SendStarterPackPurchase(STORE_PURCHASE_STARTED_EVENT, productId, CreatePayloadTemplatePurchaseStarted(storeId, string.Empty)));

    /// <summary>
    /// Also sends an empty catalog id; the season pass id and milestone added by the Send helper
    /// identify the purchase.
    /// </summary>
    public void Track_Store_Purchase_Started_Season_Pass(string productId, string storeId) => Run("Track_Store_Purchase_Started_Season_Pass", () =>
        SendSeasonPassPurchase(STORE_PURCHASE_STARTED_EVENT, productId, CreatePayloadTemplatePurchaseStarted(storeId, string.Empty), withType: true));

    public void Track_Store_Purchase_Started_Normal(string productId, string storeId) => Run("Track_Store_Purchase_Started_Normal", () =>
        SendNormalPurchase(STORE_PURCHASE_STARTED_EVENT, productId, CreatePayloadTemplatePurchaseStarted(storeId, GetCurrentIAPShopCatalogID())));

    /// <summary>
    /// Routes with isStart false, so a starter pack is matched against the remembered product id
    /// and not the one on offer now.
    /// </summary>
    public void Track_Store_Purchase_Failure(string productId, string storeId, string failureReason) => Run("Track_Store_Purchase_Failure", () => SendPurchaseVariant(
        RoutePurchase(productId, isStart: false),
        () => Track_Store_Purchase_Failure_Special_Offer(productId, storeId, failureReason),
        () => Track_Store_Purchase_Failure_Starter_Pack(productId, storeId, failureReason),
        () => Track_Store_Purchase_Failure_Season_Pass(productId, storeId, failureReason),
        () => Track_Store_Purchase_Failure_Normal(productId, storeId, failureReason)));

    public void Track_Store_Purchase_Failure_Special_Offer(string productId, string storeId, string failureReason) => Run("Track_Store_Purchase_Failure_Special_Offer", () =>
        SendSpecialOfferPurchase(STORE_PURCHASE_FAILURE_EVENT, productId, CreatePayloadTemplatePurchaseFailure(storeId, failureReason, GetCurrentIAPShopCatalogID())));

    public void Track_Store_Purchase_Failure_Starter_Pack(string productId, string storeId, string failureReason) => Run("Track_Store_Purchase_Failure_Starter_Pack", () =>
        SendStarterPackPurchase(STORE_PURCHASE_FAILURE_EVENT, productId, CreatePayloadTemplatePurchaseFailure(storeId, failureReason, string.Empty)));

    public void Track_Store_Purchase_Failure_Season_Pass(string productId, string storeId, string failureReason) => Run("Track_Store_Purchase_Failure_Season_Pass", () =>
        SendSeasonPassPurchase(STORE_PURCHASE_FAILURE_EVENT, productId, CreatePayloadTemplatePurchaseFailure(storeId, failureReason, string.Empty), withType: true));

    public void Track_Store_Purchase_Failure_Normal(string productId, string storeId, string failureReason) => Run("Track_Store_Purchase_Failure_Normal", () =>
        SendNormalPurchase(STORE_PURCHASE_FAILURE_EVENT, productId, CreatePayloadTemplatePurchaseFailure(storeId, failureReason, GetCurrentIAPShopCatalogID())));

    /// <summary>
    /// Routes exactly as a failure does, so both endings of one purchase reach the same variant
    /// while the book-keeping they read is unchanged.
    /// </summary>
    public void Track_Store_Purchase_Success(string productId, string storeId, string transactionId) => Run("Track_Store_Purchase_Success", () => SendPurchaseVariant(
        RoutePurchase(productId, isStart: false),
        () => Track_Store_Purchase_Success_Special_Offer(productId, storeId, transactionId),
        () => Track_Store_Purchase_Success_Starter_Pack(productId, storeId, transactionId),
        () => Track_Store_Purchase_Success_Season_Pass(productId, storeId, transactionId),
        () => Track_Store_Purchase_Success_Normal(productId, storeId, transactionId)));

    public void Track_Store_Purchase_Success_Special_Offer(string productId, string storeId, string transactionId) => Run("Track_Store_Purchase_Success_Special_Offer", () =>
        SendSpecialOfferPurchase(STORE_PURCHASE_SUCCESS_EVENT, productId, CreatePayloadTemplatePurchaseSuccess(storeId, transactionId, GetCurrentIAPShopCatalogID())));

    public void Track_Store_Purchase_Success_Starter_Pack(string productId, string storeId, string transactionId) => Run("Track_Store_Purchase_Success_Starter_Pack", () =>
        SendStarterPackPurchase(STORE_PURCHASE_SUCCESS_EVENT, productId, CreatePayloadTemplatePurchaseSuccess(storeId, transactionId, string.Empty)));

    /// <summary>The pass's success carries no "type"; the golden ticket it brings follows as its item transaction.</summary>
    public void Track_Store_Purchase_Success_Season_Pass(string productId, string storeId, string transactionId) => Run("Track_Store_Purchase_Success_Season_Pass", () =>
    {
        // The purchase event goes out before the ticket's item transaction, and both carry the
        // same transaction id, which ties them together.
        SendSeasonPassPurchase(STORE_PURCHASE_SUCCESS_EVENT, productId, CreatePayloadTemplatePurchaseSuccess(storeId, transactionId, string.Empty), withType: false);
        Track_Item_Transaction_SeasonPassObtainGoldenTicket(_bookKeepingSeasonPassData?.CurrentSeasonPassData, transactionId, _playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0);
    });

    public void Track_Store_Purchase_Success_Normal(string productId, string storeId, string transactionId) => Run("Track_Store_Purchase_Success_Normal", () =>
        SendNormalPurchase(STORE_PURCHASE_SUCCESS_EVENT, productId, CreatePayloadTemplatePurchaseSuccess(storeId, transactionId, GetCurrentIAPShopCatalogID())));

    /// <summary>
    /// Fills in the current screen for callers that do not name one.
    /// </summary>
    public void Track_Currency_Transaction_Coin(long coinChangedAmount, IDictionary<string, object?> payload) => Track_Currency_Transaction_Coin(coinChangedAmount, CurrentScreen, payload);

    /// <summary>
    /// Reports coins gained from a store purchase. The balance is read at the time of the call and
    /// sent with the book-keeping's previous balance; the move text is empty, since no game is
    /// involved. On the special offer screen the offer's config reference is added too.
    /// </summary>
    public void Track_Currency_Transaction_Coin_PurchaseIAP(long coinAddedAmount, string? transactionID) => Run("Track_Currency_Transaction_Coin_PurchaseIAP", () =>
    {
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.purchase, string.Empty, Digits(_playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0), transactionID, CoinBalance, _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0, null);
        ModifyIAPPayload(payload, CurrentScreen);
        Track_Currency_Transaction_Coin(coinAddedAmount, payload);
    });

    /// <summary>
    /// Reports coins spent on a booster during a game, with the move and level numbers as text and
    /// the booster as the item name. The amount is passed on as given, so its sign is the caller's
    /// choice. An empty transaction id is sent, as no store purchase lies behind it.
    /// </summary>
    public void Track_Currency_Transaction_Coin_PurchaseIngameBooster(long coinReducedAmount, int levelNumber, string? itemName, int moveCount, float betupBoosterMultiplier) => Run("Track_Currency_Transaction_Coin_PurchaseIngameBooster", () =>
    {
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.in_game, Digits(moveCount), Digits(levelNumber), string.Empty, CoinBalance, _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0, itemName);
        payload.Add("game_id", LatestGameId);
        payload.Add("betup_multiplier", betupBoosterMultiplier);
        // Runs once the game's own fields are in the payload, and before it is sent, so what it
        // changes reaches the event.
        AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
        Track_Currency_Transaction_Coin(coinReducedAmount, payload);
    });

    /// <summary>
    /// The common sender of the four error screens below: each fixes a state ("failed_purchase" or
    /// "no_connection") and a type ("store" or "special offer"). Its payload holds just the type
    /// and does not start from the template.
    /// </summary>
    public void Track_ScreenShown_Shop_Connection_Error(string? argumentValue, string? type) =>
        SendScreenShown(AnalyticsScreenName.Shop_Connection_Error, "state", argumentValue, new Dictionary<string, object?>(StringComparer.Ordinal) { ["type"] = type });

    public void Track_ScreenShown_IAP_Failed_Purchase() => Track_ScreenShown_Shop_Connection_Error("failed_purchase", "store");

    public void Track_ScreenShown_IAP_Not_Available() => Track_ScreenShown_Shop_Connection_Error("no_connection", "store");

    public void Track_ScreenShown_SpecialOffer_IAP_Not_Available() => Track_ScreenShown_Shop_Connection_Error("no_connection", "special offer");

    public void Track_ScreenShown_SpecialOffer_IAP_Failed_Purchase() => Track_ScreenShown_Shop_Connection_Error("failed_purchase", "special offer");

    public void Track_BetUp_ScreenInteraction_CloseBetupDescription() =>
        SendCustomEvent("Screen_Interaction", "screen_element", "close", null, AnalyticsScreenName.Bet_Up, CreatePayloadTemplate());

    public void Track_Screen_Interaction_Click_IAP_Store(string? interactionValue, int shopPage) => Run("Track_Screen_Interaction_Click_IAP_Store", () =>
    {
        // The page comes from the book-keeping; the caller's page is not sent.
        var payload = CreatePayloadTemplate();
        payload.Add("balance", CoinBalance);
        // The catalog id is a separate step because the source helper on the next line does not
        // add it.
        AlterPayloadForIAPShopCatalogID(payload);
        AlterPayloadForIAPShopWithSource(payload);
        SendScreenInteraction(interactionValue, AnalyticsScreenName.Store, payload);
    });

    /// <summary>
    /// A snapshot of what the player owns: coins as the event's value, the quest currency and
    /// boosters in the payload. The screen is fixed to App_Start whatever is showing, and a missing
    /// player data getter gives level 0.
    /// </summary>
    public void Track_Currency_Balance_OnPlayerDataLoaded() => Run("Track_Currency_Balance_OnPlayerDataLoaded", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("level", _playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0);
        payload.Add("quest_id", LastCompletedQuestId);
        payload.Add("bulb_balance", QuestCurrencyBalance);
        ModifyPayloadToAddAllBoosterInventoryData(payload);
        payload.Add("game_id", LatestGameId);
        payload.Add("catalog_id", GetCurrentIAPShopCatalogID());
        SendCustomEvent("Currency_Balance", "coins", Digits(CoinBalance), null, AnalyticsScreenName.App_Start, payload);
    });

    /// <summary>Every café, loadout and in-game booster of the inventory, with the seconds left of each timed form.</summary>
    public void ModifyPayloadToAddAllBoosterInventoryData(IDictionary<string, object?> payload)
    {
        // Read once and allowed to be null: each count and duration is then 0, so the event keeps
        // the same keys. The booster data has no such fallback, and BoosterModel throws without
        // it.
        var inventory = _playerInventorySystem;
        foreach (var type in Enum.GetValues<CafeBoosterType>())
        {
            // The model supplies the key names and the inventory the numbers. Names must differ
            // across the three loops, since a repeated key makes Add throw.
            var booster = BoosterModel(type);
            payload.Add(PowerUpKey(booster.AnalyticsName), inventory?.GetCafeBoosterInventoryCount(type) ?? 0);
            payload.Add(PowerUpKey(booster.WithTimeAnalyticsName), inventory?.GetCafeBoosterDuration(type, false) ?? 0);
        }

        // The two excluded types get no key from this loop, neither a count nor a duration.
        foreach (var type in Enum.GetValues<BoosterType>().Where(type => type is not (BoosterType.REMOVE_VALUE_CHANGER or BoosterType.REMOVE_BOMB)))
        {
            var booster = BoosterModel(type);
            payload.Add(PowerUpKey(booster.AnalyticsName), inventory?.GetLoadoutBoosterInventoryCount(type) ?? 0);
            payload.Add(PowerUpKey(booster.WithTimeAnalyticsName), inventory?.GetLoadoutBoosterDuration(type, false) ?? 0);
        }

        // In-game boosters are reported by count alone, so one key each.
        foreach (var type in Enum.GetValues<IngameBoosterType>())
        {
            payload.Add(PowerUpKey(BoosterModel(type).AnalyticsName), inventory?.GetIngameBoosterInventoryCount(type) ?? 0);
        }
    }

    /// <summary>
    /// Joins prefix, separator and name: "undo" becomes "power_up_undo".
    /// </summary>
    private static string PowerUpKey(string name) => string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", POWER_UP_KEY_PREFIX, ANALYTICS_POWERUP_PAYLOAD_SEPARATOR, name);

    /// <summary>
    /// Takes any of the three booster enums, which convert to BoosterKey, and throws when no
    /// booster data is bound, so no event goes out with wrong names.
    /// </summary>
    private Solitaire.Boosters.Interfaces.IBoosterModel BoosterModel(BoosterKey key) =>
        (_boosterDataContainer ?? throw new InvalidOperationException("No booster data is bound")).GetBooster.ByType(key);

    /// <summary>
    /// Which of the four purchases this is. A starter pack is recognised by the product it was started with, so its
    /// failure or success keeps that variant even after the offered product changed.
    /// </summary>
    private PurchaseVariant RoutePurchase(string productId, bool isStart)
    {
        // Checked first, so a purchase made from the special offer section counts as one even when
        // its product is also the starter pack's or the pass's.
        if (string.Equals(_bookKeepingIAPData?.CurrentPurchasedSection, PURCHASE_SECTION_SPECIAL_OFFER, StringComparison.Ordinal))
        {
            return PurchaseVariant.SpecialOffer;
        }

        if (isStart)
        {
            if (string.Equals(productId, _bookKeepingStarterPack?.CurrentIAPProductIDToBeBought, StringComparison.Ordinal))
            {
                // Remembered while the offered product still matches. If pack A is started and the
                // offer then moves to pack B, A's failure or success still equals this id and is
                // reported as a starter pack.
                _bookKeepingAnalyticsData?.CachedCurrenltyPurchasingStarterPackProductId = productId;
                return PurchaseVariant.StarterPack;
            }
        }
        else if (string.Equals(productId, _bookKeepingAnalyticsData?.CachedCurrenltyPurchasingStarterPackProductId, StringComparison.Ordinal))
        {
            return PurchaseVariant.StarterPack;
        }

        // Reached when neither earlier check matched. The product is compared with the current
        // season's store product; with no season, or none on sale, the purchase counts as normal.
        return _bookKeepingSeasonPassData?.CurrentSeasonPassData?.Product is { } pass && string.Equals(productId, pass.StoreProductID, StringComparison.Ordinal)
            ? PurchaseVariant.SeasonPass
            : PurchaseVariant.Normal;
    }

    /// <summary>
    /// Runs one of the four actions and leaves the others uncalled, so their payloads are never
    /// built.
    /// </summary>
    private static void SendPurchaseVariant(PurchaseVariant variant, Action specialOffer, Action starterPack, Action seasonPass, Action normal)
    {
        var send = variant switch
        {
            PurchaseVariant.SpecialOffer => specialOffer,
            PurchaseVariant.StarterPack => starterPack,
            PurchaseVariant.SeasonPass => seasonPass,
            _ => normal,
        };
        send();
    }

    /// <summary>
    /// Adds the offer's config reference and the screen shown before the popup. This "source" is
    /// read from a different field than the shop's, so the shop's source helper must not run on the
    /// same payload.
    /// </summary>
    private void SendSpecialOfferPurchase(string eventName, string productId, Dictionary<string, object?> payload)
    {
        payload.Add("config_ref", _bookKeepingSpecialOfferData?.LastingCreativeToBeShown?.ConfigRef);
        payload.Add("source", (_bookKeepingAnalyticsData?.PreviousScreenNameBeforeSpecialOfferPopup ?? AnalyticsScreenName.NULL).ToString());
        SendCustomEvent(eventName, "product_id", productId, null, AnalyticsScreenName.Special_Offer, payload);
    }

    private void SendStarterPackPurchase(string eventName, string productId, Dictionary<string, object?> payload)
    {
        // Without a cached config the id and the discount are both sent as 0, the id as a number
        // and the discount as text.
        var config = _bookKeepingStarterPack?.StarterPackConfigCache;
        payload.Add("starter_pack_id", config?.StarterPackID ?? 0);
        payload.Add("discount_rate", Digits(config?.StarterPackDiscountNumberPercentage ?? 0));
        SendCustomEvent(eventName, "product_id", productId, null, AnalyticsScreenName.Starter_Pack, payload);
    }

    /// <summary>
    /// The caller decides on "type": start and failure send the season's default title, success
    /// leaves it out.
    /// </summary>
    private void SendSeasonPassPurchase(string eventName, string productId, Dictionary<string, object?> payload, bool withType)
    {
        if (withType)
        {
            payload.Add("type", _bookKeepingSeasonPassData?.CurrentSeasonPassData?.DefaultTitle);
        }

        // Read once, so the id sent and the milestone looked up belong to the same season; with no
        // season pass system the id is null and the milestone 0.
        var passId = _seasonPassSystem?.GetCurrentSeasonPassID();
        payload.Add("bulb_balance", QuestCurrencyBalance);
        payload.Add("season_pass_id", passId);
        payload.Add("season_pass_milestone", Digits(_seasonPassSystem?.GetSeasonPassLevelAnalytic(passId) ?? 0));
        SendCustomEvent(eventName, "product_id", productId, null, AnalyticsScreenName.Golden_Ticket, payload);
    }

    /// <summary>
    /// The one variant sent under the current screen, where the others name a fixed one; config
    /// reference, page and source come from the shop.
    /// </summary>
    private void SendNormalPurchase(string eventName, string productId, Dictionary<string, object?> payload)
    {
        AlterPayloadForIAPShopWithSource(payload);
        SendCustomEvent(eventName, "product_id", productId, null, CurrentScreen, payload);
    }
}
