using Engine.UI;

namespace Mewbrew;

/// <summary>The repair's confirmation: confirm applies the pending decoration, close leaves; its price, message and icon stay as laid out.</summary>
public sealed class UICafeFixConfirmation : UISceneBase
{
    public Button? ConfirmButton;
    public Button? CloseButton;
    public UIText? PriceText;
    public UIText? MessageText;
    public Image? Icon;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(ConfirmButton, uiDisposables, PlayerAction.DECORATE_CONFIRM_ITEM);
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
