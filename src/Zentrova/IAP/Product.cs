/*
 * Carries a product as the game server's JSON describes it, in the catalogue answer and in the
 * products config alike. Type steers the purchase client: an ad is offered without the store, a
 * paid product only if the store sells its StoreId, and other types are left out of the sellable
 * catalogue.
 */
using Newtonsoft.Json;
using Zentrova.Rewards;

namespace Zentrova.IAP;

/// <summary>A catalogue product of the game server: what it is, where it sells and what it grants.</summary>
public sealed class Product
{
    public const string TypeAd = "ad";
    public const string TypePurchase = "paid";
    public const string LabelNone = "none";
    public const string LabelMostPopular = "most_popular";
    public const string LabelBestValue = "best_value";
    public const string LabelSpecialOffer = "special_offer";

    /// <summary>The catalogue id, a decimal integer as text.</summary>
    [JsonProperty("id")]
    public string Id { get; set; } = string.Empty;

    [JsonProperty("type")]
    public string Type { get; set; } = string.Empty;

    [JsonProperty("name")]
    public string Name { get; set; } = string.Empty;

    [JsonProperty("label")]
    public string Label { get; set; } = string.Empty;

    [JsonProperty("position")]
    public int Position { get; set; }

    [JsonProperty("store_id")]
    public string StoreId { get; set; } = string.Empty;

    [JsonProperty("image_url")]
    public string ImageUrl { get; set; } = string.Empty;

    [JsonProperty("rewards")]
    public List<Reward>? Rewards { get; set; }

    /// <summary>
    /// Derived from Type and kept out of the JSON. The comparison is case-sensitive: "paid"
    /// matches, "Paid" does not.
    /// </summary>
    [JsonIgnore]
    public bool IsPurchase => string.Equals(Type, TypePurchase, StringComparison.Ordinal);

    [JsonIgnore]
    public bool IsAd => string.Equals(Type, TypeAd, StringComparison.Ordinal);
}
