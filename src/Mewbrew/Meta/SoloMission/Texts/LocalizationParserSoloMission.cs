/*
 * Supplies the text for two placeholders as functions, so each text is built from the event
 * current when the function is called, not when the table is made. Both functions go through
 * Translate, which gathers the event, the manager and the progress listener and passes them to the
 * chosen manager method.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The solo mission's placeholders: the running event's mission description and its reward description.</summary>
public sealed class LocalizationParserSoloMission : LocalizationParser, IInitializable
{
    public const string SOLO_MISSION_EVENT_DESC = "SOLO_MISSION_EVENT_DESC";
    public const string SOLO_MISSION_REWARD_DESC = "SOLO_MISSION_REWARD_DESC";

    public override Dictionary<string, Func<string>?> GetParsers() => new(StringComparer.Ordinal)
    {
        [SOLO_MISSION_EVENT_DESC] = () => Translate(static (manager, eventData, listener) => manager.GetEventDescriptionTranslation(eventData, listener)),
        [SOLO_MISSION_REWARD_DESC] = () => Translate(static (manager, eventData, listener) => manager.GetEventRewardDescriptionTranslation(eventData, listener)),
    };

    private static string Translate(Func<SoloMissionLocalizationManager, SoloMissionEventData, MissionProgressListenerWrapper?, string> translate)
    {
        var book = DIResolver.GetObject<BookKeepingSoloMissionData>();
        // The pattern needs the book, the configuration and the event data together; if one is
        // null, the placeholder becomes empty text.
        if (book is not { CurrentSoloMissionData: { } configuration, CurrentSoloMissionEventData: { } eventData })
        {
            return string.Empty;
        }

        // A manager made here has not been initialized, which works because it looks up its mapper
        // and translator on first use.
        var manager = DIResolver.GetObject<SoloMissionLocalizationManager>() ?? new SoloMissionLocalizationManager();
        var listener = DIResolver.GetObject<SoloMissionSystem>()?.GetMissionProgressListener(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData));
        return translate(manager, eventData, listener);
    }
}
