using System.Runtime.CompilerServices;
using Engine.Tasks;

namespace Mewbrew.Solitaire;

/// <summary>
/// Runs view actions one after another, first in first out, so the changes of one turn are shown in order. Actions
/// added during a run, also by the running action, are run by that run after those already waiting.
/// </summary>
public sealed class ViewSignalQueueSystem
{
    // Room for a turn's steps from the start, so a level's first queued step does not grow the queue in a move's frame.
    private readonly Queue<QueuedAction> _queueActionList = new(8);
    private readonly Action _afterWait;
    private ValueTaskAwaiter _wait;
    private Action? _onQueueDone;
    private bool _isRunning;

    public ViewSignalQueueSystem()
    {
        _afterWait = AfterWait;
    }

    public bool IsRunning => _isRunning;

    public int Count => _queueActionList.Count;

    public void AddToQueue(Func<Task>? act)
    {
        if (act is not null)
        {
            _queueActionList.Enqueue(new QueuedAction(act, null, null));
        }
    }

    /// <summary>An action whose wait is a value task (a reused one): the run reads it once, as it ends.</summary>
    public void AddValueTaskToQueue(Func<ValueTask>? act)
    {
        if (act is not null)
        {
            _queueActionList.Enqueue(new QueuedAction(null, act, null));
        }
    }

    public void AddToQueue(Action? act)
    {
        if (act is not null)
        {
            _queueActionList.Enqueue(new QueuedAction(null, null, act));
        }
    }

    /// <summary>Starts draining the queue unless a run is going; that run then takes these actions and this callback is dropped.</summary>
    public void RunQueue(Action? onQueueDone = null)
    {
        if (_isRunning)
        {
            return;
        }

        _isRunning = true;
        _onQueueDone = onQueueDone;
        Continue(resumed: false);
    }

    /// <summary>Drops every waiting action; the running one finishes.</summary>
    public void Clear() => _queueActionList.Clear();

    // The run in this object's own steps rather than an async method: a run that goes on after an action's wait makes no
    // state machine, and it goes on where an await would, in the phase that ends the wait. A failure ends the run and is
    // logged as an unawaited task's is; the callback is then not called.
    private void Continue(bool resumed)
    {
        try
        {
            if (resumed)
            {
                TakeResult();
            }

            while (_queueActionList.TryDequeue(out var action))
            {
                _wait = action.Start().GetAwaiter();
                if (!_wait.IsCompleted)
                {
                    _wait.UnsafeOnCompleted(_afterWait);
                    return;
                }

                TakeResult();
            }
        }
        catch (Exception failure)
        {
            End(failure);
            return;
        }

        End(null);
    }

    private void AfterWait() => Continue(resumed: true);

    private void TakeResult()
    {
        var wait = _wait;
        _wait = default;
        wait.GetResult();
    }

    private void End(Exception? failure)
    {
        // A failed run must not leave the queue marked as running, or no later run could start.
        _isRunning = false;
        var onQueueDone = _onQueueDone;
        _onQueueDone = null;
        if (failure is not null)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
            return;
        }

        try
        {
            onQueueDone?.Invoke();
        }
        catch (Exception failed)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failed);
        }
    }

    /// <summary>One of the three kinds of action, as queued: no wrapper for the kinds that are not a task.</summary>
    private readonly record struct QueuedAction(Func<Task>? TaskAction, Func<ValueTask>? ValueAction, Action? PlainAction)
    {
        public ValueTask Start()
        {
            if (TaskAction is not null)
            {
                return new ValueTask(TaskAction());
            }

            if (ValueAction is not null)
            {
                return ValueAction();
            }

            PlainAction!();
            return ValueTask.CompletedTask;
        }
    }
}
