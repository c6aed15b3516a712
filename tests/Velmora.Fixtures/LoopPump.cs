using System.Diagnostics;
using Engine.Loop;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// Runs a headless host's frames while work waits on real sockets: between frames it gives answers from
/// the pool a short real-time chance to arrive, so the virtual clock does not run out a request that is
/// merely slow. Time-outs are still reached by stepping the host's clock on purpose.
/// </summary>
public static class LoopPump
{
    private static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(25);

    public static void RunUntilComplete(HeadlessHost host, Task task, int maxFrames = 20_000)
    {
        for (var frame = 0; !task.IsCompleted; frame++)
        {
            if (frame > maxFrames)
            {
                throw new TimeoutException("The work did not complete within " + maxFrames + " frames.");
            }

            host.Step();
            var idle = Stopwatch.StartNew();
            while (!task.IsCompleted && host.Loop.SynchronizationContext.PendingCount == 0 && idle.Elapsed < IdleWait)
            {
                Thread.Yield();
            }
        }

        task.GetAwaiter().GetResult();
    }

    public static T RunUntilComplete<T>(HeadlessHost host, Task<T> task, int maxFrames = 20_000)
    {
        RunUntilComplete(host, (Task)task, maxFrames);
        return task.Result;
    }
}
