using Engine.UI;

namespace Mewbrew;

/// <summary>A friend's café visit; its name and level texts are set where the screen is made. Its buttons are listened to from activation to deactivation.</summary>
public sealed class UIVisitFriend : UISceneBase
{
    // The friend's name text; the object's own name stays reachable through the component base.
    public new UIText? Name;

    public UIText? Level;

    public Button? BackButton;

    protected override void OnActivated()
    {
        BackButton?.OnClick.AddListener(OnBackButton);
    }

    protected override void OnDeactivated()
    {
        BackButton?.OnClick.RemoveListener(OnBackButton);
    }

    private void OnBackButton() => PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
}
