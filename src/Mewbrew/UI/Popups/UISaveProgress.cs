using Engine.UI;

namespace Mewbrew;

/// <summary>The save-progress window: the two logins and close; the state decides.</summary>
public sealed class UISaveProgress : UISceneBase
{
    public Button? FacebookButton;

    public Button? AppleButton;

    public Button? CloseButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(FacebookButton, uiDisposables, PlayerAction.FACEBOOK_LOGIN);
        PopupButtons.Subscribe(AppleButton, uiDisposables, PlayerAction.APPLE_LOGIN);
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
