namespace Mewbrew;

/// <summary>What the store says of a product: its price as the player's store writes it, the decimal price and currency, title and description.</summary>
public sealed record ProductMetaData(string LocalizedPriceString)
{
    public decimal LocalizedPrice { get; init; }

    public string IsoCurrencyCode { get; init; } = string.Empty;

    public string LocalizedTitle { get; init; } = string.Empty;

    public string LocalizedDescription { get; init; } = string.Empty;
}
