using System.Globalization;
using Engine.Localization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The daily adventure's placeholders, all of the event the player selected: its start day's name, target, hours,
/// title, mission description with its target, and the tutorial's step and hint. Without a selection each is empty.
/// </summary>
public sealed class LocalizationParserDailyAdventure : LocalizationParser, IInitializable
{
    public const string EventStartDayName = "DAILY_ADVENTURE_EVENT_START_DAYNAME";
    public const string EventTarget = "DAILY_ADVENTURE_EVENT_TARGET";
    public const string EventDuration = "DAILY_ADVENTURE_EVENT_DURATION";
    public const string EventTitle = "DAILY_ADVENTURE_EVENT_TITLE";
    public const string EventDescriptionWithTarget = "DAILY_ADVENTURE_EVENT_DESC_WITH_TARGET";
    public const string TutorialStep = "DAILY_ADVENTURE_TUTORIAL_STEP";
    public const string TutorialHint = "DAILY_ADVENTURE_TUTORIAL_HINT";

    private BookKeepingDailyAdventure? _book;
    private DailyAdventureSystem? _system;

    public override Task Initialize()
    {
        _book = DIResolver.GetObject<BookKeepingDailyAdventure>(silent: true);
        _system = DIResolver.GetObject<DailyAdventureSystem>(silent: true);
        return base.Initialize();
    }

    private DailyAdventureEventData? Selected => (_book ??= DIResolver.GetObject<BookKeepingDailyAdventure>(silent: true))?.SelectEventData;

    private DailyAdventureSystem? System => _system ??= DIResolver.GetObject<DailyAdventureSystem>(silent: true);

    public override Dictionary<string, Func<string>?> GetParsers() => new(StringComparer.Ordinal)
    {
        // Day names are English whatever the language, as the server's schedule names them.
        [EventStartDayName] = () => System?.GetDateForCanStartDailyAdventure(Selected) is { } date
            ? date.DayOfWeek.ToString()
            : string.Empty,
        [EventTarget] = () => Selected is { } selected ? selected.MaxTarget.ToString(CultureInfo.InvariantCulture) : string.Empty,
        [EventDuration] = () => Selected is { } selected ? selected.EventDurationHours.ToString(CultureInfo.InvariantCulture) : string.Empty,
        [EventTitle] = () => Translate(Selected?.TitleTerm),
        [EventDescriptionWithTarget] = () => Translate(Selected?.MissionDescriptionTerm),
        [TutorialStep] = () => Translate(Selected?.TutorialMissionNameTerm),
        [TutorialHint] = () => Translate(Selected?.TutorialHintTerm),
    };

    private static string Translate(string? term) => string.IsNullOrEmpty(term) ? string.Empty : Translations.GetTranslation(term) is { Length: > 0 } text ? text : term;
}
