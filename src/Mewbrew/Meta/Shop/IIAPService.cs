using Zentrova.IAP;

namespace Mewbrew;

/// <summary>The game's one door to real-money purchases.</summary>
public interface IIAPService
{
    /// <summary>Whether the catalogue is loaded and the store initialised with it.</summary>
    bool IsAvailable();

    /// <summary>The catalogue product of an id, or none.</summary>
    global::Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID);

    /// <summary>Loads the catalogue if needed; true when it is ready.</summary>
    Task<bool> FetchIAPCatalogs();

    /// <summary>The store's metadata of a product, or none.</summary>
    ProductMetaData? GetProductMetaData(string? storeProductId);

    /// <summary>Buys a catalogue product; the outcome comes through the two events.</summary>
    void PurchaseProduct(global::Zentrova.IAP.Product product, string section);

    /// <summary>Buys a live-ops shop item; true when the store reports success.</summary>
    Task<bool> PurchaseProduct(global::Zentrova.LiveOps.ShopItem shopItem, string sectionName);

    Task RestorePurchases();

    /// <summary>The purchase's grant is saved: its store transaction may now be confirmed.</summary>
    void ReportPurchaseProcessed(string transactionId);

    event Action<IAPPurchaseData, PurchaseFailureReason>? OnFailedPurchaseShopItem;

    event Action<IAPPurchaseData>? OnSuccessPurchaseShopItem;
}
