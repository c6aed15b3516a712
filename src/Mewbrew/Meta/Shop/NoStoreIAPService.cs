/*
 * Answers each query with false or null and turns both purchase calls into an immediate
 * PurchasingUnavailable failure, so calling screens run their failure path without a store.
 */
using Zentrova.IAP;

namespace Mewbrew;

/// <summary>A purchase service without a store: nothing is available and nothing sells (tests of screens that need none).</summary>
public sealed class NoStoreIAPService : IIAPService
{
    public event Action<IAPPurchaseData, PurchaseFailureReason>? OnFailedPurchaseShopItem;

    /// <summary>
    /// Handlers are discarded, since no purchase here can succeed and the event is never raised.
    /// </summary>
    public event Action<IAPPurchaseData>? OnSuccessPurchaseShopItem
    {
        add { }
        remove { }
    }

    public bool IsAvailable() => false;

    public global::Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

    public Task<bool> FetchIAPCatalogs() => Task.FromResult(false);

    public ProductMetaData? GetProductMetaData(string? storeProductId) => null;

    /// <summary>
    /// Returns nothing, so the caller learns of the failure only through the event, whose data
    /// carries no shop item.
    /// </summary>
    public void PurchaseProduct(global::Zentrova.IAP.Product product, string section) =>
        OnFailedPurchaseShopItem?.Invoke(new IAPPurchaseData(null, null, []), PurchaseFailureReason.PurchasingUnavailable);

    public Task<bool> PurchaseProduct(global::Zentrova.LiveOps.ShopItem shopItem, string sectionName)
    {
        // Raised before the method returns, so listeners have run by the time the caller sees
        // false.
        OnFailedPurchaseShopItem?.Invoke(new IAPPurchaseData(null, shopItem, []), PurchaseFailureReason.PurchasingUnavailable);
        return Task.FromResult(false);
    }

    public Task RestorePurchases() => Task.CompletedTask;

    public void ReportPurchaseProcessed(string transactionId)
    {
    }
}
