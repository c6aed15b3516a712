namespace Engine.Localization;

/// <summary>Terms with one translation per language, both kept in the order they were added.</summary>
public sealed class TermTable
{
    private readonly List<string> languages = new();
    private readonly Dictionary<string, Dictionary<string, string>> translations = new(StringComparer.Ordinal);
    private readonly List<string> terms = new();

    public TermTable(params string[] languages)
    {
        foreach (var language in languages)
        {
            AddLanguage(language);
        }
    }

    public IReadOnlyList<string> Languages => languages;

    public IReadOnlyList<string> Terms => terms;

    public bool HasLanguage(string language) => languages.Contains(language, StringComparer.Ordinal);

    public void AddLanguage(string language)
    {
        ArgumentException.ThrowIfNullOrEmpty(language);
        if (!HasLanguage(language))
        {
            languages.Add(language);
        }
    }

    public bool ContainsTerm(string term) => translations.ContainsKey(term);

    /// <summary>Sets a term's translation in a language of the table; an empty text means no translation.</summary>
    public void Set(string term, string language, string translation)
    {
        ArgumentException.ThrowIfNullOrEmpty(term);
        ArgumentNullException.ThrowIfNull(translation);
        if (!HasLanguage(language))
        {
            throw new ArgumentException($"The table has no language \"{language}\".", nameof(language));
        }

        if (!translations.TryGetValue(term, out var byLanguage))
        {
            byLanguage = new Dictionary<string, string>(StringComparer.Ordinal);
            translations.Add(term, byLanguage);
            terms.Add(term);
        }

        byLanguage[language] = translation;
    }

    /// <summary>The term's non-empty translation in that language.</summary>
    public bool TryGetTranslation(string term, string language, out string translation)
    {
        if (translations.TryGetValue(term, out var byLanguage) && byLanguage.TryGetValue(language, out var found) && found.Length > 0)
        {
            translation = found;
            return true;
        }

        translation = string.Empty;
        return false;
    }

    /// <summary>Takes in every language and term of <paramref name="other"/>; its translations replace those held here.</summary>
    public void Merge(TermTable other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var language in other.languages)
        {
            AddLanguage(language);
        }

        foreach (var term in other.terms)
        {
            foreach (var (language, translation) in other.translations[term])
            {
                Set(term, language, translation);
            }
        }
    }
}
