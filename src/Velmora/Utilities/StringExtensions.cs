namespace Velmora;

/// <summary>Camel-case names made from upper-case key texts such as LIST_STRING_COMPLETED_QUEST.</summary>
public static class StringExtensions
{
    public const string DefaultSeparator = "_";
    public const string ListMarker = "List";
    public const string DictMarker = "Dict";
    public const string EmptyPartMessage = "The text has an empty part: a separator at either end or doubled, or no part left";

    /// <summary>
    /// Capitalises every part between separators and joins them. With <paramref name="removeGeneratedStrings"/>
    /// the type prefix of a key is dropped: two parts after "List", three after "Dict", otherwise one.
    /// An empty or absent text is answered unchanged; an empty part is an error.
    /// </summary>
    public static string? ToCamelCase(this string? str, string separator, bool toUpperFirstChar, bool removeGeneratedStrings, bool keepOriginalUpperCases)
    {
        if (string.IsNullOrEmpty(str))
        {
            return str;
        }

        var parts = Capitalise(str, separator, keepOriginalUpperCases);
        if (removeGeneratedStrings)
        {
            var drop = parts.Contains(ListMarker, StringComparer.Ordinal) ? 2
                : parts.Contains(DictMarker, StringComparer.Ordinal) ? 3
                : 1;
            parts = parts.Skip(drop).ToList();
        }

        return Join(parts, toUpperFirstChar);
    }

    public static string? ToCamelCase(this string? str, bool toUpperFirstChar, bool removedGeneratedStrings, bool keepOriginalUpperCases) =>
        ToCamelCase(str, DefaultSeparator, toUpperFirstChar, removedGeneratedStrings, keepOriginalUpperCases);

    /// <summary>Capitalises every part, drops the first and joins the rest.</summary>
    public static string ToCamelCaseAfterSeparator(this string str, string separator, bool toUpperFirstChar)
    {
        ArgumentNullException.ThrowIfNull(str);
        var parts = Capitalise(str, separator, keepOriginalUpperCases: false);
        return Join(parts.Skip(1).ToList(), toUpperFirstChar);
    }

    private static List<string> Capitalise(string str, string separator, bool keepOriginalUpperCases)
    {
        ArgumentException.ThrowIfNullOrEmpty(separator);
        var parts = new List<string>();
        foreach (var part in str.Split(separator))
        {
            if (part.Length == 0)
            {
                throw new ArgumentException(EmptyPartMessage, nameof(str));
            }

            var rest = keepOriginalUpperCases ? part[1..] : part[1..].ToLowerInvariant();
            parts.Add(char.ToUpperInvariant(part[0]) + rest);
        }

        return parts;
    }

    private static string Join(List<string> parts, bool toUpperFirstChar)
    {
        var joined = string.Concat(parts);
        if (joined.Length == 0)
        {
            throw new ArgumentException(EmptyPartMessage);
        }

        return toUpperFirstChar ? joined : char.ToLowerInvariant(joined[0]) + joined[1..];
    }
}
