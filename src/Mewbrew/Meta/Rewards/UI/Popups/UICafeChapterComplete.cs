using Engine.UI;

namespace Mewbrew;

/// <summary>The end-of-chapter screen; its close button works once the screen has been shown.</summary>
public sealed class UICafeChapterComplete : UISceneBase
{
    public Button? closeButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (closeButton is not null)
        {
            closeButton.Interactable = false;
            PopupButtons.Subscribe(closeButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        }

        CafeSignal.chapterCompleteUIActivatedSignal.Fire();
    }

    protected override void OnShown()
    {
        closeButton?.Interactable = true;
    }
}
