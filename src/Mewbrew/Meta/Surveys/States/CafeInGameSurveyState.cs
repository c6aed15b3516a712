namespace Mewbrew;

/// <summary>The survey itself: leaving asks first (the web view hides under the question); finishing marks it completed before the thank-you.</summary>
public class CafeInGameSurveyState : InGameSurveyWindowState
{
    public const string ScreenName = "UISceneInGameSurvey";

    public CafeInGameSurveyState()
        : base(ScreenName)
    {
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.VIEW_IN_GAME_SURVEY_EXIT_CONFIRMATION:
                Close();
                break;
            case PlayerAction.VIEW_IN_GAME_SURVEY_END:
                InGameSurvey?.SetCurrentInGameSurveyComplete();
                InGameSurveySignal.InGameSurveyCompleted.Fire(InGameSurvey?.GetCurrentInGameSurveyData());
                AppEventsManager.Publish_AppAction(AppAction.GOTO_IN_GAME_SURVEY_END);
                break;
        }

        return base.OnPlayerAction(playerAction, payload);
    }

    /// <summary>Leaving asks first.</summary>
    protected override void Close() => ShowWebViewAndGo(false, AppAction.GOTO_IN_GAME_SURVEY_EXIT_CONFIRMATION);
}
