using Engine.Logging;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Leaves the play scene for the café through the loading scene; it shows no screen.</summary>
public sealed class SolitaireQuitState : UIBaseState
{
    private SceneLoader? _sceneLoader;

    protected override void OnInit()
    {
        base.OnInit();
        _sceneLoader = DIResolver.GetObject<SceneLoader>();
    }

    protected override void OnEnter() => _ = LoadCafe();

    private async Task LoadCafe()
    {
        if (_sceneLoader is null)
        {
            return;
        }

        try
        {
            await _sceneLoader.ChangeActiveSceneWithLoadingScene(SceneNames.CAFE);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
