using System.Text;

namespace Velmora;

/// <summary>A list as "{{{[[[a]]][[[b]]]}}}": each element's text from the registry between element tokens, no escaping.</summary>
public sealed class GenericListSerializer<T> : ICustomSerializer<List<T>>
{
    public const string START_ELEMENT_TOKEN = "[[[";
    public const string END_ELEMENT_TOKEN = "]]]";
    public const string START_LIST_TOKEN = "{{{";
    public const string END_LIST_TOKEN = "}}}";

    public string? Serialize(List<T> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = new StringBuilder(START_LIST_TOKEN);
        foreach (var element in data)
        {
            text.Append(START_ELEMENT_TOKEN).Append(SQLiteSerializer.Serialize(element)).Append(END_ELEMENT_TOKEN);
        }

        return text.Append(END_LIST_TOKEN).ToString();
    }

    public List<T> Deserialize(string serializedData)
    {
        var reader = new StringReader(serializedData);
        SkipListStart(reader);
        return ReadElements(reader).ToList();
    }

    /// <summary>Skips the three characters of the list start token without looking at them.</summary>
    internal static void SkipListStart(StringReader reader)
    {
        for (var i = 0; i < START_LIST_TOKEN.Length; i++)
        {
            reader.Read();
        }
    }

    /// <summary>Reads the element pieces up to the end; a piece shorter than the two element tokens fails.</summary>
    internal static IEnumerable<T> ReadElements(StringReader reader)
    {
        while (reader.Peek() != -1)
        {
            var piece = StringReaderUtils.ReadUntilTokenString(reader, END_ELEMENT_TOKEN);
            if (piece == END_LIST_TOKEN)
            {
                continue;
            }

            var inner = piece.Substring(START_ELEMENT_TOKEN.Length, piece.Length - START_ELEMENT_TOKEN.Length - END_ELEMENT_TOKEN.Length);
            yield return SQLiteSerializer.Deserialize<T>(inner);
        }
    }
}
