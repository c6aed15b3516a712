/*
 * Follows a scene controller through its start-up steps: initializing the scene and its context,
 * waiting for contexts, running evaluators and starting the scene. The constructor builds a scene
 * named Solo with a context and a recording controller on one root object, and registers a project
 * context source. The controller writes its hook calls to the shared event log, so tests can check
 * which hooks ran and in what order. Steps are run to the end with Run, or begun with Start and
 * then moved on frame by frame through the host.
 */
using Engine.Core;
using EngineTime = Engine.Timing.Time;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Scenes;

[Collection(StaticStateCollection.Name)]
public sealed class BaseSceneControllerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly FrameworkEventLog _log = new();
    private readonly RecordingSceneController _controller;
    private readonly SceneContext _context;

    public BaseSceneControllerTests()
    {
        SceneManager.CreateScene("Solo");
        // The container is switched to the same scene name that was just created, so that the
        // components added below belong to the scene the container works with.
        StaticContainer.SetActiveSceneContainer("Solo");
        var root = new SceneObject("Root");
        _context = root.AddComponent<SceneContext>();
        _controller = root.AddComponent<RecordingSceneController>();
        _controller.Log = _log;
        _controller.sceneContext = _context;
        // Nothing is set on this source; it only has to be found under the path that
        // StaticContainer uses.
        Resources.Register(StaticContainer.PROJECT_CONTEXT_RESOURCE_PATH, DataAsset.CreateInstance<ProjectContextSource>());
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void InitScene_runs_the_hook_once_and_again_only_after_a_failure()
    {
        // The fixture throws this failure once, so the second call succeeds without a reset here.
        _controller.InitFailure = new InvalidOperationException("init failed");

        Assert.Throws<InvalidOperationException>(() => _statics.Run(_controller.InitScene));
        Assert.False(_controller.IsInitialized);
        _statics.Run(_controller.InitScene);
        _statics.Run(_controller.InitScene);

        // Three calls leave two entries: the failed attempt and the one that succeeded. The third
        // finds the scene initialized and skips the hook.
        Assert.Equal(["controller.OnSceneInit", "controller.OnSceneInit"], _log.Entries);
        Assert.True(_controller.IsInitialized);
    }

    [Fact]
    public void A_controller_without_a_child_loader_brings_up_its_own_context_alone()
    {
        _statics.Run(() => SceneLoaderStandIn.Start(_controller));

        Assert.True(_context.Initialized);
        Assert.True(_context.Runner.IsActive);
        // The flag means that the child-scene step is over, not that there were children, so code
        // waiting on it doesn't hang when there is no loader.
        Assert.True(_controller.HasLoadedChildScenes);
        Assert.Empty(_controller.ChildSceneContexts);
        Assert.Equal(["controller.OnSceneInit", "controller.OnSceneStart"], _log.Entries);
    }

    [Fact]
    public void Waiting_for_initialized_contexts_yields_exactly_once_when_they_already_are()
    {
        _statics.Run(_controller.InitSceneContext);
        var frame = EngineTime.FrameCount;

        // The wait has to give up one frame even when there is nothing to wait for. Finishing at
        // once would fail the first assertion, and taking two frames would fail the one after the
        // step.
        var wait = _statics.Start(_controller.WaitForSceneContextInitializeComplete);
        Assert.False(wait.IsCompleted);
        _statics.Host.Step();

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal(frame + 1, EngineTime.FrameCount);
    }

    [Fact]
    public void Waiting_for_contexts_goes_on_until_the_context_is_initialized()
    {
        var wait = _statics.Start(_controller.WaitForSceneContextInitializeComplete);
        // Three frames pass without an initialized context, which shows that the wait doesn't
        // simply end after its first frame.
        _statics.Host.Step(3);
        Assert.False(wait.IsCompleted);

        _statics.Run(_controller.InitSceneContext);
        _statics.Host.RunUntilComplete(wait);
    }

    [Fact]
    public void An_absent_or_empty_evaluator_list_completes_without_looking_for_the_manager()
    {
        // The list is still unset for the first run and empty for the second. Neither may need an
        // evaluator manager, since none is installed.
        _statics.Run(_controller.ExecuteSceneInitialEvaluator);
        _controller.sceneInitialEvaluatorList = [];
        _statics.Run(_controller.ExecuteSceneInitialEvaluator);

        Assert.Empty(_statics.Errors);
    }

    [Fact]
    public void Scene_evaluators_without_an_installed_manager_fail_with_a_clear_error()
    {
        // One evaluator is enough to make the manager necessary, which separates this case from
        // the empty list.
        _controller.sceneInitialEvaluatorList = [DataAsset.CreateInstance<InitialEvaluatorData>()];

        var error = Assert.Throws<InvalidOperationException>(() => _statics.Run(_controller.ExecuteSceneInitialEvaluator));

        Assert.Equal(BaseSceneController.MissingEvaluatorManagerMessage, error.Message);
    }

    [Fact]
    public void Context_steps_without_a_scene_context_fail_with_a_clear_error()
    {
        // Taking the context away after setup imitates a controller whose reference was not
        // assigned. Both the context step and the loading of an additional scene must refuse with
        // a clear exception, not a null reference.
        _controller.sceneContext = null;

        var error = Assert.Throws<InvalidOperationException>(() => _statics.Run(_controller.InitSceneContext));

        Assert.Equal(BaseSceneController.MissingSceneContextMessage, error.Message);
        Assert.Throws<InvalidOperationException>(() => _statics.Run(() => _controller.LoadAdditionalActiveScene("Next")));
    }

    [Fact]
    public void StartScene_makes_the_controllers_scene_the_active_one()
    {
        SceneManager.CreateScene("Other");
        // Other is made active first, because otherwise Solo could already be the active scene and
        // the assertion would prove nothing.
        SceneManager.SetActiveScene(SceneManager.GetSceneByName("Other")!);

        _statics.Run(_controller.StartScene);

        Assert.Equal("Solo", SceneManager.GetActiveScene()!.Name);
    }
}
