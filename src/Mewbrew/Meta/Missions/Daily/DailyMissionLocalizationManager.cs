using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>The title and description texts of daily missions, each from the daily missions' own parser of its type, and the rule text.</summary>
public class DailyMissionLocalizationManager : IInitializable
{
    public const string InvalidMissionTypeMessage = "[Bet Up] [DailyMissionLocalizationManager.GetTitleTranslation] : Invalid Mission Type Found ";

    private readonly MissionLocalizationManager _missionLocalization = new();

    public Task Initialize() => Task.CompletedTask;

    private static DailyMissionSystem? MissionSystem => DIResolver.GetObject<DailyMissionSystem>();

    public virtual string GetTitleTranslation(DailyMissionAssetDataMapper? mapper, DailyMissionData mission) => GetTextTranslation(mapper?.MissionTypeTitleLocalizationMap, mission);

    /// <summary>The description from the type's parser, with the mission's target where the parser's text still asks for it.</summary>
    public virtual string GetDescriptionTranslation(DailyMissionAssetDataMapper? mapper, DailyMissionData mission)
    {
        var text = GetTextTranslation(mapper?.MissionTypeDescriptionLocalizationMap, mission);
        var target = MissionSystem?.GetMissionTarget(mission) ?? mission.TargetValue;
        return text.Replace(DailyMissionAssetGetter.TargetValuePlaceholder, target.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The map's parser for the mission's type over its progress listener; a type that does not parse is logged and shown as its text.</summary>
    private string GetTextTranslation(MissionLocalizationDataMapper? map, DailyMissionData mission)
    {
        if (!mission.TryGetMissionType(out var type))
        {
            Log.Error(InvalidMissionTypeMessage + mission.MissionType);
            return mission.MissionType;
        }

        return _missionLocalization.GetMissionInfoTranslation(map, mission, type, MissionSystem?.GetProgressListener(mission));
    }

    public virtual string GetDescriptionTranslation(DailyMissionAssetDataMapper? mapper, DailyMissionAssetGetter? assetGetter, DailyMissionData mission, MissionType type, DailyMissionRuleData? rule)
    {
        var text = GetDescriptionTranslation(mapper, mission);
        if (assetGetter is not null)
        {
            text = assetGetter.ConvertMissionDescriptionWithRulesToReadableLocalized(text, type, rule);
        }

        return text.Replace("\r", string.Empty, StringComparison.Ordinal);
    }
}
