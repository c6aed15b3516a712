using Velmora.FSM;

namespace Mewbrew;

/// <summary>The win streak's rules, opened from the loadout's streak panel; closing returns to the loadout.</summary>
public sealed class CafeWinStreakInformationState : UIBaseState
{
    public const string ScreenName = "UICafeWinStreakInformation";

    public CafeWinStreakInformationState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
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
