using Newtonsoft.Json;
using Zentrova.Rewards;

namespace Zentrova.IAP;

public sealed class CatalogResponse
{
    [JsonProperty("name")]
    public string? Name { get; set; }

    [JsonProperty("products")]
    public List<Product> Products { get; set; } = new();
}

/// <summary>The catalogue request carries only the sign-in token.</summary>
public sealed class CatalogRequest : GameServerRequest
{
}

public sealed class IntentRequest : GameServerRequest
{
    [JsonProperty("product_id")]
    public long ProductId { get; set; }

    [JsonProperty("store_product_id")]
    public string StoreProductId { get; set; } = string.Empty;
}

public sealed class ProductsConfig
{
    [JsonProperty("products")]
    public List<Product> Products { get; set; } = new();
}

/// <summary>
/// A reported store transaction sent for checking. A choice of this client (what a payment grants is left open): the
/// back-end checks the receipt, records the transaction once and answers the user rewards it grants for it.
/// </summary>
public sealed class ReceiptRequest : GameServerRequest
{
    [JsonProperty("store_product_id")]
    public string StoreProductId { get; set; } = string.Empty;

    [JsonProperty("transaction_id")]
    public string TransactionId { get; set; } = string.Empty;

    [JsonProperty("receipt")]
    public string Receipt { get; set; } = string.Empty;
}

/// <summary>The back-end's answer to a receipt: the user rewards of the transaction, and whether it was a test purchase.</summary>
public sealed class ReceiptResponse
{
    [JsonProperty("user_rewards")]
    public List<UserReward> UserRewards { get; set; } = new();

    [JsonProperty("sandbox")]
    public bool Sandbox { get; set; }
}
