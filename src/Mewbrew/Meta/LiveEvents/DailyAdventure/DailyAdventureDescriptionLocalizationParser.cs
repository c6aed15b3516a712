namespace Mewbrew;

/// <summary>
/// An event's mission description: its term's singular form when the event's target is one ("Win 1 level"), where the
/// texts have it, else the term as the basic description reads it.
/// </summary>
public sealed class DailyAdventureDescriptionLocalizationParser : MissionBasicDescriptionLocalizationParser
{
    public override string GetTranslation(IMissionData? missionData, MissionType missionType, MissionProgressListenerWrapper? missionProgressListener) =>
        Translate(SingularTerm(DescriptionLocalizationKey, (missionData as DailyAdventureEventData)?.MaxTarget ?? 0));
}
