/*
 * Reports items and coins that move outside a game as analytics events. Each tracking method hands
 * Run an operation name and a lambda, which builds a payload with CreateItemTransactionPayload or
 * CreateCurrencyTransactionPayload, adds extras such as the game id, and sends it. Plain item
 * events share TrackItem, while events tied to a particular screen pass that screen's name to the
 * send call themselves. Payloads are dictionaries filled with Add, which throws on a duplicate
 * key, so an extra must not reuse a key the builder has already set. Balances come either from the
 * caller or from player state read while the event is built, so the moment of the call matters.
 */
using System.Globalization;
using Mewbrew.Booster;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>Items and coins that change hands outside a game: café boosters, star chests, chapter rewards, the anti-churn gift, purchase contents.</summary>
public partial class AnalyticsService
{
    /// <summary>
    /// The placeholder takes the target level, so AntiChurnSubtype(12) yields "anti_churn_ftue_12".
    /// </summary>
    public const string ANTI_CHURN_SUBTYPE_FORMAT = "anti_churn_ftue_{0}";
    /// <summary>
    /// Album boxes are reported under this one item type whatever their tier; the tier travels in
    /// its own "tier" key.
    /// </summary>
    public const string ITEM_TYPE_FUNBOX = "funbox";

    /// <summary>
    /// Comes from player data, whereas SafeMaxUnlockedCoreLevel asks the level system, so the two
    /// are not interchangeable. It reads "0" without a player data getter.
    /// </summary>
    private string LastUnlockedLevelText => Digits(_playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0);

