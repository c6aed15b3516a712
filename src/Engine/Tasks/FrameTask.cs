using Engine.Loop;
using Engine.Timing;

namespace Engine.Tasks;

/// <summary>
/// Awaitable waits on the frame loop. Every wait completes in a task-continuation phase (after the updates) except
/// <see cref="YieldPostLateUpdate"/>, and fails as cancelled when its token is cancelled. Continuations of awaits made on the loop's
/// thread run on the loop. Pass a component's <c>DestroyCancellationToken</c> to end work with the component.
/// </summary>
public static class FrameTask
{
    public const string LogTag = "FrameTask";

    /// <summary>Completes in the task-continuation phase of the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellationToken = default) =>
        Scheduler.WaitForFrame(Time.FrameCount + 1, cancellationToken);

    /// <summary>
    /// As <see cref="NextFrame"/>, as a value task over a reused wait: await it once, straight away. A step that waits frame
    /// after frame makes no object per frame with it; a cancel ends it as it ends a task wait.
    /// </summary>
    public static ValueTask NextFrameValue(CancellationToken cancellationToken = default) =>
        Scheduler.WaitForFramePooled(Time.FrameCount + 1, cancellationToken);

    /// <summary>
    /// Goes on to <paramref name="next"/> after <paramref name="wait"/>, for a step object that keeps its state in fields
    /// rather than an async method: at once when the wait has ended, else where an await of it would resume. The awaiter
    /// lands in <paramref name="awaiter"/>, which <paramref name="next"/> reads the wait's result from.
    /// </summary>
    public static void ContinueAfter(ref System.Runtime.CompilerServices.ValueTaskAwaiter awaiter, ValueTask wait, Action next)
    {
        awaiter = wait.GetAwaiter();
        if (awaiter.IsCompleted)
        {
            next();
        }
        else
        {
            awaiter.UnsafeOnCompleted(next);
        }
    }

    /// <summary>
    /// For a long run of steps: completes at once while this frame has run less than <paramref name="seconds"/> of real
    /// time, else in the next frame, so the screen keeps moving between steps.
    /// </summary>
    public static Task NextFrameWhenPast(double seconds, CancellationToken cancellationToken = default) =>
        Time.RealtimeInFrameAsDouble >= seconds ? NextFrame(cancellationToken) : Task.CompletedTask;

    /// <summary>Completes in the next task-continuation phase: later in this frame when called before it, else in the next frame.</summary>
    public static Task Yield(CancellationToken cancellationToken = default)
    {
        var loop = FrameLoop.Current;
        var thisFrame = loop.IsInFrame && loop.Phase < FramePhase.TaskContinuations;
        return loop.Tasks.WaitForFrame(thisFrame ? Time.FrameCount : Time.FrameCount + 1, cancellationToken);
    }

    /// <summary>Completes just after the next late update: in this frame when called before it, else in the next.</summary>
    public static Task YieldPostLateUpdate(CancellationToken cancellationToken = default) =>
        Scheduler.WaitForPostLateUpdate(cancellationToken);

    /// <summary>Completes once the frame is drawn: this frame when called before its end-of-frame phase, else the next.</summary>
    public static Task YieldEndOfFrame(CancellationToken cancellationToken = default) =>
        Scheduler.WaitForEndOfFrame(cancellationToken);

    /// <summary>
    /// As <see cref="YieldEndOfFrame"/>, as a value task over a reused wait: await it once, straight away. A step that looks
    /// at something as frame after frame ends makes no object per frame with it.
    /// </summary>
    public static ValueTask YieldEndOfFrameValue(CancellationToken cancellationToken = default) =>
        Scheduler.WaitForEndOfFramePooled(cancellationToken);

    /// <summary>
    /// For work whose result is ready: completes as this frame ends, after its end-of-frame waits, even when asked for while
    /// they or other settles run (a chain of them ends in one frame); between frames, in the next frame's task continuations.
    /// Never inside the call.
    /// </summary>
    internal static Task SettleAsFrameEnds()
    {
        var loop = FrameLoop.Current;
        return loop.IsInFrame ? loop.Tasks.WaitForFrameEndSettle() : loop.Tasks.WaitForFrame(Time.FrameCount + 1, CancellationToken.None);
    }

    /// <summary>Completes in the task-continuation phase <paramref name="frames"/> frames from now (at least one).</summary>
    public static Task DelayFrame(int frames, CancellationToken cancellationToken = default) =>
        Scheduler.WaitForFrame(Time.FrameCount + Math.Max(1, frames), cancellationToken);

