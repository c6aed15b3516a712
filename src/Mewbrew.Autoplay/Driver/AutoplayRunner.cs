using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Timing;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Runs the autoplay in the frame loop across scene changes: pins the level's seed when the game chooses
/// it, counts finished turns, reports when the hub first answers and the frame times while the level is on screen,
/// and quits the game with the driver's exit code.</summary>
public sealed class AutoplayRunner : Component
{
    public const string HubInteractiveLine = "hub interactive after {0:0.00} s from process start";
    public const string BootTraceFileName = "boot-trace.txt";
    public const string BoardFramesLine = "board frames: {0} frames without the frame-rate cap after the board's first second, mean {1:0.00} ms, 99th percentile {2:0.00} ms, worst {3:0.00} ms, {4} over 16.7 ms; in its first second {5} frames, worst {6:0.00} ms; {7} collections (gen2 {8}), {9:0} B a frame on the frame thread";
    public const string BoardLongFrameLine = "board long frame: {0:0.00} ms at {1:0.00} s on the board, frame {2}, {3} collections (gen2 {4}), {5} methods compiled, {6:0} KB allocated";

    /// <summary>The board's first second (the deal, first uses of its code and pools) is reported apart from the rest.</summary>
    public const double BoardSettleSeconds = 1.0;

    /// <summary>A board frame this long after the first second misses a 60 Hz display's frame and gets a line of its own.</summary>
    public const double LongFrameSeconds = 1.0 / 60;

    /// <summary>At most this many long-frame lines a board, so a loaded machine does not flood the log.</summary>
    public const int MaxLongFrameLines = 12;

    private readonly List<IDisposable?> _subscriptions = new();
    private readonly FrameTimeStats _boardFrames = new();
    private readonly FrameTimeStats _boardFirstSecond = new();
    private readonly RouteFrameBytes _boardBytes = new();
    private double _boardStartedAt;
    private int _longFrames;
    private FrameCounters _lastCounters;
    private FrameCounters _boardStartCounters;
    private Action<string> _print = Console.WriteLine;
    private string _directory = string.Empty;
    private AutoplayStage _lastStage = AutoplayStage.Hub;
    private bool _hubReported;
    private double _lastFrameAt = -1;
    private int _cappedFrameRate;
    private bool _ended;
    private AutoplayWriteCheck? _writes;
    private SceneAutoplayWorld? _world;

    public AutoplayDriver? Driver { get; private set; }

    /// <summary>The exit code the program returns; 1 until the autoplay succeeds.</summary>
    public static int ExitCode { get; private set; } = 1;

    /// <param name="print">Where the stage lines go; the console when none.</param>
    /// <param name="route">Which of <see cref="AutoplayRoutes.Names"/> to run.</param>
    public static AutoplayRunner Start(string directory, ScriptedInputSource input, Action<string>? print = null, string route = AutoplayRoutes.Play)
    {
        Directory.CreateDirectory(directory);
        AutoplayRoutes.ApplyRouteSettings(route);
        BanterCutsceneSystem.PinnedSeed = AutoplayDriver.BanterSeed;
        var runner = new SceneObject("Autoplay").AddComponent<AutoplayRunner>();
        runner._print = print ?? Console.WriteLine;
        runner._directory = directory;
        DontDestroyOnLoad(runner.SceneObject);
        runner._writes = new AutoplayWriteCheck(Application.PersistentDataFolder);
        Engine.Logging.Log.AddSink(runner._writes);
        runner._world = new SceneAutoplayWorld(input, Time.RealtimeSinceStartupAsDouble, print, runner._writes);
        runner.Driver = new AutoplayDriver(directory, runner._world, route);
        runner._subscriptions.Add(SolitaireSceneSignals.PreInitializeGameSeedSignal.Listen(runner.PinSeed));
        runner._subscriptions.Add(SolitaireSceneSignals.OnTurnEndAnimationFinished.Listen(runner.Driver.OnTurnEndAnimationFinished));
        runner._subscriptions.Add(SolitaireSceneSignals.DeckCardToTallyRewardSignal.Listen(_ => runner.Driver.OnDeckCardTallied()));
        return runner;
    }

    protected override void Update()
    {
        // The route's own bytes (the driver, the meters and their lines) stay out of the game's frames it counts.
        RouteFrameBytes.RunnerUpdateStarts();
        try
        {
            RunRoute();
        }
        finally
        {
            RouteFrameBytes.RunnerUpdateEnds();
        }
    }

    private void RunRoute()
    {
        if (Driver is null)
        {
            return;
        }

        Driver.Update();
        Report(Driver.TimedStage);
        if (_ended)
        {
            return;
        }

        var code = Driver.ExitCode;
        if (_writes?.Failure(_world!.Now) is { } failed)
        {
            _print(AutoplayDriver.PrintPrefix + "failed at stage " + Driver.Stage.ToString().ToLowerInvariant() + ": " + failed);
            code = 1;
        }
        else if (code == 0 && _writes?.Pending == true)
        {
            // A pass waits for its last screenshots to be found written.
            return;
        }

        if (code is { } exitCode)
        {
            _ended = true;
            ExitCode = exitCode;
            Application.Quit();
            if (Driver.BootError is { } bootError)
            {
                // After the quit's own log line, so the message is the run's last line.
                _print(bootError);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_writes is not null)
        {
            Engine.Logging.Log.RemoveSink(_writes);
        }

        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }
    }

