using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The recap of an opening, over the album window whose bar its new cards fly into. Old cards only: collected and
/// closed at once. New cards: collected once they have flown, then the bar counts up and its end closes the recap;
/// the album window takes it on from there (the grand prize included). Sent by the end's walk, it returns there.
/// It answers every player action itself; the back button goes back as anywhere.
/// </summary>
public sealed class AlbumCollectionRecapState : UIBaseState
{
    public const string ScreenName = "UIAlbumRecap";

    private bool _isCollecting;

    public AlbumCollectionRecapState()
    {
        // The album window stays shown under the recap: its bar is where the new cards land and count up.
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(CafeAlbumSetState.ScreenName), new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    /// <summary>
    /// On the stack, so the next state hides the recap and keeps the album window when it shows it too (a state off
    /// the stack would hide both as it leaves, after the next one showed the window); it leaves the stack then.
    /// </summary>
    public override bool placeOnUIStateStack => true;

    /// <summary>Whether this visit's cards have been collected.</summary>
    public bool IsCollecting => _isCollecting;

    protected override void OnEnter()
    {
        _isCollecting = false;
        shouldRemoveFromStack = true;
        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.COLLECT_ALBUM_BOX_RECAP_CARDS_COMPLETE:
                CollectCardsCompleted();
                break;
            case PlayerAction.COLLECT_ALBUM_BOX_RECAP_NEW_CARDS_COMPLETE:
                CollectCardsWithProgress();
                break;
            case PlayerAction.ALBUM_GRAND_PRIZE_PROGRESS_INCREASE_COMPLETE:
                Close();
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>Collects the cards and closes (once per visit, as every collect).</summary>
    public void CollectCardsCompleted()
    {
        if (CollectCards())
        {
            Close();
        }
    }

    /// <summary>Collects the cards, then has the bar count up from the opening's progress before to after.</summary>
    public void CollectCardsWithProgress()
    {
        if (CollectCards() && DIResolver.GetObject<BookKeepingUIData>()?.UIAlbum_BoxOpenResult is { } result)
        {
            AlbumSignal.CollectionProgressIncreaseSignal.Fire(new AlbumCardsCollectionProgressIncrease(result.PreviousCompletionProgress, result.UpdatedCompletionProgress));
        }
    }

    /// <summary>The opening's cards go into the album window; false, with nothing announced, when this visit collected already.</summary>
    public bool CollectCards()
    {
        if (_isCollecting)
        {
            return false;
        }

        _isCollecting = true;
        AlbumSignal.RecapCardsCollectedSignal.Fire(DIResolver.GetObject<BookKeepingUIData>()?.UIAlbum_BoxOpenResult?.OpenBoxCards ?? []);
        return true;
    }

    public void Close() => AppEventsManager.Publish_AppAction(NextAfterClose(DIResolver.GetObject<BookKeepingUIData>()));

    /// <summary>Back to the end's walk when it sent the cards here (once: the mark is cleared); otherwise the album window.</summary>
    public static AppAction NextAfterClose(BookKeepingUIData? book)
    {
        if (book is { IsFromAlbumEndEvaluator: true })
        {
            book.IsFromAlbumEndEvaluator = false;
            return AppAction.GOTO_ALBUM_END_EVALUATOR;
        }

        return AppAction.GOTO_ALBUM_SET;
    }
}
