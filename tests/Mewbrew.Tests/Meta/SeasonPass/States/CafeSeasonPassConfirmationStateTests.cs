/*
 * Runs the paid pass's purchase window on a real café hub whose store is scripted, so the test
 * decides when and how a purchase is answered. Hub installs the services, enters the café and
 * opens the window. Each test then taps buttons, steps the host and answers through one of two
 * routes: a failure goes through the store's event, a success through the callback on
 * IAPPurchasedSystem. The recorded app actions and the current UI state show where the window led.
 */
using Engine.Assets;
using Mewbrew.Tests.Fixtures;
using Velmora;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;
using PurchaseFailureReason = Zentrova.IAP.PurchaseFailureReason;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The paid track's purchase window over a scripted store: it waits for the store, and only a success leads on.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeSeasonPassConfirmationStateTests
{
    private static readonly Zentrova.IAP.Product PassProduct = new() { Id = "season_pass_1" };

    /// <summary>
    /// Records what was asked for and gives no answer by itself, so a purchase stays pending until
    /// the test calls Fail, invokes the success callback or lets the wait run out.
    /// </summary>
    private sealed class Store : IIAPService
    {
        public List<(string Product, string Section)> Purchases { get; } = new();

        public event Action<IAPPurchaseData, PurchaseFailureReason>? OnFailedPurchaseShopItem;

        /// <summary>
        /// Subscribers are dropped here because success does not travel through the store in these
        /// tests; they invoke OnSuccessProcessedIAPPurchaseShopItem on the purchased system
        /// instead.
        /// </summary>
        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        public void Fail(PurchaseFailureReason reason) => OnFailedPurchaseShopItem?.Invoke(new IAPPurchaseData(null, null, []), reason);

        public ProductMetaData? GetProductMetaData(string? storeProductId) => null;

        public bool IsAvailable() => true;

        public Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(true);

        public void PurchaseProduct(Zentrova.IAP.Product product, string section) => Purchases.Add((product.Id, section));

        public Task<bool> PurchaseProduct(Zentrova.LiveOps.ShopItem shopItem, string sectionName) => Task.FromResult(false);

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }

    private sealed class Hub : IDisposable
    {
        /// <summary>
        /// Leaves the hub with the confirmation window open and shown. The order matters:
        /// templates, player data and services are put in place before the café is entered, and
        /// Store and Actions are already set because property initialisers run before this body.
        /// </summary>
        public Hub(bool withProduct = true)
        {
            Bed = new CafeHubBed();
            foreach (var screen in new[] { CafeSeasonPassState.ScreenName, CafeSeasonPassPopupState.ScreenName, CafeSeasonPassWhiskraPassConfirmationState.ScreenName, UISceneSeasonPassWhiskraPassActivated.ScreenName })
            {
                AssetSystem.AddEntry(new CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(screen)!, AssetKinds.Template, [], null, null, []), replace: false);
            }

            (Bed.PlayerData.lastUnlockedLevel.Value, Bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
            Install<IIAPService>(Store);
            Purchased = Install(new IAPPurchasedSystem());
            IAP = Install(new BookKeepingIAPData());
            // Without a product the pass exists but has nothing to sell, which is how the "no
            // product" case is set up.
            Pass = Install(new SeasonPassSystem { SeasonPassID = "S1", CurrentSeasonPassIAPProduct = withProduct ? PassProduct : null });
            Enter(Bed);
            // Listening starts after the café is entered, so actions published during entry are
            // not recorded, while the request for the window below is.
            AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => Actions.Add(action));
            AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS_WHISKRA_PASS_CONFIRMATION);
            Until<CafeSeasonPassWhiskraPassConfirmationState>();
            Window = (CafeSeasonPassWhiskraPassConfirmationState)Bed.UIManager.CurrentState!;
        }

        public CafeHubBed Bed { get; }

        public Store Store { get; } = new();

        public IAPPurchasedSystem Purchased { get; }

        public BookKeepingIAPData IAP { get; }

        public SeasonPassSystem Pass { get; }

        public CafeSeasonPassWhiskraPassConfirmationState Window { get; }

        public List<AppAction> Actions { get; } = new();

        /// <summary>
        /// Steps the host until a state of this type is current and its UI is shown, with a limit
        /// of 120. The assertion afterwards makes a run that ended in another state fail with that
        /// state's type.
        /// </summary>
        public void Until<T>()
            where T : Velmora.FSM.UIBaseState
        {
            Bed.Statics.Host.RunUntil(() => Bed.UIManager.CurrentState is T { IsUIShown: true }, 120);
            Assert.IsType<T>(Bed.UIManager.CurrentState);
        }

        /// <summary>
        /// The two steps after the tap let the window act on it before the test looks at the
        /// outcome.
        /// </summary>
        public void Buy()
        {
            Bed.Tap(FeatureWindowTemplates.SeasonPassConfirmationBuyButtonName);
            Bed.Statics.Host.Step(2);
        }

        public void Dispose() => Bed.Dispose();
    }

    [Fact]
    public void Close_and_back_wait_for_the_store_and_a_success_opens_the_activated_window_in_its_place()
    {
        using var hub = new Hub();
        hub.Buy();
        // The second press comes while the first purchase is still pending, and must not reach the
        // store: the list below holds a single entry.
        hub.Buy();

        Assert.Equal([(PassProduct.Id, CafeSeasonPassWhiskraPassConfirmationState.PurchaseSection)], hub.Store.Purchases);
        Assert.True(hub.Window.IsPurchasing);
        hub.Bed.Tap(FeatureWindowTemplates.SeasonPassConfirmationCloseButtonName);
        // The back press returns true although the window stays open, so it is taken by the window
        // rather than passed on.
        Assert.True(hub.Window.OnBackButton());
        hub.Bed.Statics.Host.Step(5);
        Assert.Same(hub.Window, hub.Bed.UIManager.CurrentState);
        Assert.DoesNotContain(AppAction.GOTO_SEASON_PASS, hub.Actions);

        // The null-forgiving call relies on the window having attached its handler when the
        // purchase began; with none attached it would throw here.
        hub.Purchased.OnSuccessProcessedIAPPurchaseShopItem!(new IAPPurchaseData(null, null, []));
        hub.Until<CafeSeasonPassWhiskraPassActivatedState>();
        Assert.False(hub.Window.IsPurchasing);
        // The handler must be gone after the answer, or a later purchase's success would reach
        // this finished window.
        Assert.Null(hub.Purchased.OnSuccessProcessedIAPPurchaseShopItem);

        // The confirmation left the stack: closing the activated window goes to the pass, not back to it.
        hub.Bed.Tap(SeasonPassSmallScreenTemplates.NoticeCloseButtonName);
        hub.Until<CafeSeasonPassState>();
    }

    /// <summary>
    /// The text picks the route through the switch in the test, and the reason is what must end up
    /// stored. For "no product" and "no answer" the store reports nothing, so the window has to
    /// supply the reason itself.
    /// </summary>
    public static TheoryData<string, PurchaseFailureReason> Failures => new()
    {
        { "store refused", PurchaseFailureReason.PaymentDeclined },
        { "player cancelled", PurchaseFailureReason.UserCancelled },
        { "no product", PurchaseFailureReason.ProductUnavailable },
        { "no answer", PurchaseFailureReason.Unknown },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_purchase_stores_its_reason_grants_nothing_and_frees_the_window(string failure, PurchaseFailureReason reason)
    {
        using var hub = new Hub(withProduct: failure != "no product");
        using var log = new LogCapture();
        var results = new List<IAPResult>();
        using var completed = IAPSignal.purchaseCompletedSignal.Listen((result, _) => results.Add(result));
        // Shortens the wait for an answer to one second so that the "no answer" case runs out
        // within the 600 allowed below. It is set before buying, so it is in force when the wait
        // starts.
        hub.Window.PurchaseAnswerBoundSeconds = 1;
        hub.Buy();
        switch (failure)
        {
            case "no answer":
                hub.Bed.Statics.Host.RunUntil(() => !hub.Window.IsPurchasing, 600);
                Assert.Contains(CafeSeasonPassWhiskraPassConfirmationState.NoAnswerWarning, log.Warnings);
                break;
            case "no product":
                // A missing product is caught before the store is called, so no purchase is
                // recorded.
                Assert.Empty(hub.Store.Purchases);
                break;
            default:
                hub.Store.Fail(reason);
                break;
        }

        hub.Bed.Statics.Host.Step(2);
        Assert.False(hub.Window.IsPurchasing);
        Assert.Equal(reason, hub.IAP.LastPurchaseFailureReason);
        Assert.Contains(AppAction.GOTO_SEASON_PASS_IAP_PURCHASE_FAILED_STATE, hub.Actions);
        // Whichever way the purchase failed, exactly one completion signal is sent and it is
        // marked as cancelled.
        Assert.True(Assert.Single(results).isCancelled);
        Assert.False(hub.Pass.IsPaidPassBought);

        // A late answer is no longer this purchase's, and the window closes to the pass.
        hub.Purchased.OnSuccessProcessedIAPPurchaseShopItem?.Invoke(new IAPPurchaseData(null, null, []));
        // The call above is conditional because the window may already have detached its handler.
        // With or without one, these steps must not lead to the activated window.
        hub.Bed.Statics.Host.Step(2);
        Assert.DoesNotContain(AppAction.GOTO_SEASON_PASS_WHISKRA_PASS_ACTIVATED, hub.Actions);
        hub.Bed.Tap(FeatureWindowTemplates.SeasonPassConfirmationCloseButtonName);
        hub.Until<CafeSeasonPassState>();
    }
}
