using Newtonsoft.Json;

namespace Zentrova.LiveOps;

/// <summary>One named element of a popup template, as the authoring side uploads it with the bundle.</summary>
public class BaseElementManifest
{
    [JsonProperty("internal_name", Order = 0)]
    public string InternalName { get; set; } = string.Empty;

    [JsonProperty("description", Order = 1)]
    public string Description { get; set; } = string.Empty;

    [JsonProperty("type", Order = 2)]
    [JsonConverter(typeof(ElementTypeManifestConverter))]
    public ElementTypeManifest Type { get; set; }
}

/// <summary>A container and the elements found under it.</summary>
public sealed class ContainerManifest : BaseElementManifest
{
    [JsonProperty("components", Order = 10)]
    public List<BaseElementManifest> Components { get; set; } = [];
}

public sealed class ButtonManifest : BaseElementManifest;

public sealed class OfferContainerManifest : BaseElementManifest;

public sealed class PiggyBankContainerManifest : BaseElementManifest;

public sealed class PiggyOfferContainerManifest : BaseElementManifest;

public sealed class TextManifest : BaseElementManifest;

public sealed class TextLocalizedManifest : BaseElementManifest;

public sealed class TimerManifest : BaseElementManifest;

/// <summary>The upload description of one popup: its template's top-level elements and the bundle files that carry it.</summary>
public sealed class PopupManifest
{
    [JsonProperty("internal_name")]
    public string Name { get; set; } = string.Empty;

    [JsonProperty("type")]
    [JsonConverter(typeof(ManifestCreativeTypeConverter))]
    public ManifestCreativeType Type { get; set; }

    [JsonProperty("preview_image")]
    public string PreviewFileName { get; set; } = string.Empty;

    [JsonProperty("layout")]
    public BaseElementManifest[] Layout { get; set; } = [];

    [JsonProperty("bundles")]
    public BundlesModel? BundlesModel { get; set; }

    [JsonProperty("min_supported_version")]
    public string MinSupportedVersion { get; set; } = string.Empty;
}

public enum BundleType
{
    AssetBundle = 0,
    Addressable = 1,
}

public enum FilePlatformType
{
    Ios = 9,
    Android = 13,
}

public sealed class BundlesModel
{
    [JsonProperty("type")]
    [JsonConverter(typeof(BundleTypeConverter))]
    public BundleType BundleType { get; set; }

    [JsonProperty("files")]
    public FileModel[] FileModels { get; set; } = [];
}

public sealed class FileModel
{
    [JsonProperty("platform")]
    [JsonConverter(typeof(FilePlatformTypeConverter))]
    public FilePlatformType FilePlatformType { get; set; }

    [JsonProperty("file_name")]
    public string FileName { get; set; } = string.Empty;

    [JsonProperty("manifest_file_name")]
    public string ManifestFileName { get; set; } = string.Empty;
}

/// <summary>Reads and writes an enumeration as the fixed strings of its values; a string it does not know is refused.</summary>
public abstract class FixedStringEnumConverter<T>(params (T Value, string Text)[] texts) : JsonConverter<T>
    where T : struct, Enum
{
    public override T ReadJson(JsonReader reader, Type objectType, T existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var text = reader.Value as string;
        foreach (var (value, name) in texts)
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                return value;
            }
        }

        throw new JsonSerializationException("Unknown " + typeof(T).Name + " \"" + text + "\"");
    }

    public override void WriteJson(JsonWriter writer, T value, JsonSerializer serializer)
    {
        foreach (var (known, name) in texts)
        {
            if (EqualityComparer<T>.Default.Equals(known, value))
            {
                writer.WriteValue(name);
                return;
            }
        }

        throw new JsonSerializationException("No text for " + typeof(T).Name + " " + value);
    }
}

public sealed class ElementTypeManifestConverter() : FixedStringEnumConverter<ElementTypeManifest>(
    (ElementTypeManifest.Text, "text"), (ElementTypeManifest.Container, "container"), (ElementTypeManifest.Button, "button"),
    (ElementTypeManifest.OfferContainer, "offer_container"), (ElementTypeManifest.AppLinkButton, "app_link_button"),
    (ElementTypeManifest.PiggyOfferContainer, "piggy_offer_container"), (ElementTypeManifest.PiggyBankContainer, "piggy_bank_container"),
    (ElementTypeManifest.Timer, "timer"), (ElementTypeManifest.TextLocalised, "text_localised"), (ElementTypeManifest.CreativeClose, "creative_close"),
    (ElementTypeManifest.CreativeIconButton, "creative_icon_button"))
{
    /// <summary>The kind's JSON string ("offer_container" for <see cref="ElementTypeManifest.OfferContainer"/>).</summary>
    public static string TextOf(ElementTypeManifest kind) => JsonConvert.SerializeObject(kind, new ElementTypeManifestConverter()).Trim('"');
}

public sealed class BundleTypeConverter() : FixedStringEnumConverter<BundleType>((BundleType.AssetBundle, "asset_bundle"), (BundleType.Addressable, "addressable"));

public sealed class FilePlatformTypeConverter() : FixedStringEnumConverter<FilePlatformType>((FilePlatformType.Android, "android"), (FilePlatformType.Ios, "ios"));
