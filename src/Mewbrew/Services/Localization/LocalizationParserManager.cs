using Engine.Localization;
using Velmora;

namespace Mewbrew;

/// <summary>Fills "{[KEY]}" placeholders from the parsers feature modules register under their keys.</summary>
public sealed class LocalizationParserManager : IInitializable, IDisposable
{
    public const string PARSE_PREFIX = "{[";
    public const string PARSE_SUFFIX = "]}";

    private readonly Dictionary<string, Func<string>?> parsers = new(StringComparer.Ordinal);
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

    public void RegisterLocalizationParser(LocalizationParser parser) => _registeredLocalizationParser.Add(parser);

    public async Task InitCustom()
    {
        foreach (var parser in _registeredLocalizationParser.ToArray())
        {
            await parser.CustomInitialize();
        }
    }

    public string GetParseResultFromTerm(string term) =>
        GetParseResultFromTranslation(Translations.TryTranslate(term, out var translation) ? translation : string.Empty);

    public string GetParseResultFromTranslation(string translation)
    {
        var text = translation;
        while (!string.IsNullOrEmpty(text))
        {
            var open = text.IndexOf(PARSE_PREFIX, StringComparison.Ordinal);
            var close = text.IndexOf(PARSE_SUFFIX, StringComparison.Ordinal);
            if (open < 0 || close < 0 || close < open)
            {
                break;
            }

            var placeholder = text[open..(close + PARSE_SUFFIX.Length)];
            var value = GetParseResult(placeholder);
            if (value.Contains(placeholder, StringComparison.Ordinal))
            {
                // A value holding its own placeholder would never end.
                break;
            }

            text = text.Replace(placeholder, value, StringComparison.Ordinal);
        }

        return text;
    }

    public string GetParseResult(string parseKey)
    {
        var key = parseKey.Replace(PARSE_PREFIX, string.Empty, StringComparison.Ordinal).Replace(PARSE_SUFFIX, string.Empty, StringComparison.Ordinal);
        if (parsers.TryGetValue(key, out var parser) && parser is not null)
        {
            return parser();
        }

        return Translations.TryTranslate(parseKey, out var translation) ? translation : string.Empty;
    }

    /// <summary>The value for a key the manager knows; null otherwise, so the localization package leaves it.</summary>
    public string? TryGetParseResult(string parseKey) =>
        parsers.TryGetValue(parseKey, out var parser) && parser is not null ? parser() : null;
}
