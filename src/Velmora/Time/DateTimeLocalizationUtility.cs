/*
 * Turns elapsed spans, second counts and remaining times into short texts, with numbers formatted
 * in the invariant culture and fixed unit letters, whatever the device's language.
 */
using System.Globalization;

namespace Mewbrew;

/// <summary>Short elapsed-time and timer texts of the game's screens.</summary>
public static class DateTimeLocalizationUtility
{
    public const string DAYS_AGO_FORMAT = "{0}d ago";
    public const string HOURS_AGO_FORMAT = "{0}h ago";
    public const string SECONDS_AGO_FORMAT = "{0}s ago";
    public const string MINUTES_AGO_FORMAT = "{0}m ago";
    public const string MINUTES_FORMAT = "{0}m";
    public const string TIMER_FORMAT = "{0:00}:{1:00}:{2:00}";

    /// <summary>
    /// Shows only the largest unit that reaches one and cuts the rest without rounding: 1 day 23
    /// hours gives "1d ago", 59 seconds gives "59s ago".
    /// </summary>
    public static string GetLocalizeStringFromTimeSpan(TimeSpan span)
    {
        if (span.Days >= 1)
        {
            return Format(DAYS_AGO_FORMAT, span.Days);
        }
        if (span.Hours >= 1)
        {
            return Format(HOURS_AGO_FORMAT, span.Hours);
        }
        return span.Minutes < 1 ? Format(SECONDS_AGO_FORMAT, span.Seconds) : Format(MINUTES_AGO_FORMAT, span.Minutes);
    }

    /// <summary>
    /// Integer division drops leftover seconds: 150 gives "2m", 59 gives "0m".
    /// </summary>
    public static string GetMinuteStringFromSeconds(int durationSeconds) => Format(MINUTES_FORMAT, durationSeconds / 60);

    public static string GetTimerString(double timeLeft)
    {
        // Throws for NaN or a value beyond TimeSpan's range; 3661 gives "01:01:01".
        var span = TimeSpan.FromSeconds(timeLeft);
        return string.Format(CultureInfo.InvariantCulture, TIMER_FORMAT, span.Hours, span.Minutes, span.Seconds);
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
