using Engine.UI;

namespace Mewbrew;

/// <summary>Offers the shop when the player lacks coins. Its buttons are listened to from activation to deactivation.</summary>
public sealed class UIGetMoreCoins : UISceneBase
{
    public Button? ConfirmButton;

    public Button? CloseButton;

    protected override void OnActivated()
    {
        ConfirmButton?.OnClick.AddListener(OnConfirmButton);
        CloseButton?.OnClick.AddListener(OnCloseButton);
    }

    protected override void OnDeactivated()
    {
        ConfirmButton?.OnClick.RemoveListener(OnConfirmButton);
        CloseButton?.OnClick.RemoveListener(OnCloseButton);
    }

    private void OnConfirmButton() => PopupButtons.Publish(PlayerAction.VIEW_IAP_SHOP);

    private void OnCloseButton() => PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
}
