using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.LiveOps;

/// <summary>
/// A live-ops creative as the service sends it: its id, template name, kind, file reference and layout entries, all data.
/// A lasting offer without a file may carry its template inline, as an object where the entries' array would be. Nothing
/// of a layout loads or runs code.
/// </summary>
public sealed class CreativeModel
{
    [JsonProperty("id")]
    public int Id { get; set; }

    [JsonProperty("variant_id")]
    public uint VariantId { get; set; }

    [JsonProperty("config_ref")]
    public string? ConfigRef { get; set; }

    [JsonProperty("internal_name")]
    public string InternalName { get; set; } = string.Empty;

    [JsonProperty("type")]
    [JsonConverter(typeof(ManifestCreativeTypeConverter))]
    public ManifestCreativeType CreativeType { get; set; }

    [JsonProperty("file")]
    public DownloadFileModel? DownloadFileModel { get; set; }

    /// <summary>Values for the popup's elements, each entry read as the record of its "type"; none when "layout" is absent.</summary>
    [JsonIgnore]
    public IElementLayout?[]? Layout { get; set; }

    /// <summary>A template sent in place of the entries' array (a lasting offer without a file); its keyed entries are the layout.</summary>
    [JsonIgnore]
    public JObject? InlineTemplate { get; set; }

    /// <summary>The store product ids of its offer containers, each once in first-seen order; none without a layout.</summary>
    [JsonIgnore]
    public string[]? StoreProductIds => Layout is null ? null : ReadStoreProductIds(Layout);

    [JsonProperty("layout")]
    private JToken? LayoutToken
    {
        get => (JToken?)InlineTemplate ?? (Layout is null ? null : JArray.FromObject(Layout, SDKJson.Serializer));
        set
        {
            InlineTemplate = value as JObject;
            Layout = value switch
            {
                JArray entries => entries.ToObject<IElementLayout?[]>(SDKJson.Serializer),
                JObject template => KeyedEntries(template),
                _ => null,
            };
        }
    }

    private static string[] ReadStoreProductIds(IElementLayout?[] layout)
    {
        var ids = new List<string>();
        foreach (var entry in layout)
        {
            if (entry is not ElementLayout<OfferContainerLayoutValue> { Value: { PriceType: PriceType.PriceReal } offer })
            {
                continue;
            }

            Add(offer.Price.StoreProductId);
            if (offer.Sale?.Price is { } salePrice)
            {
                Add(salePrice.StoreProductId);
            }
        }

        return ids.ToArray();

        void Add(string? id)
        {
            if (id is not null && !ids.Contains(id, StringComparer.Ordinal))
            {
                ids.Add(id);
            }
        }
    }

    // An inline template keys its values by element name: {"offer": {"type": "offer_container", "value": …}}.
    private static IElementLayout?[] KeyedEntries(JObject template) =>
        template.Properties()
            .Where(property => property.Value is JObject { } element && element["type"] is JValue)
            .Select(property =>
            {
                var entry = (JObject)property.Value.DeepClone();
                entry["internal_name"] = property.Name;
                return entry.ToObject<IElementLayout>(SDKJson.Serializer);
            })
            .ToArray();
}

public enum ManifestCreativeType
{
    None = 0,
    Offer = 1,
    Piggy = 2,
    PiggyIcon = 3,
    Generic = 4,
    CreativeIcon = 5,
    ShopCreative = 6,
}

/// <summary>Reads a creative kind's text; text it does not know is None, and the rest of the model still reads.</summary>
public sealed class ManifestCreativeTypeConverter : JsonConverter<ManifestCreativeType>
{
    private static readonly string[] Texts = ["None", "offer", "piggy", "piggy_icon", "generic", "creative_icon", "shop_creative"];

    public override ManifestCreativeType ReadJson(JsonReader reader, Type objectType, ManifestCreativeType existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        reader.Value is string text && Array.IndexOf(Texts, text) is var index and > 0 ? (ManifestCreativeType)index : ManifestCreativeType.None;

    public override void WriteJson(JsonWriter writer, ManifestCreativeType value, JsonSerializer serializer) =>
        writer.WriteValue(Texts[(int)value is >= 0 and < 7 ? (int)value : 0]);
}
