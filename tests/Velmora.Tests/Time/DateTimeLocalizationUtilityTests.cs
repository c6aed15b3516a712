/*
 * Pins the texts DateTimeLocalizationUtility makes from time spans and second counts, where
 * smaller units are cut off and not rounded.
 */
using Mewbrew;

namespace Velmora.Tests.Timing;

public sealed class DateTimeLocalizationUtilityTests
{
    /// <summary>
    /// The largest unit that fits is shown alone: 3 h 59 min gives "3h ago". A negative span falls
    /// through to seconds and keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0, 0, "2d ago")]
    [InlineData(0, 0, 0, 59, "59s ago")]
    [InlineData(0, 0, 3, 10, "3m ago")]
    [InlineData(0, 3, 59, 0, "3h ago")]
    [InlineData(0, 0, 0, -30, "-30s ago")]
    [InlineData(0, 0, 0, 0, "0s ago")]
    public void Elapsed_text_takes_the_first_rule_that_fits(int days, int hours, int minutes, int seconds, string expected)
    {
        Assert.Equal(expected, DateTimeLocalizationUtility.GetLocalizeStringFromTimeSpan(new TimeSpan(days, hours, minutes, seconds)));
    }

    [Fact]
    public void Minute_text_truncates()
    {
        Assert.Equal("2m", DateTimeLocalizationUtility.GetMinuteStringFromSeconds(150));
        Assert.Equal("0m", DateTimeLocalizationUtility.GetMinuteStringFromSeconds(59));
    }

    /// <summary>
    /// 25 hours are one day and one hour, and only the hour is shown.
    /// </summary>
    [Theory]
    [InlineData(3661, "01:01:01")]
    [InlineData(25 * 3600, "01:00:00")]
    [InlineData(59, "00:00:59")]
    public void Timer_text_drops_whole_days(double seconds, string expected)
    {
        Assert.Equal(expected, DateTimeLocalizationUtility.GetTimerString(seconds));
    }
}
