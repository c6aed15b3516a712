/*
 * Acts as the hub of the settings: player actions are mostly translated into application events,
 * which the hub state machine binds to the next state. Copying the user id and opening support are
 * done here directly. While the state is active it also listens for login conflicts on the cloud
 * save service and passes the server's data to CloudConflictBookKeeping, which opens the conflict
 * window.
 */
using Engine.Loop;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The settings window's state: closing returns to the café, each button opens its window or service, and a cloud
/// login that meets other data while the settings show hands over to the conflict window.
/// </summary>
public class CafeSettingsState : UIBaseState
{
    public const string ScreenName = "UISceneSettings";

    private ICloudService? _cloudService;
    private ICloudSaveService? _cloudSaveService;
    private BookKeepingCloudData? _bookKeepingCloudData;
    private MewbrewZendeskManager? _zendeskManager;

    public CafeSettingsState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _cloudService = DIResolver.GetObject<ICloudService>();
        _cloudSaveService = DIResolver.GetObject<ICloudSaveService>();
        _bookKeepingCloudData = DIResolver.GetObject<BookKeepingCloudData>();
        _zendeskManager = DIResolver.GetObject<MewbrewZendeskManager>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        // Hooked on entry and unhooked in OnExit, so the two must stay paired.
        // CafeSaveProgressState listens to the same event in the same way; a handler left behind
        // here would answer a conflict a second time and publish the conflict-window action twice.
        if (_cloudSaveService is not null)
        {
            _cloudSaveService.OnCloudLoginDataConflictDetected += OnCloudkDataConflictDetected;
        }
    }

    protected override void OnExit()
    {
        if (_cloudSaveService is not null)
        {
            _cloudSaveService.OnCloudLoginDataConflictDetected -= OnCloudkDataConflictDetected;
        }

        base.OnExit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                // Names the café as the target instead of going to the previous state, so closing
                // leads there whichever window was open before the settings.
                Publish(AppAction.GOTO_CAFE_STATE);
                break;
            case PlayerAction.SHOW_SMALL_LOADING:
                Publish(AppAction.GOTO_SMALL_LOADING_STATE);
                break;
            case PlayerAction.VIEW_SAVE_PROGRESS:
                Publish(AppAction.GOTO_DISPLAY_SAVE_PROGRESS_STATE);
                break;
            case PlayerAction.VIEW_PLAYER_RENAME_MENU:
                Publish(AppAction.GOTO_INPUT_PLAYER_NAME_STATE);
                break;
            case PlayerAction.VIEW_CHANGE_LANGUAGE_MENU:
                Publish(AppAction.GOTO_CAFE_CHANGE_LANGUAGE_STATE);
                break;
            case PlayerAction.VIEW_ABOUT_MENU:
                Publish(AppAction.GOTO_CAFE_SETTINGS_ABOUT_STATE);
                break;
            // Without a service or an id the clipboard receives empty text.
            case PlayerAction.COPY_USER_ID:
                // Only the player's public id goes on the clipboard.
                HostBase.SetClipboardText(_cloudService?.GetUserID() ?? string.Empty);
                break;
            // Falls back to a new manager when none was resolved, so the button still opens
            // support.
            case PlayerAction.SHOW_HELP_AND_SUPPORT:
                (_zendeskManager ?? new MewbrewZendeskManager()).OpenZendesk();
                break;
            case PlayerAction.SIGN_OUT:
                Publish(AppAction.GOTO_SIGNOUT_CONFIRMATION_STATE);
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// The local side is ignored here, as only the server's figures are recorded. Record opens the
    /// conflict window even when the book-keeping is null.
    /// </summary>
    public void OnCloudkDataConflictDetected(SaveMetaData local, SaveMetaData server) =>
        CloudConflictBookKeeping.Record(_bookKeepingCloudData, server);

    private static void Publish(AppAction appAction) => AppEventsManager.Publish_AppAction(appAction);
}
