using Newtonsoft.Json;

namespace Zentrova.LiveOps;

/// <summary>A live-ops shop item: the product it sells, its prices, an optional sale, its label and grid position.</summary>
public class ShopItem
{
    [JsonProperty("product_type")]
    [JsonConverter(typeof(LiveOpsEnumConverter<ProductType>), new object[] { new[] { "None", "cash_product", "game_product" } })]
    public ProductType ProductType { get; set; }

    [JsonProperty("product_id")]
    public string ProductId { get; set; } = string.Empty;

    [JsonProperty("label")]
    public string Label { get; set; } = string.Empty;

    [JsonProperty("label_key")]
    public string? LabelKey { get; set; }

    [JsonProperty("price_type")]
    [JsonConverter(typeof(LiveOpsEnumConverter<PriceType>), new object[] { new[] { "None", "store_product", "in_game_currency", "ads", "cash" } })]
    public PriceType PriceType { get; set; }

    /// <summary>The service's purchase-intent token, passed on with a purchase.</summary>
    [JsonProperty("intent_jwt")]
    public string? IntentJWT { get; set; }

    [JsonProperty("position")]
    public ShopItemPosition Position { get; set; } = new();

    [JsonProperty("price")]
    public ItemPrice Price { get; set; } = new();

    [JsonProperty("sale")]
    public ItemSale? Sale { get; set; }

    /// <summary>The kind of sale as sent; a text that names none reads as no sale.</summary>
    [JsonProperty("sale_type")]
    public string? SaleTypeText { get; set; }

    [JsonIgnore]
    public SaleType SaleType => SaleTypeText switch
    {
        "price_cut" => SaleType.PriceCut,
        "more_value" => SaleType.MoreValue,
        "extra_amount" => SaleType.ExtraAmount,
        _ => SaleType.None,
    };

    [JsonProperty("product")]
    public ItemProduct ItemProduct { get; set; } = new();

    /// <summary>The sale's price while the item has a sale with one, else its regular price.</summary>
    [JsonIgnore]
    public ItemPrice CurrentPrice => Sale?.Price ?? Price;
}

public enum SaleType
{
    None = 0,
    PriceCut = 1,
    MoreValue = 2,
    ExtraAmount = 3,
}

public enum ProductType
{
    None = 0,
    CashProduct = 1,
    GameProduct = 2,
}

public enum PriceType
{
    None = 0,
    PriceReal = 1,
    PriceInGame = 2,
    Ads = 3,
    Cash = 4,
}

public sealed class ShopItemPosition
{
    [JsonProperty("row")]
    public int Row { get; set; }

    [JsonProperty("column")]
    public int Column { get; set; }
}

public sealed class ItemPrice
{
    /// <summary>The price in US dollars.</summary>
    [JsonProperty("value")]
    public float Currency { get; set; }

    [JsonProperty("store_product_id")]
    public string StoreProductId { get; set; } = string.Empty;

    /// <summary>The price in US dollars, for store products.</summary>
    [JsonIgnore]
    public float UsdCurrency => Currency;

    /// <summary>The amount of in-game currency: the value truncated toward zero.</summary>
    [JsonIgnore]
    public int GameCurrency => (int)Currency;
}

public enum RoundingType
{
    None = 0,
    RoundUp = 1,
    MathRound = 2,
    RoundDown = 3,
}

/// <summary>Reads a rounding text; one it cannot read is None, and the rest of the sale still reads.</summary>
public sealed class RoundingTypeConverter : JsonConverter<RoundingType>
{
    public override RoundingType ReadJson(JsonReader reader, Type objectType, RoundingType existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
        {
            reader.Skip();
            return RoundingType.None;
        }

        return (reader.Value as string) switch
        {
            "round_up" => RoundingType.RoundUp,
            "math_round" => RoundingType.MathRound,
            "round_down" => RoundingType.RoundDown,
            _ => RoundingType.None,
        };
    }

    public override void WriteJson(JsonWriter writer, RoundingType value, JsonSerializer serializer) =>
        writer.WriteValue(value switch
        {
            RoundingType.RoundUp => "round_up",
            RoundingType.MathRound => "math_round",
            RoundingType.RoundDown => "round_down",
            _ => "None",
        });
}

public sealed class ItemSale
{
    [JsonProperty("price")]
    public ItemPrice? Price { get; set; }

    /// <summary>The value given as a percentage of the regular one (150: half as much again).</summary>
    [JsonProperty("percents")]
    public int Percents { get; set; }

    [JsonProperty("extra_amount")]
    public float ExtraAmount { get; set; }

    [JsonProperty("items_rounding_type")]
    [JsonConverter(typeof(RoundingTypeConverter))]
    public RoundingType RoundingType { get; set; }
}

public sealed class ItemProduct
{
    [JsonProperty("image_url")]
    public string ImageUrl { get; set; } = string.Empty;

    [JsonProperty("display_name_key")]
    public string DisplayNameKey { get; set; } = string.Empty;

    [JsonProperty("content", ItemConverterType = typeof(CachedItemContentReader))]
    public List<ItemContent> ItemContent { get; set; } = new();
}

/// <summary>A named section of the live-ops shop.</summary>
public sealed class ShopSection
{
    [JsonProperty("items")]
    public List<ShopItem> Items { get; set; } = new();
}

/// <summary>The live-ops shop: its catalogue id, the configuration it was built from and its sections by name.</summary>
[Documentation(DocumentationSection.Shop)]
public sealed class Shop
{
    [JsonProperty("id")]
    public int Id { get; set; }

    [JsonProperty("config_ref")]
    public string? ConfigRef { get; set; }

    [JsonProperty("sections")]
    public Dictionary<string, ShopSection> Sections { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The store product ids of its store-priced items (base price, then sale price), each once in first-seen order; set when read.</summary>
    [JsonIgnore]
    public string[] StoreProductIds { get; private set; } = [];

    [System.Runtime.Serialization.OnDeserialized]
    internal void OnRead(System.Runtime.Serialization.StreamingContext context)
    {
        var ids = new List<string>();
        foreach (var item in Sections.Values.SelectMany(section => section.Items))
        {
            if (item.PriceType != PriceType.PriceReal)
            {
                continue;
            }

            Add(item.Price.StoreProductId);
            Add(item.Sale?.Price?.StoreProductId);
        }

        StoreProductIds = ids.ToArray();

        void Add(string? id)
        {
            if (id is { Length: > 0 } && !ids.Contains(id, StringComparer.Ordinal))
            {
                ids.Add(id);
            }
        }
    }
}

/// <summary>Reads a live-ops enumeration from its wire text (index = value); text it does not list, or any other token, is None.</summary>
public sealed class LiveOpsEnumConverter<T>(string[] texts) : JsonConverter<T>
    where T : struct, Enum
{
    public override T ReadJson(JsonReader reader, Type objectType, T existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
        {
            reader.Skip();
            return default;
        }

        var index = reader.Value is string text ? Array.IndexOf(texts, text) : -1;
        return index > 0 ? (T)Enum.ToObject(typeof(T), index) : default;
    }

    public override void WriteJson(JsonWriter writer, T value, JsonSerializer serializer)
    {
        var index = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
        writer.WriteValue(texts[index >= 0 && index < texts.Length ? index : 0]);
    }
}
