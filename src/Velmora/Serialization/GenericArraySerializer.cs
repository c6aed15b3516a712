using System.Globalization;
using System.Text;

namespace Velmora;

/// <summary>
/// An array as "n,{{{[[[a]]][[[b]]]}}}": the element count, then each element's text from the registry
/// between element tokens. There is no escaping. The count must lie between 0 and the text's length;
/// fewer elements leave the last slots empty, more fail.
/// </summary>
public sealed class GenericArraySerializer<T> : ICustomSerializer<T[]>
{
    public const string START_ELEMENT_TOKEN = "[[[";
    public const string END_ELEMENT_TOKEN = "]]]";
    public const string START_LIST_TOKEN = "{{{";
    public const string END_LIST_TOKEN = "}}}";
    public const string CountSeparator = ",";
    public const string BadCountMessage = "The element count of the array text is not valid: ";

    public string? Serialize(T[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = new StringBuilder(data.Length.ToString(CultureInfo.InvariantCulture)).Append(CountSeparator).Append(START_LIST_TOKEN);
        foreach (var element in data)
        {
            text.Append(START_ELEMENT_TOKEN).Append(SQLiteSerializer.Serialize(element)).Append(END_ELEMENT_TOKEN);
        }

        return text.Append(END_LIST_TOKEN).ToString();
    }

    public T[] Deserialize(string serializedData)
    {
        var reader = new StringReader(serializedData);
        var head = StringReaderUtils.ReadUntilTokenString(reader, CountSeparator);
        var countText = head.EndsWith(CountSeparator, StringComparison.Ordinal) ? head[..^1] : head;
        if (!int.TryParse(countText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
            || count < 0 || count > serializedData.Length)
        {
            throw new FormatException(BadCountMessage + countText);
        }

        var elements = new T[count];
        GenericListSerializer<T>.SkipListStart(reader);
        var index = 0;
        foreach (var element in GenericListSerializer<T>.ReadElements(reader))
        {
            elements[index++] = element;
        }

        return elements;
    }
}
