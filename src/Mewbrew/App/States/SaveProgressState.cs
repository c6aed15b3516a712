/*
 * Runs a social login from a popup and decides whether to leave afterwards. The Facebook action
 * goes through OnFacebookLoginClicked and LoginFacebook to the private Login, which surrounds the
 * service call with the running mark, the small loading overlay and the completion signal. The
 * Apple action only logs that it is not supported. Virtual methods and protected fields let
 * subclasses replace single steps.
 */
using R3;
using Velmora;
using Velmora.Cloud;
using Velmora.FSM;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>Offers the social login that saves progress to the cloud; a login that meets other data hands over to the conflict state.</summary>
public class SaveProgressState : UIBaseState
{
    public const string NotSupportedMessage = "NOT SUPPORTED";

    protected BookKeepingUIData? _bookKeepingUIData;
    protected BookKeepingCloudData? _bookKeepingCloudData;
    protected ICloudService? _cloudService;
    protected UISmallLoading? _smallLoading;
    protected CompositeDisposable _disposable = new();
    protected bool _isLoggingIn;

    public bool IsLoggingIn => _isLoggingIn;

    public virtual AppAction AppActionAfterLoginSuccessAndNotConflicted => AppAction.GOTO_MAIN_MENU_INIT_STATE;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingCloudData = DIResolver.GetObject<BookKeepingCloudData>();
        _cloudService = DIResolver.GetObject<ICloudService>();
        _smallLoading = DIResolver.GetObject<UISmallLoading>();
        _disposable = new CompositeDisposable();
    }

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.FACEBOOK_LOGIN:
                await OnFacebookLoginClicked();
                break;
            case PlayerAction.APPLE_LOGIN:
                OnAppleLoginClicked();
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                GoToPreviousState();
                break;
        }
    }

    public override bool OnBackButton()
    {
        // While a login runs the press has no effect, so the popup is still there when the result
        // arrives; the method returns true either way.
        if (!_isLoggingIn)
        {
            GoToPreviousState();
        }

        return true;
    }

    /// <summary>
    /// Without a cloud service the login counts as failed, yet it still passes through Login, so
    /// the completion signal fires with false.
    /// </summary>
    public virtual Task<bool> LoginFacebook() => Login(() => _cloudService?.FacebookLogin() ?? Task.FromResult(false));

    public virtual Task<bool> LoginApple() => Login(() => _cloudService?.AppleLogin() ?? Task.FromResult(false));

    public virtual async Task OnFacebookLoginClicked()
    {
        if (_bookKeepingUIData is not null)
        {
            // Stored before the login starts, so the follow-up action is already in place if the
            // login turns out to conflict.
            _bookKeepingUIData.appActionAfterCloudLoginConflictResolved = AppActionAfterLoginSuccessAndNotConflicted;
        }

        // A successful login marked as conflicting does not go back from here. Comparing with "!=
        // true" makes missing cloud data count as no conflict.
        if (await LoginFacebook() && _bookKeepingCloudData?.WasLoginWithConflict != true)
        {
            GoToPreviousState();
        }
    }

    public virtual void OnAppleLoginClicked() => FrameworkDebug.LogError(NotSupportedMessage);

    /// <summary>The running mark is cleared in a finally, so a login that throws leaves the popup usable.</summary>
    private async Task<bool> Login(Func<Task<bool>> login)
    {
        _isLoggingIn = true;
        try
        {
            _smallLoading?.ShowLoading();
            var success = await login();
            _smallLoading?.HideLoading();
            CloudSignal.CloudLoginCompleteSignal.Fire(success);
            return success;
        }
        finally
        {
            _isLoggingIn = false;
        }
    }
}
