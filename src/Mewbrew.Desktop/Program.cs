using System.Runtime;
using Mewbrew.LogTools;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Logging;
using Engine.Loop;
using Engine.Raylib;

namespace Mewbrew.Desktop;

/// <summary>Boots the engine (in a window, or headless), registers the scene builders and loads the first scene.</summary>
public static class Program
{
    public const string ProductName = "Mewbrew";

    public const string FirstScene = SplashSceneBuilder.Name;

    public const string EmptyWindowLine = "empty window: first frame after {0:0.00} s from process start";

    public const string CompileProfileFileName = "Mewbrew.Desktop.jitprofile";

    public const string FrameThreadCompilesFileName = "Mewbrew.Desktop.framecompiles";

    /// <summary>The frames after the café hub is entered whose compiles still count as the boot's.</summary>
    public const int BootCompileFramesAfterHub = 60;

    private static readonly ConsoleLogSink ConsoleLog = new();

    public static int Main(string[] args)
    {
        // The data folder holds ids, tokens and saves: nothing this process writes is readable by another user.
        Engine.Storage.OwnerOnlyFiles.ForThisProcess();
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            (error is null ? Console.Out : Console.Error).WriteLine(error is null ? DesktopOptions.Usage : $"{error}{Environment.NewLine}{DesktopOptions.Usage}");
            return error is null ? 0 : 2;
        }

        // A scripted run keeps what it prints for its route's checks.
        var record = options.AutoplayDirectory is null ? null : AutoplayConsoleRecord.Start();
        int code;
        try
        {
            code = options.EmptyWindow ? OpenEmptyWindow() : Play(options);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            EmbeddedBackend.Stop();
            // The data folder is written; the runtime's compile profile, written at the exit, is for the build's other users too.
            Engine.Storage.OwnerOnlyFiles.EndForThisProcess();
        }

        var route = options.Route ?? AutoplayRoutes.Play;
        if (code == 0 && AutoplayRouteScript.RestartRequested && options.Route is not null)
        {
            code = StartAgain(args, route);
        }

        if (code == 0 && record is not null && options.AutoplayDirectory is { } directory && RouteCheckRunner.ChecksHere(route))
        {
            code = RouteCheckRunner.Verify(directory, route, record.Lines, (passArgs, log) => RunPass(passArgs, log, route), Console.WriteLine);
        }

