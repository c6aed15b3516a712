/*
 * Builds the events sent from the café, its inventory and the world map. A Track method hands Run
 * an operation name and a lambda; the lambda fills a payload and passes it to one of the shared
 * senders for screens, custom events or transactions. Buying something takes two steps:
 * Track_Reward_Purchase reports the currency spent, then Track_Item_Transaction reports the item
 * received. Balances, the open tab and the last quest are read when the lambda runs, so callers
 * must update that state before tracking. Collaborators may be null, in which case zero, null or a
 * default goes into the event.
 */
using System.Globalization;
using Velmora.Utilities;

namespace Mewbrew.Analytics;

/// <summary>
/// The café: character taps, redecoration, income and its failure, the not-enough-bulbs dialog, the inventory, buying
/// decorations and inventory items with coins or bulbs, and the world map.
/// </summary>
public partial class AnalyticsService
{
    /// <summary>
    /// A first price with this key is a real-money price, which makes Track_Reward_Purchase return
    /// before it builds anything.
    /// </summary>
    private const string IapProductKey = "STRING_IAP_PRODUCT_ID";
    /// <summary>
    /// Shared by the currency event and the item payload, so both halves of one purchase carry the
    /// same itemtype.
    /// </summary>
    private const string InventoryItemType = "inventory";

    public void Track_Screen_Interaction_TapCharacter(string characterID, int tapCount) => Run("Track_Screen_Interaction_TapCharacter", () =>
        SendScreenInteraction(characterID, AnalyticsScreenName.Home, OneKey("details", tapCount)));

    /// <summary>
    /// Going from the first to the third decoration of a three-item set sends choice 2, options 3,
    /// default 0 and the third ID as subtype.
    /// </summary>
    public void Track_User_Choice_Redecorate(ChosenDecorationData data, int previousChoiceIndex) => Run("Track_User_Choice_Redecorate", () =>
    {
        var set = data.decorationSetData;
        // A set without IDs counts as empty, so options becomes 0 instead of the lambda failing on
        // null.
        var ids = set.DecorationId ?? [];
        var payload = CreatePayloadTemplate();
        payload.Add("type", AnalyticsTransactionPayloadType.redecorate);
        // The subtype is empty for an index outside the set, while choice below still carries the
        // raw index.
        payload.Add("subtype", ChosenDecorationID(data));
        payload.Add("choice", data.choiceIndex);
        payload.Add("options", ids.Length);
        payload.Add("default", previousChoiceIndex);
        SendCustomEvent("User_Choice", "decoration_set_id", set.ID, null, AnalyticsScreenName.Home, payload);
    });

    public void Track_Screen_Interaction_Redecorate(ChosenDecorationData data) => Run("Track_Screen_Interaction_Redecorate", () =>
        SendScreenInteraction("decoration", AnalyticsScreenName.Inventory, OneKey("type", data.decorationDatabaseData.ID)));

