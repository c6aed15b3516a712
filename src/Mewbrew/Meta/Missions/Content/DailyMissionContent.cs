/*
 * Turns the daily missions' JSON into filled mapper objects that the caller supplies, in two
 * independent reads: availability first parses to a JObject, while the assets go through private
 * source classes whose initializers stand in for absent members. Names become enum values through
 * Parse and looks are built by Look; title and description texts are handed on to
 * MissionTextContent with the daily parser registry. Nothing is rolled back on failure, so a
 * mapper whose read threw may hold the entries that came before the bad one.
 */
using Engine.Core;
using Engine.Graphics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>
/// Reads the daily missions' mappers from content: where each type may show, and the title and description parsers
/// (entries as the mission texts' own, naming the daily parsers), rule texts, rule looks and bet-up titles. A misspelt
/// type, rule, location, parser or sprite stops the read with a message naming the file and the entry.
/// </summary>
public static class DailyMissionContent
{
    public const string AvailabilityResourceName = "DailyMissionAvailabilityMapper";
    public const string AssetResourceName = "DailyMissionAssetDataMapper";
    public const string EveryType = "*";
    /// <summary>
    /// Filled with the source, the entry's name and the problem, in that order; a bad icon gives:
    /// source: entry "name": no sprite is named "icon".
    /// </summary>
    public const string EntryErrorFormat = "{0}: entry \"{1}\": {2}";

    private static readonly JsonLoadSettings LoadSettings = new() { CommentHandling = CommentHandling.Ignore };

    /// <summary>
    /// Gives null when the resource does not load, so the caller decides whether that is an error.
    /// </summary>
    public static string? Shipped(string name) => Resources.Load<TextAsset>(name)?.Text;

    public static void ReadAvailability(DailyMissionAvailabilityMapper mapper, string json, string source)
    {
        foreach (var (name, value) in JObject.Parse(json, LoadSettings))
        {
            // The name is passed twice because here the text being parsed is also the entry that
            // the message should name.
            var type = Parse<MissionType>(name, source, name);
            // A value that is not a JSON string, such as a number or an object, becomes null here;
            // TryParse then fails on it and the entry is reported below.
            var text = value?.Type == JTokenType.String ? value.Value<string>() : null;
            // TryParse also accepts numeric text, so the digit test is what makes content spell
            // out a location's name. The indexer overwrites, so reading a second source into the
            // same mapper replaces the types it repeats and keeps the others.
            mapper.DailyMissionTypeAvailabilityDictionary[type] = Enum.TryParse<DailyMissionShowLocation>(text, ignoreCase: false, out var location) && !(text ?? string.Empty).Any(char.IsDigit)
                ? location
                : throw new InvalidDataException(string.Format(System.Globalization.CultureInfo.InvariantCulture, EntryErrorFormat, source, name, "no show location is named \"" + text + "\""));
        }
    }

    /// <summary>Reads the texts and looks; <paramref name="sprites"/> finds a rule icon by name, none when unknown.</summary>
    public static void ReadAssets(DailyMissionAssetDataMapper mapper, string json, string source, Func<string, Sprite?> sprites)
    {
        ArgumentNullException.ThrowIfNull(mapper);
        ArgumentNullException.ThrowIfNull(sprites);
        // An unknown member name raises a JsonException instead of being ignored, so a misspelt
        // section or field cannot pass as an absent one. The deserializer returns null for the
        // JSON literal null, which is refused here because everything below needs the object.
        var read = JsonConvert.DeserializeObject<AssetSource>(json, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error, TypeNameHandling = TypeNameHandling.None })
            ?? throw new InvalidDataException(source + ": holds null");
        // The section is written back to text so that the shared reader can parse it and report
        // faults by source and entry. Passing the daily registry decides which class a Kind makes:
        // "Basic" is known here, "BasicDescription" is not.
        mapper.MissionTypeTitleLocalizationMap = MissionTextContent.ReadLocalization(read.MissionTypeTitleLocalizationMap.ToString(), source, DailyMissionLocalizationParserKinds.Create);
        mapper.MissionTypeDescriptionLocalizationMap = MissionTextContent.ReadLocalization(read.MissionTypeDescriptionLocalizationMap.ToString(), source, DailyMissionLocalizationParserKinds.Create);
        foreach (var (name, look) in read.RuleAssets)
        {
            // ToList runs the Select at once, so a bad basis or sprite name throws during this
            // read and not later when a look is used.
            mapper.MissionRuleTypeAssetMap[Parse<MissionRuleType>(name, source, name)] = new DailyMissionRuleAssetDataContainer
            {
                DefaultAssetData = Look(look.Default, source, name, sprites),
                ParameterDataList = look.ByParameter.Select(entry => new DailyMissionRuleAssetBasedOnParameter
                {
                    AssetData = Look(entry.Asset, source, name, sprites),
                    IconBasisType = Parse<DailyMissionRuleIconBasisType>(entry.Basis, source, name),
                    NumberParameters = entry.Numbers,
                    StringParameters = entry.Texts,
                }).ToList(),
            };
        }

