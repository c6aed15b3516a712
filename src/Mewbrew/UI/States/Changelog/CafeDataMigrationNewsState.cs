/*
 * Treats the window's close action and its blocker alike: both publish the go-back action through
 * UIBaseState, and other player actions are ignored.
 */
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Shows the data-migration news; closing goes back.</summary>
public class CafeDataMigrationNewsState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
