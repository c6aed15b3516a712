using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The solo mission's rules; closing returns to the window, which restores the view it had.</summary>
public sealed class CafeSoloMissionInformationState : UIBaseState
{
    public const string ScreenName = "UICafeSoloMissionInformation";

    public CafeSoloMissionInformationState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
