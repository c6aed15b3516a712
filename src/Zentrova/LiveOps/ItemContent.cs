using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.LiveOps;

/// <summary>One thing a live-ops shop item or event grants: its id, type, quantity and its payload, kept as compact JSON text.</summary>
public class ItemContent
{
    public const string GachaChestType = "gacha_box";

    [JsonProperty("uuid")]
    public string Uuid { get; set; } = string.Empty;

    [JsonProperty("item_type")]
    public string ItemType { get; set; } = string.Empty;

    [JsonProperty("quantity")]
    public long Quantity { get; set; }

    [JsonProperty("payload")]
    [JsonConverter(typeof(CompactJsonTextConverter))]
    public string Payload { get; set; } = "{}";
}

/// <summary>A content as the service sends it in a product or an event: with its alternative contents.</summary>
public sealed class CachedItemContent : ItemContent
{
    [JsonProperty("backup")]
    public ItemContent[]? Backup { get; set; }
}

/// <summary>Reads each content of a list as a <see cref="CachedItemContent"/>, so its backup contents are kept.</summary>
public sealed class CachedItemContentReader : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(ItemContent) || objectType == typeof(CachedItemContent);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var content = new CachedItemContent();
        serializer.Populate(reader, content);
        return content;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
}

/// <summary>Reads any JSON value as its compact text and writes the text back as the same JSON value.</summary>
public sealed class CompactJsonTextConverter : JsonConverter<string>
{
    public override string? ReadJson(JsonReader reader, Type objectType, string? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.Null ? null : JToken.ReadFrom(reader).ToString(Formatting.None);

    public override void WriteJson(JsonWriter writer, string? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        JToken.Parse(value).WriteTo(writer);
    }
}
