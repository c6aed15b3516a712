namespace Mewbrew;

/// <summary>The survey's exit question: staying returns to the survey with its web view shown again; leaving withdraws without completing it.</summary>
public class CafeInGameSurveyExitConfirmationState : InGameSurveyWindowState
{
    public const string ScreenName = "UISceneInGameSurveyExitConfirmation";

    public CafeInGameSurveyExitConfirmationState()
        : base(ScreenName)
    {
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                Close();
                break;
            case PlayerAction.CONFIRM_IN_GAME_SURVEY_EXIT:
                InGameSurveySignal.InGameSurveyWithdrawal.Fire(InGameSurvey?.GetCurrentInGameSurveyData());
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
        }

        return base.OnPlayerAction(playerAction, payload);
    }

    protected override void Close() => ShowWebViewAndGo(true, AppAction.GOTO_IN_GAME_SURVEY);
}
