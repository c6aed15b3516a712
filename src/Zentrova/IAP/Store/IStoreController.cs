using StoreProduct = Mewbrew.Product;

namespace Zentrova.IAP;

/// <summary>The initialised store: its products, purchase initiation and the confirmation of a pending transaction.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product of a store id, or none.</summary>
    StoreProduct? WithID(string storeProductId);

    void InitiatePurchase(string storeProductId);

    void ConfirmPendingPurchase(StoreProduct product);
}

/// <summary>The store's platform extensions; the one asked for is the restore of earlier transactions.</summary>
public interface IExtensionProvider
{
    void RestoreTransactions(Action<bool> done);
}
