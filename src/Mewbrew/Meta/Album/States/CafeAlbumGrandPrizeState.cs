using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The grand prize of a completed album revealed; its collect claims it (once: a second claim pays nothing) and
/// returns to the album window, or to the end's walk that sent it. Kept off the back stack; the back button does not skip the claim.
/// </summary>
public sealed class CafeAlbumGrandPrizeState : UIBaseState
{
    public const string ScreenName = "UIAlbumGrandPrize";

    public CafeAlbumGrandPrizeState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    public override bool OnBackButton() => true;

    /// <summary>The completion service; the bound one unless set.</summary>
    public ActiveAlbumCompletion? Completion { get; set; }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CONFIRM_THIS_WINDOW)
        {
            Claim();
            AppEventsManager.Publish_AppAction(NextAfterClose(DIResolver.GetObject<BookKeepingUIData>(), DIResolver.GetObject<ActiveAlbumEventEnd>()));
        }

        return Task.CompletedTask;
    }

    /// <summary>Claims the grand prize when the album is complete and unclaimed; none otherwise.</summary>
    public AlbumCompletionResult? Claim()
    {
        var result = (Completion ?? DIResolver.GetObject<ActiveAlbumCompletion>())?.ClaimCompletionRewards();
        if (result is not null)
        {
            AlbumSignal.ClaimCompletionResultSignal.Fire(result);
        }

        return result;
    }

    /// <summary>Back to the end's walk when it sent the prize here (the mark cleared); the café once the album is over; else the album window.</summary>
    public static AppAction NextAfterClose(BookKeepingUIData? book, ActiveAlbumEventEnd? end)
    {
        if (book is { IsFromAlbumEndEvaluator: true })
        {
            book.IsFromAlbumEndEvaluator = false;
            return AppAction.GOTO_ALBUM_END_EVALUATOR;
        }

        return end?.IsEventExpired() == true ? AppAction.GOTO_CAFE_INITIAL_STATE : AppAction.GOTO_ALBUM_SET;
    }

    /// <summary>Whether a completed album's grand prize still waits to be revealed.</summary>
    public static bool IsDue(ActiveAlbumCompletion? completion) =>
        completion is not null && completion.IsCollectionCompleted() && !completion.IsCollectionCompleteClaimed();
}
