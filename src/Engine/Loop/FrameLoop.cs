using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Storage;
using Engine.Tasks;
using Engine.Timing;

namespace Engine.Loop;

/// <summary>
/// Runs frames in a fixed order: scene operations, input, fixed steps, update (with routines, reactive frame work and tweens), task continuations,
/// late update, post-late-update continuations, render. One loop exists at a time (<see cref="Current"/>); hosts create it and drive <see cref="RunFrame"/>.
/// </summary>
public sealed class FrameLoop
{
    public const string NoLoopMessage = "No frame loop is running: create a HeadlessHost (tests) or start the desktop host first.";

    private const int MaxFixedStepsPerFrame = 8;

    private static bool unobservedHooked;

    // Room for a board's components from the start: cards turning over wake their faces' components in play, and a
    // regrown table there is a frame's garbage.
    private const int InitialComponents = 2048;

    private readonly List<Component?> components = new(InitialComponents);
    private readonly DrawList drawList = new();
    private readonly HashSet<Component> registered = new(InitialComponents, ReferenceEqualityComparer.Instance);
    private List<Component> pendingStarts = new();
    private List<Component>? spareStarts;
    private List<EngineObject> pendingDestroys = new();
    private List<EngineObject>? spareDestroys;
    private bool quitNotified;
    private bool shutDown;

    /// <summary>
    /// Creates the loop and makes it the current one; fails while another loop is current (reset the engine first).
    /// <paramref name="realClock"/> reads the host's clock in seconds since start-up (default: the clock the frames advance).
    /// </summary>
    public FrameLoop(bool isHeadless = true, Func<double>? realClock = null)
    {
        if (CurrentOrNull is not null)
        {
            throw new InvalidOperationException("A frame loop is already running; dispose its host (or call EngineRuntime.Reset) first.");
        }

        SynchronizationContext = new FrameLoopSynchronizationContext();
        Tasks = new FrameTaskScheduler();
        ReactiveFrames = new LoopFrameProvider();
        ReactiveTime = new LoopTimeProvider();
        R3.ObservableSystem.DefaultFrameProvider = ReactiveFrames;
        R3.ObservableSystem.DefaultTimeProvider = ReactiveTime;
        CurrentOrNull = this;
        IsHeadless = isHeadless;
        Application.IsHeadless = isHeadless;
        if (realClock is not null)
        {
            Time.RealClock = realClock;
        }

        Log.FrameSource = static () => Time.FrameCount;
        HookUnobservedFailures();
    }

    /// <summary>The running loop; throws when no host is running.</summary>
    public static FrameLoop Current => CurrentOrNull ?? throw new InvalidOperationException(NoLoopMessage);

    public static bool IsRunning => CurrentOrNull is not null;

    /// <summary>Whether this loop's host has no window.</summary>
    public bool IsHeadless { get; }

    /// <summary>Whether this loop is the current one (its host has not been disposed or replaced).</summary>
    public bool IsCurrent => CurrentOrNull == this;

    public FramePhase Phase { get; private set; } = FramePhase.Idle;

    public bool IsInFrame => Phase != FramePhase.Idle;

    /// <summary>The single-threaded context the loop pumps; awaits on the loop's thread continue through it.</summary>
    public FrameLoopSynchronizationContext SynchronizationContext { get; }

    /// <summary>Where the render phase sends what the scene describes; null draws nothing.</summary>
    public IRenderBackend? RenderBackend { get; set; }

    /// <summary>Polled in the input phase to update <see cref="Core.Input"/>; null leaves input empty.</summary>
    public Input.IInputSource? InputSource { get; set; }

    /// <summary>
    /// The frame description the last render phase built, when <see cref="KeepDrawList"/> is set or a backend is attached.
    /// The loop rebuilds the same list each frame.
    /// </summary>
    public DrawList? LastDrawList { get; private set; }

    /// <summary>Keeps the collected draw list without a backend, for tests that check what would be drawn.</summary>
    public bool KeepDrawList { get; set; }

    internal static FrameLoop? CurrentOrNull { get; set; }

    internal FrameTaskScheduler Tasks { get; }

    /// <summary>The reactive library's default frame provider while this loop runs.</summary>
    public LoopFrameProvider ReactiveFrames { get; }

    /// <summary>The reactive library's default time provider while this loop runs.</summary>
    public LoopTimeProvider ReactiveTime { get; }

    // Room for the routines a screen runs at once, so one started in a busy frame does not grow the list there.
    internal List<Routine> Routines { get; } = new(64);

