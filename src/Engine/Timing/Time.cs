namespace Engine.Timing;

/// <summary>
/// The frame loop's clock. Scaled values follow <see cref="TimeScale"/>; unscaled ones follow the host's clock
/// (the virtual clock of the headless host, the wall clock of the desktop host). All values are read at the start of the frame.
/// </summary>
public static class Time
{
    /// <summary>The longest scaled step one frame may take, so a stall does not replay seconds of game time at once.</summary>
    public const double DefaultMaximumDeltaTime = 1.0 / 3.0;

    public const double DefaultFixedDeltaTime = 0.02;

    private static double timeScale = 1.0;
    private static double fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds between the last frame and this one; inside a fixed step, the fixed step's length.</summary>
    public static float DeltaTime => (float)DeltaTimeAsDouble;

    public static double DeltaTimeAsDouble => InFixedStep ? fixedDeltaTime : frameDeltaTime;

    private static double frameDeltaTime;

    /// <summary>Set by the frame loop while it runs the fixed steps.</summary>
    internal static bool InFixedStep { get; set; }

    /// <summary>Unscaled seconds between the last frame and this one.</summary>
    public static float UnscaledDeltaTime => (float)UnscaledDeltaTimeAsDouble;

    public static double UnscaledDeltaTimeAsDouble { get; private set; }

    /// <summary>Scaled seconds since start-up, at the start of this frame.</summary>
    public static float ScaledTime => (float)ScaledTimeAsDouble;

    public static double ScaledTimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds since start-up, at the start of this frame.</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;

    public static double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds since start-up as the host's clock reads now.</summary>
    public static float RealtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;

    public static double RealtimeSinceStartupAsDouble => RealClock();

    /// <summary>Frames begun since start-up; 0 before the first frame.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Factor applied to unscaled time to get game time; 0 freezes scaled time. Negative values are refused.</summary>
    public static float TimeScale
    {
        get => (float)timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
            }

            timeScale = value;
        }
    }

    /// <summary>Scaled seconds between two fixed steps.</summary>
    public static float FixedDeltaTime
    {
        get => (float)fixedDeltaTime;
        set
        {
            if (value <= 0 || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed delta time must be more than zero.");
            }

            fixedDeltaTime = value;
        }
    }

    internal static double FixedDeltaTimeAsDouble => fixedDeltaTime;

    /// <summary>Scaled time of the current fixed step.</summary>
    public static float FixedTime => (float)FixedTimeAsDouble;

    public static double FixedTimeAsDouble { get; internal set; }

    public static double MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    internal static Func<double> RealClock { get; set; } = () => UnscaledTimeAsDouble;

    private static double frameStartedAtRealtime;

    /// <summary>Real seconds since the current frame began (0 on a clock that only moves between frames, as in tests).</summary>
    public static double RealtimeInFrameAsDouble => Math.Max(0, RealClock() - frameStartedAtRealtime);

    /// <summary>Advances the clock by one frame; called by the frame loop only.</summary>
    internal static void BeginFrame(double unscaledDelta)
    {
        if (unscaledDelta < 0 || double.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0;
        }

        FrameCount++;
        UnscaledDeltaTimeAsDouble = unscaledDelta;
        UnscaledTimeAsDouble += unscaledDelta;
        frameStartedAtRealtime = RealClock();
        frameDeltaTime = Math.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        ScaledTimeAsDouble += frameDeltaTime;
    }

    internal static void Reset()
    {
        timeScale = 1.0;
        fixedDeltaTime = DefaultFixedDeltaTime;
        frameDeltaTime = 0;
        InFixedStep = false;
        UnscaledDeltaTimeAsDouble = 0;
        ScaledTimeAsDouble = 0;
        UnscaledTimeAsDouble = 0;
        FixedTimeAsDouble = 0;
        FrameCount = 0;
        frameStartedAtRealtime = 0;
        MaximumDeltaTime = DefaultMaximumDeltaTime;
        RealClock = () => UnscaledTimeAsDouble;
    }
}
