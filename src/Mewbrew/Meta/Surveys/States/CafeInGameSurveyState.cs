using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The survey itself: leaving asks first (the web view hides under the question); finishing marks it completed before the thank-you.</summary>
public class CafeInGameSurveyState : UIBaseState
{
    public const string ScreenName = "UISceneInGameSurvey";

    private InGameSurveySystem? _inGameSurveySystem;
    private BookKeepingUIData? _bookKeepingUIData;

    public CafeInGameSurveyState()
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
        ViewInGameSurveyExitConfirmation();
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.VIEW_IN_GAME_SURVEY_EXIT_CONFIRMATION:
                ViewInGameSurveyExitConfirmation();
                break;
            case PlayerAction.VIEW_IN_GAME_SURVEY_END:
                _inGameSurveySystem?.SetCurrentInGameSurveyComplete();
                InGameSurveySignal.InGameSurveyCompleted.Fire(_inGameSurveySystem?.GetCurrentInGameSurveyData());
                AppEventsManager.Publish_AppAction(AppAction.GOTO_IN_GAME_SURVEY_END);
                break;
        }

        return Task.CompletedTask;
    }

    private void ViewInGameSurveyExitConfirmation()
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.ShouldInGameSurveyWebViewVisible = false;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_IN_GAME_SURVEY_EXIT_CONFIRMATION);
    }
}
