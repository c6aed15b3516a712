/*
 * Turns a daily mission into its displayed title and description. The title comes from the
 * mapper's term for the type; the description comes from the type's own term or else from the
 * shared mission texts, with the target filled in. The longer description overload builds on the
 * shorter one and adds the rule's text. The mission system is looked up anew at each use and may
 * be absent.
 */
using Engine.Localization;
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>The title and description texts of daily missions: a title term per type, the shared description parsers, the rule text.</summary>
public class DailyMissionLocalizationManager : IInitializable
{
    public const string InvalidMissionTypeMessage = "[Bet Up] [DailyMissionLocalizationManager.GetTitleTranslation] : Invalid Mission Type Found ";

    private readonly MissionLocalizationManager _missionLocalization = new();

    public Task Initialize() => Task.CompletedTask;

    private static DailyMissionSystem? MissionSystem => DIResolver.GetObject<DailyMissionSystem>();

    public virtual string GetTitleTranslation(DailyMissionAssetDataMapper? mapper, DailyMissionData mission)
    {
        if (!mission.TryGetMissionType(out var type))
        {
            Log.Error(InvalidMissionTypeMessage + mission.MissionType);
            return mission.MissionType;
        }

        // Without a mapper the enum member's name stands in for the title.
        return mapper is null ? type.ToString() : Translations.GetTranslation(mapper.GetTitleTerm(type));
    }

    public virtual string GetDescriptionTranslation(DailyMissionAssetDataMapper? mapper, DailyMissionData mission)
    {
        if (!mission.TryGetMissionType(out var type))
        {
            Log.Error(InvalidMissionTypeMessage + mission.MissionType);
            return mission.MissionType;
        }

        // A type with a daily description of its own has room for the rule's text; the others take the shared mission text.
        var text = mapper is not null && mapper.DescriptionTerms.TryGetValue(type, out var term)
            ? Translations.GetTranslation(term)
            : _missionLocalization.GetMissionInfoTranslation(mapper?.MissionTypeDescriptionLocalizationMap, mission, type, MissionSystem?.GetProgressListener(mission));
        // The mission's own TargetValue serves only when there is no mission system, because
        // GetMissionTarget returns 0, not null, for a mission it doesn't hold.
        var target = MissionSystem?.GetMissionTarget(mission) ?? mission.TargetValue;
        return text.Replace(DailyMissionAssetGetter.TargetValuePlaceholder, target.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public virtual string GetDescriptionTranslation(DailyMissionAssetDataMapper? mapper, DailyMissionAssetGetter? assetGetter, DailyMissionData mission, MissionType type, DailyMissionRuleData? rule)
    {
        var text = GetDescriptionTranslation(mapper, mission);
        if (assetGetter is not null)
        {
            text = assetGetter.ConvertMissionDescriptionWithRulesToReadableLocalized(text, type, rule);
        }

        // Done last so that it covers the rule's text too: "\r\n" becomes "\n".
        return text.Replace("\r", string.Empty, StringComparison.Ordinal);
    }
}
