/*
 * Composes the test scenes from recording parts that share one Log, so installs, lifecycle calls
 * and controller hooks can be checked as a single sequence. Register publishes the project context
 * source and hands one builder per scene to SceneBuilderRegistry; the builders create the objects
 * and count their runs in Builds. ProjectContexts must be set before Register, which reads it.
 * Main's evaluators and awake flag are read when its builder runs. FindInScene then gives tests
 * access to the parts of a loaded scene.
 */
using Engine.Core;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A small set of scenes composed in code for headless tests of contexts and scene controllers:
/// "Main" (scene context, installers, controller, child and additional loaders), its child scene "Child",
/// "Next" (another scene with a context) and "Bare" (no context), plus the project context source.
/// </summary>
public sealed class FrameworkSceneSet
{
    /// <summary>
    /// These names are the keys for registration and for Builds, and ChildScene is also the name
    /// given to Main's child loader, so the uses must stay in step.
    /// </summary>
    public const string MainScene = "Main";
    public const string ChildScene = "Child";
    public const string NextScene = "Next";
    public const string BareScene = "Bare";

    public FrameworkEventLog Log { get; } = new();

    /// <summary>How often each scene's builder ran.</summary>
    public Dictionary<string, int> Builds { get; } = new();

    /// <summary>The evaluators of the Main scene's data source.</summary>
    public List<BaseInitialEvaluatorData> SourceEvaluators { get; } = new();

    /// <summary>The Main controller's own evaluator list.</summary>
    public List<InitialEvaluatorData> SceneEvaluators { get; } = new();

    /// <summary>The project context templates listed in the source; null leaves the source unregistered.</summary>
    public List<ProjectContext>? ProjectContexts { get; set; }

    /// <summary>
    /// Copied to the scene context each time Main is built, so a change affects the next build and
    /// not a context that already exists.
    /// </summary>
    public bool MainInitOnAwake { get; set; }

    /// <summary>Extra bindings of Main's scene-object installer.</summary>
    public Action<DIContainer>? MainBind { get; set; }

    /// <summary>Registers the builders and, unless told otherwise, a source with one project context.</summary>
    public FrameworkSceneSet Register()
    {
        // A null list is replaced by one default template that installs a ProjectService. An empty
        // list is kept, which registers a source without contexts.
        ProjectContexts ??= [MakeProjectContext("project", container => container.Install(new ProjectService { Log = Log, Label = "project" }))];
        var source = DataAsset.CreateInstance<ProjectContextSource>();
        // The templates are copied into the source's own list, so adding to ProjectContexts after
        // this call does not reach the source.
        source.projectContext.AddRange(ProjectContexts);
        Resources.Register(StaticContainer.PROJECT_CONTEXT_RESOURCE_PATH, source);

        SceneBuilderRegistry.Register(MainScene, BuildMain);
        SceneBuilderRegistry.Register(ChildScene, BuildChild);
        SceneBuilderRegistry.Register(NextScene, BuildNext);
        SceneBuilderRegistry.Register(BareScene, BuildBare);
        return this;
    }

    /// <summary>A project-context template whose one installer runs <paramref name="bind"/>.</summary>
    public ProjectContext MakeProjectContext(string label, Action<DIContainer> bind)
    {
        // The label names the template and also appears in the log as "install" plus the label
        // when the installer runs. The installer has to be added to monoInstallers explicitly as
        // well as to the object.
        var template = SceneObject.CreateTemplate("ProjectContext " + label);
        var context = template.AddComponent<ProjectContext>();
        var installer = template.AddComponent<RecordingMonoInstaller>();
        installer.Log = Log;
        installer.Label = label;
        installer.Bind = (container, _) => bind(container);
        context.monoInstallers.Add(installer);
        return context;
    }

    /// <summary>
    /// Searches inactive objects too and returns the first match in root order. It throws
    /// InvalidOperationException both when the scene is not loaded and when no such component
    /// exists in it.
    /// </summary>
    public static T FindInScene<T>(string sceneName)
        where T : Component
    {
        var scene = SceneManager.GetSceneByName(sceneName) ?? throw new InvalidOperationException($"{sceneName} is not loaded");
        return scene.GetRootObjects().SelectMany(root => root.GetComponentsInChildren<T>(includeInactive: true)).First();
    }

