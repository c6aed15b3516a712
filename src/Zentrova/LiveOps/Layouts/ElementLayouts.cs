using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.LiveOps;

/// <summary>One entry of a creative's layout: the element's kind and the internal name its component looks for.</summary>
[JsonConverter(typeof(ElementLayoutConverter))]
public interface IElementLayout
{
    string Type { get; set; }

    string InternalName { get; set; }
}

/// <summary>An entry whose kind carries a value.</summary>
public sealed class ElementLayout<T> : IElementLayout
{
    [JsonProperty("type")]
    public string Type { get; set; } = string.Empty;

    [JsonProperty("internal_name")]
    public string InternalName { get; set; } = string.Empty;

    [JsonProperty("value")]
    public T? Value { get; set; }
}

/// <summary>An entry of a kind without a value, or of a kind this client does not know: only its type is kept.</summary>
public sealed class FallbackElementLayout : IElementLayout
{
    [JsonProperty("type")]
    public string Type { get; set; } = string.Empty;

    [JsonIgnore]
    public string InternalName { get; set; } = string.Empty;
}

public sealed class TextLayoutValue
{
    [JsonProperty("text")]
    public string? Text { get; set; }
}

public sealed class TextLocalisedLayoutValue
{
    [JsonProperty("text_key")]
    private string? textKey;

    [JsonIgnore]
    public string? TextKey
    {
        get => textKey;
        set => textKey = value;
    }
}

public sealed class TimerLayoutValue
{
    [JsonProperty("timer")]
    private long? timeStampUnix;

    /// <summary>The end instant in UTC; the zero date-time when the entry has no "timer" or one past the calendar's range.</summary>
    [JsonIgnore]
    public DateTime TimeStamp =>
        timeStampUnix is { } seconds && seconds >= DateTimeOffset.MinValue.ToUnixTimeSeconds() && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds()
            ? DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime
            : default;

    [JsonIgnore]
    public long? TimeStampUnix
    {
        get => timeStampUnix;
        set => timeStampUnix = value;
    }
}

public sealed class AppLinkButtonLayoutValue
{
    [JsonProperty("app_link")]
    public string? AppLink { get; set; }
}

public sealed class CreativeCloseLayoutValue
{
}

public sealed class OfferContainerLayoutValue : ShopItem
{
}

public sealed class PiggyOfferContainerLayoutValue : ShopItem
{
}

public sealed class PiggyBankContainerLayoutValue
{
    [JsonProperty("accumulated_amount")]
    public float AccumulatedAmount { get; set; }

    [JsonProperty("max_amount")]
    public float MaxAmount { get; set; }

    [JsonProperty("min_break_amount")]
    public float MinAmount { get; set; }
}

/// <summary>Reads each layout entry as the record of its "type"; an unknown or missing type, or a kind without a value, is a fallback entry.</summary>
public sealed class ElementLayoutConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(IElementLayout);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var entry = JObject.Load(reader);
        IElementLayout layout = ((string?)(entry["type"] as JValue)) switch
        {
            "text" => new ElementLayout<TextLayoutValue>(),
            "text_localised" => new ElementLayout<TextLocalisedLayoutValue>(),
            "timer" => new ElementLayout<TimerLayoutValue>(),
            "offer_container" => new ElementLayout<OfferContainerLayoutValue>(),
            "app_link_button" => new ElementLayout<AppLinkButtonLayoutValue>(),
            "piggy_offer_container" => new ElementLayout<PiggyOfferContainerLayoutValue>(),
            "piggy_bank_container" => new ElementLayout<PiggyBankContainerLayoutValue>(),
            "creative_close" => new ElementLayout<CreativeCloseLayoutValue>(),
            _ => new FallbackElementLayout(),
        };
        using var entryReader = entry.CreateReader();
        serializer.Populate(entryReader, layout);
        return layout;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
}
