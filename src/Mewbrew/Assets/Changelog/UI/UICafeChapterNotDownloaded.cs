using Engine.UI;

namespace Mewbrew;

/// <summary>Tells the player the next chapter's content is not on the device; OK closes it.</summary>
public sealed class UICafeChapterNotDownloaded : UISceneBase
{
    public Button? OkButton;

    protected override void OnActivated()
    {
        PopupButtons.Subscribe(OkButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        base.OnActivated();
    }
}
