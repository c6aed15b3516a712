/*
 * Turns economy signals from the shop, the boosters and the reward screens into calls on the
 * analytics service. InitListeners_Economy subscribes every handler; after that, control enters
 * only through those signals. Some handlers report at once, while others only leave values in
 * _bookKeepingAnalyticsData, such as the current screen, previous balances, tap-bonus coins and
 * loadout boosters, for events sent later. Where coins are earned or spent, the pending tap-bonus
 * coins are reported first, with the balance as it stood before the change, so the order of those
 * calls matters. Services and data holders may be null, in which case a handler does nothing or
 * falls back to a neutral value.
 */
using Engine.StateMachines;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.Boosters.Interfaces;
using Solitaire;
using Velmora;
using Velmora.AppConfig;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>
/// Group 3: the screen the player is on and the one the shop was opened from, shop taps and failures, store purchases,
/// loadout and café boosters, chapter, star-chest and emergency-fund rewards, streak and combo coins and the balances
/// before each coin or bulb change.
/// </summary>
public sealed partial class AnalyticsEventListener
{
    // The page the shop last showed, so a tap reports the page the player is looking at.
    private int _shopPageIndex;

    partial void InitListeners_Economy()
    {
        // Every subscription below goes into this one collection, so they are released together. A
        // handler added here needs the same argument, or it would not end with the others.
        var into = disposables;
        // The transition handler needs both the old and the new state, to tell where the shop was
        // opened from; the enter handler on the next line needs only the new one.
        Listen(into, AppEventsManager.Evt_OnStateTransition, nameof(HandleStateTransition_IAP), HandleStateTransition_IAP);
        Listen(into, AppEventsManager.Evt_OnStateEnter, nameof(HandleOnStateEnterEconomy), HandleOnStateEnterEconomy);
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, nameof(HandlePlayerAction_IAP), HandlePlayerAction_IAP);
        Listen(into, AppEventsManager.Evt_OnAppActionPublished, nameof(HandleOnAppActionPublished), HandleOnAppActionPublished);
        Listen(into, IAPSignal.purchaseCompletedSignal, nameof(HandlePurchasedIAPCompleted), HandlePurchasedIAPCompleted);
        Listen(into, CafeSignal.LoadoutBoosterPurchaseCompletedSignal, nameof(HandleBuyLoadoutBooster), HandleBuyLoadoutBooster);
        Listen(into, CafeSignal.LoadoutBoosterUsedSignal, nameof(HandleLoadoutBoosterUsed), HandleLoadoutBoosterUsed);
        Listen(into, SolitaireSceneSignals.IngameBoosterPurchasedSignal, nameof(HandleBuyIngameBooster), HandleBuyIngameBooster);
        Listen(into, SolitaireSceneSignals.IngameBoosterUsedSignal, nameof(HandleInGameBoosterUsed), HandleInGameBoosterUsed);
        Listen(into, SolitaireSceneSignals.StarChestClaimedSignal, nameof(HandleStarChestRewardCollected), HandleStarChestRewardCollected);
        Listen(into, CafeSignal.ChapterRewardCollectedSignal, nameof(HandleChapterQuestRewardCollected), HandleChapterQuestRewardCollected);
        Listen(into, CafeSignal.CafeBoosterFreeRoundUsedSignal, nameof(HandleBoosterFreeRoundUsed), HandleBoosterFreeRoundUsed);
        Listen(into, SolitaireSceneSignals.CafeBoosterDoubleWinUsedSignal, nameof(HandleBoosterDoubleWinUse), HandleBoosterDoubleWinUse);
        Listen(into, CafeSignal.CafeBoosterInstantHarvestGiftSignal, nameof(HandleCafeIncomeIncreaseGetBoosterInstantHarvest), HandleCafeIncomeIncreaseGetBoosterInstantHarvest);
        // Using an instant harvest takes one from stock, hence the fixed -1. A lambda has no
        // method name for nameof, so the label is written out, as for the other lambdas below.
        Listen(into, CafeSignal.CafeBoosterInstantHarvestUsedSignal, "HandleBoosterInstantHarvestUsed", () => _analyticsService?.Track_Item_Transaction_UseCafeBoosterInstantHarvest(-1));
        Listen(into, CafeSignal.CafeEmergencyFundClaimedSignal, nameof(HandleCafeEmergencyFundClaimed), HandleCafeEmergencyFundClaimed);
        Listen(into, SolitaireSceneSignals.SolitaireGetCoinSignal, nameof(HandleSolitaireGetCoin), HandleSolitaireGetCoin);
        Listen(into, SolitaireSceneSignals.OnGetStreakCoinReward, nameof(HandleOnGetStreakCoinReward), HandleOnGetStreakCoinReward);
        // The signal's second value is the balance before the change. Collecting and spending both
        // store it, so the kept balance is the one before the latest change, whichever direction
        // that went.
        Listen(into, PlayerTransactionDataSignal.PlayerCollectCoinSignal, "HandlePlayerCollectCoin", (_, previous, _) => SetPreviousCoinBalance(previous));
        Listen(into, PlayerTransactionDataSignal.PlayerSpendCoinSignal, "HandlePlayerSpendCoin", (_, previous, _) => SetPreviousCoinBalance(previous));
        Listen(into, PlayerTransactionDataSignal.PlayerCollectQuestCurrencySignal, "HandlePlayerCollectQuestCurrency", (_, previous) => SetPreviousQuestCurrencyBalance(previous));
        Listen(into, PlayerTransactionDataSignal.PlayerSpendQuestCurrencySignal, "HandlePlayerSpendQuestCurrency", (_, previous) => SetPreviousQuestCurrencyBalance(previous));
        Listen(into, GameSignal.PlayerDataFinalizedSignal, "HandlePlayerDataLoadedEconomy", () => _analyticsService?.Track_Currency_Balance_OnPlayerDataLoaded());
        Listen(into, UISignal.IAPShopPageAnimationCompleteSignal, nameof(HandleIAPShopPageAnimationCompleteSignal), HandleIAPShopPageAnimationCompleteSignal);
    }

    /// <summary>
    /// Read afresh on each use, so a handler sees the balance as it stands when its signal arrives,
    /// which for rewards and purchases already includes the change. Without a data getter it is 0.
    /// </summary>
    private long CurrentCoins => _playerDataGetter?.GetValue_Coin() ?? 0;

    /// <summary>
    /// Keeps the name of the screen the player is on. Only the name is stored; no event is sent
    /// from here.
    /// </summary>
    private void HandleOnStateEnterEconomy(UIBaseState? state)
    {
        if (state is null || _bookKeepingAnalyticsData is not { } analytics)
        {
            return;
        }

        // Several states can share a screen: the solitaire start-up and the game itself both count
        // as Game_Screen. A state not listed gives null, which leaves the earlier name in place,
        // so a popup without an entry is reported under the screen beneath it.
        AnalyticsScreenName? screen = state switch
        {
            CafeDefaultState => AnalyticsScreenName.Home,
            IAPShopState => AnalyticsScreenName.Store,
            CafeQuestListState => AnalyticsScreenName.Tasks,
            PurchaseBoosterState => AnalyticsScreenName.Booster_Purchase_Confirmation,
            CafeLoadoutState => AnalyticsScreenName.Game_Start,
            SolitaireInitState or SolitaireInGameState => AnalyticsScreenName.Game_Screen,
            global::Mewbrew.SolitaireWinState => AnalyticsScreenName.Game_End,
            CafeIncomeIncreaseState => AnalyticsScreenName.Instant_Harvest,
            CafeInventoryState or CafeInventoryPurchaseConfirmationState => AnalyticsScreenName.Inventory,
            CafeLeaderboardMainScreenState => AnalyticsScreenName.Leaderboard,
            StarterPackPopupState => AnalyticsScreenName.Starter_Pack,
            _ when IsNamed(state, "SpecialOfferPopupState") => AnalyticsScreenName.Special_Offer,
            _ => null,
        };
        if (screen is { } name)
        {
            analytics.currentScreenName = name;
        }
    }

    /// <summary>
    /// Remembers which screen led to the shop, and whether the shop is the state now showing. The
    /// second is what lets HandlePlayerAction_IAP tell shop taps from the same actions elsewhere.
    /// </summary>
    private void HandleStateTransition_IAP(State? previous, State? next)
    {
        // When either side is null or not a UI state, nothing is updated: both the remembered
        // screen and _isIAPShopState keep their last values.
        if (previous is not UIBaseState || next is not UIBaseState)
        {
            return;
        }

        // The shop is reached through intermediate states, so the origin is taken on the way into
        // one of these and not on entering IAPShopState itself.
        var intoShop = next is CafeGetMoreCoinsState or CafeBuyDecorationConfirmationState or IAPShopEvaluatorState;
        // These states are steps on the way to the shop, or the shop itself, and must not replace
        // the real origin. From CafeDefaultState to CafeGetMoreCoinsState, Home is stored; going
        // on from there to IAPShopEvaluatorState, the previous state is excluded and Home stays.
        var previousHasScreen = previous is not (CafeGetMoreCoinsState or GenericCollectRewardBaseState or CafeBuyDecorationConfirmationState or IAPShopState);
        if (intoShop && previousHasScreen && _bookKeepingAnalyticsData is { } analytics)
        {
            // An origin without an entry is stored as Unknown, not skipped, so a name left from an
            // earlier visit to the shop is not reported for this one.
            analytics.PreviousScreenNameBeforeOpeningShop = previous switch
            {
                CafeDefaultState => AnalyticsScreenName.Home,
                CafeLoadoutState => AnalyticsScreenName.Game_Start,
                CafeDailyMissionState => AnalyticsScreenName.Missions,
                CafeInventoryState => AnalyticsScreenName.Inventory,
                CafeRedecorateState => AnalyticsScreenName.Redecorate,
                SolitaireInGameState => AnalyticsScreenName.Game_Screen,
                CafeLeaderboardMainScreenState => AnalyticsScreenName.Leaderboard,
                _ => AnalyticsScreenName.Unknown,
            };
        }

        // Set on every move between UI states, so leaving the shop for another UI state clears it.
        _isIAPShopState = next is IAPShopState;
    }

    private void HandlePlayerAction_IAP(PlayerAction action, object? payload)
    {
        // These player actions are not tied to the shop: closing a window can happen on other
        // screens, so without this check those taps would be reported as shop taps.
        if (!_isIAPShopState)
        {
            return;
        }

        switch (action)
        {
            case PlayerAction.VIEW_SPECIAL_OFFER:
                // The index counts from 0 and the event from 1: a tap on the first page, index 0,
                // is sent as page 1.
                _analyticsService?.Track_Screen_Interaction_Click_IAP_Store("special_offer", _shopPageIndex + 1);
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                _analyticsService?.Track_Screen_Interaction_Click_IAP_Store("close", _shopPageIndex + 1);
                break;
        }
    }

    /// <summary>
    /// The requested destination decides the event, so a failure is reported when the app asks for
    /// its screen. The ordinary shop and the special offer have separate events for the same two
    /// failures; other actions are ignored.
    /// </summary>
    private void HandleOnAppActionPublished(AppAction action, object? payload)
    {
        switch (action)
        {
            case AppAction.GOTO_IAP_NOT_AVAILABLE_STATE:
                _analyticsService?.Track_ScreenShown_IAP_Not_Available();
                break;
            case AppAction.GOTO_IAP_PURCHASE_FAILED_STATE:
                _analyticsService?.Track_ScreenShown_IAP_Failed_Purchase();
                break;
            case AppAction.GOTO_SPECIAL_OFFER_NOT_AVAILABLE_STATE:
                _analyticsService?.Track_ScreenShown_SpecialOffer_IAP_Not_Available();
                break;
            case AppAction.GOTO_SPECIAL_OFFER_PURCHASE_FAILED_STATE:
                _analyticsService?.Track_ScreenShown_SpecialOffer_IAP_Failed_Purchase();
                break;
        }
    }

    /// <summary>Tap-bonus coins first (with the balance before the purchase), then the coins, each item and the album boxes.</summary>
    private void HandlePurchasedIAPCompleted(IAPResult result, IAPPurchaseData purchaseData)
    {
        if (!result.isSuccess || _analyticsService is not { } service)
        {
            return;
        }

        // The store product carries no transaction id; the purchase delegate keeps the latest one.
        var transactionID = _bookKeepingAnalyticsData?.latestIAPTransactionID;
        var rewards = purchaseData.Rewards;
        // Coin entries are added up before the fraction is dropped, so two entries of 50.5 give
        // 101 and not 100.
        var coins = (int)Math.Truncate(rewards.Where(reward => reward.DataKey == AnalyticsService.PLAYER_DATA_KEY_COIN).Sum(reward => reward.DataNumValue));
        if (coins > 0)
        {
            // The purchased coins are already in the balance, so they are taken off again: with
            // 1500 coins now and 500 bought, the tap-bonus event gets 1000. It has to go out
            // before the purchase event for the balances to follow on from each other.
            service.Try_Track_Currency_Transaction_Coins_From_TapBonus_With_Coin_Balance(CurrentCoins - coins);
            service.Track_Currency_Transaction_Coin_PurchaseIAP(coins, transactionID);
        }

        // Coins were reported above as one sum and are left out here. A reward that TryGetItem
        // can't name is skipped.
        foreach (var reward in rewards.Where(reward => reward.DataKey != AnalyticsService.PLAYER_DATA_KEY_COIN))
        {
            if (TryGetItem(reward, out var itemName, out var count))
            {
                service.Track_Item_Transaction_PurchaseIAP((int)Math.Truncate(reward.DataNumValue), itemName, count, transactionID);
            }
        }

        // Gets the whole reward list, not only what the loop above could name, and runs whether or
        // not there were coins.
        service.Track_Item_Transaction_AlbumBox_PurchaseIAP(transactionID, rewards);
    }

    /// <summary>The page shown is kept; with the store up, its products and offer variants are reported in page order.</summary>
    private void HandleIAPShopPageAnimationCompleteSignal(PageAnimationCompleteModel model)
    {
        // Kept before the availability check below, so taps report the right page even when the
        // store is down.
        _shopPageIndex = model.PageIndex;
        if (_bookKeepingAnalyticsData is { } analytics)
        {
            analytics.IAPStorePageIndex = model.PageIndex;
        }

        if (_iapService?.IsAvailable() != true)
        {
            return;
        }

        var pages = _iapShopController?.Pages;
        // A missing page list or an index outside it gives no items. The store-open event is then
        // still sent, with both id lists empty.
        var items = pages is not null && model.PageIndex >= 0 && model.PageIndex < pages.Length ? pages[model.PageIndex].CurrentShopItems : [];
        var productIds = string.Join(",", items.OfType<ShopItemModel>().Select(item => item.GetProductId()));
        var variantIds = string.Join(",", items.OfType<SpecialOfferShopItemModel>().Select(item => item.CreativeCampaignVariantID));
        _analyticsService?.Track_Store_Open(productIds, variantIds);
    }

    // A booster a win-streak perk gave only closes the tap-bonus coins: the perk reports its own stock.
    private void HandleInGameBoosterUsed(IngameBoosterType type)
    {
        // Without solitaire data the comparison is false, so the use is treated as an ordinary one
        // and goes on to be reported.
        if (_bookKeepingSolitaireData?.GetInGameBoosterUsageData(type).source == UseIngameBoosterSource.PERK)
        {
            _analyticsService?.Try_Track_Currency_Transaction_Coins_From_TapBonus();
            return;
        }

        // A booster without an analytics name reports nothing at all, and the tap-bonus coins stay
        // pending for a later event.
        if (AnalyticsNameOf(type) is not { } name)
        {
            return;
        }

        var bookKeeping = _bookKeepingSolitaireData;
        var isPlayOn = type == IngameBoosterType.PLAY_ON;
        // A use takes one from stock, so the change is -1. The two play-on fields are filled only
        // for PLAY_ON; other boosters send false and null even while an override is in force.
        var data = new AnalyticsInGameBoosterPayloadData(
            BoosterChangeAmount: -1,
            LevelNumber: bookKeeping?.OriginLevelNumber ?? 0,
            IngameBoosterType: type,
            ItemName: name,
            InventoryCount: _playerInventorySystem?.GetIngameBoosterInventoryCount(type) ?? 0,
            MoveCount: InGameMoveCount,
            CurrentPowerupUseCount: InGameUseCount(type),
            IsUsing: true,
            IsOverridePlayonConfig: isPlayOn && (bookKeeping?.IsUsingPlayonOverrideConfig ?? false),
            UsedPlayOnConfigData: isPlayOn ? bookKeeping?.UsedPlayOnConfig : null);
        // No balance is passed, because using a booster doesn't change the coins; only the pending
        // tap-bonus coins have to go out ahead of the booster event.
        _analyticsService?.Try_Track_Currency_Transaction_Coins_From_TapBonus();
        _analyticsService?.Track_Item_Transaction_IngameBooster(data);
    }

    /// <summary>The price is already paid: the tap-bonus balance adds it back.</summary>
    private void HandleBuyIngameBooster(IngameBoosterType type, int price)
    {
        if (AnalyticsNameOf(type) is not { } name || _analyticsService is not { } service)
        {
            return;
        }

        var level = _bookKeepingSolitaireData?.OriginLevelNumber ?? 0;
        var moves = InGameMoveCount;
        // Without the bet-up system the multiplier is 1, the value that leaves a price unchanged.
        var multiplier = _betUpSystem?.GetCurrentInGameBoosterMultiplier(type) ?? 1f;
        // With 700 coins left after paying 300, the tap-bonus event gets 1000. The next call sends
        // the price as -300, since spending is negative.
        service.Try_Track_Currency_Transaction_Coins_From_TapBonus_With_Coin_Balance(CurrentCoins + price);
        service.Track_Currency_Transaction_Coin_PurchaseIngameBooster(-price, level, name, moves, multiplier);
        service.Track_Item_Transaction_IngameBooster(new AnalyticsInGameBoosterPayloadData(
            BoosterChangeAmount: 1,
            LevelNumber: level,
            IngameBoosterType: type,
            ItemName: name,
            InventoryCount: 1,
            MoveCount: moves,
            CurrentPowerupUseCount: InGameUseCount(type),
            IsUsing: false,
            IsOverridePlayonConfig: false,
            UsedPlayOnConfigData: null));
    }

    /// <summary>
    /// Undos count as moves along with the cards drawn: 12 draws and 3 undos give 15. A count whose
    /// data is missing adds 0.
    /// </summary>
    private int InGameMoveCount => (_bookKeepingAnalyticsData?.solitaireDeckDrawCount ?? 0) + (_bookKeepingSolitaireData?.currentUndoUseCount.Value ?? 0);

    /// <summary>
    /// The use count in the current solitaire data, sent with both purchases and uses. A booster
    /// type without a counter gives 0, as does missing data.
    /// </summary>
    private int InGameUseCount(IngameBoosterType type) => _bookKeepingSolitaireData is not { } bookKeeping ? 0 : type switch
    {
        IngameBoosterType.UNDO => bookKeeping.currentUndoUseCount.Value,
        IngameBoosterType.WILDCARD => bookKeeping.currentWildCardUseCount.Value,
        IngameBoosterType.PLAY_ON => bookKeeping.currentPlayOnUseCount.Value,
        _ => 0,
    };

    /// <summary>
    /// Purchases are only queued here, in the list of data for the game start. Boosters without an
    /// analytics name are left out of it.
    /// </summary>
    private void HandleBuyLoadoutBooster(LoadoutBoosterPurchaseData purchaseData)
    {
        if (HasAnalyticsName(purchaseData.BoosterType))
        {
            // The empty with makes a copy, so replacing a value on the sender's own instance later
            // doesn't change the queued entry.
            _bookKeepingAnalyticsData?.CachedGameStart_LoadoutBoosterPurchaseDataList.Add(purchaseData with { });
        }
    }

    // A booster used from a running duration is reported by its duration, not at the game start.
    private void HandleLoadoutBoosterUsed(BoosterType type, int levelNumber, bool fromDuration)
    {
        if (!fromDuration)
        {
            _bookKeepingAnalyticsData?.CachedGameStart_LoadoutBoosterUseDataList.Add(new LoadoutBoosterUseData(type, levelNumber));
        }
    }

    /// <summary>
    /// The raw rewards are combined first, so one event goes out for each combined entry. Coins go
    /// out as currency and the rest as items; an entry that is neither is skipped.
    /// </summary>
    private void HandleChapterQuestRewardCollected(List<PlayerTransactionData> rewards, string chapterQuestID)
    {
        var combined = new PlayerTransactionDataList();
        combined.Combine(rewards);
        foreach (var reward in combined)
        {
            var amount = (int)Math.Truncate(reward.DataNumValue);
            if (reward.DataKey == AnalyticsService.PLAYER_DATA_KEY_COIN)
            {
                _analyticsService?.Track_Currency_Transaction_Coin_RewardChapter(amount, chapterQuestID);
            }
            else if (TryGetItem(reward, out var itemName, out var count))
            {
                _analyticsService?.Track_Item_Transaction_RewardChapter(amount, chapterQuestID, itemName, count);
            }
        }
    }

    /// <summary>The stars spent once, then the chest's combined rewards.</summary>
    private void HandleStarChestRewardCollected(List<IPlayerTransactionData> rewards)
    {
        if (_analyticsService is not { } service)
        {
            return;
        }

        var level = _bookKeepingSolitaireData?.OriginLevelNumber ?? 0;
        var combined = new PlayerTransactionDataList();
        combined.Combine(rewards);
        // Sent ahead of the loop, so the spending comes before what it paid for, and opening one
        // chest counts one spend however many rewards it holds.
        service.Track_Item_Transaction_StarSpend_OpenStarChest();
        foreach (var reward in combined)
        {
            var amount = (int)Math.Truncate(reward.DataNumValue);
            if (reward.DataKey == AnalyticsService.PLAYER_DATA_KEY_COIN)
            {
                // The base is the service's balance without the win bonus and tally reward, not
                // CurrentCoins as in the other handlers. The chest's coins are then taken off: a
                // balance of 900 and a reward of 200 give 700.
                service.Try_Track_Currency_Transaction_Coins_From_TapBonus_With_Coin_Balance(service.GetCoinBalanceWithoutWinBonusAndTallyReward() - amount);
                service.Track_Currency_Transaction_Coin_OpenStarChest(amount, level);
            }
            else if (TryGetItem(reward, out var itemName, out var count))
            {
                service.Track_Item_Transaction_OpenStarChest(amount, level, itemName, count);
            }
        }
    }

    private void HandleBoosterFreeRoundUsed(int levelNumber, bool fromDuration)
    {
        // A free round that comes from a running duration takes nothing from stock, so no item
        // event is sent for it.
        if (!fromDuration)
        {
            _analyticsService?.Track_Item_Transaction_UseCafeBoosterFreeRound(-1, levelNumber, CafeBoosterCount(CafeBoosterType.FREE_ROUND));
        }
    }

    private void HandleBoosterDoubleWinUse()
    {
        // This signal doesn't say where the booster came from, so the booster model is asked.
        // Comparing with true means that a missing model counts as not from a duration, and the
        // use is reported.
        if (BoosterModel(CafeBoosterType.DOUBLE_WIN)?.UsageInfo.IsFromDuration != true)
        {
            _analyticsService?.Track_Item_Transaction_UseCafeBoosterDoubleWin(-1, _bookKeepingSolitaireData?.OriginLevelNumber ?? 0, CafeBoosterCount(CafeBoosterType.DOUBLE_WIN));
        }
    }

    /// <summary>The gift names what unlocked the new incomes: a level reached (the level before it) or a quest done; the last such requirement wins.</summary>
    private void HandleCafeIncomeIncreaseGetBoosterInstantHarvest(List<CafeIncomeDatabaseData> newCafeIncomes, bool isAddingInstantHarvestBooster)
    {
        // With no matching requirement, or no incomes at all, these starting values are sent: type
        // quest with an empty subtype and level.
        var type = AnalyticsTransactionPayloadType.quest;
        var subtype = string.Empty;
        var level = string.Empty;
        foreach (var requirement in (newCafeIncomes ?? []).SelectMany(income => income.Requirements ?? []))
        {
            if (requirement.DataKey == PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL)
            {
                // The requirement names the level unlocked, and the event names the one finished
                // to unlock it: a requirement of 12 is sent as "11".
                level = (requirement.DataNumValue - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                type = AnalyticsTransactionPayloadType.game_end;
            }
            else if (requirement.DataKey == PlayerDataKeys.LIST_STRING_COMPLETED_QUEST)
            {
                // Only the type is overwritten by a later requirement. A quest followed by a level
                // sends game_end with both the quest id and the level filled in.
                subtype = requirement.DataStringValue ?? string.Empty;
                type = AnalyticsTransactionPayloadType.quest;
            }
        }

        // The event goes out even when no booster was added, with an amount of 0.
        _analyticsService?.Track_Item_Transaction_GetCafeBoosterInstantHarvest(type, isAddingInstantHarvestBooster ? 1 : 0, CafeBoosterCount(CafeBoosterType.INSTANT_HARVEST), subtype, level);
    }

    // Each entry on its own: the fund's rewards are not combined.
    private void HandleCafeEmergencyFundClaimed(List<IPlayerTransactionData>? rewards)
    {
        if (rewards is null)
        {
            return;
        }

        // The target level is the same for every reward of the claim, so it is read once. Before
        // the configuration is bound it is 0, since the getter is asked only after the check.
        var target = AppConfigManager.IsBound ? AppConfigGetter.Get_AC_FTUE_TARGET_LEVEL() : 0;
        foreach (var reward in rewards)
        {
            var amount = (int)Math.Truncate(reward.DataNumValue);
            if (reward.DataKey == AnalyticsService.PLAYER_DATA_KEY_COIN)
            {
                _analyticsService?.Track_Currency_Transaction_Coins_AntiChurn(target, amount);
            }
            else if (TryGetItem(reward, out var itemName, out var count))
            {
                _analyticsService?.Track_Item_Transaction_AntiChurn(amount, target, itemName, count);
            }
        }
    }

    private void HandleSolitaireGetCoin(int coins, InGameRewardCoinType type)
    {
        // Combo coins arrive a few at a time and are only added up here: 5 and then 10 raise the
        // total by 15. Sending waits for one of the tap-bonus calls in the other handlers. Coins
        // of other types are ignored.
        if (type == InGameRewardCoinType.COMBO && _bookKeepingAnalyticsData is { } analytics)
        {
            analytics.CurrentCoinGetFromTapBonus += coins;
        }
    }

    private void HandleOnGetStreakCoinReward(int coins)
    {
        // The streak coins are already in the balance: with 540 coins now and 40 from the streak,
        // the tap-bonus event gets 500. It goes first, so that the streak event follows on from
        // it.
        _analyticsService?.Try_Track_Currency_Transaction_Coins_From_TapBonus_With_Coin_Balance(CurrentCoins - coins);
        _analyticsService?.Track_Currency_Transaction_Coins_From_StreakBonus(coins);
    }

    /// <summary>
    /// Does nothing when there is no analytics data to hold the balance; the same goes for the
    /// quest currency below.
    /// </summary>
    private void SetPreviousCoinBalance(long previous) => _bookKeepingAnalyticsData?.PreviousCoinBalance = previous;

    private void SetPreviousQuestCurrencyBalance(int previous) => _bookKeepingAnalyticsData?.PreviousQuestCurrencyBalance = previous;

    /// <summary>
    /// Finds the analytics name and stock count of a reward that isn't coins. The outputs are set
    /// first, so when either service is missing the result is false with null and 0; callers then
    /// skip the reward.
    /// </summary>
    private bool TryGetItem(IPlayerTransactionData reward, out string? itemName, out int count)
    {
        itemName = null;
        count = 0;
        return _boosterAdditionalDataContainer is { } boosters && _playerInventorySystem is { } inventory
            && AnalyticsUtility.TryGetItemTransactionAnalyticsData(reward, boosters, inventory, out itemName, out count);
    }

    /// <summary>
    /// The lookup throws for a type it doesn't know. That is turned into null here, so callers
    /// treat an unknown booster like a missing container and the signal's handler carries on.
    /// </summary>
    private IBoosterModel? BoosterModel(BoosterKey key)
    {
        try
        {
            return _boosterAdditionalDataContainer?.GetBooster.ByType(key);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// An empty name counts as none, so callers need only one null check to decide whether a
    /// booster is reported. Callers pass their own booster type enums, which convert to BoosterKey.
    /// </summary>
    private string? AnalyticsNameOf(BoosterKey key) => BoosterModel(key) is { AnalyticsName: { Length: > 0 } name } ? name : null;

    private bool HasAnalyticsName(BoosterKey key) => AnalyticsNameOf(key) is not null;

    // The tutorial's free boosters count with the inventory's.
    private int CafeBoosterCount(CafeBoosterType type) =>
        (_playerInventorySystem?.GetCafeBoosterInventoryCount(type) ?? 0)
        + (_bookKeepingTutorialData?.currentFreeCafeBoosters.GetValueOrDefault(type) ?? 0);
}
