namespace Mewbrew;

/// <summary>A route's device clock moved by a fixed span: dates and times move, timers and time zone stay the inner clock's.</summary>
public sealed class AutoplayShiftedClock(TimeProvider inner, TimeSpan shift) : TimeProvider
{
    public TimeProvider Inner { get; } = inner ?? throw new ArgumentNullException(nameof(inner));

    public override DateTimeOffset GetUtcNow() => Inner.GetUtcNow() + shift;

    public override TimeZoneInfo LocalTimeZone => Inner.LocalTimeZone;

    public override long TimestampFrequency => Inner.TimestampFrequency;

    public override long GetTimestamp() => Inner.GetTimestamp();
}
