/*
 * Exercises a queue that runs view actions one after another, each waiting for the one before.
 * Most tests queue and run inside _statics.Start, then step the host until IsRunning falls. The
 * order of starts is read from _log, while the run's callback is counted or logged separately to
 * show whether the run ended normally.
 */
using Engine.Tasks;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Views;

[Collection(StaticStateCollection.Name)]
public sealed class ViewSignalQueueSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ViewSignalQueueSystem _queue = new();
    private readonly List<string> _log = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Logs its name when it starts, not when it ends, then stays busy for the given number of
    /// frames. That keeps a run open long enough for a test to act in the middle of it.
    /// </summary>
    private Func<Task> Waiting(string name, int frames = 1) => async () =>
    {
        _log.Add(name);
        for (var frame = 0; frame < frames; frame++)
        {
            await FrameTask.NextFrame();
        }
    };

    [Fact]
    public void An_empty_run_calls_back_at_once_and_stays_idle()
    {
        // Null actions are accepted but leave nothing to run, so the callback comes inside
        // RunQueue itself, without a host step.
        _queue.AddToQueue((Action?)null);
        _queue.AddToQueue((Func<Task>?)null);
        var done = 0;

        _queue.RunQueue(() => done++);

        Assert.Equal(1, done);
        Assert.False(_queue.IsRunning);
    }

    [Fact]
    public void A_second_run_is_dropped_with_its_callback_and_its_actions_run_in_the_first()
    {
        var done = new List<string>();
        _statics.Start(() =>
        {
            _queue.AddToQueue(Waiting("a"));
            _queue.RunQueue(() => done.Add("first"));
            // "a" is still waiting for its frame here, so the run is open: it picks up "b" as
            // well, while the second RunQueue call loses its callback.
            _queue.AddToQueue(Waiting("b"));
            _queue.RunQueue(() => done.Add("second"));
            return Task.CompletedTask;
        });

        _statics.Host.RunUntil(() => !_queue.IsRunning);

        Assert.Equal(["a", "b"], _log);
        Assert.Equal(["first"], done);
    }

    [Fact]
    public void Actions_queued_by_an_action_run_after_those_already_waiting()
    {
        _statics.Start(() =>
        {
            _queue.AddToQueue(async () =>
            {
                _log.Add("a");
                // Queued while "b" is already waiting, so both land behind it; the run takes them
                // from the same queue before it ends.
                _queue.AddToQueue(() => _log.Add("a1"));
                _queue.AddToQueue(() => _log.Add("a2"));
                await FrameTask.NextFrame();
            });
            _queue.AddToQueue(() => _log.Add("b"));
            _queue.RunQueue();
            return Task.CompletedTask;
        });

        _statics.Host.RunUntil(() => !_queue.IsRunning);

        Assert.Equal(["a", "b", "a1", "a2"], _log);
    }

    /// <summary>
    /// Actions over reused waits and over tasks, mixed: each starts in the frame the one before ends (no frame lost
    /// between them), two in a row over the same reused wait among them, and the callback comes in the last one's frame.
    /// </summary>
    [Fact]
    public void Value_task_and_task_actions_each_start_in_the_frame_the_one_before_ends()
    {
        // Logs the frame in which the action starts, for example "a@10", then returns a one-frame
        // wait.
        Func<ValueTask> NextFrameStep(string name) => () =>
        {
            _log.Add(name + "@" + Engine.Timing.Time.FrameCount);
            return FrameTask.NextFrameValue();
        };

        _statics.Start(() =>
        {
            _queue.AddValueTaskToQueue(NextFrameStep("a"));
            _queue.AddValueTaskToQueue(NextFrameStep("b"));
            _queue.AddToQueue(async () =>
            {
                _log.Add("c@" + Engine.Timing.Time.FrameCount);
                await FrameTask.NextFrame();
            });
            _queue.AddValueTaskToQueue(NextFrameStep("d"));
            _queue.RunQueue(() => _log.Add("done@" + Engine.Timing.Time.FrameCount));
            return Task.CompletedTask;
        });
        // The first action starts inside Start itself, so its entry already exists and gives the
        // base frame for the others.
        var start = int.Parse(_log[0].Split('@')[1]);

        _statics.Host.RunUntil(() => !_queue.IsRunning);

        // Each action takes one frame. Starting in frame 10, the log reads a@10, b@11, c@12, d@13
        // and done@14; a frame lost between two actions would shift all later numbers.
        Assert.Equal([$"a@{start}", $"b@{start + 1}", $"c@{start + 2}", $"d@{start + 3}", $"done@{start + 4}"], _log);
    }

    /// <summary>
    /// The flag picks the route: false queues the failing action as a Task, true as a ValueTask.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_action_failing_after_its_wait_ends_the_run_there_reports_and_leaves_the_rest(bool overValueTask)
    {
        var done = 0;
        _statics.Start(() =>
        {
            if (overValueTask)
            {
                _queue.AddValueTaskToQueue(() => FailAfterAFrame());
            }
            else
            {
                _queue.AddToQueue(async () => await FailAfterAFrame());
            }

            _queue.AddToQueue(() => _log.Add("after"));
            _queue.RunQueue(() => done++);
            return Task.CompletedTask;
        });

        _statics.Host.RunUntil(() => !_queue.IsRunning);

        Assert.Equal(0, done);
        Assert.Empty(_log);
        Assert.Contains(_statics.Errors, line => line.Contains("broken after a frame", StringComparison.Ordinal));
        // The failed action has left the queue and the one behind it is still there.
        Assert.Equal(1, _queue.Count);
        // The leftover action does not wait, so this run finishes within the call and needs no
        // host step.
        _queue.RunQueue(() => done++);
        Assert.Equal(["after"], _log);
        Assert.Equal(1, done);

        // Throws after its wait, so the failure surfaces in a later frame and not in the call that
        // starts the action.
        static async ValueTask FailAfterAFrame()
        {
            await FrameTask.NextFrameValue();
            throw new InvalidOperationException("broken after a frame");
        }
    }

    [Fact]
    public void A_clear_during_a_run_lets_the_running_action_finish_and_the_run_end()
    {
        var done = 0;
        _statics.Start(() =>
        {
            _queue.AddToQueue(Waiting("a", 2));
            _queue.AddToQueue(Waiting("b"));
            _queue.RunQueue(() => done++);
            return Task.CompletedTask;
        });
        // "a" is inside its two-frame wait at this point. Clearing removes "b" but leaves "a" to
        // finish, and the callback still comes, unlike after a failure.
        _queue.Clear();

        _statics.Host.RunUntil(() => !_queue.IsRunning);

        Assert.Equal(["a"], _log);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_failed_run_reports_keeps_the_rest_and_lets_the_next_run_start()
    {
        var done = 0;
        _statics.Start(() =>
        {
            // Fails as soon as it is called, before any wait; the run must still end, report the
            // error and skip its callback.
            _queue.AddToQueue(() => throw new InvalidOperationException("broken view action"));
            _queue.AddToQueue(() => _log.Add("after"));
            _queue.RunQueue(() => done++);
            return Task.CompletedTask;
        });
        _statics.Host.Step();

        Assert.False(_queue.IsRunning);
        Assert.Equal(0, done);
        Assert.Contains(_statics.Errors, line => line.Contains("broken view action", StringComparison.Ordinal));
        Assert.Equal(1, _queue.Count);

        _queue.RunQueue(() => done++);
        _statics.Host.RunUntil(() => !_queue.IsRunning);
        Assert.Equal(["after"], _log);
        Assert.Equal(1, done);
    }
}
