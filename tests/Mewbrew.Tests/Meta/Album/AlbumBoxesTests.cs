/*
 * Tests how album boxes are stored and opened, how spare cards and the full set pay out, and how a
 * broken cached configuration is replaced. AlbumBed supplies the store, the opener and the payer,
 * whose records the tests read. An opening sends a tier's boxes to the opener, then stores and
 * pays the cards and removes the boxes; the opener's answer has to be queued before Open is
 * called.
 */
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Meta.Album.AlbumBed;

namespace Mewbrew.Tests.Meta.Album;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumBoxesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly AlbumBed _bed = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Runs the opening to its end and carries the result out through a captured variable; it stays
    /// null when the opening itself returns null.
    /// </summary>
    private AlbumBoxOpenResult? Open(Func<Task<AlbumBoxOpenResult?>> opening)
    {
        AlbumBoxOpenResult? result = null;
        _statics.Run(async () => result = await opening());
        return result;
    }

    [Fact]
    public void Boxes_are_kept_by_tier_counted_new_and_a_tier_entry_leaves_with_its_last_box()
    {
        _bed.Boxes.AddInventoryBox(AlbumBoxTier.tier_2_box, "a", 1);
        _bed.Boxes.AddInventoryBox(AlbumBoxTier.tier_2_box, "b", 2);
        _bed.Boxes.AddInventoryBox(AlbumBoxTier.tier_1_box, "c", 3);

        Assert.Equal([AlbumBoxTier.tier_2_box, AlbumBoxTier.tier_2_box, AlbumBoxTier.tier_1_box], _bed.Store.Record!.NewCollectedAlbumBoxes);
        Assert.Equal(2, _bed.SaveData.GetAlbumBoxesCount(AlbumBoxTier.tier_2_box));

        _bed.SaveData.DeleteInventoryBox(new InventoryAlbumBox { Tier = AlbumBoxTier.tier_1_box, Guid = "c", TimeStamp = 3 });
        Assert.Equal(1, _bed.SaveData.GetAlbumBoxesCount(AlbumBoxTier.tier_1_box));
        _bed.Boxes.RemoveBoxesFromInventory(_bed.SaveData.GetAllAlbumBox());
        Assert.False(_bed.Boxes.HasInventoryBox());
        // The list of newly collected boxes is kept apart from the inventory, so it still has
        // entries after the last box is gone.
        Assert.True(_bed.Boxes.HasNewCollectedAlbumBox());
    }

    [Fact]
    public void Setting_a_card_amount_marks_it_new_only_the_first_time()
    {
        _bed.SaveData.SetInventoryCardAmount(7, 3);
        _bed.SaveData.ClearNewCollectedAlbumCards();
        _bed.SaveData.SetInventoryCardAmount(7, 4);

        Assert.False(_bed.SaveData.IsNewCard(7));
        Assert.Equal(4, _bed.SaveData.GetInventoryCardAmount(7));
    }

    /// <summary>
    /// Progress counts different cards, not copies: cards 1 and 3 make 2 although three copies are
    /// stored. The save count is taken after the box was added, so the one extra save covers the
    /// cards and the box removal together.
    /// </summary>
    [Fact]
    public void An_opening_stores_and_pays_its_cards_and_removes_its_boxes_in_one_save()
    {
        _bed.Boxes.AddInventoryBox(AlbumBoxTier.tier_3_box, "token-1", 10);
        var savesBefore = _bed.Store.Saves;
        _bed.Opener.Responses.Enqueue(Cards(Card(1, 1, 1), Card(3, 2, 1)));

        var result = Open(() => _bed.Boxes.OpenAlbumBox(AlbumBoxTier.tier_3_box))!;

        Assert.Equal("token-1", Assert.Single(Assert.Single(_bed.Opener.Requests).BoxList).Guid);
        Assert.Equal(5, _bed.Opener.Requests[0].EventID);
        Assert.True(result.IsSuccess && result.IsRemoveBoxes);
        Assert.Equal((0, 2), (result.PreviousCompletionProgress, result.UpdatedCompletionProgress));
        Assert.Equal([1.0, 3.0], _bed.Payer.Paid.Select(reward => reward.DataNumValue));
        Assert.Equal(new Dictionary<int, int> { [1] = 1, [3] = 2 }, _bed.Store.Record!.CollectedCards);
        Assert.Empty(_bed.SaveData.GetAllAlbumBox());
        Assert.Equal(savesBefore + 1, _bed.Store.Saves);
    }

    /// <summary>
    /// Boxes are removed after the payment, so an exception from the payer leaves the token in the
    /// inventory. The exception is caught and logged, and the caller sees null.
    /// </summary>
    [Fact]
    public void An_opening_that_fails_after_the_server_answered_keeps_its_boxes()
    {
        _bed.Boxes.AddInventoryBox(AlbumBoxTier.tier_1_box, "token-1", 10);
        _bed.Opener.Responses.Enqueue(Cards(Card(1, 1, 1)));
        _bed.Payer.Throw = true;

        var result = Open(() => _bed.Boxes.OpenAllAlbumBox(autoCollect: true));

        Assert.Null(result);
        Assert.Single(_bed.SaveData.GetAllAlbumBox());
        Assert.Contains(_statics.Errors, message => message.StartsWith("Failed open box with exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// An unknown event or an invalid box loses the box and offers no retry; a timeout or server
    /// error keeps it so the opening can be tried again. The two flags are opposite in each row.
    /// The not-found signal fires for its own code alone, and no row pays a reward.
    /// </summary>
    [Theory]
    [InlineData(AlbumBoxOpenServerResponse.EventNotFound, false, true)]
    [InlineData(AlbumBoxOpenServerResponse.InvalidBox, false, true)]
    [InlineData(AlbumBoxOpenServerResponse.Timeout, true, false)]
    [InlineData(AlbumBoxOpenServerResponse.ServerError, true, false)]
    public void An_exchange_error_decides_retry_and_whether_the_boxes_go(int code, bool canRetry, bool removed)
    {
        _bed.Boxes.AddInventoryBox(AlbumBoxTier.tier_1_box, "token-1", 10);
        var notFound = 0;
        using var listening = AlbumSignal.OpenBoxFailedEventNotFoundSignal.Listen(() => notFound++);
        _bed.Opener.Responses.Enqueue(new AlbumBoxOpenServerResponse { ErrorCode = code });

        var result = Open(() => _bed.Boxes.OpenAlbumBox(AlbumBoxTier.tier_1_box))!;

        Assert.Equal((false, canRetry, removed), (result.IsSuccess, result.CanRetryOpen, result.IsRemoveBoxes));
        Assert.Equal(removed ? 0 : 1, _bed.SaveData.GetAllAlbumBox().Count);
        Assert.Equal(code == AlbumBoxOpenServerResponse.EventNotFound ? 1 : 0, notFound);
        Assert.Empty(_bed.Payer.Paid);
    }

    /// <summary>
    /// Unlike the exchange errors, this result has all three flags false; no answer is queued
    /// because no request goes out.
    /// </summary>
    [Fact]
    public void Opening_an_empty_tier_sends_nothing_and_cannot_be_retried()
    {
        var result = Open(() => _bed.Boxes.OpenAlbumBox(AlbumBoxTier.tier_4_box))!;

        Assert.Equal((false, false, false), (result.IsSuccess, result.CanRetryOpen, result.IsRemoveBoxes));
        Assert.Empty(_bed.Opener.Requests);
    }

    /// <summary>
    /// The tier holds nothing else, so a lookup made before the tutorial box joined would end like
    /// the empty tier above.
    /// </summary>
    [Fact]
    public void The_tutorial_box_joins_the_inventory_before_the_tier_is_looked_up()
    {
        _bed.Boxes.AddInventoryBoxTutorial(AlbumBoxTier.tier_1_box, "tutorial", 4);
        _bed.Opener.Responses.Enqueue(Cards(Card(2, 1, 1)));

        var result = Open(() => _bed.Boxes.OpenAlbumBox(AlbumBoxTier.tier_1_box))!;

        Assert.Equal("tutorial", Assert.Single(result.BoxOpenedList).Guid);
        Assert.Null(_bed.Boxes.TutorialAlbumBox);
    }

    /// <summary>
    /// One copy of each card stays: 3 of card 2 leave 2 spare, 2 of card 3 leave 1, and card 1 has
    /// no entry. Three spares at 10 coins merge into one reward of 30. Holding cards 1 to 3
    /// completes the collection, and the second claim returns null, so the 500 is paid once.
    /// </summary>
    [Fact]
    public void Duplicates_convert_summed_and_the_grand_prize_pays_once()
    {
        _bed.SaveData.SetInventoryCardAmount(1, 1);
        _bed.SaveData.SetInventoryCardAmount(2, 3);
        _bed.SaveData.SetInventoryCardAmount(3, 2);

        Assert.Equal([new DuplicateCardData(2, 2), new DuplicateCardData(3, 1)], _bed.Duplicates.GetDuplicateCards());
        var conversion = _bed.Duplicates.RunDuplicateConversion()!;
        Assert.Equal(("INT_COIN", 30.0), (Assert.Single(conversion.ConvertedRewards).DataKey, conversion.ConvertedRewards[0].DataNumValue));
        _bed.SaveData.SetDuplicateConversionComplete();
        Assert.False(_bed.Duplicates.HasDuplicate());

        Assert.True(_bed.Completion.IsCollectionCompleted());
        Assert.NotNull(_bed.Completion.ClaimCompletionRewards());
        Assert.Null(_bed.Completion.ClaimCompletionRewards());
        Assert.Single(_bed.Payer.Paid, reward => reward.DataNumValue == 500);
    }

    [Fact]
    public void One_card_converting_ten_coins_held_three_times_gives_one_entry_of_twenty()
    {
        _bed.SaveData.SetInventoryCardAmount(1, 3);

        var converted = _bed.Duplicates.ConvertDuplicateReward(_bed.Duplicates.GetDuplicateCards())!;

        Assert.Equal(20.0, Assert.Single(converted).DataNumValue);
    }

    /// <summary>
    /// The broken text first gives null and a logged error. UpdateCache then finds event 5, the
    /// saved one, in the server list, makes it current and writes it back to the store, while event
    /// 4 ends up in the preloaded list.
    /// </summary>
    [Fact]
    public void A_persisted_configuration_that_does_not_parse_is_recovered_from_the_server_list_by_the_saved_event()
    {
        var cache = new AlbumConfigCache(_bed.Store);
        _bed.Store.ConfigText = "{not json";

        Assert.Null(cache.GetCachedActiveAlbumConfig());
        cache.UpdateCache([new AlbumServerConfigData { EventID = 4 }, _bed.Config], savedEventID: 5);

        Assert.Equal(5, cache.GetCachedActiveAlbumConfig()!.EventID);
        Assert.True(cache.IsCurrentConfigFoundAfterUpdate);
        Assert.Equal(4, Assert.Single(cache.GetPreloadedConfigList()).EventID);
        Assert.Contains(AlbumConfigCache.ParseFailedMessage, _statics.Errors);
        Assert.Contains("\"event_id\":5", _bed.Store.ConfigText, StringComparison.Ordinal);
    }
}
