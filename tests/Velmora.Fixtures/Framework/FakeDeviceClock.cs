namespace Mewbrew.Tests.Fixtures;

/// <summary>A device wall clock and time zone that tests set and move by hand.</summary>
public sealed class FakeDeviceClock : TimeProvider
{
    private readonly TimeZoneInfo _zone;

    public FakeDeviceClock(DateTime utcNow, TimeSpan zoneOffset)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        _zone = TimeZoneInfo.CreateCustomTimeZone("Test" + zoneOffset, zoneOffset, "Test", "Test");
    }

    public DateTime UtcNow { get; set; }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => new(UtcNow);

    public DateTime LocalNow => GetLocalNow().DateTime;

    public void Advance(TimeSpan span) => UtcNow += span;
}
