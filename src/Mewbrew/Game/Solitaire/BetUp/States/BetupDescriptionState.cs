using Velmora.FSM;

namespace Mewbrew;

/// <summary>The bet-up explanation over the loadout; only the tap around it closes it.</summary>
public class BetupDescriptionState : UIBaseState
{
    public const string ScreenName = "UIBetupDescription";

    public BetupDescriptionState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public void CloseThisWindow() => GoToPreviousState();

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            CloseThisWindow();
        }

        return Task.CompletedTask;
    }
}
