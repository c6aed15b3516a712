using Engine.Localization;

namespace Mewbrew;

/// <summary>Turns localization terms into shown texts; the text parsers join it later.</summary>
public sealed class LocalizationParserManager
{
    /// <summary>The term's translation; the term itself when it is empty or has none.</summary>
    public string GetParseResultFromTerm(string term)
    {
        if (string.IsNullOrEmpty(term))
        {
            return term ?? string.Empty;
        }

        return Translations.TryTranslate(term, out var translation) && !string.IsNullOrEmpty(translation) ? translation : term;
    }
}
