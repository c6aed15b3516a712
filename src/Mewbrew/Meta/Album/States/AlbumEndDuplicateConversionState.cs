/*
 * Waits for the duplicate conversion's signal, copies its cards and rewards into the shared UI
 * record and finishes, showing no screen of its own. The states that follow read the record, so it
 * has to be filled before Finish.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The end converts the copies beyond the first into their rewards, then their collect window shows them.</summary>
public sealed class AlbumEndDuplicateConversionState : AlbumEndSequenceState
{
    private BookKeepingUIData? _bookKeepingUIData;
    private AlbumCardSortingSystem? _albumCardSortingSystem;

    public override bool placeOnUIStateStack => false;

    public override bool triggerOnUIEnter => false;

    public override bool HasUI => false;

    public override AlbumExpiredStatus GetTargetExpiredStatus() => AlbumExpiredStatus.DUPLICATE_CONVERSION;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _albumCardSortingSystem = DIResolver.GetObject<AlbumCardSortingSystem>();
    }

    protected override void OnTargetStatusMatch() =>
        AlbumSignal.EventExpired_DuplicateConversionSignal.Listen(result =>
        {
            // One sorted result serves both arguments of the next call, so the stored conversion
            // and the cards shown keep the same order.
            var sorted = (_albumCardSortingSystem ?? new AlbumCardSortingSystem()).SeparateAndSort(result.DuplicateCardDatas);
            _bookKeepingUIData?.SetUIAlbumDuplicateConversionResult(new AlbumDuplicateConversionResult { ConvertedCards = sorted, Rewards = result.ConvertedRewards.ToList() }, sorted);
            // The generic collect window gets its own copy of the rewards, separate from the list
            // inside the conversion result.
            _bookKeepingUIData?.SetUIGenericCollectionRewards(result.ConvertedRewards.ToList(), UICollectRewardScreenType.ALBUM);
            Finish();
        }).AddToDisposables(Disposables);
}