    /// <summary>Runs one frame whose host clock advanced by <paramref name="unscaledDeltaSeconds"/>.</summary>
    public void RunFrame(double unscaledDeltaSeconds)
    {
        if (shutDown)
        {
            throw new ObjectDisposedException(nameof(FrameLoop), "This frame loop was shut down.");
        }

        if (IsInFrame)
        {
            throw new InvalidOperationException("RunFrame was called from inside a frame.");
        }

        var previousContext = System.Threading.SynchronizationContext.Current;
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        try
        {
            Time.BeginFrame(unscaledDeltaSeconds);

            Enter(FramePhase.SceneOperations);
            SceneManager.ProcessPending();
            EndPhase();

            Enter(FramePhase.Input);
            Core.Input.BeginFrame(InputSource);
            EndPhase();

            Enter(FramePhase.FixedUpdate);
            RunPendingStarts();
            RunFixedSteps();
            EndPhase();

            Enter(FramePhase.Update);
            RunPendingStarts();
            ForEachStarted(static c => c.Hooks.Update, static c => c.RunUpdate());
            TickRoutines();
            ReactiveFrames.Run();
            Tweens.Tween.UpdateAll(Time.DeltaTimeAsDouble, Time.UnscaledDeltaTimeAsDouble);
            EndPhase();

            Enter(FramePhase.TaskContinuations);
            Tasks.RunUpdatePhase();
            ReactiveTime.Run();
            SynchronizationContext.Pump();
            EndPhase();

            Enter(FramePhase.LateUpdate);
            ForEachStarted(static c => c.Hooks.LateUpdate, static c => c.RunLateUpdate());
            EndPhase();

            Enter(FramePhase.PostLateUpdate);
            Tasks.RunPostLateUpdate();
            SynchronizationContext.Pump();
            EndPhase();

            Enter(FramePhase.Render);
            Render();
            TickEndOfFrameRoutines();
            EndPhase();

            Enter(FramePhase.EndOfFrame);
            Tasks.RunEndOfFrame();
            EndPhase();
        }
        finally
        {
            Phase = FramePhase.Idle;
            CompactComponents();
            StoredSettings.SaveAtFrameEnd();
            StorageWriteFailures.RetryAtFrameEnd();
            System.Threading.SynchronizationContext.SetSynchronizationContext(previousContext);
        }

        // A quit asked for during the frame is announced once the frame is over; the host then stops.
        if (Application.IsQuitting)
        {
            NotifyQuit();
        }
    }

    /// <summary>Reports a focus change: raises the application event and every enabled component's focus hook.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        if (Application.IsFocused == hasFocus)
        {
            return;
        }

