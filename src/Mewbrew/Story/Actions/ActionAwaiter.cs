using Velmora;

namespace Mewbrew;

/// <summary>
/// Something a cutscene step waits for. The runner calls <see cref="Init"/>, listens for the completion, then
/// <see cref="BeginWait"/>; it calls <see cref="EndWait"/> when it moves on, or <see cref="AwaitComplete"/> to end early.
/// </summary>
public abstract class ActionAwaiter
{
    public DisposableCollection disposables = new();

    public EventSignal awaitCompleteSignal = new();

    /// <summary>A fresh signal and subscription list, so listeners of an earlier run are never called again.</summary>
    public virtual void Init()
    {
        awaitCompleteSignal = new EventSignal();
        disposables = new DisposableCollection();
    }

    /// <summary>Starts watching for the awaited condition; every awaiter says how, or it would never fire.</summary>
    public abstract void BeginWait();

    /// <summary>Drops the awaiter's own subscriptions.</summary>
    public virtual void EndWait() => disposables.Clear();

    public void AwaitComplete() => awaitCompleteSignal.Fire();

    public IDisposable? ListenForComplete(Action? action) => action is null ? null : awaitCompleteSignal.Listen(action);

    /// <summary>One whole wait: set up, begin, and complete when it fires or the token is cancelled.</summary>
    public virtual async Task WaitAsync(CancellationToken cancellationToken)
    {
        var done = new TaskCompletionSource();
        Init();
        using var listener = ListenForComplete(() => done.TrySetResult());
        using var cancel = cancellationToken.Register(() => done.TrySetCanceled(cancellationToken));
        BeginWait();
        try
        {
            await done.Task;
        }
        finally
        {
            EndWait();
        }
    }
}
