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
                FinishCollectionReveal();
                break;
            case PlayerAction.TAP_ALBUM_COLLECTION_CONTINUE_REVEAL_BUTTON:
                OnTapContinueRevealButton(payload is true);
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>With every card revealed the reveal is over; otherwise the screen shows the next card.</summary>
    public void OnTapContinueRevealButton(bool isAllRevealed)
    {
        if (isAllRevealed)
        {
            FinishCollectionReveal();
            return;
        }

        AppEventsManager.Publish_UIAction(UIAction.UI_ALBUM_CONTINUE_REVEAL);
    }

    public void FinishCollectionReveal() => Finish();
}
