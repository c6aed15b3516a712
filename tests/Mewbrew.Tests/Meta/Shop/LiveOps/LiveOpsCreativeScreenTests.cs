/*
 * Covers two places where the game meets the live-ops library: the creative screen, whose buttons
 * become published player actions, and the process delegate, which answers price and purchase
 * requests from the game's store service. The screen test assembles its objects by hand, listens
 * for actions and compares clicks made before and after Deactivate. The delegate tests use the
 * nested Store, which answers from fixed values and records purchases.
 */
using Engine.Core;
using Engine.Events;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.LiveOps;

[Collection(StaticStateCollection.Name)]
public sealed class LiveOpsCreativeScreenTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_creative_screens_buy_and_close_buttons_become_player_actions_only_while_it_is_active()
    {
        var root = new SceneObject("Creative");
        var screen = root.AddComponent<UISceneKestrovCreativeBase>();
        screen.ButtonClose = new SceneObject("Close").AddComponent<Button>();
        screen.ButtonClose.SceneObject.Transform.SetParent(root.Transform);
        var buyObject = new SceneObject("Buy");
        // The screen is handed no reference to the buy button, only its place under the root, so
        // the parenting has to be done before Activate.
        buyObject.Transform.SetParent(root.Transform);
        var buy = buyObject.AddComponent<KestrovButtonBuyOfferComponent>();
        buy._button = buyObject.AddComponent<Button>();
        var bought = 0;
        buy.OnBuyEvent.AddListener(() => bought++);
        var actions = new List<(PlayerAction Action, object? Payload)>();
        using var listening = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => actions.Add((action, payload)));

        screen.Activate();
        buy.Button!.OnClick.Invoke();
        screen.ButtonClose.OnClick.Invoke();
        ((UIEvent)actions[0].Payload!).Invoke();
        // Both buttons are clicked again after this, and the action list must still hold just the
        // two earlier entries.
        screen.Deactivate();
        buy.Button!.OnClick.Invoke();
        screen.ButtonClose.OnClick.Invoke();

        Assert.Equal([PlayerAction.PURCHASE_SPECIAL_OFFER, PlayerAction.CLOSE_THIS_WINDOW], actions.Select(entry => entry.Action));
        Assert.Same(buy.OnBuyEvent, actions[0].Payload);
        Assert.Null(actions[1].Payload);
        // The single count comes from invoking the published payload by hand. The click itself
        // only publishes the event, leaving it to the listener to run it.
        Assert.Equal(1, bought);
    }

    [Theory]
    [InlineData("$4.99", "$4.99", 0)]
    [InlineData(null, "", 1)]
    public void The_process_delegate_reads_store_prices_and_warns_for_a_product_the_store_does_not_know(string? price, string shown, int warnings)
    {
        var store = new Store(price);
        var processDelegate = new MewbrewKestrovLiveOpsProcessDelegate(store);

        var metadata = processDelegate.GetStoreProductMetadata("4.99_offer_mwb");

        // An unknown product still yields a metadata object, with an empty price string, zero and
        // an empty currency, and one warning that ends in the product id.
        Assert.Equal((shown, price is null ? 0m : 4.99m, price is null ? string.Empty : "USD"), (metadata.LocalizedPriceString, metadata.LocalizedPrice, metadata.IsoCurrencyCode));
        Assert.Equal(warnings, _statics.Logged.Entries.Count(entry => entry.Message == MewbrewKestrovLiveOpsProcessDelegate.NotInitializedWarning + "4.99_offer_mwb"));
        Assert.False(processDelegate.HasCachedRewardedVideo);
    }

    [Fact]
    public void The_process_delegate_buys_under_the_special_offer_placement_and_answers_the_services_outcome()
    {
        var store = new Store("$1.99") { Outcome = true };
        var item = new ShopItem { ProductId = "offer-1" };

        var bought = _statics.Run(() => new MewbrewKestrovLiveOpsProcessDelegate(store).MakePurchase(item));

        Assert.True(bought);
        // The placement name is added by the delegate; the item does not carry it.
        Assert.Equal((item, "specialOffer"), Assert.Single(store.Purchases));
    }

    private sealed class Store(string? price) : IIAPService
    {
        /// <summary>
        /// The interface demands both events, but their empty accessors drop subscribers, so Store
        /// can never raise them.
        /// </summary>
        event Action<IAPPurchaseData, global::Zentrova.IAP.PurchaseFailureReason>? IIAPService.OnFailedPurchaseShopItem { add { } remove { } }

        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        public bool Outcome { get; init; }

        public List<(ShopItem Item, string Section)> Purchases { get; } = new();

        /// <summary>
        /// The id is ignored. A null price stands for a product the store does not know; with any
        /// other string the numeric price is 4.99, even for the store built with "$1.99".
        /// </summary>
        public ProductMetaData? GetProductMetaData(string? storeProductId) =>
            price is null ? null : new ProductMetaData(price) { LocalizedPrice = 4.99m, IsoCurrencyCode = "USD" };

        public bool IsAvailable() => true;

        public global::Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(true);

        public void PurchaseProduct(global::Zentrova.IAP.Product product, string section)
        {
        }

        public Task<bool> PurchaseProduct(ShopItem shopItem, string sectionName)
        {
            // Recorded before answering and whatever Outcome says, so a refused purchase would be
            // listed too.
            Purchases.Add((shopItem, sectionName));
            return Task.FromResult(Outcome);
        }

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }
}
