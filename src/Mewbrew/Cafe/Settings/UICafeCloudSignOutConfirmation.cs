using Engine.UI;

namespace Mewbrew;

/// <summary>The sign-out confirmation: confirm signs out, close keeps the account.</summary>
public sealed class UICafeCloudSignOutConfirmation : UISceneBase
{
    public Button? ButtonConfirm;

    public Button? ButtonClose;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(ButtonConfirm, uiDisposables, PlayerAction.SIGN_OUT_CONFIRM);
        PopupButtons.Subscribe(ButtonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
