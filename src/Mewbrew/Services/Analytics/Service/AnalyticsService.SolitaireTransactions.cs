/*
 * Builds and sends the currency and item events for a solitaire game's start, its play and its
 * win. The paths share three steps: a Create method fills a payload,
 * AlterSolitaireGameplayPayloadForLeaderboard adjusts it, and a send method passes it with a
 * signed amount to SendCustomEvent, negative when the player pays or uses something up. Several
 * previous balances are worked backwards from CoinBalance, so coins must already be paid or
 * awarded when these methods run. The book-keeping objects carry amounts between the moment of
 * change and the moment of sending; the game-start lists and the tap-coin counter are emptied once
 * their events have been attempted.
 */
using Mewbrew.Booster;
using Solitaire;

namespace Mewbrew.Analytics;

/// <summary>The coins, quest currency, stars and boosters that change hands around a solitaire game.</summary>
public partial class AnalyticsService
{
    public const string CURRENCY_TRANSACTION_EVENT_NAME = "Currency_Transaction";
    public const string ITEM_TRANSACTION_EVENT_NAME = "Item_Transaction";
    public const string ITEM_TYPE_COINS = "coins";

    /// <summary>
    /// Read anew at each event, so the screen is the one recorded when the event is sent; without
    /// book-keeping it is NULL.
    /// </summary>
    private AnalyticsScreenName CurrentScreen => _bookKeepingAnalyticsData?.currentScreenName ?? AnalyticsScreenName.NULL;

    /// <summary>The payload of the game-start and win transactions: an int level, a long balance and the game id.</summary>
    public Dictionary<string, object?> CreateGameCurrencyTransactionPayload(string currency, string payloadType, string? subType, long balanceAfterTransaction, long prevBalance)
    {
        // Dictionary.Add throws on a key that is already present, so the template must not hold
        // any of the keys added below.
        var payload = CreatePayloadTemplate();
        payload.Add("currency", currency);
        payload.Add("type", payloadType);
        payload.Add("subtype", subType);
        payload.Add("level", CurrentSolitaireLevelNumber);
        payload.Add("transaction_id", string.Empty);
        payload.Add("balance", balanceAfterTransaction);
        payload.Add("game_id", LatestGameId);
        payload.Add("quest_id", LastCompletedQuestId);
        payload.Add("betup_multiplier", CurrentEntryCostBetupMultiplier);
        payload.Add("previous_balance", prevBalance);
        // Coin payloads alone carry base_entry_cost; a quest currency payload leaves the key out
        // altogether instead of sending zero.
        if (string.Equals(currency, AnalyticsConst.PAYLOAD_COIN_CURRENCY, StringComparison.Ordinal))
        {
            payload.Add("base_entry_cost", CoreBaseEntryCost());
        }

        return payload;
    }

    /// <summary>
    /// Whether the free round is used is passed on, so the economy manager can take it into account
    /// in the price. A missing booster counts as not used, and a missing manager gives a cost of 0.
    /// </summary>
    public int GetCurrentSolitaireGameEntryCost() =>
        _solitaireEconomyManager.Value?.GetCurrentEntryCost(FreeRound()?.UsageInfo.IsUsed ?? false) ?? 0;

    /// <summary>The coins before the game was paid for: what is left plus the entry cost plus each loadout booster bought for it.</summary>
    public long GetPreviousGameStartBalance(int entryCost)
    {
        // Prices are asked of the economy manager here, while the purchase events subtract each
        // entry's cached CoinPrice. The running balance therefore ends at CoinBalance only when
        // the two sums agree.
        var bought = 0;
        foreach (var purchase in _bookKeepingAnalyticsData?.CachedGameStart_LoadoutBoosterPurchaseDataList ?? [])
        {
            bought += _solitaireEconomyManager.Value?.GetFinalPriceLoadoutBooster(purchase.BoosterType) ?? 0;
        }

        return CoinBalance + entryCost + bought;
    }

    /// <summary>
    /// Equals the previous balance of the tally event, the first of the two coin events sent after
    /// a win. With 1000 coins, a tally of 60 and a win bonus of 200 the result is 740.
    /// </summary>
    public long GetCoinBalanceWithoutWinBonusAndTallyReward() =>
        CoinBalance - (_bookKeepingSolitaireData?.FinalTallyCoinReward.Value ?? 0) - (_bookKeepingSolitaireData?.FinalTotalWinBonus.Value ?? 0);

