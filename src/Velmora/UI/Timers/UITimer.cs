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
        if (textTimer is not null)
        {
            textTimer.Text = FormatTimeLeft(timeLeft);
        }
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
            ? string.Format(culture, "{0}h {1:00}m", span.Hours, span.Minutes)
            : string.Format(culture, "{0:00}m {1:00}s", span.Minutes, span.Seconds);
    }

    public static string GetDayTimerSuffix(TimeSpan timeSpan) => timeSpan.Days > 1 ? Localized(DaysTerm, "days") : Localized(DayTerm, "day");

    /// <summary>The timer's words in the player's language; the English form where the table lacks them.</summary>
    public static string Localized(string term, string english) =>
        Translations.TryTranslate(term, out var text) && text.Length > 0 ? text : english;
}
