namespace Mewbrew.Backend;

/// <summary>
/// The server's time: its source plus an offset that only a test fixture or a scripted run moves, so a timed feature's
/// end can be reached without waiting for it.
/// </summary>
public sealed class BackendClock
{
    private readonly TimeProvider _source;
    private long _offsetTicks;

    public BackendClock(TimeProvider source)
    {
        _source = source;
        StartedUtc = source.GetUtcNow().UtcDateTime;
    }

    /// <summary>When the server started, by its source; seed schedules count from here.</summary>
    public DateTime StartedUtc { get; }

    public TimeSpan Offset => TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));

    public DateTime UtcNow => _source.GetUtcNow().UtcDateTime + Offset;

    /// <summary>Moves the server's time on (or back, for a negative span).</summary>
    public void Advance(TimeSpan by) => Interlocked.Add(ref _offsetTicks, by.Ticks);
}
