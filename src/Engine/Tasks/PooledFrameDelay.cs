using System.Threading.Tasks.Sources;

namespace Engine.Tasks;

/// <summary>
/// The wait behind <see cref="FrameTask.DelayValue"/>: a value task source reused once its awaiter has read it, so a step that
/// waits again and again on the frame loop makes no task, completion or continuation object per wait. It continues inline in
/// the phase that releases it, on the loop, as a frame-loop task's awaiter does.
/// </summary>
internal sealed class PooledFrameDelay : IValueTaskSource
{
    [ThreadStatic]
    private static Stack<PooledFrameDelay>? pool;

    private ManualResetValueTaskSourceCore<bool> core;

    public static PooledFrameDelay Rent()
    {
        var kept = pool ??= new Stack<PooledFrameDelay>();
        return kept.Count > 0 ? kept.Pop() : new PooledFrameDelay();
    }

    public ValueTask Task => new(this, core.Version);

    public void Complete() => core.SetResult(true);

    public void GetResult(short token)
    {
        // A token of an earlier use throws here, before the wait could go back to the pool twice.
        core.GetResult(token);
        core.Reset();
        (pool ??= new Stack<PooledFrameDelay>()).Push(this);
    }

    public ValueTaskSourceStatus GetStatus(short token) => core.GetStatus(token);

    // Released on the loop's thread in a frame phase with the loop's context current, so the continuation runs right there
    // instead of being posted again (which would cost an object per wait).
    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);
}
