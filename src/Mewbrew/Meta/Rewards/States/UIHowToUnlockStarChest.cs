using Engine.UI;

namespace Mewbrew;

/// <summary>The star chest's explanation popup; its one button closes it.</summary>
public sealed class UIHowToUnlockStarChest : UISceneBase
{
    public Button? CloseButton;

    protected override void OnActivated()
    {
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        base.OnActivated();
    }
}
