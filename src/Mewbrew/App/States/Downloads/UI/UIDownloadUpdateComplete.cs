using Engine.UI;

namespace Mewbrew;

/// <summary>The next chapter's download is complete: one close button.</summary>
public sealed class UIDownloadUpdateComplete : UISceneBase
{
    public Button? CloseButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
