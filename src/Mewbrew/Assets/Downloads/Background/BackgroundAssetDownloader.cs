using Velmora;
using Velmora.TaskQueue;

namespace Mewbrew.AssetDownloader;

/// <summary>A list of items to download through the background queue, every one at this downloader's priority.</summary>
public abstract class BackgroundAssetDownloader<T> : IAssetDownloader, IInitializable
{
    protected readonly List<T> _assetsToDownload;

    /// <summary>Queues at the default priority; a subclass's initialisation runs here, before the item list exists.</summary>
    protected BackgroundAssetDownloader(BackgroundTaskQueueManager backgroundTaskQueueManager)
    {
        BackgroundDownloadPriority = BackgroundQueueDownloadPriorityConst.DEFAULT_DOWNLOAD_PRIORITY;
        Initialize();
        BackgroundTaskQueueManager = backgroundTaskQueueManager;
        _assetsToDownload = new List<T>();
    }

    protected BackgroundAssetDownloader(BackgroundTaskQueueManager backgroundTaskQueueManager, int backgroundDownloadPriority)
        : this(backgroundTaskQueueManager)
    {
        BackgroundDownloadPriority = backgroundDownloadPriority;
    }

    public int BackgroundDownloadPriority { get; protected set; }

    public BackgroundTaskQueueManager BackgroundTaskQueueManager { get; }

    public IReadOnlyList<T> AssetsToDownload => _assetsToDownload;

    public virtual Task Initialize() => Task.CompletedTask;

    public void AddAssetToDownload(T data) => _assetsToDownload.Add(data);

    public void AddAssetToDownloadRange(IEnumerable<T> list) => _assetsToDownload.AddRange(list);

    public void ClearAssetToDownload() => _assetsToDownload.Clear();

    /// <summary>Queues one download per listed item, in order, and appends each one's awaitable; waits for nothing.</summary>
    public virtual void DownloadAssets(ref List<Task> taskList)
    {
        if (_assetsToDownload.Count == 0)
        {
            return;
        }

        foreach (var item in _assetsToDownload)
        {
            taskList.Add(DownloadAsset(item));
        }
    }

    protected abstract Task DownloadAsset(T data);
}