    /// <summary>
    /// Completes once <paramref name="seconds"/> of scaled game time (or unscaled time, with <paramref name="ignoreTimeScale"/>) have passed,
    /// in the first task-continuation phase at or after that time; a wait of zero or less completes at the next one.
    /// </summary>
    public static Task DelaySeconds(double seconds, bool ignoreTimeScale = false, CancellationToken cancellationToken = default)
    {
        if (seconds <= 0)
        {
            return Yield(cancellationToken);
        }

        var now = ignoreTimeScale ? Time.UnscaledTimeAsDouble : Time.ScaledTimeAsDouble;
        return Scheduler.WaitForTime(now + seconds, ignoreTimeScale, cancellationToken);
    }

    /// <summary>
    /// As <see cref="DelaySeconds"/>, as a value task over a reused wait: await it once, straight away (the object serves
    /// another wait once read). A frame-loop step that waits often makes no object per wait with it; a cancel ends it in the
    /// loop's next task phase, as it ends a task wait.
    /// </summary>
    public static ValueTask DelayValue(double seconds, bool ignoreTimeScale = false, CancellationToken cancellationToken = default)
    {
        var now = ignoreTimeScale ? Time.UnscaledTimeAsDouble : Time.ScaledTimeAsDouble;
        // A wait of zero or less is due at once, so it is released at the next task-continuation phase, as a yield is.
        return Scheduler.WaitForTimePooled(now + Math.Max(0, seconds), ignoreTimeScale, cancellationToken);
    }

    /// <summary>
    /// As <see cref="DelaySeconds"/> (a wait of zero or less is a <see cref="Yield"/>), over a reused wait: true once due,
    /// false when <paramref name="canceller"/> cancelled it first, in the frame and phase a token's cancel ends a wait, with no
    /// exception. Await it once, straight away.
    /// </summary>
    public static ValueTask<bool> DelayUnlessCancelled(double seconds, FrameWaitCanceller canceller, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(canceller);
        if (seconds <= 0)
        {
            var loop = FrameLoop.Current;
            var thisFrame = loop.IsInFrame && loop.Phase < FramePhase.TaskContinuations;
            return loop.Tasks.WaitForFramePooled(thisFrame ? Time.FrameCount : Time.FrameCount + 1, canceller);
        }

        var now = ignoreTimeScale ? Time.UnscaledTimeAsDouble : Time.ScaledTimeAsDouble;
        return Scheduler.WaitForTimePooled(now + seconds, ignoreTimeScale, canceller);
    }

    /// <summary>
    /// Makes the reused waits behind the value-task waits ahead, while a screen loads, until <paramref name="count"/> are
    /// free: work that keeps many waits out at once (a wait on every quick move) then takes them from the pool instead of
    /// making one each time the number out reaches a new high. On the loop's thread.
    /// </summary>
    public static void KeepReusedWaitsReady(int count) => PooledFrameDelay.KeepReady(count);

    public static Task Delay(TimeSpan delay, bool ignoreTimeScale = false, CancellationToken cancellationToken = default) =>
        DelaySeconds(delay.TotalSeconds, ignoreTimeScale, cancellationToken);

    public static Task Delay(int milliseconds, bool ignoreTimeScale = false, CancellationToken cancellationToken = default) =>
        DelaySeconds(milliseconds / 1000.0, ignoreTimeScale, cancellationToken);

    /// <summary>Completes when <paramref name="condition"/> holds: at once if it already does, else checked once per frame in the task-continuation phase.
    /// A condition that throws fails the task.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        try
        {
            if (condition())
            {
                return Task.CompletedTask;
            }
        }
        catch (Exception failure)
        {
            return Task.FromException(failure);
        }

