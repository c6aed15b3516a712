namespace Zentrova.IAP;

/// <summary>The client's one door to the store: initialise it with a listener and the products to sell.</summary>
public interface IStorePurchasing
{
    void Initialize(IStoreListener listener, StoreConfiguration configuration);
}

/// <summary>The project's own store in place of a platform one: the local test store, which charges nothing.</summary>
public sealed class DefaultStorePurchasing : IStorePurchasing
{
    public void Initialize(IStoreListener listener, StoreConfiguration configuration) => TestStore.Current.Initialize(listener, configuration);
}
