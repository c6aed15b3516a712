/*
 * Drives the special offer popup from a tap on its creative to the recorded purchase or app
 * action, with the real popup, popup state and state machine around a fake store. The constructor
 * fills the static container and subscribes two recorders to the app's events. Each test then
 * calls Open, which builds a seeded offer, enters the popup state and shows the popup. After that
 * the tests invoke button clicks, step the host so pending work can finish, and compare the
 * recorded lists. The container and the events are static, so Dispose tears both down after each
 * test.
 */
using Engine.Core;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Velmora;
using Velmora.FSM;
using Zentrova.IAP;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.SpecialOffer;

/// <summary>The offer popup as the café shows it: its creative's screen script turns the buy and close taps into the popup state's actions.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UISpecialOfferPopupTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingSpecialOfferData _bookKeeping = new();
    /// <summary>
    /// Keeps the purchases it is asked for, so a test counts real calls that reached the store, not
    /// button clicks.
    /// </summary>
    private readonly Store _store = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so both lists start empty and hold
    /// one test's actions in publishing order.
    /// </summary>
    private readonly List<PlayerAction> _playerActions = new();
    private readonly List<AppAction> _appActions = new();

    public UISpecialOfferPopupTests()
    {
        StaticContainer.ProjectContainer.Install(_bookKeeping);
        StaticContainer.ProjectContainer.Install(new ZVSKestrovCreativeCacheSystem());
        StaticContainer.ProjectContainer.Install<IIAPService>(_store);
        AppEventsManager.Initialize();
        (AppEventsManager.CanPublishAppAction, AppEventsManager.CanPublishPlayerAction, AppEventsManager.ShouldListenPlayerAction) = (true, true, true);
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _playerActions.Add(action));
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Taps the popup's button twice before the host moves on, so the second tap arrives while the
    /// first purchase is still under way.
    /// </summary>
    [Fact]
    public void One_tap_on_the_popups_buy_makes_one_purchase_through_the_popup_state_and_a_second_quick_tap_none()
    {
        var (popup, state) = Open();
        // The shop's tile draws the same cached creative.
        var cached = _statics.Run(() => DIResolver.GetObject<ZVSKestrovCreativeCacheSystem>()!.LoadCreative<PopupWindowCreative>(_bookKeeping.LastingCreativeToBeShown!, null));
        // Builds the shop's view from the cached creative while the popup is open, to show that
        // wiring the popup's buy button leaves the shop's own button untouched.
        var shopPanel = LiveOpsPopupView.BuildPanel(new SceneObject("Shop Tile").Transform, cached!, new MewbrewKestrovLiveOpsProcessDelegate(), null);

        var buy = popup.Creative!.BuyButton!;
        buy.OnClick.Invoke();
        buy.OnClick.Invoke();
        // The purchase runs as a task that the click does not wait for, so the host has to be
        // driven until that task ends before anything is counted.
        _statics.Host.RunUntilComplete(state.LastPurchase);
        _statics.Host.Step(2);

        Assert.Single(_store.Purchases);
        Assert.All(_playerActions, action => Assert.Equal(PlayerAction.PURCHASE_SPECIAL_OFFER, action));
        Assert.True(popup.Creative is null || popup.Creative.IsClosed, "a purchase that went through closes the creative");
        Assert.True(state.IsPurchasing, "the state waits for the purchase's outcome");
        // The shop's panel of the same creative carries no buy component: its button still buys by itself.
        Assert.Null(shopPanel.BuyButton!.SceneObject.GetComponent<KestrovButtonBuyOfferComponent>());
        // With the popup's purchase already recorded, this tap raises the store's count from 1 to
        // 2 without going through the popup's buy component.
        shopPanel.BuyButton.OnClick.Invoke();
        _statics.Host.Step(2);
        Assert.Equal(2, _store.Purchases.Count);
        Assert.Equal(2, _playerActions.Count);
    }

    /// <summary>
    /// Comparing whole lists catches a duplicate as well as a missing action: one close tap must
    /// give exactly one player action and one app action.
    /// </summary>
    [Fact]
    public void The_creatives_close_button_publishes_one_close_and_the_popup_state_goes_back_once()
    {
        var (popup, _) = Open();

        popup.Creative!.CloseButton!.OnClick.Invoke();
        _statics.Host.Step(2);

        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _playerActions);
        Assert.Equal([AppAction.GOTO_PREVIOUS_STATE], _appActions);
        Assert.Empty(_store.Purchases);
    }

    /// <summary>
    /// Returns a popup that is already on screen with its state listening. The offer has to be in
    /// the book-keeping before the popup is set up, and setup has to finish before Show. A test can
    /// then tap at once.
    /// </summary>
    private (UISpecialOfferPopup Popup, SpecialOfferPopupState State) Open()
    {
        _bookKeeping.LastingCreativeToBeShown = Offer();
        var root = new SceneObject("Special Offer Popup");
        UISpecialOfferPopupTemplates.Build(root);
        var popup = root.GetComponent<UISpecialOfferPopup>()!;
        _statics.Run(popup.Init);
        var state = new SpecialOfferPopupState();
        var machine = new StateMachine("UI");
        // Starts in an empty state so that entering the popup state is a real transition.
        machine.StartState = machine.AddState("Idle", new State());
        machine.AddState(nameof(SpecialOfferPopupState), state);
        machine.Start();
        machine.EnterState(state);
        _statics.Host.Step(2);
        state.ListenPlayerAction();
        popup.Activate();
        _statics.Host.RunUntilComplete(popup.LastSetup);
        _statics.Run(popup.Show);
        _statics.Host.RunUntilComplete(popup.LastShowing);
        // Fails here, in the helper, when the creative did not come up, instead of later on a tap
        // without effect.
        Assert.True(popup.CreativeScreen!.IsUIActive);
        return (popup, state);
    }

    /// <summary>A running offer whose popup creative sells one store product.</summary>
    private static LastingCreative Offer()
    {
        // The template gives the tree of elements and the layout below gives their values. The two
        // meet by internal_name, so "offer" and "close" must be spelled alike in both.
        var template = JObject.Parse("""
            { "children": [ { "name": "Frame", "box": "frame", "children": [
              { "name": "Offer", "element": "offer_container", "internal_name": "offer", "children": [ { "name": "Buy", "part": "buy" } ] },
              { "name": "Close", "element": "creative_close", "internal_name": "close" } ] } ] }
            """);
        var layout = new JArray(
            JObject.Parse("""{ "internal_name": "close", "type": "creative_close", "value": {} }"""),
            JObject.Parse("""{ "internal_name": "offer", "type": "offer_container", "value": { "product_id": "601", "price_type": "store_product", "price": { "value": 2.99, "store_product_id": "2.99_offer_mwb" } } }"""));
        var model = new JObject { ["layout"] = layout }.ToObject<CreativeModel>()!;
        (model.Id, model.InternalName, model.CreativeType, model.InlineTemplate) = (601, "offer_popup", ManifestCreativeType.Offer, template);
        var lasting = new LastingCreative(new LastingCreativeModel { Id = 601, CreativeModel = model });
        // SetCreative reports whether it took the creative. Asserting it keeps a refused creative
        // from passing as an offer with nothing to show.
        Assert.True(lasting.SetCreative(new Creative(model, null, null, null, null, null)));
        return lasting;
    }

    /// <summary>
    /// Accepts each purchase but reports no outcome: both events drop their subscribers. That is
    /// why the popup state is still purchasing after the call has returned true.
    /// </summary>
    private sealed class Store : IIAPService
    {
        event Action<IAPPurchaseData, PurchaseFailureReason>? IIAPService.OnFailedPurchaseShopItem { add { } remove { } }

        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        public List<ShopItem> Purchases { get; } = new();

        public bool IsAvailable() => true;

        public Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(true);

        public ProductMetaData? GetProductMetaData(string? storeProductId) => new("$2.99");

        public void PurchaseProduct(Zentrova.IAP.Product product, string section)
        {
        }

        /// <summary>
        /// The overload the tests count. It completes synchronously with true, meaning the request
        /// was accepted, while the overload taking a store product does nothing.
        /// </summary>
        public Task<bool> PurchaseProduct(ShopItem shopItem, string sectionName)
        {
            Purchases.Add(shopItem);
            return Task.FromResult(true);
        }

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }
}
