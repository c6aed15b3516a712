using Engine.UI;

namespace Mewbrew;

/// <summary>Tells the player they were logged out. Every press is published; the current state decides.</summary>
public sealed class UIForcedLogout : UISceneBase
{
    public Button? buttonOK;

    protected override void OnActivated()
    {
        PopupButtons.Subscribe(buttonOK, uiDisposables, PlayerAction.CONFIRM_THIS_WINDOW);
    }
}
