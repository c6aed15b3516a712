using System.Collections.Concurrent;
using Engine.Logging;

namespace Engine.Tasks;

/// <summary>
/// The frame loop's single-threaded synchronization context: continuations posted to it (from any thread) run on the loop's
/// thread when the loop pumps, in the order posted. A continuation that throws is logged; the pump goes on.
/// </summary>
public sealed class FrameLoopSynchronizationContext : SynchronizationContext
{
    /// <summary>Continuations one pump runs at most, so a continuation that keeps posting cannot stall the frame.</summary>
    public const int MaxPerPump = 100_000;

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly int ownerThreadId = Environment.CurrentManagedThreadId;

    /// <summary>The number of continuations waiting for the next pump.</summary>
    public int PendingCount => queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        queue.Enqueue((d, state));
    }

    /// <summary>Runs <paramref name="d"/> at once on the loop's thread; other threads cannot block on the loop.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId != ownerThreadId)
        {
            throw new NotSupportedException("Blocking calls into the frame loop from another thread are not supported; post instead.");
        }

        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted, including what those continuations post, up to <see cref="MaxPerPump"/>.</summary>
    internal void Pump()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (var ran = 0; ran < MaxPerPump && queue.TryDequeue(out var item); ran++)
            {
                try
                {
                    item.Callback(item.State);
                }
                catch (Exception failure)
                {
                    Log.Exception(failure, FrameTask.LogTag, message: $"A frame-loop continuation failed: {failure.Message}");
                }
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    internal void Clear() => queue.Clear();
}
