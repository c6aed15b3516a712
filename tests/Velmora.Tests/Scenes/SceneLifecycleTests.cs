/*
 * Takes whole scenes through loading, initialization, activation, start, deactivation and
 * unloading, and checks the order of calls and what survives each phase. FrameworkSceneSet
 * describes the scenes and owns the log; a test changes its settings first, then calls Register,
 * then usually enters a scene with SceneLoaderStandIn.Enter, which returns the scene's controller.
 * Leave takes that controller down again. Assertions combine the log with the static containers,
 * the active flags of scene objects and the tick counts reached by stepping the host.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Scenes;

/// <summary>
/// Containers, loaded scenes and the project context are static, so these tests must not run in
/// parallel with others that use them.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SceneLifecycleTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly FrameworkSceneSet _scenes = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_scene_goes_through_load_initialize_activate_start_deactivate_and_unload_in_order()
    {
        // A scene evaluator's action writes to the same log as services and controller, which
        // fixes its place in the sequence below.
        var action = Action("SceneAction");
        _scenes.SceneEvaluators.Add(Evaluator("SceneEvaluator", InitialEvaluatorExecuteType.SCENE_EVALUATOR, action));
        _scenes.Register();

        var controller = _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.MainScene));

        // The project context is complete before a scene installer runs. Within a context,
        // Initialize reaches every service before LateInitialize starts, and the child context
        // follows its parent. Activation waits until both contexts are initialized, and the scene
        // evaluator runs between OnSceneInit and OnSceneStart.
        Assert.Equal(
            [
                "install project", "project.Initialize", "project.LateInitialize", "project.Activate",
                "install scene-data", "install scene-mono", "data.Initialize", "scene.Initialize", "data.LateInitialize", "scene.LateInitialize",
                "install child-mono", "child.Initialize", "child.LateInitialize",
                "data.Activate", "scene.Activate", "child.Activate",
                "controller.OnSceneInit", "SceneAction.Init", "SceneAction.DoAction", "controller.OnSceneStart",
            ],
            _scenes.Log.Entries);
        var main = FrameworkSceneSet.FindInScene<SceneContext>(FrameworkSceneSet.MainScene);
        var child = FrameworkSceneSet.FindInScene<SceneContext>(FrameworkSceneSet.ChildScene);
        Assert.True(main.Initialized);
        Assert.True(child.Initialized);
        Assert.True(controller.IsInitialized);
        Assert.Equal(1, _scenes.Builds[FrameworkSceneSet.ChildScene]);
        Assert.Equal(FrameworkSceneSet.MainScene, SceneManager.GetActiveScene()!.Name);

        var sceneService = DIResolver.GetObject<SceneService>()!;
        // Three frames must give exactly three ticks to the scene and the project service alike,
        // so entering the scene may not leave extra ticks behind.
        _statics.Host.Step(3);
        Assert.Equal(3, sceneService.Ticks);
        Assert.Equal(3, DIResolver.GetObject<ProjectService>()!.Ticks);
        var component = DIResolver.GetObject<ComponentService>()!;
        // The component sits under a named container object, which in turn is a child of the
        // context object, so it is switched off and destroyed together with the context.
        Assert.Equal(SceneContext.SceneContextContainerName, component.Transform.Parent!.SceneObject.Name);
        Assert.Same(main.Transform, component.Transform.Parent.Parent);

        // Cleared so that the next list holds only the entries of leaving.
        _scenes.Log.Entries.Clear();
        _statics.Run(() => SceneLoaderStandIn.Leave(controller));
        Assert.Equal(
            ["data.Deactivate", "scene.Deactivate", "child.Deactivate", "controller.OnSceneDestroy", "controller.ReleaseSceneAssets"],
            _scenes.Log.Entries);
        // Leaving removes the container as the current one and from the dictionary, yet no Dispose
        // entry has been written: the scene's objects still exist.
        Assert.Null(StaticContainer.GetCurrentSceneContainer());
        Assert.False(StaticContainer.SceneContainers.ContainsKey(FrameworkSceneSet.MainScene));

        _scenes.Log.Entries.Clear();
        _statics.Run(async () => await SceneManager.LoadSceneAsync(FrameworkSceneSet.BareScene));
        // Disposal comes with the next scene load. The entries are sorted before the comparison,
        // so the order of disposal is deliberately left open.
        Assert.Equal(["child.Dispose", "data.Dispose", "scene.Dispose"], _scenes.Log.Entries.Order());
        Assert.DoesNotContain("project.Dispose", _scenes.Log.Entries);
        // The project object lives in the persistent scene, which is why replacing the main scene
        // does not dispose its services.
        Assert.Same(SceneManager.PersistentScene, SceneObject.Find(StaticContainer.PROJECT_CONTEXT_CONTAINER_GAME_OBJECT_NAME)!.Scene);
        var project = DIResolver.GetObject<ProjectService>()!;
        // Loading may have advanced frames, so the count is taken here and only the difference of
        // two is checked.
        var ticks = project.Ticks;
        _statics.Host.Step(2);
        Assert.Equal(ticks + 2, project.Ticks);
    }

    [Fact]
    public void Child_scenes_load_once_while_the_new_scene_stays_inactive_then_everything_is_switched_on()
    {
        _scenes.Register();
        _statics.Run(async () => await SceneManager.LoadSceneAsync(FrameworkSceneSet.MainScene));
        // Enter is not used, so the test names the active container itself before it asks the
        // controller to load child scenes.
        StaticContainer.SetActiveSceneContainer(FrameworkSceneSet.MainScene);
        var controller = FrameworkSceneSet.FindInScene<RecordingSceneController>(FrameworkSceneSet.MainScene);

        _statics.Run(() => controller.WaitForChildSceneLoaded(false));
        // ToArray fixes the set of root objects now, so the same objects are checked again after
        // the start.
        var roots = SceneRoots(FrameworkSceneSet.MainScene).Concat(SceneRoots(FrameworkSceneSet.ChildScene)).ToArray();
        Assert.All(roots, root => Assert.False(root.ActiveSelf));
        // The text matches both "install scene-data" and "install scene-mono": the child scene is
        // loaded, but the context has not begun to install.
        Assert.Empty(_scenes.Log.Matching("install scene"));

        _statics.Run(() => SceneLoaderStandIn.Start(controller));

        // Start meets child scenes that are already loaded and must reuse them; a second load
        // would raise the build count to 2.
        Assert.Equal(1, _scenes.Builds[FrameworkSceneSet.ChildScene]);
        Assert.True(controller.HasLoadedChildScenes);
        Assert.Single(controller.ChildSceneContexts);
        Assert.All(roots, root => Assert.True(root.ActiveSelf));
        Assert.All(controller.sceneContext!.SceneObject.Descendants(includeSelf: true), item => Assert.True(item.ActiveSelf));
    }

    [Fact]
    public void Evaluator_memory_forgets_scene_names_on_deactivation_and_keeps_session_names_for_the_process()
    {
        var inScene = Evaluator("InScene", InitialEvaluatorExecuteType.ONCE_IN_SCENE, Action("InSceneAction"));
        var inSession = Evaluator("InSession", InitialEvaluatorExecuteType.ONCE_IN_SESSION, Action("InSessionAction"));
        var always = Evaluator("Always", InitialEvaluatorExecuteType.ALWAYS, Action("AlwaysAction"));
        // These go into the data source that the manager reads, unlike SceneEvaluators, which run
        // by themselves while the scene starts.
        _scenes.SourceEvaluators.AddRange([inScene, inSession, always]);
        _scenes.Register();
        var controller = _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.MainScene));
        var manager = DIResolver.GetObject<InitialEvaluatorManager>()!;
        Assert.Equal(["InSceneAction.Init", "InSessionAction.Init", "AlwaysAction.Init"], _scenes.Log.Matching("Action.Init"));

        // Drops the entries from entering, so the following list counts only the two explicit
        // runs.
        _scenes.Log.Entries.Clear();
        Assert.False(_statics.Run(manager.ExecuteInitialEvaluator));
        Assert.False(_statics.Run(manager.ExecuteInitialEvaluator));
        // The first run executes all three actions, the second only AlwaysAction, because the
        // other two names are remembered by then.
        Assert.Equal(["InSceneAction.DoAction", "InSessionAction.DoAction", "AlwaysAction.DoAction", "AlwaysAction.DoAction"], _scenes.Log.Matching("DoAction"));
        Assert.Equal(["InScene"], manager.ExecutedEvaluators);
        Assert.Equal(["InSession"], InitialEvaluatorManager.GlobalExecutedEvaluators);

        // Deactivating separately, before Leave, ties the emptied set to deactivation and not to
        // the removal of the scene.
        _statics.Run(controller.DeactivateSceneContext);
        Assert.Empty(manager.ExecutedEvaluators);
        _statics.Run(() => SceneLoaderStandIn.Leave(controller));

        _scenes.Log.Entries.Clear();
        _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.MainScene));
        var next = DIResolver.GetObject<InitialEvaluatorManager>()!;
        // Entering the scene again creates a new manager, so its knowledge of "InSession" can come
        // only from the static set.
        Assert.NotSame(manager, next);
        _statics.Run(next.ExecuteInitialEvaluator);
        Assert.Equal(["InSceneAction.DoAction", "AlwaysAction.DoAction"], _scenes.Log.Matching("DoAction"));
        Assert.Equal(["InSession"], InitialEvaluatorManager.GlobalExecutedEvaluators);
    }

    [Fact]
    public void An_empty_project_context_source_still_initializes_the_scene()
    {
        // The source stays registered but supplies no context, which differs from the test below,
        // where the resource itself is gone.
        _scenes.ProjectContexts = [];
        _scenes.Register();

        _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.MainScene));

        Assert.True(FrameworkSceneSet.FindInScene<SceneContext>(FrameworkSceneSet.MainScene).Initialized);
        // The flag is set even though no project object was created, so initialization counts as
        // done and the scene can go on.
        Assert.True(Velmora.AppContext.IsProjectContextInited);
        Assert.Null(SceneObject.Find(StaticContainer.PROJECT_CONTEXT_CONTAINER_GAME_OBJECT_NAME));
        Assert.Empty(_scenes.Log.Matching("project"));
        var routines = StaticContainer.ProjectContainer.GetObject<CoroutineManager>()!;
        Assert.NotNull(StaticContainer.ProjectContainer.GetObject<MonoApplicationManager>());

        // Replacing the scene proves that the coroutine manager belongs to the persistent scene
        // and not to the scene that was entered first.
        _statics.Run(async () => await SceneManager.LoadSceneAsync(FrameworkSceneSet.BareScene));
        Assert.True(routines.IsAlive());
        Assert.Same(SceneManager.PersistentScene, routines.SceneObject.Scene);
    }

    [Fact]
    public void A_missing_project_context_source_leaves_only_the_two_additional_services()
    {
        _scenes.Register();
        // Has to follow Register, which would otherwise put the resource back.
        Resources.Unregister(StaticContainer.PROJECT_CONTEXT_RESOURCE_PATH);

        _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.MainScene));

        Assert.Equal(
            [TypeKey.Of(typeof(CoroutineManager)), TypeKey.Of(typeof(MonoApplicationManager))],
            StaticContainer.ProjectContainer.Container.Keys);
        // Resolving an absent type gives null and a logged error instead of an exception.
        Assert.Null(DIResolver.GetObject<ProjectService>());
        Assert.Contains($"DI Error: No object with type \"{TypeKey.Of(typeof(ProjectService))}\" installed", _statics.Errors);
    }

    [Fact]
    public void The_project_context_is_built_once_and_later_scene_contexts_go_straight_to_their_own_scene()
    {
        _scenes.Register();
        var controller = _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.MainScene));
        _statics.Run(() => SceneLoaderStandIn.Leave(controller));
        // The first entry built the project context and logged it, so those entries must go before
        // the second entry is judged.
        _scenes.Log.Entries.Clear();

        _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.NextScene));

        Assert.Empty(_scenes.Log.Matching("project"));
        Assert.True(FrameworkSceneSet.FindInScene<SceneContext>(FrameworkSceneSet.NextScene).Initialized);
    }

    [Fact]
    public void A_scene_context_registers_only_what_its_own_installers_added()
    {
        var earlier = new PresetService { Log = _scenes.Log, Label = "earlier" };
        // Placed in the container before the context exists. It shares the log, so a life cycle
        // call made on it by the context would show up as "earlier".
        StaticContainer.GetSceneContainer(FrameworkSceneSet.MainScene).Install(earlier);
        _scenes.Register();

        _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.MainScene));

        Assert.Empty(_scenes.Log.Matching("earlier"));
        Assert.Contains("scene.Initialize", _scenes.Log.Entries);
    }

    [Fact]
    public void A_failing_installer_fails_the_context_and_leaves_it_uninitialized()
    {
        // A further DataService collides with one already in the container, since a container
        // accepts one object per type key.
        _scenes.MainBind = container => container.Install(new DataService());
        _scenes.Register();

        var error = Assert.Throws<InvalidOperationException>(() => _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.MainScene)));

        Assert.StartsWith(DIContainer.AlreadyHaveObjectMessage, error.Message);
        var context = FrameworkSceneSet.FindInScene<SceneContext>(FrameworkSceneSet.MainScene);
        Assert.False(context.Initialized);
        // Activating after the failure must have no effect: services that were never initialized
        // may not receive Activate.
        _statics.Run(context.ActivateRunner);
        Assert.Empty(_scenes.Log.Matching("scene.Activate"));
    }

    [Fact]
    public void A_scene_context_set_to_start_on_awake_initializes_and_activates_itself()
    {
        _scenes.MainInitOnAwake = true;
        _scenes.Register();

        _statics.Run(async () => await SceneManager.LoadSceneAsync(FrameworkSceneSet.MainScene));
        var context = FrameworkSceneSet.FindInScene<SceneContext>(FrameworkSceneSet.MainScene);
        // Initialization and activation may need more frames than the load, so the host runs until
        // both are done.
        _statics.Host.RunUntil(() => context.Initialized && context.Runner.IsActive);

        Assert.Contains("scene.Activate", _scenes.Log.Entries);
        // The test does not name an active container here; the context has made its own container
        // the current one.
        Assert.Same(StaticContainer.GetSceneContainer(FrameworkSceneSet.MainScene), StaticContainer.SceneContainer);
    }

    [Fact]
    public void An_additional_active_scene_loads_dormant_once_and_its_container_goes_with_the_controllers()
    {
        _scenes.Register();
        var controller = _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.MainScene));
        // Asking for a container creates it. Both scenes need one so that the removal below can
        // show which is taken and which is left.
        StaticContainer.GetSceneContainer(FrameworkSceneSet.NextScene);
        StaticContainer.GetSceneContainer(FrameworkSceneSet.ChildScene);

        _statics.Run(() => controller.LoadAdditionalActiveScene(FrameworkSceneSet.NextScene));
        // The repeated request must not build the scene again, and the bare scene adds no context,
        // so one build and one context remain after three calls.
        _statics.Run(() => controller.LoadAdditionalActiveScene(FrameworkSceneSet.NextScene));
        _statics.Run(() => controller.LoadAdditionalActiveScene(FrameworkSceneSet.BareScene));

        Assert.Equal(1, _scenes.Builds[FrameworkSceneSet.NextScene]);
        Assert.Single(controller.AdditionalActiveSceneContexts);
        Assert.All(SceneRoots(FrameworkSceneSet.NextScene), root => Assert.False(root.ActiveSelf));

        // Removal covers the controller's own scene and its additional active scenes; the child
        // scene's container stays.
        controller.RemoveContainer();
        Assert.False(StaticContainer.SceneContainers.ContainsKey(FrameworkSceneSet.MainScene));
        Assert.False(StaticContainer.SceneContainers.ContainsKey(FrameworkSceneSet.NextScene));
        Assert.True(StaticContainer.SceneContainers.ContainsKey(FrameworkSceneSet.ChildScene));
    }

    [Fact]
    public void Disabling_a_scene_switches_its_objects_off_and_destroying_changes_nothing()
    {
        _scenes.Register();
        var controller = _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.MainScene));
        var roots = SceneRoots(FrameworkSceneSet.MainScene);

        // DestroyScene only raises its hook here: the root objects stay active until DisableScene.
        _statics.Run(controller.DestroyScene);
        Assert.All(roots, root => Assert.True(root.ActiveSelf));

        _statics.Run(controller.DeactivateSceneContext);
        _statics.Run(controller.DisableScene);
        Assert.All(roots, root => Assert.False(root.ActiveSelf));
        // The prefix matches both OnSceneDestroy and OnSceneDisable, so this also shows that each
        // hook ran once and that deactivating the context raised neither.
        Assert.Equal(["controller.OnSceneDestroy", "controller.OnSceneDisable"], _scenes.Log.Matching("controller.OnSceneD"));
    }

    /// <summary>
    /// Throws when the scene is not loaded, so call it only after entering or loading that scene.
    /// </summary>
    private static SceneObject[] SceneRoots(string sceneName) => SceneManager.GetSceneByName(sceneName)!.GetRootObjects();

    private RecordingAction Action(string name)
    {
        var action = DataAsset.CreateInstance<RecordingAction>();
        action.Name = name;
        action.Log = _scenes.Log;
        return action;
    }

    /// <summary>
    /// Has no conditions and does not halt, so it passes whenever it is offered and the evaluators
    /// after it are still reached.
    /// </summary>
    private static InitialEvaluatorData Evaluator(string name, InitialEvaluatorExecuteType type, params InitialEvaluatorAction[] actions)
    {
        var evaluator = DataAsset.CreateInstance<InitialEvaluatorData>();
        evaluator.Name = name;
        evaluator.executeType = type;
        evaluator.haltEvaluator = false;
        evaluator.executedActions.AddRange(actions);
        return evaluator;
    }
}
