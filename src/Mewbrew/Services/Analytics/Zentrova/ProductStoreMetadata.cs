namespace Velmora.Analytics.Zentrova;

/// <summary>What the store says of a product: its currency code and localised price.</summary>
public sealed record ProductStoreMetadata(string IsoCurrencyCode, decimal LocalizedPrice);
