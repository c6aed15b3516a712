using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The survey's exit question: staying returns to the survey with its web view shown again; leaving withdraws without completing it.</summary>
public class CafeInGameSurveyExitConfirmationState : UIBaseState
{
    public const string ScreenName = "UISceneInGameSurveyExitConfirmation";

    private InGameSurveySystem? _inGameSurveySystem;
    private BookKeepingUIData? _bookKeepingUIData;

    public CafeInGameSurveyExitConfirmationState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _inGameSurveySystem = DIResolver.GetObject<InGameSurveySystem>(silent: true);
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>(silent: true);
    }

    public override bool OnBackButton()
    {
        CloseThisWindow();
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                CloseThisWindow();
                break;
            case PlayerAction.CONFIRM_IN_GAME_SURVEY_EXIT:
                InGameSurveySignal.InGameSurveyWithdrawal.Fire(_inGameSurveySystem?.GetCurrentInGameSurveyData());
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
        }

        return Task.CompletedTask;
    }

    private void CloseThisWindow()
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.ShouldInGameSurveyWebViewVisible = true;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_IN_GAME_SURVEY);
    }
}
