using Velmora.Auth;

namespace Mewbrew;

/// <summary>
/// The settings' save-progress window: signs in as the app flow's state does, comes back to the settings after a login
/// without conflict, and hands a conflicting login over to the conflict window.
/// </summary>
public class CafeSaveProgressState : SaveProgressState
{
    public const string ScreenName = "UISaveProgress";

    private Velmora.Cloud.ICloudSaveService? _cloudSaveService;

    public CafeSaveProgressState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override AppAction AppActionAfterLoginSuccessAndNotConflicted => AppAction.GOTO_SETTINGS_STATE;

    protected override void OnInit()
    {
        base.OnInit();
        _cloudSaveService = Velmora.DIResolver.GetObject<Velmora.Cloud.ICloudSaveService>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        if (_cloudSaveService is not null)
        {
            _cloudSaveService.OnCloudLoginDataConflictDetected += OnFacebookDataConflictDetected;
        }
    }

    protected override void OnExit()
    {
        if (_cloudSaveService is not null)
        {
            _cloudSaveService.OnCloudLoginDataConflictDetected -= OnFacebookDataConflictDetected;
        }

        base.OnExit();
    }

    public void OnFacebookDataConflictDetected(SaveMetaData local, SaveMetaData server) =>
        CloudConflictBookKeeping.Record(_bookKeepingCloudData, server);
}
