using Engine.Logging;
using Engine.Tasks;

namespace Velmora.TaskQueue;

/// <summary>One queued unit of work, completed once with its result.</summary>
public abstract class DownloadTaskBase
{
    public const string TASK_FAILED_MESSAGE = "Background task failed: ";

    public bool IsCompleted { get; private set; }

    /// <summary>The work's result; none when the work failed with an error.</summary>
    public ITaskResult? Result { get; private set; }

    public abstract Task<ITaskResult> RunTask();

    /// <summary>Runs the work; an error is logged and completes the task with no result.</summary>
    public async Task Run()
    {
        ITaskResult? result = null;
        try
        {
            result = await RunTask();
        }
        catch (Exception e)
        {
            Log.Exception(e, message: TASK_FAILED_MESSAGE + e.Message);
        }
        Result = result;
        IsCompleted = true;
    }

    /// <summary>Waits, checking once per frame, until the work has completed.</summary>
    public Task WaitForCompletion() => FrameTask.WaitUntil(() => IsCompleted);
}
