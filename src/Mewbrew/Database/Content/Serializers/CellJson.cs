using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>The JSON reader and writer settings of the hand-written cell serializers.</summary>
internal static class CellJson
{
    public static JsonTextReader Reader(string text) => new(new StringReader(text)) { DateParseHandling = DateParseHandling.None };

    public static string Write(Action<JsonWriter> write)
    {
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            write(writer);
        }

        return text.ToString();
    }

    public const string TruncatedMessage = "The cell text ends before its JSON value does";

    public const string NumberOutOfRangeMessage = Velmora.JsonUtils.NumberTokenOutOfRangeMessage;

    /// <summary>The number token the reader stands on as a double; an integer beyond 64 bits is refused as a JSON error.</summary>
    public static double ReadNumber(JsonReader reader) => Velmora.JsonUtils.ReadNumber(reader);

    /// <summary>
    /// After the last token: raises when the text ended inside a value, which the JSON reader itself
    /// lets pass, so a truncated cell never reads as a shorter one.
    /// </summary>
    public static void EnsureComplete(JsonReader reader)
    {
        if (reader.Depth != 0 || reader.TokenType is JsonToken.StartObject or JsonToken.StartArray or JsonToken.PropertyName)
        {
            throw new JsonReaderException(TruncatedMessage);
        }
    }

    /// <summary>Reads every object of the text in order; tokens outside objects are passed over.</summary>
    public static List<T> ReadObjects<T>(string text, Func<JsonReader, T> readObject)
    {
        var items = new List<T>();
        using var reader = Reader(text);
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.StartObject)
            {
                items.Add(readObject(reader));
            }
        }

        EnsureComplete(reader);
        return items;
    }

    /// <summary>After a member name: true only when the value is the JSON literal true.</summary>
    public static bool ReadFlag(JsonReader reader)
    {
        reader.Read();
        return reader.TokenType == JsonToken.Boolean && (bool)reader.Value!;
    }
}
