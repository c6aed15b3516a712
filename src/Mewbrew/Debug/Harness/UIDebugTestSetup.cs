using Engine.Tasks;
using Engine.UI;
using Mewbrew.Cloud;
using Velmora;

namespace Mewbrew.Test;

/// <summary>
/// The debug set-up screen: start the game, or read, copy and replace the cloud-save private key first. Copy and Set
/// do nothing on an empty input; the key is never logged.
/// </summary>
public sealed class UIDebugTestSetup : UISceneBase
{
    public Button? ButtonStartGame;
    public Button? ButtonCopySavePrivateKey;
    public Button? ButtonGetSavePrivateKey;
    public Button? ButtonSetSavePrivateKey;
    public Button? ButtonOpenConsole;

    /// <summary>The sandbox scenes: the café editing test scene and the mock rank-up list.</summary>
    public Button? ButtonOpenCafeEditing;
    public Button? ButtonOpenRankUp;
    public InputField? InputSavePrivateKey;

    /// <summary>The console screen the console button shows; none leaves the button out.</summary>
    public UIDebugConsole? Console;

    private ICloudPrivateKeyProvider? _cloudPrivateKeyProvider;

    private DebugSaveKeyActions? Actions => _cloudPrivateKeyProvider is { } provider
        ? new DebugSaveKeyActions(provider) { Input = InputSavePrivateKey?.Text ?? string.Empty }
        : null;

    protected override Task OnUISceneInit()
    {
        _cloudPrivateKeyProvider = DIResolver.GetObject<ICloudPrivateKeyProvider>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        RefreshCurrentPrivateKeyText();
        Bind(ButtonStartGame, StartGame);
        Bind(ButtonCopySavePrivateKey, () => Actions?.Copy());
        Bind(ButtonGetSavePrivateKey, RefreshCurrentPrivateKeyText);
        Bind(ButtonSetSavePrivateKey, () => Actions?.Set());
        Bind(ButtonOpenConsole, () => Console?.Open());
        Bind(ButtonOpenCafeEditing, () => SandboxScenes.Open(SandboxScenes.CafeEditingScene));
        Bind(ButtonOpenRankUp, () => SandboxScenes.Open(SandboxScenes.MockRankUpScene));
    }

    public void RefreshCurrentPrivateKeyText()
    {
        if (Actions is { } actions && InputSavePrivateKey is { } input)
        {
            actions.Get();
            input.SetTextWithoutNotify(actions.Input);
        }
    }

    private void StartGame()
    {
        if (ButtonStartGame is { } start)
        {
            start.Interactable = false;
        }

        DIResolver.GetObject<SceneLoader>()?.AsyncSceneTransition(SceneNames.SPLASH).Forget();
    }

    private void Bind(Button? button, Action action)
    {
        if (button is not null)
        {
            uiDisposables.Add(button.OnClick.SetupListener(action));
        }
    }
}
