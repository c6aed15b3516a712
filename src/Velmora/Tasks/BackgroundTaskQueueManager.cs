using Engine.Tasks;

namespace Velmora.TaskQueue;

/// <summary>Runs queued background tasks one at a time, the smallest priority number first.</summary>
public sealed class BackgroundTaskQueueManager
{
    private readonly PriorityQueue<DownloadTaskBase> _downloadQueue = new();
    private bool _isRunning;

    internal bool IsRunning => _isRunning;

    internal int Count => _downloadQueue.Count;

    /// <summary>Queues the delegate without starting the runner.</summary>
    public DownloadTaskBase AddTask<T>(TaskDelegate<T> task, int priority)
        where T : ITaskResult
    {
        var handle = new DownloadTask<T>(task);
        _downloadQueue.EnQueue(handle, priority);
        return handle;
    }

    public DownloadTaskBase AddToQueue<T>(TaskDelegate<T> task, int priority)
        where T : ITaskResult
    {
        var handle = AddTask(task, priority);
        RunTaskQueue();
        return handle;
    }

    public void AddToQueueRange<T>(IEnumerable<TaskDelegate<T>> taskList, int priority)
        where T : ITaskResult
    {
        foreach (var task in taskList)
        {
            AddTask(task, priority);
        }
        RunTaskQueue();
    }

    /// <summary>Queues the delegate and yields its result; none when the delegate failed with an error.</summary>
    public async Task<T?> AddToQueueAndWait<T>(TaskDelegate<T> task, int priority)
        where T : ITaskResult
    {
        var handle = AddTask(task, priority);
        RunTaskQueue();
        await FrameTask.WaitUntil(() => handle.IsCompleted);
        return handle.Result is T result ? result : default;
    }

    public async Task AddToQueueListAndWait<T>(IEnumerable<TaskDelegate<T>> taskList, int priority)
        where T : ITaskResult
    {
        var waits = new List<Task>();
        foreach (var task in taskList)
        {
            waits.Add(AddTask(task, priority).WaitForCompletion());
        }
        RunTaskQueue();
        await Task.WhenAll(waits);
    }

    /// <summary>Starts the runner unless it runs already; it runs at once until a task suspends.</summary>
    public void RunTaskQueue()
    {
        if (_isRunning)
        {
            return;
        }
        _ = RunQueue();
    }

    private async Task RunQueue()
    {
        _isRunning = true;
        try
        {
            while (_downloadQueue.Count >= 1)
            {
                var next = _downloadQueue.DeQueue()!;
                await next.Run();
            }
        }
        finally
        {
            _isRunning = false;
        }
    }
}
