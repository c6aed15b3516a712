using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The survey's thank-you: its close and the back key return to the café.</summary>
public class CafeInGameSurveyEndState : UIBaseState
{
    public const string ScreenName = "UISceneInGameSurveyEnd";

    public CafeInGameSurveyEndState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override bool OnBackButton()
    {
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        }

        return Task.CompletedTask;
    }
}
