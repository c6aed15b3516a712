/*
 * Checks the life cycle that MonoRunner gives its registered objects: initialize, late initialize,
 * activate, tick, deactivate and dispose. Probe objects write their calls to a shared log, and a
 * test moves time on by stepping the headless host, so order and frame counts can be compared
 * exactly. Start begins a task and returns while it may still be pending, whereas Run drives it to
 * its end and rethrows its failure. Ticking needs a completed Initialize followed by a completed
 * Activate.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.DI;

[Collection(StaticStateCollection.Name)]
public sealed class MonoRunnerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new(new HeadlessHostOptions { FrameStep = 0.02 });
    private readonly List<string> _log = new();
    private readonly MonoRunner _runner;

    public MonoRunnerTests()
    {
        _runner = new SceneObject("Runner").AddComponent<MonoRunner>();
    }

    public interface IFeature
    {
    }

    /// <summary>
    /// Implements the runner's life cycle interfaces at once, so one object shows the order of the
    /// phases. The init properties make it slow, failing or blocked; left unset, its methods finish
    /// at once.
    /// </summary>
    private class Probe(List<string> log, string name) : IInitializable, ILateInitializable, ITickable, IFixedTickable, ILateTickable,
        IActivateAble, IDeactivateAble, IDisposable, ILateDisposable, IFeature
    {
        /// <summary>
        /// Zero skips the await, so Initialize then completes without using a frame.
        /// </summary>
        public int InitializeFrames { get; init; }

        /// <summary>
        /// Thrown after the frame delay, so the failure can come from a later frame than the call.
        /// </summary>
        public Exception? InitializeFailure { get; init; }

        /// <summary>
        /// Null lets Activate finish at once; otherwise it stays pending until the test completes
        /// or fails this source.
        /// </summary>
        public TaskCompletionSource? ActivateGate { get; init; }

        public int Ticks { get; private set; }

        public async Task Initialize()
        {
            log.Add($"{name}.Initialize");
            if (InitializeFrames > 0)
            {
                await FrameTask.DelayFrame(InitializeFrames);
            }

            if (InitializeFailure is not null)
            {
                throw InitializeFailure;
            }

            log.Add($"{name}.Initialized");
        }

        public Task LateInitialize()
        {
            log.Add($"{name}.LateInitialize");
            return Task.CompletedTask;
        }

        public void Tick()
        {
            Ticks++;
            log.Add($"{name}.Tick");
        }

        public void FixedTick() => log.Add($"{name}.FixedTick");

        public void LateTick() => log.Add($"{name}.LateTick");

        public async Task Activate()
        {
            log.Add($"{name}.Activate");
            if (ActivateGate is not null)
            {
                await ActivateGate.Task;
            }

            log.Add($"{name}.Activated");
        }

        public Task Deactivate()
        {
            log.Add($"{name}.Deactivate");
            return Task.CompletedTask;
        }

        public void Dispose() => log.Add($"{name}.Dispose");

        public void LateDispose() => log.Add($"{name}.LateDispose");
    }

    private sealed class ThrowingTicker(List<string> log) : ITickable
    {
        public void Tick()
        {
            log.Add("thrower.Tick");
            throw new InvalidOperationException("tick failed");
        }
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_second_initializable_starts_only_after_the_first_ones_multi_frame_task()
    {
        _runner.RegisterObject(new Probe(_log, "A") { InitializeFrames = 3 });
        _runner.RegisterObject(new Probe(_log, "B"));

        var initialize = _statics.Start(_runner.Initialize);
        // Two of A's three delay frames pass, so A is still waiting and B must not have been
        // started.
        _statics.Host.Step(2);
        Assert.Equal(["A.Initialize"], _log);

        _statics.Host.RunUntilComplete(initialize);
        // LateInitialize is a second pass: it begins after the last Initialize has finished, not
        // directly after an object's own.
        Assert.Equal(
            ["A.Initialize", "A.Initialized", "B.Initialize", "B.Initialized", "A.LateInitialize", "B.LateInitialize"],
            _log);
    }

    [Fact]
    public void Nothing_ticks_before_initialization_completed_and_activation_finished()
    {
        var gate = new TaskCompletionSource();
        var probe = new Probe(_log, "A") { InitializeFrames = 2, ActivateGate = gate };
        // Starts at -1 so that an event that never fired can be told from one that fired at zero
        // ticks.
        var completeFired = -1;
        _runner.InitializeCompleteEvent.Listen(() => completeFired = probe.Ticks);
        _runner.RegisterObject(probe);

        _statics.Host.Step(3);
        _statics.Run(_runner.Initialize);
        Assert.Equal(0, completeFired);
        // Initialization alone must not start the ticks; these frames pass with the runner
        // initialized but not yet activated.
        _statics.Host.Step(3);
        Assert.Equal(0, probe.Ticks);

        var activate = _statics.Start(_runner.Activate);
        // The gate keeps Activate pending, so IsActive stays false and no tick happens although
        // frames go by.
        _statics.Host.Step(3);
        Assert.Equal(0, probe.Ticks);
        Assert.False(_runner.IsActive);

        gate.SetResult();
        _statics.Host.RunUntilComplete(activate);
        Assert.True(_runner.IsActive);
        _statics.Host.Step(2);
        // Two frames after activation give exactly two ticks, so none was made while the
        // activation was finishing.
        Assert.Equal(2, probe.Ticks);
    }

    [Fact]
    public void An_object_installed_under_two_keys_is_initialized_once_and_ticked_once_per_frame()
    {
        var container = new DIContainer();
        var probe = container.InstallInterfaceAndSelf(new Probe(_log, "A")).Value;
        Assert.Equal(2, container.Container.Count);

        _runner.InstallContainer(container);
        // The probe already came in twice through the container's two keys, and this adds it a
        // third time. The runner has to recognise the same object, or it would initialize and tick
        // it repeatedly.
        _runner.RegisterObject(probe);
        _statics.Run(_runner.Initialize);
        _statics.Run(_runner.Activate);
        Assert.Single(_log, entry => entry == "A.Initialize");
        // Drops the start-up entries so that the first three left are one frame's calls: fixed
        // tick, tick, late tick.
        _log.Clear();
        _statics.Host.Step(3);

        Assert.Equal(3, probe.Ticks);
        Assert.Equal(["A.FixedTick", "A.Tick", "A.LateTick"], _log.Take(3));
    }

    [Fact]
    public void Activation_starts_every_object_before_awaiting_them_together()
    {
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource();
        _runner.RegisterObject(new Probe(_log, "A") { ActivateGate = first });
        _runner.RegisterObject(new Probe(_log, "B") { ActivateGate = second });
        _statics.Run(_runner.Initialize);
        _log.Clear();

        var activate = _statics.Start(_runner.Activate);
        // Both have started although neither gate is open. Awaiting them one by one would leave
        // B.Activate out of the log here.
        Assert.Equal(["A.Activate", "B.Activate"], _log);

        // The gates are opened in reverse order: B finishing first must not complete the
        // activation while A is pending.
        second.SetResult();
        _statics.Host.Step();
        Assert.False(activate.IsCompleted);
        first.SetResult();
        _statics.Host.RunUntilComplete(activate);
        Assert.True(_runner.IsActive);
    }

    [Fact]
    public void Deactivation_stops_ticks_at_once_and_activation_may_follow_again()
    {
        var probe = new Probe(_log, "A");
        _runner.RegisterObject(probe);
        _statics.Run(_runner.Initialize);
        _statics.Run(_runner.Activate);
        _statics.Host.Step();
        var ticks = probe.Ticks;

        var deactivate = _statics.Start(_runner.Deactivate);
        // Read before a frame has passed: the flag falls as soon as Deactivate is called, not when
        // its task completes.
        Assert.False(_runner.IsActive);
        _statics.Host.RunUntilComplete(deactivate);
        _statics.Host.Step(2);
        Assert.Equal(ticks, probe.Ticks);

        _statics.Run(_runner.Activate);
        _statics.Host.Step();
        // One frame adds exactly one tick, so a second activation does not make the object tick
        // twice per frame.
        Assert.Equal(ticks + 1, probe.Ticks);
    }

    [Fact]
    public void A_failed_initialization_stops_the_pass_fails_the_task_and_ticking_never_starts()
    {
        var failing = new Probe(_log, "A") { InitializeFrames = 1, InitializeFailure = new InvalidOperationException("init failed") };
        var later = new Probe(_log, "B");
        var completeFired = false;
        _runner.InitializeCompleteEvent.Listen(() => completeFired = true);
        _runner.RegisterObject(failing);
        _runner.RegisterObject(later);

        var error = Assert.Throws<InvalidOperationException>(() => _statics.Run(_runner.Initialize));
        // Activate may still be called after a failed initialization. It completes without an
        // exception but leaves the runner inactive.
        _statics.Run(_runner.Activate);
        _statics.Host.Step(2);

        Assert.Equal("init failed", error.Message);
        Assert.DoesNotContain("B.Initialize", _log);
        Assert.DoesNotContain("B.LateInitialize", _log);
        Assert.False(completeFired);
        Assert.False(_runner.IsActive);
        Assert.Equal(0, later.Ticks);
    }

    [Fact]
    public void A_failed_activation_leaves_the_runner_inactive()
    {
        var gate = new TaskCompletionSource();
        var probe = new Probe(_log, "A") { ActivateGate = gate };
        _runner.RegisterObject(probe);
        _statics.Run(_runner.Initialize);

        var activate = _statics.Start(_runner.Activate);
        // Failing the gate makes the probe's pending Activate throw, and the error must come out
        // of the runner's own task.
        gate.SetException(new InvalidOperationException("activate failed"));

        Assert.Throws<InvalidOperationException>(() => _statics.Host.RunUntilComplete(activate));
        _statics.Host.Step();
        Assert.False(_runner.IsActive);
        Assert.Equal(0, probe.Ticks);
    }

    [Fact]
    public void Objects_registered_during_the_pass_are_not_initialized_by_it()
    {
        var late = new Probe(_log, "late");
        var adder = new RegisteringProbe(_runner, late, _log);
        _runner.RegisterObject(adder);

        _statics.Run(_runner.Initialize);

        // The object added during the pass misses Initialize but is there for the LateInitialize
        // pass that follows. The adder has no late entry because it implements only
        // IInitializable.
        Assert.Equal(["adder.Initialize", "late.LateInitialize"], _log);
    }

    [Fact]
    public void Destroying_the_runner_disposes_newest_first_and_then_late_disposes()
    {
        _runner.RegisterObject(new Probe(_log, "A"));
        _runner.RegisterObject(new Probe(_log, "B"));
        _runner.RegisterObject(new Probe(_log, "C"));
        // Keeps the comparison below to what destruction itself logs.
        _log.Clear();

        _runner.SceneObject.Destroy();

        // Two full passes, both newest first: no LateDispose runs until the last Dispose is done.
        // They are complete when Destroy returns, as no frame is stepped in between.
        Assert.Equal(["C.Dispose", "B.Dispose", "A.Dispose", "C.LateDispose", "B.LateDispose", "A.LateDispose"], _log);
    }

    [Fact]
    public void A_throwing_tick_ends_that_pass_and_is_logged()
    {
        var before = new Probe(_log, "A");
        var after = new Probe(_log, "B");
        _runner.RegisterObject(before);
        // Registration order is tick order, so the thrower sits between a probe that is reached
        // and one that is not.
        _runner.RegisterObject(new ThrowingTicker(_log));
        _runner.RegisterObject(after);
        _statics.Run(_runner.Initialize);
        _statics.Run(_runner.Activate);

        _statics.Host.Step(2);

        // A ticks in both frames, so the exception ends just the current pass and the runner keeps
        // going. B comes after the thrower and is never reached.
        Assert.Equal(2, before.Ticks);
        Assert.Equal(0, after.Ticks);
        Assert.Contains(_statics.Logged.Errors, entry => entry.Message.Contains("tick failed", StringComparison.Ordinal));
    }

    private sealed class RegisteringProbe(MonoRunner runner, object late, List<string> log) : IInitializable
    {
        public Task Initialize()
        {
            log.Add("adder.Initialize");
            runner.RegisterObject(late);
            return Task.CompletedTask;
        }
    }
}
