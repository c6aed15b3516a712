/*
 * Supplies the steps that the scene transitions are put together from: finding and assigning
 * controllers, loading and unloading scenes, activating and starting them, and showing or hiding
 * the loading scene. The steps communicate through the shared controller fields, so their order
 * matters: a target has to be loaded before it can be made active, and its controller assigned
 * before ActivateActiveScene, ExecuteSceneEvaluator or StartScene can act on it. Steps that tear a
 * scene down throw when their controller is null, while those that start one skip their work when
 * it is not alive.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>The building blocks the paths are made of.</summary>
public partial class SceneLoader
{
    /// <summary>
    /// The controller under the first root object of the scene that holds one. It is looked for below the roots too:
    /// a scene context moves the components it installs (a controller bound in its container among them) under itself.
    /// </summary>
    public BaseSceneController? GetSceneController(string sceneName)
    {
        if (SceneManager.GetSceneByName(sceneName) is not { } scene)
        {
            return null;
        }

        foreach (var root in scene.GetRootObjects())
        {
            if (root.GetComponentInChildren<BaseSceneController>(includeInactive: true) is { } controller)
            {
                return controller;
            }
        }

        return null;
    }

    /// <summary>
    /// When the scene holds no controller, an error is logged, null is returned and
    /// activeSceneController keeps its earlier value.
    /// </summary>
    public virtual BaseSceneController? AssignSceneController(string sceneName)
    {
        var controller = GetSceneController(sceneName);
        if (controller is null)
        {
            Log.Error(NoSceneControllerMessage + sceneName, LogTag);
            return null;
        }

        activeSceneController = controller;
        return controller;
    }

    public virtual async Task LoadTargetSceneOverride(string targetSceneName)
    {
        await SceneManager.LoadSceneAsync(targetSceneName, LoadSceneMode.Single);
        await RaceControllerWait(targetSceneName);
    }

    public async Task LoadTargetSceneAdditive(string targetSceneName)
    {
        await SceneManager.LoadSceneAsync(targetSceneName, LoadSceneMode.Additive);
        // Gives the added scene a frame step before its controller is looked for.
        await FrameTask.YieldPostLateUpdate();
        await RaceControllerWait(targetSceneName);
    }

    /// <summary>
    /// Polls every 300 ms and has no time limit of its own, so it ends only once some transition
    /// has assigned a live controller.
    /// </summary>
    public async Task WaitForActiveSceneController()
    {
        while (!activeSceneController.IsAlive())
        {
            await FrameTask.Delay(ControllerPollMilliseconds);
        }
    }

    public virtual Task SetLoadedSceneAsActiveScene(string targetSceneName)
    {
        var scene = SceneManager.GetSceneByName(targetSceneName)
            ?? throw new InvalidOperationException($"The scene \"{targetSceneName}\" is not loaded.");
        // The container is switched before the scene, so code reacting to the new active scene
        // already resolves from the target's container. A scene that is not loaded throws before
        // either is changed.
        StaticContainer.SetActiveSceneContainer(targetSceneName);
        SceneManager.SetActiveScene(scene);
        return Task.CompletedTask;
    }

    public async Task ActivateActiveScene()
    {
        if (!activeSceneController.IsAlive())
        {
            return;
        }

        // The local copy keeps the whole sequence on one controller even if the field changes
        // during an await. InitScene comes last because it may need the objects that the scene
        // context has finished initializing.
        var controller = activeSceneController;
        await controller.WaitForSceneLoaded(true);
        await controller.ActivateSceneContext();
        await controller.WaitForSceneContextInitializeComplete();
        await controller.InitScene();
    }

    public async Task ExecuteSceneEvaluator()
    {
        if (!activeSceneController.IsAlive())
        {
            Log.Warning(NullActiveSceneControllerMessage, LogTag);
            return;
        }

        await activeSceneController.ExecuteSceneInitialEvaluator();
    }

    public async Task StartScene()
    {
        if (!activeSceneController.IsAlive())
        {
            Log.Warning(NullActiveSceneControllerMessage, LogTag);
            return;
        }

        await activeSceneController.StartScene();
    }

    /// <summary>
    /// The context is deactivated before the scene is disabled, and the scene stays loaded, which
    /// lets path D return to it later. A null controller throws.
    /// </summary>
    public async Task DisableActiveScene()
    {
        var controller = RequireController(activeSceneController);
        await controller.DeactivateSceneContext();
        await controller.DisableScene();
    }

    public async Task DisablePreviousScene()
    {
        var controller = RequireController(prevSceneController);
        await controller.DeactivateSceneContext();
        await controller.DisableScene();
    }

    public async Task UnloadActiveScene(Scene? scene)
    {
        await RequireController(activeSceneController).DestroyScene();
        await UnloadScene(scene);
    }

    /// <summary>
    /// The controller tears its scene down while the scene's objects still exist; only then is the
    /// scene unloaded. A null scene skips the unload but not the teardown.
    /// </summary>
    public async Task UnloadPreviousScene(Scene? scene)
    {
        await RequireController(prevSceneController).DestroyScene();
        await UnloadScene(scene);
    }

    /// <summary>Destroys the active scene and unloads every loaded scene but the most recently loaded one.</summary>
    public async Task UnloadCurrentScene()
    {
        await RequireController(activeSceneController).DestroyScene();
        activeSceneController = null;
        // Starts at the second-last index, so with three scenes loaded, indexes 1 and 0 are
        // unloaded and 2 stays. Going downwards keeps the remaining indexes valid after each
        // removal. In path E the scene kept is the loading scene, which therefore has to be the
        // last one loaded.
        for (var index = SceneManager.SceneCount - 2; index >= 0; index--)
        {
            await SceneManager.UnloadSceneAsync(SceneManager.GetSceneAt(index));
        }
    }

    /// <summary>
    /// The previous controller lets go of its assets first, so that the unused-asset pass can find
    /// them unreferenced. The forced, blocking collection stalls the caller, which is why the
    /// transitions run it between scenes.
    /// </summary>
    public async Task CleanupGarbages()
    {
        prevSceneController?.ReleaseSceneAssets();
        await Resources.UnloadUnusedAssets();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
    }

    /// <summary>
    /// Can be called repeatedly: a loading scene that is already loaded is reused, and the search
    /// for its controller, inactive objects included, runs only when no live one is remembered.
    /// </summary>
    public async Task LoadLoadingScene()
    {
        if (SceneManager.GetSceneByName(SceneNames.LOADING) is not { IsLoaded: true })
        {
            await SceneManager.LoadSceneAsync(SceneNames.LOADING, LoadSceneMode.Additive);
            await FrameTask.YieldPostLateUpdate();
        }

        if (!loadingSceneController.IsAlive())
        {
            loadingSceneController = EngineObject.FindObjectsOfType<LoadingSceneController>(includeInactive: true).FirstOrDefault();
        }
    }

    /// <summary>Loads the loading scene if needed and plays it in, drawn over the old scene's camera while it does.</summary>
    public async Task ShowLoadingScene(string prevScene, string targetScene)
    {
        // Taken before the loading scene is loaded, so that its camera cannot be picked up as the
        // main one.
        var main = Camera.Main;
        await LoadLoadingScene();
        var loadingCamera = LoadingCamera;
        if (loadingCamera is not null && main is not null)
        {
            loadingCamera.RenderType = CameraRenderType.Overlay;
            main.AddToStack(loadingCamera);
        }

        await WaitLoadingSceneInAnimation(prevScene, targetScene);
        if (loadingCamera is not null)
        {
            main?.RemoveFromStack(loadingCamera);
            // As a base camera again, the loading camera can draw without the old scene's camera,
            // which may be unloaded next.
            loadingCamera.RenderType = CameraRenderType.Base;
        }
    }

    /// <summary>Plays the loading scene out over the new scene's camera.</summary>
    public async Task HideLoadingScene()
    {
        var main = Camera.Main;
        var loadingCamera = LoadingCamera;
        // With no other main camera to draw over, the loading camera is left as it is, because a
        // camera cannot be stacked on itself.
        if (loadingCamera is not null && main is not null && main != loadingCamera)
        {
            loadingCamera.RenderType = CameraRenderType.Overlay;
            main.AddToStack(loadingCamera);
        }

        await WaitLoadingSceneOutAnimation();
        if (loadingCamera is not null && main is not null)
        {
            main.RemoveFromStack(loadingCamera);
        }
    }

    public async Task WaitLoadingSceneInAnimation(string prevScene, string targetScene)
    {
        await RequireLoadingController().InAnimation(prevScene, targetScene);
        // Fires after the animation has ended, so listeners can rely on the loading scene being
        // fully played in.
        GameSignal.onLoadingSceneFinishAnimate.Fire(prevScene, targetScene);
    }

    public Task WaitLoadingSceneOutAnimation() => RequireLoadingController().OutAnimation();

    public async Task UnloadLoadingScene() => await SceneManager.UnloadSceneAsync(SceneNames.LOADING);

    /// <summary>
    /// Takes a fraction, from 0.1 up to 1 in the transitions. The frame step before each change
    /// lets the bar be drawn between otherwise uninterrupted steps; without a live loading
    /// controller there is neither a wait nor an update.
    /// </summary>
    public async Task UpdateProgress(float value)
    {
        if (!loadingSceneController.IsAlive())
        {
            return;
        }

        await FrameTask.YieldPostLateUpdate();
        loadingSceneController.SetLoadingPercentage(value);
    }

    public Task DelaySec(double delay) => FrameTask.DelaySeconds(delay);

    public void ResetState() => activeSceneController = null;

    private Camera? LoadingCamera => loadingSceneController.IsAlive() && loadingSceneController.loadingCamera.IsAlive()
        ? loadingSceneController.loadingCamera
        : null;

    private LoadingSceneController RequireLoadingController() =>
        loadingSceneController.IsAlive()
            ? loadingSceneController
            : throw new InvalidOperationException($"The scene \"{SceneNames.LOADING}\" has no loading scene controller.");

    /// <summary>
    /// Waits for the loaded scene's own controller, at most <see cref="ControllerWaitMilliseconds"/>. It is the target's
    /// controller that is looked for: the active one is assigned only after this wait, so waiting on it always ran out.
    /// </summary>
    private async Task RaceControllerWait(string targetSceneName)
    {
        if (HoldsController(targetSceneName))
        {
            return;
        }

        using var stop = new CancellationTokenSource();
        // Running out of time is not an error: after 1000 ms the caller goes on, and a controller
        // that is still missing is dealt with by later steps. Cancelling afterwards ends the
        // per-frame wait, which would otherwise go on when the delay wins.
        await FrameTask.WhenAny(FrameTask.WaitUntil(() => HoldsController(targetSceneName), stop.Token), FrameTask.Delay(ControllerWaitMilliseconds));
        stop.Cancel();
    }

    private bool HoldsController(string sceneName) => GetSceneController(sceneName).IsAlive();

    private static async Task UnloadScene(Scene? scene)
    {
        if (scene is not null)
        {
            await SceneManager.UnloadSceneAsync(scene);
        }
    }
}
