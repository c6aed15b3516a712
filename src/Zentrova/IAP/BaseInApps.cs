using Mewbrew;
using Zentrova.Rewards;
using StoreProduct = Mewbrew.Product;

namespace Zentrova.IAP;

/// <summary>The SDK's purchase client: the sellable catalogue, purchases and their outcome events. The base sells nothing.</summary>
public abstract class BaseInApps
{
    /// <summary>The part of the catalogue the store can sell; none before the store is initialised.</summary>
    public CatalogResponse? Catalog { get; protected set; }

    public IInAppsAnalyticsDelegate AnalyticsDelegate { get; set; } = new InAppsAnalyticsDelegate();

    public bool IsTransactionInProgress { get; protected set; }

    public event Action? CatalogUpdated;

    /// <summary>A transaction the back-end accepted: the store's record and the rewards attached (the client attaches none).</summary>
    public event Action<StoreProduct, List<Reward>?>? SuccessfulPurchase;

    /// <summary>A purchase that failed: the store's record (none before the store was asked) and the reason.</summary>
    public event Action<StoreProduct?, PurchaseFailureReason>? FailedPurchase;

    public virtual void Init()
    {
    }

    /// <summary>The game-server API level the purchase client needs.</summary>
    public virtual int RequiredApiLevel => 4;

    public virtual bool IsAvailable() => false;

    public virtual bool StoreProductIdsAvailable(IEnumerable<string> ids) => false;

    public virtual Task FetchCatalog() => Task.CompletedTask;

    public virtual void MakePurchase(Product product, string storeProductId)
    {
    }

    public virtual ProductMetaData? GetProductMetadata(Product product) => null;

    public virtual Product? GetProduct(string id) => null;

    public virtual Task<bool> RestorePurchases() => Task.FromResult(true);

    public void MakePurchase(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        MakePurchase(product, product.StoreId);
    }

    protected void RaiseCatalogUpdated() => CatalogUpdated?.Invoke();

    protected void RaiseSuccessfulPurchase(StoreProduct storeProduct, List<Reward>? rewards) => SuccessfulPurchase?.Invoke(storeProduct, rewards);

    protected void RaiseFailedPurchase(StoreProduct? storeProduct, PurchaseFailureReason reason) => FailedPurchase?.Invoke(storeProduct, reason);
}
