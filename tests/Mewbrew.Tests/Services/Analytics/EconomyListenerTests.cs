/*
 * Fires the game's own signals and state events inside a booted game, then checks which analytics
 * events reach a recording module and what the analytics bookkeeping holds afterwards. The bed
 * builds the container first, and the constructor then puts the recorder into the service resolved
 * from it, so signals travel through the real listeners to the recorder. Tests set balances and
 * sources before firing, because the listeners read them while the signal runs. Events are
 * compared in the order sent, so a change of order fails as surely as a change of amount.
 */
using Mewbrew.Analytics;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The economy group: the current screen, the shop's source, purchases, boosters, rewards and balances, through their real sources.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EconomyListenerTests : IDisposable
{
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public EconomyListenerTests()
    {
        // Field initialisers run before this body, so the bed has already set up the container
        // that Service is resolved from.
        Service.Module = _module;
    }

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    private static BookKeepingAnalyticsData Analytics => GameBootBed.Get<BookKeepingAnalyticsData>();

    /// <summary>
    /// Builds a transaction entry whose name is looked up in the booted booster data rather than
    /// typed in, so it follows that data if the booster is renamed.
    /// </summary>
    private static PlayerTransactionData Booster(int count) => new()
    {
        DataKey = AnalyticsService.PLAYER_DATA_KEY_LOADOUT_BOOSTER,
        DataStringValue = GameBootBed.Get<BoosterAdditionalDataMapContainer>().GetBooster.ByType(BoosterType.REMOVE_CARDS).BoosterName,
        DataNumValue = count,
    };

    private static PlayerTransactionData Coins(int count) => new() { DataKey = AnalyticsService.PLAYER_DATA_KEY_COIN, DataNumValue = count };

    [Fact]
    public void Entering_the_solitaire_loadout_sets_the_game_start_screen()
    {
        AppEventsManager.Evt_OnStateEnter.Fire(new SolitaireLoadoutState());
        Assert.Equal(AnalyticsScreenName.Game_Start, Analytics.currentScreenName);
    }

    [Fact]
    public void Opening_the_shop_from_the_cafe_names_home_and_from_another_shop_step_leaves_it()
    {
        // Clearing the source first means that the Home found below can only have come from the
        // transition.
        Analytics.PreviousScreenNameBeforeOpeningShop = AnalyticsScreenName.NULL;
        AppEventsManager.Evt_OnStateTransition.Fire(new CafeDefaultState(), new CafeBuyDecorationConfirmationState());
        Assert.Equal(AnalyticsScreenName.Home, Analytics.PreviousScreenNameBeforeOpeningShop);

        // Here the state being left is itself a shop step. The source has to stay Home, the place
        // the player first came from.
        AppEventsManager.Evt_OnStateTransition.Fire(new CafeBuyDecorationConfirmationState(), new CafeBuyDecorationConfirmationState());
        Assert.Equal(AnalyticsScreenName.Home, Analytics.PreviousScreenNameBeforeOpeningShop);
    }

    [Fact]
    public void A_purchase_of_500_coins_with_1500_now_sends_the_tap_bonus_at_1000_the_coins_and_the_item()
    {
        // The model already holds the 500 bought coins, so the tap bonus event has to report the
        // balance before them: 1500 - 500 = 1000.
        _bed.Model.coin.Value = 1500;
        Analytics.CurrentCoinGetFromTapBonus = 30;

        // A result built with true must send nothing, while the same purchase data with false
        // sends everything. Checking for an empty list between the two shows which call the events
        // came from.
        IAPSignal.purchaseCompletedSignal.Fire(new IAPResult(true), new IAPPurchaseData(null, null, [Coins(500), Booster(2)]));
        Assert.Empty(_module.Events);
        IAPSignal.purchaseCompletedSignal.Fire(new IAPResult(false), new IAPPurchaseData(null, null, [Coins(500), Booster(2)]));

        // The pending 30 tap bonus coins go out before the purchase itself, followed by the 500
        // coins and then the 2 boosters.
        Assert.Equal([("Currency_Transaction", "30"), ("Currency_Transaction", "500"), ("Item_Transaction", "2")], _module.Events.Select(e => (e.Name, e.ArgumentValue)));
        Assert.Equal("1000", _module.Events[0].Payload["balance"]);
    }

    [Fact]
    public void Star_chest_coins_of_50_and_70_send_one_coin_event_of_120_after_the_stars()
    {
        SolitaireSceneSignals.StarChestClaimedSignal.Fire([Coins(50), Coins(70)]);

        var coins = _module.Events.Where(e => e.Name == "Currency_Transaction").ToList();
        // The two coin entries are summed, 50 + 70 = 120, and a second coin event would make
        // Single fail.
        Assert.Equal("120", Assert.Single(coins).ArgumentValue);
        Assert.Equal("Item_Transaction", _module.Events[0].Name);
    }

    [Fact]
    public void Emergency_fund_coins_are_not_combined()
    {
        CafeSignal.CafeEmergencyFundClaimedSignal.Fire([Coins(50), Coins(70)]);
        // The same two entries as in the star chest test stay separate here and keep their order,
        // so the summing must not be moved into a path that both signals share.
        Assert.Equal(["50", "70"], _module.Events.Select(e => e.ArgumentValue));
    }

    [Fact]
    public void Boosters_used_from_a_running_duration_are_neither_cached_nor_sent()
    {
        // The last argument says whether the use came from a running duration. With true, both the
        // cache and the sent events must stay empty.
        CafeSignal.LoadoutBoosterUsedSignal.Fire(BoosterType.REMOVE_CARDS, 4, true);
        CafeSignal.CafeBoosterFreeRoundUsedSignal.Fire(4, true);
        Assert.Empty(Analytics.CachedGameStart_LoadoutBoosterUseDataList);
        Assert.Empty(_module.Events);

        // Repeating the same calls with false shows that only the flag held them back: the pair
        // now leaves one cached entry with the count 4 and one sent event of -1.
        CafeSignal.LoadoutBoosterUsedSignal.Fire(BoosterType.REMOVE_CARDS, 4, false);
        CafeSignal.CafeBoosterFreeRoundUsedSignal.Fire(4, false);
        Assert.Equal(new LoadoutBoosterUseData(BoosterType.REMOVE_CARDS, 4), Assert.Single(Analytics.CachedGameStart_LoadoutBoosterUseDataList));
        Assert.Equal("-1", Assert.Single(_module.Events).ArgumentValue);
    }

    [Fact]
    public void Combo_coins_add_to_the_tap_bonus_and_balances_keep_the_value_before_each_change()
    {
        Analytics.CurrentCoinGetFromTapBonus = 0;
        SolitaireSceneSignals.SolitaireGetCoinSignal.Fire(5, InGameRewardCoinType.COMBO);
        // Only the COMBO coins count towards the tap bonus. If STREAK coins were added as well,
        // the total would be 14 instead of 5.
        SolitaireSceneSignals.SolitaireGetCoinSignal.Fire(9, InGameRewardCoinType.STREAK);
        // The second argument is the balance before the change, and that is the one kept: 100
        // rather than 80 here, and 10 rather than 12 for the quest currency below.
        PlayerTransactionDataSignal.PlayerSpendCoinSignal.Fire(80, 100, default);
        PlayerTransactionDataSignal.PlayerCollectQuestCurrencySignal.Fire(12, 10);

        Assert.Equal((5, 100L, 10), (Analytics.CurrentCoinGetFromTapBonus, Analytics.PreviousCoinBalance, Analytics.PreviousQuestCurrencyBalance));
    }

    [Fact]
    public void A_booster_a_win_streak_perk_gave_sends_only_the_tap_bonus_coins()
    {
        Analytics.CurrentCoinGetFromTapBonus = 30;
        // The source has to be set before the signal fires, since it decides whether an item event
        // follows. With PERK only the pending 30 coins are sent.
        GameBootBed.Get<BookKeepingSolitaireData>().GetInGameBoosterUsageData(IngameBoosterType.UNDO).source = UseIngameBoosterSource.PERK;

        SolitaireSceneSignals.IngameBoosterUsedSignal.Fire(IngameBoosterType.UNDO);

        Assert.Equal([("Currency_Transaction", "30")], _module.Events.Select(e => (e.Name, e.ArgumentValue)));
    }

    [Fact]
    public void An_in_game_booster_bought_then_used_sends_the_tap_bonus_at_the_balance_before_paying_the_price_one_more_then_one_less()
    {
        // This is the balance after the price was paid. The tap bonus event must add the price
        // back, 900 + 120 = 1020, because those coins were earned before the purchase.
        _bed.Model.coin.Value = 900;
        Analytics.CurrentCoinGetFromTapBonus = 30;
        var bookKeeping = GameBootBed.Get<BookKeepingSolitaireData>();
        bookKeeping.GetInGameBoosterUsageData(IngameBoosterType.UNDO).source = UseIngameBoosterSource.BUY;

        SolitaireSceneSignals.IngameBoosterPurchasedSignal.Fire(IngameBoosterType.UNDO, 120);
        // The use count is raised before the used signal, and the event for the use then carries
        // it as powerup_count 1.
        bookKeeping.currentUndoUseCount.Value = 1;
        SolitaireSceneSignals.IngameBoosterUsedSignal.Fire(IngameBoosterType.UNDO);

        Assert.Equal([("Currency_Transaction", "30"), ("Currency_Transaction", "-120"), ("Item_Transaction", "1"), ("Item_Transaction", "-1")], _module.Events.Select(e => (e.Name, e.ArgumentValue)));
        Assert.Equal("1020", _module.Events[0].Payload["balance"]);
        Assert.Equal(1, _module.Events[3].Payload["powerup_count"]);
        // The purchase and the use are both Item_Transaction events, told apart by their amounts
        // of 1 and -1. Only the use carries the count.
        Assert.DoesNotContain("powerup_count", _module.Events[2].Keys);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_double_win_is_reported_unless_a_running_duration_gave_it(bool fromDuration, int events)
    {
        // The flag sits on the booster's own usage data, not in the signal, which has no
        // arguments, so it must be set before firing.
        GameBootBed.Get<BoosterAdditionalDataMapContainer>().GetBooster.ByType(CafeBoosterType.DOUBLE_WIN).UsageInfo.IsFromDuration = fromDuration;

        SolitaireSceneSignals.CafeBoosterDoubleWinUsedSignal.Fire();

        // Repeating the expected event 0 times gives an empty sequence, so one comparison covers
        // both the reported and the unreported case.
        Assert.Equal(Enumerable.Repeat<(string, string?)>(("Item_Transaction", "-1"), events), _module.Events.Select(e => (e.Name, e.ArgumentValue)));
    }

    /// <summary>
    /// The two flags change together: the first row ends on the quest while adding, the second ends
    /// on the level while not adding.
    /// </summary>
    [Theory]
    [InlineData(true, true, "1", "quest")]
    [InlineData(false, false, "0", "game_end")]
    public void The_instant_harvest_gift_names_what_unlocked_the_incomes_the_last_requirement_deciding_the_type(bool questLast, bool adding, string amount, string type)
    {
        PlayerTransactionData level = new() { DataKey = PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, DataNumValue = 5 };
        PlayerTransactionData quest = new() { DataKey = PlayerDataKeys.LIST_STRING_COMPLETED_QUEST, DataStringValue = "cafe1-1-7" };
        // Both incomes are always passed and only their order changes. The quest name must
        // therefore be found wherever it stands, while the last income sets the type.
        List<CafeIncomeDatabaseData> incomes = [new() { Requirements = [questLast ? level : quest] }, new() { Requirements = [questLast ? quest : level] }];

        CafeSignal.CafeBoosterInstantHarvestGiftSignal.Fire(incomes, adding);

        var gift = Assert.Single(_module.Events);
        // The level requirement of 5 is reported as 4, one lower, in both rows.
        Assert.Equal(("Item_Transaction", amount, type, "cafe1-1-7", "4"), (gift.Name, gift.ArgumentValue, gift.Payload["type"]?.ToString(), gift.Payload["subtype"], gift.Payload["level"]));
    }

    [Fact]
    public void A_shop_page_shown_with_the_store_down_keeps_the_page_and_sends_nothing()
    {
        UISignal.IAPShopPageAnimationCompleteSignal.Fire(new PageAnimationCompleteModel(1));

        // The page index is kept even though no Store_Open event goes out, so a later shop event
        // can still name the page.
        Assert.Equal(1, Analytics.IAPStorePageIndex);
        Assert.Empty(_module.Named("Store_Open"));
    }

    [Theory]
    [InlineData(AppAction.GOTO_IAP_NOT_AVAILABLE_STATE, "no_connection", "store")]
    [InlineData(AppAction.GOTO_IAP_PURCHASE_FAILED_STATE, "failed_purchase", "store")]
    [InlineData(AppAction.GOTO_SPECIAL_OFFER_NOT_AVAILABLE_STATE, "no_connection", "special offer")]
    [InlineData(AppAction.GOTO_SPECIAL_OFFER_PURCHASE_FAILED_STATE, "failed_purchase", "special offer")]
    public void Each_shop_failure_screen_is_sent_once(AppAction action, string state, string type)
    {
        AppEventsManager.Evt_OnAppActionPublished.Fire(action, null);
        var shown = Assert.Single(_module.Events);
        Assert.Equal(("Screen_Shown", "state", state, "Shop_Connection_Error"), (shown.Name, shown.ArgumentType, shown.ArgumentValue, shown.ScreenName));
        // The payload holds a single entry, and its value is what separates a store failure from a
        // special offer failure with the same state.
        Assert.Equal(type, Assert.Single(shown.Payload).Value);
    }

    [Theory]
    [InlineData(PlayerAction.VIEW_SPECIAL_OFFER, "special_offer")]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW, "close")]
    public void A_tap_in_the_shop_reports_the_page_last_shown_and_outside_the_shop_nothing(PlayerAction action, string element)
    {
        // The shop is entered in two steps. The source is taken from the cafe in the first, and
        // the second, from the evaluator to the shop, must not replace it, or the Home check at
        // the end fails.
        AppEventsManager.Evt_OnStateTransition.Fire(new CafeDefaultState(), new IAPShopEvaluatorState());
        AppEventsManager.Evt_OnStateTransition.Fire(new IAPShopEvaluatorState(), new IAPShopState());
        UISignal.IAPShopPageAnimationCompleteSignal.Fire(new PageAnimationCompleteModel(1));
        // Events sent while the shop opened are dropped, so that only the taps below are counted.
        _module.Events.Clear();

        AppEventsManager.Evt_OnPlayerActionPublished.Fire(action, null);
        AppEventsManager.Evt_OnStateTransition.Fire(new IAPShopState(), new CafeDefaultState());
        // The same action is published again after leaving the shop. If the listener still treated
        // the shop as open, Single would find two Store taps.
        AppEventsManager.Evt_OnPlayerActionPublished.Fire(action, null);

        var tap = Assert.Single(_module.Named("Screen_Interaction"), e => e.ScreenName == "Store");
        // The page signal carried index 1 and the event reports page 2, so the index is raised by
        // one when it is sent.
        Assert.Equal(("screen_element", element, "Store", 2), (tap.ArgumentType, tap.ArgumentValue, tap.ScreenName, tap.Payload["page"]));
        Assert.Equal("Home", tap.Payload["source"]);
    }
}
