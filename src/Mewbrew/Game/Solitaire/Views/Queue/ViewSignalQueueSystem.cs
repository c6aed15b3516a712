using Engine.Tasks;

namespace Mewbrew.Solitaire;

/// <summary>
/// Runs view actions one after another, first in first out, so the changes of one turn are shown in order. Actions
/// added during a run, also by the running action, are run by that run after those already waiting.
/// </summary>
public sealed class ViewSignalQueueSystem
{
    // Room for a turn's steps from the start, so a level's first queued step does not grow the queue in a move's frame.
    private readonly Queue<Func<Task>> _queueActionList = new(8);
    private bool _isRunning;

    public bool IsRunning => _isRunning;

    public int Count => _queueActionList.Count;

    public void AddToQueue(Func<Task>? act)
    {
        if (act is not null)
        {
            _queueActionList.Enqueue(act);
        }
    }

    public void AddToQueue(Action? act)
    {
        if (act is not null)
        {
            _queueActionList.Enqueue(() =>
            {
                act();
                return Task.CompletedTask;
            });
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
        Run(onQueueDone).Forget();
    }

    /// <summary>Drops every waiting action; the running one finishes.</summary>
    public void Clear() => _queueActionList.Clear();

    private async Task Run(Action? onQueueDone)
    {
        try
        {
            while (_queueActionList.TryDequeue(out var action))
            {
                await action();
            }
        }
        finally
        {
            // A failed run must not leave the queue marked as running, or no later run could start.
            _isRunning = false;
        }

        onQueueDone?.Invoke();
    }
}
