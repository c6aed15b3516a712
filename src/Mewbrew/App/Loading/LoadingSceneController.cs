/*
 * Runs the loading scene around a scene change. InAnimation clears leftover screens, switches the
 * scene's root objects on, chooses a screen and awaits its show animation; SetLoadingPercentage
 * then moves the bar, and OutAnimation hides the screen and switches the roots off. They share
 * activeLoadingBar, which the choice sets and which may be null. A trip from the world map to the
 * café tries that café's pooled background, and a random general screen is the fallback.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Randomness;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The controller of "2-Loading": picks the loading screen for the trip at hand, plays it in and out and moves its bar.
/// </summary>
public sealed class LoadingSceneController : Component
{
    public const string LogTag = "LoadingScene";
    public const string NoLoadingScreensMessage = "The loading scene has no general loading screens to choose from.";

    public UILoadingBar? loadingToWorldmap;

    public List<UILoadingBar?> loadingScreens = new();

    public Camera? loadingCamera;

    public Transform? parentLoadingScreen;

    private readonly SafeDIObject<LoadingLocationMemoryPool> _loadingBackgroundMemoryPool = new();
    private readonly SafeDIObject<PlayerDataGetter> _playerDataGetter = new();

    /// <summary>
    /// Stays set after OutAnimation, until the next choice replaces it.
    /// </summary>
    public UILoadingBar? activeLoadingBar;

    public async Task InAnimation(string prevScene, string targetScene)
    {
        DisableAllLoadingScreens();
        SetActiveSceneGameObjects(true);
        await ChooseLoadingScreen(prevScene, targetScene);
        if (activeLoadingBar.IsAlive())
        {
            // DisableAllLoadingScreens may have switched this object off, so it goes on before its
            // animators are asked to show.
            activeLoadingBar.SceneObject.SetActive(true);
            await UIAnimatorUtility.ShowUI(activeLoadingBar.awaitedAnimators);
        }
    }

    public async Task OutAnimation()
    {
        if (activeLoadingBar.IsAlive())
        {
            await UIAnimatorUtility.HideUI(activeLoadingBar.awaitedAnimators, true);
        }

        SetActiveSceneGameObjects(false);
        // Zeroed only once the hide has finished, so the bar is not seen dropping back during the
        // fade and starts empty next time.
        activeLoadingBar?.SetLoadingPercentage(0f);
    }

    public void SetLoadingPercentage(float value) => activeLoadingBar?.SetLoadingPercentage(value);

    public void SetActiveSceneGameObjects(bool isActive)
    {
        if (SceneObject.Scene is not { } scene)
        {
            return;
        }

        foreach (var root in scene.GetRootObjects())
        {
            // The builder gives the controller an object of its own without a parent, so switching
            // the roots off takes the controller's object with them.
            root.SetActive(isActive);
        }
    }

    public void DisableAllLoadingScreens()
    {
        if (loadingToWorldmap.IsAlive())
        {
            loadingToWorldmap.SceneObject.SetActive(false);
        }

        foreach (var screen in loadingScreens)
        {
            if (screen.IsAlive())
            {
                screen.SceneObject.SetActive(false);
            }
        }

        // Pooled backgrounds are not in loadingScreens, so the loops above miss them and the pool
        // takes them back itself.
        _loadingBackgroundMemoryPool.Value?.DespawnAll();
    }

    public async Task ChooseLoadingScreen(string prevScene, string targetScene)
    {
        // Tested first, so a trip to the world map gets its own screen whatever scene it starts
        // from.
        if (targetScene == SceneNames.WORLD_MAP)
        {
            activeLoadingBar = loadingToWorldmap;
            return;
        }

        if (prevScene == SceneNames.WORLD_MAP && targetScene == SceneNames.CAFE)
        {
            var cafeId = _playerDataGetter.Value?.GetCurrentActiveCafeID();
            // A missing café id or a null screen falls through to the random choice below, so the
            // trip can still get a screen.
            if (cafeId is not null && await GetLoadedLoadingScreen(cafeId) is { } screen)
            {
                activeLoadingBar = screen;
                return;
            }
        }

        SetLoadingBarFromRandomList();
    }

    /// <summary>With no general screen to pick, no screen is chosen and the change goes on with the scene's own objects.</summary>
    public void SetLoadingBarFromRandomList()
    {
        if (loadingScreens.Count == 0)
        {
            Log.Error(NoLoadingScreensMessage, LogTag);
            activeLoadingBar = null;
            return;
        }

        // A slot in the list may hold null; InAnimation then animates nothing and the change goes
        // on.
        activeLoadingBar = loadingScreens[SharedRandom.Range(0, loadingScreens.Count)];
    }

    /// <summary>
    /// Gives null when the pool or the parent is missing, which ChooseLoadingScreen takes as the
    /// sign to use a general screen.
    /// </summary>
    public async Task<UILoadingBar?> GetLoadedLoadingScreen(string id)
    {
        if (_loadingBackgroundMemoryPool.Value is not { } pool || parentLoadingScreen is null)
        {
            return null;
        }

        return await pool.Spawn(id, parentLoadingScreen);
    }
}
