using Engine.Timing;

namespace Engine.Tasks;

/// <summary>The waits of awaitable frame-loop work: next frames, delays, wait-untils, post-late-update and end-of-frame yields.</summary>
internal sealed class FrameTaskScheduler
{
    private List<FrameWait> frameWaits = new();
    private List<DelayWait> delayWaits = new();
    private List<ConditionWait> conditionWaits = new();
    private List<Waiter> postLateUpdateWaits = new();
    private List<EndOfFrameWait> endOfFrameWaits = new();
    private List<Waiter> frameEndSettles = new();

    // The emptied lists of the last release, handed back in so a frame makes no new lists.
    private List<FrameWait>? spareFrameWaits;
    private List<DelayWait>? spareDelayWaits;
    private List<ConditionWait>? spareConditionWaits;
    private List<Waiter>? sparePostLateUpdateWaits;
    private List<EndOfFrameWait>? spareEndOfFrameWaits;
    private List<Waiter>? spareFrameEndSettles;

    /// <summary>Rounds of settles one frame's end runs at most, so work that keeps asking for one cannot stall the frame.</summary>
    public const int MaxSettleRounds = 1000;

    public Task WaitForFrame(int releaseFrame, CancellationToken token)
    {
        var waiter = Waiter.Create(token, out var task);
        if (waiter is not null)
        {
            frameWaits.Add(new FrameWait(waiter, releaseFrame));
        }

        return task;
    }

    public ValueTask WaitForFramePooled(int releaseFrame, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return ValueTask.FromCanceled(token);
        }

