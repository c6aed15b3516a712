using Velmora.FSM;

namespace Mewbrew;

/// <summary>The album's start announcement; entering it marks the announcement shown. The back button closes it.</summary>
public class CafeAlbumAnnouncementState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.TAP_ALBUM_ANNOUNCEMENT_BUTTON)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
