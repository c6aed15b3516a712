/*
 * Exercises the start-up path of scene and project contexts: installers fill a container, Init
 * builds it, and activating the runner starts the installed services. Contexts and containers are
 * reached through static state, so the class joins the static-state collection, which keeps it
 * from running in parallel with other tests there, and disposes its FrameworkStatics after each
 * test. Helpers create contexts and recording installers, and the shared log captures the order of
 * events. Asynchronous steps are driven with _statics.Run to the end, or with Start where a test
 * must look at the state halfway.
 */
using Engine.Core;
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.DI;

[Collection(StaticStateCollection.Name)]
public sealed class ContextTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly FrameworkEventLog _log = new();

    public interface IProgressIndicator
    {
    }

    /// <summary>
    /// Stays pending for five frames, which leaves a window in which another context can be
    /// initialized while the project runner is still busy.
    /// </summary>
    private sealed class SlowProjectService : IInitializable
    {
        public bool Done { get; private set; }

        public async Task Initialize()
        {
            await FrameTask.DelayFrame(5);
            Done = true;
        }
    }

    private sealed class FailingProjectService : IInitializable
    {
        /// <summary>
        /// The failure arrives through the returned task and not as a direct throw, so it surfaces
        /// only where the task is awaited.
        /// </summary>
        public Task Initialize() => Task.FromException(new InvalidOperationException("project failed"));
    }

    /// <summary>
    /// Passes itself as the type argument, which is what lets the static Install call know which
    /// installer to create.
    /// </summary>
    private sealed class FeatureInstaller : Installer<FeatureInstaller>
    {
        public override void InstallDependencies() => Container.Install(new SceneService { Label = "feature" });
    }

    private sealed class LiveFeature : IProgressIndicator
    {
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Data_asset_installers_run_before_scene_object_installers_and_disabled_ones_are_skipped()
    {
        var context = MakeSceneContext("Solo");
        // The scene object installers are added first on purpose; the expected log shows that the
        // data asset still runs ahead of them. Within one list the order of adding is kept.
        context.monoInstallers.Add(Mono("mono-1"));
        context.monoInstallers.Add(Mono("mono-off", enabled: false));
        context.monoInstallers.Add(Mono("mono-2"));
        context.scriptableObjectInstallers.Add(Data("data-1"));
        context.scriptableObjectInstallers.Add(Data("data-off", enabled: false));

        context.Install();

        Assert.Equal(["install data-1", "install mono-1", "install mono-2"], _log.Entries);
    }

    [Fact]
    public void Scene_object_installers_receive_the_implementation_registry()
    {
        var context = MakeSceneContext("Solo");
        var installer = Mono("live");
        // The binding is limited to LiveFeature as the consumer, so the lookup below must name
        // that same type in its In call.
        installer.Bind = (container, implementations) =>
            implementations.Register(new LiveFeature()).AsImplementationOf<IProgressIndicator>().InContextOf<LiveFeature>();
        context.monoInstallers.Add(installer);

        context.Install();

        Assert.IsType<LiveFeature>(DIResolver.GetImplementationOf<IProgressIndicator>().In(typeof(LiveFeature)));
    }

    [Fact]
    public void ActivateRunner_before_initialization_does_nothing()
    {
        var context = MakeSceneContext("Solo");
        var installer = Mono("scene");
        installer.Bind = (container, _) => container.Install(new SceneService { Log = _log, Label = "scene" });
        context.monoInstallers.Add(installer);

        // Neither call may reach the service before Init, and the early activation is not
        // remembered: the events appear only after Init and a second ActivateRunner.
        _statics.Run(context.ActivateRunner);
        _statics.Run(context.DeactivateRunner);
        Assert.Empty(_log.Matching("scene."));

        _statics.Run(context.Init);
        _statics.Run(context.ActivateRunner);
        // The order is part of the contract: Init runs both initialize steps, and Activate follows
        // once the runner is activated.
        Assert.Equal(["scene.Initialize", "scene.LateInitialize", "scene.Activate"], _log.Matching("scene."));
    }

    [Fact]
    public void A_plain_installer_installs_itself_and_runs_its_bindings_in_the_given_container()
    {
        var container = new DIContainer();

        FeatureInstaller.Install(container);

        // The installer is itself an entry in the container, next to the service it binds.
        Assert.NotNull(container.GetObject<FeatureInstaller>());
        Assert.Same(container, container.GetObject<FeatureInstaller>()!.Container);
        Assert.Equal("feature", container.GetObject<SceneService>()!.Label);
    }

    [Fact]
    public void The_config_loader_installer_installs_a_loader_that_initializes_at_once()
    {
        var installer = DataAsset.CreateInstance<AppConfigLoaderInstaller>();
        installer.configJsons.Add(new TextAsset("config", "{}"u8.ToArray()));
        var container = new DIContainer();
        // Set by hand because InstallDependencies is called directly here, without a context, and
        // it installs into this property.
        installer.Container = container;

        installer.InstallDependencies();

        var loader = container.GetObject<AppConfigLoader>()!;
        Assert.Single(loader.configJsons);
        // The task must be complete as soon as it is returned, since no frame is stepped in
        // between.
        Assert.True(loader.Initialize().IsCompletedSuccessfully);
    }

    [Fact]
    public void The_project_context_keeps_its_objects_and_installed_components_across_scene_changes()
    {
        var scenes = new FrameworkSceneSet();
        // The component is installed by a project installer, so it should end up under the project
        // holder and not in the active scene.
        scenes.ProjectContexts = [scenes.MakeProjectContext("project", container => container.Install<ComponentService>())];
        scenes.Register();

        _statics.Run(ProjectContext.TryToInitProjectContext);

        var holder = SceneObject.Find(StaticContainer.PROJECT_CONTEXT_CONTAINER_GAME_OBJECT_NAME)!;
        Assert.NotNull(holder.GetComponent<MonoRunner>());
        // The holder has a child that collects the project context objects, while installed
        // components are parented to the holder itself.
        var objects = holder.Transform.Find(StaticContainer.PROJECT_CONTEXT_OBJECTS_GAME_OBJECT_NAME)!;
        Assert.NotNull(objects.GetChild(0).SceneObject.GetComponent<ProjectContext>());
        var component = StaticContainer.ProjectContainer.GetObject<ComponentService>()!;
        Assert.Same(holder.Transform, component.Transform.Parent);
        Assert.Same(holder.Transform, StaticContainer.ProjectContainer.GetObject<CoroutineManager>()!.Transform.Parent);
        // Belonging to the persistent scene is what lets the holder and its children outlive a
        // scene change.
        Assert.Same(SceneManager.PersistentScene, holder.Scene);
        Assert.True(holder.GetComponent<MonoRunner>()!.IsActive);
    }

    [Fact]
    public void A_second_scene_context_does_not_wait_for_the_project_runner_of_the_first()
    {
        var scenes = new FrameworkSceneSet();
        var slow = new SlowProjectService();
        scenes.ProjectContexts = [scenes.MakeProjectContext("project", container => container.Install(slow))];
        scenes.Register();
        var first = MakeSceneContext("First");
        var second = MakeSceneContext("Second");

        // Started but not run to the end, because the slow project service needs five more frames.
        var firstInit = _statics.Start(first.Init);
        // The flag is already set while the project services are still initializing. The second
        // context relies on this to go ahead.
        Assert.True(Velmora.AppContext.IsProjectContextInited);
        _statics.Run(second.Init);

        Assert.True(second.Initialized);
        // Proves that the second context finished without waiting; had it waited, the slow service
        // would be done by now.
        Assert.False(slow.Done);
        // Finishes the first context, which does wait for the project runner, so both it and the
        // service are complete afterwards.
        _statics.Host.RunUntilComplete(firstInit);
        Assert.True(first.Initialized);
        Assert.True(slow.Done);
    }

    [Fact]
    public void A_failed_project_build_fails_the_scene_context_and_is_not_tried_again()
    {
        var scenes = new FrameworkSceneSet();
        var builds = 0;
        scenes.ProjectContexts = [scenes.MakeProjectContext("project", container =>
        {
            // Counts builds, so a repeated attempt shows up as 2 even if it fails silently.
            builds++;
            container.Install(new FailingProjectService());
        })];
        scenes.Register();
        var context = MakeSceneContext("Solo");

        // The project failure reaches the caller through the first scene context to initialize.
        // The two calls after it must pass without throwing, as the failed build counts as already
        // attempted.
        var error = Assert.Throws<InvalidOperationException>(() => _statics.Run(context.Init));
        _statics.Run(ProjectContext.TryToInitProjectContext);
        _statics.Run(context.Init);

        Assert.Equal("project failed", error.Message);
        Assert.Equal(1, builds);
        // After the failed first attempt the same context can still be initialized, without the
        // project services.
        Assert.True(context.Initialized);
    }

    [Fact]
    public void RemoveContainer_clears_the_current_container_and_unregisters_the_contexts_scene()
    {
        var context = MakeSceneContext("Solo");
        StaticContainer.SetActiveSceneContainer("Solo");
        // Held in a local because the static property is null after removal, and the emptied
        // container has to be inspected.
        var container = StaticContainer.SceneContainer!;
        container.Install(new SceneService());

        context.RemoveContainer();

        Assert.Empty(container.Container);
        Assert.False(StaticContainer.SceneContainers.ContainsKey("Solo"));
        Assert.Null(StaticContainer.SceneContainer);
    }

    /// <summary>
    /// Makes the scene active before creating the context object, so that the object belongs to it.
    /// An existing scene of that name is reused. The scene container is set only if there is none,
    /// so a second context leaves the first one's container active.
    /// </summary>
    private SceneContext MakeSceneContext(string sceneName)
    {
        var scene = SceneManager.GetSceneByName(sceneName) ?? SceneManager.CreateScene(sceneName);
        SceneManager.SetActiveScene(scene);
        var context = new SceneObject(sceneName + "Context").AddComponent<SceneContext>();
        if (StaticContainer.SceneContainer is null)
        {
            StaticContainer.SetActiveSceneContainer(sceneName);
        }

        return context;
    }

    /// <summary>
    /// Creates the installer on its own scene object but does not add it to a context; the caller
    /// does that, which keeps the order under the test's control.
    /// </summary>
    private RecordingMonoInstaller Mono(string label, bool enabled = true)
    {
        var installer = new SceneObject(label).AddComponent<RecordingMonoInstaller>();
        installer.Label = label;
        installer.Log = _log;
        installer.isEnabled = enabled;
        return installer;
    }

    private RecordingDataInstaller Data(string label, bool enabled = true)
    {
        var installer = DataAsset.CreateInstance<RecordingDataInstaller>();
        installer.Label = label;
        installer.Log = _log;
        installer.isEnabled = enabled;
        return installer;
    }
}
