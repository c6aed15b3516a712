using System.Diagnostics;
using Engine.Core;
using Engine.Logging;
using Engine.Randomness;

namespace Engine.Loop;

/// <summary>
/// Runs the frame loop without a window on a virtual clock that advances a fixed step per frame, so tests step frames
/// (<see cref="Step"/>) or run until a condition holds (<see cref="RunUntil"/>) deterministically. Creating it resets the engine;
/// disposing it resets the engine again, writes the stored settings and removes its temporary data folder.
/// While it lives, the creating thread's synchronization context is the loop's, so awaits made by test code continue on the loop.
/// </summary>
public sealed class HeadlessHost : HostBase
{
    public const double DefaultFrameStep = 1.0 / 60.0;

    /// <summary>Frames <see cref="RunUntil"/> runs at most before giving up.</summary>
    public const int DefaultMaxFrames = 100_000;

    /// <summary>The least wall time a task waited on by <see cref="RunUntilComplete(Task, int)"/> gets before it counts as stuck.</summary>
    public static readonly TimeSpan MinTaskWait = TimeSpan.FromSeconds(30);

    private readonly string? ownedDataPath;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        Options = options ?? new HeadlessHostOptions();
        if (Options.FrameStep < 0 || double.IsNaN(Options.FrameStep))
        {
            throw new ArgumentOutOfRangeException(nameof(options), Options.FrameStep, "The frame step must be zero or more.");
        }

        LogSink = new MemoryLogSink();
        if (Options.CaptureLog)
        {
            Log.AddSink(LogSink);
        }

        if (Options.EchoLogToConsole)
        {
            Log.AddSink(new ConsoleLogSink());
        }

        if (Options.DataPath is null)
        {
            ownedDataPath = Path.Combine(Path.GetTempPath(), "engine-headless-" + Guid.NewGuid().ToString("N"));
        }

        DataPath = Path.GetFullPath(Options.DataPath ?? ownedDataPath!);
        Application.PersistentDataPath = DataPath;
        Application.TemporaryCachePath = Options.CachePath ?? Path.Combine(DataPath, "cache");
        if (Options.ContentPath is not null)
        {
            Application.ContentPath = Options.ContentPath;
        }

        Application.IsDevelopmentBuild = Options.DevelopmentBuild;
        SharedRandom.InitState(Options.RandomSeed);

        // A long virtual step is what the test asked for: do not clamp it as a stalled real frame would be.
        Timing.Time.MaximumDeltaTime = Math.Max(Timing.Time.DefaultMaximumDeltaTime, Options.FrameStep);

        Graphics.Screen.SetSize(Options.ScreenWidth, Options.ScreenHeight);
        StartLoop(new FrameLoop { KeepDrawList = Options.KeepDrawList, InputSource = Options.InputSource });
    }

    public HeadlessHostOptions Options { get; }

    public override bool IsHeadless => true;

    /// <summary>Everything logged while the host lives (empty when the options turned capture off).</summary>
    public MemoryLogSink LogSink { get; }

    /// <summary>The data folder of this run.</summary>
    public string DataPath { get; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        ThrowIfDisposed();
        for (var i = 0; i < frames; i++)
        {
            Loop.RunFrame(Options.FrameStep);
        }
    }

    /// <summary>Runs as many frames as it takes for the virtual clock to advance <paramref name="seconds"/> (at least one).</summary>
    public int StepSeconds(double seconds)
    {
        var frames = Options.FrameStep <= 0 ? 1 : Math.Max(1, (int)Math.Ceiling((seconds / Options.FrameStep) - 1e-9));
        Step(frames);
        return frames;
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before each frame) and returns the frames run;
    /// throws a <see cref="TimeoutException"/> when it still does not hold after <paramref name="maxFrames"/> frames.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames = DefaultMaxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ThrowIfDisposed();
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
            {
                return frames;
            }

            if (frames < maxFrames)
            {
                Loop.RunFrame(Options.FrameStep);
            }
        }

        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Runs frames until <paramref name="task"/> completes, then returns or rethrows its failure.</summary>
    public void RunUntilComplete(Task task, int maxFrames = DefaultMaxFrames)
    {
        RunUntilEnded(task, maxFrames);
        task.GetAwaiter().GetResult();
    }

    public T RunUntilComplete<T>(Task<T> task, int maxFrames = DefaultMaxFrames)
    {
        RunUntilEnded(task, maxFrames);
        return task.GetAwaiter().GetResult();
    }

    // Work that waits on other threads (a database, a socket) takes wall time, not frames: on a busy machine the frame
    // budget can run out in well under a second, so a task counts as stuck only once MinTaskWait has passed as well.
    private void RunUntilEnded(Task task, int maxFrames)
    {
        var started = Stopwatch.StartNew();
        try
        {
            RunUntil(() => task.IsCompleted, maxFrames);
        }
        catch (TimeoutException) when (started.Elapsed < MinTaskWait)
        {
            while (!task.IsCompleted)
            {
                if (started.Elapsed >= MinTaskWait)
                {
                    throw new TimeoutException($"The task did not complete within {maxFrames} frames and {MinTaskWait.TotalSeconds:0} s.");
                }

                Loop.RunFrame(Options.FrameStep);
                Thread.Sleep(1);
            }
        }
    }

    /// <summary>Reports a focus change, as a window gaining or losing focus would.</summary>
    public void SetFocus(bool hasFocus) => Loop.NotifyFocus(hasFocus);

    /// <summary>Reports a pause or resume, as a window being minimised or restored would.</summary>
    public void SetPaused(bool isPaused) => Loop.NotifyPause(isPaused);

    /// <summary>Reports that the application quits.</summary>
    public void Quit() => Loop.NotifyQuit();

    /// <summary>
    /// Runs <paramref name="maxFrames"/> frames, or without a count frames at the real pace, until the game quits, then reports
    /// the quit. There is no window to take a screenshot of, so asking for one answers false.
    /// </summary>
    public override bool Run(int? maxFrames = null, string? screenshotPath = null)
    {
        ThrowIfDisposed();
        if (maxFrames is { } frames)
        {
            for (var i = 0; i < frames && !Application.IsQuitting; i++)
            {
                Step();
            }
        }
        else
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var frame = 0L;
            while (!Application.IsQuitting)
            {
                Step();
                frame++;
                var ahead = (frame * Options.FrameStep) - clock.Elapsed.TotalSeconds;
                if (ahead > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }
        }

        Quit();
        return screenshotPath is null;
    }

    protected override void ReleasePlatform()
    {
        if (ownedDataPath is not null)
        {
            try
            {
                Directory.Delete(ownedDataPath, recursive: true);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }
}
