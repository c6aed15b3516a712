using Engine.Logging;

namespace Engine.Tasks;

public static class TaskExtensions
{
    /// <summary>Lets a task run unawaited; its failure is logged (a cancellation at debug level), never lost.</summary>
    public static void Forget(this Task task, string? tag = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompletedSuccessfully)
        {
            return;
        }

        task.ContinueWith(
            static (done, state) =>
            {
                var tag = (string?)state ?? FrameTask.LogTag;
                if (done.IsCanceled)
                {
                    Log.Debug("An unawaited task was cancelled", tag);
                }
                else if (done.Exception is { } failure)
                {
                    var inner = failure.InnerExceptions.Count == 1 ? failure.InnerExceptions[0] : failure;
                    Log.Exception(inner, tag, message: $"An unawaited task failed: {inner.Message}");
                }
            },
            tag,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously | TaskContinuationOptions.NotOnRanToCompletion,
            TaskScheduler.Default);
    }

    /// <summary>Logs the failure of work run unawaited without a task, worded as <see cref="Forget(Task, string?)"/> words it (a cancellation at debug level).</summary>
    public static void LogUnawaitedFailure(Exception failure, string? tag = null)
    {
        ArgumentNullException.ThrowIfNull(failure);
        tag ??= FrameTask.LogTag;
        if (failure is OperationCanceledException)
        {
            Log.Debug("An unawaited task was cancelled", tag);
            return;
        }

        Log.Exception(failure, tag, message: $"An unawaited task failed: {failure.Message}");
    }

    /// <summary>Lets a value task run unawaited, read once it ends (so a pooled one is given back), its failure logged as above.</summary>
    public static void Forget(this ValueTask task, string? tag = null)
    {
        if (task.IsCompletedSuccessfully)
        {
            task.GetAwaiter().GetResult();
            return;
        }

        task.AsTask().Forget(tag);
    }

    /// <summary>See <see cref="FrameTask.Timeout(Task, TimeSpan, bool)"/>.</summary>
    public static Task WithTimeout(this Task task, TimeSpan timeout, bool ignoreTimeScale = false) => FrameTask.Timeout(task, timeout, ignoreTimeScale);

    public static Task<T> WithTimeout<T>(this Task<T> task, TimeSpan timeout, bool ignoreTimeScale = false) => FrameTask.Timeout(task, timeout, ignoreTimeScale);
}
