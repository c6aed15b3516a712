using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>
/// The daily adventure's shipped pictures and terms, read from content/Resources/DailyAdventureAssetDataMapper.json:
/// the calendar's day-name terms, the opened gift box of each size, the featured-reward icons in priority order, and the
/// mission description, tutorial step, tutorial hint and tutorial icon per mission type.
/// Sprites are named by their art names; one that is not shipped reads as none.
/// </summary>
public sealed class DailyAdventureAssetDataMapper
{
    public const string ResourceName = "DailyAdventureAssetDataMapper";
    public const string UnreadableMessage = "The daily adventure's asset mapper does not read and is left empty: ";

    public Dictionary<DayOfWeek, DailyAdventureDayOfWeekLocalizationData> DailyAdventureDayOfWeekLocalizationDataList { get; } = new();

    public List<GiftBoxIconData> GiftboxIconDataList { get; } = [];

    /// <summary>Entries tried in order; each answer is kept per key list asked with.</summary>
    public ObjectGetterWithPlayerDataKeyCheckerMap<Sprite> FeaturedRewardIconMapper { get; } = new() { ShouldUseCache = true };

    public GiftBoxIconData? GetGiftBoxIconData(ChestReward type) => GiftboxIconDataList.FirstOrDefault(entry => entry.ChestType == type);

    /// <summary>The event's mission description with its target, per mission type.</summary>
    public MissionLocalizationDataMapper DailyAdventureMissionLocalizationDataMapper { get; private set; } = new();

    public MissionLocalizationDataMapper DailyAdventureMissionTutorialStepLocalizationDataMapper { get; private set; } = new();

    public MissionLocalizationDataMapper DailyAdventureMissionTutorialHintLocalizationDataMapper { get; private set; } = new();

    public MissionIconDataMapper DailyAdventureMissionTutorialStepIconDataMapper { get; private set; } = new();

    public bool TryGetFeaturedRewardIcon(string[] playerDataKeys, out Sprite? result) => FeaturedRewardIconMapper.TryGetObject(playerDataKeys, out result);

    /// <summary>The term of the day's name, or the empty string.</summary>
    public string GetDayOfWeekTerms(DayOfWeek dayOfWeek) =>
        DailyAdventureDayOfWeekLocalizationDataList.TryGetValue(dayOfWeek, out var data) ? data.DayOfWeekLocalizationKey : string.Empty;

    public static DailyAdventureAssetDataMapper LoadShipped() =>
        Read(Resources.Load<TextAsset>(ResourceName)?.Text, name => string.IsNullOrEmpty(name) ? null : Resources.Load<Sprite>(name));

    /// <summary>Reads the mapper's document (records of its own types only); a document that does not read leaves it empty.</summary>
    public static DailyAdventureAssetDataMapper Read(string? json, Func<string?, Sprite?> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var mapper = new DailyAdventureAssetDataMapper();
        if (MapperDocument.Read<Document>(json, UnreadableMessage) is not { } document)
        {
            return mapper;
        }

        foreach (var (day, term) in document.DayOfWeekTerms)
        {
            mapper.DailyAdventureDayOfWeekLocalizationDataList[day] = new DailyAdventureDayOfWeekLocalizationData { DayOfWeekLocalizationKey = term ?? string.Empty };
        }

        mapper.GiftboxIconDataList.AddRange(document.GiftBoxes.Select(entry => new GiftBoxIconData { ChestType = entry.ChestType, OpenBox = sprites(entry.OpenBox) }));
        mapper.FeaturedRewardIconMapper.ObjectValidators.AddRange(document.FeaturedRewardIcons.Select(entry => new ObjectGetterWithPlayerDataKeyCheckerValidation<Sprite>
        {
            PlayerDataKeyChecker = new MultiplePlayerDataKeyCheckerAnd { PlayerDataKeys = [.. entry.Keys] },
            Object = sprites(entry.Icon),
        }));
        try
        {
            mapper.DailyAdventureMissionLocalizationDataMapper = Localization(document.MissionDescriptions, nameof(Document.MissionDescriptions));
            mapper.DailyAdventureMissionTutorialStepLocalizationDataMapper = Localization(document.TutorialSteps, nameof(Document.TutorialSteps));
            mapper.DailyAdventureMissionTutorialHintLocalizationDataMapper = Localization(document.TutorialHints, nameof(Document.TutorialHints));
            mapper.DailyAdventureMissionTutorialStepIconDataMapper = document.TutorialStepIcons is { } icons
                ? MissionTextContent.ReadIcons(icons.ToString(), ResourceName + "." + nameof(Document.TutorialStepIcons), name => sprites(name))
                : new MissionIconDataMapper();
        }
        catch (InvalidDataException exception)
        {
            // The day names, boxes and featured icons still serve; the mission texts fall back to the events' own terms.
            Log.Warning(UnreadableMessage + exception.Message);
        }

        return mapper;
    }

    private static MissionLocalizationDataMapper Localization(Newtonsoft.Json.Linq.JObject? entries, string part) =>
        entries is null ? new MissionLocalizationDataMapper() : MissionTextContent.ReadLocalization(entries.ToString(), ResourceName + "." + part);

    private sealed class Document
    {
        public Dictionary<DayOfWeek, string?> DayOfWeekTerms { get; set; } = new();

        public List<GiftBoxEntry> GiftBoxes { get; set; } = [];

        public List<IconEntry> FeaturedRewardIcons { get; set; } = [];

        public Newtonsoft.Json.Linq.JObject? MissionDescriptions { get; set; }

        public Newtonsoft.Json.Linq.JObject? TutorialSteps { get; set; }

        public Newtonsoft.Json.Linq.JObject? TutorialHints { get; set; }

        public Newtonsoft.Json.Linq.JObject? TutorialStepIcons { get; set; }
    }

    private sealed class GiftBoxEntry
    {
        [JsonConverter(typeof(Newtonsoft.Json.Converters.StringEnumConverter))]
        public ChestReward ChestType { get; set; } = ChestReward.NONE;

        public string? OpenBox { get; set; }
    }

    private sealed class IconEntry
    {
        public List<string> Keys { get; set; } = [];

        public string? Icon { get; set; }
    }
}

/// <summary>The term of one calendar day's name.</summary>
public sealed class DailyAdventureDayOfWeekLocalizationData
{
    public string DayOfWeekLocalizationKey { get; set; } = string.Empty;
}

/// <summary>The opened picture of one gift-box size.</summary>
public sealed class GiftBoxIconData
{
    public ChestReward ChestType { get; set; } = ChestReward.NONE;

    public Sprite? OpenBox { get; set; }
}
