using Engine.UI;

namespace Mewbrew;

/// <summary>The forced-update notice: its one button asks for the store.</summary>
public sealed class UIForcedUpdate : UISceneBase
{
    public Button? buttonUpdate;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(buttonUpdate, uiDisposables, PlayerAction.OPEN_APP_STORE);
    }
}
