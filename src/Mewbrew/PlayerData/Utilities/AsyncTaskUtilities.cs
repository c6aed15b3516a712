using Engine.Logging;

namespace Mewbrew;

public static class AsyncTaskUtilities
{
    /// <summary>
    /// Starts the jobs in order, at most <paramref name="maxConcurrent"/> at once, a new one as soon as a
    /// running one ends. A job that fails, a factory that throws or cancellation ends the run: the error is
    /// logged and handed to <paramref name="onError"/>, and no further factory is called. Never fails itself.
    /// </summary>
    public static async Task WhenAll(
        IEnumerable<Func<Task>>? jobs,
        int maxConcurrent,
        CancellationTokenSource? cancellationTokenSource = null,
        Action<Exception>? onError = null)
    {
        var pending = jobs?.ToList();
        if (pending is null || pending.Count == 0)
        {
            return;
        }

        var isCancelled = false;
        var token = cancellationTokenSource?.Token ?? CancellationToken.None;
        var cancelled = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var registration = token.Register(() => cancelled.TrySetCanceled(token));
        var limit = Math.Max(1, maxConcurrent);
        var running = new List<Task>(limit);
        var next = 0;
        try
        {
            while (next < pending.Count || running.Count > 0)
            {
                token.ThrowIfCancellationRequested();
                while (running.Count < limit && next < pending.Count)
                {
                    running.Add(Run(pending[next++]));
                }

                var finished = await Task.WhenAny(running.Append(cancelled.Task));
                await finished;
                running.Remove(finished);
            }
        }
        catch (Exception exception)
        {
            isCancelled = true;
            Log.Exception(exception);
            onError?.Invoke(exception);
        }

        async Task Run(Func<Task> factory)
        {
            if (isCancelled)
            {
                return;
            }

            await factory();
        }
    }
}
