using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The survey's thank-you: its close returns to the café.</summary>
public sealed class UISceneInGameSurveyEnd : UISceneBase
{
    public Button? CloseButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
