/*
 * On entry, fires the play signal and then starts the scene change through the SceneLoader that
 * OnInit resolved; without a loader the signal still fires but no scene change starts.
 */
using Velmora.FSM;
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>Leaves for the play scene through the loading scene.</summary>
public sealed class GoToSolitaireState : UIBaseState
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
        GameSignal.PlaySolitaireSignal.Fire();
        // Nothing awaits this task, so LoadSolitaire catches and logs its own exceptions;
        // otherwise a failed load would go unnoticed.
        _ = LoadSolitaire();
    }

    public override bool OnBackButton() => true;

    private async Task LoadSolitaire()
    {
        if (_sceneLoader is null)
        {
            return;
        }

        try
        {
            await _sceneLoader.ChangeActiveSceneWithLoadingScene(SceneNames.SOLITAIRE);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
