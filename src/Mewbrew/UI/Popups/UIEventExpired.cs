using Engine.UI;

namespace Mewbrew;

/// <summary>Tells the player the event has ended. Every press is published; the current state decides.</summary>
public sealed class UIEventExpired : UISceneBase
{
    public Button? CloseButton;

    protected override void OnActivated()
    {
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
