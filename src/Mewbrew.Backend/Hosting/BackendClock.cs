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
        FirstStartUtc = StartedUtc;
    }

    /// <summary>When this process's server started, by its source.</summary>
    public DateTime StartedUtc { get; }

    /// <summary>
    /// When a server first started on this data folder (kept in its state; this start on a fresh folder). Seed schedules
    /// count from here, so an event runs its length across restarts and the next one follows when it ends.
    /// </summary>
    public DateTime FirstStartUtc { get; internal set; }

    public TimeSpan Offset => TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));

    public DateTime UtcNow => _source.GetUtcNow().UtcDateTime + Offset;

    /// <summary>Moves the server's time on (or back, for a negative span).</summary>
    public void Advance(TimeSpan by) => Interlocked.Add(ref _offsetTicks, by.Ticks);
}
