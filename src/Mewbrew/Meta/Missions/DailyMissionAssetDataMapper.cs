using Engine.Core;

namespace Mewbrew;

/// <summary>
/// The daily missions' texts and icons: a title term per type, the shared description parsers and icons of the
/// mission texts, the rule texts per (rule type, mission type), and the bet-up modes' titles.
/// </summary>
public sealed class DailyMissionAssetDataMapper : DataAsset
{
    public const string TitleTermFormat = "@dailymission/{0}/title";

    public Dictionary<MissionType, string> TitleTerms { get; set; } = new();

    public Dictionary<MissionType, string> DescriptionTerms { get; set; } = new();

    public MissionLocalizationDataMapper? MissionTypeDescriptionLocalizationMap { get; set; }

    public MissionIconDataMapper? MissionTypeIconDataMapper { get; set; }

    public List<DailyMissionRuleLocalizationData> MissionRuleLocalizationDataList { get; set; } = new();

    public string[] BetupModeTitleTerms { get; set; } = [];

    public Dictionary<MissionRuleType, DailyMissionRuleAssetDataContainer> MissionRuleTypeAssetMap { get; set; } = new();

    public DailyMissionRuleAssetDataContainer? GetMissionRuleIconData(MissionRuleType missionRuleType) => MissionRuleTypeAssetMap.GetValueOrDefault(missionRuleType);

    /// <summary>The title term of a type: its entry, else "@dailymission/TYPE/title".</summary>
    public string GetTitleTerm(MissionType type) => TitleTerms.TryGetValue(type, out var term) ? term : string.Format(System.Globalization.CultureInfo.InvariantCulture, TitleTermFormat, type);

    public MissionIconData? GetMissionIconData(MissionType missionType) => MissionTypeIconDataMapper?.MissionTypeIconMap.GetValueOrDefault(missionType);

    public string GetMissionRuleDescriptionTerms(MissionRuleType ruleType, MissionType missionType) =>
        MissionRuleLocalizationDataList.FirstOrDefault(entry => entry.MissionRuleType == ruleType && entry.MissionType == missionType)?.DescriptionLocalizationKey ?? string.Empty;

    public string GetMissionRuleTooltipTerms(MissionRuleType ruleType, MissionType missionType) =>
        MissionRuleLocalizationDataList.FirstOrDefault(entry => entry.MissionRuleType == ruleType && entry.MissionType == missionType)?.TooltipLocalizationKey ?? string.Empty;

    /// <summary>Empty for a mode beyond the list, a negative one included.</summary>
    public string GetBetupModeTitleTerm(int mode) => mode >= 0 && mode < BetupModeTitleTerms.Length ? BetupModeTitleTerms[mode] : string.Empty;

    /// <summary>The shipped texts: the mission texts' descriptions and icons, and content's "DailyMissionAssetDataMapper".</summary>
    public static DailyMissionAssetDataMapper CreateShipped()
    {
        var mapper = CreateInstance<DailyMissionAssetDataMapper>();
        try
        {
            mapper.MissionTypeDescriptionLocalizationMap = MissionTextContent.LoadShippedLocalization();
            mapper.MissionTypeIconDataMapper = MissionTextContent.LoadShippedIcons();
        }
        catch (InvalidDataException)
        {
            // A bare test host ships no content: titles still come from their terms.
        }

        if (DailyMissionContent.Shipped(DailyMissionContent.AssetResourceName) is { } json)
        {
            DailyMissionContent.ReadAssets(mapper, json, DailyMissionContent.AssetResourceName + ".json");
        }

        return mapper;
    }
}

/// <summary>The rule text and tooltip terms of one rule type on one mission type.</summary>
public sealed record DailyMissionRuleLocalizationData(MissionRuleType MissionRuleType, MissionType MissionType, string DescriptionLocalizationKey, string TooltipLocalizationKey);
