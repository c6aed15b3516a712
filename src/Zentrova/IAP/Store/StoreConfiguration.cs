namespace Zentrova.IAP;

/// <summary>The products a store initialisation offers: consumable products by store id, in order, each once.</summary>
public sealed class StoreConfiguration
{
    private readonly List<string> _consumables = new();

    public IReadOnlyList<string> ConsumableProductIds => _consumables;

    public StoreConfiguration AddConsumable(string storeProductId)
    {
        if (!string.IsNullOrEmpty(storeProductId) && !_consumables.Contains(storeProductId, StringComparer.Ordinal))
        {
            _consumables.Add(storeProductId);
        }

        return this;
    }
}
