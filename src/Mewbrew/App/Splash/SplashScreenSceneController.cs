using Engine.Core;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tasks;
using Engine.Timing;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The first scene's job: show the splash while the contexts build the process-wide services, report the start,
/// register the cell serializers and hand over to the scene loader for the main menu. A failing step, or a scene
/// context that never reports itself ready, puts a short error line in place of the loading text instead.
/// </summary>
public sealed class SplashScreenSceneController : Component
{
    public const string LogTag = "Splash";
    public const string BootFailedText = "Could not start. Please restart the game.";
    public const string ContextTimeoutMessage = "The splash scene context did not report itself initialised in time.";
    public const string NoSceneLoaderMessage = "No scene loader is bound.";
    public const double DefaultContextTimeoutSeconds = 60;

    public SceneContext? _sceneContext;

    public UISplash? uiSplash;

    /// <summary>Where the error line goes when the boot cannot go on.</summary>
    public TextRenderer? loadingText;

    /// <summary>How long the scene context may take, in real seconds.</summary>
    public double contextTimeoutSeconds = DefaultContextTimeoutSeconds;

    /// <summary>The running boot; done once the move to the main menu has started or the boot failed.</summary>
    public Task? Boot { get; private set; }

    /// <summary>What the player is shown when the boot failed, with the reason; none while it goes on.</summary>
    public string? Failure { get; private set; }

    protected override void Start() => Boot = RunBoot();

    private async Task RunBoot()
    {
        try
        {
            await BootSequence();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, LogTag);
            if (DataFolderGuard.FindFailure(exception) is { } folderFailure)
            {
                // The services were being built when the folder failed them: only a new start builds them again.
                DataFolderGuard.ReportFailure(folderFailure);
                DataFolderScreen.Build(restartNeeded: true);
                return;
            }

            // A shipped file this user cannot read is named: a restart would only fail the same way.
            var unreadable = BuiltInFileFailure.Find(exception);
            Failure = unreadable ?? BootFailedText + " " + exception.Message;
            if (loadingText.IsAlive())
            {
                ShowFitted(loadingText, unreadable ?? BootFailedText);
            }
        }
    }

    /// <summary>The smallest text size a failure is shrunk to so that a word longer than a line (a path) stays on the canvas.</summary>
    public const float SmallestFailureFontSize = 12f;

    /// <summary>Wraps at its width, and shrinks until no line runs past that width.</summary>
    private static void ShowFitted(TextRenderer text, string shown)
    {
        text.Text = shown;
        while (text.WrapWidth > 0 && text.TextInfo.Bounds.Size.X > text.WrapWidth && text.FontSize > SmallestFailureFontSize)
        {
            text.FontSize = Math.Max(SmallestFailureFontSize, text.FontSize - 2f);
        }
    }

    private async Task BootSequence()
    {
        var start = Time.RealtimeSinceStartupAsDouble;
        Log.MinimumLevel = LogLevel.Error;
        BootTrace.Mark("splash: boot started");
        await ShowSplash();
        BootTrace.Mark("splash: shown");
        BuiltInFileFailure.CheckReadable(BuiltInFileFailure.FirstRead);
        await WaitForSceneContext();
        BootTrace.Mark("splash: scene context ready");
        var elapsed = Time.RealtimeSinceStartupAsDouble - start;
        GameSignal.enterAppSignal.Fire();
        GameSignal.enterSplashScreenSignal.Fire(elapsed);
        RegisterSerializer().Forget(LogTag);
        await WaitForOtherSceneLoad();
        BootTrace.Mark("splash: main menu asked for");
        ChangeScene();
    }

    private async Task ShowSplash()
    {
        if (uiSplash is null)
        {
            return;
        }

        await uiSplash.Init();
        uiSplash.Activate();
        await uiSplash.Show();
    }

    private async Task WaitForSceneContext()
    {
        var context = _sceneContext;
        if (context is null)
        {
            return;
        }

        var ready = FrameTask.WaitUntil(() => context.Initialized || context.InitFailure is not null);
        var timeout = FrameTask.DelaySeconds(contextTimeoutSeconds, ignoreTimeScale: true);
        if (await FrameTask.WhenAny(ready, timeout) != 0)
        {
            throw new TimeoutException(ContextTimeoutMessage);
        }

        if (context.InitFailure is { } failure)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
    }

    private static async Task RegisterSerializer()
    {
        await Task.Yield();
        SerializationRegister.Register();
        BoosterGeneralActions.Register();
    }

    private static async Task WaitForOtherSceneLoad()
    {
        var loader = ResolveLoader();
        await FrameTask.WaitWhile(() => loader.IsInSceneTransition);
    }

    private static void ChangeScene() => ResolveLoader().AsyncSceneTransition(SceneNames.MAIN_MENU).Forget(SceneLoader.LogTag);

    private static SceneLoader ResolveLoader() => DIResolver.GetObject<SceneLoader>() ?? throw new InvalidOperationException(NoSceneLoaderMessage);
}
