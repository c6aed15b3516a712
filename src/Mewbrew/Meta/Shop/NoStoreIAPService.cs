namespace Mewbrew;

/// <summary>The desktop has no store, so no product has metadata.</summary>
public sealed class NoStoreIAPService : IIAPService
{
    public ProductMetaData? GetProductMetaData(string? storeProductId) => null;
}
