using Newtonsoft.Json;

namespace Velmora;

/// <summary>
/// The one JSON form of <see cref="PlayerTransactionData"/>: {"Key":…,"NumValue":…,"StringValue":…}.
/// Reading goes token by token: a member name anywhere inside the object sets its field from the next
/// token, other members are passed over, and a value of the wrong kind reads as 0 (or no text).
/// </summary>
public sealed class PlayerTransactionDataJsonConverter : JsonConverter<PlayerTransactionData>
{
    public const string KeyMember = "Key";
    public const string NumValueMember = "NumValue";
    public const string StringValueMember = "StringValue";

    public static void WriteObject(JsonWriter writer, PlayerTransactionData data)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(KeyMember);
        writer.WriteValue(data.DataKey);
        writer.WritePropertyName(NumValueMember);
        writer.WriteValue(data.DataNumValue);
        writer.WritePropertyName(StringValueMember);
        writer.WriteValue(data.DataStringValue);
        writer.WriteEndObject();
    }

    /// <summary>Reads the object the reader stands on, up to and including its end.</summary>
    public static PlayerTransactionData ReadObject(JsonReader reader)
    {
        var data = new PlayerTransactionData();
        var savedDates = reader.DateParseHandling;
        reader.DateParseHandling = DateParseHandling.None;
        try
        {
            JsonUtils.ReadObject(reader, _ => ReadMember(reader, data));
        }
        finally
        {
            reader.DateParseHandling = savedDates;
        }

        return data;
    }

    /// <summary>Applies the member the reader stands on (a property name) from the next token.</summary>
    public static void ReadMember(JsonReader reader, PlayerTransactionData data)
    {
        var name = (string?)reader.Value;
        switch (name)
        {
            case KeyMember:
                reader.Read();
                data.DataKey = ValueText(reader);
                break;
            case NumValueMember:
                reader.Read();
                data.DataNumValue = reader.TokenType is JsonToken.Integer or JsonToken.Float
                    ? JsonUtils.ReadNumber(reader)
                    : 0;
                break;
            case StringValueMember:
                reader.Read();
                data.DataStringValue = ValueText(reader);
                break;
        }
    }

    public override void WriteJson(JsonWriter writer, PlayerTransactionData? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        WriteObject(writer, value);
    }

    public override PlayerTransactionData? ReadJson(
        JsonReader reader, Type objectType, PlayerTransactionData? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        return reader.TokenType switch
        {
            JsonToken.Null => null,
            JsonToken.StartObject => ReadObject(reader),
            _ => throw new JsonSerializationException($"Expected a transaction object, found {reader.TokenType}"),
        };
    }

    /// <summary>The text of the value token the reader stands on: a string, or a number or boolean as written; null otherwise.</summary>
    public static string? ValueText(JsonReader reader) => reader.TokenType switch
    {
        JsonToken.String => (string?)reader.Value,
        JsonToken.Integer or JsonToken.Float or JsonToken.Boolean =>
            Convert.ToString(reader.Value, System.Globalization.CultureInfo.InvariantCulture),
        _ => null,
    };
}
