/*
 * Adapts a typed delegate to the queue's untyped task; the work starts only when RunTask is
 * called.
 */
namespace Velmora.TaskQueue;

public sealed class DownloadTask<T> : DownloadTaskBase
    where T : ITaskResult
{
    private readonly TaskDelegate<T> _task;

    public DownloadTask(TaskDelegate<T> taskDelegate)
    {
        _task = taskDelegate;
    }

    public override async Task<ITaskResult> RunTask() => await _task();
}
