using Engine.Logging;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Leaves the play scene for the café through the loading scene; it shows no screen. Its entry still puts the screen it
/// came from away: the play scene stays loaded and comes back as it was left for the next level.
/// </summary>
public sealed class SolitaireQuitState : UIBaseState
{
    private SceneLoader? _sceneLoader;

    protected override void OnInit()
    {
        base.OnInit();
        _sceneLoader = DIResolver.GetObject<SceneLoader>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        _ = LoadCafe();
    }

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
