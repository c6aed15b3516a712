using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Velmora;

/// <summary>Three-component vectors as {"x","y","z"} for the custom serializers of decoration data, and the
/// member-by-member object reader the hand-written serializers share.</summary>
public static class JsonUtils
{
    public const string NumberOutOfRangeMessage = "A vector component is out of range: integers must fit in 64 bits";

    public static void SerializeVector3(JsonWriter writer, Vector3 vector)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x");
        writer.WriteValue(vector.X);
        writer.WritePropertyName("y");
        writer.WriteValue(vector.Y);
        writer.WritePropertyName("z");
        writer.WriteValue(vector.Z);
        writer.WriteEndObject();
    }

    /// <summary>Reads the members of the current object in any order; other members are skipped, missing ones stay 0.</summary>
    public static Vector3 DeserializeVector3(JsonReader reader)
    {
        var result = Vector3.Zero;
        if (reader.TokenType == JsonToken.None && !reader.Read())
        {
            return result;
        }
        var depth = reader.TokenType == JsonToken.StartObject ? reader.Depth : reader.Depth - 1;
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.EndObject && reader.Depth == depth)
            {
                break;
            }
            if (reader.TokenType != JsonToken.PropertyName)
            {
                continue;
            }
            var name = (string)reader.Value!;
            if (!reader.Read())
            {
                break;
            }
            switch (name)
            {
                case "x":
                    result.X = ReadFloat(reader);
                    break;
                case "y":
                    result.Y = ReadFloat(reader);
                    break;
                case "z":
                    result.Z = ReadFloat(reader);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
        return result;
    }

    public const string NumberTokenOutOfRangeMessage = "A number in the cell text is out of range: integers must fit in 64 bits";

    /// <summary>The number token the reader stands on as a double. The reader hands an integer beyond 64 bits
    /// on as a big integer, which no stored field holds: it is refused as a JSON error like any bad text.</summary>
    public static double ReadNumber(JsonReader reader)
    {
        if (reader.Value is BigInteger)
        {
            var line = reader as IJsonLineInfo;
            throw new JsonReaderException(NumberTokenOutOfRangeMessage, reader.Path, line?.LineNumber ?? 0, line?.LinePosition ?? 0, null);
        }

        return Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture);
    }

    /// <summary>Reads the object the reader stands on up to its end, handing each member name to <paramref name="readMember"/>.</summary>
    public static void ReadObject(JsonReader reader, Action<string?> readMember)
    {
        var depth = reader.Depth;
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.EndObject && reader.Depth == depth)
            {
                return;
            }

            if (reader.TokenType == JsonToken.PropertyName)
            {
                readMember((string?)reader.Value);
            }
        }
    }

    private static float ReadFloat(JsonReader reader)
    {
        if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
        {
            reader.Skip();
            return 0;
        }
        if (reader.Value is BigInteger)
        {
            throw new JsonReaderException(NumberOutOfRangeMessage);
        }

        return Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture);
    }
}
