using Engine.UI;

namespace Mewbrew;

/// <summary>The popup shown when the bulbs are short: a close button and a play button that leads to the loadout.</summary>
public sealed class UIQuestInsufficientCurrency : UISceneBase
{
    public Button? buttonClose;
    public Button? buttonPlayNow;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(buttonPlayNow, uiDisposables, PlayerAction.VIEW_SOLITAIRE_LOADOUT);
        PopupButtons.Subscribe(buttonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }

    public void OnCloseClicked() => PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);

    public void OnButtonPlayNowClicked() => PopupButtons.Publish(PlayerAction.VIEW_SOLITAIRE_LOADOUT);
}
