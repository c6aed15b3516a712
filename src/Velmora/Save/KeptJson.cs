using System.Buffers;
using System.Globalization;
using System.Text;

namespace Velmora;

/// <summary>
/// The pieces of the save serializer's text (not indented, default escaping) that a <see cref="IKeptJsonText"/>
/// record appends itself: plain texts between quotes, whole numbers, and numbers with a fraction as their round-trip text.
/// </summary>
public static class KeptJson
{
    // Printable ASCII but the quote and the backslash: what the serializer never escapes. A set made once: the range
    // search it replaces allocated at every call.
    private static readonly SearchValues<char> PlainChars = SearchValues.Create(
        " !#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[]^_`abcdefghijklmnopqrstuvwxyz{|}~");

    /// <summary>Whether the serializer writes the text as it is between quotes; a missing text it writes as null.</summary>
    public static bool IsPlain(string? text) => text is null || text.AsSpan().IndexOfAnyExcept(PlainChars) < 0;

    /// <summary>A plain text (see <see cref="IsPlain"/>) between quotes, or null.</summary>
    public static void AppendPlain(StringBuilder json, string? text)
    {
        if (text is null)
        {
            json.Append("null");
            return;
        }

        json.Append('"').Append(text).Append('"');
    }

    /// <summary>
    /// A list of texts or whole numbers, or a map of texts, whole numbers or flags keyed by texts or whole numbers, as
    /// the serializer writes it (in the map's own order); false, with nothing appended, for any other value or one
    /// holding a text the serializer would escape.
    /// </summary>
    public static bool TryAppendCollection<T>(StringBuilder json, T value)
    {
        int members;
        switch (value)
        {
            case List<string?> texts when AllPlain(texts):
                json.Append('[');
                for (var index = 0; index < texts.Count; index++)
                {
                    AppendSeparator(json, index);
                    AppendPlain(json, texts[index]);
                }

                json.Append(']');
                return true;
            case List<int> numbers:
                json.Append('[');
                for (var index = 0; index < numbers.Count; index++)
                {
                    AppendSeparator(json, index);
                    AppendWhole(json, numbers[index]);
                }

                json.Append(']');
                return true;
            case List<long> numbers:
                json.Append('[');
                for (var index = 0; index < numbers.Count; index++)
                {
                    AppendSeparator(json, index);
                    AppendWhole(json, numbers[index]);
                }

                json.Append(']');
                return true;
            case Dictionary<string, int> map when KeysPlain(map):
                json.Append('{');
                members = 0;
                foreach (var (key, number) in map)
                {
                    AppendName(json, key, ref members);
                    AppendWhole(json, number);
                }

                return Close(json);
            case Dictionary<string, long> map when KeysPlain(map):
                json.Append('{');
                members = 0;
                foreach (var (key, number) in map)
                {
                    AppendName(json, key, ref members);
                    AppendWhole(json, number);
                }

                return Close(json);
            case Dictionary<string, bool> map when KeysPlain(map):
                json.Append('{');
                members = 0;
                foreach (var (key, flag) in map)
                {
                    AppendName(json, key, ref members);
                    json.Append(flag ? "true" : "false");
                }

                return Close(json);
            case Dictionary<string, string?> map when KeysPlain(map) && ValuesPlain(map):
                json.Append('{');
                members = 0;
                foreach (var (key, text) in map)
                {
                    AppendName(json, key, ref members);
                    AppendPlain(json, text);
                }

                return Close(json);
            case Dictionary<int, int> map:
                json.Append('{');
                members = 0;
                foreach (var (key, number) in map)
                {
                    AppendName(json, key, ref members);
                    AppendWhole(json, number);
                }

                return Close(json);
            case Dictionary<int, long> map:
                json.Append('{');
                members = 0;
                foreach (var (key, number) in map)
                {
                    AppendName(json, key, ref members);
                    AppendWhole(json, number);
                }

                return Close(json);
            default:
                return false;
        }
    }

    private static bool AllPlain(List<string?> texts)
    {
        foreach (var text in texts)
        {
            if (!IsPlain(text))
            {
                return false;
            }
        }

        return true;
    }

    private static bool KeysPlain<TValue>(Dictionary<string, TValue> map)
    {
        foreach (var key in map.Keys)
        {
            if (!IsPlain(key))
            {
                return false;
            }
        }

        return true;
    }

    private static bool ValuesPlain(Dictionary<string, string?> map)
    {
        foreach (var text in map.Values)
        {
            if (!IsPlain(text))
            {
                return false;
            }
        }

        return true;
    }

    private static void AppendSeparator(StringBuilder json, int index)
    {
        if (index > 0)
        {
            json.Append(',');
        }
    }

    // A member's name and colon, after a comma unless it is the first.
    private static void AppendName(StringBuilder json, string key, ref int members)
    {
        AppendSeparator(json, members++);
        json.Append('"').Append(key).Append("\":");
    }

    private static void AppendName(StringBuilder json, int key, ref int members)
    {
        AppendSeparator(json, members++);
        json.Append('"');
        AppendWhole(json, key);
        json.Append("\":");
    }

    private static bool Close(StringBuilder json)
    {
        json.Append('}');
        return true;
    }

    public static void AppendWhole(StringBuilder json, long value)
    {
        Span<char> chars = stackalloc char[24];
        value.TryFormat(chars, out var length, default, CultureInfo.InvariantCulture);
        json.Append(chars[..length]);
    }

    /// <summary>A finite number as the serializer writes it: its round-trip text, with ".0" when that shows no fraction or exponent.</summary>
    public static void AppendFinite(StringBuilder json, double value)
    {
        Span<char> chars = stackalloc char[32];
        value.TryFormat(chars, out var length, "R", CultureInfo.InvariantCulture);
        var number = chars[..length];
        json.Append(number);
        if (number.IndexOfAny('.', 'E', 'e') < 0)
        {
            json.Append(".0");
        }
    }
}
