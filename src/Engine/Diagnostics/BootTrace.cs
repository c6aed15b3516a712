using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Engine.Timing;

namespace Engine.Diagnostics;

/// <summary>
/// Where the start-up's time goes: named marks with the seconds since the operating system started the process, the
/// frame they fall in, the time the marking thread has spent in the just-in-time compiler so far and the garbage
/// collections so far. Off unless a program switches it on; a mark then costs a clock read and one line.
/// </summary>
public static class BootTrace
{
    public const string Prefix = "boot trace: ";

    /// <summary>Steps shorter than this are not worth a line.</summary>
    public const double DefaultStepThresholdSeconds = 0.005;

    private static readonly Lock Gate = new();
    private static readonly List<string> Recorded = [];
    private static double startedAtUptime;
    private static long startedAtTimestamp;
    private static Action<string>? print;

    public static bool IsEnabled { get; private set; }

    /// <summary>The lines so far, in order.</summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (Gate)
            {
                return [.. Recorded];
            }
        }
    }

    /// <summary>Seconds since the process started; 0 while off.</summary>
    public static double Seconds => IsEnabled ? startedAtUptime + Stopwatch.GetElapsedTime(startedAtTimestamp).TotalSeconds : 0;

    /// <summary>A timestamp for <see cref="Step"/>; 0 while off.</summary>
    public static long Now => IsEnabled ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Starts a new trace and marks the moment: the time the runtime took to reach the caller.</summary>
    /// <param name="printer">Where each line goes as it is made; kept only when none.</param>
    public static void Enable(string firstPhase, Action<string>? printer = null)
    {
        using (var process = Process.GetCurrentProcess())
        {
            startedAtTimestamp = Stopwatch.GetTimestamp();
            startedAtUptime = (DateTime.Now - process.StartTime).TotalSeconds;
        }

        lock (Gate)
        {
            Recorded.Clear();
        }

        print = printer;
        IsEnabled = true;
        Mark(firstPhase);
    }

    /// <summary>Marks the last phase and switches the trace off; the lines stay.</summary>
    public static IReadOnlyList<string> Finish(string lastPhase)
    {
        Mark(lastPhase);
        IsEnabled = false;
        print = null;
        return Lines;
    }

    public static void Mark(string phase)
    {
        if (IsEnabled)
        {
            Add(phase, null);
        }
    }

    /// <summary>Marks the end of a step begun at <paramref name="startedAt"/> (<see cref="Now"/>) when it took at least the threshold.</summary>
    public static void Step(string phase, long startedAt, double thresholdSeconds = DefaultStepThresholdSeconds)
    {
        if (!IsEnabled || startedAt == 0)
        {
            return;
        }

        var took = Stopwatch.GetElapsedTime(startedAt).TotalSeconds;
        if (took >= thresholdSeconds)
        {
            Add(phase, took);
        }
    }

    private static void Add(string phase, double? took)
    {
        var jit = JitInfo.GetCompilationTime(currentThread: true).TotalSeconds;
        var methods = JitInfo.GetCompiledMethodCount(currentThread: true);
        var line = string.Format(
            CultureInfo.InvariantCulture,
            "{0,7:0.000} s  frame {1,4}  jit {2,5:0.00} s {3,6} methods  gc {4,3}  {5}{6}",
            Seconds,
            Time.FrameCount,
            jit,
            methods,
            GC.CollectionCount(0),
            phase,
            took is { } seconds ? string.Format(CultureInfo.InvariantCulture, " ({0:0} ms)", seconds * 1000) : string.Empty);
        lock (Gate)
        {
            Recorded.Add(line);
        }

        print?.Invoke(Prefix + line);
    }
}
