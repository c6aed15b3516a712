using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The shop could not open (no game server in time, no catalogue): its screen says so and closing goes back. Closing also
/// drops the stored return action, as closing the shop does, so that no later shop purchase returns to a stale place.
/// </summary>
public class IAPShopNotAvailableState : UIBaseState
{
    public IAPShopNotAvailableState()
    {
        activeUIstring = [new GraphParameter<string>(IAPShopScreenTemplates.NotAvailableScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            HandleCloseWindow();
        }

        return base.OnPlayerAction(playerAction, payload);
    }

    public void HandleCloseWindow()
    {
        DIResolver.GetObject<BookKeepingUIData>()?.PreviousStateBeforeIAPState = null;
        GoToPreviousState();
    }
}
