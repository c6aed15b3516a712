/*
 * Checks a UI state record: its starting values and what its setters leave behind. xUnit builds a
 * new instance of the class for each test, so each test starts from a fresh record and none
 * depends on another's writes.
 */
namespace Mewbrew.Tests.UI;

public sealed class BookKeepingUIDataTests
{
    private readonly BookKeepingUIData _record = new();

    [Fact]
    public void A_new_record_has_no_claimed_quest_no_reward_screen_and_the_large_gift_box()
    {
        Assert.Null(_record.lastClaimedQuestID_fromUIQuest);
        Assert.Null(_record.UIGetReward_CollectScreenType);
        Assert.Equal(ChestReward.GIFT_BOX_LARGE, _record.genericCollectChestReward_chestRewardType);
    }

    [Fact]
    public void A_pending_key_added_twice_is_one_entry()
    {
        _record.InitUICollectReward("INT_COIN");
        // The same key arrives once as a string and once inside a transaction, and both calls must
        // land on one pending entry.
        _record.InitUICollectReward(new Velmora.PlayerTransactionData("INT_COIN", 5, null));

        Assert.Equal(["INT_COIN"], _record.uiCollectReward_pendingParticleKey);
    }

    [Fact]
    public void An_album_box_result_of_none_empties_the_sorted_cards()
    {
        var card = new AlbumCardCollectionViewData(true, new AlbumCard { CardPosition = 3 });
        _record.SetUIAlbumBoxOpenResult(new AlbumBoxOpenResult { OpenedCards = [card] }, new AlbumCardSortingSystem());
        Assert.Equal([card], _record.UIAlbum_SortedOpenCards);

        // The list was shown to be filled just above, so the empty list below proves that null
        // clears it, not that it was never set.
        _record.SetUIAlbumBoxOpenResult(null, new AlbumCardSortingSystem());

        Assert.Empty(_record.UIAlbum_SortedOpenCards);
        Assert.Null(_record.UIAlbum_BoxOpenResult);
    }

    [Fact]
    public void A_free_round_cost_of_minus_one_selects_the_duration_entry_cost()
    {
        // Minus one is a marker, not a price: it turns the duration cost on and the plain entry
        // cost off.
        _record.FreeRoundBoosterEntryCost = -1;

        Assert.True(_record.IsUsingFreeRoundBoosterDurationEntryCost);
        Assert.False(_record.IsUsingFreeRoundBoosterEntryCost);
    }

    [Fact]
    public void Cleaning_the_generic_collection_leaves_no_rewards_and_the_default_screen()
    {
        _record.SetUIGenericCollectionRewards([new Velmora.PlayerTransactionData("INT_COIN", 5, null)], UICollectRewardScreenType.CHAPTER_QUEST);

        _record.CleanUIGenericCollectionRewards();

        Assert.Empty(_record.UIGenericRewardCollection_rewards);
        Assert.Equal(UICollectRewardScreenType.DEFAULT, _record.UIGenericRewardCollection_CollectScreenType);
    }
}
