using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>An event's time is over; closing goes to the café. Each kind of expiry has a node of its own.</summary>
public class CafeEventExpiredState : UIBaseState
{
    public const string ScreenName = "UICafeEventExpired";

    public CafeEventExpiredState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        }

        return Task.CompletedTask;
    }
}
