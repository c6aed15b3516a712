using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The daily adventure's texts: the calendar's day names and the event's mission description, tutorial step and hint,
/// through the shared mission translator and the adventure's own mappers. A mission type the mappers do not list keeps
/// the event's own term; one that is not a mission type gives the empty string.
/// </summary>
public sealed class DailyAdventureLocalizationManager : IInitializable
{
    private DailyAdventureAssetDataMapper? _mapper;
    private MissionLocalizationManager? _missionLocalizationManager;

    public DailyAdventureLocalizationManager(DailyAdventureAssetDataMapper? mapper = null)
    {
        _mapper = mapper;
    }

    public Task Initialize()
    {
        _mapper ??= DIResolver.GetObject<DailyAdventureAssetDataMapper>();
        _missionLocalizationManager = DIResolver.GetObject<MissionLocalizationManager>();
        return Task.CompletedTask;
    }

    private DailyAdventureAssetDataMapper? Mapper => _mapper ??= DIResolver.GetObject<DailyAdventureAssetDataMapper>();

    private MissionLocalizationManager Translator => _missionLocalizationManager ??= DIResolver.GetObject<MissionLocalizationManager>() ?? new MissionLocalizationManager();

    /// <summary>The term of the day's name, or the empty string.</summary>
    public string GetDayOfWeekTerms(DayOfWeek dayOfWeek) => Mapper?.GetDayOfWeekTerms(dayOfWeek) ?? string.Empty;

    public string GetEventDescriptionWithTargetTranslation(DailyAdventureEventData? eventData, MissionProgressListenerWrapper? missionProgressListener) =>
        Translate(Mapper?.DailyAdventureMissionLocalizationDataMapper, eventData, MissionDescriptionTermOf(eventData), missionProgressListener);

    public string GetEventTutorialStepTranslation(DailyAdventureEventData? eventData) =>
        Translate(Mapper?.DailyAdventureMissionTutorialStepLocalizationDataMapper, eventData, TutorialMissionNameTermOf(eventData), null);

    /// <summary>The event's mission description term, in its singular form for a target of one where the texts have it.</summary>
    public static string? MissionDescriptionTermOf(DailyAdventureEventData? eventData) =>
        MissionLocalizationParserBase.SingularTerm(eventData?.MissionDescriptionTerm, eventData?.MaxTarget ?? 0);

    /// <summary>The tutorial's name of the event's mission, in its singular form for a target of one where the texts have it.</summary>
    public static string? TutorialMissionNameTermOf(DailyAdventureEventData? eventData) =>
        MissionLocalizationParserBase.SingularTerm(eventData?.TutorialMissionNameTerm, eventData?.MaxTarget ?? 0);

    /// <summary>The event's start description term, in its singular form for an event of one hour where the texts have it.</summary>
    public static string? StartDescriptionTermOf(DailyAdventureEventData? eventData) =>
        MissionLocalizationParserBase.SingularTerm(eventData?.EventStartTerm, eventData?.EventDurationHours ?? 0);

    public string GetEventTutorialHintTranslation(DailyAdventureEventData? eventData) =>
        Translate(Mapper?.DailyAdventureMissionTutorialHintLocalizationDataMapper, eventData, eventData?.TutorialHintTerm, null);

    /// <summary>The mission type named exactly by one of its members, or none.</summary>
    public static MissionType? ParseMissionType(string? text) =>
        text is not null && Enum.GetNames<MissionType>().Contains(text, StringComparer.Ordinal) && Enum.TryParse<MissionType>(text, out var type) ? type : null;

    private string Translate(MissionLocalizationDataMapper? mapper, DailyAdventureEventData? eventData, string? ownTerm, MissionProgressListenerWrapper? listener)
    {
        if (eventData is null || ParseMissionType(eventData.MissionType) is not { } type)
        {
            return string.Empty;
        }

        if (mapper?.MissionTypeLocalizationMap.ContainsKey(type) == true)
        {
            // The shared mission texts leave the target to their caller.
            return Translator.GetMissionInfoTranslation(mapper, eventData, type, listener)
                .Replace(MissionLocalizationParserBase.MISSION_TARGET_VALUE_KEY, eventData.MaxTarget.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        return string.IsNullOrEmpty(ownTerm) ? string.Empty
            : Engine.Localization.Translations.GetTranslation(ownTerm) is { Length: > 0 } text ? text : ownTerm;
    }
}
