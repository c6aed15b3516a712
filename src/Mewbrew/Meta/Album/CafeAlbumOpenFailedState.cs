using Velmora.FSM;

namespace Mewbrew;

/// <summary>An opening that failed for good: its notice, whose close (or the back button) returns to the album window.</summary>
public sealed class CafeAlbumOpenFailedState : UIBaseState
{
    public const string ScreenName = "UIAlbumOpenFailed";

    public CafeAlbumOpenFailedState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
