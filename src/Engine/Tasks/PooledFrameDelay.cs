using System.Threading.Tasks.Sources;

namespace Engine.Tasks;

/// <summary>
/// The wait behind <see cref="FrameTask.DelayValue"/>: a value task source reused once its awaiter has read it, so a step that
/// waits again and again on the frame loop makes no task, completion or continuation object per wait. It continues inline in
/// the phase that releases it, on the loop, as a frame-loop task's awaiter does. A cancel is posted to the loop and ends the
/// wait in its next task phase, as a task wait's cancel does; a token's cancel fails it (and that wait is not reused), a
/// <see cref="FrameWaitCanceller"/>'s cancel ends it with false (and it is reused).
/// </summary>
internal sealed class PooledFrameDelay : IValueTaskSource, IValueTaskSource<bool>
{
    [ThreadStatic]
    private static Stack<PooledFrameDelay>? pool;

    // The shared callbacks as fields, made with the pool while a screen loads rather than at their first use mid-level.
    internal static readonly Func<object?, bool> HeldCondition = static state => ((Func<bool>)state!)();
    internal static readonly Predicate<(PooledFrameDelay Wait, short Version)> IsReleasedEntry = static entry => entry.Wait.IsDoneFor(entry.Version);
    private static readonly SendOrPostCallback PostedEnd = static self => ((PooledFrameDelay)self!).EndCancelled();

    private const int Pending = 0;
    private const int Released = 1;
    private const int Cancelled = 2;

    private ManualResetValueTaskSourceCore<bool> core;
    private CancellationTokenRegistration registration;
    private SynchronizationContext? loopContext;
    private CancellationToken cancelledBy;
    private bool endsWithFalse;
    private int state;

    /// <summary>A wait ended by <paramref name="token"/>'s cancel through <paramref name="context"/>, the loop's.</summary>
    public static PooledFrameDelay Rent(CancellationToken token, SynchronizationContext context)
    {
        var kept = pool ??= new Stack<PooledFrameDelay>();
        var delay = kept.Count > 0 ? kept.Pop() : new PooledFrameDelay();
        if (token.CanBeCanceled)
        {
            delay.loopContext = context;
            // State instead of a closure: the token's source keeps the registration's node for the next wait.
            delay.registration = token.Register(static (self, cancelled) => ((PooledFrameDelay)self!).RequestCancel(cancelled), delay);
        }

        return delay;
    }

    /// <summary>Makes reused waits now until <paramref name="count"/> are free on this thread, so a burst of waits later makes none.</summary>
    public static void KeepReady(int count)
    {
        var kept = pool ??= new Stack<PooledFrameDelay>();
        // The pool lives per thread: reading a shared field here makes the callbacks above now.
        GC.KeepAlive(PostedEnd);
        kept.EnsureCapacity(count);
        while (kept.Count < count)
        {
            kept.Push(new PooledFrameDelay());
        }
    }

    /// <summary>A wait that <paramref name="canceller"/> ends with false, through <paramref name="context"/>, the loop's.</summary>
    public static PooledFrameDelay Rent(FrameWaitCanceller? canceller, SynchronizationContext context)
    {
        var delay = Rent(CancellationToken.None, context);
        if (canceller is not null)
        {
            delay.loopContext = context;
            canceller.Add(delay);
        }

        return delay;
    }

    public ValueTask Task => new(this, core.Version);

    public ValueTask<bool> BoolTask => new(this, core.Version);

    /// <summary>The use this wait is in: an entry made for an earlier use is done.</summary>
    public short Version => core.Version;

    /// <summary>Cancelled, or already released: either way not to be released again.</summary>
    public bool IsDone => Volatile.Read(ref state) != Pending;

    /// <summary>As <see cref="IsDone"/>, for the use <paramref name="version"/>; a later use makes it done too.</summary>
    public bool IsDoneFor(short version) => version != core.Version || IsDone;

    public void Complete()
    {
        if (Interlocked.CompareExchange(ref state, Released, Pending) != Pending)
        {
            return;
        }

        registration.Dispose();
        registration = default;
        loopContext = null;
        core.SetResult(true);
    }

    /// <summary>A condition that threw: the await rethrows it, and this wait is not reused.</summary>
    public void Fail(Exception failure)
    {
        if (Interlocked.CompareExchange(ref state, Released, Pending) != Pending)
        {
            return;
        }

        registration.Dispose();
        registration = default;
        loopContext = null;
        core.SetException(failure);
    }

    /// <summary>Ends the use <paramref name="version"/> with false in the loop's next task phase, unless it is over.</summary>
    public void CancelQuietly(short version)
    {
        if (version != core.Version || Interlocked.CompareExchange(ref state, Cancelled, Pending) != Pending)
        {
            return;
        }

        endsWithFalse = true;
        loopContext!.Post(PostedEnd, this);
    }

    // Marked at once, so a wait that comes due before the posted cancel runs is not released.
    private void RequestCancel(CancellationToken cancelled)
    {
        if (Interlocked.CompareExchange(ref state, Cancelled, Pending) != Pending)
        {
            return;
        }

        cancelledBy = cancelled;
        loopContext!.Post(PostedEnd, this);
    }

    private void EndCancelled()
    {
        loopContext = null;
        if (endsWithFalse)
        {
            core.SetResult(false);
        }
        else
        {
            core.SetException(new TaskCanceledException(null, null, cancelledBy));
        }
    }

    public void GetResult(short token)
    {
        // A token of an earlier use throws here, before the wait could go back to the pool twice.
        // A cancelled wait throws here and is left to the collector: its entry may still sit in a wait list.
        core.GetResult(token);
        Return();
    }

    // A wait ended with false is reused: the entry left in its wait list belongs to the use before, so it is skipped.
    bool IValueTaskSource<bool>.GetResult(short token)
    {
        var released = core.GetResult(token);
        Return();
        return released;
    }

    private void Return()
    {
        core.Reset();
        endsWithFalse = false;
        state = Pending;
        (pool ??= new Stack<PooledFrameDelay>()).Push(this);
    }

    public ValueTaskSourceStatus GetStatus(short token) => core.GetStatus(token);

    // Released on the loop's thread in a frame phase with the loop's context current, so the continuation runs right there
    // instead of being posted again (which would cost an object per wait).
    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);
}
