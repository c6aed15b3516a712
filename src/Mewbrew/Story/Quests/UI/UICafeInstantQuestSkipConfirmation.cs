using Engine.UI;

namespace Mewbrew;

/// <summary>Asks the player to confirm turning instant quest skips on. Every press is published; the current state decides.</summary>
public sealed class UICafeInstantQuestSkipConfirmation : UISceneBase
{
    public Button? okButton;

    public Button? cancelButton;

    protected override void OnActivated()
    {
        PopupButtons.Subscribe(okButton, uiDisposables, PlayerAction.CONFIRM_ENABLE_INSTANT_QUEST);
        PopupButtons.Subscribe(cancelButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
