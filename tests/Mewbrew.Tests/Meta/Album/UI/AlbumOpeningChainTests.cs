using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumOpeningChainTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly AlbumBed _bed = new();

    public void Dispose() => _statics.Dispose();

    private static AlbumBoxOpenServerResponse Error(int code) => new() { ErrorCode = code };

    [Theory]
    [InlineData(new[] { 408, 408, 408, 0 }, 4, true)]
    [InlineData(new[] { 408, 408, 408, 408 }, 4, false)]
    [InlineData(new[] { 405 }, 1, false)]
    [InlineData(new[] { 500, 0 }, 2, true)]
    // A code of 0 answers cards.
    public void A_retryable_failure_is_tried_again_at_most_three_times(int[] codes, int requests, bool revealed)
    {
        _bed.SaveData.AddInventoryBox(AlbumBoxTier.tier_2_box, "t", 1);
        foreach (var code in codes)
        {
            _bed.Opener.Responses.Enqueue(code == 0 ? AlbumBed.Cards(AlbumBed.Card(1, 1, 1)) : Error(code));
        }

        var state = new CafeAlbumSetState { Boxes = _bed.Boxes };
        var opened = false;
        _statics.Run(async () => opened = await state.Open(static boxes => boxes.OpenAlbumBox(AlbumBoxTier.tier_2_box)));

        Assert.Equal(revealed, opened);
        Assert.Equal(requests, _bed.Opener.Requests.Count);
        // Opened or refused for good, the box is gone; still failing after the retries, it is kept.
        Assert.Equal(revealed || codes[^1] == 405 ? 0 : 1, _bed.SaveData.GetAlbumBoxesCount(AlbumBoxTier.tier_2_box));
    }

    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    public void Collecting_the_recap_hands_its_cards_on_with_the_progress_only_when_new_cards_came(int before, int after, bool progressed)
    {
        var collected = 0;
        AlbumCardsCollectionProgressIncrease? increase = null;
        using var cards = AlbumSignal.RecapCardsCollectedSignal.Listen(_ => collected++);
        using var progress = AlbumSignal.CollectionProgressIncreaseSignal.Listen(value => increase = value);

        CafeAlbumRecapState.Collect(new AlbumBoxOpenResult { PreviousCompletionProgress = before, UpdatedCompletionProgress = after, OpenBoxCards = [AlbumBed.Card(1, 2, 1)] });

        Assert.Equal(1, collected);
        Assert.Equal(progressed ? new AlbumCardsCollectionProgressIncrease(before, after) : null, increase);
    }

    [Theory]
    [InlineData(PlayerAction.COLLECT_ALBUM_BOX_RECAP_CARDS_COMPLETE)]
    [InlineData(PlayerAction.COLLECT_ALBUM_BOX_RECAP_NEW_CARDS_COMPLETE)]
    public void Either_collect_of_the_recap_hands_the_cards_on_and_closes_once(PlayerAction collect)
    {
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        var published = new List<AppAction>();
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add(action));
        var collected = 0;
        using var cards = AlbumSignal.RecapCardsCollectedSignal.Listen(_ => collected++);
        var state = new CafeAlbumRecapState();
        try
        {
            _statics.Run(() => state.HandleTutorialPlayerAction(collect, null));
            _statics.Run(() => state.HandleTutorialPlayerAction(collect, null));

            Assert.Equal((1, 1), (collected, published.Count));
            Assert.Equal(AppAction.GOTO_ALBUM_SET, published[0]);
        }
        finally
        {
            AppEventsManager.Dispose();
        }
    }

    [Theory]
    [InlineData(2, AppAction.GOTO_ALBUM_SET, false)]
    [InlineData(3, AppAction.GOTO_ALBUM_GRAND_PRIZE, true)]
    public void A_completed_album_goes_from_the_recap_to_its_grand_prize_which_pays_once(int held, AppAction next, bool paid)
    {
        for (var position = 1; position <= held; position++)
        {
            _bed.SaveData.AddInventoryCardAmount(position, 1);
        }

        var grandPrize = new CafeAlbumGrandPrizeState { Completion = _bed.Completion };

        Assert.Equal(next, CafeAlbumRecapState.NextAfterCollect(null, _bed.Completion));
        Assert.Equal(paid, grandPrize.Claim() is not null);
        Assert.Null(grandPrize.Claim());
        Assert.Equal(paid ? 500 : 0, _bed.Payer.Paid.Where(reward => reward.DataKey == "INT_COIN").Sum(reward => reward.DataNumValue));
    }
}