        return Scheduler.WaitForCondition(condition, cancellationToken);
    }

    /// <summary>
    /// As <see cref="WaitUntil"/>, over a reused wait: true once the condition holds, false when <paramref name="canceller"/>
    /// cancelled it first (as <see cref="DelayUnlessCancelled"/>). Await it once, straight away.
    /// </summary>
    public static ValueTask<bool> WaitUntilUnlessCancelled(Func<bool> condition, FrameWaitCanceller canceller)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(canceller);
        try
        {
            if (condition())
            {
                return new ValueTask<bool>(true);
            }
        }
        catch (Exception failure)
        {
            return ValueTask.FromException<bool>(failure);
        }

        return Scheduler.WaitForConditionPooled(PooledFrameDelay.HeldCondition, condition, canceller).BoolTask;
    }

    /// <summary>
    /// As <see cref="WaitUntil"/> on <paramref name="condition"/> of <paramref name="state"/>, over a reused wait: a static
    /// condition with its state makes no object per wait. Await it once, straight away.
    /// </summary>
    public static ValueTask WaitUntilValue(Func<object?, bool> condition, object? state)
    {
        ArgumentNullException.ThrowIfNull(condition);
        try
        {
            if (condition(state))
            {
                return ValueTask.CompletedTask;
            }
        }
        catch (Exception failure)
        {
            return ValueTask.FromException(failure);
        }

        return Scheduler.WaitForConditionPooled(condition, state, null).Task;
    }

    /// <summary>Completes when <paramref name="condition"/> stops holding.</summary>
    public static Task WaitWhile(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return WaitUntil(() => !condition(), cancellationToken);
    }

    /// <summary>
    /// Completes when every task has completed; fails as soon as the first of them fails, with that failure, and is cancelled
    /// as soon as one is cancelled. An empty list completes at once.
    /// </summary>
    public static Task WhenAll(params Task[] tasks) => WhenAll((IEnumerable<Task>)tasks);

    public static Task WhenAll(IEnumerable<Task> tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        var list = tasks.ToArray();
        if (list.Length == 0)
        {
            return Task.CompletedTask;
        }

        var completion = new TaskCompletionSource();
        var remaining = list.Length;
        foreach (var task in list)
        {
            ArgumentNullException.ThrowIfNull(task, nameof(tasks));
            task.ContinueWith(
                done =>
                {
                    if (done.IsFaulted)
                    {
                        completion.TrySetException(done.Exception!.InnerExceptions);
                    }
                    else if (done.IsCanceled)
                    {
                        completion.TrySetCanceled();
                    }
                    else if (Interlocked.Decrement(ref remaining) == 0)
                    {
                        completion.TrySetResult();
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }

        return completion.Task;
    }

    /// <summary>The results in the order of <paramref name="tasks"/>, with the failure rules of <see cref="WhenAll(Task[])"/>.</summary>
    public static async Task<T[]> WhenAll<T>(params Task<T>[] tasks)
    {
        await WhenAll((IEnumerable<Task>)tasks);
        return tasks.Select(task => task.Result).ToArray();
    }

    public static Task<T[]> WhenAll<T>(IEnumerable<Task<T>> tasks) => WhenAll(tasks.ToArray());

    /// <summary>
    /// The index of the first task to complete (in any way; the lowest index when several already have), each awaited on the
    /// loop: the awaiter goes on in the frame phase that task completes in, never on a pool thread, where a race through
    /// <see cref="Task.WhenAny(Task[])"/> over a source that runs its continuations asynchronously would hop through the
    /// thread pool and land in this frame or the next. The caller looks at the tasks themselves for their outcome.
    /// </summary>
    public static Task<int> WhenAny(params Task[] tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        if (tasks.Length == 0)
        {
            throw new ArgumentException("At least one task is needed.", nameof(tasks));
        }

        foreach (var task in tasks)
        {
            ArgumentNullException.ThrowIfNull(task, nameof(tasks));
        }

        var first = new TaskCompletionSource<int>();
        for (var i = 0; i < tasks.Length && !first.Task.IsCompleted; i++)
        {
            _ = Forward(tasks[i], i);
        }

        return first.Task;

        async Task Forward(Task task, int index)
        {
            try
            {
                await task;
            }
            catch (Exception)
            {
                // Only the first end matters here.
            }

            first.TrySetResult(index);
        }
    }

    /// <summary>Completes when the first of the two completes (in any way), as <see cref="WhenAny"/> races them.</summary>
    public static Task WhenFirst(Task first, Task second) => WhenAny(first, second);

    /// <summary>
    /// The task, failing with a <see cref="TimeoutException"/> when it has not completed within <paramref name="timeout"/> of scaled
    /// (or unscaled) time. The timed-out task itself keeps running; cancel it through its own token.
    /// </summary>
    public static async Task Timeout(Task task, TimeSpan timeout, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompleted)
        {
            using var stopTimer = new CancellationTokenSource();
            var timer = Delay(timeout, ignoreTimeScale, stopTimer.Token);
            var first = await Task.WhenAny(task, timer);
            if (first != task)
            {
                task.Forget();
                throw new TimeoutException($"The operation did not complete within {timeout.TotalSeconds:0.###} s.");
            }

            stopTimer.Cancel();
        }

        await task;
    }

    public static async Task<T> Timeout<T>(Task<T> task, TimeSpan timeout, bool ignoreTimeScale = false)
    {
        await Timeout((Task)task, timeout, ignoreTimeScale);
        return task.Result;
    }

    private static FrameTaskScheduler Scheduler => FrameLoop.Current.Tasks;
}
