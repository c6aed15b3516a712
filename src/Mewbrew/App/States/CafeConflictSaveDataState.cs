using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>In the café, taking the cloud's save restarts the game at the main menu.</summary>
public sealed class CafeConflictSaveDataState : ConflictSaveDataState
{
    private SceneLoader? _sceneLoader;

    protected override void OnInit()
    {
        _sceneLoader = DIResolver.GetObject<SceneLoader>();
        base.OnInit();
    }

    public override void ReloadScene() => _sceneLoader?.AsyncSceneTransition(SceneNames.MAIN_MENU).Forget(SceneLoader.LogTag);
}
