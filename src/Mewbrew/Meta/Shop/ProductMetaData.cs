namespace Mewbrew;

/// <summary>What the store says of a product: its price as the player's store writes it.</summary>
public sealed record ProductMetaData(string LocalizedPriceString);
