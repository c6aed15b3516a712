/*
 * Builds the mission text and icon mappers from JSON, and holds the two registries that turn a
 * Kind name into a description parser. Both reads follow one path: Entries parses the root and
 * checks each mission type name, then ReadParser or ReadIcon converts the entry inside Guarded,
 * which adds the source and entry name to a JSON failure. The registry and the sprite finder are
 * passed in as functions, so the daily missions can reuse the text reader with their own parsers.
 * A mapper is returned only after every entry has been read, so a failed read hands back nothing
 * partial.
 */
using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>The closed set of description parsers a text mapper's entry may name.</summary>
public static class MissionLocalizationParserKinds
{
    /// <summary>
    /// The values are factories because each entry's settings are written into the parser it gets;
    /// a shared instance would carry one mission's settings into another. Names match by exact
    /// case.
    /// </summary>
    private static readonly Dictionary<string, Func<MissionLocalizationParserBase>> Kinds = new(StringComparer.Ordinal)
    {
        ["BasicDescription"] = () => new MissionBasicDescriptionLocalizationParser(),
        ["ReplaceStringParameter"] = () => new MissionReplaceStringParameterLocalizationParser(),
        ["UseInGamePowerup"] = () => new MissionUseInGamePowerupLocalizationParser(),
        ["UsePreloadedPowerup"] = () => new MissionUsePreloadedPowerupLocalizationParser(),
        ["WinLevelWithStar"] = () => new MissionWinLevelWithStarLocalizationParser(),
        ["GetStreakBonus"] = () => new MissionGetStreakBonusLocalizationParser(),
        ["CollectCard"] = () => new MissionCollectCardLocalizationParser(),
        ["CollectCardSequence"] = () => new MissionCollectCardSequenceLocalizationParser(),
        ["DailyAdventureDescription"] = () => new DailyAdventureDescriptionLocalizationParser(),
    };

    public static IEnumerable<string> Names => Kinds.Keys;

    /// <summary>
    /// An unknown kind gives null and not an exception, which lets ReadParser word the error and
    /// Guarded add where it happened.
    /// </summary>
    public static MissionLocalizationParserBase? Create(string kind) => Kinds.TryGetValue(kind, out var make) ? make() : null;
}

/// <summary>The closed set of the daily missions' own description parsers a daily text mapper's entry may name.</summary>
public static class DailyMissionLocalizationParserKinds
{
    /// <summary>
    /// Some names also occur in the general registry but make a different class here: "CollectCard"
    /// gives DailyMissionCollectCardLocalizationParser. The registry passed to the reader therefore
    /// matters as much as the name in the content.
    /// </summary>
    private static readonly Dictionary<string, Func<MissionLocalizationParserBase>> Kinds = new(StringComparer.Ordinal)
    {
        ["Basic"] = () => new DailyMissionBasicLocalizationParser(),
        ["CollectCard"] = () => new DailyMissionCollectCardLocalizationParser(),
        ["CollectCardSequence"] = () => new DailyMissionCollectCardSequenceLocalizationParser(),
        ["GetStreakBonus"] = () => new DailyMissionGetStreakBonusLocalizationParser(),
        ["UseInGamePowerup"] = () => new DailyMissionUseInGamePowerupLocalizationParser(),
        ["UsePreloadedPowerup"] = () => new DailyMissionUsePreloadedPowerupLocalizationParser(),
        ["WinLevelWithStar"] = () => new DailyMissionWinLevelWithStarLocalizationParser(),
    };

    public static IEnumerable<string> Names => Kinds.Keys;

    public static MissionLocalizationParserBase? Create(string kind) => Kinds.TryGetValue(kind, out var make) ? make() : null;
}