        RunOutsideFrame(() =>
        {
            Application.RaiseFocus(hasFocus);
            ForEachEnabled(c => c.RunApplicationFocus(hasFocus));
        });
    }

    /// <summary>Reports a pause (minimise) or resume.</summary>
    public void NotifyPause(bool isPaused)
    {
        if (Application.IsPaused == isPaused)
        {
            return;
        }

        RunOutsideFrame(() =>
        {
            Application.RaisePause(isPaused);
            ForEachEnabled(c => c.RunApplicationPause(isPaused));
        });
        if (isPaused)
        {
            StoredSettings.Save();
        }
    }

    /// <summary>Reports that the application quits: the quit event and hooks run once, then stored settings are written.</summary>
    public void NotifyQuit()
    {
        if (quitNotified)
        {
            return;
        }

        quitNotified = true;
        RunOutsideFrame(() =>
        {
            Application.RaiseQuitting();
            ForEachEnabled(static c => c.RunApplicationQuit());
        });
        StoredSettings.Save();
    }

    /// <summary>Queues <paramref name="action"/> to run in the next task-continuation phase.</summary>
    public void Post(Action action) => SynchronizationContext.Post(static state => ((Action)state!)(), action);

    internal void Register(Component component)
    {
        if (registered.Add(component))
        {
            // A kind's hooks are looked up as its first component is made, not in the frame it first updates.
            _ = component.Hooks;
            components.Add(component);
        }
    }

    internal void Unregister(Component component)
    {
        if (registered.Remove(component))
        {
            var index = components.IndexOf(component);
            if (index >= 0)
            {
                components[index] = null;
            }
        }
    }

    internal void QueueStart(Component component) => pendingStarts.Add(component);

    internal void QueueDestroy(EngineObject target) => pendingDestroys.Add(target);

    internal void Shutdown()
    {
        shutDown = true;
        Tasks.Clear();
        ReactiveFrames.Clear();
        ReactiveTime.Clear();
        SynchronizationContext.Clear();
        components.Clear();
        registered.Clear();
        pendingStarts.Clear();
        pendingDestroys.Clear();
        Routines.Clear();
    }

    private static void HookUnobservedFailures()
    {
        if (unobservedHooked)
        {
            return;
        }

        unobservedHooked = true;
        R3.ObservableSystem.RegisterUnhandledExceptionHandler(static failure =>
            Log.Exception(failure, FrameTask.LogTag, message: $"A reactive subscription failed: {failure.Message}"));
        TaskScheduler.UnobservedTaskException += static (_, args) =>
        {
            Log.Exception(args.Exception, FrameTask.LogTag, message: $"A task failed and nobody observed it: {args.Exception.InnerException?.Message ?? args.Exception.Message}");
            args.SetObserved();
        };
    }

    private void Enter(FramePhase phase) => Phase = phase;

    /// <summary>Carries out the destroys asked for during the phase, including those their hooks ask for.</summary>
    private void EndPhase()
    {
        var guard = 0;
        while (pendingDestroys.Count > 0 && guard++ < 1000)
        {
            var batch = pendingDestroys;
            // As with starts: the emptied batch takes the next queue, so a fly-out's end destroys without a new list.
            pendingDestroys = spareDestroys ?? new List<EngineObject>();
            spareDestroys = null;
            foreach (var target in batch)
            {
                switch (target)
                {
                    case SceneObject sceneObject:
                        sceneObject.ProcessDestroy();
                        break;
                    case Component component:
                        component.ProcessDestroy(detach: true);
                        break;
                }
            }

            batch.Clear();
            spareDestroys = batch;
        }
    }

    private void RunOutsideFrame(Action action)
    {
        var previousContext = System.Threading.SynchronizationContext.Current;
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        try
        {
            action();
        }
        finally
        {
            System.Threading.SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void RunPendingStarts()
    {
        var guard = 0;
        while (pendingStarts.Count > 0 && guard++ < 100)
        {
            var batch = pendingStarts;
            // The emptied batch of the last round takes the new queue: card faces turning over start their parts every few frames.
            pendingStarts = spareStarts ?? new List<Component>();
            spareStarts = null;
            foreach (var component in batch)
            {
                // A component disabled before its start waits for its next enable, which queues it again.
                if (!component.IsStarted && component.IsActiveAndEnabled)
                {
                    component.RunStart();
                }
            }

            batch.Clear();
            spareStarts = batch;
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTimeAsDouble;
        var steps = 0;
        while (Time.FixedTimeAsDouble + step <= Time.ScaledTimeAsDouble + TimeTolerance.Seconds)
        {
            Time.FixedTimeAsDouble += step;
            if (++steps > MaxFixedStepsPerFrame)
            {
                // Too far behind: drop the backlog rather than spiral.
                Time.FixedTimeAsDouble = Time.ScaledTimeAsDouble;
                break;
            }

            Time.InFixedStep = true;
            try
            {
                ForEachStarted(static c => c.Hooks.FixedUpdate, static c => c.RunFixedUpdate());
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void ForEachStarted(Func<Component, bool> hasHook, Action<Component> run)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component is null || !component.IsStarted || !hasHook(component) || !component.IsActiveAndEnabled)
            {
                continue;
            }

            run(component);
        }
    }

    private void ForEachEnabled(Action<Component> run)
    {
        foreach (var component in components.ToArray())
        {
            if (component is not null && component.IsActiveAndEnabled)
            {
                run(component);
            }
        }
    }

    private void TickRoutines()
    {
        var count = Routines.Count;
        for (var i = 0; i < count; i++)
        {
            Routines[i].Tick();
        }

        Routines.RemoveAll(static routine => !routine.IsRunning);
    }

    private void TickEndOfFrameRoutines()
    {
        var count = Routines.Count;
        for (var i = 0; i < count; i++)
        {
            Routines[i].TickEndOfFrame();
        }

        Routines.RemoveAll(static routine => !routine.IsRunning);
    }

    private void Render()
    {
        if (RenderBackend is null && !KeepDrawList)
        {
            LastDrawList = null;
            return;
        }

        var list = drawList;
        list.Build();
        LastDrawList = list;
        try
        {
            RenderBackend?.Render(list);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Log.Exception(failure, "Render");
        }
    }

    private void CompactComponents()
    {
        if (components.Count > 64 && registered.Count < components.Count / 2)
        {
            components.RemoveAll(static component => component is null);
        }
    }
}
