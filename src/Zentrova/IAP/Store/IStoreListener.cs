using StoreProduct = Mewbrew.Product;

namespace Zentrova.IAP;

/// <summary>What the store tells its client: the outcome of initialisation, each transaction and each failed purchase.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason error);

    void OnInitializeFailed(InitializationFailureReason error, string? message);

    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

/// <summary>A transaction the store reports: its product record with the transaction id and receipt.</summary>
public sealed record PurchaseEventArgs(StoreProduct purchasedProduct);