        foreach (var rule in read.RuleTerms)
        {
            var ruleType = Parse<MissionRuleType>(rule.Rule, source, rule.Rule);
            // The wildcard expands to one record for each MissionType value, while a named type
            // gives a single record. A faulty type name is reported under its rule's name, since
            // these list items have no key of their own.
            var types = rule.MissionType == EveryType ? Enum.GetValues<MissionType>() : [Parse<MissionType>(rule.MissionType, source, rule.Rule)];
            foreach (var type in types)
            {
                // Records are appended in content order without looking for an earlier one of the
                // same rule and type, so a wildcard and a specific entry both stay in the list.
                // Reading twice into one mapper would add them twice, unlike the keyed maps above.
                mapper.MissionRuleLocalizationDataList.Add(new DailyMissionRuleLocalizationData(ruleType, type, rule.Description, rule.Tooltip));
            }
        }

        mapper.BetupModeTitleTerms = read.BetupModeTitleTerms;
    }

    private static DailyMissionRuleAssetData? Look(LookSource? look, string source, string entry, Func<string, Sprite?> sprites)
    {
        if (look is null)
        {
            // No look in the content stays null in the mapper, both for a rule's default and for a
            // parameter entry.
            return null;
        }

        // An absent or empty icon name means a look without an icon; only a name that the finder
        // does not know stops the read.
        return new DailyMissionRuleAssetData
        {
            Icon = string.IsNullOrEmpty(look.Icon) ? null
                : sprites(look.Icon) ?? throw new InvalidDataException(string.Format(System.Globalization.CultureInfo.InvariantCulture, EntryErrorFormat, source, entry, "no sprite is named \"" + look.Icon + "\"")),
            HighlightColor = Color.FromHex(look.HighlightColor),
            TextColor = Color.FromHex(look.TextColor),
        };
    }

    /// <summary>
    /// All three checks are needed. TryParse accepts "1" as well as a member's name, and IsDefined
    /// would let it through if some member has the value 1, so the digit test refuses it. IsDefined
    /// refuses values that are no member, such as an undefined combination from a comma-separated
    /// list. It follows that a member with a digit in its name cannot be read from content.
    /// </summary>
    private static T Parse<T>(string name, string source, string entry)
        where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value) && !name.Any(char.IsDigit)
            ? value
            : throw new InvalidDataException(string.Format(System.Globalization.CultureInfo.InvariantCulture, EntryErrorFormat, source, entry, "no " + typeof(T).Name + " is named \"" + name + "\""));

    private sealed class AssetSource
    {
        /// <summary>
        /// Kept as a raw JObject because its entries have a Kind and Settings that only the parser
        /// registry can interpret.
        /// </summary>
        public JObject MissionTypeTitleLocalizationMap { get; set; } = new();

        public JObject MissionTypeDescriptionLocalizationMap { get; set; } = new();

        public Dictionary<string, RuleLookSource> RuleAssets { get; set; } = new();

        public List<RuleSource> RuleTerms { get; set; } = new();

        public string[] BetupModeTitleTerms { get; set; } = [];
    }

    private sealed class RuleLookSource
    {
        public LookSource? Default { get; set; }

        public List<ParameterLookSource> ByParameter { get; set; } = new();
    }

    private sealed class ParameterLookSource
    {
        /// <summary>
        /// An entry that gives no basis is matched by number.
        /// </summary>
        public string Basis { get; set; } = nameof(DailyMissionRuleIconBasisType.NUMBER);

        public List<int> Numbers { get; set; } = new();

        public List<string> Texts { get; set; } = new();

        public LookSource? Asset { get; set; }
    }

    private sealed class LookSource
    {
        public string? Icon { get; set; }

        /// <summary>
        /// A look that leaves out its colours gets white for both.
        /// </summary>
        public string HighlightColor { get; set; } = "#FFFFFF";

        public string TextColor { get; set; } = "#FFFFFF";
    }

    private sealed class RuleSource
    {
        public string Rule { get; set; } = string.Empty;

        /// <summary>
        /// A rule text that names no mission type applies to all of them, through the wildcard.
        /// </summary>
        public string MissionType { get; set; } = EveryType;

        public string Description { get; set; } = string.Empty;

        public string Tooltip { get; set; } = string.Empty;
    }
}
