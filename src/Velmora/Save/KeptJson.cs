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
