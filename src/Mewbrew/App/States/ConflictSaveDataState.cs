/*
 * Settles a conflict between the device's and the cloud's save, with the choice arriving as a
 * player action. Both ways set the main menu's reload flag and clear the shared conflict flag, but
 * the cloud way clears it only after the service reports success. A success leaves through the
 * previous state, a failure through the no-connection popup.
 */
using Velmora;
using Velmora.Cloud;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The device's and the cloud's save of one account differ: keep the device's, or take the cloud's and reload.</summary>
public class ConflictSaveDataState : UIBaseState
{
    protected BookKeepingUIData? _bookKeepingUIData;
    protected BookKeepingCloudData? _bookKeepingCloudData;
    protected PlayerDataManager? _playerDataManager;
    protected ICloudSaveService? _cloudSaveService;
    protected UISmallLoading? _smallLoading;

    protected override void OnInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingCloudData = DIResolver.GetObject<BookKeepingCloudData>();
        _playerDataManager = DIResolver.GetObject<PlayerDataManager>();
        _cloudSaveService = DIResolver.GetObject<ICloudSaveService>();
        _smallLoading = DIResolver.GetObject<UISmallLoading>();
        base.OnInit();
    }

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CONFIRM_USE_LOCAL_DATA)
        {
            await UseLocalData();
        }
        else if (playerAction == PlayerAction.CONFIRM_USE_CLOUD_DATA)
        {
            await UseCloudData();
        }
    }

    public override bool OnBackButton() => true;

    public async Task UseLocalData()
    {
        // The player data is synced before the service is asked to resolve the conflict with the
        // local data.
        _playerDataManager?.Sync();
        SetReloading();
        if (_bookKeepingCloudData is not null)
        {
            _bookKeepingCloudData.IsCloudSaveConflicted.Value = false;
        }

        if (_cloudSaveService is not null)
        {
            await _cloudSaveService.ResolveDataConflictWithLocalData();
        }

        GoToPreviousState();
    }

    public async Task UseCloudData()
    {
        _smallLoading?.ShowLoading();
        SetReloading();
        // A missing service counts as a failed resolve and takes the no-connection branch.
        var resolved = _cloudSaveService is not null && await _cloudSaveService.ResolveDataConflictWithServerData();
        if (resolved)
        {
            // Set again after the await, so a change made to the flag during the request does not
            // reach the reload.
            SetReloading();
            if (_bookKeepingCloudData is not null)
            {
                _bookKeepingCloudData.IsCloudSaveConflicted.Value = false;
            }

            ReloadScene();
        }
        else
        {
            // Takes the conflict popup off the stack before the transition. The conflict flag
            // stays as it was, because nothing was resolved.
            shouldRemoveFromStack = true;
            AppEventsManager.Publish_AppAction(AppAction.GOTO_NO_INTERNET_CONNECTION_STATE);
        }

        // Reached by both branches, so the overlay goes away after a failure too.
        _smallLoading?.HideLoading();
    }

    /// <summary>
    /// Going back is the default way to reload, relying on the reload flag set before; a derived
    /// state can replace it.
    /// </summary>
    public virtual void ReloadScene() => GoToPreviousState();

    private void SetReloading()
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.mainMenu_shouldReloading = true;
        }
    }
}
