/*
 * Takes the framework through one whole visit to a scene and compares the order of its lifecycle
 * calls with a fixed list. The scene set, its services and the scripted action write to one shared
 * log, which the test clears between phases so that each comparison sees only its own phase. The
 * phases depend on each other: enter the main scene, step frames, leave it, then load a bare
 * scene. Scene objects end with that last load, while the project-level objects go on ticking.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Framework.Scenes;

[Collection(StaticStateCollection.Name)]
public sealed class SceneLifecycleTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly FrameworkSceneSet _scenes = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_scene_goes_through_load_initialize_activate_start_deactivate_and_unload_in_order()
    {
        var action = Action("SceneAction");
        _scenes.SceneEvaluators.Add(Evaluator("SceneEvaluator", InitialEvaluatorExecuteType.SCENE_EVALUATOR, action));
        _scenes.Register();

        var controller = _statics.Run(() => SceneLoaderStandIn.Enter(FrameworkSceneSet.MainScene));

        // The child scene is installed only after the main scene's LateInitialize, yet no scene
        // object is activated until the child has finished its own. The evaluator's action runs
        // between the controller's OnSceneInit and OnSceneStart.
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
        // Three frames must give exactly three ticks at both levels, so a service hooked up twice
        // or not at all fails here.
        _statics.Host.Step(3);
        Assert.Equal(3, sceneService.Ticks);
        Assert.Equal(3, DIResolver.GetObject<ProjectService>()!.Ticks);
        var component = DIResolver.GetObject<ComponentService>()!;
        Assert.Equal(SceneContext.SceneContextContainerName, component.Transform.Parent!.SceneObject.Name);
        Assert.Same(main.Transform, component.Transform.Parent.Parent);

        _scenes.Log.Entries.Clear();
        // Leaving deactivates the objects and drops the scene container, but the expected list
        // holds no Dispose entry; disposal comes with the next load.
        _statics.Run(() => SceneLoaderStandIn.Leave(controller));
        Assert.Equal(
            ["data.Deactivate", "scene.Deactivate", "child.Deactivate", "controller.OnSceneDestroy", "controller.ReleaseSceneAssets"],
            _scenes.Log.Entries);
        Assert.Null(StaticContainer.GetCurrentSceneContainer());
        Assert.False(StaticContainer.SceneContainers.ContainsKey(FrameworkSceneSet.MainScene));

        _scenes.Log.Entries.Clear();
        _statics.Run(async () => await SceneManager.LoadSceneAsync(FrameworkSceneSet.BareScene));
        // The entries are sorted before the comparison, so the test fixes which objects are
        // disposed but not in what order.
        Assert.Equal(["child.Dispose", "data.Dispose", "scene.Dispose"], _scenes.Log.Entries.Order());
        Assert.DoesNotContain("project.Dispose", _scenes.Log.Entries);
        Assert.Same(SceneManager.PersistentScene, SceneObject.Find(StaticContainer.PROJECT_CONTEXT_CONTAINER_GAME_OBJECT_NAME)!.Scene);
        var project = DIResolver.GetObject<ProjectService>()!;
        // The project service has been ticking since the first scene, so the check is relative to
        // the count read here.
        var ticks = project.Ticks;
        _statics.Host.Step(2);
        Assert.Equal(ticks + 2, project.Ticks);
    }

    private RecordingAction Action(string name)
    {
        var action = DataAsset.CreateInstance<RecordingAction>();
        action.Name = name;
        // Sharing the scene set's log puts the action's entries in sequence with the lifecycle
        // entries.
        action.Log = _scenes.Log;
        return action;
    }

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
