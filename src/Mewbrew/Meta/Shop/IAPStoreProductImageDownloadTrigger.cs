using Engine.Tasks;
using TextureDownloader.Runtime;
using Velmora;
using Velmora.TaskQueue;

namespace Mewbrew;

/// <summary>
/// Fetches the shop's product pictures into the download cache whenever the café opens, so the shop's tiles find them
/// there; a fetch still running when the café opens again is not started a second time.
/// </summary>
public sealed class IAPStoreProductImageDownloadTrigger : IInitializable, IDisposable
{
    private IDisposable? _sceneChanged;
    private TaskCompletionSource? _downloadingTask;
    private IAPShopController? _shopController;
    private TextureDownloadManager? _downloads;
    private BackgroundTaskQueueManager? _queue;

    public Task Initialize()
    {
        _shopController = DIResolver.GetObject<IAPShopController>();
        _downloads = DIResolver.GetObject<TextureDownloadManager>();
        _queue = DIResolver.GetObject<BackgroundTaskQueueManager>();
        _sceneChanged = GameSignal.changeSceneAfterSignal.Listen((_, target, _) =>
        {
            if (target == SceneNames.CAFE)
            {
                DownloadProductImages().Forget();
            }
        });
        return Task.CompletedTask;
    }

    public bool IsDownloading => _downloadingTask is { Task.IsCompleted: false };

    public async Task DownloadProductImages()
    {
        if (IsDownloading || _shopController is null)
        {
            return;
        }

        var download = _downloadingTask = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            await Task.WhenAll(_shopController.SectionModelBySectionNames.Values.Select(section => section.DownloadProductImages(_downloads, _queue)).ToList());
        }
        finally
        {
            download.TrySetResult();
        }
    }

    public void Dispose()
    {
        _sceneChanged?.Dispose();
        _sceneChanged = null;
    }
}
