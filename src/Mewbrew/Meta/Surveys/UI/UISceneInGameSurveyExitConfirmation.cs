using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The survey's exit question: close and cancel stay in the survey, exit leaves it.</summary>
public sealed class UISceneInGameSurveyExitConfirmation : UISceneBase
{
    public Button? CloseButton;
    public Button? CancelButton;
    public Button? ExitButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        PopupButtons.Subscribe(CancelButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        PopupButtons.Subscribe(ExitButton, uiDisposables, PlayerAction.CONFIRM_IN_GAME_SURVEY_EXIT);
    }
}
