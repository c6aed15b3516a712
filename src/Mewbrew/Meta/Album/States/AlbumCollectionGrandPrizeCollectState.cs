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
}
