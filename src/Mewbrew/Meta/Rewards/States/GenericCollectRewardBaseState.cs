using Velmora.FSM;
namespace Mewbrew;

/// <summary>The state that shows collected rewards. Here no rewards are shown: closing the window closes the state.</summary>
public class GenericCollectRewardBaseState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            CloseWindow();
        }

        return Task.CompletedTask;
    }

    protected virtual void CloseWindow() => Finish();
}
