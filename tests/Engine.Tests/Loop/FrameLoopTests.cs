/*
 * Drives the frame loop through a HeadlessHost and checks the order of phases within a frame, the
 * clocks, the stepping helpers and the clean-up on dispose. PhaseProbe is a component that notes
 * each callback as the loop reaches it, so a test steps the host and then compares the notes. The
 * host has to exist before scene objects are made or time settings changed, since its disposal
 * clears them for the next test.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tasks;
using Engine.Tests.Fixtures;
using Engine.Timing;

namespace Engine.Tests.Loop;

[Collection(EngineCollection.Name)]
public sealed class FrameLoopTests
{
    private sealed class PhaseProbe : Component
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// Time.DeltaTime as read inside FixedUpdate, where the fixed step is expected and not the
        /// frame's length.
        /// </summary>
        public List<float> FixedDeltas { get; } = new();

        protected override void FixedUpdate()
        {
            Seen.Add("fixed");
            FixedDeltas.Add(Time.DeltaTime);
        }

        protected override void Update()
        {
            Seen.Add("update");
            Run().Forget();
        }

        protected override void LateUpdate() => Seen.Add("late");

        /// <summary>
        /// Started by Update and not awaited there. Its two awaits resume in later phases of the
        /// same frame, so the notes they add show where the loop runs continuations.
        /// </summary>
        private async Task Run()
        {
            await FrameTask.Yield();
            Seen.Add($"continuation {FrameLoop.Current.Phase}");
            await FrameTask.YieldPostLateUpdate();
            Seen.Add($"post late {FrameLoop.Current.Phase}");
        }
    }

    [Fact]
    public void A_frame_runs_fixed_steps_update_continuations_late_update_then_post_late_update()
    {
        // The frame is as long as the fixed step set below, so one step of the host holds exactly
        // one fixed update.
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.02 });
        var probe = new SceneObject("probe").AddComponent<PhaseProbe>();
        Time.FixedDeltaTime = 0.02f;

        host.Step();

        Assert.Equal(
            ["fixed", "update", "continuation TaskContinuations", "late", "post late PostLateUpdate"],
            probe.Seen);
    }

    /// <summary>
    /// The expected count is frames times frame step over 0.02: 10 × 0.01 s gives 5, and 4 × 0.05 s
    /// gives 10, so a long frame has to run several fixed steps.
    /// </summary>
    [Theory]
    [InlineData(0.01, 10, 5)]
    [InlineData(0.02, 10, 10)]
    [InlineData(0.05, 4, 10)]
    public void Fixed_steps_follow_scaled_time(double frameStep, int frames, int expectedFixedSteps)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = frameStep });
        var probe = new SceneObject("probe").AddComponent<PhaseProbe>();
        Time.FixedDeltaTime = 0.02f;

        host.Step(frames);

        Assert.Equal(expectedFixedSteps, probe.Seen.Count(step => step == "fixed"));
        Assert.All(probe.FixedDeltas, delta => Assert.Equal(0.02f, delta));
        Assert.Equal((float)frameStep, Time.DeltaTime, 6);
    }

    [Fact]
    public void Time_counts_frames_and_scaled_and_unscaled_seconds()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.1 });
        host.Step(5);
        // Stops scaled time only: ten frames of 0.1 s make 1.0 s unscaled, while the scaled clock
        // stays at the 0.5 s of the first five.
        Time.TimeScale = 0;
        host.Step(5);

        Assert.Equal(10, Time.FrameCount);
        Assert.Equal(1.0, Time.UnscaledTimeAsDouble, 9);
        Assert.Equal(0.5, Time.ScaledTimeAsDouble, 9);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1);
    }

    [Fact]
    public void Run_until_stops_as_soon_as_the_condition_holds_and_gives_up_after_the_limit()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, host.RunUntil(() => true));
        Assert.Equal(7, host.RunUntil(() => Time.FrameCount == 7));
        Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, maxFrames: 50));
        // The 7 frames of the earlier wait plus the 50 spent before the timeout.
        Assert.Equal(57, Time.FrameCount);
        // Returns the frames it ran: 30 for half a second, which is 60 a second with the default
        // options.
        Assert.Equal(30, host.StepSeconds(0.5));
    }

    [Fact]
    public void Disposing_the_host_resets_the_engine_state()
    {
        using (var host = new HeadlessHost())
        {
            SceneBuilderRegistry.Register("X", _ => { });
            new SceneObject("left over");
            Resources.Register("R", new TextAsset("R", "r"));
            Time.TimeScale = 3;
            host.Step(3);
        }

        Assert.False(FrameLoop.IsRunning);
        // Without a running loop the call itself throws, rather than returning a task that fails.
        Assert.Throws<InvalidOperationException>(() => { _ = FrameTask.NextFrame(); });
        using var next = new HeadlessHost();
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, SceneManager.SceneCount);
        Assert.False(SceneBuilderRegistry.IsRegistered("X"));
        Assert.Null(Resources.Load<TextAsset>("R"));
    }

    [Fact]
    public void A_headless_host_owns_a_fresh_data_folder_and_removes_it_when_disposed()
    {
        string folder;
        using (var host = new HeadlessHost())
        {
            folder = host.DataPath;
            Assert.Equal(folder, Engine.Core.Application.PersistentDataPath);
            Assert.True(Directory.Exists(folder));
        }

        Assert.False(Directory.Exists(folder));
    }
}
