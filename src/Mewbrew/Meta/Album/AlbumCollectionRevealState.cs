using Velmora.FSM;

namespace Mewbrew;

/// <summary>The collection reveal's state: skip finishes it; continue finishes it once every card is revealed, else reveals on.</summary>
public class AlbumCollectionRevealState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.TAP_ALBUM_COLLECTION_SKIP_BUTTON:
                Finish();
                break;
            case PlayerAction.TAP_ALBUM_COLLECTION_CONTINUE_REVEAL_BUTTON when payload is true:
                Finish();
                break;
            case PlayerAction.TAP_ALBUM_COLLECTION_CONTINUE_REVEAL_BUTTON:
                AppEventsManager.Publish_UIAction(UIAction.UI_ALBUM_CONTINUE_REVEAL);
                break;
        }

        return Task.CompletedTask;
    }
}
