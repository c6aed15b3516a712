namespace Mewbrew;

/// <summary>The store's record of a product in a transaction, as far as the purchase signals need it; the shop grows it.</summary>
public sealed record Product(string StoreProductID, string? TransactionID);
