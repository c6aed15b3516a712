/*
 * Turns the clock readings its caller passes in into frame durations, and sets each beside the
 * garbage collection, compilation and allocation counts of the same span. Start takes the baseline
 * and lifts the frame-rate cap, each Frame call files the gap since the previous call as
 * first-second or later, and Finish prints the totals and restores the cap. The three must run in
 * that order on one thread, because two of the counters belong to the calling thread. After Finish
 * the meter can be started again, as CafeFramesRoute does for its second measurement.
 */
using System.Globalization;
using Engine.Core;

namespace Mewbrew;

/// <summary>
/// Times the café's frames in the window the way the board's are timed: the frame-rate cap lifted, the first second
/// reported apart, every long frame after it on a line of its own with what the frame thread did beside it.
/// </summary>
public sealed class CafeFrameMeter(Action<string> print)
{
    /// <summary>
    /// CafeFramesRoute.Checks looks for this line's opening words with the label, so a change to
    /// them must be made there too.
    /// </summary>
    public const string FramesLine = "café frames ({0}): {1} frames without the frame-rate cap after the café's first second, mean {2:0.00} ms, 99th percentile {3:0.00} ms, worst {4:0.00} ms, {5} over 16.7 ms; in its first second {6} frames, worst {7:0.00} ms; {8} collections (gen2 {9}), {10:0} B a frame on the frame thread";
    public const string WorstFrameLine = "café worst frame ({0}): {1:0.00} ms at {2:0.00} s, frame {3}, {4} collections (gen2 {5}), {6} methods compiled, {7:0} KB allocated";
    public const string LongFrameLine = "café long frame ({0}): {1:0.00} ms at {2:0.00} s, frame {3}, {4} collections (gen2 {5}), {6} methods compiled, {7:0} KB allocated";

    private readonly FrameTimeStats _frames = new();
    private readonly FrameTimeStats _firstSecond = new();
    private readonly RouteFrameBytes _bytes = new();
    private string _label = string.Empty;
    /// <summary>
    /// Negative while stopped; Running tests for zero or more, so a start at clock time 0 still
    /// counts as running.
    /// </summary>
    private double _startedAt = -1;
    private double _lastFrameAt;
    private int _longFrames;
    private int _cappedFrameRate;
    private Counters _start;
    private Counters _last;

    // The worst frame after the first second, with its counts, printed even when it is past the long-frame lines.
    private double _worstSeconds;
    private double _worstAt;
    private int _worstFrame;
    private Counters _worstDelta;

    public bool Running => _startedAt >= 0;

    /// <summary>Seconds since <see cref="Start"/>.</summary>
    public double Elapsed(double now) => Running ? now - _startedAt : 0;

    /// <summary>
    /// Finish must come before another Start: a second Start in a row would save the lifted cap, 0,
    /// as the one to restore.
    /// </summary>
    public void Start(string label, double now)
    {
        _label = label;
        _frames.Clear();
        _firstSecond.Clear();
        _longFrames = 0;
        // Clearing the duration is enough, since the next frame that beats it overwrites the other
        // worst-frame fields.
        _worstSeconds = 0;
        _startedAt = now;
        _lastFrameAt = now;
        _start = _last = Counters.Read();
        _bytes.Start();
        _cappedFrameRate = Application.TargetFrameRate;
        Application.TargetFrameRate = 0;
    }

    /// <summary>Counts the frame that ended at <paramref name="now"/>.</summary>
    public void Frame(double now)
    {
        // Read before the work below, so what this call allocates, such as a printed line, counts
        // towards the next frame.
        var counters = Counters.Read();
        var seconds = now - _lastFrameAt;
        var since = now - _startedAt;
        // Judged by when the frame ended, so one that straddles the limit goes with the later
        // frames.
        if (since <= AutoplayRunner.BoardSettleSeconds)
        {
            _firstSecond.Add(seconds);
            _bytes.Skip();
        }
        else
        {
            _frames.Add(seconds);
            _bytes.Count();
            if (seconds > _worstSeconds)
            {
                _worstSeconds = seconds;
                _worstAt = since;
                _worstFrame = Engine.Timing.Time.FrameCount;
                _worstDelta = new Counters(counters.Collections - _last.Collections, counters.FullCollections - _last.FullCollections,
                    counters.CompiledMethods - _last.CompiledMethods, counters.AllocatedBytes - _last.AllocatedBytes);
            }

            // The count rises for long frames past the print limit too; Finish needs that to tell
            // whether lines were held back.
            if (seconds >= AutoplayRunner.LongFrameSeconds && ++_longFrames <= AutoplayRunner.MaxLongFrameLines)
            {
                print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, LongFrameLine, _label, seconds * 1000, since, Engine.Timing.Time.FrameCount,
                    counters.Collections - _last.Collections, counters.FullCollections - _last.FullCollections,
                    counters.CompiledMethods - _last.CompiledMethods, (counters.AllocatedBytes - _last.AllocatedBytes) / 1024.0));
            }
        }

        _lastFrameAt = now;
        _last = counters;
    }

    /// <summary>Prints the line, puts the cap back and stops.</summary>
    public void Finish()
    {
        var end = Counters.Read();
        // The byte average spans both groups because its baseline dates from Start: 600,000 B over
        // 240 + 60 frames gives 2,000 B. The floor of 1 avoids dividing by zero when no frame was
        // counted.
        var frames = Math.Max(1, _frames.Count + _firstSecond.Count);
        print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, FramesLine, _label, _frames.Count, _frames.Mean * 1000,
            _frames.Percentile99 * 1000, _frames.Worst * 1000, _longFrames, _firstSecond.Count, _firstSecond.Worst * 1000,
            end.Collections - _start.Collections, end.FullCollections - _start.FullCollections, (end.AllocatedBytes - _start.AllocatedBytes) / (double)frames) + _bytes.Describe());
        // Within the limit, each long frame already has its own line, the worst included.
        if (_longFrames > AutoplayRunner.MaxLongFrameLines)
        {
            print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, WorstFrameLine, _label, _worstSeconds * 1000, _worstAt, _worstFrame,
                _worstDelta.Collections, _worstDelta.FullCollections, _worstDelta.CompiledMethods, _worstDelta.AllocatedBytes / 1024.0));
        }

        Application.TargetFrameRate = _cappedFrameRate;
        _startedAt = -1;
    }

    private readonly record struct Counters(int Collections, int FullCollections, long CompiledMethods, long AllocatedBytes)
    {
        /// <summary>
        /// The generation 0 count includes fuller collections, so gen2 is a part of it, not an
        /// addition.
        /// </summary>
        public static Counters Read() => new(
            GC.CollectionCount(0), GC.CollectionCount(2), System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true),
            GC.GetAllocatedBytesForCurrentThread());
    }
}
