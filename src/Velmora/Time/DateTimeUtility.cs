using System.Globalization;
using Engine.Logging;

namespace Velmora;

/// <summary>
/// Date-time text, Unix times, zone offsets and countdown texts on the device clock.
/// Stored and parsed texts always use the invariant culture, so they read back on any device.
/// </summary>
public static class DateTimeUtility
{
    public static readonly DateTime UNIX_EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public const float MULTIPLIER_SERVER_UTC = 7.0f;
    public const string DATETIME_FORMAT = "yyyyMMddTHHmmss";
    public const string DATE_FORMAT = "yyyyMMdd";
    public const string PARSE_FAILED_PREFIX = "Failed to parse ";
    public const string PARSE_FAILED_SUFFIX = " to string";
    public const string UNIX_TO_LOCAL_FAILED_FORMAT = "Failed parse unix timestamp {0} to local time : {1}";

    /// <summary>
    /// The fixed culture of every stored text. The invariant culture writes and reads the same
    /// Gregorian digits as "en-US" and exists in every build, globalization data or not.
    /// </summary>
    public static readonly CultureInfo enUS = CultureInfo.InvariantCulture;

    /// <summary>The device's wall clock and time zone; tests replace it.</summary>
    public static TimeProvider DeviceClock { get; set; } = TimeProvider.System;

    internal static DateTime DeviceLocalNow => DeviceClock.GetLocalNow().DateTime;
    internal static DateTime DeviceUtcNow => DeviceClock.GetUtcNow().UtcDateTime;

    public static string ToFormattedString(DateTime date) => date.ToString(DATETIME_FORMAT, enUS);

    public static bool TryParseFromFormattedString(string? text, DateTime defaultValue, ref DateTime result) =>
        TryParseFromFormattedString(text, DATETIME_FORMAT, defaultValue, ref result);

    public static bool TryParseFromFormattedString(string? text, string dateTimeFormat, DateTime defaultValue, ref DateTime result) =>
        TryParseExact(text, dateTimeFormat, enUS, defaultValue, ref result);

    internal static bool TryParseExact(string? text, string format, IFormatProvider culture, DateTime defaultValue, ref DateTime result)
    {
        result = defaultValue;
        if (text != null && DateTime.TryParseExact(text, format, culture, DateTimeStyles.None, out var parsed))
        {
            result = parsed;
            return true;
        }
        Log.Error(PARSE_FAILED_PREFIX + text + PARSE_FAILED_SUFFIX);
        return false;
    }

    /// <summary>The device zone's offset from UTC at <paramref name="now"/>, in hours.</summary>
    public static float DateTime_GetCurrentUTC(DateTime now)
    {
        var offset = DeviceClock.LocalTimeZone.GetUtcOffset(now);
        return offset.Hours + offset.Minutes / 60f;
    }

    /// <summary>The current time of the server's zone (UTC+7).</summary>
    public static DateTime NowUTC()
    {
        var localNow = DeviceLocalNow;
        return localNow.AddHours(-DateTime_GetCurrentUTC(localNow)).AddHours(MULTIPLIER_SERVER_UTC);
    }

    public static DateTime UTCToLocalTime(DateTime utcTime) => utcTime.AddHours(DateTime_GetCurrentUTC(DeviceLocalNow));

    public static string ToTimeString(TimeSpan timeSpan)
    {
        var hours = (int)timeSpan.TotalHours;
        var minutes = HourToStringOptimizer.GetStringNumber(timeSpan.Minutes);
        var seconds = HourToStringOptimizer.GetStringNumber(timeSpan.Seconds);
        return hours < 1
            ? minutes + ":" + seconds
            : HourToStringOptimizer.GetStringNumber(hours) + ":" + minutes + ":" + seconds;
    }

    public static bool InclusiveBetween(double a, double b, double c) => b <= a && a <= c;

    public static bool ExclusiveBetween(double a, double b, double c) => b < a && a < c;

    /// <summary>Whole seconds since the Unix epoch, truncated toward zero; the kind is ignored.</summary>
    public static long GetEpochTime(DateTime dateTime) => (dateTime.Ticks - UNIX_EPOCH.Ticks) / TimeSpan.TicksPerSecond;

    public static double GetUnixTimestampNow() => (DeviceUtcNow - UNIX_EPOCH).TotalSeconds;

    public static string ToMMSS(double time)
    {
        var total = (long)Math.Round(time, MidpointRounding.ToEven);
        var minutes = total / 60;
        var seconds = total % 60;
        return minutes.ToString("00", enUS) + ":" + seconds.ToString("00", enUS);
    }

    public static TimeSpan GetDateDifferenceInTimeSpan(double olderUnixTimestamp) =>
        TimeSpan.FromSeconds(GetUnixTimestampNow() - olderUnixTimestamp);

    public static string GetDayOfWeek(string cultureInfoCode) => GetLocalizeDayOfWeek(DeviceLocalNow.DayOfWeek, cultureInfoCode);

    /// <summary>The culture's full day name; an unknown code raises <see cref="CultureNotFoundException"/>.</summary>
    public static string GetLocalizeDayOfWeek(DayOfWeek dayOfWeek, string cultureInfoCode) =>
        CultureInfo.GetCultureInfo(cultureInfoCode).DateTimeFormat.GetDayName(dayOfWeek);

    public static long GetCurrentUnixTimestamp() => ToUnixTimeStamp(DeviceUtcNow);

    /// <summary>Whole Unix seconds, rounded down, with the time taken as UTC whatever its kind.</summary>
    public static long ToUnixTimeStamp(DateTime timeInUtc)
    {
        var ticks = timeInUtc.Ticks - UNIX_EPOCH.Ticks;
        var seconds = ticks / TimeSpan.TicksPerSecond;
        return ticks % TimeSpan.TicksPerSecond < 0 ? seconds - 1 : seconds;
    }

    public static string GetCurrentDateUTC() => DeviceUtcNow.Date.ToString(DATE_FORMAT, enUS);

    public static DateTime? ConvertUnixUTCToLocalTime(long unixTimestamp)
    {
        try
        {
            var utc = DateTimeOffset.FromUnixTimeSeconds(unixTimestamp).UtcDateTime;
            return TimeZoneInfo.ConvertTimeFromUtc(utc, DeviceClock.LocalTimeZone);
        }
        catch (Exception e) when (e is ArgumentException)
        {
            Log.Error(string.Format(enUS, UNIX_TO_LOCAL_FAILED_FORMAT, unixTimestamp, e.StackTrace));
            return null;
        }
    }
}
