namespace Engine.Assets;

/// <summary>An asynchronous asset operation: done, status and progress polled per frame, released by its owner.</summary>
public class AssetOperationHandle
{
    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool IsDone { get; private set; }

    public AssetOperationStatus Status { get; private set; }

    /// <summary>Completed fraction from 0 to 1.</summary>
    public float PercentComplete { get; internal set; }

    public Exception? OperationException { get; private set; }

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Completes when the operation is done, whatever its status.</summary>
    public Task Task => _completion.Task;

    internal void Complete(AssetOperationStatus status, Exception? failure = null)
    {
        if (IsDone)
        {
            return;
        }

        Status = status;
        OperationException = failure;
        if (status == AssetOperationStatus.Succeeded)
        {
            PercentComplete = 1f;
        }

        IsDone = true;
        _completion.SetResult();
    }

    internal void Invalidate() => IsValid = false;
}

public sealed class AssetOperationHandle<T> : AssetOperationHandle
{
    public T? Result { get; internal set; }
}
