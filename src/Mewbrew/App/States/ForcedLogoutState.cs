/*
 * Turns the confirm action into a restart: BackToMainMenu resets the player data, lowers the
 * shared logout flag, asks the main menu to reload and starts the scene change. The collaborators
 * are resolved in OnInit, and a step is skipped when its own object was not resolved.
 */
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The server logged the account out on this device: the only answer resets the data and restarts at the main menu.</summary>
public sealed class ForcedLogoutState : UIBaseState
{
    private BookKeepingCloudData? _bookKeepingCloudData;
    private BookKeepingUIData? _booKKeepingUIData;
    private SceneLoader? _sceneLoader;
    private PlayerDataSubscribeManager? _playerDataSubscribeManager;
    private PlayerDataResetter? _playerDataResetter;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingCloudData = DIResolver.GetObject<BookKeepingCloudData>();
        _booKKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _sceneLoader = DIResolver.GetObject<SceneLoader>();
        _playerDataSubscribeManager = DIResolver.GetObject<PlayerDataSubscribeManager>();
        _playerDataResetter = DIResolver.GetObject<PlayerDataResetter>();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CONFIRM_THIS_WINDOW)
        {
            BackToMainMenu();
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton() => true;

    public void BackToMainMenu()
    {
        // The save subscriptions are dropped before the reset and restored after it, so that the
        // reset is not itself taken for a change to save.
        _playerDataSubscribeManager?.ClearSubscribeForSaveData();
        _playerDataResetter?.ResetAllData();
        _playerDataSubscribeManager?.SubscribeForSaveAllData();
        if (_bookKeepingCloudData is not null)
        {
            _bookKeepingCloudData.IsForcedLogoutDetected.Value = false;
        }

        if (_booKKeepingUIData is not null)
        {
            _booKKeepingUIData.mainMenu_shouldReloading = true;
        }

        // The transition is not awaited, so both flags are set before it starts and are in place
        // when the next scene reads them.
        _sceneLoader?.AsyncSceneTransition(SceneNames.MAIN_MENU).Forget(SceneLoader.LogTag);
    }
}
