using System.Globalization;
using Engine.Core;
using Engine.Localization;
using R3;

namespace Velmora;

/// <summary>Shows a countdown (3d 4h, 5h 07m, 04m 09s) on a text and refreshes it once a second from a source of seconds left.</summary>
public class UITimer : Component
{
    public const int MINIMUM_DAY_TO_USE_DAY_FORMAT = 10;
    public const string DaysHoursTerm = "@ui/timer/days_hours";
    public const string DayTerm = "@ui/timer/day";
    public const string DaysTerm = "@ui/timer/days";

    public ITextTarget? textTimer;

    public bool useLocalizationKeyOnTimesUp;

    public string localizationKeyOnTimesUp = string.Empty;

    // What the text shows, so a tick whose text would read the same (most ticks of an hours or days countdown) makes no new one.
    private (int Shape, int First, int Second) _shownFields = (-1, 0, 0);

    private const int HoursShape = 2;
    private const int MinutesShape = 3;
    private string? _shownText;
    private TermTable? _shownTable;
    private string? _shownLanguage;

    /// <summary>
    /// Refreshes at once, then on every tick of a one-second interval on the loop's clock (the first tick skipped when
    /// asked); the ticks, not the first refresh, also report the seconds left. Disposing the answer stops the ticks.
    /// </summary>
    public IDisposable ObserveTimer(bool skipLatestValueOnSubscribe, Func<int> getTimeLeftInSecond, Action<int>? onUpdate)
    {
        UpdateTimer(getTimeLeftInSecond());
        var ticks = Observable.Interval(TimeSpan.FromSeconds(1));
        if (skipLatestValueOnSubscribe)
        {
            ticks = ticks.Skip(1);
        }

        return ticks.Subscribe(_ =>
        {
            var timeLeft = getTimeLeftInSecond();
            UpdateTimer(timeLeft);
            onUpdate?.Invoke(timeLeft);
        });
    }

    /// <summary>Calls <paramref name="onExpired"/> on every tick while the time is up, until the caller disposes the answer.</summary>
    public IDisposable SetupTimer(Func<int> getTimeLeftInSecond, Action? onExpired) =>
        ObserveTimer(false, getTimeLeftInSecond, timeLeft =>
        {
            if (timeLeft <= 0)
            {
                onExpired?.Invoke();
            }
        });

    public virtual void UpdateTimer(int timeLeft)
    {
        if (textTimer is null)
        {
            return;
        }

        var fields = ShownFields(timeLeft);
        if (fields.Shape >= HoursShape)
        {
            // Hours and minutes or minutes and seconds change every minute or second: written as characters, no string a tick.
            Span<char> clock = stackalloc char[24];
            var written = fields.Shape == HoursShape
                ? clock.TryWrite(CultureInfo.InvariantCulture, $"{fields.First}h {fields.Second:00}m", out var count) ? count : 0
                : clock.TryWrite(CultureInfo.InvariantCulture, $"{fields.First:00}m {fields.Second:00}s", out count) ? count : 0;
            textTimer.SetText(clock[..written]);
            (_shownFields, _shownText, _shownTable, _shownLanguage) = ((-1, 0, 0), null, null, null);
            return;
        }

        var table = Translations.Table;
        var language = Translations.CurrentLanguage;
        if (fields.Shape >= 0 && fields == _shownFields && ReferenceEquals(table, _shownTable)
            && ReferenceEquals(language, _shownLanguage) && ReferenceEquals(textTimer.Text, _shownText))
        {
            // Written again as every tick writes it, with the text already made.
            textTimer.Text = _shownText;
            return;
        }

        var text = FormatTimeLeft(timeLeft);
        textTimer.Text = text;
        (_shownFields, _shownText, _shownTable, _shownLanguage) = (fields, text, table, language);
    }

    public string FormatTimeLeft(int timeLeft)
    {
        if (timeLeft < 1 && useLocalizationKeyOnTimesUp)
        {
            return Translations.Translate(localizationKeyOnTimesUp);
        }

        var span = TimeSpan.FromSeconds(Math.Max(timeLeft, 0));
        var culture = CultureInfo.InvariantCulture;
        if (span.Days >= 1)
        {
            return span.Hours == 0 || span.Days >= MINIMUM_DAY_TO_USE_DAY_FORMAT
                ? string.Format(culture, "{0} ", span.Days) + GetDayTimerSuffix(span)
                : string.Format(culture, Localized(DaysHoursTerm, "{0}d {1}h"), span.Days, span.Hours);
        }

        return span.Hours >= 1
            ? string.Create(culture, $"{span.Hours}h {span.Minutes:00}m")
            : string.Create(culture, $"{span.Minutes:00}m {span.Seconds:00}s");
    }

    /// <summary>The numbers <see cref="FormatTimeLeft"/> writes for this time, by the shape it picks; no shape for a time that is up and shows a term.</summary>
    private (int Shape, int First, int Second) ShownFields(int timeLeft)
    {
        if (timeLeft < 1 && useLocalizationKeyOnTimesUp)
        {
            return (-1, 0, 0);
        }

        var span = TimeSpan.FromSeconds(Math.Max(timeLeft, 0));
        if (span.Days >= 1)
        {
            return span.Hours == 0 || span.Days >= MINIMUM_DAY_TO_USE_DAY_FORMAT ? (0, span.Days, 0) : (1, span.Days, span.Hours);
        }

        return span.Hours >= 1 ? (HoursShape, span.Hours, span.Minutes) : (MinutesShape, span.Minutes, span.Seconds);
    }

    public static string GetDayTimerSuffix(TimeSpan timeSpan) => timeSpan.Days > 1 ? Localized(DaysTerm, "days") : Localized(DayTerm, "day");

    /// <summary>The timer's words in the player's language; the English form where the table lacks them.</summary>
    public static string Localized(string term, string english) =>
        Translations.TryTranslate(term, out var text) && text.Length > 0 ? text : english;
}
