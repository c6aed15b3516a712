using Engine.UI;

namespace Mewbrew;

/// <summary>The language choice window. Every press is published; the current state decides.</summary>
public sealed class UISceneChangeLanguage : UISceneBase
{
    public Button? buttonClose;

    protected override void OnActivated()
    {
        PopupButtons.Subscribe(buttonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
