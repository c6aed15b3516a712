/*
 * Measures what the wardrobe lacks on the device and hands the resulting plans to the asset
 * manager. Initialize must run first, since it resolves the two collaborators and subscribes to
 * the signals that start a download. GetDownloadSizeAsync fills the shared plan list, which
 * DownloadInventoryData then passes on, and one flag keeps a running download from being measured
 * over or started again.
 */
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Brings the wardrobe's icons and skins onto the device in the background when the café opens, after a cutscene and
/// after a quest skip: measures the whole model tree first and fetches nothing when nothing is missing; one at a time.
/// </summary>
public sealed class InventoryDataDownloader : IInitializable, IDisposable
{
    private readonly DisposableCollection _compositeDisposable = new();
    private readonly List<InventorySkinDownloadable> _downloadObjects = new();
    private InventorySkinSystem? _inventorySystem;
    private IInventorySkinAssetManager? _inventorySkinAssetManager;
    private bool _isDownloadInProgress;

    public bool IsDownloading => _isDownloadInProgress;

    public Task Initialize()
    {
        _inventorySystem = DIResolver.GetObject<InventorySkinSystem>();
        _inventorySkinAssetManager = DIResolver.GetObject<IInventorySkinAssetManager>();
        // The listeners live in the disposable collection, so Dispose ends all three
        // subscriptions.
        GameSignal.changeSceneAfterSignal.Listen((_, scene, _) =>
        {
            if (scene == SceneNames.CAFE)
            {
                DownloadInventoryData().Forget();
            }
        })?.AddToDisposables(_compositeDisposable);
        CutsceneSignal.onEndWholeCutscene.Listen(() => DownloadInventoryData().Forget())?.AddToDisposables(_compositeDisposable);
        QuestSignal.questInstantSkipCompletedSignal.Listen(() => DownloadInventoryData().Forget())?.AddToDisposables(_compositeDisposable);
        return Task.CompletedTask;
    }

    public void Dispose() => _compositeDisposable.Dispose();

    public bool IsDownloadInProgress() => _isDownloadInProgress;

    public async Task<long> GetDownloadSizeAsync()
    {
        // Without tab models there is nothing to measure, so the answer is 0.
        if (_inventorySystem?.GetInventoryTabModels() is not { } tabs)
        {
            return 0;
        }

        // During a download any non-zero answer means "not finished", so 1 is returned and the
        // plan list is left untouched.
        if (_isDownloadInProgress)
        {
            return 1;
        }

        _downloadObjects.Clear();
        long total = 0;
        foreach (var subCategory in tabs.SelectMany(tab => tab.CategoryModels).SelectMany(category => category.SubCategoryModels).ToList())
        {
            // A null plan means the collection has no items to consider, so it is left out.
            if (_inventorySkinAssetManager is { } assets && await assets.CalculateInventoryAssetDownloadSize(subCategory) is { } plan)
            {
                _downloadObjects.Add(plan);
                total += plan.GetTotalSize();
            }
        }

        return total;
    }

    public async Task DownloadInventoryData()
    {
        if (_inventorySystem?.GetInventoryTabModels() is null || _isDownloadInProgress || _inventorySkinAssetManager is not { } assets)
        {
            return;
        }

        if (await GetDownloadSizeAsync() == 0)
        {
            return;
        }

        // Set only after measuring: with the flag already up, GetDownloadSizeAsync would return 1
        // at once and leave the plans unfilled.
        _isDownloadInProgress = true;
        try
        {
            // Passes a copy, so a later Clear of the shared list cannot alter the plans being
            // downloaded.
            await assets.DownloadInventoryAssets(_downloadObjects.ToList());
        }
        finally
        {
            _isDownloadInProgress = false;
        }
    }
}
