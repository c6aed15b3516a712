using Engine.Core;

namespace Mewbrew;

/// <summary>
/// The daily missions' texts and icons: their own title and description parsers per type, the shared mission icons,
/// the rule texts per (rule type, mission type), the rules' requirement looks, and the bet-up modes' titles.
/// </summary>
public sealed class DailyMissionAssetDataMapper : DataAsset
{
    public MissionLocalizationDataMapper? MissionTypeTitleLocalizationMap { get; set; }

    public MissionLocalizationDataMapper? MissionTypeDescriptionLocalizationMap { get; set; }

    public MissionIconDataMapper? MissionTypeIconDataMapper { get; set; }

    public List<DailyMissionRuleLocalizationData> MissionRuleLocalizationDataList { get; set; } = new();

    public string[] BetupModeTitleTerms { get; set; } = [];

    public Dictionary<MissionRuleType, DailyMissionRuleAssetDataContainer> MissionRuleTypeAssetMap { get; set; } = new();

    public DailyMissionRuleAssetDataContainer? GetMissionRuleIconData(MissionRuleType missionRuleType) => MissionRuleTypeAssetMap.GetValueOrDefault(missionRuleType);

    public MissionIconData? GetMissionIconData(MissionType missionType) => MissionTypeIconDataMapper?.MissionTypeIconMap.GetValueOrDefault(missionType);

    public string GetMissionRuleDescriptionTerms(MissionRuleType ruleType, MissionType missionType) =>
        MissionRuleLocalizationDataList.FirstOrDefault(entry => entry.MissionRuleType == ruleType && entry.MissionType == missionType)?.DescriptionLocalizationKey ?? string.Empty;

    public string GetMissionRuleTooltipTerms(MissionRuleType ruleType, MissionType missionType) =>
        MissionRuleLocalizationDataList.FirstOrDefault(entry => entry.MissionRuleType == ruleType && entry.MissionType == missionType)?.TooltipLocalizationKey ?? string.Empty;

    /// <summary>Empty for a mode beyond the list, a negative one included.</summary>
    public string GetBetupModeTitleTerm(int mode) => mode >= 0 && mode < BetupModeTitleTerms.Length ? BetupModeTitleTerms[mode] : string.Empty;

    /// <summary>The shipped texts: the shared mission icons, and content's "DailyMissionAssetDataMapper".</summary>
    public static DailyMissionAssetDataMapper CreateShipped()
    {
        var mapper = CreateInstance<DailyMissionAssetDataMapper>();
        try
        {
            mapper.MissionTypeIconDataMapper = MissionTextContent.LoadShippedIcons();
        }
        catch (InvalidDataException)
        {
            // A bare test host ships no content: titles still come from their terms.
        }

        if (DailyMissionContent.Shipped(DailyMissionContent.AssetResourceName) is { } json)
        {
            DailyMissionContent.ReadAssets(mapper, json, DailyMissionContent.AssetResourceName + ".json", Resources.Load<Engine.Graphics.Sprite>);
        }

        return mapper;
    }
}

/// <summary>The rule text and tooltip terms of one rule type on one mission type.</summary>
public sealed record DailyMissionRuleLocalizationData(MissionRuleType MissionRuleType, MissionType MissionType, string DescriptionLocalizationKey, string TooltipLocalizationKey);
