using Velmora.FSM;

namespace Mewbrew;

/// <summary>The café's level map state: a tapped level opens its loadout, and closing the map goes back to the hub.</summary>
public class CafeSagaMapState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.VIEW_SOLITAIRE_LOADOUT)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADOUT_STATE);
        }
        else if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        }

        return Task.CompletedTask;
    }
}
