using Velmora.FSM;

namespace Mewbrew;

/// <summary>The notice that the world map is not open yet: closing it goes back to the state before.</summary>
public sealed class CafeWorldMapLockedState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
