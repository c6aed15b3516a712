/*
 * Lets the player settle a save conflict met during a social login, with the choice arriving as a
 * player action. The device choice awaits the cloud service and then moves on by itself. The
 * account choice only sends the request; it ends in the service's resolved event, a failed login
 * signal or the time-out, whichever comes first. _cloudWait ties these ends together, because
 * raising it cancels a pending time-out. The event and the signal are listened to only between
 * enter and exit.
 */
using Engine.Timing;
using Engine.Tasks;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// A social login met other data on the account: keep the device's for the account, or take the account's and wait for
/// the server's load, at most the cloud's long time-out, before going on.
/// </summary>
public class ConflictCloudLoginSaveDataState : UIBaseState
{
    /// <summary>
    /// Seconds to wait when the config is missing or its LongTimeout is zero or negative.
    /// </summary>
    public const double FallbackLongTimeoutSeconds = 999;

    protected BookKeepingUIData? _bookKeepingUIData;
    protected BookKeepingCloudData? _bookKeepingCloudData;
    protected PlayerDataManager? _playerDataManager;
    protected SceneLoader? _sceneLoader;
    protected ICloudSaveService? _cloudSaveService;
    protected UISmallLoading? _smallLoading;
    protected readonly DisposableCollection disposables = new();
    /// <summary>
    /// Set while the device's data is the choice, so that a failed login signal no longer leads to
    /// the no-connection popup.
    /// </summary>
    protected bool isUseLocalData;
    private CloudServiceConfig? _cloudServiceConfig;
    /// <summary>
    /// Number of the current wait. A WaitForServer call compares its own number with this one and
    /// gives up once they differ.
    /// </summary>
    private int _cloudWait;

    protected override void OnInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingCloudData = DIResolver.GetObject<BookKeepingCloudData>();
        _playerDataManager = DIResolver.GetObject<PlayerDataManager>();
        _sceneLoader = DIResolver.GetObject<SceneLoader>();
        _cloudSaveService = DIResolver.GetObject<ICloudSaveService>();
        _smallLoading = DIResolver.GetObject<UISmallLoading>();
        _cloudServiceConfig = DIResolver.GetObject<CloudServiceConfig>();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        _smallLoading?.HideLoading();
        if (_cloudSaveService is not null)
        {
            _cloudSaveService.OnConflictResolvedWithServer += OnCloudLoginConflictUserServerResolved;
        }

        CloudSignal.CloudLoginCompleteSignal.Listen(OnCloudLoginComplete).AddToDisposables(disposables);
    }

    protected override void OnExit()
    {
        if (_cloudSaveService is not null)
        {
            _cloudSaveService.OnConflictResolvedWithServer -= OnCloudLoginConflictUserServerResolved;
        }

        // Ends a wait still running, so its time-out cannot publish a transition after the state
        // was left.
        _cloudWait++;
        disposables.Clear();
        base.OnExit();
    }

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CONFIRM_USE_LOCAL_DATA)
        {
            await UseLocalData();
        }
        else if (playerAction == PlayerAction.CONFIRM_USE_CLOUD_DATA)
        {
            UseCloudData();
        }
    }

    public override bool OnBackButton() => true;

    public async Task UseLocalData()
    {
        isUseLocalData = true;
        if (_cloudSaveService is not null)
        {
            await _cloudSaveService.ResolveFacebookDataConflictWithLocalData();
        }

        if (_bookKeepingUIData is not null)
        {
            // The device's data stays in use, so the main menu is told not to reload; the account
            // choice sets the opposite.
            _bookKeepingUIData.mainMenu_shouldReloading = false;
        }

        // The conflict is marked resolved before the next state is asked for, so that state
        // already finds the flag set.
        UpdateConflictResolved();
        GoToNextStateAfterUseLocalData();
    }

    public void UseCloudData()
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.mainMenu_shouldReloading = true;
        }

        isUseLocalData = false;
        _smallLoading?.ShowLoading();
        _cloudSaveService?.ResolveFacebookDataConflictWithServerData();
        // Not awaited, so the player action returns at once while the wait runs on. A second
        // choice raises the number and thereby replaces the first wait.
        WaitForServer(++_cloudWait).Forget(SceneLoader.LogTag);
    }

    public virtual void UpdateConflictResolved()
    {
        if (_bookKeepingCloudData is not null)
        {
            _bookKeepingCloudData.IsCloudLoginSaveConflictResolved.Value = true;
        }
    }

    /// <summary>
    /// The next step is the one stored in the shared UI data, or the main menu's init state when
    /// none is stored.
    /// </summary>
    public virtual void GoToNextStateAfterUseLocalData() =>
        AppEventsManager.Publish_AppAction(_bookKeepingUIData?.appActionAfterCloudLoginConflictResolved ?? AppAction.GOTO_MAIN_MENU_INIT_STATE);

    public virtual void GoToNextStateAfterUsingCloudData() =>
        AppEventsManager.Publish_AppAction(_bookKeepingUIData?.appActionAfterCloudLoginConflictResolved ?? AppAction.GOTO_MAIN_MENU_INIT_STATE);

    private void OnCloudLoginConflictUserServerResolved()
    {
        // The server answered, so the pending time-out is called off. For example, a wait started
        // as number 1 sees 2 at its next check and returns without failing the login.
        _cloudWait++;
        UpdateConflictResolved();
        GoToNextStateAfterUsingCloudData();
        _smallLoading?.HideLoading();
    }

    private void OnCloudLoginComplete(bool success)
    {
        if (!success && !isUseLocalData)
        {
            FailLogin();
        }
    }

    private void FailLogin()
    {
        // Set before the action is published, so the transition already finds this state marked
        // for removal and going back does not return to the conflict.
        shouldRemoveFromStack = true;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_NO_INTERNET_CONNECTION_STATE);
    }

    /// <summary>A server that never reports the load would keep the overlay up for ever; after the long time-out the login counts as failed.</summary>
    private async Task WaitForServer(int wait)
    {
        var seconds = _cloudServiceConfig is { LongTimeout: > 0 } config ? config.LongTimeout : FallbackLongTimeoutSeconds;
        var start = Time.RealtimeSinceStartupAsDouble;
        // Measured in real time since the start and polled through the frame tasks. With a
        // LongTimeout of 30 it ends after 30 seconds, or earlier once the number changes.
        await FrameTask.WaitUntil(() => wait != _cloudWait || Time.RealtimeSinceStartupAsDouble - start >= seconds);
        // A changed number means another end was reached first, and that end handles the overlay
        // and the next state.
        if (wait != _cloudWait)
        {
            return;
        }

        _smallLoading?.HideLoading();
        FailLogin();
    }
}
