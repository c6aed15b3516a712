/*
 * Exercises the frame-based waits of FrameTask against a HeadlessHost, whose frames advance only
 * when a test steps them, so a release can be pinned to an exact frame number and loop phase. Each
 * test builds its own host, starts its waits before or between steps, steps a known number of
 * frames and then checks the tasks or a recorded list. Time and FrameLoop.Current are static state
 * shared with the running host, so the host has to exist before a wait is made. Several tests run
 * a task-returning wait beside its reused ValueTask counterpart and require the same frame, phase
 * and order from both. The two tests that compare cancelled waits share CancelIn, which places the
 * cancel at a chosen point of a frame.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Tasks;
using Engine.Tests.Fixtures;
using Engine.Timing;

namespace Engine.Tests.Tasks;

/// <summary>
/// Sharing one collection keeps xUnit from running these tests in parallel with others in it, which
/// matters because the clock and the current loop are static.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class FrameTaskTests
{
    /// <summary>
    /// The delay is made at frame 0 and each frame adds 0.1 s, so 1.0 s is reached in frame 10:
    /// nine steps leave it pending and the tenth releases it.
    /// </summary>
    [Fact]
    public void Delay_completes_once_its_scaled_time_has_passed_on_the_virtual_clock()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.1 });
        var delay = FrameTask.DelaySeconds(1.0);

        host.Step(9);
        Assert.False(delay.IsCompleted);
        host.Step();
        Assert.True(delay.IsCompletedSuccessfully);
        Assert.Equal(10, Time.FrameCount);
    }

    /// <summary>
    /// The limit is 0.025 s of real time within a frame. Spending 0.010 s stays under it and the
    /// await continues in the same frame; spending 0.030 s exceeds it and the await resumes one
    /// frame later.
    /// </summary>
    [Theory]
    [InlineData(0.010, false)]
    [InlineData(0.030, true)]
    public void A_step_waits_for_the_next_frame_only_once_its_frame_has_run_past_the_limit(double spentInFrame, bool waits)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.1 });
        var now = 5.0;
        // The lambda captures the variable, not its value, so adding to now later moves the real
        // clock without sleeping. Frame stepping does not touch it.
        Time.RealClock = () => now;
        var startedAt = 0;
        var resumedAt = 0;

        async Task Steps()
        {
            // Starting from inside a frame is needed: the time spent is measured against the frame
            // that is running when the limit is checked.
            await FrameTask.NextFrame();
            startedAt = Time.FrameCount;
            now += spentInFrame;
            await FrameTask.NextFrameWhenPast(0.025);
            resumedAt = Time.FrameCount;
        }

        var steps = Steps();
        host.Step(3);

        Assert.True(steps.IsCompletedSuccessfully);
        Assert.Equal(startedAt + (waits ? 1 : 0), resumedAt);
    }

    /// <summary>
    /// The cases cover zero, a delay that is not a whole number of 0.1 s frames, a whole number of
    /// frames, and next-frame waits, with and without a cancellable token. The last two go through
    /// the canceller form instead of a token.
    /// </summary>
    [Theory]
    [InlineData(0.0, false, false)]
    [InlineData(0.25, false, false)]
    [InlineData(1.0, false, false)]
    [InlineData(0.0, true, false)]
    [InlineData(1.0, false, true)]
    [InlineData(0.0, true, true)]
    [InlineData(0.0, false, false, true)]
    [InlineData(0.25, false, false, true)]
    public void A_reused_value_wait_releases_in_the_frame_phase_and_order_of_its_task_wait(double seconds, bool nextFrame, bool withToken, bool withCanceller = false)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.1 });
        // A token that can be cancelled but is not, so the cancellable form of a wait is held to
        // the same timing as the one given CancellationToken.None.
        using var neverCancelled = new CancellationTokenSource();
        var token = withToken ? neverCancelled.Token : CancellationToken.None;
        var canceller = new FrameWaitCanceller();
        var released = new List<string>();

        async Task Step(string name, bool reused)
        {
            // Repeating the wait makes the value form start again after a release, so a leftover
            // from an earlier round would show up as a wrong frame in a later one.
            for (var round = 0; round < 3; round++)
            {
                if (nextFrame && reused)
                {
                    await FrameTask.NextFrameValue(token);
                }
                else if (nextFrame)
                {
                    await FrameTask.NextFrame(token);
                }
                else if (reused && withCanceller)
                {
                    // The canceller form reports its outcome as a bool: true means the time ran
                    // out, false that it was cancelled.
                    Assert.True(await FrameTask.DelayUnlessCancelled(seconds, canceller));
                }
                else if (reused)
                {
                    await FrameTask.DelayValue(seconds, cancellationToken: token);
                }
                else
                {
                    await FrameTask.DelaySeconds(seconds, cancellationToken: token);
                }

                released.Add($"{name} {round} at {Time.FrameCount} in {FrameLoop.Current.Phase}");
            }
        }

        // The value wait is started between two task waits, so releasing one kind as a group
        // before the other would break the order checked at the end.
        var first = Step("task", reused: false);
        var second = Step("value", reused: true);
        var third = Step("later", reused: false);
        // The longest case is three rounds of 1.0 s, which is 30 frames, so 40 steps leave room
        // for all rounds.
        host.Step(40);

        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully && third.IsCompletedSuccessfully);
        // Removing the name leaves only round, frame and phase, which lets the two lists be
        // compared directly.
        var byTask = released.Where(line => line.StartsWith("task ", StringComparison.Ordinal)).Select(line => line["task ".Length..]).ToList();
        var byValue = released.Where(line => line.StartsWith("value ", StringComparison.Ordinal)).Select(line => line["value ".Length..]).ToList();
        Assert.Equal(byTask, byValue);
        Assert.All(released, line => Assert.EndsWith(FramePhase.TaskContinuations.ToString(), line));
        // A zero delay that is not a next-frame wait is left out: for it only equal frames and
        // phases are required, not the order between the kinds.
        if (seconds > 0 || nextFrame)
        {
            // Waits due together are released in the order they were made, whichever kind they are.
            Assert.Equal(["task 0", "value 0", "later 0"], released.Take(3).Select(line => line[..line.IndexOf(" at", StringComparison.Ordinal)]));
        }
    }

    /// <summary>
    /// A cancel in an update is seen by the task continuations later in that same frame. One made
    /// after late update ends the wait right there, in PostLateUpdate. One made between frames 2
    /// and 3 has to wait for frame 3's continuations; with cancelFrame 0 it comes before frame 1.
    /// </summary>
    [Theory]
    [InlineData("update", false, 2, 2, FramePhase.TaskContinuations)]
    [InlineData("update", false, 5, 5, FramePhase.TaskContinuations)]
    [InlineData("update", true, 1, 1, FramePhase.TaskContinuations)]
    [InlineData("post late update", false, 2, 2, FramePhase.PostLateUpdate)]
    [InlineData("between frames", false, 2, 3, FramePhase.TaskContinuations)]
    [InlineData("between frames", true, 0, 1, FramePhase.TaskContinuations)]
    public void A_reused_value_wait_ends_on_a_cancel_in_the_frame_and_phase_its_task_wait_does(
        string cancelIn, bool nextFrame, int cancelFrame, int endFrame, FramePhase endPhase)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.1 });
        // Separate sources give each wait its own token, and the catch filter below accepts only
        // an exception carrying that token. A wait reporting some other token would fail its task.
        using var taskCancel = new CancellationTokenSource();
        using var valueCancel = new CancellationTokenSource();
        var ended = new List<string>();

        void CancelBoth()
        {
            taskCancel.Cancel();
            valueCancel.Cancel();
        }

        async Task Wait(string name, bool reused, CancellationToken token)
        {
            try
            {
                // Due in frame 5, or frame 1: a cancel in the update of that frame still wins.
                if (nextFrame)
                {
                    // Wrapping the task in a ValueTask gives both branches one type, so the two
                    // kinds share a single await and the same catch.
                    await (reused ? FrameTask.NextFrameValue(token) : new ValueTask(FrameTask.NextFrame(token)));
                }
                else
                {
                    await (reused ? FrameTask.DelayValue(0.5, cancellationToken: token) : new ValueTask(FrameTask.DelaySeconds(0.5, cancellationToken: token)));
                }

                ended.Add($"{name} released");
            }
            catch (OperationCanceledException cancelled) when (cancelled.CancellationToken == token)
            {
                ended.Add($"{name} cancelled at {Time.FrameCount} in {FrameLoop.Current.Phase}");
            }
        }

        var byTask = Wait("task", reused: false, taskCancel.Token);
        var byValue = Wait("value", reused: true, valueCancel.Token);
        // Eight further steps run past frame 5, where the delay would have come due, so a wait
        // that missed its cancel would be recorded as released.
        CancelIn(host, cancelIn, cancelFrame, CancelBoth, stepsAfter: 8);

        // The cancellation is caught inside Wait, so success here means only that both finished;
        // the list shows how they ended.
        Assert.True(byTask.IsCompletedSuccessfully && byValue.IsCompletedSuccessfully);
        Assert.Equal([$"task cancelled at {endFrame} in {endPhase}", $"value cancelled at {endFrame} in {endPhase}"], ended);

        // A cancelled wait leaves the reused ones sound: the next one is released on time.
        var next = FrameTask.NextFrameValue().AsTask();
        host.Step();
        Assert.True(next.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The kinds are a delay due in frame 5, a zero delay due at the first task phase, and a
    /// condition that stays false. The token version ends by exception and the canceller version by
    /// returning false, yet both must end at the same point.
    /// </summary>
    [Theory]
    [InlineData("update", "delay", 2, 2, FramePhase.TaskContinuations)]
    [InlineData("update", "yield", 1, 1, FramePhase.TaskContinuations)]
    [InlineData("update", "condition", 3, 3, FramePhase.TaskContinuations)]
    [InlineData("post late update", "delay", 2, 2, FramePhase.PostLateUpdate)]
    [InlineData("post late update", "condition", 2, 2, FramePhase.PostLateUpdate)]
    [InlineData("between frames", "condition", 2, 3, FramePhase.TaskContinuations)]
    [InlineData("between frames", "yield", 0, 1, FramePhase.TaskContinuations)]
    public void A_wait_a_canceller_ends_gives_false_in_the_frame_and_phase_a_token_ends_its_task_wait(
        string cancelIn, string kind, int cancelFrame, int endFrame, FramePhase endPhase)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.1 });
        using var taskCancel = new CancellationTokenSource();
        var canceller = new FrameWaitCanceller();
        var ended = new List<string>();

        void CancelBoth()
        {
            taskCancel.Cancel();
            canceller.Cancel();
        }

        // Due in frame 5, at the first task phase, or never: a cancel in the update of frame 1 still wins over the yield.
        async Task ByTask()
        {
            try
            {
                // The zero-second delay stands for the yield, and the condition can end only
                // through its token.
                await (kind switch
                {
                    "delay" => FrameTask.DelaySeconds(0.5, cancellationToken: taskCancel.Token),
                    "yield" => FrameTask.DelaySeconds(0, cancellationToken: taskCancel.Token),
                    _ => FrameTask.WaitUntil(() => false, taskCancel.Token),
                });
                ended.Add("task released");
            }
            catch (OperationCanceledException)
            {
                ended.Add($"task cancelled at {Time.FrameCount} in {FrameLoop.Current.Phase}");
            }
        }

        async Task ByCanceller()
        {
            var released = await (kind switch
            {
                "delay" => FrameTask.DelayUnlessCancelled(0.5, canceller),
                "yield" => FrameTask.DelayUnlessCancelled(0, canceller),
                _ => FrameTask.WaitUntilUnlessCancelled(() => false, canceller),
            });
            ended.Add(released ? "value released" : $"value cancelled at {Time.FrameCount} in {FrameLoop.Current.Phase}");

            // Straight away, on the same reused wait while its old entry may still be listed: the canceller is not left
            // cancelled, and the old entry does not release this one at the old time.
            var madeAt = Time.FrameCount;
            // With the delay kind cancelled in frame 2, the old entry was due in frame 5. Were it
            // to release this new wait, the count would be 3 frames; the full 1.0 s at 0.1 s a
            // frame gives 10.
            Assert.True(await FrameTask.DelayUnlessCancelled(1.0, canceller));
            ended.Add($"next released {Time.FrameCount - madeAt} frames on");
        }

        var byTask = ByTask();
        var byValue = ByCanceller();
        // The latest cancel ends its wait in frame 3, and the follow-up wait needs ten more
        // frames, up to 13. Fifteen steps after the cancel cover that in all the cases.
        CancelIn(host, cancelIn, cancelFrame, CancelBoth, stepsAfter: 15);

        Assert.True(byTask.IsCompletedSuccessfully && byValue.IsCompletedSuccessfully);
        Assert.Equal([$"task cancelled at {endFrame} in {endPhase}", $"value cancelled at {endFrame} in {endPhase}", "next released 10 frames on"], ended);
    }

    /// <summary>
    /// At half speed ten frames of 0.1 s give 1.0 s of real time but only 0.5 s of scaled time, so
    /// the real delay ends at frame 10 and the scaled one at frame 20.
    /// </summary>
    [Fact]
    public void Scaled_delay_follows_the_time_scale_and_a_real_time_delay_ignores_it()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.1 });
        Time.TimeScale = 0.5f;
        var scaled = FrameTask.DelaySeconds(1.0);
        var real = FrameTask.DelaySeconds(1.0, ignoreTimeScale: true);

        host.Step(10);
        Assert.True(real.IsCompleted);
        Assert.False(scaled.IsCompleted);
        host.Step(10);
        Assert.True(scaled.IsCompleted);
    }

    [Fact]
    public void Next_frame_resumes_in_the_update_phase_of_the_following_frame_on_the_loop()
    {
        using var host = new HeadlessHost();
        var frames = new List<(int Frame, FramePhase Phase, bool OnLoop)>();
        async Task Run()
        {
            await FrameTask.NextFrame();
            // Comparing synchronization contexts shows that the continuation runs under the loop's
            // own context, which later awaits capture to get back onto the loop.
            frames.Add((Time.FrameCount, host.Loop.Phase, SynchronizationContext.Current == host.Loop.SynchronizationContext));
            await FrameTask.NextFrame();
            frames.Add((Time.FrameCount, host.Loop.Phase, true));
            // PostLateUpdate comes after TaskContinuations within a frame, so this resumes in
            // frame 2 again and not in frame 3.
            await FrameTask.YieldPostLateUpdate();
            frames.Add((Time.FrameCount, host.Loop.Phase, true));
        }

        var task = Run();
        host.Step(3);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(
            [(1, FramePhase.TaskContinuations, true), (2, FramePhase.TaskContinuations, true), (2, FramePhase.PostLateUpdate, true)],
            frames);
    }

    /// <summary>
    /// A yield asked for earlier in frame 1 ends at that frame's end. One asked for during the
    /// end-of-frame phase must not be served in the same pass, so it ends in frame 2.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_end_of_frame_yield_resumes_once_the_frame_is_drawn_and_one_asked_for_there_once_the_next_is(bool reused)
    {
        // Keeping the draw list lets the test read LastDrawList as evidence that drawing came
        // before the continuation.
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true });
        var frames = new List<(int Frame, FramePhase Phase, bool Drawn)>();
        ValueTask Yield() => reused ? FrameTask.YieldEndOfFrameValue() : new ValueTask(FrameTask.YieldEndOfFrame());
        async Task Run()
        {
            await FrameTask.NextFrame();
            await Yield();
            frames.Add((Time.FrameCount, host.Loop.Phase, host.Loop.LastDrawList is not null));
            await Yield();
            frames.Add((Time.FrameCount, host.Loop.Phase, true));
        }

        // Asked for before the first frame and outside the loop's phases, this one still has to
        // end with frame 1.
        var outside = Yield().AsTask();
        var task = Run();
        host.Step();
        Assert.True(outside.IsCompletedSuccessfully);
        host.Step();

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal([(1, FramePhase.EndOfFrame, true), (2, FramePhase.EndOfFrame, true)], frames);
    }

    /// <summary>
    /// Four waits run two rounds each, mixing both kinds, and one of them is cancelled between its
    /// rounds.
    /// </summary>
    [Fact]
    public void Reused_and_task_end_of_frame_yields_go_on_in_the_order_asked_and_a_cancelled_one_ends_cancelled()
    {
        using var host = new HeadlessHost();
        using var cancel = new CancellationTokenSource();
        var order = new List<string>();
        async Task Wait(string name, bool reused, CancellationToken token = default)
        {
            for (var round = 0; round < 2; round++)
            {
                try
                {
                    await (reused ? FrameTask.YieldEndOfFrameValue(token) : new ValueTask(FrameTask.YieldEndOfFrame(token)));
                    order.Add($"{name} {Time.FrameCount}");
                }
                catch (OperationCanceledException)
                {
                    order.Add($"{name} cancelled {Time.FrameCount} in {FrameLoop.Current.Phase}");
                    // Leaving after the cancel keeps this wait from yielding again with a token
                    // that is already cancelled.
                    return;
                }
            }
        }

        var tasks = new[] { Wait("task", reused: false), Wait("value", reused: true), Wait("cancelled", reused: true, cancel.Token), Wait("later", reused: false) };
        host.Step();
        // Frame 1 has ended and the second round of waits is already pending, so the cancel hits a
        // wait in progress and is noticed in frame 2.
        cancel.Cancel();
        host.Step(2);

        Assert.All(tasks, task => Assert.True(task.IsCompletedSuccessfully));
        // The cancel goes on in the next frame's task continuations, as a task wait's does, before that frame's end.
        Assert.Equal(["task 1", "value 1", "cancelled 1", "later 1", $"cancelled cancelled 2 in {FramePhase.TaskContinuations}", "task 2", "value 2", "later 2"], order);
    }

    /// <summary>
    /// Settle acts in PostLateUpdate of frame 1. Ending the source there, by result or by failure,
    /// resumes the waiter in that same phase. Setting otherDone instead is noticed only when
    /// WaitUntil checks its condition in the next frame's task continuations, hence frame 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, FramePhase.PostLateUpdate)]
    [InlineData(true, false, 1, FramePhase.PostLateUpdate)]
    [InlineData(false, true, 2, FramePhase.TaskContinuations)]
    public void When_first_goes_on_in_the_phase_the_first_task_ends_in(bool sourceFails, bool otherFirst, int frame, FramePhase phase)
    {
        using var host = new HeadlessHost();
        // With this option, completing the source does not run its continuations inline inside
        // TrySetResult; they are scheduled, and the test checks the phase in which they then run.
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var otherDone = false;
        var seen = new List<(int Frame, FramePhase Phase)>();
        async Task Settle()
        {
            await FrameTask.NextFrame();
            await FrameTask.YieldPostLateUpdate();
            otherDone = otherFirst;
            if (!otherFirst)
            {
                _ = sourceFails ? source.TrySetException(new InvalidOperationException("failed")) : source.TrySetResult();
            }
        }

        async Task Await()
        {
            await FrameTask.WhenFirst(source.Task, FrameTask.WaitUntil(() => otherDone));
            seen.Add((Time.FrameCount, host.Loop.Phase));
        }

        var waiting = Await();
        _ = Settle();
        host.Step(3);

        // This also holds when the source fails: WhenFirst reports that a task has ended and does
        // not pass on its exception.
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.Equal([(frame, phase)], seen);
    }

    /// <summary>
    /// The task under test is at index 1, beside a five-frame delay at index 0. A source set in
    /// PostLateUpdate resumes the waiter in that phase; one set by another thread after frame 1 is
    /// picked up in frame 2's task continuations.
    /// </summary>
    [Theory]
    [InlineData("loop wait", 1, FramePhase.TaskContinuations)]
    [InlineData("posting source", 1, FramePhase.PostLateUpdate)]
    [InlineData("worker thread", 2, FramePhase.TaskContinuations)]
    public void When_any_goes_on_on_the_loop_in_the_phase_the_first_task_ends_in(string source, int frame, FramePhase phase)
    {
        using var host = new HeadlessHost();
        // The test's own thread steps the host, so its id identifies the loop thread.
        var loopThread = Environment.CurrentManagedThreadId;
        var posting = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var seen = new List<(int Index, int Frame, FramePhase Phase, bool OnLoop)>();
        async Task Await()
        {
            var first = source switch
            {
                "loop wait" => FrameTask.NextFrame(),
                "posting source" => posting.Task,
                _ => worker.Task,
            };
            var index = await FrameTask.WhenAny(FrameTask.DelayFrame(5), first);
            seen.Add((index, Time.FrameCount, host.Loop.Phase, Environment.CurrentManagedThreadId == loopThread));
        }

        async Task SetPosting()
        {
            await FrameTask.NextFrame();
            await FrameTask.YieldPostLateUpdate();
            posting.TrySetResult();
        }

        var waiting = Await();
        // Runs in all three cases, but only the posting case waits on the source it completes.
        _ = SetPosting();
        if (source == "worker thread")
        {
            host.Step();
            var thread = new Thread(() => worker.TrySetResult());
            thread.Start();
            // Joining makes sure the source is complete before the next step, so the expected
            // frame does not depend on thread timing.
            thread.Join();
        }

        // Steps to frame 6 whether or not a step was already taken, so the five-frame delay ends
        // too and must not cause a second result.
        host.Step(6 - Time.FrameCount);

        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.Equal([(1, frame, phase, true)], seen);
    }

    [Fact]
    public void When_any_names_the_first_to_end_failed_or_cancelled_alike_and_the_lowest_of_those_already_ended()
    {
        using var host = new HeadlessHost();
        var failed = Task.FromException(new InvalidOperationException("failed"));
        // Index 0 is still pending, while 1 and 2 have ended, so the lower of those two wins
        // although it failed. The result is there without a step.
        var ended = FrameTask.WhenAny(FrameTask.NextFrame(), failed, Task.CompletedTask);
        var cancelled = FrameTask.WhenAny(Task.FromCanceled(new CancellationToken(true)), failed);
        Assert.True(ended.IsCompletedSuccessfully && cancelled.IsCompletedSuccessfully);
        Assert.Equal(1, host.RunUntilComplete(ended));
        Assert.Equal(0, host.RunUntilComplete(cancelled));

        using var stop = new CancellationTokenSource();
        // Cancelling ends the five-frame delay in the first frame, ahead of the three-frame one,
        // so index 1 wins the race.
        var race = FrameTask.WhenAny(FrameTask.DelayFrame(3), FrameTask.DelayFrame(5, stop.Token));
        stop.Cancel();
        host.Step();
        Assert.True(race.IsCompletedSuccessfully);
        Assert.Equal(1, host.RunUntilComplete(race));
        // The task is discarded, so the exception has to be thrown by the call itself and not
        // stored in a returned task.
        Assert.Throws<ArgumentException>(() => { _ = FrameTask.WhenAny(); });
    }

    /// <summary>
    /// The count tracks the polling: one check when the wait is made, three more over three frames
    /// makes 4, and the frame that finds the flag set makes 5. It stays at 5 afterwards, so a
    /// finished wait is no longer polled.
    /// </summary>
    [Fact]
    public void Wait_until_is_checked_once_per_frame_and_completes_at_once_when_it_already_holds()
    {
        using var host = new HeadlessHost();
        var checks = 0;
        var flag = false;
        var waiting = FrameTask.WaitUntil(() =>
        {
            checks++;
            return flag;
        });
        Assert.Equal(1, checks);

        host.Step(3);
        Assert.Equal(4, checks);
        Assert.False(waiting.IsCompleted);

        flag = true;
        host.Step();
        Assert.True(waiting.IsCompletedSuccessfully);
        host.Step();
        Assert.Equal(5, checks);

        Assert.True(FrameTask.WaitUntil(() => true).IsCompletedSuccessfully);
    }

    /// <summary>
    /// The failure in frame 1 must end the whole while "late" is still to fail in frame 3 and the
    /// 100-second delay is pending. Two steps are enough to see it, and the earlier failure wins
    /// although it is passed second.
    /// </summary>
    [Fact]
    public void When_all_fails_with_the_first_failure_as_soon_as_it_happens()
    {
        using var host = new HeadlessHost();
        async Task FailAfter(int frames, string message)
        {
            await FrameTask.DelayFrame(frames);
            throw new InvalidOperationException(message);
        }

        var slow = FrameTask.DelaySeconds(100);
        var all = FrameTask.WhenAll(FailAfter(3, "late"), FailAfter(1, "early"), slow);

        host.Step(2);
        Assert.True(all.IsFaulted);
        // GetResult rethrows the stored exception itself, where Wait or Result would wrap it in an
        // AggregateException.
        var failure = Assert.Throws<InvalidOperationException>(() => all.GetAwaiter().GetResult());
        Assert.Equal("early", failure.Message);
        Assert.False(slow.IsCompleted);
    }

    [Fact]
    public async Task When_all_gives_results_in_order_and_completes_at_once_when_empty()
    {
        using var host = new HeadlessHost();
        async Task<int> After(int frames)
        {
            await FrameTask.DelayFrame(frames);
            return frames;
        }

        var all = FrameTask.WhenAll(After(3), After(1), After(2));
        // The tasks finish in the order 1, 2, 3 but the results must follow the arguments: 3, 1,
        // 2. The host has to be run before the await below, since nothing else here steps the
        // frames the tasks wait for.
        host.RunUntilComplete(all);

        var results = await all;
        Assert.Equal(new[] { 3, 1, 2 }, results);
        Assert.True(FrameTask.WhenAll().IsCompletedSuccessfully);
    }

    [Fact]
    public void Work_tied_to_a_component_is_cancelled_when_the_component_is_destroyed()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<RecordingComponent>();
        var reached = false;
        async Task Work(CancellationToken token)
        {
            await FrameTask.DelaySeconds(10, cancellationToken: token);
            reached = true;
        }

        var work = Work(owner.DestroyCancellationToken);
        host.Step(5);
        owner.SceneObject.Destroy();
        // The cancel comes between frames, so one more frame is stepped for the waiting work to
        // end.
        host.Step();

        Assert.True(work.IsCanceled);
        Assert.False(reached);
        Assert.True(owner.DestroyCancellationToken.IsCancellationRequested);
    }

    [Fact]
    public void A_wait_coming_due_in_the_frame_its_component_is_destroyed_is_cancelled_not_released()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.1 });
        var owner = new SceneObject("owner").AddComponent<RecordingComponent>();
        var reached = false;
        async Task Work(CancellationToken token)
        {
            await FrameTask.DelaySeconds(0.5, cancellationToken: token);
            reached = true;
        }

        var work = Work(owner.DestroyCancellationToken);
        // Four frames bring the clock to 0.4 s, so the 0.5 s delay comes due in the next one. The
        // update runs before the task continuations, which is why the destroy gets in first.
        host.Step(4);
        // Destroyed during the update of the frame in which the delay comes due.
        owner.OnUpdate = self => self.SceneObject.Destroy();
        host.Step();

        Assert.True(work.IsCanceled);
        Assert.False(reached);
    }

    /// <summary>
    /// Five frames of 0.5 s reach 2.5 s. The 1-second delay ends at frame 2, within its limit,
    /// while the task that has no end passes its 2-second limit and fails.
    /// </summary>
    [Fact]
    public void Timeout_fails_with_a_timeout_when_the_work_takes_too_long()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.5 });
        var neverDone = new TaskCompletionSource().Task;
        var timed = neverDone.WithTimeout(TimeSpan.FromSeconds(2));
        var inTime = FrameTask.DelaySeconds(1).WithTimeout(TimeSpan.FromSeconds(2));

        host.Step(5);
        Assert.True(inTime.IsCompletedSuccessfully);
        Assert.IsType<TimeoutException>(Assert.Single(timed.Exception!.InnerExceptions));
    }

    [Fact]
    public void A_forgotten_failing_task_is_logged()
    {
        using var host = new HeadlessHost();
        async Task Failing()
        {
            await FrameTask.NextFrame();
            throw new InvalidOperationException("lost?");
        }

        // No one awaits this task, so the log is where its exception has to show up.
        Failing().Forget();
        host.Step();

        Assert.True(host.LogSink.Contains("lost?", Engine.Logging.LogLevel.Exception));
    }

    [Fact]
    public void A_failing_async_void_continuation_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var after = false;
        // An async void method has no task to hold its exception; the runtime hands it to the
        // synchronization context captured when the method began, here the loop's. The loop must
        // log it and still run the posted action.
        async void Fire()
        {
            await FrameTask.NextFrame();
            throw new InvalidOperationException("async void");
        }

        Fire();
        host.Loop.Post(() => after = true);
        host.Step();

        Assert.True(after);
        Assert.True(host.LogSink.Contains("async void", Engine.Logging.LogLevel.Exception));
    }

    /// <summary>
    /// No frame is stepped: with a token that is already cancelled, both kinds of wait come back
    /// cancelled from the call itself.
    /// </summary>
    [Fact]
    public void A_cancelled_token_cancels_waits_before_they_start()
    {
        using var host = new HeadlessHost();
        using var source = new CancellationTokenSource();
        source.Cancel();

        Assert.True(FrameTask.NextFrame(source.Token).IsCanceled);
        Assert.True(FrameTask.DelaySeconds(1, cancellationToken: source.Token).IsCanceled);
        Assert.True(FrameTask.WaitUntil(() => false, source.Token).IsCanceled);
        Assert.True(FrameTask.NextFrameValue(source.Token).IsCanceled);
        Assert.True(FrameTask.DelayValue(1, cancellationToken: source.Token).IsCanceled);
    }

    // Cancels in an update of frame cancelFrame, after its late update, or between it and the next, then runs on.
    private static void CancelIn(HeadlessHost host, string cancelIn, int cancelFrame, Action cancel, int stepsAfter)
    {
        async Task CancelAfterLateUpdate()
        {
            // Resumes once a frame until the target is reached, then moves on to that same frame's
            // PostLateUpdate. A cancelFrame of 0 would skip the loop, and the cancel would fall in
            // the first frame.
            while (Time.FrameCount < cancelFrame)
            {
                await FrameTask.NextFrame();
            }

            await FrameTask.YieldPostLateUpdate();
            cancel();
        }

        // "between frames" has no case here, because its cancel is made directly between the two
        // Step calls below.
        switch (cancelIn)
        {
            case "update":
                var canceller = new SceneObject("canceller").AddComponent<RecordingComponent>();
                canceller.OnUpdate = _ =>
                {
                    // The update runs in each frame, so the exact match makes the cancel happen
                    // once.
                    if (Time.FrameCount == cancelFrame)
                    {
                        cancel();
                    }
                };
                break;
            case "post late update":
                CancelAfterLateUpdate().Forget();
                break;
        }

        // Callers pass a fresh host at frame 0, so this ends just after frame cancelFrame, or
        // before the first frame when it is 0.
        host.Step(cancelFrame);
        if (cancelIn == "between frames")
        {
            cancel();
        }

        host.Step(stepsAfter);
    }
}
