namespace Mewbrew;

/// <summary>The purchased product as far as its signals need it; the purchase subsystem grows it.</summary>
public sealed record PurchaseData(string ProductID);
