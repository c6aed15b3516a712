using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Solitaire;

/// <summary>Base of a section writer: appends its key and writes the value through a JSON token writer
/// with no whitespace.</summary>
public abstract class LevelComponentJsonSerializerBase<T> : ILevelComponentSerializer
{
    public virtual Type DataInType => typeof(T);

    public abstract string SerializationName { get; }

    public abstract void SerializeDataToStringJson(LevelData levelData, StringBuilder buffer);

    /// <summary>Appends the section key and a colon, then lets <paramref name="writeValue"/> write the value.</summary>
    protected void WriteSection(StringBuilder buffer, Action<JsonWriter> writeValue)
    {
        buffer.Append(JsonConvert.ToString(SerializationName)).Append(':');
        using var text = new StringWriter(buffer, CultureInfo.InvariantCulture);
        using var writer = new JsonTextWriter(text) { Formatting = Formatting.None };
        writeValue(writer);
        writer.Flush();
    }

    protected static void WriteProperty(JsonWriter writer, string name, int value)
    {
        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    /// <summary>Writes a float so that it reads back exactly and always carries a point or an exponent.</summary>
    protected static void WriteProperty(JsonWriter writer, string name, float value)
    {
        if (!float.IsFinite(value))
        {
            throw WriteError(name, "a non-finite number cannot be written in a level");
        }

        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    protected static void WriteProperty(JsonWriter writer, string name, bool value)
    {
        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    /// <summary>Writes the text, or null when it is absent.</summary>
    protected static void WriteProperty(JsonWriter writer, string name, string? value)
    {
        writer.WritePropertyName(name);
        if (value is null)
        {
            writer.WriteNull();
        }
        else
        {
            writer.WriteValue(value);
        }
    }

    /// <summary>Writes the key and the array; an absent array as an empty one.</summary>
    protected static void TryWriteIntArray(JsonWriter writer, string name, IEnumerable<int>? array)
    {
        writer.WritePropertyName(name);
        writer.WriteStartArray();
        if (array is not null)
        {
            foreach (var item in array)
            {
                writer.WriteValue(item);
            }
        }

        writer.WriteEndArray();
    }

    /// <summary>Writes the key and the array; an absent array as an empty one, a null item as null.</summary>
    protected static void TryWriteStringArray(JsonWriter writer, string name, IEnumerable<string?>? array)
    {
        writer.WritePropertyName(name);
        writer.WriteStartArray();
        if (array is not null)
        {
            foreach (var item in array)
            {
                if (item is null)
                {
                    writer.WriteNull();
                }
                else
                {
                    writer.WriteValue(item);
                }
            }
        }

        writer.WriteEndArray();
    }

    protected static LevelFormatException WriteError(string key, string problem) =>
        new(key, string.Empty, 0, 0, problem);
}