/// <summary>
/// Reads the missions' text and icon mappers from content: a JSON object from a mission type's member name to its entry.
/// A text entry is {"Kind","Settings"} naming a parser of the closed set and its terms; an icon entry names sprites of the
/// art build. A bad entry stops the read with a message naming the file and the entry.
/// </summary>
public static class MissionTextContent
{
    public const string LocalizationResourceName = "MissionLocalizationDataMapper";
    public const string IconResourceName = "MissionIconDataMapper";
    public const string MissingResourceFormat = "The mission content \"{0}\" is missing.";
    /// <summary>
    /// Becomes the last part of the entry error, after the source and the mission type's name.
    /// </summary>
    public const string UnknownKindFormat = "no description parser is registered as \"{0}\"";
    public const string NotAnEntryMessage = "the entry is not an object with a Kind";
    public const string UnknownSpriteFormat = "no sprite is named \"{0}\"";

    /// <summary>
    /// A setting or icon field that matches no member raises a JsonException instead of being
    /// dropped, so a typing error in content shows up at load.
    /// </summary>
    private static readonly JsonSerializer Settings = JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        DateParseHandling = DateParseHandling.None,
    });

    /// <summary>
    /// The resource is loaded by its bare name; the ".json" is added only to the source that error
    /// messages show.
    /// </summary>
    public static MissionLocalizationDataMapper LoadShippedLocalization() => ReadLocalization(Shipped(LocalizationResourceName), LocalizationResourceName + ".json");

    /// <summary>
    /// The sprite finder is the resource loader itself, so icon names in the content are resource
    /// names.
    /// </summary>
    public static MissionIconDataMapper LoadShippedIcons() => ReadIcons(Shipped(IconResourceName), IconResourceName + ".json", Resources.Load<Sprite>);

    /// <summary>
    /// Without a registry argument, kinds are looked up among the general mission parsers, not the
    /// daily ones.
    /// </summary>
    public static MissionLocalizationDataMapper ReadLocalization(string json, string source) => ReadLocalization(json, source, MissionLocalizationParserKinds.Create);

    /// <summary>Reads the text entries with <paramref name="kinds"/> making the parser each entry's "Kind" names, none when unknown.</summary>
    public static MissionLocalizationDataMapper ReadLocalization(string json, string source, Func<string, MissionLocalizationParserBase?> kinds)
    {
        var mapper = new MissionLocalizationDataMapper();
        // Entries is a lazy iterator, so the JSON is parsed when this loop asks for the first
        // item, and a fault in the root object surfaces here.
        foreach (var (type, name, entry) in Entries(json, source))
        {
            // Guarded runs the lambda at once, so the parser is complete, settings included,
            // before it is stored.
            mapper.MissionTypeLocalizationMap[type] = new MissionLocalizationData { MissionLocalizationParser = Guarded(source, name, () => ReadParser(entry, kinds)) };
        }

        return mapper;
    }

    /// <summary>Reads the icon entries; <paramref name="sprites"/> finds a sprite by name, none when unknown.</summary>
    public static MissionIconDataMapper ReadIcons(string json, string source, Func<string, Sprite?> sprites)
    {
        var mapper = new MissionIconDataMapper();
        foreach (var (type, name, entry) in Entries(json, source))
        {
            mapper.MissionTypeIconMap[type] = Guarded(source, name, () => ReadIcon(entry, sprites));
        }

        return mapper;
    }

    /// <summary>
    /// A missing resource is an error here, unlike in DailyMissionContent.Shipped, which returns
    /// null.
    /// </summary>
    private static string Shipped(string resource) =>
        Resources.Load<TextAsset>(resource)?.Text ?? throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, MissingResourceFormat, resource));

    private static IEnumerable<(MissionType Type, string Name, JToken? Entry)> Entries(string json, string source)
    {
        // Parsing stands apart from the loop because C# does not allow yield return inside a try
        // block that has a catch. Failures while converting an entry are therefore caught by
        // Guarded instead.
        JObject root;
        try
        {
            root = JObject.Parse(json, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException(source + ": " + failure.Message, failure);
        }

        foreach (var (name, entry) in root)
        {
            // TryParse would accept a number in place of a name, and IsDefined would agree if a
            // member has that value; the digit test closes that way in. With it, "0" is refused
            // even when a member's value is 0.
            if (!Enum.TryParse<MissionType>(name, ignoreCase: false, out var type) || !Enum.IsDefined(type) || name.Any(char.IsDigit))
            {
                throw Fault(source, name, MissionTypeProgressListenerMapper.UnknownTypeMessage);
            }

            yield return (type, name, entry);
        }
    }

    /// <summary>
    /// Rewrites only JsonException, the type the entry readers throw for bad content, and keeps it
    /// as the inner exception. Anything else passes through unchanged, without the source and entry
    /// name.
    /// </summary>
    private static T Guarded<T>(string source, string name, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, MissionTypeProgressListenerMapper.EntryErrorFormat, source, name, failure.Message), failure);
        }
    }

    private static InvalidDataException Fault(string source, string name, string message) =>
        new(string.Format(CultureInfo.InvariantCulture, MissionTypeProgressListenerMapper.EntryErrorFormat, source, name, message));

    private static MissionLocalizationParserBase ReadParser(JToken? entry, Func<string, MissionLocalizationParserBase?> kinds)
    {
        // Kind must be a JSON string: a missing entry object, a missing Kind and a numeric Kind
        // all end in the same message. After this test, kind is known to be non-null, which the
        // registry lookup requires.
        if (entry is not JObject item || item[PlayerTaskProgressListenerListConverter.KindMember] is not JValue { Type: JTokenType.String, Value: string kind })
        {
            throw new JsonSerializationException(NotAnEntryMessage);
        }

        var parser = kinds(kind) ?? throw new JsonSerializationException(string.Format(CultureInfo.InvariantCulture, UnknownKindFormat, kind));
        // Settings is optional; without a settings object the parser keeps the values it was
        // constructed with.
        if (item[PlayerTaskProgressListenerListConverter.SettingsMember] is JObject settings)
        {
            using var reader = settings.CreateReader();
            // Populate fills the existing instance, so the concrete type chosen by the registry is
            // kept and members the settings do not mention hold their initial values.
            Settings.Populate(reader, parser);
        }

        return parser;
    }

    private static MissionIconData ReadIcon(JToken? entry, Func<string, Sprite?> sprites)
    {
        if (entry is not JObject item)
        {
            throw new JsonSerializationException(NotAnEntryMessage);
        }

        // Uses the strict serializer, so an unknown field in an icon entry is refused just as in a
        // parser's settings.
        var raw = item.ToObject<IconEntry>(Settings) ?? new IconEntry();
        // Without a ParameterIcons list the result's list stays null, while a listed icon without
        // Parameters gets an empty list. ToList resolves the sprites now, inside Guarded, so an
        // unknown name is still reported with its entry.
        return new MissionIconData
        {
            DefaultIcon = Sprite(raw.DefaultIcon, sprites),
            ParameterIcons = raw.ParameterIcons?.Select(icon => new MissionIconBasedOnParameter { Parameters = icon.Parameters ?? [], Icon = Sprite(icon.Icon, sprites) }).ToList(),
        };
    }

    /// <summary>
    /// No name means no icon and gives null; a name that the finder cannot resolve throws. The two
    /// cases must stay apart, or a misspelt sprite would look like an intended blank.
    /// </summary>
    private static Sprite? Sprite(string? name, Func<string, Sprite?> sprites) =>
        string.IsNullOrEmpty(name) ? null : sprites(name) ?? throw new JsonSerializationException(string.Format(CultureInfo.InvariantCulture, UnknownSpriteFormat, name));

    /// <summary>
    /// Members are nullable so that a field left out of the content can be told from one given.
    /// </summary>
    private sealed class IconEntry
    {
        public string? DefaultIcon { get; set; }

        public List<ParameterIconEntry>? ParameterIcons { get; set; }
    }

    private sealed class ParameterIconEntry
    {
        public List<string>? Parameters { get; set; }

        public string? Icon { get; set; }
    }
}
