using Velmora.FSM;

namespace Mewbrew;

/// <summary>The loadout boosters' description over the loadout; either close returns to it with the selection kept.</summary>
public class LoadoutBoosterDescriptionState : UIBaseState
{
    public const string ScreenName = "UISolitaireLoadoutBoosterDescription";

    public LoadoutBoosterDescriptionState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public void CloseThisWindow() => GoToPreviousState();

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            CloseThisWindow();
        }

        return Task.CompletedTask;
    }
}
