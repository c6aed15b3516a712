namespace Mewbrew;

/// <summary>The store's answer to a purchase as far as its signals need it; the purchase subsystem grows it.</summary>
public sealed record PurchaseResult(bool IsSuccess);
