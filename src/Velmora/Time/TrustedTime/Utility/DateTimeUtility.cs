/*
 * Forwards to Velmora.DateTimeUtility, so text written and parsed here keeps to the shared format;
 * the parse overloads fill in that format and, in the shorter one, the enUS culture.
 */
using System.Globalization;

namespace TimeWrapper.Utility;

/// <summary>The trusted clock's view of the shared date-time text utility.</summary>
public static class DateTimeUtility
{
    /// <summary>
    /// A constant is compiled into the assemblies that use it, so they need a rebuild when the
    /// shared format changes.
    /// </summary>
    public const string DATETIME_FORMAT = Velmora.DateTimeUtility.DATETIME_FORMAT;

    public static readonly CultureInfo enUS = Velmora.DateTimeUtility.enUS;

    public static string ToFormattedString(DateTime date) => Velmora.DateTimeUtility.ToFormattedString(date);

    public static bool TryParseFromFormattedString(string? text, DateTime defaultValue, ref DateTime result) =>
        TryParseFromFormattedString(text, enUS, defaultValue, ref result);

    public static bool TryParseFromFormattedString(string? text, IFormatProvider culture, DateTime defaultValue, ref DateTime result) =>
        Velmora.DateTimeUtility.TryParseExact(text, DATETIME_FORMAT, culture, defaultValue, ref result);

    public static DateTime? ConvertUnixUTCToLocalTime(long unixTimestamp) =>
        Velmora.DateTimeUtility.ConvertUnixUTCToLocalTime(unixTimestamp);
}