    /// <summary>
    /// Treats the chest's coins as already credited: the previous balance is the current one minus
    /// the amount. With a balance of 500 and a chest of 120, it sends 500 and 380, so call it after
    /// the coins are added.
    /// </summary>
    public void Track_Currency_Transaction_Coin_OpenStarChest(long coinAddedAmount, int levelNumber) => Run("Track_Currency_Transaction_Coin_OpenStarChest", () =>
    {
        var balance = GetCoinBalanceWithoutWinBonusAndTallyReward();
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.chest, string.Empty, Digits(levelNumber), string.Empty, balance, balance - coinAddedAmount, string.Empty);
        // Sent as a number here, while AlterPayloadForGameID writes the same key as text.
        payload.Add("game_id", LatestGameId);
        AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
        Track_Currency_Transaction_Coin(coinAddedAmount, payload);
    });

    public void Track_Item_Transaction_OpenStarChest(int boosterAddedAmount, int levelNumber, string? itemName, int inventoryCount) =>
        TrackItem("Track_Item_Transaction_OpenStarChest", boosterAddedAmount, AnalyticsTransactionPayloadType.chest, string.Empty, Digits(levelNumber), itemName, inventoryCount, withGameId: true, withLeaderboard: false);

    /// <summary>
    /// Opening a chest costs stars, so the requirement is negated: a chest that needs 20 stars
    /// sends -20. The requirement is that of the last claimed chest, so the claim must be recorded
    /// before this call. The balance is the star count at that moment.
    /// </summary>
    public void Track_Item_Transaction_StarSpend_OpenStarChest() =>
        TrackItem("Track_Item_Transaction_StarSpend_OpenStarChest", -(_starRewardSystem?.GetLastClaimedChestStarRequirement() ?? 0), AnalyticsTransactionPayloadType.chest, string.Empty,
            Digits(CurrentSolitaireLevelNumber), "stars", _playerDataGetter?.GetValue_PlayerStar() ?? 0, withGameId: true, withLeaderboard: false);

    /// <summary>
    /// The previous balance is the one kept in the bookkeeping data, not the balance minus the
    /// amount, so it is only as current as the last time it was recorded. Without bookkeeping data
    /// it is 0.
    /// </summary>
    public void Track_Currency_Transaction_Coin_RewardChapter(long coinAddedAmount, string? questID) => Run("Track_Currency_Transaction_Coin_RewardChapter", () =>
        Track_Currency_Transaction_Coin(coinAddedAmount, CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.quest, questID, string.Empty, string.Empty, CoinBalance, _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0, string.Empty)));

    /// <summary>
    /// The chapter's quest id goes into the subtype. The payload's "quest_id" is a different value,
    /// the last completed quest, which the builder adds itself.
    /// </summary>
    public void Track_Item_Transaction_RewardChapter(int boosterAddedAmount, string? chapterQuestID, string? itemName, int inventoryCount) =>
        TrackItem("Track_Item_Transaction_RewardChapter", boosterAddedAmount, AnalyticsTransactionPayloadType.quest, chapterQuestID, string.Empty, itemName, inventoryCount, withGameId: false, withLeaderboard: false);

    /// <summary>
    /// Two levels are sent: the gift's target level inside the subtype and the player's highest
    /// unlocked core level under "level".
    /// </summary>
    public void Track_Currency_Transaction_Coins_AntiChurn(int targetLevel, long coinReceived) => Run("Track_Currency_Transaction_Coins_AntiChurn", () =>
    {
        // Names coins as the item type; the chest and chapter coin events pass an empty text,
        // which the builder turns into null.
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.gift, AntiChurnSubtype(targetLevel), Digits(SafeMaxUnlockedCoreLevel), string.Empty, CoinBalance, _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0, ITEM_TYPE_COINS);
        Track_Currency_Transaction_Coin(coinReceived, AnalyticsScreenName.Gift_Popup, payload);
    });

    public void Track_Item_Transaction_AntiChurn(int boosterAddedAmount, int targetLevel, string? itemName, int inventoryCount) => Run("Track_Item_Transaction_AntiChurn", () =>
    {
        var payload = CreateItemTransactionPayload(AnalyticsTransactionPayloadType.gift, AntiChurnSubtype(targetLevel), Digits(SafeMaxUnlockedCoreLevel), itemName, inventoryCount);
        // Sent directly rather than through TrackItem, because TrackItem has no parameter for a
        // screen and this event must name the gift popup.
        SendCustomEvent(ITEM_TRANSACTION_EVENT_NAME, "amount", Digits(boosterAddedAmount), null, AnalyticsScreenName.Gift_Popup, payload);
    });

    public void Track_Item_Transaction_UseCafeBoosterFreeRound(int boosterChangeAmount, int levelNumber, int inventoryCount) =>
        TrackItem("Track_Item_Transaction_UseCafeBoosterFreeRound", boosterChangeAmount, AnalyticsTransactionPayloadType.other, string.Empty, Digits(levelNumber), BoosterModel(CafeBoosterType.FREE_ROUND).AnalyticsName, inventoryCount, withGameId: true, withLeaderboard: true);

    /// <summary>
    /// Differs from the free round event in its type, game_end, and in naming the game end screen,
    /// which is why it does not go through TrackItem.
    /// </summary>
    public void Track_Item_Transaction_UseCafeBoosterDoubleWin(int boosterChangeAmount, int levelNumber, int inventoryCount) => Run("Track_Item_Transaction_UseCafeBoosterDoubleWin", () =>
    {
        var payload = CreateItemTransactionPayload(AnalyticsTransactionPayloadType.game_end, string.Empty, Digits(levelNumber), BoosterModel(CafeBoosterType.DOUBLE_WIN).AnalyticsName, inventoryCount);
        payload.Add("game_id", LatestGameId);
        AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
        SendCustomEvent(ITEM_TRANSACTION_EVENT_NAME, "amount", Digits(boosterChangeAmount), null, AnalyticsScreenName.Game_End, payload);
    });

    /// <summary>
    /// Takes no inventory count and reads it while building the payload. The balance is therefore
    /// what is left after use only if the booster has been deducted before this call.
    /// </summary>
    public void Track_Item_Transaction_UseCafeBoosterInstantHarvest(int boosterChangeAmount) => Run("Track_Item_Transaction_UseCafeBoosterInstantHarvest", () =>
    {
        var payload = CreateItemTransactionPayload(AnalyticsTransactionPayloadType.other, string.Empty, LastUnlockedLevelText, BoosterModel(CafeBoosterType.INSTANT_HARVEST).AnalyticsName,
            _playerInventorySystem?.GetCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST) ?? 0);
        payload.Add("game_id", LatestGameId);
        SendCustomEvent(ITEM_TRANSACTION_EVENT_NAME, "amount", Digits(boosterChangeAmount), null, AnalyticsScreenName.Instant_Harvest, payload);
    });

    /// <summary>
    /// The caller supplies type, subtype and level, so one method covers the different ways of
    /// obtaining this booster. No game id is attached.
    /// </summary>
    public void Track_Item_Transaction_GetCafeBoosterInstantHarvest(AnalyticsTransactionPayloadType type, int boosterChangeAmount, int inventoryCount, string? subtype, string? level) =>
        TrackItem("Track_Item_Transaction_GetCafeBoosterInstantHarvest", boosterChangeAmount, type, subtype, level, BoosterModel(CafeBoosterType.INSTANT_HARVEST).AnalyticsName, inventoryCount, withGameId: false, withLeaderboard: false);

    /// <summary>
    /// The amount is a duration in seconds, not a number of items: a 1800 second booster sends
    /// 1800. The balance is a fixed 0, since no inventory count is passed in.
    /// </summary>
    public void Track_Item_Transaction_LoadoutBoosterDurationAutoUse(int durationInSeconds, int levelNumber, string? itemName) =>
        TrackItem("Track_Item_Transaction_LoadoutBoosterDurationAutoUse", durationInSeconds, AnalyticsTransactionPayloadType.other, string.Empty, Digits(levelNumber), itemName, 0, withGameId: true, withLeaderboard: false);

    /// <summary>
    /// WithTimeAnalyticsName keeps the timed booster apart from the counted one, which is reported
    /// under AnalyticsName.
    /// </summary>
    public void Track_Item_Transaction_CafeBoosterFreeRoundDurationAutoUse(int durationInSeconds, int levelNumber) =>
        TrackItem("Track_Item_Transaction_CafeBoosterFreeRoundDurationAutoUse", durationInSeconds, AnalyticsTransactionPayloadType.other, string.Empty, Digits(levelNumber), BoosterModel(CafeBoosterType.FREE_ROUND).WithTimeAnalyticsName, 0, withGameId: true, withLeaderboard: false);

    public void Track_Item_Transaction_CafeBoosterDoubleWinDurationAutoUse(int durationInSeconds, int levelNumber) =>
        TrackItem("Track_Item_Transaction_CafeBoosterDoubleWinDurationAutoUse", durationInSeconds, AnalyticsTransactionPayloadType.other, string.Empty, Digits(levelNumber), BoosterModel(CafeBoosterType.DOUBLE_WIN).WithTimeAnalyticsName, 0, withGameId: true, withLeaderboard: false);

    public void Track_Item_Transaction_PurchaseIAP(int boosterChangeAmount, string? itemName, int inventoryCount, string? transactionID) => Run("Track_Item_Transaction_PurchaseIAP", () =>
    {
        var payload = CreateItemTransactionPayload(AnalyticsTransactionPayloadType.purchase, string.Empty, LastUnlockedLevelText, itemName, inventoryCount);
        // The item payload has no transaction id of its own, so adding it here is valid. The
        // currency payload already contains that key and would throw.
        payload.Add("transaction_id", transactionID);
        Track_Item_Transaction(boosterChangeAmount, payload);
    });

    /// <summary>One item event per album-box tier a purchase grants, in the order the tiers first appear; an unknown tier is skipped.</summary>
    public void Track_Item_Transaction_AlbumBox_PurchaseIAP(string? transactionID, IEnumerable<IPlayerTransactionData> rewards) => Run("Track_Item_Transaction_AlbumBox_PurchaseIAP", () =>
    {
        // A null tier text is grouped as empty text, which names no tier and is skipped below.
        foreach (var group in rewards.Where(reward => reward.DataKey == AlbumBoxKey).GroupBy(reward => reward.DataStringValue ?? string.Empty, StringComparer.Ordinal))
        {
            // Enum.TryParse also accepts the text of a number that no member has, so the parser
            // checks IsDefined as well and returns null for such a number.
            if (ParseAlbumBoxTier(group.Key) is not { } tier)
            {
                continue;
            }

            // Declared as IDictionary because a ref argument must have exactly the parameter's
            // type; a Dictionary variable would not compile in the call below.
            IDictionary<string, object?> payload = CreateItemTransactionPayload(AnalyticsTransactionPayloadType.purchase, string.Empty, LastUnlockedLevelText, ITEM_TYPE_FUNBOX,
                Get<ActiveAlbumBox>()?.AddedBoxes.Count(box => box.Tier == tier) ?? 0);
            payload.Add("transaction_id", transactionID);
            // One event stands for the whole group, so the claim time is that of its first box.
            if (group.First() is AlbumBoxPlayerTransactionData box)
            {
                AlterPayloadForAlbumBoxItemTransaction(ref payload, box);
            }

            // The amount is the group's size: three boxes of one tier give a single event with
            // amount 3.
            Track_Item_Transaction(group.Count(), payload);
        }
    });

    /// <summary>Adds the tier, its claim time and the album event when the box names a tier; nothing otherwise.</summary>
    public void AlterPayloadForAlbumBoxItemTransaction(ref IDictionary<string, object?> payload, AlbumBoxPlayerTransactionData boxTransaction)
    {
        // Checked before anything is added, so a box without a tier leaves the payload untouched.
        if (ParseAlbumBoxTier(boxTransaction.DataStringValue) is not { } tier)
        {
            return;
        }

        // Writes the member's name even when the box gave the tier as a number, so both spellings
        // report alike.
        payload.Add("tier", tier.ToString());
        AlterPayloadForAlbumClaimTimestamp(ref payload, boxTransaction.Timestamp);
        AlterPayloadForAlbumEventID(ref payload, "album_event_id");
    }

    /// <summary>A tier's member name or its number; anything else names no tier.</summary>
    public static AlbumBoxTier? ParseAlbumBoxTier(string? text) =>
        Enum.TryParse<AlbumBoxTier>(text, ignoreCase: false, out var tier) && Enum.IsDefined(tier) ? tier : null;

    private static string AntiChurnSubtype(int targetLevel) => string.Format(CultureInfo.InvariantCulture, ANTI_CHURN_SUBTYPE_FORMAT, targetLevel);

    /// <summary>
    /// The common route for item events that name no screen. The payload is built inside the
    /// lambda, so the game id and last completed quest are read when Run executes it. The flags
    /// decide whether the game id and the leaderboard data are added to the keys that the item
    /// builder sets.
    /// </summary>
    private void TrackItem(string operation, long amount, AnalyticsTransactionPayloadType type, string? subtype, string? level, string? itemName, int inventoryCount, bool withGameId, bool withLeaderboard) => Run(operation, () =>
    {
        var payload = CreateItemTransactionPayload(type, subtype, level, itemName, inventoryCount);
        if (withGameId)
        {
            payload.Add("game_id", LatestGameId);
        }

        if (withLeaderboard)
        {
            AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
        }

        Track_Item_Transaction(amount, payload);
    });
}
