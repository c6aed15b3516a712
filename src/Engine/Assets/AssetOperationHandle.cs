namespace Engine.Assets;

/// <summary>
/// An asynchronous asset operation: done, status, failure and download percent read on later frames; released by its owner
/// through <see cref="AssetSystem.Release"/>. Its <see cref="Task"/> completes whatever the outcome and never faults:
/// a caller that must fail raises <see cref="OperationException"/> itself. It settles on the loop's thread and its awaiters
/// go on there at once, in the frame phase it settles in (a post would hold them to the next task continuations).
/// </summary>
public class AssetOperationHandle
{
    // Null for a handle with a result, whose one completion serves both tasks.
    private readonly TaskCompletionSource? _completion;
    private Action? _onRelease;

    internal AssetOperationHandle(bool autoRelease = false)
        : this(autoRelease, untyped: true)
    {
    }

    private protected AssetOperationHandle(bool autoRelease, bool untyped)
    {
        AutoRelease = autoRelease;
        _completion = untyped ? new TaskCompletionSource() : null;
    }

    public bool IsDone { get; private set; }

    public AssetOperationStatus Status { get; private set; }

    /// <summary>Downloaded fraction from 0 to 1; 1 once succeeded.</summary>
    public float PercentComplete { get; internal set; }

    public Exception? OperationException { get; private set; }

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Completes when the operation is done, whatever its status.</summary>
    public Task Task => CompletionTask;

    internal bool AutoRelease { get; }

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
        // Released before the awaiters go on, so they see the handle as it ends.
        if (AutoRelease)
        {
            Release();
        }

        SignalCompleted();
    }

    internal void Fail(Exception failure) => Complete(AssetOperationStatus.Failed, failure);

    /// <summary>What the release gives back (a claim on a load); runs at once when the handle is already released.</summary>
    internal void OnRelease(Action release)
    {
        if (IsValid)
        {
            _onRelease += release;
        }
        else
        {
            release();
        }
    }

    internal void Release()
    {
        if (!IsValid)
        {
            return;
        }

        IsValid = false;
        var release = _onRelease;
        _onRelease = null;
        release?.Invoke();
    }

    private protected virtual Task CompletionTask => _completion!.Task;

    private protected virtual void SignalCompleted() => _completion!.SetResult();
}

/// <summary>An asset operation with a result, default until it succeeds.</summary>
public sealed class AssetOperationHandle<T> : AssetOperationHandle
{
    private readonly TaskCompletionSource<T?> _result = new();

    internal AssetOperationHandle(bool autoRelease = false)
        : base(autoRelease, untyped: false)
    {
    }

    public T? Result { get; internal set; }

    /// <summary>Completes with the result (default on failure) when the operation is done; never faults.</summary>
    public new Task<T?> Task => _result.Task;

    internal void Succeed(T result)
    {
        Result = result;
        Complete(AssetOperationStatus.Succeeded);
    }

    private protected override Task CompletionTask => _result.Task;

    private protected override void SignalCompleted() => _result.SetResult(Result);
}
