using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The recap of an opening: the collect tap (once) hands the cards to the album window, with the progress when new
/// cards came, and returns to it, or to the grand prize when the album is now complete.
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
        if (playerAction == PlayerAction.COLLECT_ALBUM_BOX_RECAP_CARDS_COMPLETE && !_collected)
        {
            _collected = true;
            Collect(DIResolver.GetObject<BookKeepingUIData>(silent: true)?.UIAlbum_BoxOpenResult);
            AppEventsManager.Publish_AppAction(NextAfterCollect(DIResolver.GetObject<ActiveAlbumCompletion>(silent: true)));
        }

        return Task.CompletedTask;
    }

    /// <summary>A completed album's unclaimed grand prize comes next; otherwise the album window.</summary>
    public static AppAction NextAfterCollect(ActiveAlbumCompletion? completion) =>
        CafeAlbumGrandPrizeState.IsDue(completion) ? AppAction.GOTO_ALBUM_GRAND_PRIZE : AppAction.GOTO_ALBUM_SET;

    public static void Collect(AlbumBoxOpenResult? result)
    {
        var cards = result?.OpenBoxCards ?? [];
        AlbumSignal.CollectCardOnRecapSignal.Fire();
        if (result is not null && result.UpdatedCompletionProgress > result.PreviousCompletionProgress)
        {
            AlbumSignal.CollectionProgressIncreaseSignal.Fire(new AlbumCardsCollectionProgressIncrease(result.PreviousCompletionProgress, result.UpdatedCompletionProgress));
        }

        AlbumSignal.RecapCardsCollectedSignal.Fire(cards);
    }
}
