/*
 * Drives a CafeInventoryState inside a running StateMachine and checks what it sends back. The
 * constructor loads a one-character wardrobe, opens the event gates, subscribes recording lists,
 * enters the state, steps the host and only then lets the state listen. Each test publishes player
 * actions through Act and compares the recorded app actions, UI actions and used items with the
 * expected ones. The event managers and the container are static, so the class belongs to a
 * collection whose tests do not run in parallel, and Dispose tears both down.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Tests.Meta.Inventory.Skins;

/// <summary>The wardrobe state carrying out the screen's choices and answering it through UI actions.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeInventoryStateTests : IDisposable
{
    private readonly WardrobeFixture _wardrobe = new();
    private readonly List<AppAction> _appActions = new();
    private readonly List<(UIAction Action, object? Payload)> _uiActions = new();
    private readonly List<InventoryItemModel> _used = new();
    private readonly StateMachine _machine = new("UI");
    private readonly CafeInventoryState _state = new();

    public CafeInventoryStateTests()
    {
        _wardrobe.AddCharacter("barista");
        StaticContainer.ProjectContainer.Install(_wardrobe.System);
        // The character's rows and reward sets are added before this, and the document is loaded
        // after it, so Item finds both items in every test.
        _wardrobe.Statics.Run(_wardrobe.System.Initialize);
        Assert.True(_wardrobe.System.UpdateInventoryData(WardrobeFixture.Document("barista")));
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        AppEventsManager.Evt_OnUIActionPublished.Listen((action, payload) => _uiActions.Add((action, payload)));
        InventorySignal.OnInventoryItemUseChangedSignal.Listen(_used.Add);
        _machine.AddState(nameof(CafeInventoryState), _state);
        _machine.Start();
        _machine.EnterState(_state);
        _wardrobe.Statics.Host.Step(2);
        _state.ListenPlayerAction();
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _wardrobe.Dispose();
    }

    private InventoryItemModel Item(string rewardSet) => _wardrobe.System.FindInventoryItemByRewardSetID(rewardSet)!;

    /// <summary>
    /// Publishes the action and then runs two host frames, so work the state starts in response can
    /// advance before the test asserts.
    /// </summary>
    private void Act(PlayerAction action, object? payload = null)
    {
        AppEventsManager.Publish_PlayerAction(action, payload);
        _wardrobe.Statics.Host.Step(2);
    }

    [Fact]
    public void A_tapped_item_is_selected_shown_and_loses_its_new_badge_and_a_tab_tap_shows_the_tab()
    {
        // The badge is planted first; otherwise the empty list asserted at the end would hold even
        // if the tap removed nothing.
        _wardrobe.Mutator.AddToList_NewlyBoughtInventoryItems("rs_barista_extra");

        Act(PlayerAction.TAP_INVENTORY_ITEM, Item("rs_barista_extra"));
        Act(PlayerAction.CHANGE_INVENTORY_TAB, InventoryTabType.PET);

        Assert.Same(Item("rs_barista_extra"), _state.currentSelectedInventoryItem);
        Assert.Equal(
            [(UIAction.UI_INVENTORY_PREVIEW_INVENTORY_ITEM, (object?)Item("rs_barista_extra")), (UIAction.UI_INVENTORY_SHOW_TAB, InventoryTabType.PET)],
            _uiActions);
        Assert.Empty(_wardrobe.Model.newlyBoughtInventoryItems);
    }

    [Fact]
    public void Only_an_owned_item_is_put_on_and_closing_goes_back()
    {
        // The extra item has a price but is not on the purchase list, so this first use must be
        // refused with a logged message and no signal.
        Act(PlayerAction.USE_INVENTORY_ITEM, Item("rs_barista_extra"));
        _wardrobe.Statics.Host.RunUntilComplete(_state.LastUse);
        Assert.Empty(_used);
        Assert.Contains(CafeInventoryState.NotOwnedMessage, _wardrobe.Statics.Errors);

        _wardrobe.Mutator.AddToList_PurchasedReward("rs_barista_extra");
        Act(PlayerAction.USE_INVENTORY_ITEM, Item("rs_barista_extra"));
        // Putting an item on is asynchronous, so the host runs until the state's last use has
        // finished.
        _wardrobe.Statics.Host.RunUntilComplete(_state.LastUse);
        Assert.Equal([Item("rs_barista_extra")], _used);

        Act(PlayerAction.CLOSE_THIS_WINDOW);
        Assert.Equal([AppAction.GOTO_PREVIOUS_STATE], _appActions);
    }

    /// <summary>
    /// The extra item costs 200 coins: 500 covers it and leads to confirmation, while 50 does not
    /// and leads to the coin offer.
    /// </summary>
    [Theory]
    [InlineData(500, AppAction.GOTO_INVENTORY_BUY_CONFIRMATION)]
    [InlineData(50, AppAction.GOTO_GET_MORE_COINS_STATE)]
    public void Buying_asks_for_confirmation_with_enough_coins_and_else_offers_more(long coins, AppAction expected)
    {
        _wardrobe.Model.coin.Value = coins;

        Act(PlayerAction.BUY_INVENTORY_ITEM, Item("rs_barista_extra"));

        Assert.Equal([expected], _appActions);
        var book = DIResolver.GetObject<BookKeepingUIData>()!;
        // The item is handed to the next screen through a different field per outcome:
        // InventoryItemToBuy when confirming, ReopenInventoryItem when coins are short.
        Assert.Same(Item("rs_barista_extra"), expected == AppAction.GOTO_INVENTORY_BUY_CONFIRMATION ? book.InventoryItemToBuy : book.ReopenInventoryItem);
    }
}
