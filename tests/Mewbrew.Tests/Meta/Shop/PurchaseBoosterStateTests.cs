/*
 * Covers buying a loadout booster with coins, from the slot's buy tab to the purchase state and
 * its two ways out. The constructor sets up an economy bed, an inventory and the event manager,
 * and collects published app actions and completed purchases in two lists that the tests check.
 * The chosen booster travels through BookKeepingUIData, which the tab writes and the purchase
 * state reads. Stepping the host advances the frames the state needs.
 */
using Engine.StateMachines;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Economy;
using Solitaire;
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Tests.Meta.Shop;

/// <summary>The loadout booster bought in bulk with coins: exactly the price, or the shop when short.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PurchaseBoosterStateTests : IDisposable
{
    private const int Price = 120;

    /// <summary>
    /// A bulk amount of 3 is why one successful purchase leaves three boosters in the inventory.
    /// </summary>
    private readonly EconomyBed _bed = new("{\"BOOSTER_BULK_PURCHASE_AMOUNT\": 3}");
    private readonly PlayerInventorySystem _inventory = new();
    private readonly List<AppAction> _appActions = new();
    private readonly List<LoadoutBoosterPurchaseData> _bought = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so both lists start empty and this setup
    /// runs each time.
    /// </summary>
    public PurchaseBoosterStateTests()
    {
        _bed.Boosters.Boosters.Add(new LoadoutBoosterModel(BoosterType.WHIRLWIND, new BoosterAdditionalDataMap { StringBoosterID = "WHIRLWIND" }));
        StaticContainer.ProjectContainer.Install(_inventory);
        _bed.Fixture.Statics.Run(async () =>
        {
            await _bed.Boosters.Initialize();
            await _inventory.Initialize();
        });
        AppEventsManager.Initialize();
        // The publish and listen switches are set by hand so that the actions published by the
        // tests get through to the listeners.
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        CafeSignal.LoadoutBoosterPurchaseCompletedSignal.Listen(_bought.Add);
    }

    /// <summary>
    /// The event manager is static, so it must be disposed here or its listeners would reach into
    /// the next test.
    /// </summary>
    public void Dispose()
    {
        AppEventsManager.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// With 120 coins the purchase leaves 0 coins and 3 boosters; with 119 nothing is spent, the
    /// shop opens and the purchase state is stored as the place to come back to.
    /// </summary>
    [Theory]
    [InlineData(Price, 0, 3, AppAction.GOTO_LOADOUT_EVALUATOR_STATE, null)]
    [InlineData(Price - 1, Price - 1, 0, AppAction.GOTO_IAP_SHOP_STATE, AppAction.GOTO_PURCHASE_BOOSTER_STATE)]
    public void Exactly_the_price_buys_the_bundle_and_one_coin_short_opens_the_shop_remembering_the_purchase(long coins, long coinsAfter, int owned, AppAction next, AppAction? stored)
    {
        _bed.PlayerData.coin.Value = coins;
        DIResolver.GetObject<BookKeepingUIData>()!.selectedBoosterToPurchase = BoosterType.WHIRLWIND;
        var machine = new StateMachine("UI");
        machine.StartState = machine.AddState("Idle", new State());
        // PriceOf is replaced so that the price is 120 whatever the configuration says.
        var state = machine.AddState(nameof(PurchaseBoosterState), new PurchaseBoosterState { PriceOf = _ => Price });
        machine.Start();
        machine.EnterState(state);
        _bed.Fixture.Statics.Host.Step(2);
        // The state is entered and stepped first and only then told to listen, so the confirmation
        // below finds it ready.
        state.ListenPlayerAction();

        AppEventsManager.Publish_PlayerAction(PlayerAction.CONFIRM_THIS_WINDOW);
        _bed.Fixture.Statics.Host.Step(2);
        // After two frames the shop route has already published its action, while the buying route
        // has published nothing until LastPurchase completes.
        Assert.Equal(next == AppAction.GOTO_IAP_SHOP_STATE ? [next] : [], _appActions);
        _bed.Fixture.Statics.Host.RunUntilComplete(state.LastPurchase);

        Assert.Equal(coinsAfter, _bed.PlayerData.coin.Value);
        Assert.Equal(owned, _inventory.GetLoadoutBoosterInventoryCount(BoosterType.WHIRLWIND));
        Assert.Equal([next], _appActions);
        Assert.Equal(stored, DIResolver.GetObject<BookKeepingUIData>()!.PreviousStateBeforeIAPState);
        // The signal carries the whole bundle: 120 coins for 3 boosters, raised once, and not at
        // all when coins are short.
        Assert.Equal(owned > 0 ? [new LoadoutBoosterPurchaseData(BoosterType.WHIRLWIND, 0, Price, 3, 1f)] : [], _bought);
    }

    [Theory]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW)]
    [InlineData(PlayerAction.DENY_THIS_WINDOW)]
    public void The_corner_close_and_the_cancel_both_go_back_without_buying(PlayerAction action)
    {
        var state = new PurchaseBoosterState();

        // The handler is called directly on a state that was never entered, so leaving needs
        // neither a price nor a state machine.
        _bed.Fixture.Statics.Run(() => state.HandleTutorialPlayerAction(action, null));

        Assert.Equal([AppAction.GOTO_PREVIOUS_STATE], _appActions);
        Assert.Empty(_bought);
    }

    [Fact]
    public void A_loadout_slot_buy_tab_chooses_its_booster_and_opens_the_purchase_window()
    {
        var slot = new Engine.Core.SceneObject("Slot");
        var element = slot.AddComponent<UISolitaireLoadoutBoosterLE>();
        _bed.Fixture.Statics.Run(() => element.SetLayoutElementData(BoosterType.WHIRLWIND, new UISolitaireLoadoutBoosterLE.Dependency()));
        var tab = slot.AddComponent<LoadoutBoosterPurchaseButton>();
        tab.button = new Engine.Core.SceneObject("Tab").AddComponent<Engine.UI.Button>();
        tab.element = element;
        // The button and element were assigned after AddComponent, so the slot is switched off and
        // on to activate the tab again with both in place.
        slot.SetActive(false);
        slot.SetActive(true);

        tab.button.OnClick.Invoke();

        Assert.Equal(BoosterType.WHIRLWIND, DIResolver.GetObject<BookKeepingUIData>()!.selectedBoosterToPurchase);
        Assert.Equal([AppAction.GOTO_PURCHASE_BOOSTER_STATE], _appActions);
    }
}
