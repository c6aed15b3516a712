using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>
/// Reads the daily missions' mappers from content: where each type may show, and the titles, rule texts and bet-up
/// titles. A misspelt type, rule or location stops the read with a message naming the file and the entry.
/// </summary>
public static class DailyMissionContent
{
    public const string AvailabilityResourceName = "DailyMissionAvailabilityMapper";
    public const string AssetResourceName = "DailyMissionAssetDataMapper";
    public const string EveryType = "*";
    public const string EntryErrorFormat = "{0}: entry \"{1}\": {2}";

    private static readonly JsonLoadSettings LoadSettings = new() { CommentHandling = CommentHandling.Ignore };

    public static string? Shipped(string name) => Resources.Load<TextAsset>(name)?.Text;

    public static void ReadAvailability(DailyMissionAvailabilityMapper mapper, string json, string source)
    {
        foreach (var (name, value) in JObject.Parse(json, LoadSettings))
        {
            var type = Parse<MissionType>(name, source, name);
            var text = value?.Type == JTokenType.String ? value.Value<string>() : null;
            mapper.DailyMissionTypeAvailabilityDictionary[type] = Enum.TryParse<DailyMissionShowLocation>(text, ignoreCase: false, out var location) && !(text ?? string.Empty).Any(char.IsDigit)
                ? location
                : throw new InvalidDataException(string.Format(System.Globalization.CultureInfo.InvariantCulture, EntryErrorFormat, source, name, "no show location is named \"" + text + "\""));
        }
    }

    public static void ReadAssets(DailyMissionAssetDataMapper mapper, string json, string source)
    {
        var read = JsonConvert.DeserializeObject<AssetSource>(json, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error, TypeNameHandling = TypeNameHandling.None })
            ?? throw new InvalidDataException(source + ": holds null");
        foreach (var (name, term) in read.TitleTerms)
        {
            mapper.TitleTerms[Parse<MissionType>(name, source, name)] = term;
        }

        foreach (var (name, term) in read.DescriptionTerms)
        {
            mapper.DescriptionTerms[Parse<MissionType>(name, source, name)] = term;
        }

        foreach (var rule in read.RuleTerms)
        {
            var ruleType = Parse<MissionRuleType>(rule.Rule, source, rule.Rule);
            var types = rule.MissionType == EveryType ? Enum.GetValues<MissionType>() : [Parse<MissionType>(rule.MissionType, source, rule.Rule)];
            foreach (var type in types)
            {
                mapper.MissionRuleLocalizationDataList.Add(new DailyMissionRuleLocalizationData(ruleType, type, rule.Description, rule.Tooltip));
            }
        }

        mapper.BetupModeTitleTerms = read.BetupModeTitleTerms;
    }

    private static T Parse<T>(string name, string source, string entry)
        where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value) && !name.Any(char.IsDigit)
            ? value
            : throw new InvalidDataException(string.Format(System.Globalization.CultureInfo.InvariantCulture, EntryErrorFormat, source, entry, "no " + typeof(T).Name + " is named \"" + name + "\""));

    private sealed class AssetSource
    {
        public Dictionary<string, string> TitleTerms { get; set; } = new();

        public Dictionary<string, string> DescriptionTerms { get; set; } = new();

        public List<RuleSource> RuleTerms { get; set; } = new();

        public string[] BetupModeTitleTerms { get; set; } = [];
    }

    private sealed class RuleSource
    {
        public string Rule { get; set; } = string.Empty;

        public string MissionType { get; set; } = EveryType;

        public string Description { get; set; } = string.Empty;

        public string Tooltip { get; set; } = string.Empty;
    }
}
