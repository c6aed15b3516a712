using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Shows the data-migration news; closing goes back.</summary>
public class CafeDataMigrationNewsState : UIBaseState
{
    public CafeDataMigrationNewsState()
    {
        activeUIstring = [new GraphParameter<string>(ChangelogScreenTemplates.MigrationNewsScreenName)];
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
