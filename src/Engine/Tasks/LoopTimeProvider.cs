using System.Diagnostics;
using Engine.Timing;

namespace Engine.Tasks;

/// <summary>
/// A time provider on the loop's unscaled clock: timestamps follow the host's clock (virtual when headless) and timers fire in the
/// task-continuation phase of the first frame at or after their due time, so time-based reactive work is deterministic in tests.
/// </summary>
public sealed class LoopTimeProvider : TimeProvider
{
    private readonly List<LoopTimer> timers = new();

    // The frame's snapshot of the timers, kept: a callback may start, change or stop timers while they fire.
    private readonly List<LoopTimer> firing = new();

    public override long TimestampFrequency => Stopwatch.Frequency;

    public override long GetTimestamp() => (long)(Time.UnscaledTimeAsDouble * Stopwatch.Frequency);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new LoopTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal void Run()
    {
        if (timers.Count == 0)
        {
            return;
        }

        var now = Time.UnscaledTimeAsDouble;
        firing.AddRange(timers);
        try
        {
            for (var i = 0; i < firing.Count; i++)
            {
                firing[i].FireIfDue(now);
            }
        }
        finally
        {
            firing.Clear();
        }
    }

    internal void Clear()
    {
        timers.Clear();
        firing.Clear();
    }

    private void Track(LoopTimer timer, bool active)
    {
        if (active)
        {
            if (!timers.Contains(timer))
            {
                timers.Add(timer);
            }
        }
        else
        {
            timers.Remove(timer);
        }
    }

    private sealed class LoopTimer(LoopTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private double due;
        private double period;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                owner.Track(this, active: false);
                return true;
            }

            due = Time.UnscaledTimeAsDouble + Math.Max(0, dueTime.TotalSeconds);
            this.period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
            owner.Track(this, active: true);
            return true;
        }

        public void FireIfDue(double now)
        {
            if (now < due - TimeTolerance.Seconds)
            {
                return;
            }

            if (period > 0)
            {
                due += period * Math.Max(1, Math.Floor(((now - due) / period) + 1));
            }
            else
            {
                owner.Track(this, active: false);
            }

            callback(state);
        }

        public void Dispose() => owner.Track(this, active: false);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
