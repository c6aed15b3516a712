/*
 * Keeps one loading screen per café id. Spawn returns the cached screen or awaits the factory for
 * a new one, in both cases switched off and placed under the caller's parent. Despawn only
 * switches a screen off, so it stays cached until Clear destroys it. Initialize must run before
 * Spawn can create anything, because it resolves the factory and starts listening for scene
 * changes.
 */
using Engine.Core;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The location loading screens, made on first use per café id and reused; emptied when the game goes back to the
/// main menu from any scene but the splash.
/// </summary>
public sealed class LoadingLocationMemoryPool : IMemoryPool<string, Transform, UILoadingBar?>, IInitializable, IDisposable
{
    private Dictionary<string, UILoadingBar> _cachedLoadingUIs = new();
    private IFactory<string, UILoadingBar?>? _loadingBackgroundFactory;
    private CompositeDisposable _disposables = new();

    public int NumTotal => 0;

    public int NumActive => 0;

    public int NumInactive => 0;

    public Task Initialize()
    {
        _cachedLoadingUIs = new Dictionary<string, UILoadingBar>();
        _disposables = new CompositeDisposable();
        _loadingBackgroundFactory = DIResolver.GetObject<IFactory<string, UILoadingBar?>>();
        var subscription = GameSignal.changeSceneBeforeSignal.Listen(OnBeforeChangeScene);
        // Held in the collection so that Dispose ends the scene-change listening.
        if (subscription is not null)
        {
            _disposables.Add(subscription);
        }

        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    public async Task<UILoadingBar?> Spawn(string cafeID, Transform parent)
    {
        // An entry whose screen has since been destroyed counts as a miss, and the new screen
        // overwrites it below.
        if (_cachedLoadingUIs.TryGetValue(cafeID, out var cached) && cached.IsAlive())
        {
            UpdateParent(parent, cached);
            return cached;
        }

        // A failed creation is not cached, so the next Spawn for that id tries again.
        if (_loadingBackgroundFactory is null || await _loadingBackgroundFactory.Create(cafeID) is not { } created)
        {
            return null;
        }

        UpdateParent(parent, created);
        _cachedLoadingUIs[cafeID] = created;
        return created;
    }

    public void Despawn(UILoadingBar? item)
    {
        // Accepts null as well as a destroyed screen and does nothing for either.
        if (item.IsAlive())
        {
            item.SceneObject.SetActive(false);
        }
    }

    public void DespawnAll()
    {
        foreach (var ui in _cachedLoadingUIs.Values)
        {
            Despawn(ui);
        }
    }

    public Task Clear()
    {
        foreach (var ui in _cachedLoadingUIs.Values)
        {
            if (ui.IsAlive())
            {
                EngineObject.Destroy(ui);
            }
        }

        // Emptied after the destroy loop, so the next Spawn of any id goes back to the factory.
        _cachedLoadingUIs.Clear();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Screens are made only on demand, so the sizing calls do nothing.
    /// </summary>
    public Task Resize(int desiredPoolSize) => Task.CompletedTask;

    public Task ExpandBy(int numToAdd) => Task.CompletedTask;

    public Task ShrinkBy(int numToRemove) => Task.CompletedTask;

    public void OnBeforeChangeScene(string origin, string target, bool withLoading)
    {
        // Splash to main menu keeps the cache, a café scene to main menu empties it, and any other
        // target keeps it.
        if (origin != SceneNames.SPLASH && target == SceneNames.MAIN_MENU)
        {
            Clear();
        }
    }

    public static void UpdateParent(Transform parent, UILoadingBar ui)
    {
        // Switched off before the move, so the caller must activate the screen to show it.
        ui.SceneObject.SetActive(false);
        ui.Transform.SetParent(parent, worldPositionStays: false);
    }
}
