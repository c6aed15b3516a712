/*
 * Supplies the texts behind the daily adventure's placeholders. GetParsers returns delegates that
 * look up the event when they are called, not when the table is built, so one table follows a
 * changing selection. ParseFor builds on that: it puts a temporary focus event ahead of the
 * player's selection, has the term parsed, and then restores the earlier focus. A service still
 * missing after Initialize is looked up again on use.
 */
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
        _book = DIResolver.GetObject<BookKeepingDailyAdventure>();
        _system = DIResolver.GetObject<DailyAdventureSystem>();
        return base.Initialize();
    }

    /// <summary>
    /// Overrides the player's selection while ParseFor runs; null leaves the selection in force.
    /// </summary>
    private DailyAdventureEventData? _focus;

    /// <summary>
    /// A focus event wins without the bookkeeping being touched. Otherwise the bookkeeping is
    /// looked up until found, then kept, while its selection is read afresh each time.
    /// </summary>
    private DailyAdventureEventData? Selected => _focus ?? (_book ??= DIResolver.GetObject<BookKeepingDailyAdventure>())?.SelectEventData;

    private DailyAdventureSystem? System => _system ??= DIResolver.GetObject<DailyAdventureSystem>();

    private DailyAdventureLocalizationManager? Texts => DIResolver.GetObject<DailyAdventureLocalizationManager>();

    /// <summary>
    /// Keys match by exact case. When the localization manager is missing, the description, step
    /// and hint fall back to a plain translation of their term, without the mission progress
    /// listener.
    /// </summary>
    public override Dictionary<string, Func<string>?> GetParsers() => new(StringComparer.Ordinal)
    {
        // Day names are English whatever the language, as the server's schedule names them.
        [EventStartDayName] = () => System?.GetDateForCanStartDailyAdventure(Selected) is { } date
            ? date.DayOfWeek.ToString()
            : string.Empty,
        [EventTarget] = () => Selected is { } selected ? selected.MaxTarget.ToString(CultureInfo.InvariantCulture) : string.Empty,
        [EventDuration] = () => Selected is { } selected ? selected.EventDurationHours.ToString(CultureInfo.InvariantCulture) : string.Empty,
        [EventTitle] = () => Translate(Selected?.TitleTerm),
        [EventDescriptionWithTarget] = () => Texts is { } texts
            ? texts.GetEventDescriptionWithTargetTranslation(Selected, Selected is { } selected ? System?.GetMissionProgressListener(selected.EventID) : null)
            : Translate(DailyAdventureLocalizationManager.MissionDescriptionTermOf(Selected)),
        [TutorialStep] = () => Texts is { } texts ? texts.GetEventTutorialStepTranslation(Selected) : Translate(DailyAdventureLocalizationManager.TutorialMissionNameTermOf(Selected)),
        [TutorialHint] = () => Texts is { } texts ? texts.GetEventTutorialHintTranslation(Selected) : Translate(Selected?.TutorialHintTerm),
    };

    /// <summary>The term parsed as if <paramref name="eventData"/> were selected, for screens that show several events at once.</summary>
    public string ParseFor(DailyAdventureEventData eventData, string? term)
    {
        if (string.IsNullOrEmpty(term))
        {
            return string.Empty;
        }

        // Keeping the earlier focus makes nested calls work: parsing event B while event A is in
        // focus puts A back afterwards, not null.
        var before = _focus;
        _focus = eventData;
        try
        {
            // The focus lasts until this method returns, so the parse has to finish here; a
            // delegate run later would read the player's selection. A null result falls back to
            // Translate, but an empty one is returned as it is.
            return DIResolver.GetObject<LocalizationParserManager>()?.GetParseResultFromTerm(term) ?? Translate(term);
        }
        finally
        {
            _focus = before;
        }
    }

    /// <summary>
    /// An empty term gives empty text, while a term without a translation comes back unchanged, so
    /// the raw term is what the player sees.
    /// </summary>
    private static string Translate(string? term) => string.IsNullOrEmpty(term) ? string.Empty : Translations.GetTranslation(term) is { Length: > 0 } text ? text : term;
}
