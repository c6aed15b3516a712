/*
 * Runs the splash scene's controller from waiting for its scene context to opening the main menu.
 * BuildSplash loads the scene with a context that does not initialize by itself, so each test
 * chooses when, or whether, it becomes ready. Signals land in _events, and the shared _loader
 * shows and controls the transition state. The cases are a normal boot, a boot held up by a
 * running transition, and a context that times out.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Splash;

[Collection(StaticStateCollection.Name)]
public sealed class SplashScreenSceneControllerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly LoaderSceneSet _scenes = new();
    private readonly SceneLoader _loader = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// The listeners and the loader are in place before BuildSplash loads the scene, so no event of
    /// the boot can be missed.
    /// </summary>
    public SplashScreenSceneControllerTests()
    {
        _scenes.Register(SceneNames.MAIN_MENU, "Other");
        StaticContainer.ProjectContainer.Install(_loader);
        GameSignal.enterAppSignal.Listen(() => _events.Add("app"));
        GameSignal.enterSplashScreenSignal.Listen(seconds => _events.Add($"splash {seconds:0.00}"));
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_boot_reports_the_start_after_the_context_is_ready_then_opens_the_main_menu()
    {
        var (splash, context) = BuildSplash();
        // Half a second passes with the context not ready, and nothing may be reported yet.
        _statics.Host.StepSeconds(0.5);
        Assert.Empty(_events);

        _statics.Run(context.Init);
        // Waits for the end of the transition as well as for the active scene, so the assertions
        // do not run in the middle of it.
        _statics.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == SceneNames.MAIN_MENU && !_loader.IsInSceneTransition);

        Assert.Equal("app", _events[0]);
        // The wait of 0.5 seconds is part of the reported time. Only the prefix is compared, which
        // leaves room for a few hundredths from extra frames.
        Assert.StartsWith("splash 0.5", _events[1]);
        Assert.Equal(SceneNames.SPLASH, _loader.PreviousSceneName);
        Assert.Equal(LogLevel.Error, Log.MinimumLevel);
        Assert.True(splash.IsUIActive);
    }

    [Fact]
    public void A_running_transition_delays_the_request_for_the_main_menu_until_it_ends()
    {
        var (_, context) = BuildSplash();
        _statics.Run(context.Init);
        // Set by hand to stand for a transition somebody else started; three seconds later the
        // main menu must still not be loaded.
        _loader.IsInSceneTransition = true;
        _statics.Host.StepSeconds(3);
        Assert.Null(SceneManager.GetSceneByName(SceneNames.MAIN_MENU));

        _loader.IsInSceneTransition = false;
        _statics.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == SceneNames.MAIN_MENU && !_loader.IsInSceneTransition);
        Assert.Equal(SceneNames.SPLASH, _loader.PreviousSceneName);
    }

    [Fact]
    public void A_context_that_never_reports_itself_ready_puts_the_error_line_up_and_opens_nothing()
    {
        // Init is not called here, so stepping three seconds passes the limit of two.
        BuildSplash(timeoutSeconds: 2);
        _statics.Host.StepSeconds(3);

        Assert.Equal(SplashScreenSceneController.BootFailedText, SceneObject.Find(SplashSceneBuilder.LoadingObjectName)!.GetComponent<TextRenderer>()!.Text);
        Assert.Contains(SplashScreenSceneController.ContextTimeoutMessage, _statics.Logged.Errors.Select(entry => entry.Exception?.Message));
        Assert.Empty(_events);
        Assert.Null(SceneManager.GetSceneByName(SceneNames.MAIN_MENU));
    }

    /// <summary>
    /// Loads the splash scene and returns its UI and its context; the caller has to run Init for
    /// the boot to go on.
    /// </summary>
    private (UISplash Splash, SceneContext Context) BuildSplash(double timeoutSeconds = SplashScreenSceneController.DefaultContextTimeoutSeconds)
    {
        // The settings are changed inside the build callback, so they are in place before the load
        // has finished.
        SceneBuilderRegistry.Register(SceneNames.SPLASH, scene =>
        {
            new SplashSceneBuilder().Build(scene);
            var controller = SceneObject.Find(SplashSceneBuilder.ControllerObjectName)!.GetComponent<SplashScreenSceneController>()!;
            controller.contextTimeoutSeconds = timeoutSeconds;
            // The test decides when the context is ready.
            controller._sceneContext!.initOnAwake = false;
        });
        _statics.Run(async () => await SceneManager.LoadSceneAsync(SceneNames.SPLASH));
        var controller = FrameworkSceneSet.FindInScene<SplashScreenSceneController>(SceneNames.SPLASH);
        return (controller.uiSplash!, controller._sceneContext!);
    }
}
