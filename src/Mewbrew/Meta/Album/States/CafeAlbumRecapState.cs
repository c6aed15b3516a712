using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The recap of an opening: the collect tap (once) hands the cards to the album window, with the progress when new
/// cards came, and returns to it, or to the grand prize when the album is now complete; sent by the end's walk, it returns there.
/// </summary>
public sealed class CafeAlbumRecapState : UIBaseState
{
    public const string ScreenName = "UIAlbumRecap";

    private bool _collected;

    public CafeAlbumRecapState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    public override bool OnBackButton() => true;

    protected override void OnEnter()
    {
        _collected = false;
        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        // Old cards only are collected at once; new ones after they have flown to the bar.
        if (playerAction is PlayerAction.COLLECT_ALBUM_BOX_RECAP_CARDS_COMPLETE or PlayerAction.COLLECT_ALBUM_BOX_RECAP_NEW_CARDS_COMPLETE && !_collected)
        {
            _collected = true;
            var book = DIResolver.GetObject<BookKeepingUIData>();
            Collect(book?.UIAlbum_BoxOpenResult);
            AppEventsManager.Publish_AppAction(NextAfterCollect(book, DIResolver.GetObject<ActiveAlbumCompletion>()));
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Back to the end's walk when it sent the cards here (once: the mark is cleared); otherwise a completed album's
    /// unclaimed grand prize, or the album window.
    /// </summary>
    public static AppAction NextAfterCollect(BookKeepingUIData? book, ActiveAlbumCompletion? completion)
    {
        if (book is { IsFromAlbumEndEvaluator: true })
        {
            book.IsFromAlbumEndEvaluator = false;
            return AppAction.GOTO_ALBUM_END_EVALUATOR;
        }

        return CafeAlbumGrandPrizeState.IsDue(completion) ? AppAction.GOTO_ALBUM_GRAND_PRIZE : AppAction.GOTO_ALBUM_SET;
    }

    public static void Collect(AlbumBoxOpenResult? result)
    {
        var cards = result?.OpenBoxCards ?? [];
        if (result is not null && result.UpdatedCompletionProgress > result.PreviousCompletionProgress)
        {
            AlbumSignal.CollectionProgressIncreaseSignal.Fire(new AlbumCardsCollectionProgressIncrease(result.PreviousCompletionProgress, result.UpdatedCompletionProgress));
        }

        AlbumSignal.RecapCardsCollectedSignal.Fire(cards);
    }
}
