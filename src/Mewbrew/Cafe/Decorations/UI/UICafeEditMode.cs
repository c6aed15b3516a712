using Engine.UI;

namespace Mewbrew;

/// <summary>The café's edit mode bar: back leaves, the store button asks for the decoration store.</summary>
public sealed class UICafeEditMode : UISceneBase
{
    public Button? BackButton;
    public Button? PurchaseButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(BackButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        PopupButtons.Subscribe(PurchaseButton, uiDisposables, PlayerAction.VIEW_DECORATION_STORE);
    }
}
