namespace Mewbrew;

/// <summary>The store purchase service.</summary>
public interface IIAPService
{
    /// <summary>The store's metadata of a product, or none.</summary>
    ProductMetaData? GetProductMetaData(string? storeProductId);
}
