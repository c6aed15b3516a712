/*
 * Checks the date and time helpers: the fixed text pattern, zone offsets, countdown texts, Unix
 * time, day names and TimeTracker. Helpers that read the current time go through the static
 * DateTimeUtility.DeviceClock, which UseClock replaces with a fake of chosen UTC time and zone.
 * Dispose puts the system clock back after each test, and _log collects the errors that failed
 * conversions report.
 */
using System.Globalization;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Timing;

[Collection(StaticStateCollection.Name)]
public sealed class DateTimeUtilityTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // The clock is static, so a fake left in place would reach tests that run later.
        DateTimeUtility.DeviceClock = TimeProvider.System;
        _log.Dispose();
    }

    /// <summary>
    /// The returned clock is the installed one, so a test can move time on after this call.
    /// </summary>
    private static FakeDeviceClock UseClock(DateTime utcNow, double zoneHours)
    {
        var clock = new FakeDeviceClock(utcNow, TimeSpan.FromHours(zoneHours));
        DateTimeUtility.DeviceClock = clock;
        return clock;
    }

    [Fact]
    public void Formatted_text_round_trips_in_the_fixed_pattern()
    {
        var date = new DateTime(2024, 1, 15, 13, 45, 2);
        Assert.Equal("20240115T134502", DateTimeUtility.ToFormattedString(date));

        // Differs from both the expected date and the fallback, so the value afterwards shows what
        // the parser wrote.
        var result = DateTime.MinValue;
        Assert.True(DateTimeUtility.TryParseFromFormattedString("20240115T134502", DateTime.MaxValue, ref result));
        Assert.Equal(date, result);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("2024-01-15T13:45:02")]
    [InlineData("20240115T1345")]
    [InlineData("")]
    [InlineData(null)]
    public void A_text_outside_the_pattern_keeps_the_default_and_logs(string? text)
    {
        var fallback = new DateTime(2000, 2, 3);
        var result = DateTime.MinValue;

        Assert.False(DateTimeUtility.TryParseFromFormattedString(text, fallback, ref result));

        Assert.Equal(fallback, result);
        // A null joins into the message as nothing, so the null and the empty case expect the same
        // text.
        Assert.Equal(["Failed to parse " + text + " to string"], _log.Errors);
    }

    [Fact]
    public void Stored_text_does_not_follow_the_thread_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            var written = DateTimeUtility.ToFormattedString(new DateTime(2024, 1, 15, 13, 45, 2));
            var result = DateTime.MinValue;
            // The text is written by one DateTimeUtility and read by the one in
            // TimeWrapper.Utility, so the two must keep the same pattern.
            Assert.True(TimeWrapper.Utility.DateTimeUtility.TryParseFromFormattedString(written, DateTime.MinValue, ref result));
            Assert.Equal(new DateTime(2024, 1, 15, 13, 45, 2), result);
        }
        finally
        {
            // The culture belongs to the thread, which may run other tests next.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Minutes carry the sign of the offset: -3.5 is -3 hours and -30 minutes, so -3 + -30/60. 5.75
    /// is 5 + 45/60.
    /// </summary>
    [Theory]
    [InlineData(5.75, 5.75)]
    [InlineData(5.5, 5.5)]
    [InlineData(-3, -3)]
    [InlineData(-3.5, -3.5)]
    [InlineData(0, 0)]
    public void Zone_offset_is_hours_plus_minutes_over_sixty(double zoneHours, float expected)
    {
        var clock = UseClock(new DateTime(2024, 6, 1, 12, 0, 0), zoneHours);
        Assert.Equal(expected, DateTimeUtility.DateTime_GetCurrentUTC(clock.LocalNow));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(5.75)]
    public void Server_now_is_utc_plus_seven_whatever_the_device_zone(double zoneHours)
    {
        var utc = new DateTime(2024, 6, 1, 12, 0, 0);
        var clock = UseClock(utc, zoneHours);

        // Despite its name, NowUTC answers UTC plus seven hours: 12:00 becomes 19:00 in each of
        // these zones.
        Assert.Equal(utc.AddHours(7), DateTimeUtility.NowUTC());
        if (zoneHours == 7)
        {
            // Only in a zone seven hours ahead does the server time match the device's local time.
            Assert.Equal(clock.LocalNow, DateTimeUtility.NowUTC());
        }
    }

    [Fact]
    public void Utc_to_local_adds_the_device_offset()
    {
        UseClock(new DateTime(2024, 6, 1, 12, 0, 0), 5.5);
        Assert.Equal(new DateTime(2024, 1, 1, 5, 30, 0), DateTimeUtility.UTCToLocalTime(new DateTime(2024, 1, 1)));
    }

    /// <summary>
    /// Hours are total hours and do not wrap into days, so 26 and 123 stay as they are; below one
    /// hour that part is left out.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5, "01:05")]
    [InlineData(26, 5, 7, "26:05:07")]
    [InlineData(0, 59, 59, "59:59")]
    [InlineData(1, 0, 0, "01:00:00")]
    [InlineData(0, 0, 0, "00:00")]
    [InlineData(123, 4, 5, "123:04:05")]
    public void Countdown_text_shows_hours_only_from_one_hour(int hours, int minutes, int seconds, string expected)
    {
        Assert.Equal(expected, DateTimeUtility.ToTimeString(new TimeSpan(hours, minutes, seconds)));
    }

    /// <summary>
    /// 59.5 and 60.5 both round to the even 60 and give "01:00". There is no hour part, so 3600
    /// seconds read "60:00".
    /// </summary>
    [Theory]
    [InlineData(75.4, "01:15")]
    [InlineData(3600, "60:00")]
    [InlineData(59.5, "01:00")]
    [InlineData(60.5, "01:00")]
    [InlineData(0.4, "00:00")]
    public void Minutes_and_seconds_round_halves_to_even(double seconds, string expected)
    {
        Assert.Equal(expected, DateTimeUtility.ToMMSS(seconds));
    }

    [Fact]
    public void Epoch_time_is_a_64_bit_count_truncated_toward_zero()
    {
        // This count is above int.MaxValue (2147483647), so a 32-bit result would overflow. The
        // Local kind causes no zone shift.
        Assert.Equal(4102444800L, DateTimeUtility.GetEpochTime(new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Local)));
        // Half a second before the epoch is -0.5: GetEpochTime cuts it to 0, while ToUnixTimeStamp
        // goes down to -1, so the two are not interchangeable before 1970.
        Assert.Equal(0L, DateTimeUtility.GetEpochTime(new DateTime(1969, 12, 31, 23, 59, 59, 500)));
        Assert.Equal(-1L, DateTimeUtility.ToUnixTimeStamp(new DateTime(1969, 12, 31, 23, 59, 59, 500)));
        Assert.Equal(1705326302L, DateTimeUtility.ToUnixTimeStamp(new DateTime(2024, 1, 15, 13, 45, 2, 999, DateTimeKind.Local)));
    }

    [Fact]
    public void Unix_now_and_differences_read_the_device_clock()
    {
        // The three-hour zone must not show in the results below, which count from UTC.
        var clock = UseClock(new DateTime(2024, 1, 15, 13, 45, 2, 250), 3);

        Assert.Equal(1705326302.25, DateTimeUtility.GetUnixTimestampNow(), 3);
        Assert.Equal(1705326302L, DateTimeUtility.GetCurrentUnixTimestamp());
        // The given stamp lies 60 whole seconds before the clock, and the clock's 250 ms make up
        // the rest.
        Assert.Equal(TimeSpan.FromSeconds(60.25), DateTimeUtility.GetDateDifferenceInTimeSpan(1705326242));

        // In the device's zone it is already 02:30 on the 16th, so "20240115" proves the UTC date
        // is used.
        clock.UtcNow = new DateTime(2024, 1, 15, 23, 30, 0);
        Assert.Equal("20240115", DateTimeUtility.GetCurrentDateUTC());
    }

    [Fact]
    public void Unix_time_converts_to_the_device_zone_or_logs_when_out_of_range()
    {
        UseClock(new DateTime(2024, 1, 1), 7);

        Assert.Equal(new DateTime(1970, 1, 1, 7, 0, 0), DateTimeUtility.ConvertUnixUTCToLocalTime(0));
        Assert.Null(DateTimeUtility.ConvertUnixUTCToLocalTime(long.MaxValue));
        // Only the start of the message is compared; what follows the colon is left open.
        Assert.Single(_log.Errors, message => message.StartsWith("Failed parse unix timestamp " + long.MaxValue + " to local time : ", StringComparison.Ordinal));
    }

    [Fact]
    public void Day_names_come_from_the_named_culture()
    {
        // 15 January 2024 is a Monday, which is the day GetDayOfWeek has to find from the clock.
        UseClock(new DateTime(2024, 1, 15, 12, 0, 0), 0);

        Assert.Equal("Monday", DateTimeUtility.GetLocalizeDayOfWeek(DayOfWeek.Monday, string.Empty));
        Assert.Equal("Monday", DateTimeUtility.GetDayOfWeek(string.Empty));
        Assert.Throws<CultureNotFoundException>(() => DateTimeUtility.GetLocalizeDayOfWeek(DayOfWeek.Monday, "no such culture"));
    }

    [Theory]
    [InlineData(7, "07")]
    [InlineData(123, "123")]
    [InlineData(-5, "-05")]
    [InlineData(0, "00")]
    public void Number_texts_have_at_least_two_digits(int number, string expected)
    {
        Assert.Equal(expected, HourToStringOptimizer.GetStringNumber(number));
        // Asked twice so that an answer kept from the first call would have to be the same text.
        Assert.Equal(expected, HourToStringOptimizer.GetStringNumber(number));
    }

    [Fact]
    public void Hours_and_seconds_convert_with_truncation()
    {
        Assert.Equal(7200, TimeConversionUtility.ConvertHourToSeconds(2));
        Assert.Equal(1, TimeConversionUtility.ConvertSecondsToHour(7199));
        // -3601 / 3600 is cut toward zero to -1; rounding down would give -2.
        Assert.Equal(-1, TimeConversionUtility.ConvertSecondsToHour(-3601));
    }

    [Fact]
    public void Time_tracker_measures_between_start_and_stop()
    {
        var clock = UseClock(new DateTime(2024, 1, 1), 0);
        var tracker = new TimeTracker();
        Assert.Equal(TimeSpan.Zero, tracker.ElapsedTime);

        clock.Advance(TimeSpan.FromSeconds(3));
        // No StartTrack came before, so the three seconds count from the tracker's construction.
        tracker.StopTrack();
        Assert.Equal(TimeSpan.FromSeconds(3), tracker.ElapsedTime);

        clock.Advance(TimeSpan.FromSeconds(2));
        tracker.StartTrack();
        // StartTrack moves only the start, now at second 5, while the stop stays at second 3: 3 -
        // 5 = -2.
        Assert.Equal(TimeSpan.FromSeconds(-2), tracker.ElapsedTime);
    }
}
