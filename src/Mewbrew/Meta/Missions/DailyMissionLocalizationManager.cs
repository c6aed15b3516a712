using Engine.Localization;

namespace Mewbrew;

/// <summary>The title and description texts of daily missions, from the terms of the asset data mapper.</summary>
public class DailyMissionLocalizationManager
{
    public virtual string GetTitleTranslation(DailyMissionAssetDataMapper? mapper, DailyMissionData mission) =>
        Translate(mapper?.TitleTerms, mission);

    public virtual string GetDescriptionTranslation(DailyMissionAssetDataMapper? mapper, DailyMissionAssetGetter? assetGetter, DailyMissionData mission, MissionType type, DailyMissionRuleData? rule) =>
        Translate(mapper?.DescriptionTerms, mission).Replace("\r", string.Empty, StringComparison.Ordinal);

    private static string Translate(Dictionary<MissionType, string>? terms, DailyMissionData mission) =>
        mission.TryGetMissionType(out var type) && terms is not null && terms.TryGetValue(type, out var term)
            ? Translations.GetTranslation(term)
            : string.Empty;
}
