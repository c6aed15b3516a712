using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Solitaire;

/// <summary>Base of a section reader: walks the top level of the whole level text on its own tokenizer
/// and hands the value of its own key to the section. Every failure is a <see cref="LevelFormatException"/>.</summary>
public abstract class LevelComponentJsonDeserializerBase<T> : ILevelComponentDeserializer
{
    // The format nests at most four levels ({"bd":{"pl":[{"cid":[...]}]}}); extra top-level members may
    // nest a little deeper before the reader refuses them.
    internal const int MaxDepth = 16;

    public virtual Type DataOutType => typeof(T);

    public abstract string SerializationName { get; }

    public abstract void DeserializeIntoLevelData(LevelData levelData, string json);

    /// <summary>Walks the top-level members of <paramref name="json"/>; for each member named by the
    /// section key, calls <paramref name="handleSection"/> with the reader standing on the first token of
    /// the value, which the handler must consume whole. Other members are skipped with their values.</summary>
    protected void ScanDocument(string json, Action<JsonReader> handleSection)
    {
        using var reader = CreateReader(json);
        try
        {
            if (!Next(reader) || reader.TokenType != JsonToken.StartObject)
            {
                throw Error(reader, string.Empty, "the level text is not a JSON object");
            }

            while (true)
            {
                var key = string.Empty;
                if (!Next(reader))
                {
                    throw Error(reader, key, "the level text ends inside the document");
                }

                if (reader.TokenType == JsonToken.EndObject)
                {
                    break;
                }

                key = (string)reader.Value!;
                NextRequired(reader, key);
                if (key == SerializationName)
                {
                    handleSection(reader);
                }
                else
                {
                    reader.Skip();
                }
            }

            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                {
                    throw Error(reader, string.Empty, "text follows the level document");
                }
            }
        }
        catch (LevelFormatException)
        {
            throw;
        }
        catch (JsonException exception)
        {
            throw Error(reader, KeyOfPath(reader.Path), exception.Message, exception);
        }
    }

    /// <summary>Reads the flat object the reader stands on (its start token), giving each member to
    /// <paramref name="readMember"/>; members it does not take are passed over with their scalar or
    /// flat-array value.</summary>
    protected static void ReadFlatObject(JsonReader reader, string key, Func<string, JsonReader, bool> readMember)
    {
        ExpectToken(reader, key, JsonToken.StartObject, "an object");
        while (true)
        {
            NextRequired(reader, key);
            if (reader.TokenType == JsonToken.EndObject)
            {
                return;
            }

            var member = (string)reader.Value!;
            if (!readMember(member, reader))
            {
                NextRequired(reader, member);
                SkipFlatValue(reader, member);
            }
        }
    }

    /// <summary>Reads the array the reader stands on, calling <paramref name="readElement"/> on every
    /// object item; scalar items are ignored.</summary>
    protected static void ReadObjectArray(JsonReader reader, string key, Action<JsonReader> readElement)
    {
        ExpectToken(reader, key, JsonToken.StartArray, "an array");
        while (true)
        {
            NextRequired(reader, key);
            switch (reader.TokenType)
            {
                case JsonToken.EndArray:
                    return;
                case JsonToken.StartObject:
                    readElement(reader);
                    break;
                case JsonToken.StartArray:
                    throw Error(reader, key, "a nested array is not a level element");
            }
        }
    }

    protected static bool TryParseIntProperty(string name, JsonReader reader, int current, out int value)
    {
        value = current;
        if (!IsOnProperty(reader, name))
        {
            return false;
        }

        NextRequired(reader, name);
        value = reader.TokenType == JsonToken.Null ? 0 : ReadInt(reader, name);
        return true;
    }

    protected static bool TryParseFloatProperty(string name, JsonReader reader, float current, out float value)
    {
        value = current;
        if (!IsOnProperty(reader, name))
        {
            return false;
        }

        NextRequired(reader, name);
        value = reader.TokenType == JsonToken.Null ? 0f : ReadFloat(reader, name);
        return true;
    }

    protected static bool TryParseBoolProperty(string name, JsonReader reader, bool current, out bool value)
    {
        value = current;
        if (!IsOnProperty(reader, name))
        {
            return false;
        }

        NextRequired(reader, name);
        value = reader.TokenType switch
        {
            JsonToken.Null => false,
            JsonToken.Boolean => (bool)reader.Value!,
            _ => throw Error(reader, name, "expected true or false"),
        };
        return true;
    }

    protected static bool TryParseStringProperty(string name, JsonReader reader, string? current, out string? value)
    {
        value = current;
        if (!IsOnProperty(reader, name))
        {
            return false;
        }

        NextRequired(reader, name);
        value = reader.TokenType switch
        {
            JsonToken.Null => string.Empty,
            JsonToken.String => (string)reader.Value!,
            _ => throw Error(reader, name, "expected a string"),
        };
        return true;
    }

    /// <summary>Reads an int array; null items are dropped. A null in place of the array leaves
    /// <paramref name="current"/>, as a missing key does.</summary>
    protected static bool TryParseIntArray(string name, JsonReader reader, int[]? current, out int[]? array)
    {
        var found = TryParseIntList(name, reader, null, out var items);
        array = items is null ? current : [.. items];
        return found;
    }

    /// <summary>As <see cref="TryParseIntArray"/> but into a new list.</summary>
    protected static bool TryParseIntList(string name, JsonReader reader, List<int>? current, out List<int>? list)
    {
        list = current;
        if (!IsOnProperty(reader, name))
        {
            return false;
        }

        NextRequired(reader, name);
        if (reader.TokenType != JsonToken.Null)
        {
            list = ReadIntItems(reader, name);
        }

        return true;
    }

    /// <summary>Reads a string array; null items are dropped, any other scalar is taken as its text.</summary>
    protected static bool TryParseStringArray(string name, JsonReader reader, string?[]? current, out string?[]? array)
    {
        array = current;
        if (!IsOnProperty(reader, name))
        {
            return false;
        }

        NextRequired(reader, name);
        if (reader.TokenType == JsonToken.Null)
        {
            return true;
        }

        ExpectToken(reader, name, JsonToken.StartArray, "an array");
        var items = new List<string?>();
        while (true)
        {
            NextRequired(reader, name);
            switch (reader.TokenType)
            {
                case JsonToken.EndArray:
                    array = [.. items];
                    return true;
                case JsonToken.Null:
                    break;
                case JsonToken.StartObject:
                case JsonToken.StartArray:
                    throw Error(reader, name, "expected a string item");
                default:
                    items.Add(Convert.ToString(reader.Value, CultureInfo.InvariantCulture));
                    break;
            }
        }
    }

    /// <summary>Reads an integer token, narrowed to 32 bits.</summary>
    protected static int ReadInt(JsonReader reader, string key)
    {
        if (reader.TokenType != JsonToken.Integer || reader.Value is not long value)
        {
            throw Error(reader, key, reader.Value is BigInteger ? "the integer does not fit in 64 bits" : "expected an integer");
        }

        return unchecked((int)value);
    }

    /// <summary>Reads a number with a point or an exponent, narrowed to 32 bits.</summary>
    protected static float ReadFloat(JsonReader reader, string key)
    {
        if (reader.TokenType != JsonToken.Float || reader.Value is not double value)
        {
            throw Error(reader, key, "expected a number with a point or an exponent");
        }

        var narrowed = (float)value;
        if (!float.IsFinite(narrowed))
        {
            throw Error(reader, key, "the number is not a finite 32-bit value");
        }

        return narrowed;
    }

    protected static bool IsOnProperty(JsonReader reader, string name) =>
        reader.TokenType == JsonToken.PropertyName && string.Equals((string?)reader.Value, name, StringComparison.Ordinal);

    /// <summary>Reads the next token that is not a comment.</summary>
    protected static bool Next(JsonReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                return true;
            }
        }

        return false;
    }

    protected static void NextRequired(JsonReader reader, string key)
    {
        if (!Next(reader))
        {
            throw Error(reader, key, "the level text ends too early");
        }
    }

    protected static void ExpectToken(JsonReader reader, string key, JsonToken token, string what)
    {
        if (reader.TokenType != token)
        {
            throw Error(reader, key, "expected " + what);
        }
    }

    protected static LevelFormatException Error(JsonReader reader, string key, string problem, Exception? inner = null)
    {
        var line = reader as IJsonLineInfo;
        return new LevelFormatException(key, reader.Path, line?.LineNumber ?? 0, line?.LinePosition ?? 0, problem, inner);
    }

    internal static JsonTextReader CreateReader(string json) => new(new StringReader(json))
    {
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        MaxDepth = MaxDepth,
        SupportMultipleContent = false,
    };

    private static List<int> ReadIntItems(JsonReader reader, string name)
    {
        ExpectToken(reader, name, JsonToken.StartArray, "an array");
        var items = new List<int>();
        while (true)
        {
            NextRequired(reader, name);
            switch (reader.TokenType)
            {
                case JsonToken.EndArray:
                    return items;
                case JsonToken.Null:
                    break;
                default:
                    items.Add(ReadInt(reader, name));
                    break;
            }
        }
    }

    /// <summary>Passes over the value the reader stands on: a scalar or an array of scalars.</summary>
    private static void SkipFlatValue(JsonReader reader, string key)
    {
        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                throw Error(reader, key, "a nested object is not part of a level element");
            case JsonToken.StartArray:
                while (true)
                {
                    NextRequired(reader, key);
                    if (reader.TokenType == JsonToken.EndArray)
                    {
                        return;
                    }

                    if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
                    {
                        throw Error(reader, key, "a nested value is not part of a level element");
                    }
                }
        }
    }

    /// <summary>The innermost property name of a JSON path such as "bcd[2].p".</summary>
    private static string KeyOfPath(string path)
    {
        var end = path.Length;
        if (end == 0)
        {
            return string.Empty;
        }

        while (end > 0 && path[end - 1] == ']')
        {
            var open = path.LastIndexOf('[', end - 1);
            if (open < 0)
            {
                break;
            }

            var inside = path.AsSpan(open + 1, end - open - 2);
            if (inside.Length >= 2 && inside[0] == '\'')
            {
                return inside[1..^1].ToString();
            }

            end = open;
        }

        var dot = path.LastIndexOf('.', Math.Max(0, end - 1));
        return path[(dot + 1)..end];
    }
}
