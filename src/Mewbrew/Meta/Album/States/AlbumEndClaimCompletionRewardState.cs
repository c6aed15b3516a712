/*
 * Takes the completion result from its signal, puts the rewards in the shared UI record and leads
 * on to the grand prize. The prize opens at once if the record says the bar has already filled;
 * otherwise the album window is asked to fill it, and its completion arrives as a player action.
 * Both paths meet in TryOpenGrandPrize.
 */
using Velmora;

namespace Mewbrew;

/// <summary>
/// The end pays a completed album's unclaimed grand prize: the album window fills its bar to the full count, then
/// the grand prize is revealed and collected, back to the end's walk.
/// </summary>
public sealed class AlbumEndClaimCompletionRewardState : AlbumEndSequenceState
{
    private BookKeepingUIData? _bookKeepingUIData;
    private ActiveAlbumCompletion? _activeCompletion;

    public AlbumEndClaimCompletionRewardState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(CafeAlbumSetState.ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    public override bool HasUI => true;

    public override AlbumExpiredStatus GetTargetExpiredStatus() => AlbumExpiredStatus.COMPLETION;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _activeCompletion = DIResolver.GetObject<ActiveAlbumCompletion>();
    }

    protected override void OnTargetStatusMatch() =>
        AlbumSignal.EventExpired_CompletionSignal.Listen(result =>
        {
            // Stored before StartGrandPrize, because that call can publish the move to the prize
            // immediately.
            _bookKeepingUIData?.SetUIGenericCollectionRewards(result.CompletionRewards.ToList(), UICollectRewardScreenType.ALBUM);
            StartGrandPrize();
        }).AddToDisposables(Disposables);

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.ALBUM_GRAND_PRIZE_PROGRESS_INCREASE_COMPLETE)
        {
            TryOpenGrandPrize();
        }

        return Task.CompletedTask;
    }

    private void StartGrandPrize()
    {
        // True means the bar's fill is already done, so no further completion action needs to be
        // awaited; false with a completed collection starts the fill.
        if (_bookKeepingUIData?.UIAlbum_GrandPrizeProgressIncreaseCompleted == true)
        {
            TryOpenGrandPrize();
        }
        else if (_activeCompletion?.IsCollectionCompleted() == true)
        {
            AppEventsManager.Publish_UIAction(UIAction.UI_ALBUM_INCREASE_GRAND_PRIZE_PROGRESS);
        }
    }

    private void TryOpenGrandPrize()
    {
        // Checked again here because the player action reaches this method without passing through
        // StartGrandPrize.
        if (_activeCompletion?.IsCollectionCompleted() != true)
        {
            return;
        }

        if (_bookKeepingUIData is not null)
        {
            // The mark is used up before leaving, so a later visit does not skip the bar on a
            // stale true.
            _bookKeepingUIData.UIAlbum_GrandPrizeProgressIncreaseCompleted = false;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_GRAND_PRIZE);
    }
}
