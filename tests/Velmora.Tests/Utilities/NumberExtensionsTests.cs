/*
 * Pins two number helpers: comparison by a `NumberCompareType`, and text with a dot and a fixed
 * count of decimals. Both theories run the same row through several numeric types, so the
 * overloads cannot drift apart.
 */
using System.Globalization;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Utilities;

public sealed class NumberExtensionsTests
{
    /// <summary>
    /// The equal pair 3, 3 separates the inclusive kinds from the strict ones. `NONE` and the
    /// undefined value 42 both answer false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(3, 3, NumberCompareType.GREATER_THAN_EQUALS, true)]
    [InlineData(3, 3, NumberCompareType.NONE, false)]
    [InlineData(3, 3, NumberCompareType.EQUALS, true)]
    [InlineData(4, 3, NumberCompareType.GREATER_THAN, true)]
    [InlineData(3, 3, NumberCompareType.GREATER_THAN, false)]
    [InlineData(2, 3, NumberCompareType.LESS_THAN, true)]
    [InlineData(3, 3, NumberCompareType.LESS_THAN_EQUALS, true)]
    [InlineData(4, 3, NumberCompareType.LESS_THAN_EQUALS, false)]
    [InlineData(3, 3, (NumberCompareType)42, false)]
    public void CompareNumber_compares_ints_floats_and_doubles_alike(int num, int other, NumberCompareType type, bool expected)
    {
        Assert.Equal(expected, num.CompareNumber(other, type));
        Assert.Equal(expected, ((float)num).CompareNumber(other, type));
        Assert.Equal(expected, ((double)num).CompareNumber(other, type));
    }

    [Theory]
    [InlineData(1234.5, 2, "1234.50")]
    [InlineData(-0.125, 1, "-0.1")]
    [InlineData(1234567.891, 0, "1234568")]
    [InlineData(2.5, 3, "2.500")]
    public void Dot_text_has_fixed_digits_and_no_grouping_whatever_the_culture(double value, int digits, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = DecimalCommaCulture.Create();
            Assert.Equal(expected, value.ToStringWithDotSeparatorAndDecimalPoint(digits));
            // The float row 1234567.891 is held as 1234567.875, which still rounds to 1234568.
            Assert.Equal(expected, ((float)value).ToStringWithDotSeparatorAndDecimalPoint(digits));
        }
        finally
        {
            // The culture is ambient state, so it is put back even when an assertion throws.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
