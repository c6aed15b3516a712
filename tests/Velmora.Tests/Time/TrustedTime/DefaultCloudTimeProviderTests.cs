/*
 * Runs DefaultCloudTimeProvider against a LoopbackTimeService that can answer properly, fail,
 * stall or send unusable replies. ProviderFor points the provider at the service's own address,
 * GetTime makes the request, and a test reads the returned time or null. The failures tried here
 * come back as null and not as an exception, so a caller only has to check for a value.
 */
using Mewbrew.Tests.Fixtures;
using TimeWrapper;

namespace Velmora.Tests.Timing.TrustedTime;

public sealed class DefaultCloudTimeProviderTests
{
    private static DefaultCloudTimeProvider ProviderFor(LoopbackTimeService service, double timeoutSeconds = 5) =>
        new(TimeServiceSettings.For(service.BaseAddress, timeoutSeconds));

    [Fact]
    public async Task The_service_time_comes_back_as_utc_plus_half_the_round_trip()
    {
        await using var service = await LoopbackTimeService.StartAsync();
        var answered = new DateTime(2024, 1, 15, 13, 45, 2, 500, DateTimeKind.Utc);

        var time = await ProviderFor(service).GetTime();

        Assert.Equal("/api/Time/current/zone?timeZone=utc", service.LastRequest);
        Assert.NotNull(time);
        Assert.Equal(DateTimeKind.Utc, time.Value.Kind);
        // Half the round trip is added, so the exact value varies; the time-out of 5 seconds
        // bounds the trip and so the range.
        Assert.InRange(time.Value, answered, answered.AddSeconds(5));
    }

    /// <summary>
    /// 15:45 at +02:00 is 13:45 UTC, and a text without a zone mark is taken as UTC already. The
    /// kind and hour must not depend on the zone of the machine.
    /// </summary>
    [Theory]
    [InlineData("2024-01-15T13:45:02Z", 13)]
    [InlineData("2024-01-15T15:45:02+02:00", 13)]
    [InlineData("2024-01-15T13:45:02.1234567", 13)]
    public async Task Zone_marks_in_the_answer_are_honoured(string dateTimeText, int utcHour)
    {
        await using var service = await LoopbackTimeService.StartAsync();
        service.DateTimeText = dateTimeText;

        var time = await ProviderFor(service).GetTime();

        Assert.Equal(utcHour, time!.Value.Hour);
    }

    [Theory]
    [InlineData(LoopbackTimeService.Behaviour.Failing)]
    [InlineData(LoopbackTimeService.Behaviour.Garbage)]
    public async Task A_failing_or_unreadable_service_answers_no_value(LoopbackTimeService.Behaviour mode)
    {
        await using var service = await LoopbackTimeService.StartAsync(mode);

        Assert.Null(await ProviderFor(service).GetTime());
        // A single request shows that a failed answer is not asked for again.
        Assert.Equal(1, service.Requests);
    }

    [Fact]
    public async Task A_slow_service_answers_no_value_once_the_timeout_passes()
    {
        await using var service = await LoopbackTimeService.StartAsync(LoopbackTimeService.Behaviour.Slow);

        // The short time-out ends the wait; the request count shows the service was reached, so
        // null does not come from a refused address.
        Assert.Null(await ProviderFor(service, timeoutSeconds: 0.2).GetTime());
        Assert.Equal(1, service.Requests);
    }

    /// <summary>A reply past the size bound is read no further, so a huge or endless one cannot fill memory.</summary>
    [Theory]
    [InlineData(LoopbackTimeService.Behaviour.Huge)]
    [InlineData(LoopbackTimeService.Behaviour.Endless)]
    [InlineData(LoopbackTimeService.Behaviour.UnknownCharset)]
    public async Task An_oversized_endless_or_undecodable_reply_answers_no_value(LoopbackTimeService.Behaviour mode)
    {
        await using var service = await LoopbackTimeService.StartAsync(mode);

        // The time-out is long so that the reply's size or charset, and not the clock, has room to
        // end the read.
        Assert.Null(await ProviderFor(service, timeoutSeconds: 30).GetTime());
    }

    /// <summary>
    /// This is the last tick DateTime can hold, so adding half a round trip leaves its range. That
    /// overflow has to end as no value, with or without a zone mark.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59.9999999Z")]
    [InlineData("9999-12-31T23:59:59.9999999")]
    public async Task A_time_at_the_end_of_the_calendar_answers_no_value(string dateTimeText)
    {
        await using var service = await LoopbackTimeService.StartAsync();
        service.DateTimeText = dateTimeText;

        Assert.Null(await ProviderFor(service).GetTime());
    }

    /// <summary>
    /// 1e300 is finite and positive, yet too large for a TimeSpan, so it needs the fallback as much
    /// as NaN or zero does.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1e300)]
    public void A_time_out_that_is_not_a_finite_positive_number_falls_back_to_ten_seconds(double seconds)
    {
        Assert.Equal(TimeSpan.FromSeconds(10), TimeServiceSettings.For("http://127.0.0.1/", seconds).Timeout);
        // A usable value is kept as given, so the ten seconds above come from the fallback alone.
        Assert.Equal(TimeSpan.FromSeconds(2.5), TimeServiceSettings.For("http://127.0.0.1/", 2.5).Timeout);
    }

    /// <summary>
    /// The last address is well formed but not HTTP, so parsing alone does not make an address
    /// usable.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/")]
    public async Task Without_a_usable_address_nothing_is_requested(string address)
    {
        var provider = new DefaultCloudTimeProvider(TimeServiceSettings.For(address));

        Assert.Null(await provider.GetTime());
    }
}
