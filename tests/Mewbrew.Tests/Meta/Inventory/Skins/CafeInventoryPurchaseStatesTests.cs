/*
 * Walks the buy and preview paths of the wardrobe with one item, the barista's extra.
 * BookKeepingUIData carries the item between screens and states, player actions published through
 * AppEventsManager drive the states, and the states answer with app actions, coin changes and
 * signals that the lists here record. A state must be entered, stepped and told to listen before
 * an action is published, or it would not hear it.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Tests.Meta.Inventory.Skins;

/// <summary>The wardrobe's purchase confirmation and its single-item preview, each entered on its own machine.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeInventoryPurchaseStatesTests : IDisposable
{
    private readonly WardrobeFixture _wardrobe = new();
    private readonly List<AppAction> _appActions = new();
    private readonly List<InventoryItemModel> _bought = new();
    private readonly List<InventoryItemModel> _used = new();
    private readonly BookKeepingUIData _book;

    public CafeInventoryPurchaseStatesTests()
    {
        // The character is added before the system is initialized, and the document then supplies
        // the inventory; the assert stops the setup if that document is refused.
        _wardrobe.AddCharacter("barista");
        StaticContainer.ProjectContainer.Install(_wardrobe.System);
        _wardrobe.Statics.Run(_wardrobe.System.Initialize);
        Assert.True(_wardrobe.System.UpdateInventoryData(WardrobeFixture.Document("barista")));
        _book = DIResolver.GetObject<BookKeepingUIData>()!;
        // Initialize comes first, then the flags that let actions be published and heard, and last
        // the listeners that fill the lists.
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        InventorySignal.InventoryPurchasedSuccessSignal.Listen(_bought.Add);
        InventorySignal.OnInventoryItemUseChangedSignal.Listen(_used.Add);
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _wardrobe.Dispose();
    }

    /// <summary>
    /// Looks the item up anew at each use, so the assertions see the system's current model and its
    /// present ownership.
    /// </summary>
    private InventoryItemModel Extra => _wardrobe.System.FindInventoryItemByRewardSetID("rs_barista_extra")!;

    /// <summary>The extra costs 200 coins: exactly enough pays and grants it; one short, or a store price, buys nothing.</summary>
    [Theory]
    [InlineData(200, false, 0, true)]
    [InlineData(199, false, 199, false)]
    [InlineData(500, true, 500, false)]
    public void A_confirm_pays_the_first_price_grants_the_item_and_returns_to_the_wardrobe(long coins, bool storePrice, long coinsAfter, bool bought)
    {
        if (storePrice)
        {
            // Replaces the item's price list with one store price, so the 500 coins must stay
            // untouched and the confirm grants nothing.
            _wardrobe.Rewards.Sets["rs_barista_extra"].PriceData = [new PlayerTransactionData(CafeInventoryState.StorePriceKey, "pack")];
        }

        _wardrobe.Model.coin.Value = coins;
        // Set before the state is entered, because entering copies the item to
        // ReopenInventoryItem, as asserted below.
        _book.InventoryItemToBuy = Extra;
        var state = Enter(new CafeInventoryPurchaseConfirmationState());
        Assert.Same(Extra, _book.ReopenInventoryItem);

        AppEventsManager.Publish_PlayerAction(PlayerAction.BUY_INVENTORY_ITEM_CONFIRM, Extra);
        // The purchase runs asynchronously, so coins and ownership are read only after its task
        // has finished.
        _wardrobe.Statics.Host.RunUntilComplete(state.LastPurchase);

        Assert.Equal(coinsAfter, _wardrobe.Model.coin.Value);
        Assert.Equal(bought, Extra.IsPlayerOwned);
        Assert.Equal(bought ? [Extra] : [], _bought);
        // The return to the previous state is published after a successful purchase alone; a
        // failed one leaves the player on the confirmation.
        Assert.Equal(bought ? [AppAction.GOTO_PREVIOUS_STATE] : [], _appActions);
    }

    /// <summary>
    /// The built wardrobe as a player meets it: the item's buy button shows, its tap goes to the confirmation the hub's
    /// app action opens, and the confirm there pays the coins and grants the item.
    /// </summary>
    [Fact]
    public void A_tap_on_the_built_wardrobes_buy_button_leads_to_the_confirmation_whose_confirm_buys_with_coins()
    {
        _wardrobe.Model.coin.Value = 300;
        var machine = new StateMachine("UI");
        var wardrobe = CafeUIStateGraph.Add(machine, new CafeInventoryState());
        var confirmation = CafeUIStateGraph.Add(machine, new CafeInventoryPurchaseConfirmationState());
        // Ties the app action to the confirmation state on this machine, so the button's tap can
        // lead there without the test entering that state.
        CafeUIStateGraph.OnAppAction(machine, AppAction.GOTO_INVENTORY_BUY_CONFIRMATION, confirmation);
        machine.Start();
        machine.EnterState(wardrobe);
        _wardrobe.Statics.Host.Step(2);
        wardrobe.ListenPlayerAction();

        var root = new Engine.Core.SceneObject("Wardrobe");
        WardrobeScreenTemplates.Build(root);
        var screen = root.GetComponent<UICafeInventory>()!;
        var dependency = new UIInventoryDependency(_wardrobe.Rewards, _wardrobe.System, null, null, _book);
        // The item list and the preview get their dependencies before the screen's own Init runs.
        screen.UIInventoryItems!.Init(dependency);
        screen.UIInventoryPreview!.Init(dependency);
        _wardrobe.Statics.Run(screen.Init);
        screen.Activate();
        // Opening the detail is asynchronous; the buy button is checked only after it has
        // completed and a few frames have passed.
        _wardrobe.Statics.Host.RunUntilComplete(screen.Internal_ShowInventoryItemDetail(Extra));
        _wardrobe.Statics.Host.Step(3);
        Assert.True(screen.BuySkinButton!.SceneObject.ActiveSelf);

        screen.BuySkinButton.OnClick.Invoke();
        _wardrobe.Statics.Host.Step(3);
        Assert.Equal([AppAction.GOTO_INVENTORY_BUY_CONFIRMATION], _appActions);
        // The app action is already published at this point; the update lets the machine carry out
        // the change of state.
        machine.Update();
        Assert.Same(confirmation, machine.CurrentState);
        Assert.Same(Extra, _book.InventoryItemToBuy);

        // The machine has entered the confirmation by itself, but listening to player actions is
        // still switched on by hand, as it was for the wardrobe.
        confirmation.ListenPlayerAction();
        AppEventsManager.Publish_PlayerAction(PlayerAction.BUY_INVENTORY_ITEM_CONFIRM, Extra);
        _wardrobe.Statics.Host.RunUntilComplete(confirmation.LastPurchase);

        // 300 coins less the price of 200.
        Assert.Equal(100, _wardrobe.Model.coin.Value);
        Assert.True(Extra.IsPlayerOwned);
        Assert.Equal([Extra], _bought);
        screen.Deactivate();
    }

    [Fact]
    public void The_preview_dresses_the_figure_when_used_and_either_way_returns_to_the_cafe_clearing_the_item()
    {
        var machine = new StateMachine("UI");
        var preview = new CafeInventoryWardrobePreviewState();
        // A second state to move to, since the preview clears its item when it is left.
        var other = new CafeInventoryWardrobePreviewState();
        machine.AddState("Preview", preview);
        machine.AddState("Other", other);
        machine.Start();
        foreach (var action in new[] { PlayerAction.USE_INVENTORY_ITEM, PlayerAction.CLOSE_THIS_WINDOW })
        {
            // Leaving the preview clears the item, so it has to be set again for the second
            // action.
            _book.InventoryItemPreview = Extra;
            machine.EnterState(preview);
            _wardrobe.Statics.Host.Step(2);
            preview.ListenPlayerAction();
            AppEventsManager.Publish_PlayerAction(action, Extra);
            Assert.True(preview.shouldRemoveFromStack);
            machine.EnterState(other);
            _wardrobe.Statics.Host.Step(2);
            Assert.Null(_book.InventoryItemPreview);
        }

        // Two rounds but one entry: using the item reports it, closing the window does not. Both
        // rounds publish the return to the café.
        Assert.Equal([Extra], _used);
        Assert.Equal([AppAction.GOTO_CAFE_INITIAL_STATE, AppAction.GOTO_CAFE_INITIAL_STATE], _appActions);
    }

    /// <summary>
    /// The preview as a reward's Apply opens it, in strict mode: its screen shows the item, each button publishes its
    /// action, and leaving takes the item and strict mode with it, so the next wardrobe's tabs take taps again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_preview_screen_shows_the_item_and_leaving_it_clears_the_item_and_strict_mode(bool apply)
    {
        var machine = new StateMachine("UI");
        var other = machine.AddState("Other", new UIBaseState());
        var preview = machine.AddState("Preview", new CafeInventoryWardrobePreviewState());
        machine.Start();
        var root = new Engine.Core.SceneObject("Wardrobe Preview");
        WardrobeScreenTemplates.BuildPreviewScreen(root);
        var screen = root.GetComponent<UICafeWardrobePreview>()!;
        _wardrobe.Statics.Run(screen.Init);
        (_book.InventoryItemPreview, _book.RewardInventoryReopenMode) = (Extra, true);

        // The item and the reopen mode are set in the book before this, so the state and the
        // screen both find them on entry.
        machine.EnterState(preview);
        _wardrobe.Statics.Host.Step(2);
        preview.ListenPlayerAction();
        screen.Activate();
        // The figure is dressed asynchronously, so the skin and the name panel are read after the
        // preview task ends.
        _wardrobe.Statics.Host.RunUntilComplete(screen.LastPreview);
        Assert.Same(Extra, screen.ItemModel);
        Assert.Equal("barista_iso_extra", screen.InventoryPreview!.LatestPreviewedSkin?.IsoSkinID);
        Assert.True(screen.InventoryPreview.NamePanel!.ActiveSelf);

        (apply ? screen.ApplyButton : screen.CollectButton)!.OnClick.Invoke();
        _wardrobe.Statics.Host.Step(2);
        // The apply button reports the item as used and the collect button does not, while both
        // lead back to the café.
        Assert.Equal(apply ? [Extra] : [], _used);
        Assert.Equal([AppAction.GOTO_CAFE_INITIAL_STATE], _appActions);
        // The state is left and the screen put away, in that order; the assertions below cover
        // what both clear, the book's item and mode and the screen's skin and name panel.
        machine.EnterState(other);
        screen.Deactivate();
        Assert.Equal((null, false), (_book.InventoryItemPreview, _book.RewardInventoryReopenMode));
        Assert.Null(screen.InventoryPreview.LatestPreviewedSkin);
        Assert.False(screen.InventoryPreview.NamePanel.ActiveSelf);

        // Builds a fresh wardrobe after the preview is gone, to show that strict mode does not
        // carry over into it.
        var wardrobeRoot = new Engine.Core.SceneObject("Wardrobe");
        WardrobeScreenTemplates.Build(wardrobeRoot);
        var wardrobe = wardrobeRoot.GetComponent<UICafeInventory>()!;
        _wardrobe.Statics.Run(wardrobe.Init);
        wardrobe.ActivateTab();
        // The default tab is left out because it is the active one; the others must accept taps.
        Assert.All(wardrobe.Tabs.Where(tab => tab.TabType != UICafeInventory.DEFAULT_ACTIVE_TAB), tab => Assert.True(tab.TabButton!.Interactable));
    }

    /// <summary>
    /// Gives the state a machine of its own, named after its type, and enters it. Two frames pass
    /// before it starts to listen, and it is returned ready to receive player actions.
    /// </summary>
    private T Enter<T>(T state)
        where T : UIBaseState
    {
        var machine = new StateMachine("UI");
        machine.AddState(typeof(T).Name, state);
        machine.Start();
        machine.EnterState(state);
        _wardrobe.Statics.Host.Step(2);
        state.ListenPlayerAction();
        return state;
    }
}
