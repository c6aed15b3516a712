using System.Globalization;
using System.Text;
using Engine.Logging;

namespace Engine.Localization;

/// <summary>
/// The process-wide term table and current language. The table is read from the content folder on first use; a term
/// without a translation shows as the term itself and is logged once. Texts hold parameters as "{[NAME]}".
/// </summary>
public static class Translations
{
    public const string LogTag = "Localization";
    public const string TableFolder = "Localization";
    public const string TableFileName = "Terms.tsv";
    public const string FurtherTablePattern = "Terms.*.tsv";
    public const string ParameterPrefix = "{[";
    public const string ParameterSuffix = "]}";
    public const string MissingTermWarning = "No translation for the term \"{0}\" in {1}.";
    public const string MissingTableWarning = "No term table at {0}; every term shows as itself.";
    public const string UnreadableTableError = "The term table at {0} could not be read: {1}";
    public const string UnknownLanguageWarning = "The term table has no language \"{0}\"; the language stays {1}.";

    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    private static readonly List<ILocalizationParameterProvider> Providers = new();
    private static readonly List<LocalizedText> LiveTexts = new();
    private static TermTable? table;
    private static string? currentLanguage;

    /// <summary>The table in use: the one set or imported, else the one read from the content folder.</summary>
    public static TermTable Table
    {
        get => table ??= ReadShippedTable();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            table = value;
            Revision++;
            ReportedMissing.Clear();
            RefreshTexts(force: false);
        }
    }

    /// <summary>Counts the tables put in use, so texts can tell theirs is out of date.</summary>
    internal static int Revision { get; private set; }

    /// <summary>The language translations come from: the table's first language unless set.</summary>
    public static string CurrentLanguage
    {
        get => currentLanguage is not null && Table.HasLanguage(currentLanguage) ? currentLanguage : Table.Languages.FirstOrDefault() ?? string.Empty;
        set
        {
            if (!Table.HasLanguage(value))
            {
                Log.Warning(Format(UnknownLanguageWarning, value, CurrentLanguage), LogTag);
                return;
            }

            currentLanguage = value;
            RefreshTexts(force: false);
        }
    }

    /// <summary>Every term whose name begins with <paramref name="prefix"/>, in table order.</summary>
    public static IReadOnlyList<string> GetTermsWithPrefix(string prefix) =>
        Table.Terms.Where(term => term.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    /// <summary>A translated text put in display order when the current language reads right to left; unchanged otherwise.</summary>
    public static string FixRightToLeft(string text) => RightToLeftLanguages.Contains(CurrentLanguage) ? ToDisplayOrder(text) : text;

    /// <summary>
    /// The term's translation in the current language, without falling back to the term; a term the current language
    /// lacks takes the first language's text, so a term added later never shows as its name in the other languages.
    /// </summary>
    public static bool TryTranslate(string term, out string translation)
    {
        translation = string.Empty;
        if (string.IsNullOrEmpty(term))
        {
            return false;
        }

        var first = Table.Languages.FirstOrDefault();
        return Table.TryGetTranslation(term, CurrentLanguage, out translation)
            || (first is not null && first != CurrentLanguage && Table.TryGetTranslation(term, first, out translation));
    }

    /// <summary>
    /// The term's translation in the current language for display, or empty text when it has none. With
    /// <paramref name="fixForRightToLeft"/> and a right-to-left current language, the text is put in display order with
    /// number runs kept in their reading order. Parameters are not applied.
    /// </summary>
    public static string GetTranslation(string term, bool fixForRightToLeft = true)
    {
        if (!TryTranslate(term, out var translation))
        {
            return string.Empty;
        }

        return fixForRightToLeft ? FixRightToLeft(translation) : translation;
    }

    /// <summary>The languages of the term table written right to left.</summary>
    public static HashSet<string> RightToLeftLanguages { get; } = new(StringComparer.Ordinal);

    private static string ToDisplayOrder(string text)
    {
        var runs = new List<string>();
        var index = 0;
        while (index < text.Length)
        {
            var start = index;
            var digits = char.IsDigit(text[index]);
            while (index < text.Length && char.IsDigit(text[index]) == digits && (digits || !char.IsDigit(text[index])))
            {
                index++;
                if (!digits)
                {
                    break;
                }
            }

            runs.Add(text[start..index]);
        }

        runs.Reverse();
        return string.Concat(runs);
    }

    /// <summary>
    /// The term's translation in the current language; a term without one gives the term itself, logged once per term.
    /// With <paramref name="applyParameters"/>, the registered providers fill the parameters they know.
    /// </summary>
    public static string Translate(string term, bool applyParameters = false)
    {
        if (string.IsNullOrEmpty(term))
        {
            return string.Empty;
        }

        if (!TryTranslate(term, out var translation))
        {
            if (ReportedMissing.Add(term))
            {
                Log.Warning(Format(MissingTermWarning, term, CurrentLanguage), LogTag);
            }

            translation = term;
        }

        return applyParameters ? ApplyParameters(translation, null) : translation;
    }

    /// <summary>
    /// Replaces every "{[NAME]}" whose value is known: first by <paramref name="lookup"/>, then by the registered providers
    /// in registration order. Unknown parameters stay as written; values are not searched again.
    /// </summary>
    public static string ApplyParameters(string text, Func<string, string?>? lookup)
    {
        ArgumentNullException.ThrowIfNull(text);
        var start = text.IndexOf(ParameterPrefix, StringComparison.Ordinal);
        if (start < 0)
        {
            return text;
        }

        var result = new StringBuilder(text.Length);
        var copied = 0;
        while (start >= 0)
        {
            var end = text.IndexOf(ParameterSuffix, start + ParameterPrefix.Length, StringComparison.Ordinal);
            if (end < 0)
            {
                break;
            }

            var name = text[(start + ParameterPrefix.Length)..end];
            var value = lookup?.Invoke(name) ?? FromProviders(name);
            var next = end + ParameterSuffix.Length;
            if (value is not null)
            {
                result.Append(text, copied, start - copied).Append(value);
                copied = next;
            }

            start = text.IndexOf(ParameterPrefix, next, StringComparison.Ordinal);
        }

        return result.Append(text, copied, text.Length - copied).ToString();
    }

    public static void AddParameterProvider(ILocalizationParameterProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (!Providers.Contains(provider))
        {
            Providers.Add(provider);
        }
    }

    public static void RemoveParameterProvider(ILocalizationParameterProvider provider) => Providers.Remove(provider);

    /// <summary>Reads spreadsheet text and merges it into the table, replacing the translations it holds; then refreshes the texts on screen.</summary>
    /// <exception cref="FormatException">The text is not a term table; the table in use is left as it was.</exception>
    public static void Import(string text, char separator = TermTableReader.DefaultSeparator)
    {
        var incoming = TermTableReader.Parse(text, separator);
        var merged = new TermTable();
        merged.Merge(Table);
        merged.Merge(incoming);
        Table = merged;
    }

    /// <summary>Localizes again every enabled <see cref="LocalizedText"/>; unforced, texts whose inputs are unchanged are left alone.</summary>
    public static void RefreshTexts(bool force)
    {
        foreach (var text in LiveTexts.ToArray())
        {
            text.Localize(force);
        }
    }

    /// <summary>Forgets the table, language, providers, logged terms and live texts.</summary>
    public static void Reset()
    {
        table = null;
        Revision++;
        currentLanguage = null;
        ReportedMissing.Clear();
        RightToLeftLanguages.Clear();
        Providers.Clear();
        LiveTexts.Clear();
    }

    internal static void Track(LocalizedText text)
    {
        if (!LiveTexts.Contains(text))
        {
            LiveTexts.Add(text);
        }
    }

    internal static void Untrack(LocalizedText text) => LiveTexts.Remove(text);

    private static string? FromProviders(string name)
    {
        foreach (var provider in Providers)
        {
            if (provider.GetParameterValue(name) is { } value)
            {
                return value;
            }
        }

        return null;
    }

    /// <summary>The shipped table, with the languages of the further tables beside it ("Terms.*.tsv", in name order) merged in.</summary>
    private static TermTable ReadShippedTable()
    {
        var path = Path.Combine(Core.Application.ContentPath, TableFolder, TableFileName);
        try
        {
            var shipped = TermTableReader.Parse(File.ReadAllText(path, Encoding.UTF8));
            var folder = Path.GetDirectoryName(path)!;
            foreach (var further in Directory.GetFiles(folder, FurtherTablePattern).Where(file => Path.GetFileName(file) != TableFileName).Order(StringComparer.Ordinal))
            {
                shipped.Merge(TermTableReader.Parse(File.ReadAllText(further, Encoding.UTF8)));
            }

            return shipped;
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Warning(Format(MissingTableWarning, path), LogTag);
        }
        catch (Exception unreadable) when (unreadable is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error(Format(UnreadableTableError, path, unreadable.Message), LogTag);
        }

        return new TermTable();
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