        var delay = PooledFrameDelay.Rent(token, Loop.FrameLoop.Current.SynchronizationContext);
        frameWaits.Add(new FrameWait(null, releaseFrame, delay, delay.Version));
        return delay.Task;
    }

    public ValueTask<bool> WaitForFramePooled(int releaseFrame, FrameWaitCanceller canceller)
    {
        var delay = PooledFrameDelay.Rent(canceller, Loop.FrameLoop.Current.SynchronizationContext);
        frameWaits.Add(new FrameWait(null, releaseFrame, delay, delay.Version));
        return delay.BoolTask;
    }

    public Task WaitForTime(double target, bool unscaled, CancellationToken token)
    {
        var waiter = Waiter.Create(token, out var task);
        if (waiter is not null)
        {
            delayWaits.Add(new DelayWait(waiter, target, unscaled));
        }

        return task;
    }

    public ValueTask WaitForTimePooled(double target, bool unscaled, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return ValueTask.FromCanceled(token);
        }

        var delay = PooledFrameDelay.Rent(token, Loop.FrameLoop.Current.SynchronizationContext);
        delayWaits.Add(new DelayWait(null, target, unscaled, delay, delay.Version));
        return delay.Task;
    }

    public ValueTask<bool> WaitForTimePooled(double target, bool unscaled, FrameWaitCanceller canceller)
    {
        var delay = PooledFrameDelay.Rent(canceller, Loop.FrameLoop.Current.SynchronizationContext);
        delayWaits.Add(new DelayWait(null, target, unscaled, delay, delay.Version));
        return delay.BoolTask;
    }

    public Task WaitForCondition(Func<bool> condition, CancellationToken token)
    {
        var waiter = Waiter.Create(token, out var task);
        if (waiter is not null)
        {
            conditionWaits.Add(new ConditionWait(waiter, condition));
        }

        return task;
    }

    /// <summary>A reused wait on <paramref name="condition"/> of <paramref name="state"/>, checked where a task's condition wait is.</summary>
    public PooledFrameDelay WaitForConditionPooled(Func<object?, bool> condition, object? state, FrameWaitCanceller? canceller)
    {
        var delay = PooledFrameDelay.Rent(canceller, Loop.FrameLoop.Current.SynchronizationContext);
        conditionWaits.Add(new ConditionWait(null, null, delay, delay.Version, condition, state));
        return delay;
    }

    public Task WaitForPostLateUpdate(CancellationToken token)
    {
        var waiter = Waiter.Create(token, out var task);
        if (waiter is not null)
        {
            postLateUpdateWaits.Add(waiter);
        }

        return task;
    }

    public Task WaitForEndOfFrame(CancellationToken token)
    {
        var waiter = Waiter.Create(token, out var task);
        if (waiter is not null)
        {
            endOfFrameWaits.Add(new EndOfFrameWait(waiter));
        }

        return task;
    }

    /// <summary>As <see cref="WaitForEndOfFrame"/>, over a reused wait, in the same list so both kinds go on in the order made.</summary>
    public ValueTask WaitForEndOfFramePooled(CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return ValueTask.FromCanceled(token);
        }

        var delay = PooledFrameDelay.Rent(token, Loop.FrameLoop.Current.SynchronizationContext);
        endOfFrameWaits.Add(new EndOfFrameWait(null, delay, delay.Version));
        return delay.Task;
    }

    /// <summary>A settle at this frame's end, after its end-of-frame waits; one asked for while settles run is settled in the same end.</summary>
    public Task WaitForFrameEndSettle()
    {
        frameEndSettles.Add(Waiter.Create(CancellationToken.None, out var task)!);
        return task;
    }

    /// <summary>Releases the waits that are due in this frame's task-continuation phase.</summary>
    public void RunUpdatePhase()
    {
        var frame = Time.FrameCount;
        var frames = frameWaits;
        frameWaits = Take(ref spareFrameWaits);
        foreach (var wait in frames)
        {
            if (wait.IsDone)
            {
                continue;
            }

            if (frame >= wait.ReleaseFrame)
            {
                if (wait.Waiter is { } waiter)
                {
                    waiter.Complete();
                }
                else
                {
                    wait.Pooled!.Complete();
                }
            }
            else
            {
                frameWaits.Add(wait);
            }
        }

        frames.Clear();
        spareFrameWaits = frames;

        var delays = delayWaits;
        delayWaits = Take(ref spareDelayWaits);
        foreach (var wait in delays)
        {
            if (wait.IsDone)
            {
                continue;
            }

            var now = wait.Unscaled ? Time.UnscaledTimeAsDouble : Time.ScaledTimeAsDouble;
            if (now >= wait.Target - TimeTolerance.Seconds)
            {
                if (wait.Waiter is { } waiter)
                {
                    waiter.Complete();
                }
                else
                {
                    wait.Pooled!.Complete();
                }
            }
            else
            {
                delayWaits.Add(wait);
            }
        }

        delays.Clear();
        spareDelayWaits = delays;

        var conditions = conditionWaits;
        conditionWaits = Take(ref spareConditionWaits);
        foreach (var wait in conditions)
        {
            if (wait.IsDone)
            {
                continue;
            }

            bool holds;
            try
            {
                holds = wait.Waiter is not null ? wait.Condition!() : wait.StateCondition!(wait.State);
            }
            catch (Exception failure)
            {
                if (wait.Waiter is { } failed)
                {
                    failed.Fail(failure);
                }
                else
                {
                    wait.Pooled!.Fail(failure);
                }

                continue;
            }

            if (holds)
            {
                if (wait.Waiter is { } waiter)
                {
                    waiter.Complete();
                }
                else
                {
                    wait.Pooled!.Complete();
                }
            }
            else
            {
                conditionWaits.Add(wait);
            }
        }

        conditions.Clear();
        spareConditionWaits = conditions;
    }

    public void RunPostLateUpdate() => Release(ref postLateUpdateWaits, ref sparePostLateUpdateWaits);

    /// <summary>
    /// Releases the waits for the end of this frame (a wait asked for while they run is the next frame's), then the settles,
    /// round after round while their continuations ask for more, so a chain of them ends in this frame.
    /// </summary>
    public void RunEndOfFrame()
    {
        var waits = endOfFrameWaits;
        endOfFrameWaits = Take(ref spareEndOfFrameWaits);
        foreach (var wait in waits)
        {
            if (wait.Waiter is { } waiter)
            {
                waiter.Complete();
            }
            else if (!wait.Pooled!.IsDoneFor(wait.Version))
            {
                wait.Pooled.Complete();
            }
        }

        waits.Clear();
        spareEndOfFrameWaits = waits;
        for (var round = 0; round < MaxSettleRounds && frameEndSettles.Count > 0; round++)
        {
            Release(ref frameEndSettles, ref spareFrameEndSettles);
        }
    }

    /// <summary>Completes the waits asked for so far; ones asked for while they run go to a fresh list for next time.</summary>
    private static void Release(ref List<Waiter> current, ref List<Waiter>? spare)
    {
        var waits = current;
        current = Take(ref spare);
        foreach (var waiter in waits)
        {
            waiter.Complete();
        }

        waits.Clear();
        spare = waits;
    }

    public void Clear()
    {
        frameWaits.Clear();
        delayWaits.Clear();
        conditionWaits.Clear();
        postLateUpdateWaits.Clear();
        endOfFrameWaits.Clear();
        frameEndSettles.Clear();
    }

    private static List<T> Take<T>(ref List<T>? spare)
    {
        var list = spare ?? new List<T>();
        spare = null;
        return list;
    }

    // Values in the wait lists, so a wait costs no entry object of its own.
    // Either a task's waiter or a pooled value-task wait, so both kinds due in one frame are released in the order made; a
    // pooled entry names the use it was made for, as a wait ended with false is used again while its old entry is listed.
    private readonly record struct FrameWait(Waiter? Waiter, int ReleaseFrame, PooledFrameDelay? Pooled = null, short Version = 0)
    {
        public bool IsDone => Waiter?.IsDone ?? Pooled!.IsDoneFor(Version);
    }

    // Either a task's waiter or a pooled value-task wait, in the order made.
    private readonly record struct EndOfFrameWait(Waiter? Waiter, PooledFrameDelay? Pooled = null, short Version = 0);

    // Either a task's waiter or a pooled value-task wait, in one list so waits due together are released in the order made.
    private readonly record struct DelayWait(Waiter? Waiter, double Target, bool Unscaled, PooledFrameDelay? Pooled = null, short Version = 0)
    {
        public bool IsDone => Waiter?.IsDone ?? Pooled!.IsDoneFor(Version);
    }

    // A task's waiter with its condition, or a pooled wait with a condition of a state (a static one makes no closure).
    private readonly record struct ConditionWait(
        Waiter? Waiter, Func<bool>? Condition, PooledFrameDelay? Pooled = null, short Version = 0, Func<object?, bool>? StateCondition = null, object? State = null)
    {
        public bool IsDone => Waiter?.IsDone ?? Pooled!.IsDoneFor(Version);
    }

    /// <summary>
    /// One pending wait. It completes inline, so continuations run in the phase that releases it (a thread-pool hop would make
    /// frames nondeterministic); a cancellation is posted to the loop so it, too, continues in a task-continuation phase.
    /// </summary>
    private sealed class Waiter
    {
        private readonly TaskCompletionSource completion = new();
        private CancellationTokenRegistration registration;
        private volatile bool cancelRequested;
        private SynchronizationContext? loopContext;
        private CancellationToken cancelledBy;

        /// <summary>Done, or cancelled and waiting for its posted cancellation: either way never released.</summary>
        public bool IsDone => completion.Task.IsCompleted || cancelRequested;

        public static Waiter? Create(CancellationToken token, out Task task)
        {
            if (token.IsCancellationRequested)
            {
                task = Task.FromCanceled(token);
                return null;
            }

            var waiter = new Waiter();
            if (token.CanBeCanceled)
            {
                waiter.loopContext = Loop.FrameLoop.Current.SynchronizationContext;
                // The waiter as the state, no closure or tuple: a wait with a token makes no object for its registration.
                waiter.registration = token.Register(static (state, cancelled) => ((Waiter)state!).RequestCancel(cancelled), waiter);
            }

            task = waiter.completion.Task;
            return waiter;
        }

        // Marked at once, so a wait that comes due before the posted cancellation runs is not released; posted as the
        // waiter itself, so a cancel makes no object to carry it.
        private void RequestCancel(CancellationToken cancelled)
        {
            cancelledBy = cancelled;
            cancelRequested = true;
            loopContext!.Post(static state =>
            {
                var self = (Waiter)state!;
                self.completion.TrySetCanceled(self.cancelledBy);
            }, this);
        }

        public void Complete()
        {
            if (cancelRequested)
            {
                return;
            }

            registration.Dispose();
            completion.TrySetResult();
        }

        public void Fail(Exception failure)
        {
            registration.Dispose();
            completion.TrySetException(failure);
        }
    }
}