    /// <summary>
    /// The frame the hub's Play first answers ends the boot. While the level is on screen the frame-rate cap is lifted, so
    /// the times between frames are what a frame costs the window host, not the cap's wait.
    /// </summary>
    private void Report(AutoplayStage stage)
    {
        var now = Time.RealtimeSinceStartupAsDouble;
        var counters = FrameCounters.Read();
        if (stage == AutoplayStage.Board && _lastStage == AutoplayStage.Board && _lastFrameAt >= 0)
        {
            AddBoardFrame(now, counters);
        }

        if (stage != _lastStage)
        {
            // The hub is left twice on a fresh save (for the opening cutscene, then for the level): the boot ends at the first.
            if (_lastStage == AutoplayStage.Hub && !_hubReported)
            {
                _hubReported = true;
                _print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, HubInteractiveLine, ProcessUptime.Seconds));
                KeepBootTrace();
            }

            if (stage == AutoplayStage.Board)
            {
                _boardStartedAt = now;
                _boardStartCounters = counters;
                _boardBytes.Start();
                _cappedFrameRate = Application.TargetFrameRate;
                Application.TargetFrameRate = 0;
            }
            else if (_lastStage == AutoplayStage.Board)
            {
                Application.TargetFrameRate = _cappedFrameRate;
                var frames = Math.Max(1, _boardFrames.Count + _boardFirstSecond.Count);
                _print(AutoplayDriver.PrintPrefix + string.Format(
                    CultureInfo.InvariantCulture, BoardFramesLine, _boardFrames.Count, _boardFrames.Mean * 1000, _boardFrames.Percentile99 * 1000,
                    _boardFrames.Worst * 1000, _longFrames, _boardFirstSecond.Count, _boardFirstSecond.Worst * 1000,
                    counters.Collections - _boardStartCounters.Collections, counters.FullCollections - _boardStartCounters.FullCollections,
                    (counters.AllocatedBytes - _boardStartCounters.AllocatedBytes) / (double)frames) + _boardBytes.Describe());
            }
        }

        _lastStage = stage;
        _lastFrameAt = now;
        _lastCounters = counters;
    }

    /// <summary>
    /// A frame after the board's first second counts towards its figures; a long one is printed with what the frame thread
    /// did beside it (a collection, compiles, a burst of allocation), so a hitch shows its cause.
    /// </summary>
    private void AddBoardFrame(double now, FrameCounters counters)
    {
        var seconds = now - _lastFrameAt;
        var onBoard = now - _boardStartedAt;
        if (onBoard <= BoardSettleSeconds)
        {
            _boardFirstSecond.Add(seconds);
            _boardBytes.Skip();
            return;
        }

        _boardFrames.Add(seconds);
        _boardBytes.Count();
        if (seconds < LongFrameSeconds)
        {
            return;
        }

        _longFrames++;
        if (_longFrames <= MaxLongFrameLines)
        {
            _print(AutoplayDriver.PrintPrefix + string.Format(
                CultureInfo.InvariantCulture, BoardLongFrameLine, seconds * 1000, onBoard, Time.FrameCount,
                counters.Collections - _lastCounters.Collections, counters.FullCollections - _lastCounters.FullCollections,
                counters.CompiledMethods - _lastCounters.CompiledMethods, (counters.AllocatedBytes - _lastCounters.AllocatedBytes) / 1024.0));
        }
    }

    /// <summary>The frame thread's running counts a long frame is compared by.</summary>
    private readonly record struct FrameCounters(int Collections, int FullCollections, long CompiledMethods, long AllocatedBytes)
    {
        public static FrameCounters Read() => new(
            GC.CollectionCount(0), GC.CollectionCount(2), System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true),
            GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>When the program traced its start-up, the trace ends with the hub and goes beside the screenshots.</summary>
    private void KeepBootTrace()
    {
        if (!BootTrace.IsEnabled)
        {
            return;
        }

        var lines = BootTrace.Finish("hub interactive");
        File.WriteAllLines(Path.Combine(_directory, BootTraceFileName), lines);
    }

    /// <summary>Overwrites the chosen seed before the game reads it back.</summary>
    private void PinSeed()
    {
        if (StaticContainer.ProjectContainer.GetObject<BookKeepingSolitaireData>() is not { } bookKeeping || Driver is null)
        {
            return;
        }

        var level = new JsonLevelDataDeserializer(true).Deserialize(bookKeeping.levelDataJson.Value ?? string.Empty);
        bookKeeping.levelDataSeed.Value = Driver.PinSeed(level, bookKeeping.levelDataSeed.Value);
    }
}
