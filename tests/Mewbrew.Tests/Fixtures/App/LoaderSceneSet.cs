/*
 * Builds test scenes whose lifecycle hooks write to one shared log, so the order in which a scene
 * loader runs them can be checked. Register must run before a scene is loaded: it sets up the
 * project context resource, the memory pool and the scene builders. Each load then goes through
 * Build, which hands this set to the controllers and evaluator actions it creates. Their hooks
 * call Record, which either appends a label or throws the failure chosen in FailOnce.
 */
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// Scenes for the scene loader: each named scene gets a context, an evaluator and a controller on its own root that
/// record activation, evaluator and start, each marked "+" while the loading scene is on screen; the real "2-Loading".
/// </summary>
public sealed class LoaderSceneSet
{
    /// <summary>
    /// A scene with a single plain object, for loads that find no controller.
    /// </summary>
    public const string NoController = "NoController";

    public FrameworkEventLog Log { get; } = new();

    /// <summary>Every value the loading screens' sliders took, in order.</summary>
    public List<float> Progress { get; } = new();

    public LoadingLocationMemoryPool? Pool { get; private set; }

    /// <summary>
    /// Counts builds by scene name; NoController and the loading scene are absent because their
    /// builders bypass Build.
    /// </summary>
    public Dictionary<string, int> Builds { get; } = new();

    /// <summary>A step to fail once, by hook label ("init", "start", "evaluator", "destroy", "disable").</summary>
    public string? FailOnce { get; set; }

    /// <summary>Builds a second controller on a later root of each scene.</summary>
    public bool TwoControllers { get; set; }

    public LoaderSceneSet Register(params string[] sceneNames)
    {
        Resources.Register(StaticContainer.PROJECT_CONTEXT_RESOURCE_PATH, DataAsset.CreateInstance<ProjectContextSource>());
        Pool = new LoadingLocationMemoryPool();
        StaticContainer.ProjectContainer.Install(Pool);
        foreach (var name in sceneNames)
        {
            // Build runs when the scene is loaded, so TwoControllers may still be changed after
            // Register.
            SceneBuilderRegistry.Register(name, _ => Build(name));
        }

        SceneBuilderRegistry.Register(NoController, _ => new SceneObject("Prop"));
        SceneBuilderRegistry.Register(SceneNames.LOADING, scene =>
        {
            new LoadingSceneBuilder().Build(scene);
            // The canvas exists only after the real builder has run. Inactive sliders are
            // included, or a bar hidden at build time would go unrecorded.
            foreach (var slider in SceneObject.Find(LoadingSceneBuilder.CanvasObjectName)!.GetComponentsInChildren<Slider>(includeInactive: true))
            {
                slider.OnValueChanged.AddListener(Progress.Add);
            }
        });
        return this;
    }

    /// <summary>
    /// A loading scene that exists but whose controller root is inactive counts as not shown.
    /// </summary>
    public static bool LoadingShown() =>
        SceneManager.GetSceneByName(SceneNames.LOADING) is { } loading
        && loading.GetRootObjects().Any(root => root.Name == LoadingSceneBuilder.ControllerObjectName && root.ActiveSelf);

    public void Record(string label)
    {
        // The label is cleared before the throw, so a retry of the same step passes. The failed
        // attempt leaves no log entry, and with two controllers only the first to reach the step
        // fails.
        if (FailOnce == label)
        {
            FailOnce = null;
            throw new InvalidOperationException("failed " + label);
        }

        Log.Add(label + (LoadingShown() ? "+" : string.Empty));
    }

    public LoaderSceneController Controller(string sceneName) => FrameworkSceneSet.FindInScene<LoaderSceneController>(sceneName);

    private void Build(string name)
    {
        Builds[name] = Builds.GetValueOrDefault(name) + 1;
        _ = new SceneObject("Prop " + name);
        var root = new SceneObject("Context " + name);
        var context = root.AddComponent<SceneContext>();
        var evaluators = DataAsset.CreateInstance<InitialEvaluatorInstaller>();
        context.scriptableObjectInstallers.Add(evaluators);
        var data = DataAsset.CreateInstance<RecordingDataInstaller>();
        data.Bind = container => container.Install(new SceneService { Label = name });
        context.scriptableObjectInstallers.Add(data);

        // Both controllers share one scene context, but each gets its own evaluator and action, so
        // with two of them "evaluator" can be logged once per controller.
        for (var i = 0; i < (TwoControllers ? 2 : 1); i++)
        {
            var controllerObject = new SceneObject($"Controller {name} {i}");
            var controller = controllerObject.AddComponent<LoaderSceneController>();
            controller.Set = this;
            controller.Label = $"{name} {i}";
            controller.sceneContext = context;
            controller.additionalActiveSceneLoader = controllerObject.AddComponent<AdditionalActiveSceneLoader>();
            var action = DataAsset.CreateInstance<LoaderRecordingAction>();
            action.Set = this;
            var evaluator = DataAsset.CreateInstance<InitialEvaluatorData>();
            evaluator.executedActions.Add(action);
            evaluator.executeType = InitialEvaluatorExecuteType.ALWAYS;
            controller.sceneInitialEvaluatorList = [evaluator];
        }
    }
}

public sealed class LoaderSceneController : BaseSceneController
{
    public LoaderSceneSet? Set { get; set; }

    public string Label { get; set; } = string.Empty;

    /// <summary>
    /// Record runs before a task exists, so a chosen failure is thrown straight from the call and
    /// not carried by the returned task. The other hooks behave alike.
    /// </summary>
    public override Task OnSceneInit()
    {
        Set!.Record("init");
        return Task.CompletedTask;
    }

    /// <summary>
    /// Writes to the log directly, so it takes no "+" and FailOnce cannot reach it. It carries the
    /// controller's label, as in "release Cafe 0".
    /// </summary>
    public override void ReleaseSceneAssets() => Set!.Log.Add("release " + Label);

    protected override Task OnSceneStart()
    {
        Set!.Record("start");
        return Task.CompletedTask;
    }

    protected override Task OnSceneDisable()
    {
        Set!.Record("disable");
        return Task.CompletedTask;
    }

    protected override Task OnSceneDestroy()
    {
        Set!.Record("destroy");
        return Task.CompletedTask;
    }
}

public sealed class LoaderRecordingAction : InitialEvaluatorAction
{
    public LoaderSceneSet? Set { get; set; }

    public override Task DoAction()
    {
        Set!.Record("evaluator");
        return Task.CompletedTask;
    }
}
