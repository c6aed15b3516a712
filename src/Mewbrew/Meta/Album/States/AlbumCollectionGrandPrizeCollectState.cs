using Engine.StateMachines;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The grand prize's rewards shown collected (the album window claimed them before the reveal): back to the end's
/// walk when it sent the prize here, else through the decoration-progress check to the album window, or to the
/// café once the album is over.
/// </summary>
public sealed class AlbumCollectionGrandPrizeCollectState : GenericCollectRewardBaseState
{
    public AlbumCollectionGrandPrizeCollectState()
    {
        activeUIstring = [new GraphParameter<string>(RewardPopupTemplates.GenericRewardCollectionScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    protected override void CloseWindow()
    {
        if (NextAfterClose(DIResolver.GetObject<BookKeepingUIData>(), DIResolver.GetObject<ActiveAlbumEventEnd>()) is { } next)
        {
            AppEventsManager.Publish_AppAction(next);
            return;
        }

        base.CloseWindow();
    }

    /// <summary>
    /// The end's walk when it sent the prize here (the mark cleared), answered as the action to publish; otherwise none,
    /// with the decoration-progress check told to return to the album window, or to the café once the album is over.
    /// </summary>
    public static AppAction? NextAfterClose(BookKeepingUIData? book, ActiveAlbumEventEnd? end)
    {
        if (book is { IsFromAlbumEndEvaluator: true })
        {
            book.IsFromAlbumEndEvaluator = false;
            return AppAction.GOTO_ALBUM_END_EVALUATOR;
        }

        if (book is not null)
        {
            book.DecoProgressionMasteryHandler_ReturnState = end?.IsEventExpired() == true ? AppAction.GOTO_CAFE_INITIAL_STATE : AppAction.GOTO_ALBUM_SET;
        }

        return null;
    }

    /// <summary>Whether a completed album's grand prize still waits to be claimed.</summary>
    public static bool IsDue(ActiveAlbumCompletion? completion) =>
        completion is not null && completion.IsCollectionCompleted() && !completion.IsCollectionCompleteClaimed();

    /// <summary>
    /// The album window's opening of a due grand prize: the count-up mark cleared, the prize claimed and announced, its
    /// rewards kept for the reveal and this collect, and the reveal opened. False when nothing is due.
    /// </summary>
    public static bool OpenGrandPrize(ActiveAlbumCompletion? completion, BookKeepingUIData? book)
    {
        if (!IsDue(completion))
        {
            return false;
        }

        if (book is not null)
        {
            book.UIAlbum_GrandPrizeProgressIncreaseCompleted = false;
        }

        if (completion!.ClaimCompletionRewards() is { } result)
        {
            AlbumSignal.ClaimCompletionResultSignal.Fire(result);
            book?.SetUIGenericCollectionRewards(result.CompletionRewards.ToList(), UICollectRewardScreenType.ALBUM);
            AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_GRAND_PRIZE);
        }

        return true;
    }
}
