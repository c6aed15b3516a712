/*
 * Exercises SceneLoader's ways of changing scene, which the tests letter A to E, on a headless
 * host with the scenes that LoaderSceneSet supplies. Many tests call Enter to reach a starting
 * scene with empty records, then Transit or the loader itself, and compare the step log, progress
 * values and signals that the change left behind. Paths A and D hand back a task to wait for,
 * while B, C and E are followed through IsInSceneTransition. Engine scenes, containers and signals
 * are static, so the class joins the static-state collection and disposes _statics after each
 * case.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Scenes;

[Collection(StaticStateCollection.Name)]
public sealed class SceneLoaderTests : IDisposable
{
    private const string Alpha = "Alpha";
    private const string Beta = "Beta";

    private readonly FrameworkStatics _statics = new();
    private readonly LoaderSceneSet _scenes = new();
    private readonly SceneLoader _loader = new();
    private readonly List<string> _signals = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the loader, the scene set and the signal
    /// list start fresh every time.
    /// </summary>
    public SceneLoaderTests()
    {
        _scenes.Register(Alpha, Beta, SceneNames.SPLASH, SceneNames.MAIN_MENU, SceneNames.CAFE);
        // Besides its arguments, the "before" entry records whether the loading scene is showing
        // at the moment the signal fires; that is how the order of covering the screen and
        // announcing the change becomes testable.
        GameSignal.changeSceneBeforeSignal.Listen((from, to, loading) => _signals.Add($"before {from}>{to} {loading} {LoaderSceneSet.LoadingShown()}"));
        GameSignal.changeSceneAfterSignal.Listen((from, to, loading) => _signals.Add($"after {from}>{to} {loading}"));
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Each row holds a path letter, the step log it must leave and the progress it must report;
    /// Transit maps the letter to a loader call. A and B go without the loading scene and so report
    /// no progress. Entries ending in a plus sign occur only in the rows that use the loading
    /// scene, and "ready" is written by Transit's own continuation, not by a scene.
    /// </summary>
    public static TheoryData<char, string[], float[]> Paths => new()
    {
        { 'A', ["destroy", "init", "evaluator", "start"], [] },
        { 'B', ["init", "start", "ready", "evaluator", "disable", "destroy"], [] },
        { 'C', ["disable+", "destroy+", "init+", "start+", "ready", "evaluator"], [0.1f, 0.3f, 0.5f, 0.7f, 1f, 0f] },
        { 'D', ["disable+", "init+", "evaluator+", "start+"], [0.1f, 0.3f, 0.5f, 0.7f, 1f, 0f] },
        { 'E', ["destroy+", "init+", "evaluator", "start"], [0.2f, 0.4f, 0.6f, 0.7f, 0.8f, 1f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_path_runs_its_final_steps_in_its_order_reports_its_progress_and_signals_around_the_change(char path, string[] order, float[] progress)
    {
        Enter(Alpha);
        // This is the flag both signals carry: false for A and B, true for the three paths that
        // use the loading scene.
        var loading = path is not ('A' or 'B');

        Transit(path, Beta);

        // Release entries are dropped so that the rows list only the steps; the test that goes
        // back into a left scene compares the unfiltered log.
        Assert.Equal(order, _scenes.Log.Entries.Where(entry => !entry.StartsWith("release", StringComparison.Ordinal)));
        Assert.Equal(progress, _scenes.Progress);
        // The path that keeps the old scene shows the loading scene before it announces the change.
        var coveredFirst = path == 'D';
        // Exactly two signals may fire. Path D gives "before Alpha>Beta True True", while C gives
        // "before Alpha>Beta True False", because there the loading scene is not yet showing when
        // the change is announced.
        Assert.Equal([$"before {Alpha}>{Beta} {loading} {coveredFirst}", $"after {Alpha}>{Beta} {loading}"], _signals);
        Assert.False(_loader.IsInSceneTransition);
        Assert.Equal(Alpha, _loader.PreviousSceneName);
        Assert.Same(_scenes.Controller(Beta), _loader.ActiveSceneController);
        Assert.Equal(Beta, SceneManager.GetActiveScene()!.Name);
        Assert.False(LoaderSceneSet.LoadingShown());
        // Joining the errors into one string makes a failing assert print their text.
        Assert.Equal(string.Empty, string.Join("|", _statics.Errors));

        // The new scene's container is the current one and keeps its services: the old one went first.
        Assert.Same(StaticContainer.SceneContainers[Beta], StaticContainer.GetCurrentSceneContainer());
        Assert.Equal(Beta, DIResolver.GetObject<SceneService>()!.Label);
        // Only path D leaves the old scene loaded, with its container still registered; the other
        // paths must remove both. With two containers present on D, the label checked above proves
        // that the look-up goes to Beta's.
        Assert.Equal(path == 'D', StaticContainer.SceneContainers.ContainsKey(Alpha));
        Assert.Equal(path == 'D', SceneManager.GetSceneByName(Alpha) is not null);
    }

    [Theory]
    [InlineData('A', "init")]
    [InlineData('B', "start")]
    [InlineData('C', "start")]
    [InlineData('D', "evaluator")]
    [InlineData('E', "init")]
    public void A_failing_step_ends_the_transition_hides_the_loading_scene_and_the_next_request_runs(char path, string failing)
    {
        Enter(Alpha);
        // The fault is armed after Enter, which itself runs path A and would otherwise meet it
        // first, for instance at "init".
        _scenes.FailOnce = failing;

        // A and D return a task, so the exception reaches the caller, wrapped by Task.Exception in
        // an AggregateException. The other paths give the caller no task to inspect, so their
        // failure is looked for in the log.
        if (path is 'A' or 'D')
        {
            var failed = _statics.Start(() => path == 'A' ? _loader.AsyncSceneTransition(Beta) : _loader.ChangeActiveSceneWithLoadingScene(Beta));
            _statics.Host.RunUntil(() => failed.IsCompleted);
            Assert.IsType<InvalidOperationException>(failed.Exception!.InnerException);
        }
        else
        {
            Transit(path, Beta);
            Assert.Contains(_statics.Logged.Entries, entry => entry.Exception?.Message == "failed " + failing);
        }

        Assert.False(_loader.IsInSceneTransition);
        Assert.False(LoaderSceneSet.LoadingShown());

        // A request made during a transition is ignored, so this one can reach the main menu only
        // if the failed transition has cleared its state.
        _statics.Run(() => _loader.AsyncSceneTransition(SceneNames.MAIN_MENU));
        Assert.Equal(SceneNames.MAIN_MENU, SceneManager.GetActiveScene()!.Name);
        Assert.Same(_scenes.Controller(SceneNames.MAIN_MENU), _loader.ActiveSceneController);
    }

    [Fact]
    public void A_request_during_a_transition_completes_at_once_and_changes_nothing()
    {
        Enter(Alpha);
        var first = _statics.Start(() => _loader.ChangeActiveSceneWithLoadingScene(Beta));
        // One step takes the first transition under way without finishing it, so the two requests
        // below arrive in the middle.
        _statics.Host.Step();
        Assert.True(_loader.IsInSceneTransition);

        var second = _statics.Start(() => _loader.AsyncSceneTransition(SceneNames.MAIN_MENU));
        _loader.AsyncSceneTransitionWithLoadingScene(SceneNames.CAFE);
        // The host has not been stepped since the second request, so its task must already be
        // complete when it is returned.
        Assert.True(second.IsCompletedSuccessfully);

        _statics.Host.RunUntilComplete(first);
        Assert.Equal(Beta, SceneManager.GetActiveScene()!.Name);
        Assert.Null(SceneManager.GetSceneByName(SceneNames.MAIN_MENU));
        Assert.Null(SceneManager.GetSceneByName(SceneNames.CAFE));
        // One "before" and one "after" from the first transition; the ignored requests must add
        // none.
        Assert.Equal(2, _signals.Count);
    }

    /// <summary>
    /// The bounds are seconds of unscaled engine time. A target with a controller must be through
    /// within 0.05, while one without must take at least 1.0 and at most 1.2.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MAIN_MENU, 0.0, 0.05, new[] { "init", "evaluator", "start" })]
    [InlineData(LoaderSceneSet.NoController, 1.0, 1.2, new string[0])]
    public void From_the_splash_path_a_goes_on_once_the_target_holds_a_controller_and_waits_the_full_second_only_for_one_without(
        string target, double least, double most, string[] steps)
    {
        _statics.Run(async () => await SceneManager.LoadSceneAsync(LoaderSceneSet.NoController));
        _statics.Run(async () => await SceneManager.LoadSceneAsync(SceneNames.SPLASH));
        // Read after the splash scene is loaded, so that only the transition is measured.
        var started = Engine.Timing.Time.UnscaledTimeAsDouble;

        _statics.Run(() => _loader.AsyncSceneTransition(target));

        Assert.InRange(Engine.Timing.Time.UnscaledTimeAsDouble - started, least, most);
        // The splash scene was loaded through SceneManager, not the loader, yet it must still be
        // reported as the previous scene.
        Assert.Equal(SceneNames.SPLASH, _loader.PreviousSceneName);
        Assert.Equal(steps, _scenes.Log.Entries);
    }

    /// <summary>
    /// Leaving by path D keeps Alpha loaded with its root objects inactive. Going back must switch
    /// those same objects on again, so the build count stays at 1 and the controller is the same
    /// instance.
    /// </summary>
    [Fact]
    public void Path_d_back_into_a_scene_it_left_reactivates_it_without_loading_it_again()
    {
        Enter(Alpha);
        _statics.Run(() => _loader.ChangeActiveSceneWithLoadingScene(Beta));
        var alpha = _scenes.Controller(Alpha);
        Assert.All(SceneManager.GetSceneByName(Alpha)!.GetRootObjects(), root => Assert.False(root.ActiveSelf));
        _scenes.Log.Entries.Clear();

        _statics.Run(() => _loader.ChangeActiveSceneWithLoadingScene(Alpha));

        Assert.Equal(1, _scenes.Builds[Alpha]);
        Assert.Same(alpha, _loader.ActiveSceneController);
        Assert.All(SceneManager.GetSceneByName(Alpha)!.GetRootObjects(), root => Assert.True(root.ActiveSelf));
        // Initialised once: the second activation does not run the init hook again.
        Assert.Equal(["disable+", "release Beta 0", "evaluator+", "start+"], _scenes.Log.Entries);
        Assert.Equal(Beta, _loader.PreviousSceneName);
    }

    [Fact]
    public void Unloading_the_current_scene_keeps_the_most_recently_loaded_one()
    {
        Enter(SceneNames.CAFE);
        _statics.Run(_loader.LoadLoadingScene);

        _statics.Run(_loader.UnloadCurrentScene);

        // The café was the active scene and the loading scene came after it; only the latter may
        // remain, and no active controller is left.
        Assert.Equal([SceneNames.LOADING], SceneManager.LoadedScenes.Select(scene => scene.Name));
        Assert.Null(_loader.ActiveSceneController);
    }

    [Fact]
    public void Progress_before_the_loading_scene_was_ever_loaded_does_nothing_and_does_not_wait()
    {
        // Started without stepping the host, so the task passes only if it completes without
        // waiting for a frame.
        var update = _statics.Start(() => _loader.UpdateProgress(0.5f));

        Assert.True(update.IsCompletedSuccessfully);
        Assert.Null(_loader.LoadingSceneController);
    }

    [Fact]
    public void The_loading_camera_draws_over_the_old_camera_while_it_comes_in_and_alone_after()
    {
        Enter(Alpha);
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _scenes.Log.Entries.Clear();
        var stacked = new List<bool>();
        // Samples the main camera's stack at the moment the signal fires. The expected single true
        // shows both that it fired once and that one camera was stacked then; by the time
        // ShowLoadingScene ends the stack is empty again.
        GameSignal.onLoadingSceneFinishAnimate.Listen((_, _) => stacked.Add(main.CameraStack.Count == 1));

        _statics.Run(() => _loader.ShowLoadingScene(Alpha, Beta));

        var loadingCamera = _loader.LoadingSceneController!.loadingCamera!;
        Assert.Equal([true], stacked);
        Assert.Empty(main.CameraStack);
        Assert.Equal(CameraRenderType.Base, loadingCamera.RenderType);

        _statics.Run(_loader.HideLoadingScene);
        Assert.Empty(main.CameraStack);
        Assert.Equal(CameraRenderType.Overlay, loadingCamera.RenderType);
        Assert.False(LoaderSceneSet.LoadingShown());
    }

    [Fact]
    public void Without_a_loading_camera_the_animations_still_play_and_no_stack_is_touched()
    {
        Enter(Alpha);
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The loading scene is loaded ahead of the show so that its controller exists and its
        // camera can be taken away first.
        _statics.Run(_loader.LoadLoadingScene);
        _loader.LoadingSceneController!.loadingCamera = null;

        _statics.Run(() => _loader.ShowLoadingScene(Alpha, Beta));
        Assert.True(LoaderSceneSet.LoadingShown());
        Assert.Empty(main.CameraStack);
        _statics.Run(_loader.HideLoadingScene);
        Assert.False(LoaderSceneSet.LoadingShown());
        Assert.Empty(main.CameraStack);
    }

    [Fact]
    public void The_first_root_object_with_a_controller_is_taken_and_a_scene_without_one_is_logged()
    {
        _scenes.TwoControllers = true;
        _statics.Run(async () => await SceneManager.LoadSceneAsync(Alpha));
        // With two controllers in the scene, the label ending in 0 identifies the first.
        Assert.Equal($"{Alpha} 0", ((LoaderSceneController)_loader.GetSceneController(Alpha)!).Label);

        _statics.Run(async () => await SceneManager.LoadSceneAsync(LoaderSceneSet.NoController));
        // A target without a controller is logged as an error and a warning, but the transition
        // must still end.
        _statics.Run(() => _loader.AsyncSceneTransition(LoaderSceneSet.NoController));

        Assert.True(_statics.Logged.Contains(SceneLoader.NoSceneControllerMessage + LoaderSceneSet.NoController, LogLevel.Error));
        Assert.True(_statics.Logged.Contains(SceneLoader.NullActiveSceneControllerMessage, LogLevel.Warning));
        Assert.False(_loader.IsInSceneTransition);
    }

    [Fact]
    public void Path_b_activates_nothing_before_the_caller_lets_it_go_on()
    {
        Enter(Alpha);
        var loaded = new TaskCompletionSource();
        var proceed = new TaskCompletionSource();

        // This overload gives no task to wait for, so the delegate returns a completed one and the
        // test watches loaded and IsInSceneTransition.
        _statics.Start(() =>
        {
            _loader.AsyncSceneTransition(Beta, loaded, proceed);
            return Task.CompletedTask;
        });
        _statics.Host.RunUntil(() => loaded.Task.IsCompleted);
        // Three seconds pass with proceed unset. Beta is loaded but inactive, and Alpha's
        // controller stays the active one until SetResult below.
        _statics.Host.StepSeconds(3);

        Assert.Empty(_scenes.Log.Entries);
        Assert.All(SceneManager.GetSceneByName(Beta)!.GetRootObjects(), root => Assert.False(root.ActiveSelf));
        Assert.Same(_scenes.Controller(Alpha), _loader.ActiveSceneController);
        Assert.True(_loader.IsInSceneTransition);

        proceed.SetResult();
        _statics.Host.RunUntil(() => !_loader.IsInSceneTransition);
        Assert.Same(_scenes.Controller(Beta), _loader.ActiveSceneController);
    }

    /// <summary>
    /// Goes to the scene by path A, then empties the three records so that a test sees only what
    /// its own change produces.
    /// </summary>
    private void Enter(string sceneName)
    {
        _statics.Run(() => _loader.AsyncSceneTransition(sceneName));
        Assert.Same(_scenes.Controller(sceneName), _loader.ActiveSceneController);
        _scenes.Log.Entries.Clear();
        _scenes.Progress.Clear();
        _signals.Clear();
    }

    /// <summary>
    /// Runs one path to its end. It returns when the loader leaves its transition, which also
    /// happens after a failing step, so callers check the outcome themselves.
    /// </summary>
    private void Transit(char path, string target)
    {
        switch (path)
        {
            case 'A':
                _statics.Run(() => _loader.AsyncSceneTransition(target));
                return;
            case 'D':
                _statics.Run(() => _loader.ChangeActiveSceneWithLoadingScene(target));
                return;
        }

        _statics.Start(() =>
        {
            if (path == 'E')
            {
                _loader.AsyncSceneTransitionWithLoadingScene(target);
                return Task.CompletedTask;
            }

            var loaded = new TaskCompletionSource();
            var proceed = new TaskCompletionSource();
            var ready = new TaskCompletionSource();
            var afterReady = new TaskCompletionSource();
            // Stands in for a caller that works between ready and afterReady. Running
            // synchronously keeps "ready" at its true place in the log, since a queued
            // continuation could write it after later steps.
            ready.Task.ContinueWith(_ =>
            {
                _scenes.Log.Add("ready");
                afterReady.SetResult();
            }, TaskContinuationOptions.ExecuteSynchronously);
            // Lets the loader go on as soon as the target is loaded; path B activates nothing
            // until proceed is set.
            loaded.Task.ContinueWith(_ => proceed.SetResult(), TaskContinuationOptions.ExecuteSynchronously);
            if (path == 'B')
            {
                _loader.AsyncSceneTransition(target, loaded, proceed, ready, afterReady);
            }
            else
            {
                _loader.AsyncSceneTransitionWithLoadingScene(target, loaded, proceed, ready, afterReady);
            }

            return Task.CompletedTask;
        });
        _statics.Host.RunUntil(() => !_loader.IsInSceneTransition);
    }
}
