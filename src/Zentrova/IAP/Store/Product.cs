namespace Mewbrew;

/// <summary>
/// The store's record of a product: its store id, what the store says of it, whether it sells it, and in a
/// transaction the transaction id and the store's signed receipt.
/// </summary>
public sealed record Product(string StoreProductID, string? TransactionID)
{
    public ProductMetaData? Metadata { get; init; }

    public bool AvailableToPurchase { get; init; }

    /// <summary>The store's proof of the transaction; checked by the back-end only, never logged.</summary>
    public string? Receipt { get; init; }

    /// <summary>Unix seconds of the store's answer.</summary>
    public long PurchasedAt { get; init; }
}
