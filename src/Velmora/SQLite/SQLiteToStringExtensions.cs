using System.Globalization;

namespace Velmora.SQLite;

/// <summary>Number texts with a dot separator and no grouping, whatever the device's locale.</summary>
public static class SQLiteToStringExtensions
{
    public static string ToStringWithDotSeparator(this double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string ToStringWithDotSeparator(this float value) => value.ToString(CultureInfo.InvariantCulture);
}