    /// <summary>The entry cost, then each loadout booster bought and used, each from the running balance; the cached lists empty.</summary>
    public void GameStart_SendCurrencyTransactionEvent()
    {
        // Held in a local so that the finally block clears the lists of the same object that was
        // current at the start.
        var analytics = _bookKeepingAnalyticsData;
        try
        {
            // With 850 coins left, an entry cost of 100 and one booster at 50, prevBalance is 1000
            // and balance is 900. The booster's own event then runs from 900 to 850, the coins the
            // player really has.
            var entryCost = GetCurrentSolitaireGameEntryCost();
            var prevBalance = GetPreviousGameStartBalance(entryCost);
            var balance = prevBalance - entryCost;
            var payload = CreateCurrencyTransactionEntryCostGameStart(balance, prevBalance);
            AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
            SendCurrencyTransactionEntryCostGameStart(entryCost, payload);
            // Purchases go before uses, so that a booster bought for this game is reported as
            // gained before it is reported as spent.
            TrackGameStartLoadoutBoosterPurchase(ref balance);
            TrackGameStartLoadoutBoosterUse();
        }
        finally
        {
            // Cleared even when a send throws, so entries of this game can't be reported again
            // with the next one. It has to come last, because the previous balance and both loops
            // read these lists.
            analytics?.CachedGameStart_LoadoutBoosterPurchaseDataList.Clear();
            analytics?.CachedGameStart_LoadoutBoosterUseDataList.Clear();
        }
    }

