/*
 * Listens for scene changes and, when the main menu gives way to the café, starts the downloaders
 * collected at initialisation. Initialize has to run first: until then the list is empty and no
 * signal is heard. Dispose ends the listening and does nothing if Initialize never ran.
 */
using Engine.Tasks;
using Velmora;

namespace Mewbrew.AssetDownloader;

/// <summary>On the move from the main menu into the café, lets every live event's asset downloader start if it needs to.</summary>
public class AssetDownloadTriggerMainMenuToCafe : IInitializable, IDisposable
{
    public const string MainMenuScene = "1-MainMenu";
    public const string CafeScene = "3-Cafe-Main";

    private List<ILifecycleEventAssetDownloader> _lifecycleEventAssetDownloaderList = new();
    private IDisposable? _disposables;

    public virtual Task Initialize()
    {
        // Resolved once, so a downloader bound after this point is not triggered.
        _lifecycleEventAssetDownloaderList = DIResolver.GetAll<ILifecycleEventAssetDownloader>() ?? new List<ILifecycleEventAssetDownloader>();
        _disposables = GameSignal.changeSceneAfterSignal.Listen(HandleSceneChanged);
        return Task.CompletedTask;
    }

    public virtual void Dispose() => _disposables?.Dispose();

    public virtual void HandleSceneChanged(string previous, string after, bool haveLoading)
    {
        if (string.Equals(previous, MainMenuScene, StringComparison.Ordinal) && string.Equals(after, CafeScene, StringComparison.Ordinal))
        {
            TriggerDownloadAssets();
        }
    }

    public void TriggerDownloadAssets()
    {
        foreach (var downloader in _lifecycleEventAssetDownloaderList)
        {
            // Not awaited, so a slow download does not hold back the next downloader or the scene
            // change.
            downloader.TryToDownloadAssets().Forget(nameof(AssetDownloadTriggerMainMenuToCafe));
        }
    }
}
