using System.Globalization;
using Engine.Localization;
using Velmora;

namespace Mewbrew;

/// <summary>The income button's countdown: minutes and seconds under a day (hours are not shown), else days and hours.</summary>
public sealed class UITimerCafeIncome : UITimer
{
    public const string TimesUpTerm = "@ui/@cafe/income_ready";

    public static string Format(int timeLeft, bool useTimesUpTerm, string timesUpTerm)
    {
        if (timeLeft < 1 && useTimesUpTerm)
        {
            return Translations.Translate(timesUpTerm);
        }

        var span = TimeSpan.FromSeconds(Math.Max(timeLeft, 0));
        return span.Days < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:mm}m {0:ss}s", span)
            : string.Format(CultureInfo.InvariantCulture, Localized(DaysHoursTerm, "{0}d {1}h"), span.Days, span.Hours);
    }

    public override void UpdateTimer(int timeLeft)
    {
        if (textTimer is not null)
        {
            textTimer.Text = Format(timeLeft, useLocalizationKeyOnTimesUp, localizationKeyOnTimesUp);
        }
    }
}