    /// <summary>
    /// The subtype is empty, and the free-round entry is added after the common keys. It comes from
    /// the same booster that GetCurrentSolitaireGameEntryCost consults, so cost and entry describe
    /// one state.
    /// </summary>
    public Dictionary<string, object?> CreateCurrencyTransactionEntryCostGameStart(long currentBalance, long prevBalance)
    {
        var payload = CreateGameCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, nameof(AnalyticsTransactionPayloadType.game_start), string.Empty, currentBalance, prevBalance);
        AddFreeRoundUsageAnalyticsCurrencyTransactionGameStart(payload);
        return payload;
    }

    /// <summary>The free-round booster's entry: 1 when this game uses it (its timed entry when from a running duration), else 0.</summary>
    public void AddFreeRoundUsageAnalyticsCurrencyTransactionGameStart(IDictionary<string, object?> payload) => FreeRound()?.AddUsageAnalyticsPayload(payload, false);

    /// <summary>
    /// Takes the cost as a positive number and negates it here: a cost of 100 is sent as -100. The
    /// caller must not negate it first.
    /// </summary>
    public void SendCurrencyTransactionEntryCostGameStart(long entryCost, IDictionary<string, object?> currencyTransactionPayload) =>
        SendCustomEvent(CURRENCY_TRANSACTION_EVENT_NAME, "amount", Digits(-entryCost), null, AnalyticsScreenName.Game_Start, currencyTransactionPayload);

    /// <summary>
    /// Unlike the entry cost, coinReducedAmount must arrive already negative, since it is sent with
    /// the sign it has.
    /// </summary>
    public void Track_Currency_Transaction_Coin_PurchaseLoadoutBooster(long coinReducedAmount, int levelNumber, string itemName, long coinBalance, long prevCoinBalance, float betupBoosterMultiplier)
    {
        var payload = CreatePayloadCurrencyTransactionPurchaseLoadoutBooster(levelNumber, itemName, coinBalance, prevCoinBalance, betupBoosterMultiplier);
        AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
        Track_Currency_Transaction_Coin(coinReducedAmount, CurrentScreen, payload);
    }

    public Dictionary<string, object?> CreatePayloadCurrencyTransactionPurchaseLoadoutBooster(int levelNumber, string itemName, long coinBalance, long prevCoinBalance, float betupBoosterMultiplier)
    {
        // The level is the one stored with the purchase, not CurrentSolitaireLevelNumber.
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.game_start, string.Empty, Digits(levelNumber), string.Empty, coinBalance, prevCoinBalance, itemName);
        // This multiplier was cached with the booster's price, so it is passed in and not read
        // from CurrentEntryCostBetupMultiplier.
        payload.Add("betup_multiplier", betupBoosterMultiplier);
        payload.Add("game_id", LatestGameId);
        return payload;
    }

    /// <summary>
    /// Serves both directions: a purchase passes a positive change and a use passes -1. The
    /// inventory count is the one to report after that change.
    /// </summary>
    public void Track_Item_Transaction_LoadoutBooster(int boosterChangeAmount, int levelNumber, string itemName, int inventoryCount)
    {
        var payload = CreateItemTransactionLoadoutBoosterPayload(levelNumber, itemName, inventoryCount);
        AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
        Track_Item_Transaction(boosterChangeAmount, payload);
    }

    public Dictionary<string, object?> CreateItemTransactionLoadoutBoosterPayload(int levelNumber, string itemName, int inventoryCount)
    {
        var payload = CreateItemTransactionPayload(AnalyticsTransactionPayloadType.game_start, string.Empty, Digits(levelNumber), itemName, inventoryCount);
        payload.Add("game_id", LatestGameId);
        return payload;
    }

    /// <summary>
    /// Covers gaining as well as using a booster. The keys about the board are added only for a
    /// use, and those about play-on only when IsUsingPlayOn is set; the two flags are tested
    /// independently.
    /// </summary>
    public void Track_Item_Transaction_IngameBooster(AnalyticsInGameBoosterPayloadData data) => Run("Track_Item_Transaction_IngameBooster", () =>
    {
        var payload = CreateItemTransactionPayload(AnalyticsTransactionPayloadType.in_game, Digits(data.MoveCount), Digits(data.LevelNumber), data.ItemName, data.InventoryCount);
        payload.Add("game_id", LatestGameId);
        if (data.IsUsing)
        {
            // Counts the entries in the game's card list at the time of sending, or 0 when no game
            // data is held.
            payload.Add("board_remaining", _bookKeepingSolitaireData?.SolitaireGameData?.cardDataList.Count ?? 0);
            payload.Add("powerup_count", data.CurrentPowerupUseCount);
            payload.Add("playon_match", _bookKeepingSolitaireData?.CurrentLevelPlayOnMatch ?? 0);
        }

        if (data.IsUsingPlayOn)
        {
            payload.Add("is_override", data.IsOverridePlayonConfig);
            // The null-forgiving mark checks nothing at run time, so whoever sets IsUsingPlayOn
            // must also fill UsedPlayOnConfigData.
            payload.Add("playon_config", AnalyticsUtility.GetPlayOnConfigString(data.UsedPlayOnConfigData!));
            payload.Add("lifetime_count", _playerDataGetter?.GetValue_PlayonLifetimeCount() ?? 0);
        }

        AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
        Track_Item_Transaction(data.BoosterChangeAmount, payload);
    });

    /// <summary>The common coin path: one currency event of the signed change on the given screen.</summary>
    public void Track_Currency_Transaction_Coin(long amount, AnalyticsScreenName screenName, IDictionary<string, object?> payload) =>
        SendCustomEvent(CURRENCY_TRANSACTION_EVENT_NAME, "amount", Digits(amount), null, screenName, payload);

    /// <summary>One item event of the signed change on the current screen.</summary>
    public void Track_Item_Transaction(long amount, IDictionary<string, object?> payload) =>
        SendCustomEvent(ITEM_TRANSACTION_EVENT_NAME, "amount", Digits(amount), null, CurrentScreen, payload);

    /// <summary>
    /// Uses the live balance, which must already include the tap coins, because the payload
    /// subtracts them to get the previous one.
    /// </summary>
    public void Try_Track_Currency_Transaction_Coins_From_TapBonus() => Try_Track_Currency_Transaction_Coins_From_TapBonus_With_Coin_Balance(CoinBalance);

    // Guarded in place: it runs at every draw, and most have no tap coins to send, so it makes no closure.
    public void Try_Track_Currency_Transaction_Coins_From_TapBonus_With_Coin_Balance(long balance)
    {
        try
        {
            // The counter gathers tap coins until they are sent, so one event can cover several
            // taps, and nothing is built or sent at zero.
            if ((_bookKeepingAnalyticsData?.CurrentCoinGetFromTapBonus ?? 0) > 0)
            {
                Track_Currency_Transaction_Coins_From_TapBonus(Create_Currency_Transaction_TapBonus_Payload(balance));
            }
        }
        catch (Exception exception)
        {
            // The exception stops here, so a failed report does not interrupt the draw that
            // triggered it.
            ReportFailure("Try_Track_Currency_Transaction_Coins_From_TapBonus", exception);
        }
    }

    public Dictionary<string, object?> Create_Currency_Transaction_TapBonus_Payload(long balance)
    {
        // The previous balance is derived: with a balance of 500 and 20 tap coins it is 480.
        var tapCoins = _bookKeepingAnalyticsData?.CurrentCoinGetFromTapBonus ?? 0;
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.tap_on, string.Empty, Digits(CurrentSolitaireLevelNumber), string.Empty, balance, balance - tapCoins, ITEM_TYPE_COINS);
        payload.Add("game_id", LatestGameId);
        payload.Add("betup_multiplier", CurrentEntryCostBetupMultiplier);
        return payload;
    }

    /// <summary>
    /// The payload must be built before this call, since the counter it is derived from is set to
    /// zero on the way out.
    /// </summary>
    public void Track_Currency_Transaction_Coins_From_TapBonus(IDictionary<string, object?> payload)
    {
        try
        {
            AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
            Send_CurrencyTransaction_Game_Screen(payload, _bookKeepingAnalyticsData?.CurrentCoinGetFromTapBonus ?? 0);
        }
        finally
        {
            // Resets after a failed send too, so those coins are dropped and not added to the next
            // event. The exception still travels on to the caller.
            if (_bookKeepingAnalyticsData is { } analytics)
            {
                analytics.CurrentCoinGetFromTapBonus = 0;
            }
        }
    }

    public void Track_Currency_Transaction_Coins_From_StreakBonus(int coinReceived) => Run("Track_Currency_Transaction_Coins_From_StreakBonus", () =>
    {
        // The previous balance is the one kept in book-keeping, not CoinBalance less coinReceived,
        // so PreviousCoinBalance must have been recorded before the streak coins were added.
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.streak_coin, string.Empty, Digits(CurrentSolitaireLevelNumber), string.Empty, CoinBalance, _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0, ITEM_TYPE_COINS);
        payload.Add("game_id", LatestGameId);
        payload.Add("betup_multiplier", CurrentEntryCostBetupMultiplier);
        AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
        Send_CurrencyTransaction_Game_Screen(payload, coinReceived);
    });

    /// <summary>
    /// The screen is fixed to Game_Screen for coins won during play, whatever CurrentScreen says.
    /// The amount is sent with the sign it arrives with.
    /// </summary>
    public void Send_CurrencyTransaction_Game_Screen(IDictionary<string, object?> payload, long argumentValue) =>
        SendCustomEvent(CURRENCY_TRANSACTION_EVENT_NAME, "amount", Digits(argumentValue), null, AnalyticsScreenName.Game_Screen, payload);

    public void Send_CurrencyTransaction_Game_End(IDictionary<string, object?> payload, long argumentValue) =>
        SendCustomEvent(CURRENCY_TRANSACTION_EVENT_NAME, "amount", Digits(argumentValue), null, AnalyticsScreenName.Game_End, payload);

    public void Send_ItemTransaction_Game_End(IDictionary<string, object?> itemTransactionPayload, long argumentValue) =>
        SendCustomEvent(ITEM_TRANSACTION_EVENT_NAME, "amount", Digits(argumentValue), null, AnalyticsScreenName.Game_End, itemTransactionPayload);

    public Dictionary<string, object?> Create_Game_End_TallyReward_Payload()
    {
        // CoinBalance already holds both rewards, so the bonus is taken off to show the balance as
        // if only the tally had been paid. With 1000 coins, a bonus of 200 and a tally of 60, this
        // event runs from 740 to 800.
        var balance = CoinBalance - (_bookKeepingSolitaireData?.FinalTotalWinBonus.Value ?? 0);
        return CreateGameCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, nameof(AnalyticsTransactionPayloadType.game_end), "remaining_card", balance, balance - (_bookKeepingSolitaireData?.FinalTallyCoinReward.Value ?? 0));
    }

    /// <summary>
    /// Continues where the tally event stops: in the same example it runs from 800 to 1000, so the
    /// two coin events form an unbroken chain.
    /// </summary>
    public Dictionary<string, object?> Create_Game_End_WinBonus_Payload() =>
        CreateGameCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, nameof(AnalyticsTransactionPayloadType.game_end), "win_bonus", CoinBalance, CoinBalance - (_bookKeepingSolitaireData?.FinalTotalWinBonus.Value ?? 0));

    /// <summary>
    /// The previous balance comes from book-keeping and is not derived from the reward, so it must
    /// be recorded before the reward is added.
    /// </summary>
    public Dictionary<string, object?> Create_Game_End_QuestCurrency_Payload() =>
        CreateGameCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_QUEST_CURRENCY, nameof(AnalyticsTransactionPayloadType.game_end), string.Empty, QuestCurrencyBalance, _bookKeepingAnalyticsData?.PreviousQuestCurrencyBalance ?? 0);

    /// <summary>
    /// Stars are an item and not a currency, so this payload has itemtype and no previous_balance,
    /// and is built apart from the currency builder.
    /// </summary>
    public Dictionary<string, object?> Create_Game_End_Star_Payload()
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", AnalyticsTransactionPayloadType.game_end);
        payload.Add("subtype", string.Empty);
        payload.Add("level", CurrentSolitaireLevelNumber);
        payload.Add("itemtype", "stars");
        // The player's star total; the stars won in this game travel separately as the event's
        // amount.
        payload.Add("balance", _playerDataGetter?.GetValue_PlayerStar() ?? 0);
        payload.Add("game_id", LatestGameId);
        payload.Add("quest_id", LastCompletedQuestId);
        return payload;
    }

    /// <summary>After a win's game-end event: the tally, the win bonus, the quest currency when any, then the stars.</summary>
    private void GameEnd_SendWinTransactions()
    {
        // Without book-keeping the amounts fall back to 0, and the tally, bonus and star events
        // are still sent.
        var data = _bookKeepingSolitaireData;
        var tally = Create_Game_End_TallyReward_Payload();
        AlterSolitaireGameplayPayloadForLeaderboard(tally, false);
        Send_CurrencyTransaction_Game_End(tally, data?.FinalTallyCoinReward.Value ?? 0);
        var winBonus = Create_Game_End_WinBonus_Payload();
        AlterSolitaireGameplayPayloadForLeaderboard(winBonus, false);
        Send_CurrencyTransaction_Game_End(winBonus, data?.FinalTotalWinBonus.Value ?? 0);
        // A zero quest reward sends no event, whereas the coin and star events go out at zero too.
        // Passing this test also proves data is not null, which the data! below relies on.
        if ((data?.UI_questCurrrencyReward.Value ?? 0) > 0)
        {
            var quest = Create_Game_End_QuestCurrency_Payload();
            AlterSolitaireGameplayPayloadForLeaderboard(quest, false);
            Send_CurrencyTransaction_Game_End(quest, data!.UI_questCurrrencyReward.Value);
        }

        var stars = Create_Game_End_Star_Payload();
        AlterSolitaireGameplayPayloadForLeaderboard(stars, false);
        Send_ItemTransaction_Game_End(stars, data?.starCount.Value ?? 0);
    }

    /// <summary>
    /// Expects the balance left after the entry cost and lowers it with each reported purchase, so
    /// one event's balance is the next one's previous balance.
    /// </summary>
    private void TrackGameStartLoadoutBoosterPurchase(ref long balance)
    {
        foreach (var purchase in _bookKeepingAnalyticsData?.CachedGameStart_LoadoutBoosterPurchaseDataList ?? [])
        {
            // A booster without an analytics name is skipped whole, and its price is not taken
            // from the running balance.
            if (LoadoutAnalyticsName(purchase.BoosterType) is not { } itemName)
            {
                continue;
            }

            // Read at game start, not at purchase. With 2 in the inventory now, the purchase
            // reports 3 and the later use event reports 2, before any free ones are added.
            var count = _playerInventorySystem?.GetLoadoutBoosterInventoryCount(purchase.BoosterType) ?? 0;
            var prev = balance;
            balance = prev - purchase.CoinPrice;
            Track_Currency_Transaction_Coin_PurchaseLoadoutBooster(-purchase.CoinPrice, purchase.BuyAtLevel, itemName, prev - purchase.CoinPrice, prev, purchase.PriceMultiplerFromBetUp);
            Track_Item_Transaction_LoadoutBooster(purchase.PurchaseCount, purchase.BuyAtLevel, itemName, count + 1);
        }
    }

    private void TrackGameStartLoadoutBoosterUse()
    {
        foreach (var use in _bookKeepingAnalyticsData?.CachedGameStart_LoadoutBoosterUseDataList ?? [])
        {
            if (LoadoutAnalyticsName(use.BoosterType) is not { } itemName)
            {
                continue;
            }

            var balance = _playerInventorySystem?.GetLoadoutBoosterInventoryCount(use.BoosterType) ?? 0;
            // Free boosters granted by the tutorial are held apart from the inventory, so they are
            // added to give the full count: 2 owned and 1 free report 3.
            if (_bookKeepingTutorialData?.currentFreeLoadoutBoosters.TryGetValue(use.BoosterType, out var free) == true)
            {
                balance += free;
            }

            // Each cached entry stands for one booster used, so the change is fixed at -1.
            Track_Item_Transaction_LoadoutBooster(-1, use.LevelNumber, itemName, balance);
        }
    }

    /// <summary>
    /// Folds a missing container, a null name and an empty name into null, so the callers need a
    /// single test to skip the booster.
    /// </summary>
    private string? LoadoutAnalyticsName(BoosterType type)
    {
        var name = _boosterDataContainer?.GetBooster.ByType(type).AnalyticsName;
        return string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>
    /// Looked up at each call, and null when the booster container is missing, so callers must use
    /// null-conditional access.
    /// </summary>
    private Solitaire.Boosters.Interfaces.IBoosterModel? FreeRound() => _boosterDataContainer?.GetBooster.ByType(CafeBoosterType.FREE_ROUND);
}
