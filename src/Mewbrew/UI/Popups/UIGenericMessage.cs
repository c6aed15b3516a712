using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>A generic message window; only its close button is driven here. Its buttons are listened to from activation to deactivation.</summary>
public sealed class UIGenericMessage : UISceneBase
{
    public UIText? Message;

    public Image? RoleImage;

    public SceneObject? ViewWindow;

    public Button? CloseButton;

    protected override void OnActivated()
    {
        CloseButton?.OnClick.AddListener(OnCloseButton);
    }

    protected override void OnDeactivated()
    {
        CloseButton?.OnClick.RemoveListener(OnCloseButton);
    }

    private void OnCloseButton() => PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
}
