namespace Mewbrew.LoadingModules.Controllers;

/// <summary>Where the scene controller leaves a reported save conflict for the player-data module to consume.</summary>
public sealed class CancellationController
{
    public TaskCompletionSource<bool>? AutoConflictResolveTask { get; set; }

    /// <summary>Cancelled while a reported conflict is pending; emptied by the module that consumes it.</summary>
    public CancellationTokenSource? CancellationToken { get; set; }

    public void Cancel(TaskCompletionSource<bool>? autoConflictResolveTask, CancellationTokenSource cancellationTokenSource)
    {
        AutoConflictResolveTask = autoConflictResolveTask;
        CancellationToken = cancellationTokenSource;
        cancellationTokenSource.Cancel();
    }

    public void TrySetResolveTaskResult(bool result) => AutoConflictResolveTask?.TrySetResult(result);
}
