/*
 * Waits over the album window for the signal carrying the opened boxes' result, stores it in the
 * shared UI record and finishes. The recap later reads that record, and returns to the end's walk
 * because AlbumEndEvaluatorState set its mark before routing here.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The end's first step: the cards of the boxes opened after the end are delivered, then revealed as any opening is.</summary>
public sealed class AlbumEndOpenBoxState : AlbumEndSequenceState
{
    private BookKeepingUIData? _bookKeepingUIData;
    private AlbumCardSortingSystem? _albumCardSortingSystem;

    public AlbumEndOpenBoxState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(CafeAlbumSetState.ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    public override bool HasUI => true;

    public override AlbumExpiredStatus GetTargetExpiredStatus() => AlbumExpiredStatus.CLAIM_BOX_REWARDS;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _albumCardSortingSystem = DIResolver.GetObject<AlbumCardSortingSystem>();
    }

    protected override void OnTargetStatusMatch() =>
        AlbumSignal.EventExpired_OpenBoxSignal.Listen(result =>
        {
            // Stored before Finish so the next state finds this opening; a new sorter stands in
            // when none was resolved.
            _bookKeepingUIData?.SetUIAlbumBoxOpenResult(result, _albumCardSortingSystem ?? new AlbumCardSortingSystem());
            Finish();
        }).AddToDisposables(Disposables);
}
