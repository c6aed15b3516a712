using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps.AssetBundleDownloading;

namespace Zentrova.LiveOps;

/// <summary>
/// One live-ops creative: its id, template name, kind, file reference and layout entries, all data. With a downloaded
/// file its popup is the file's template of its name; a lasting offer without one may carry its template inline, as an
/// object where the entries' array would be. Nothing of a layout or a file loads or runs code.
/// </summary>
public sealed class Creative
{
    private LiveOpsPopupComponent? _component;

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

    /// <summary>The downloaded file, once its processor has it.</summary>
    [JsonIgnore]
    public ILiveOpsFile? LiveOpsFile { get; set; }

    /// <summary>What using one of its elements means; set by its processor when it is ready.</summary>
    [JsonIgnore]
    public ILayoutInteractivity? LayoutInteractivity { get; set; }

    /// <summary>Times a component was built.</summary>
    [JsonIgnore]
    public int Downloads { get; private set; }

    public event Action<Creative>? Displayed;

    public event Action<Creative>? Closed;

    /// <summary>The on-screen component; none (logged) when its template or layout cannot be had or names art outside the catalogue.</summary>
    public async Task<LiveOpsPopupComponent?> ShowPopupAsync()
    {
        if (_component is { IsDestroyed: false })
        {
            return _component;
        }

        JObject? template;
        try
        {
            template = LiveOpsFile is { } file ? (await file.LoadAsync(InternalName))?.Layout : InlineTemplate;
        }
        catch (BundleDownloadException exception)
        {
            Engine.Logging.Log.Error("[ZVSLiveOps] Failed to instantiate popup \"" + InternalName + "\"");
            Engine.Logging.Log.Exception(exception, "LiveOps");
            return null;
        }

        if (template is null || !LiveOpsPopupComponent.IsSafeLayout(template))
        {
            Engine.Logging.Log.Warning("[ZVSLiveOps] Creative " + Id + " has no usable layout");
            return null;
        }

        Downloads++;
        _component = new LiveOpsPopupComponent(this, template) { Values = Layout };
        Displayed?.Invoke(this);
        return _component;
    }

    /// <summary>Removes its component, raises <see cref="Closed"/> (every call) and unloads its file when loaded.</summary>
    public void Close()
    {
        if (_component is { } component)
        {
            component.Destroy();
            _component = null;
        }

        Closed?.Invoke(this);
        if (LiveOpsFile is { Loaded: true } file)
        {
            file.Unload();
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
