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
