/*
 * Shows the tutorial screen and reacts to the close action alone, by publishing GOTO_SEASON_PASS.
 * It changes no state itself, so the move to the season pass depends on whatever handles that app
 * action.
 */
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The season pass's tutorial screen; closing it leads on to the season pass.</summary>
public sealed class CafeSeasonPassTutorialState : UIBaseState
{
    public CafeSeasonPassTutorialState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(UISceneSeasonPassTutorial.ScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            CloseThisWindow();
        }

        return Task.CompletedTask;
    }

    private static void CloseThisWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS);
}