    private void BuildMain(Scene scene)
    {
        Count(MainScene);
        var root = new SceneObject("MainRoot");
        var context = root.AddComponent<SceneContext>();
        context.initOnAwake = MainInitOnAwake;

        var mono = root.AddComponent<RecordingMonoInstaller>();
        mono.Log = Log;
        mono.Label = "scene-mono";
        // This lambda runs when the installer installs, not while the scene is being built.
        // MainBind is therefore read at that later moment, and its bindings come after
        // SceneService and ComponentService.
        mono.Bind = (container, _) =>
        {
            container.Install(new SceneService { Log = Log, Label = "scene" });
            container.Install<ComponentService>();
            MainBind?.Invoke(container);
        };
        context.monoInstallers.Add(mono);

        var data = DataAsset.CreateInstance<RecordingDataInstaller>();
        data.Log = Log;
        data.Label = "scene-data";
        data.Bind = container => container.Install(new DataService { Log = Log, Label = "data" });
        var evaluators = DataAsset.CreateInstance<InitialEvaluatorInstaller>();
        // SourceEvaluators is copied here, so entries added after the build do not reach this
        // installer. A rebuild of Main creates a new installer and reads the list again.
        evaluators.initialEvaluatorDataSource.initialEvaluatorData.AddRange(SourceEvaluators);
        context.scriptableObjectInstallers.Add(data);
        context.scriptableObjectInstallers.Add(evaluators);

        var controllerObject = new SceneObject("MainController");
        var controller = controllerObject.AddComponent<RecordingSceneController>();
        controller.Log = Log;
        // The controller sits on a different root object from the context, so the link between
        // them is set by hand.
        controller.sceneContext = context;
        controller.childSceneLoader = controllerObject.AddComponent<ChildSceneLoader>();
        // Only the child loader receives a scene name; the additional active scene loader is
        // attached with no names added here.
        controller.childSceneLoader.additionalScenesName.Add(ChildScene);
        controller.additionalActiveSceneLoader = controllerObject.AddComponent<AdditionalActiveSceneLoader>();
        // The list object itself is handed over, unlike SourceEvaluators, whose items are copied
        // into the installer's data source.
        controller.sceneInitialEvaluatorList = SceneEvaluators;
    }

    /// <summary>
    /// The child has its own context and installer but no controller. ChildProp is a second root
    /// without added components, so the scene has more than one root object.
    /// </summary>
    private void BuildChild(Scene scene)
    {
        Count(ChildScene);
        var root = new SceneObject("ChildRoot");
        var context = root.AddComponent<SceneContext>();
        var installer = root.AddComponent<RecordingMonoInstaller>();
        installer.Log = Log;
        installer.Label = "child-mono";
        installer.Bind = (container, _) => container.Install(new ChildService { Log = Log, Label = "child" });
        context.monoInstallers.Add(installer);
        _ = new SceneObject("ChildProp");
    }

    /// <summary>
    /// The context has no installers, and it shares one object with the controller. NextProp is
    /// created first, so the root with the context is not the first object made.
    /// </summary>
    private void BuildNext(Scene scene)
    {
        Count(NextScene);
        _ = new SceneObject("NextProp");
        var root = new SceneObject("NextRoot");
        root.AddComponent<SceneContext>();
        var controller = root.AddComponent<RecordingSceneController>();
        controller.Log = Log;
        controller.sceneContext = root.GetComponent<SceneContext>();
    }

    /// <summary>
    /// A single plain root with neither context nor controller covers the case of a scene that has
    /// nothing to install.
    /// </summary>
    private void BuildBare(Scene scene)
    {
        Count(BareScene);
        _ = new SceneObject("BareRoot");
    }

    /// <summary>
    /// A missing key counts as 0, so the first build stores 1. A scene that was never built has no
    /// entry, and reading it through the indexer throws KeyNotFoundException.
    /// </summary>
    private void Count(string sceneName) => Builds[sceneName] = Builds.GetValueOrDefault(sceneName) + 1;
}
