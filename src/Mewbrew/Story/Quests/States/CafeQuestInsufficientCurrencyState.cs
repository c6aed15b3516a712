using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The bulb-shortage popup: closing goes back, and its play button leads to the loadout, where a level is started
/// with the shortage as its source.
/// </summary>
public class CafeQuestInsufficientCurrencyState : UIBaseState, ITutorialEvaluator
{
    public CafeQuestInsufficientCurrencyState()
    {
        activeUIstring = [new GraphParameter<string>(QuestScreenTemplates.InsufficientCurrencyScreenName)];
    }

    public void OnUnavailableTutorialCallback()
    {
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                GoToPreviousState();
                break;
            case PlayerAction.VIEW_SOLITAIRE_LOADOUT:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADOUT_EVALUATOR_STATE);
                break;
        }

        return Task.CompletedTask;
    }
}
