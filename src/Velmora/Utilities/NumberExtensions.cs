using System.Globalization;

namespace Velmora;

/// <summary>Number texts that read the same on every device.</summary>
public static class NumberExtensions
{
    public const string FixedPointFormatPrefix = "F";

    /// <summary>
    /// The value with exactly <paramref name="decimalPoint"/> digits after a dot, rounded, without group
    /// separators: 1234.5 with 2 gives 1234.50. The invariant culture writes numbers as "en-US" does and is
    /// the one culture every device has.
    /// </summary>
    public static string ToStringWithDotSeparatorAndDecimalPoint(this double value, int decimalPoint) =>
        value.ToString(FixedPointFormatPrefix + decimalPoint.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    public static string ToStringWithDotSeparatorAndDecimalPoint(this float value, int decimalPoint) =>
        value.ToString(FixedPointFormatPrefix + decimalPoint.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