    public void Track_Currency_Transaction_Harvest(int coinsCollected) => Run("Track_Currency_Transaction_Harvest", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("currency", AnalyticsConst.PAYLOAD_COIN_CURRENCY);
        payload.Add("type", AnalyticsTransactionPayloadType.harvest);
        payload.Add("subtype", string.Empty);
        payload.Add("level", string.Empty);
        payload.Add("transaction_id", string.Empty);
        payload.Add("balance", CoinBalance);
        // Only the part above the base income goes here: 150 coins collected on a base of 100 give
        // 50. Without an income system the base is 0 and the whole amount is reported.
        payload.Add("details", coinsCollected - (_cafeIncomeSystem?.GetBaseCoinIncome() ?? 0));
        payload.Add("quest_id", LastCompletedQuestId);
        // Taken from the bookkeeping data rather than worked out from the balance, unlike in
        // Track_Reward_Purchase.
        payload.Add("previous_balance", _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0);
        SendTransactionEvent(CURRENCY_TRANSACTION_EVENT_NAME, AnalyticsScreenName.Home, Digits(coinsCollected), payload);
    });

    /// <summary>
    /// The remaining time is clamped, so a wait that has already run out is sent as 0 and not as a
    /// negative number; a missing income system also gives 0.
    /// </summary>
    public void Track_Screen_Interaction_HarvestFail() => Run("Track_Screen_Interaction_HarvestFail", () =>
        SendScreenInteraction("harvest", AnalyticsScreenName.Home, OneKey("details", Math.Max(0, _cafeIncomeSystem?.GetRemainingTimeToCollectIncome(false) ?? 0))));

    public void Track_Screen_Interaction_NotEnoughBulb(bool isPlay) => Run("Track_Screen_Interaction_NotEnoughBulb", () =>
        SendScreenInteraction(isPlay ? "play_now" : "close", AnalyticsScreenName.Insufficient_Quest_Currency, null));

    public void Track_Screen_Interaction_WidgetUIInventory() => Run("Track_Screen_Interaction_WidgetUIInventory", () =>
    {
        var payload = CreatePayloadTemplate();
        // A null or empty requirement is sent as null, so the cutscene key is present either way.
        payload.Add("cutscene", AppConfigGetter.Get_INVENTORY_CUTSCENE_REQUIREMENT() is { Length: > 0 } cutscene ? cutscene : null);
        payload.Add("level", AppConfigGetter.Get_INVENTORY_LEVEL_REQUIREMENT());
        SendScreenInteraction("inventory", AnalyticsScreenName.Story, payload);
    });

    /// <summary>
    /// The tab comes from the caller here, whereas the two methods below read it from OpenTab.
    /// </summary>
    public void Track_Screen_Shown_InventoryScreen(InventoryTabType tabType) => Run("Track_Screen_Shown_InventoryScreen", () =>
        SendScreenShown(AnalyticsScreenName.Inventory, "status", TabText(tabType), OneKey("inventory", null)));

    /// <summary>
    /// The UI bookkeeping must already hold the new tab when this runs, because the tab text comes
    /// from OpenTab and not from the sub-category.
    /// </summary>
    public void Track_Screen_Shown_InventoryItemsScreen(InventorySubCategoryModel subCategoryModel) => Run("Track_Screen_Shown_InventoryItemsScreen", () =>
        SendScreenShown(AnalyticsScreenName.Inventory, TabText(OpenTab), subCategoryModel.ID, OneKey("inventory", subCategoryModel.GetOwnedCount())));

    public void Track_Screen_Interaction_ChooseInventoryItem(InventoryItemModel item) => Run("Track_Screen_Interaction_ChooseInventoryItem", () =>
        SendScreenInteraction(TabText(OpenTab), AnalyticsScreenName.Inventory, OneKey("type", item.RewardSetID)));

    /// <summary>The coins or bulbs paid, then the decoration as one item.</summary>
    public void Track_Currency_Transaction_BuyDecoration(DecorationDatabaseData item) => Run("Track_Currency_Transaction_BuyDecoration", () =>
    {
        // The price is found in two hops: the decoration ID gives its pricing data, whose RewardId
        // then gives the reward.
        var reward = _rewardsManager?.GetRewardData(_decorationInventory?.GetDecorPricingData(item.ID).RewardId);
        // Without a reward there is no currency event, but the item event below still goes out,
        // with a null itemid.
        if (reward is not null)
        {
            Track_Reward_Purchase(reward);
        }

        Track_Item_Transaction(1, PurchasedItemPayload(reward?.RewardSetID));
    });

    /// <summary>
    /// Works like the decoration purchase, except that itemid comes from the item model, so it does
    /// not depend on a reward being attached.
    /// </summary>
    public void Track_Currency_Transaction_BuyInventory(InventoryItemModel itemModel) => Run("Track_Currency_Transaction_BuyInventory", () =>
    {
        if (itemModel.RedeemableRewardData is { } reward)
        {
            Track_Reward_Purchase(reward);
        }

        Track_Item_Transaction(1, PurchasedItemPayload(itemModel.RewardSetID));
    });

    /// <summary>A coin or bulb price as a negative currency event; a real-money price sends nothing.</summary>
    public void Track_Reward_Purchase(RedeemableRewardData rewardData) => Run("Track_Reward_Purchase", () =>
    {
        // Only the first price counts; a null or empty price list ends here as well.
        if (rewardData.PriceData is not { Length: > 0 } prices || prices[0].DataKey == IapProductKey)
        {
            return;
        }

        var price = prices[0];
        // Any key other than the coin key is treated as quest currency, for both the balance and
        // the currency name.
        var isCoin = price.DataKey == PLAYER_DATA_KEY_COIN;
        var balance = isCoin ? CoinBalance : QuestCurrencyBalance;
        // Fractions are cut off, not rounded, so 99.9 becomes 99.
        var paid = (long)Math.Truncate(price.DataNumValue);
        var payload = CreatePayloadTemplate();
        payload.Add("currency", isCoin ? AnalyticsConst.PAYLOAD_COIN_CURRENCY : AnalyticsConst.PAYLOAD_QUEST_CURRENCY);
        payload.Add("itemtype", InventoryItemType);
        payload.Add("itemid", rewardData.RewardSetID);
        payload.Add("transaction_id", string.Empty);
        payload.Add("balance", Digits(balance));
        payload.Add("level", LastUnlockedLevelText);
        payload.Add("quest_id", LastCompletedQuestId);
        // Adding the price back gives the earlier balance: 400 left after paying 100 gives 500.
        // This holds only if the price has been deducted before the call.
        payload.Add("previous_balance", balance + paid);
        // The minus sign marks spending, so a price of 100 is sent as -100.
        Track_Currency_Transaction_Coin(-paid, payload);
    });

    /// <summary>
    /// The source café appears twice, as the value of cafe_ID and as source in the payload.
    /// </summary>
    public void Track_Screen_Shown_Meta_World_Map(string? sourceCafeID, string? chapterID) => Run("Track_Screen_Shown_Meta_World_Map", () =>
        SendScreenShown(AnalyticsScreenName.Worldmap, "cafe_ID", sourceCafeID, WorldMapPayload(sourceCafeID, chapterID)));

    public void Track_Screen_Interaction_Meta_World_Map_Select_Cafe(string? sourceCafeID, string targetCafeID, string? chapterID) => Run("Track_Screen_Interaction_Meta_World_Map_Select_Cafe", () =>
    {
        var payload = WorldMapPayload(sourceCafeID, chapterID);
        payload.Add("type", targetCafeID);
        // Comparing with true makes missing player data count as locked.
        SendScreenInteraction(_playerDataGetter?.IsContains_UnlockedCafeId(targetCafeID) == true ? "unlocked" : "locked", AnalyticsScreenName.Worldmap, payload);
    });

    /// <summary>
    /// The target may be null here and is sent as it is, with no look at whether that café is
    /// unlocked.
    /// </summary>
    public void Track_Screen_Interaction_Meta_World_Map_Enter_Cafe(string? sourceCafeID, string? targetCafeID, string? chapterID) => Run("Track_Screen_Interaction_Meta_World_Map_Enter_Cafe", () =>
    {
        var payload = WorldMapPayload(sourceCafeID, chapterID);
        payload.Add("type", targetCafeID);
        SendScreenInteraction("enter", AnalyticsScreenName.Worldmap, payload);
    });

    public void Track_Screen_Interaction_Meta_World_Map_Exit(string? sourceCafeID, string? chapterID) => Run("Track_Screen_Interaction_Meta_World_Map_Exit", () =>
        SendScreenInteraction("back", AnalyticsScreenName.Worldmap, WorldMapPayload(sourceCafeID, chapterID)));

    /// <summary>
    /// Falls back to the character tab while there is no UI bookkeeping.
    /// </summary>
    private InventoryTabType OpenTab => _bookKeepingUIData?.CurrentActiveInventoryTab ?? InventoryTabType.CHARACTER;

    /// <summary>
    /// Invariant lower-casing keeps the text the same under every device culture; CHARACTER becomes
    /// character.
    /// </summary>
    private static string TabText(InventoryTabType tab) => tab.ToString().ToLowerInvariant();

    // A choice index outside the set's decorations is logged and sent as the empty text.
    private static string ChosenDecorationID(ChosenDecorationData data)
    {
        // A null ID list has length 0 here, so every index then takes the error path below.
        var ids = data.decorationSetData.DecorationId ?? [];
        if (data.choiceIndex >= 0 && data.choiceIndex < ids.Length)
        {
            return ids[data.choiceIndex];
        }

        Debug.LogError(string.Format(CultureInfo.InvariantCulture, InvalidDecorationChoiceMessage, data.decorationSetData.ID, data.choiceIndex, ids.Length));
        return string.Empty;
    }

    /// <summary>
    /// Used by both purchase methods for the item half of a purchase. The type is the enum member's
    /// name as text, while the harvest and redecorate events add the enum value itself.
    /// </summary>
    private Dictionary<string, object?> PurchasedItemPayload(string? rewardSetID)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", nameof(AnalyticsTransactionPayloadType.purchase));
        payload.Add("subtype", string.Empty);
        payload.Add("itemtype", InventoryItemType);
        payload.Add("itemid", rewardSetID);
        payload.Add("level", _playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0);
        payload.Add("quest_id", LastCompletedQuestId);
        return payload;
    }

    /// <summary>
    /// Holds what the world-map events have in common. Two callers add type afterwards, so that key
    /// must not be added here: Add throws on a duplicate.
    /// </summary>
    private Dictionary<string, object?> WorldMapPayload(string? sourceCafeID, string? chapterID)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("chapter_id", chapterID);
        payload.Add("source", sourceCafeID);
        return payload;
    }
}
