using Engine.UI;

namespace Mewbrew;

/// <summary>Asks the player to confirm deleting the account. Every press is published; the current state decides.</summary>
public sealed class UICafeConfirmAccountDeletion : UISceneBase
{
    public Button? ButtonCancelAccountDeletion;

    public Button? ButtonConfirmAccountDeletion;

    protected override void OnActivated()
    {
        PopupButtons.Subscribe(ButtonCancelAccountDeletion, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        PopupButtons.Subscribe(ButtonConfirmAccountDeletion, uiDisposables, PlayerAction.CONFIRM_ACCOUNT_DELETION);
    }
}
