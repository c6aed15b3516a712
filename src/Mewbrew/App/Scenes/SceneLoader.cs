/*
 * Runs scene transitions one at a time, guarded by IsInSceneTransition: a request made during
 * another one is dropped, not queued. Paths A and D return a task that covers the whole change,
 * while B, C and E start a background run and return at once. Whatever the path, the target is
 * made the active scene, then its controller is assigned, then ActivateActiveScene runs; the paths
 * differ in when the old scene is torn down and when the new one is evaluated and started. The
 * fields for the active and previous controller and the scene being left carry the state between
 * steps.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Logging;
using Engine.Storage;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The one code that changes scenes, along five paths: A single-mode load; B additive load with a held hand-over;
/// C like B under the loading scene; D switch under the loading scene, keeping the left scene loaded and dormant;
/// E everything unloaded under the loading scene, then an additive load. One instance for the process: a transition
/// outlives the scene that asked for it. A transition that fails still ends: the flag is cleared and a loading scene
/// it showed is hidden, so later requests are not dropped for good. While a scene is switched (after a held
/// hand-over is let go) the stored settings' frame writes wait for one write at its end.
/// </summary>
public partial class SceneLoader
{
    public const string LogTag = "SceneLoader";
    public const string NoSceneControllerMessage = "There is no Scene Controller in scene ";
    public const string NullActiveSceneControllerMessage = "[App Controller] Null Active Scene Controller, Skip Scene Start";
    public const int ControllerWaitMilliseconds = 1000;
    public const int ControllerPollMilliseconds = 300;
    public const double LoadingHideDelaySeconds = 0.1;

    /// <summary>
    /// Belongs to the scene being left until AssignSceneController replaces it, so a path has to
    /// copy it to prevSceneController before that point.
    /// </summary>
    protected BaseSceneController? activeSceneController;
    /// <summary>
    /// The scene a transition started from, captured while it is still the active one; the additive
    /// paths unload it through this reference once the target has taken over.
    /// </summary>
    protected Scene? currentScene;
    protected BaseSceneController? prevSceneController;
    /// <summary>
    /// Kept between transitions and looked up again only when it is no longer alive.
    /// </summary>
    protected LoadingSceneController? loadingSceneController;

    /// <summary>
    /// Set to the origin's name after the target's controller is assigned, so code run by the
    /// target's activation can already read where the player came from.
    /// </summary>
    public string? PreviousSceneName { get; set; }

    public bool IsInSceneTransition { get; set; }

    public BaseSceneController? ActiveSceneController => activeSceneController;

    public LoadingSceneController? LoadingSceneController => loadingSceneController;

    private static string ActiveSceneName => SceneManager.GetActiveScene()?.Name ?? string.Empty;

    /// <summary>Path A: replaces every loaded scene by the target, no loading scene.</summary>
    public virtual async Task AsyncSceneTransition(string targetSceneName)
    {
        // A dropped request gives back a completed task, so awaiting this method does not prove
        // that the scene changed.
        if (IsInSceneTransition)
        {
            return;
        }

        using var settingsHeld = StoredSettings.HoldFrameWrites();
        try
        {
            prevSceneController = activeSceneController;
            IsInSceneTransition = true;
            var origin = ActiveSceneName;
            GameSignal.changeSceneBeforeSignal.Fire(origin, targetSceneName, false);
            // At the first change there may be no controller to tear down. When there is one, its
            // scene is destroyed and its memory reclaimed before the target loads, so the two sets
            // of assets need not be held together.
            if (prevSceneController.IsAlive())
            {
                await prevSceneController.DeactivateSceneContext();
                await prevSceneController.DestroyScene();
                await CleanupGarbages();
            }

            prevSceneController?.RemoveContainer();
            Application.BackgroundLoadingPriority = ThreadPriority.Highest;
            Trace("load", targetSceneName);
            await LoadTargetSceneOverride(targetSceneName);
            Trace("loaded and waited for its controller", targetSceneName);
            await FrameTask.YieldPostLateUpdate();
            await SetLoadedSceneAsActiveScene(targetSceneName);
            // Comes after the target is made active and before activation, because
            // ActivateActiveScene works on whatever controller is assigned at that moment.
            AssignSceneController(targetSceneName);
            PreviousSceneName = origin;
            await ActivateActiveScene();
            Trace("activated", targetSceneName);
            // This path evaluates before it starts the scene; paths B and C start it first and
            // evaluate later.
            await ExecuteSceneEvaluator();
            await StartScene();
            Trace("started", targetSceneName);
            // Listeners run here while IsInSceneTransition is still true, unlike in the other
            // paths, which clear it first.
            GameSignal.changeSceneAfterSignal.Fire(origin, targetSceneName, false);
        }
        finally
        {
            IsInSceneTransition = false;
        }
    }

    /// <summary>Path B: loads the target beside the current scene and holds it until the caller lets it go on.</summary>
    public void AsyncSceneTransition(string targetSceneName, TaskCompletionSource sceneLoaded, TaskCompletionSource continueAfterLoaded,
        TaskCompletionSource? sceneReady = null, TaskCompletionSource? continueAfterReady = null)
    {
        // A request dropped here completes none of the caller's gates.
        if (IsInSceneTransition)
        {
            return;
        }

        // The caller follows the run through the gates: sceneLoaded completes once the target is
        // loaded, and the switch waits for continueAfterLoaded. The optional second pair does the
        // same around the started scene. An exception does not reach the caller, as the task is
        // not returned.
        RunAdditive(targetSceneName, sceneLoaded, continueAfterLoaded, sceneReady, continueAfterReady).Forget(LogTag);
    }

    /// <summary>Path C: as path B, with the loading scene covering the switch.</summary>
    public void AsyncSceneTransitionWithLoadingScene(string targetSceneName, TaskCompletionSource sceneLoaded, TaskCompletionSource continueAfterLoaded,
        TaskCompletionSource? sceneReady = null, TaskCompletionSource? continueAfterReady = null)
    {
        if (IsInSceneTransition)
        {
            return;
        }

        RunAdditiveWithLoading(targetSceneName, sceneLoaded, continueAfterLoaded, sceneReady, continueAfterReady).Forget(LogTag);
    }

    /// <summary>Path D: switches under the loading scene; the left scene stays loaded, deactivated and hidden.</summary>
    public async Task ChangeActiveSceneWithLoadingScene(string targetSceneName)
    {
        if (IsInSceneTransition)
        {
            return;
        }

        using var settingsHeld = StoredSettings.HoldFrameWrites();
        var shown = false;
        try
        {
            IsInSceneTransition = true;
            currentScene = SceneManager.GetActiveScene();
            var origin = currentScene?.Name ?? string.Empty;
            // Null when the target is not loaded; a target left dormant by an earlier switch is
            // found here and not loaded again.
            var target = SceneManager.GetSceneByName(targetSceneName);
            // Set before the call, so a failure halfway through showing the loading scene is also
            // cleaned up.
            shown = true;
            await ShowLoadingScene(origin, targetSceneName);
            await UpdateProgress(0.1f);
            GameSignal.changeSceneBeforeSignal.Fire(origin, targetSceneName, true);
            // Needs the old controller still in activeSceneController; it is remembered as the
            // previous one just below, before the target's controller replaces it.
            await DisableActiveScene();
            await UpdateProgress(0.3f);
            prevSceneController = activeSceneController;
            await CleanupGarbages();
            await UpdateProgress(0.5f);
            if (target is not { IsLoaded: true })
            {
                // The controller being left loads the missing target, and the left scene stays
                // loaded beside it.
                await RequireController(prevSceneController).LoadAdditionalActiveScene(targetSceneName);
            }

            await SetLoadedSceneAsActiveScene(targetSceneName);
            await UpdateProgress(0.7f);
            AssignSceneController(targetSceneName);
            PreviousSceneName = origin;
            await ActivateActiveScene();
            await UpdateProgress(1f);
            await ExecuteSceneEvaluator();
            // Both evaluation and start happen while the loading scene still covers the screen, so
            // the player first sees a running scene.
            await StartScene();
            // Cleared before the hide, so that an exception thrown by hiding, or by a listener
            // afterwards, does not play the loading scene out a second time.
            shown = false;
            await HideLoadingScene();
            // Cleared ahead of the signal, so that listeners already see the transition as over;
            // the finally block covers the runs that fail earlier.
            IsInSceneTransition = false;
            GameSignal.changeSceneAfterSignal.Fire(origin, targetSceneName, true);
        }
        catch when (shown)
        {
            // Hiding logs its own failure instead of throwing, so the rethrow below still passes
            // on the exception that broke the transition.
            await HideAfterFailure();
            throw;
        }
        finally
        {
            IsInSceneTransition = false;
        }
    }

    /// <summary>Path E: unloads every scene but the loading scene under it, then loads the target beside it.</summary>
    public void AsyncSceneTransitionWithLoadingScene(string targetSceneName)
    {
        if (IsInSceneTransition)
        {
            return;
        }

        RunReplaceWithLoading(targetSceneName).Forget(LogTag);
    }

    private async Task RunAdditive(string targetSceneName, TaskCompletionSource sceneLoaded, TaskCompletionSource continueAfterLoaded,
        TaskCompletionSource? sceneReady, TaskCompletionSource? continueAfterReady)
    {
        try
        {
            var origin = await LoadAdditiveBeside(targetSceneName, false, sceneLoaded, continueAfterLoaded);
            // Taken only after the caller has let the transition go on; the hold before that can
            // last as long as the caller likes, and settings are still written during it.
            using var settingsHeld = StoredSettings.HoldFrameWrites();
            Trace("released", targetSceneName);
            // The old container goes before the target's is made active, although the old scene
            // itself stays loaded until the end of this path.
            prevSceneController?.RemoveContainer();
            await SetLoadedSceneAsActiveScene(targetSceneName);
            AssignSceneController(targetSceneName);
            PreviousSceneName = origin;
            await ActivateActiveScene();
            Trace("activated", targetSceneName);
            await StartScene();
            Trace("started", targetSceneName);
            // The target is already running when the caller is told it is ready. Evaluation and
            // the removal of the old scene wait for the caller's answer, so both scenes stay
            // loaded during this second hold.
            await ReadyHandOver(sceneReady, continueAfterReady);
            await ExecuteSceneEvaluator();
            Trace("evaluated", targetSceneName);
            await DisablePreviousScene();
            // Unloads the scene captured before the target was added; the active scene is the
            // target by now.
            await UnloadPreviousScene(currentScene);
            Trace("previous scene unloaded", targetSceneName);
            IsInSceneTransition = false;
            GameSignal.changeSceneAfterSignal.Fire(origin, targetSceneName, false);
        }
        finally
        {
            IsInSceneTransition = false;
        }
    }

    private async Task RunAdditiveWithLoading(string targetSceneName, TaskCompletionSource sceneLoaded, TaskCompletionSource continueAfterLoaded,
        TaskCompletionSource? sceneReady, TaskCompletionSource? continueAfterReady)
    {
        var shown = false;
        try
        {
            var origin = await LoadAdditiveBeside(targetSceneName, true, sceneLoaded, continueAfterLoaded);
            using var settingsHeld = StoredSettings.HoldFrameWrites();
            shown = true;
            await ShowLoadingScene(origin, targetSceneName);
            await UpdateProgress(0.1f);
            prevSceneController?.RemoveContainer();
            await UpdateProgress(0.3f);
            await SetLoadedSceneAsActiveScene(targetSceneName);
            AssignSceneController(targetSceneName);
            PreviousSceneName = origin;
            await UpdateProgress(0.5f);
            // Under the cover the old scene can go before the target is activated, so the two are
            // not live together; path B, having no cover, removes it last.
            await DisablePreviousScene();
            await UnloadPreviousScene(currentScene);
            await UpdateProgress(0.7f);
            await ActivateActiveScene();
            await UpdateProgress(1f);
            await StartScene();
            shown = false;
            await HideLoadingScene();
            // The ready gate opens only after the loading scene has played out, so the caller's
            // second hold happens with the new scene visible.
            await ReadyHandOver(sceneReady, continueAfterReady);
            await ExecuteSceneEvaluator();
            IsInSceneTransition = false;
            GameSignal.changeSceneAfterSignal.Fire(origin, targetSceneName, true);
        }
        catch when (shown)
        {
            await HideAfterFailure();
            throw;
        }
        finally
        {
            IsInSceneTransition = false;
        }
    }

    /// <summary>
    /// The first half of both additive paths: the target loads beside the active scene with its children, the caller's
    /// load gate is opened and held until it lets the transition go on; answers the scene it started from.
    /// </summary>
    private async Task<string> LoadAdditiveBeside(string targetSceneName, bool withLoading, TaskCompletionSource sceneLoaded, TaskCompletionSource continueAfterLoaded)
    {
        Application.BackgroundLoadingPriority = ThreadPriority.Highest;
        // The controller, name and scene of the origin are all captured before the load, because
        // the switch that follows overwrites what they are read from.
        prevSceneController = activeSceneController;
        var origin = ActiveSceneName;
        GameSignal.changeSceneBeforeSignal.Fire(origin, targetSceneName, withLoading);
        currentScene = SceneManager.GetActiveScene();
        IsInSceneTransition = true;
        Trace("load beside", targetSceneName);
        await LoadTargetSceneAdditive(targetSceneName);
        // Looked up by name because activeSceneController still belongs to the old scene. A target
        // without a controller throws here, before the caller is told that it is loaded.
        await RequireController(GetSceneController(targetSceneName), targetSceneName).WaitForChildSceneLoaded(false);
        await FrameTask.YieldPostLateUpdate();
        Trace("loaded and held", targetSceneName);
        // TrySetResult tolerates a gate that is already completed, where SetResult would throw.
        // The transition then stays here, its flag set and further requests dropped, until
        // continueAfterLoaded completes.
        sceneLoaded.TrySetResult();
        await continueAfterLoaded.Task;
        return origin;
    }

    private async Task RunReplaceWithLoading(string targetSceneName)
    {
        using var settingsHeld = StoredSettings.HoldFrameWrites();
        var shown = false;
        try
        {
            IsInSceneTransition = true;
            currentScene = SceneManager.GetActiveScene();
            var origin = currentScene?.Name ?? string.Empty;
            GameSignal.changeSceneBeforeSignal.Fire(origin, targetSceneName, true);
            prevSceneController = activeSceneController;
            shown = true;
            await ShowLoadingScene(origin, targetSceneName);
            await UpdateProgress(0.2f);
            // Only the context is deactivated here; UnloadCurrentScene then destroys the scene
            // through activeSceneController, which still points to the same controller, and sets
            // that field to null.
            await RequireController(prevSceneController).DeactivateSceneContext();
            prevSceneController?.RemoveContainer();
            await UnloadCurrentScene();
            await UpdateProgress(0.4f);
            // Runs between unloading and loading, when the old scenes are gone and the target has
            // not yet claimed memory. The previous controller is still referenced so that it can
            // release its assets.
            await CleanupGarbages();
            await LoadTargetSceneAdditive(targetSceneName);
            await UpdateProgress(0.6f);
            await SetLoadedSceneAsActiveScene(targetSceneName);
            await UpdateProgress(0.7f);
            AssignSceneController(targetSceneName);
            await UpdateProgress(0.8f);
            PreviousSceneName = origin;
            await ActivateActiveScene();
            await UpdateProgress(1f);
            await FrameTask.YieldPostLateUpdate();
            // Leaves the full bar on screen for a further 0.1 seconds before the loading scene
            // plays out.
            await DelaySec(LoadingHideDelaySeconds);
            shown = false;
            await HideLoadingScene();
            // Unlike in path D, evaluation and start come after the loading scene has gone, so
            // what they show is visible from its beginning.
            await ExecuteSceneEvaluator();
            await StartScene();
            IsInSceneTransition = false;
            GameSignal.changeSceneAfterSignal.Fire(origin, targetSceneName, true);
        }
        catch when (shown)
        {
            await HideAfterFailure();
            throw;
        }
        finally
        {
            IsInSceneTransition = false;
        }
    }

    /// <summary>
    /// Each gate is optional: without sceneReady nobody is told, and without continueAfterReady the
    /// transition goes straight on.
    /// </summary>
    private static async Task ReadyHandOver(TaskCompletionSource? sceneReady, TaskCompletionSource? continueAfterReady)
    {
        sceneReady?.TrySetResult();
        if (continueAfterReady is not null)
        {
            await continueAfterReady.Task;
        }
    }

    /// <summary>The loading scene a failed transition showed goes away again; a failure here is only logged.</summary>
    private async Task HideAfterFailure()
    {
        // Swallows the failure because it is called from catch blocks, where a new exception would
        // replace the one being handled.
        try
        {
            await HideLoadingScene();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, LogTag);
        }
    }

    private static void Trace(string step, string sceneName)
    {
        // Checked first so that the message text is built only when tracing is on.
        if (BootTrace.IsEnabled)
        {
            BootTrace.Mark($"scene loader: {step} \"{sceneName}\"");
        }
    }

    /// <summary>
    /// Tests for null only, not for IsAlive, so a destroyed controller that is still referenced may
    /// pass. The message names the given scene or, without one, the active scene.
    /// </summary>
    private static BaseSceneController RequireController(BaseSceneController? controller, string? sceneName = null) =>
        controller ?? throw new InvalidOperationException(NoSceneControllerMessage + (sceneName ?? ActiveSceneName));
}
