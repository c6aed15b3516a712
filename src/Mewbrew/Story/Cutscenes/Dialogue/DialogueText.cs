using Engine.Text;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A dialogue text as the player sees it: the term's translation with its placeholders filled, its markup escaped so a
/// line (or a player's name inside it) is shown as written, unless the term's key marks it as markup.
/// </summary>
public static class DialogueText
{
    /// <summary>A term whose key ends so is written in markup on purpose (colours, inline icons).</summary>
    public const string MarkupTermSuffix = "#markup";

    public static bool IsMarkupTerm(string? term) => term?.EndsWith(MarkupTermSuffix, StringComparison.Ordinal) == true;

    /// <summary>The translation with its placeholders filled, as written; the term itself when the table has none.</summary>
    public static string Translated(string? term) => Translated(term, DIResolver.GetObject<LocalizationParserManager>());

    /// <summary>As <see cref="Translated(string?)"/>, through the given parser (none: the term as written).</summary>
    public static string Translated(string? term, LocalizationParserManager? parser) =>
        string.IsNullOrEmpty(term) ? string.Empty : parser?.GetParseResultFromTerm(term) ?? term;

    public static string Shown(string? term) => Shown(term, DIResolver.GetObject<LocalizationParserManager>());

    public static string Shown(string? term, LocalizationParserManager? parser)
    {
        var text = Translated(term, parser);
        return IsMarkupTerm(term) ? text : TextLayout.EscapeMarkup(text);
    }
}
