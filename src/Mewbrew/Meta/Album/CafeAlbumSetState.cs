using Velmora.FSM;

namespace Mewbrew;

/// <summary>The album window, opened from the café widget; closing returns to the café.</summary>
public class CafeAlbumSetState : UIBaseState
{
    public const string ScreenName = "UIAlbumSet";

    public CafeAlbumSetState()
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
