using Engine.UI;

namespace Mewbrew;

/// <summary>Asks the player to confirm signing out. Every press is published; the current state decides.</summary>
public sealed class UICafeSignoutConfirmation : UISceneBase
{
    public Button? CancelButton;

    public Button? OkButton;

    protected override void OnActivated()
    {
        PopupButtons.Subscribe(CancelButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        PopupButtons.Subscribe(OkButton, uiDisposables, PlayerAction.SIGN_OUT_CONFIRM);
    }
}
