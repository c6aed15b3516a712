/*
 * Checks that timers, frame counts and registered frame work from R3 run on the frames of a
 * HeadlessHost instead of on real time. Each test creates the host first, starts its work, then
 * calls Step, which advances the virtual clock one FrameStep per frame. Callbacks write names or
 * frame numbers into lists, and the assertions compare those lists with the frames on which the
 * work was due.
 */
using Engine.Loop;
using Engine.Tests.Fixtures;
using R3;

namespace Engine.Tests.Tasks;

[Collection(EngineCollection.Name)]
public sealed class ReactiveProvidersTests
{
    [Fact]
    public void Reactive_timers_and_frame_counts_follow_the_virtual_clock()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.1 });
        var fired = new List<int>();
        // With 0.1 s a frame, one second is reached on frame 10, so nine steps must leave the list
        // empty and the next three add a single entry.
        using var timer = Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired.Add(Engine.Timing.Time.FrameCount));
        var updates = 0;
        using var everyUpdate = Observable.EveryUpdate().Subscribe(_ => updates++);

        host.Step(9);
        Assert.Empty(fired);
        host.Step(3);

        Assert.Equal([10], fired);
        Assert.Equal(12, updates);
    }

    [Fact]
    public void Timers_started_or_stopped_by_a_firing_timer_take_effect_from_the_next_frame_and_periodic_ones_keep_firing()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.1 });
        var clock = host.Loop.ReactiveTime;
        var fired = new List<string>();
        ITimer? late = null;
        // Due times count from creation, not from the frame that fired: due at 0, 0.2 and 0.4 s,
        // it fires on frames 1, 2 and 4.
        using var periodic = clock.CreateTimer(_ => fired.Add("periodic " + Engine.Timing.Time.FrameCount), null, TimeSpan.Zero, TimeSpan.FromSeconds(0.2));
        using var starter = clock.CreateTimer(
            _ =>
            {
                fired.Add("starter " + Engine.Timing.Time.FrameCount);
                // Due at once, yet created while frame 4 fires its timers, so it waits for frame
                // 5.
                late = clock.CreateTimer(_ => fired.Add("late " + Engine.Timing.Time.FrameCount), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
                // The periodic timer has already fired in frame 4 when this stops it, so the
                // firings due on frames 6 and 8 are what disappear.
                periodic.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            },
            null,
            TimeSpan.FromSeconds(0.35),
            Timeout.InfiniteTimeSpan);

        host.Step(8);
        late?.Dispose();

        Assert.Equal(["periodic 1", "periodic 2", "periodic 4", "starter 4", "late 5"], fired);
    }

    [Fact]
    public void A_failing_reactive_subscriber_is_logged()
    {
        using var host = new HeadlessHost();
        var subject = new Subject<int>();
        using var subscription = subject.Subscribe(_ => throw new InvalidOperationException("reactive broke"));

        // The subscriber's exception must end in the log; if it came out of OnNext here, the test
        // would fail.
        subject.OnNext(1);

        Assert.True(host.LogSink.Contains("reactive broke", Engine.Logging.LogLevel.Exception));
    }

    [Fact]
    public void Frame_work_runs_in_order_drops_what_ended_or_failed_and_starts_work_added_while_running_a_frame_later()
    {
        using var host = new HeadlessHost();
        var runs = new List<string>();
        var frames = host.Loop.ReactiveFrames;
        var late = new FrameWork("late", runs, frames: 5);
        frames.Register(new FrameWork("twice", runs, frames: 2));
        // Registers more work from inside a running frame; "late" must miss that frame and run
        // last in the next.
        frames.Register(new FrameWork("adds", runs, frames: 5, onFirst: () => frames.Register(late)));
        // Asks for five frames but throws in its first, so it is dropped, while "long" behind it
        // still runs in the same frame.
        frames.Register(new FrameWork("fails", runs, frames: 5, fail: true));
        frames.Register(new FrameWork("long", runs, frames: 5));

        host.Step();
        Assert.Equal(["twice", "adds", "fails", "long"], runs);
        runs.Clear();
        host.Step();
        Assert.Equal(["twice", "adds", "long", "late"], runs);
        runs.Clear();
        host.Step();
        Assert.Equal(["adds", "long", "late"], runs);
        Assert.True(host.LogSink.Contains("fails broke", Engine.Logging.LogLevel.Exception));
    }

    /// <summary>Frame work that notes each run and goes on for the given number of frames.</summary>
    private sealed class FrameWork(string name, List<string> runs, int frames, Action? onFirst = null, bool fail = false) : IFrameRunnerWorkItem
    {
        private int _runs;

        public bool MoveNext(long frameCount)
        {
            // Noted before the throw below, so a failing run still shows in the list.
            runs.Add(name);
            if (_runs++ == 0)
            {
                onFirst?.Invoke();
            }

            if (fail)
            {
                throw new InvalidOperationException(name + " broke");
            }

            // True keeps the item registered. With frames: 2 the first run gives 1 < 2 and stays,
            // the second gives 2 < 2 and ends.
            return _runs < frames;
        }
    }
}
