/*
 * Adds to the given time what its stopwatch has measured since the previous call, so late ticks
 * lose nothing. StartUpdater must come before the first increment.
 */
using System.Diagnostics;

namespace TimeWrapper;

/// <summary>Advances the time by a stopwatch of the running process.</summary>
public sealed class StopWatchTimeUpdater : ITimeUpdater
{
    private readonly Stopwatch _stopwatch = new();
    private double _lastStopwatchElapsed;

    public DateTime IncrementTime(DateTime currTime)
    {
        var elapsed = _stopwatch.Elapsed.TotalMilliseconds;
        // Readings of 1000 ms and then 2005 ms add 1005 ms.
        var result = currTime.AddMilliseconds(elapsed - _lastStopwatchElapsed);
        _lastStopwatchElapsed = elapsed;
        return result;
    }

    public void StartUpdater()
    {
        _stopwatch.Restart();
        _lastStopwatchElapsed = 0;
    }

    public void StopUpdater() => _stopwatch.Stop();

    /// <summary>
    /// Nothing to clear here, because StartUpdater restarts the stopwatch and zeroes the last
    /// reading.
    /// </summary>
    public void ResetUpdater()
    {
    }
}
