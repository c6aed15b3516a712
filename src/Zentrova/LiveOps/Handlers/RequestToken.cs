namespace Zentrova.LiveOps;

public enum RequestOrder
{
    /// <summary>A new invocation is dropped while the handler is busy.</summary>
    Interruption = 0,

    /// <summary>A new invocation waits until the handler is free.</summary>
    Waiting = 1,
}

/// <summary>A resettable completion signal: free exactly when its current task has completed.</summary>
public sealed class RequestToken
{
    private TaskCompletionSource<bool> taskCompletionSource = new();

    public RequestToken(bool completed)
    {
        if (completed)
        {
            SetFree();
        }
    }

    public Task<bool> Task => taskCompletionSource.Task;

    public bool Free => taskCompletionSource.Task.IsCompleted;

    /// <summary>A new pending handle; a task taken earlier stays as it was.</summary>
    public void SetBusy() => taskCompletionSource = new TaskCompletionSource<bool>();

    public void SetFree() => taskCompletionSource.TrySetResult(true);
}
