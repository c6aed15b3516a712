using Engine.Core;
using Engine.Tasks;
using Mewbrew.LogTools;

namespace Mewbrew.Test;

/// <summary>
/// The debug set-up scene's start: the debug console opens, the save files are listed as known keys, then the set-up
/// screen shows. <see cref="ChangeScene"/> goes on to the main menu.
/// </summary>
public sealed class DebugTestSetupSceneController : Component
{
    public UIDebugTestSetup? uiDebugTestSetup;

    public Velmora.SceneContext? _sceneContext;

    protected override void Start() => StartAsync().Forget(nameof(DebugTestSetupSceneController));

    public void ChangeScene() => Velmora.DIResolver.GetObject<SceneLoader>()?.AsyncSceneTransition(SceneNames.MAIN_MENU).Forget();

    private async Task StartAsync()
    {
        DebugConsoleSelectedLogCapture.Console ??= DebugConsoleLogView.Open();
        if (_sceneContext is { initOnAwake: true } context)
        {
            await FrameTask.WaitUntil(() => context.Initialized || context.InitFailure is not null);
        }

        await FrameTask.NextFrame();
        ResolvePlayerData();
        await ShowUIDebugTestSetup();
    }

    public static void ResolvePlayerData() => new PlayerDataDebugTestResolver().ResolvePlayerData();

    public async Task ShowUIDebugTestSetup()
    {
        if (uiDebugTestSetup is not { } screen)
        {
            return;
        }

        await screen.Init();
        screen.Activate();
        await screen.Show();
        if (screen.Console is { } console)
        {
            await console.Init();
        }
    }
}
