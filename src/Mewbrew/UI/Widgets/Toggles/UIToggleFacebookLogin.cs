namespace Mewbrew;

/// <summary>The social-login switch: shows whether the account is bound and asks to log in or disconnect.</summary>
public sealed class UIToggleFacebookLogin : UIToggleBase
{
    public override bool IsToggleDefaultStateOn() => Zentrova.SDK.Facebook.IsLoggedIn;

    protected override void OnToggleValueChanged(bool value) =>
        AppEventsManager.Publish_PlayerAction(value ? PlayerAction.FACEBOOK_LOGIN : PlayerAction.FACEBOOK_DISCONNECT);
}
