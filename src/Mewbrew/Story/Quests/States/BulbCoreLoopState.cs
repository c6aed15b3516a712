using Velmora.FSM;

namespace Mewbrew;

/// <summary>The bulb window the home screen's bulb counter opens; only the tap around it closes it.</summary>
public class BulbCoreLoopState : UIBaseState
{
    public BulbCoreLoopState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(StarterPackScreenTemplates.BulbScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
