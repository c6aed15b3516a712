using System.Text;
using Engine.Localization;
using Velmora;

namespace Mewbrew;

/// <summary>Fills "{[KEY]}" placeholders from the parsers feature modules register under their keys.</summary>
public sealed class LocalizationParserManager : IInitializable, IDisposable
{
    public const string PARSE_PREFIX = "{[";
    public const string PARSE_SUFFIX = "]}";

    /// <summary>Values may hold further placeholders; filling stops after this many passes.</summary>
    public const int MaxPasses = 32;

    /// <summary>A text grown past this many characters by its values is filled no further.</summary>
    public const int MaxTextLength = 16 * 1024;

    // Markers inside literal values stand in for these until filling ends, so the loop never sees them.
    private const char EscapedPrefix = '\uE000';
    private const char EscapedSuffix = '\uE001';

    private readonly Dictionary<string, Func<string>?> parsers = new(StringComparer.Ordinal);
    private readonly HashSet<string> literalKeys = new(StringComparer.Ordinal);
    private readonly List<LocalizationParser> _registeredLocalizationParser = new();

    public Task Initialize() => Task.CompletedTask;

    public void Dispose() => parsers.Clear();

    /// <summary>The first parser registered for a key stays.</summary>
    public void AddParser(IReadOnlyDictionary<string, Func<string>?>? newParsers)
    {
        if (newParsers is null)
        {
            return;
        }

        foreach (var (key, parser) in newParsers)
        {
            parsers.TryAdd(key, parser);
        }
    }

    /// <summary>Keys whose values come from players or servers: their text is shown as written, never filled.</summary>
    public void AddLiteralKeys(IEnumerable<string>? keys)
    {
        foreach (var key in keys ?? [])
        {
            literalKeys.Add(key);
        }
    }

    public void RegisterLocalizationParser(LocalizationParser parser) => _registeredLocalizationParser.Add(parser);

    public async Task InitCustom()
    {
        foreach (var parser in _registeredLocalizationParser.ToArray())
        {
            await parser.CustomInitialize();
        }
    }

    /// <summary>The term's display text; a term without translation is filled as its own text.</summary>
    public string GetParseResultFromTerm(string? term)
    {
        if (string.IsNullOrEmpty(term))
        {
            return term ?? string.Empty;
        }

        var translation = Translations.GetTranslation(term);
        return GetParseResultFromTranslation(translation.Length > 0 ? translation : term);
    }

    public string GetParseResultFromTranslation(string? translation)
    {
        if (string.IsNullOrEmpty(translation))
        {
            return translation ?? string.Empty;
        }

        var text = translation;
        var escaped = false;
        for (var pass = 0; pass < MaxPasses && text.Length <= MaxTextLength; pass++)
        {
            var open = text.IndexOf(PARSE_PREFIX, StringComparison.Ordinal);
            var close = open < 0 ? -1 : text.IndexOf(PARSE_SUFFIX, open + PARSE_PREFIX.Length, StringComparison.Ordinal);
            if (close < 0)
            {
                break;
            }

            var placeholder = text[open..(close + PARSE_SUFFIX.Length)];
            var value = GetParseResult(placeholder);
            if (literalKeys.Contains(StripMarkers(placeholder)))
            {
                value = Escape(value);
                escaped = true;
            }

            text = text.Replace(placeholder, value, StringComparison.Ordinal);
        }

        return escaped ? Unescape(text) : text;
    }

    public string GetParseResult(string parseKey)
    {
        var key = StripMarkers(parseKey);
        if (parsers.TryGetValue(key, out var parser) && parser is not null)
        {
            return parser() ?? string.Empty;
        }

        return Translations.GetTranslation(parseKey);
    }

    /// <summary>The value for a key the manager knows; null otherwise, so the localization package leaves it.</summary>
    public string? TryGetParseResult(string parseKey)
    {
        if (!parsers.TryGetValue(parseKey, out var parser) || parser is null)
        {
            return null;
        }

        var value = parser() ?? string.Empty;
        if (literalKeys.Contains(parseKey))
        {
            return value;
        }

        var translation = Translations.GetTranslation(value);
        return translation.Length == 0 ? value : GetParseResultFromTranslation(translation);
    }

    private static string StripMarkers(string parseKey) =>
        parseKey.Replace(PARSE_PREFIX, string.Empty, StringComparison.Ordinal).Replace(PARSE_SUFFIX, string.Empty, StringComparison.Ordinal);

    private static string Escape(string value) =>
        value.Replace(PARSE_PREFIX, EscapedPrefix.ToString(), StringComparison.Ordinal).Replace(PARSE_SUFFIX, EscapedSuffix.ToString(), StringComparison.Ordinal);

    private static string Unescape(string text)
    {
        var builder = new StringBuilder(text);
        return builder.Replace(EscapedPrefix.ToString(), PARSE_PREFIX).Replace(EscapedSuffix.ToString(), PARSE_SUFFIX).ToString();
    }
}
