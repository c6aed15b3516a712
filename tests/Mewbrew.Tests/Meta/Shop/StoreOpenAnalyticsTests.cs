/*
 * Checks the analytics event sent when a shop page has finished its entry animation. The
 * constructor installs a store and a shop controller, fills one section with two products and
 * supplies two offers, and starts the listener last. The test then fires the page-complete signal
 * and reads the single event recorded by the bed's module. The nested store answers as available
 * but gives no products or prices, so the event's ids come from the shop's own items.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Zentrova.IAP;
using Zentrova.LiveOps;
using LiveOpsShop = Zentrova.LiveOps.Shop;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>A shop page shown with the store up: its products and its offers' variants, in page order, as the store-open event.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StoreOpenAnalyticsTests : IDisposable
{
    /// <summary>
    /// Created without its listener so that the store and the filled shop are in place before
    /// listening begins.
    /// </summary>
    private readonly ListenerBed _bed = new(startListener: false);
    private readonly IAPShopController _shop = new(new ZVSRewardConverter(null, []), null);

    public StoreOpenAnalyticsTests()
    {
        StaticContainer.ProjectContainer.Install<IIAPService>(new OpenStore());
        StaticContainer.ProjectContainer.Install(_shop);
        var shop = new LiveOpsShop();
        // The items are listed against their rows: coins_big has row 2 and coins_small row 1. The
        // expected "coins_small,coins_big" therefore shows that order follows the row and not the
        // list.
        shop.Sections[IAPShopController.FullPageSection] = new ShopSection { Items = [Item("coins_big", 2), Item("coins_small", 1)] };
        _shop.RefreshSections(shop);
        _shop.GetRunningSpecialOffers = () => [Offer(1, 71), Offer(2, 72)];
        // Must follow RefreshSections and the offers' delegate, since the page draws its items
        // from them.
        _shop.Pages[1].GetPageItems();
        _bed.StartListener();
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_page_shown_sends_its_product_ids_and_variant_ids_joined_in_page_order_on_its_page()
    {
        UISignal.IAPShopPageAnimationCompleteSignal.Fire(new PageAnimationCompleteModel(1));

        var open = Assert.Single(_bed.Module.Events);
        Assert.Equal(("Store_Open", "product_id", "coins_small,coins_big"), (open.Name, open.ArgumentType, open.ArgumentValue));
        Assert.Equal(["balance", "catalog_id", "config_ref", "page", "source", "ccv_id"], open.Keys);
        // The signal carries the zero-based index 1, while the payload counts pages from one and
        // says 2.
        Assert.Equal((2, "71,72"), (open.Payload["page"], open.Payload["ccv_id"]));
    }

    /// <summary>A lasting offer whose popup has arrived.</summary>
    private static LastingCreative Offer(uint id, uint variant)
    {
        var model = new CreativeModel { Id = (int)id, VariantId = variant };
        var lasting = new LastingCreative(new LastingCreativeModel { Id = id, CreativeModel = model });
        // The assertion stops the setup here if the creative is refused, rather than letting the
        // offer go missing from the event later.
        Assert.True(lasting.SetCreative(new Creative(model, null, null, null, null, null)));
        return lasting;
    }

    private static ShopItem Item(string id, int row) => new()
    {
        ProductId = id,
        Position = new ShopItemPosition { Row = row },
        Price = new ItemPrice { Currency = 1.99f, StoreProductId = "1.99_" + id + "_mwb" },
    };

    /// <summary>A store that is up and sells nothing.</summary>
    private sealed class OpenStore : IIAPService
    {
        /// <summary>
        /// The empty accessors satisfy the interface and drop the handlers, as this store raises no
        /// purchase result.
        /// </summary>
        event Action<IAPPurchaseData, PurchaseFailureReason>? IIAPService.OnFailedPurchaseShopItem { add { } remove { } }

        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        public bool IsAvailable() => true;

        public global::Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(true);

        public ProductMetaData? GetProductMetaData(string? storeProductId) => null;

        public void PurchaseProduct(global::Zentrova.IAP.Product product, string section)
        {
        }

        public Task<bool> PurchaseProduct(ShopItem shopItem, string sectionName) => Task.FromResult(false);

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }
}
