using Engine.Tasks;
namespace Mewbrew;

/// <summary>In the café, keeping the device's data goes back and taking the account's restarts at the main menu.</summary>
public sealed class CafeConflictCloudLoginSaveDataState : ConflictCloudLoginSaveDataState
{
    public override void UpdateConflictResolved()
    {
    }

    public override void GoToNextStateAfterUseLocalData() => GoToPreviousState();

    public override void GoToNextStateAfterUsingCloudData() => _sceneLoader?.AsyncSceneTransition(SceneNames.MAIN_MENU).Forget(SceneLoader.LogTag);
}