        return code;
    }

    /// <summary>A route's run of this program, stopped when it outlasts every route's own limit.</summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(45);

    /// <summary>
    /// A route that passed and asked for it runs the program once more with the same arguments, after this run's window,
    /// back-end and data-folder lock are gone; the second run's exit code is the route's, and its lines count as the run's.
    /// </summary>
    private static int StartAgain(string[] args, string route) =>
        RunProgram(args, AutoplayRoutes.RestartVariable, route, line => Console.WriteLine(line));

    /// <summary>Another run a route's checks compare with; its lines go to its log file and make no checks of their own.</summary>
    private static (int Code, IReadOnlyList<string> Lines) RunPass(IReadOnlyList<string> args, string logFile, string route)
    {
        var lines = new List<string>();
        using var log = new StreamWriter(logFile) { AutoFlush = true };
        var code = RunProgram(args, RouteCheckRunner.PassVariable, route, line =>
        {
            lock (lines)
            {
                lines.Add(line);
                log.WriteLine(line);
            }
        });
        return (code, lines);
    }

    /// <summary>Runs this program with <paramref name="args"/> and one variable set, handing on each line it prints.</summary>
    private static int RunProgram(IReadOnlyList<string> args, string variable, string value, Action<string> line)
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("no program path");
        var start = new System.Diagnostics.ProcessStartInfo(program)
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        // Run through the dotnet host, the program's own assembly comes first.
        if (string.Equals(Path.GetFileNameWithoutExtension(program), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment[variable] = value;
        using var run = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("the run did not start");
        run.OutputDataReceived += (_, e) => { if (e.Data is not null) { line(e.Data); } };
        run.ErrorDataReceived += (_, e) => { if (e.Data is not null) { line(e.Data); } };
        run.BeginOutputReadLine();
        run.BeginErrorReadLine();
        if (!run.WaitForExit(RunLimit))
        {
            run.Kill(entireProcessTree: true);
            line("the run " + string.Join(' ', args) + " was stopped after " + RunLimit.TotalMinutes + " minutes");
            return 1;
        }

        // The last lines come after the exit.
        run.WaitForExit();
        return run.ExitCode;
    }

    private static int Play(DesktopOptions options)
    {
        if (options.BootTrace || options.AutoplayDirectory is not null)
        {
            // The autoplay keeps its trace in its folder; the option prints each line as it comes.
            BootTrace.Enable("runtime started, Main entered", options.BootTrace ? Console.WriteLine : null);
        }

        if (options.AutoplayDirectory is { } runDirectory)
        {
            // Before the back-end and the host read the data folder: a scripted run never plays on the player's save.
            if (AutoplayRoutes.UseOwnDataFolder(runDirectory, options.Route ?? AutoplayRoutes.Play).Refusal is { } refusal)
            {
                Console.Error.WriteLine(refusal);
                return 1;
            }
        }

        StartCompileProfile();
        var windowOpen = new TaskCompletionSource();
        var recordingCompiles = StartCompilingAhead(windowOpen.Task);
        EmbeddedBackend.Start(options);

        var script = options.AutoplayDirectory is null ? null : new ScriptedInputSource();
        using HostBase host = options.Headless
            ? new HeadlessHost(new HeadlessHostOptions { DevelopmentBuild = false, CaptureLog = false, DataPath = DataFolderFromVariable() })
            : new RaylibHost(new RaylibHostOptions
            {
                Title = ProductName,
                InputSource = script is null ? null : new CompositeInputSource(new RaylibInputSource(), script),
                WhileWindowOpens = PrepareWhileWindowOpens,
            });
        // After the host's start, which begins the application's state afresh.
        using var signals = QuitSignals.Listen();
        BootTrace.Mark(options.Headless ? "headless host started" : "window open");
        windowOpen.SetResult();
        EmbeddedBackend.PointClients();
        Configure(options);
        BootTrace.Mark("scene builders registered, first scene asked for");
        if (options.BootTrace && options.AutoplayDirectory is null)
        {
            EndBootTraceWhenTheHubShows();
        }

        if (recordingCompiles)
        {
            KeepCompilesRecordedUpToTheHub();
        }

        if (options.AutoplayDirectory is { } directory)
        {
            AutoplayRunner.Start(directory, script!, route: options.Route ?? AutoplayRoutes.Play);
            host.Run();
            return RefusedDataFolder() ? 1 : AutoplayRunner.ExitCode;
        }

        var shot = host.Run(options.Frames, options.ScreenshotPath);
        if (RefusedDataFolder())
        {
            return 1;
        }

        if (!shot)
        {
            Console.Error.WriteLine($"the screenshot {options.ScreenshotPath} could not be written");
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// A run the data folder was refused to (another copy holds it), or that ends with the folder still unusable (a file
    /// stands there, it cannot be created or written, the disk is full), says why and ends with an error.
    /// </summary>
    private static bool RefusedDataFolder()
    {
        if (DataFolderGuard.Refusal is null && DataFolderGuard.Failure is not null)
        {
            // A disk that was full may have room again: what it refused is tried once more, and the folder checked anew.
            Engine.Storage.StorageWriteFailures.RetryNow();
            if (!Engine.Storage.StorageWriteFailures.Any)
            {
                DataFolderGuard.Recheck();
            }
        }

        if ((DataFolderGuard.Refusal ?? (DataFolderGuard.Failure is null ? null : Engine.Storage.StorageWriteFailures.Description ?? DataFolderGuard.Failure)) is not { } problem)
        {
            return false;
        }

        Console.Error.WriteLine(problem);
        return true;
    }

    /// <summary>A headless run keeps to the data folder the variable names, like a window's; without it, a fresh one.</summary>
    private static string? DataFolderFromVariable() =>
        Environment.GetEnvironmentVariable(Application.DataFolderVariable) is { Length: > 0 } folder && !string.IsNullOrWhiteSpace(folder)
            ? Path.GetFullPath(folder)
            : null;

    /// <summary>
    /// The methods a start compiles are recorded beside the program when it exits; the next start of the same build
    /// compiles them ahead on spare cores, so the boot seldom waits for the compiler. A folder that cannot be written
    /// only means no record.
    /// </summary>
    private static void StartCompileProfile()
    {
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        // What earlier starts left owner-only is opened to the build's other users: a profile holds no secret.
        Engine.Storage.OwnerOnlyFiles.OpenToOthers(Path.Combine(AppContext.BaseDirectory, CompileProfileFileName));
        Engine.Storage.OwnerOnlyFiles.OpenToOthers(Path.Combine(AppContext.BaseDirectory, FrameThreadCompilesFileName));
        ProfileOptimization.StartProfile(CompileProfileFileName);
    }

    /// <summary>
    /// The methods the frame thread compiled on the build's first start, up to the café hub, are compiled on a worker
    /// once the window is open on every later one, in the order the boot needs them; the first start records them.
    /// </summary>
    /// <returns>Whether this start records them.</returns>
    private static bool StartCompilingAhead(Task windowOpen)
    {
        var started = BootTrace.Now;
        var folder = AppContext.BaseDirectory;
        var ahead = CompileAhead.Start(Path.Combine(folder, FrameThreadCompilesFileName), CompileAhead.BuildStamp(folder), windowOpen);
        BootTrace.Step(ahead ? "compiling ahead begun" : "recording the frame thread's compiles", started, 0);
        return !ahead;
    }

    private static void KeepCompilesRecordedUpToTheHub()
    {
        var hubEntered = false;
        GameSignal.changeSceneAfterSignal.Listen((_, target, _) =>
        {
            if (target == SceneNames.CAFE && !hubEntered)
            {
                hubEntered = true;
                _ = FinishRecordingAfterHub();
            }
        });
    }

    private static async Task FinishRecordingAfterHub()
    {
        await Engine.Tasks.FrameTask.DelayFrame(BootCompileFramesAfterHub);
        await CompileAhead.FinishRecording();
    }

    /// <summary>What the platform alone costs before a first frame: the yardstick for the game's boot.</summary>
    private static int OpenEmptyWindow()
    {
        using var host = new RaylibHost(new RaylibHostOptions { Title = ProductName });
        host.Run(1);
        Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, EmptyWindowLine, ProcessUptime.Seconds));
        return 0;
    }

    /// <summary>
    /// What the first frame reads anyway and needs no window, done while the window opens: the log, the two databases'
    /// opens begun first (their key derivations are the longest work of the boot), the text font read and its atlas
    /// decoded (beside the rest, as the decoding shares nothing), and the project context's source composed (its data
    /// assets and icons read).
    /// </summary>
    private static void PrepareWhileWindowOpens()
    {
        ConfigureApplication();
        GameProjectContext.BeginDatabaseOpensAhead();
        var started = BootTrace.Now;
        var atlas = Resources.Load<Engine.Graphics.Font>(Engine.Graphics.Font.DefaultFontName)?.Atlas;
        var decoding = atlas is null ? Task.CompletedTask : Task.Run(() => _ = atlas.Pixels);
        BootTrace.Step("default font read beside the window", started, 0);
        started = BootTrace.Now;
        GameProjectContext.Register();
        try
        {
            _ = Resources.Load<Velmora.ProjectContextSource>(Velmora.StaticContainer.PROJECT_CONTEXT_RESOURCE_PATH);
        }
        catch (Exception)
        {
            // The first scene composes it again and reports what fails there.
            GameProjectContext.Register();
        }

        BootTrace.Step("project context source composed beside the window", started, 0);
        started = BootTrace.Now;
        decoding.Wait();
        BootTrace.Step("waited for the font's atlas to decode", started, 0);
    }

    /// <summary>Without the autoplay, which ends the trace when the hub first answers, the trace ends once the hub is entered.</summary>
    private static void EndBootTraceWhenTheHubShows() =>
        GameSignal.changeSceneAfterSignal.Listen((_, target, _) =>
        {
            if (target == SceneNames.CAFE)
            {
                BootTrace.Finish("café hub entered");
            }
        });

    /// <summary>The log and the application's settings; done again at no cost.</summary>
    private static void ConfigureApplication()
    {
        Log.RemoveSink(ConsoleLog);
        Log.AddSink(ConsoleLog);
        Application.ProductName = ProductName;
        Application.Version = typeof(Program).Assembly.GetName().Version?.ToString(3) ?? string.Empty;
#if DEBUG
        Application.IsDevelopmentBuild = true;
#endif
        // The log file goes into the data folder only once this copy holds it: a second copy on a held folder writes nothing.
        DataFolderGuard.WhenUsable(StartupReport.Begin);
    }

    private static void Configure(DesktopOptions options)
    {
        ConfigureApplication();
        DeveloperOptions.IsRunOn = options.Developer;
        SceneBuilderRegistry.Register(new SplashSceneBuilder());
        SceneBuilderRegistry.Register(new MainMenuSceneBuilder());
        SceneBuilderRegistry.Register(new LoadingSceneBuilder());
        SceneBuilderRegistry.Register(new CafeSceneBuilder());
        SceneBuilderRegistry.Register(new SolitaireSceneBuilder());
        SceneBuilderRegistry.Register(new WorldMapSceneBuilder());
        Mewbrew.Test.DebugScenes.RegisterIfAllowed();
        // A developer's start opens on the debug set-up scene and its console; its start button goes on to the game.
        SceneManager.LoadSceneAsync(options.Developer && options.AutoplayDirectory is null ? Mewbrew.Test.DebugScenes.DebugSetupScene : FirstScene);
    }
}
