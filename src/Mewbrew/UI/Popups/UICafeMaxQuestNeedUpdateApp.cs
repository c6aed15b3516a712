using Engine.UI;

namespace Mewbrew;

/// <summary>Tells the player an app update is needed for more quests. Every press is published; the current state decides.</summary>
public sealed class UICafeMaxQuestNeedUpdateApp : UISceneBase
{
    public Button? OkButton;

    protected override void OnActivated()
    {
        PopupButtons.Subscribe(OkButton, uiDisposables, PlayerAction.OPEN_APP_STORE);
    }
}
