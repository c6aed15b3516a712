using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The daily adventure's tutorial screen; closing it returns to where the player came from.</summary>
public sealed class CafeDailyAdventureEventTutorialState : UIBaseState
{
    public const string ScreenName = "UICafeDailyAdventureEventTutorial";

    public CafeDailyAdventureEventTutorialState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
