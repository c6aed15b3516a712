/*
 * Exercises BackgroundTaskQueueManager on a HeadlessHost whose frames the tests step by hand. Work
 * builds delegates that note their start in _started, wait some frames and return a NamedResult,
 * so the order of starts and the degree of overlap can be read afterwards. Tasks go in either
 * through AddTask followed by RunTaskQueue, or through the AddToQueue methods, which start an idle
 * queue themselves. xUnit builds a new instance for each test, so the counters and lists start
 * empty.
 */
using Engine.Loop;
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Velmora.TaskQueue;

namespace Velmora.Tests.Tasks;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the frame waits go through static FrameTask calls.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class BackgroundTaskQueueManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BackgroundTaskQueueManager _manager = new();
    private readonly List<string> _started = new();
    private int _running;
    /// <summary>
    /// Highest value _running has reached; two overlapping tasks would leave 2 here, so 1 proves
    /// they ran one after another.
    /// </summary>
    private int _mostRunning;

    public void Dispose() => _host.Dispose();

    /// <summary>Work that records its start, runs for some frames and yields a result named after it.</summary>
    private TaskDelegate<NamedResult> Work(string name, int frames = 2, bool success = true) => async () =>
    {
        // Runs before the first await, so the name is listed as soon as the queue invokes the
        // delegate, without a frame passing.
        _started.Add(name);
        _mostRunning = Math.Max(_mostRunning, ++_running);
        await FrameTask.DelayFrame(frames);
        _running--;
        return new NamedResult(name, success);
    };

    [Fact]
    public void Queued_tasks_run_one_at_a_time_by_priority_then_by_arrival()
    {
        var handles = new[]
        {
            _manager.AddTask(Work("a30"), 30),
            _manager.AddTask(Work("b10"), 10),
            _manager.AddTask(Work("c30"), 30),
            _manager.AddTask(Work("d1"), 1),
        };
        // AddTask only queues; nothing starts until RunTaskQueue, so all four priorities are known
        // before the first pick.
        Assert.Empty(_started);

        _manager.RunTaskQueue();
        _host.RunUntil(() => handles.All(handle => handle.IsCompleted));

        Assert.Equal(["d1", "b10", "a30", "c30"], _started);
        Assert.Equal(1, _mostRunning);
        Assert.Equal("a30", ((NamedResult)handles[0].Result!).Name);
        Assert.False(_manager.IsRunning);
    }

    [Fact]
    public void A_task_added_to_an_idle_queue_starts_inside_the_call_and_later_ones_overtake_by_number()
    {
        var first = _manager.AddToQueue(Work("first30"), 30);
        Assert.Equal(["first30"], _started);
        Assert.True(_manager.IsRunning);

        _manager.AddToQueue(Work("late20"), 20);
        _manager.AddToQueue(Work("urgent1"), 1);
        var last = _manager.AddToQueue(Work("late20b"), 20);
        // The running task is not interrupted by priority 1; the new number only decides who comes
        // next.
        Assert.Equal(["first30"], _started);

        _host.RunUntil(() => last.IsCompleted);
        Assert.True(first.IsCompleted);
        Assert.Equal(["first30", "urgent1", "late20", "late20b"], _started);
        Assert.Equal(1, _mostRunning);
        Assert.False(_manager.IsRunning);

        // Once drained, the queue needs no restart: the next add starts its task within the call
        // again.
        _manager.AddToQueue(Work("again"), 5);
        Assert.Equal("again", _started[^1]);
        Assert.True(_manager.IsRunning);
    }

    [Fact]
    public void Waiting_on_a_task_hands_back_its_own_result()
    {
        // Success is false so that an unsuccessful result must come back too, and Assert.Same is
        // used because record equality would accept an equal copy.
        var expected = new NamedResult("mine", false);
        SynchronizationContext? resumedOn = null;
        var task = _manager.AddToQueueAndWait<NamedResult>(async () =>
        {
            await FrameTask.NextFrame();
            // Read after the await, so it shows the context the continuation resumed on.
            resumedOn = SynchronizationContext.Current;
            return expected;
        }, 3);

        Assert.Same(expected, _host.RunUntilComplete(task));
        Assert.Same(_host.Loop.SynchronizationContext, resumedOn);
    }

    [Fact]
    public void A_throwing_task_completes_with_no_result_is_logged_and_the_queue_goes_on()
    {
        // Three ways to fail follow: a throw after an await, a throw before a task is returned,
        // and a task that is already faulted.
        var failing = _manager.AddTask<NamedResult>(async () =>
        {
            await FrameTask.NextFrame();
            throw new InvalidOperationException("download broke");
        }, 1);
        var throwingAtOnce = _manager.AddTask<NamedResult>(() => throw new InvalidOperationException("broke at once"), 2);
        var waited = _manager.AddToQueueAndWait<NamedResult>(() => Task.FromException<NamedResult>(new IOException("disk")), 3);
        var next = _manager.AddToQueue(Work("next"), 4);

        Assert.Null(_host.RunUntilComplete(waited));
        _host.RunUntil(() => next.IsCompleted);

        Assert.True(failing.IsCompleted);
        Assert.Null(failing.Result);
        Assert.True(throwingAtOnce.IsCompleted);
        Assert.Equal(["next"], _started);
        Assert.True(_host.LogSink.Contains("download broke"));
        Assert.True(_host.LogSink.Contains("broke at once"));
        Assert.False(_manager.IsRunning);
    }

    [Fact]
    public void Waiting_on_a_list_waits_for_every_task_and_an_empty_list_completes_at_once()
    {
        Assert.True(_manager.AddToQueueListAndWait(new List<TaskDelegate<NamedResult>>(), 1).IsCompleted);

        var all = _manager.AddToQueueListAndWait([Work("x"), Work("y"), Work("z")], 1);
        _host.RunUntilComplete(all);

        Assert.Equal(["x", "y", "z"], _started);
        // Back at zero only if the three delegates got past their frame delay before the combined
        // task completed.
        Assert.Equal(0, _running);
    }

    [Fact]
    public void A_range_runs_in_list_order_and_synchronous_tasks_finish_in_the_same_call()
    {
        // Both delegates return finished tasks, so the queue drains inside this call and no frame
        // is stepped.
        _manager.AddToQueueRange<NamedResult>(
        [
            () => { _started.Add("s1"); return Task.FromResult(new NamedResult("s1", true)); },
            () => { _started.Add("s2"); return Task.FromResult(new NamedResult("s2", true)); },
        ], 7);

        Assert.Equal(["s1", "s2"], _started);
        Assert.False(_manager.IsRunning);
    }

    [Fact]
    public void Waiting_for_a_completed_task_completes_at_the_first_check()
    {
        var handle = _manager.AddToQueue(() => Task.FromResult(new NamedResult("done", true)), 1);

        Assert.True(handle.IsCompleted);
        Assert.True(handle.WaitForCompletion().IsCompleted);
    }

    private sealed record NamedResult(string Name, bool Success) : ITaskResult
    {
        public bool IsSuccess() => Success;
    }
}
