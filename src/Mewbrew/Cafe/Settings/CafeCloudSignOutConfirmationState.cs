/*
 * Handles the question whether to sign out of the cloud. Confirming starts CloudLogout without
 * waiting for it; closing or going back returns to the previous state. CloudLogout asks the
 * service first and touches local data only after a success: it resets the player data, tells
 * listeners, sets the menu's reload flag and then starts the scene change. IsServerWorkRunning is
 * the shared guard that CloudLogout sets and the back button reads.
 */
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.Cloud;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Confirms the cloud sign-out. A confirmed sign-out runs once at a time; on success the player data goes back to its
/// defaults and the main menu loads again, on failure everything stays and only a log line is written.
/// </summary>
public class CafeCloudSignOutConfirmationState : UIBaseState
{
    public const string ScreenName = "UICafeSignoutConfirmation";
    public const string LogoutFailedMessage = "LOGOUT FAILED, probably something wrong with server";

    private ICloudService? _cloudService;
    private SceneLoader? _sceneLoader;
    private UISmallLoading? _smallLoading;
    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingCloudData? _bookKeepingCloudData;
    private PlayerDataSubscribeManager? _subscribeManager;
    private PlayerDataResetter? _resetter;

    public CafeCloudSignOutConfirmationState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public bool IsServerWorkRunning { get; private set; }

    protected override void OnInit()
    {
        base.OnInit();
        _cloudService = DIResolver.GetObject<ICloudService>();
        _sceneLoader = DIResolver.GetObject<SceneLoader>();
        _smallLoading = DIResolver.GetObject<UISmallLoading>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingCloudData = DIResolver.GetObject<BookKeepingCloudData>();
        _subscribeManager = DIResolver.GetObject<PlayerDataSubscribeManager>();
        _resetter = DIResolver.GetObject<PlayerDataResetter>();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.SIGN_OUT_CONFIRM:
                // Not awaited, so this handler returns at once while the logout goes on.
                CloudLogout().Forget();
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                GoToPreviousState();
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>Refused while the sign-out runs; always consumed.</summary>
    public override bool OnBackButton()
    {
        if (!IsServerWorkRunning)
        {
            GoToPreviousState();
        }

        return true;
    }

    /// <summary>A second start while one runs does nothing, so one cloud logout runs.</summary>
    public async Task CloudLogout()
    {
        if (IsServerWorkRunning)
        {
            return;
        }

        _smallLoading?.ShowLoading();
        // Set before the await, so a second confirm that arrives during the request finds it true
        // and returns.
        IsServerWorkRunning = true;
        bool success;
        try
        {
            // A missing cloud service gives false without any request and takes the failure path
            // below.
            success = _cloudService is not null && await _cloudService.CloudLogout();
        }
        finally
        {
            // In the finally block, so an exception from the service also frees the guard and
            // hides the loading sign; the exception then leaves the method and nothing below runs.
            IsServerWorkRunning = false;
            _smallLoading?.HideLoading();
        }

        if (!success)
        {
            Log.Error(LogoutFailedMessage);
            return;
        }

        // The save subscriptions are dropped around the reset so that the changes it makes do not
        // pass through them, and put back afterwards so that later changes are saved again. Keep
        // these three calls in this order.
        _subscribeManager?.ClearSubscribeForSaveData();
        _resetter?.ResetAllData();
        _subscribeManager?.SubscribeForSaveAllData();
        // Fired after the reset, so listeners that read player data meet the defaults.
        CloudSignal.CloudLogoutCompleteSignal.Fire();
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.mainMenu_shouldReloading = true;
        }

        _bookKeepingCloudData?.IsForcedLogoutDetected.Value = false;
        // Comes last because the flags above must be set before the menu loads. The task of this
        // method ends without waiting for the transition.
        _sceneLoader?.AsyncSceneTransition(SceneNames.MAIN_MENU).Forget();
    }
}
