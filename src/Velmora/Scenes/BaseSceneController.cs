using Engine.Core;
using Engine.Tasks;
using Mewbrew;

namespace Velmora;

/// <summary>
/// The base of every scene's controller: the scene loader drives it through waiting for the scene and its child
/// scenes, initializing and activating their contexts, the initialization hook, the initial evaluators and the
/// start; and out again through deactivation, disabling or destroying, and removal of the containers.
/// No step catches anything: failures reach the scene loader.
/// </summary>
public abstract class BaseSceneController : Component
{
    public const string MissingSceneContextMessage = "The scene controller has no scene context set.";
    public const string MissingActiveSceneLoaderMessage = "The scene controller has no additional active scene loader set.";
    public const string MissingEvaluatorManagerMessage = "No InitialEvaluatorManager is installed to run the scene's initial evaluators.";

    public SceneContext? sceneContext;

    public AdditionalActiveSceneLoader? additionalActiveSceneLoader;

    public ChildSceneLoader? childSceneLoader;

    public List<InitialEvaluatorData>? sceneInitialEvaluatorList;

    protected bool isInitialized;

    protected bool hasLoadedChildScenes;

    protected List<SceneContext> childSceneContext = new();

    protected List<SceneContext> additionalActiveSceneContext = new();

    protected readonly SafeDIObject<InitialEvaluatorManager> initialEvaluatorManager = new();

    public bool IsInitialized => isInitialized;

    public bool HasLoadedChildScenes => hasLoadedChildScenes;

    public IReadOnlyList<SceneContext> ChildSceneContexts => childSceneContext;

    public IReadOnlyList<SceneContext> AdditionalActiveSceneContexts => additionalActiveSceneContext;

    public virtual Task OnSceneInit() => Task.CompletedTask;

    /// <summary>Called on the previous scene's controller while the loader cleans up after a transition.</summary>
    public abstract void ReleaseSceneAssets();

    public async Task WaitForSceneLoaded(bool setActiveSceneObjects)
    {
        await WaitForChildSceneLoaded(setActiveSceneObjects);
        await InitSceneContext();
    }

    /// <summary>Waits for this scene, loads the child scenes once, then sets the scenes' objects active or inactive.</summary>
    public async Task WaitForChildSceneLoaded(bool setActiveSceneObjects)
    {
        await FrameTask.WaitUntil(() => SceneObject.Scene?.IsLoaded == true);
        if (!hasLoadedChildScenes)
        {
            await LoadChildScenes();
            hasLoadedChildScenes = true;
        }

        SetActiveSceneObjects(setActiveSceneObjects);
    }

    public Task InitSceneContext() => ForEachContext(context => context.Init());

    public Task ActivateSceneContext() => ForEachContext(context => context.ActivateRunner());

    public Task DeactivateSceneContext() => ForEachContext(context => context.DeactivateRunner());

    /// <summary>Yields after each late update until every context of the scene reported itself initialized; at least once.</summary>
    public async Task WaitForSceneContextInitializeComplete()
    {
        var contexts = new List<SceneContext> { RequireSceneContext() };
        if (childSceneContext.Count > 0)
        {
            contexts.AddRange(childSceneContext);
        }

        while (true)
        {
            var allInitialized = contexts.TrueForAll(context => context.Initialized);
            await FrameTask.YieldPostLateUpdate();
            if (allInitialized)
            {
                return;
            }
        }
    }

    /// <summary>Runs the initialization hook once; a failed hook runs again on the next call.</summary>
    public async Task InitScene()
    {
        if (isInitialized)
        {
            return;
        }

        await OnSceneInit();
        isInitialized = true;
    }

    public async Task ExecuteSceneInitialEvaluator()
    {
        if (sceneInitialEvaluatorList is not { Count: > 0 } evaluators)
        {
            return;
        }

        var manager = initialEvaluatorManager.Value ?? throw new InvalidOperationException(MissingEvaluatorManagerMessage);
        await manager.ExecuteInitialEvaluator(evaluators);
    }

    /// <summary>Makes this scene the engine's active scene, then runs the start hook.</summary>
    public async Task StartScene()
    {
        SceneManager.SetActiveScene(SceneObject.Scene!);
        await OnSceneStart();
    }

    public void UpdateScene() => OnSceneUpdate();

    public void FixedUpdateScene() => OnSceneFixedUpdate();

    public async Task DisableScene()
    {
        SetActiveSceneObjects(false);
        await OnSceneDisable();
    }

    public Task DestroyScene() => OnSceneDestroy();

    /// <summary>Removes the containers of the scene context and of the additional active scene contexts; child scenes' stay.</summary>
    public void RemoveContainer()
    {
        sceneContext?.RemoveContainer();
        foreach (var context in additionalActiveSceneContext)
        {
            context.RemoveContainer();
        }
    }

    /// <summary>Loads a scene beside this one, dormant, and remembers its context so its container goes with this controller's.</summary>
    public async Task LoadAdditionalActiveScene(string targetSceneName)
    {
        var loader = additionalActiveSceneLoader ?? throw new InvalidOperationException(MissingActiveSceneLoaderMessage);
        var context = await loader.LoadScene(targetSceneName);
        if (context is not null && !additionalActiveSceneContext.Contains(context))
        {
            additionalActiveSceneContext.Add(context);
        }
    }

    protected virtual Task OnSceneStart() => Task.CompletedTask;

    protected virtual void OnSceneUpdate()
    {
    }

    protected virtual void OnSceneFixedUpdate()
    {
    }

    protected virtual Task OnSceneDisable() => Task.CompletedTask;

    protected virtual Task OnSceneDestroy() => Task.CompletedTask;

    private async Task LoadChildScenes()
    {
        if (childSceneLoader is not null)
        {
            childSceneContext = await childSceneLoader.LoadScenes();
        }
    }

    private void SetActiveSceneObjects(bool isActive)
    {
        var targets = new List<SceneObject>();
        if (SceneObject.Scene is { } scene)
        {
            targets.AddRange(scene.GetRootObjects());
        }

        if (sceneContext is not null)
        {
            targets.AddRange(sceneContext.SceneObject.Descendants(includeSelf: true));
        }

        foreach (var child in childSceneContext)
        {
            if (child.SceneObject.Scene is { } childScene)
            {
                targets.AddRange(childScene.GetRootObjects());
            }
        }

        foreach (var child in childSceneContext)
        {
            targets.AddRange(child.SceneObject.Descendants(includeSelf: true));
        }

        foreach (var target in targets)
        {
            target.SetActive(isActive);
        }
    }

    /// <summary>Starts the call on the scene context, then on each child context, and awaits them all.</summary>
    private async Task ForEachContext(Func<SceneContext, Task> call)
    {
        var calls = new List<Task> { call(RequireSceneContext()) };
        foreach (var child in childSceneContext)
        {
            calls.Add(call(child));
        }

        await Task.WhenAll(calls);
    }

    private SceneContext RequireSceneContext() => sceneContext ?? throw new InvalidOperationException(MissingSceneContextMessage);
}
