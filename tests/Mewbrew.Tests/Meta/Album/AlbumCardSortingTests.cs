/*
 * Checks how album cards are scored and ordered for display, and when a card counts as new. Album
 * builds a context from a few cards and hands it to a sorter, so the score tests and the sort test
 * run against the same kind of small album. The last test stands apart and needs only a card's own
 * counts.
 */
namespace Mewbrew.Tests.Meta.Album;

public sealed class AlbumCardSortingTests
{
    private sealed record Item(int CardId, int Quantity, bool IsNew) : ISortableCardData;

    private static (AlbumCardSortingSystem Sorter, ActiveAlbumContext Context) Album(params (int Position, int Rarity, RedeemableRewardType Kind)[] cards)
    {
        var context = new ActiveAlbumContext();
        var config = new AlbumServerConfigData
        {
            EventID = 3,
            Activity = new AlbumActivity { Details = new AlbumActivityDetails { Cards = cards.Select(c => new AlbumCard { CardPosition = c.Position, Rarity = c.Rarity }).ToList() } },
        };
        // The resolver finds the reward kind by card position, so positions must be unique within
        // one test; First would otherwise return the earlier card's kind.
        context.SetCurrentConfig(config, card => cards.First(c => c.Position == card.CardPosition).Kind);
        return (new AlbumCardSortingSystem { Context = context }, context);
    }

    [Theory]
    [InlineData(true, 1, 55)]
    [InlineData(true, 4, 70)]
    [InlineData(false, 1, 5)]
    [InlineData(false, 5, 25)]
    public void New_and_rarity_score_and_the_last_key_adds_nothing(bool isNew, int rarity, int score)
    {
        // New adds 50 and rarity adds 5 per point, so a new card of rarity 4 scores 50 + 20 = 70.
        // Card 1 is a Skin, yet its reward kind leaves the total unchanged.
        var (sorter, context) = Album((1, rarity, RedeemableRewardType.Skin), (2, 5, RedeemableRewardType.None));

        Assert.Equal(score, sorter.GetCardScore(context.GetCardByPosition(1)!, isNew, 5, context));
    }

    [Fact]
    public void A_reward_kind_missing_from_the_order_weighs_minus_one()
    {
        var config = new AlbumCardSortingConfig { SortingOrders = [AlbumCardSortBy.RewardType, AlbumCardSortBy.Rarity], RewardTypeSortingOrders = [RedeemableRewardType.Skin] };

        Assert.Equal(-1, config.GetRewardTypeWeight(RedeemableRewardType.Decoration));
        var (sorter, context) = Album((1, 1, RedeemableRewardType.Decoration));
        sorter.Config = config;
        // The unlisted kind gives -1 × 5 = -5; rarity is now the last key and adds nothing.
        Assert.Equal(-5, sorter.GetCardScore(context.GetCardByPosition(1)!, false, 5, context));
    }

    [Fact]
    public void Copies_are_expanded_with_only_the_first_new_and_sorted_highest_first_ties_in_server_order()
    {
        var (sorter, _) = Album((1, 2, RedeemableRewardType.None), (2, 5, RedeemableRewardType.None), (3, 2, RedeemableRewardType.None), (4, 1, RedeemableRewardType.None));

        // Quantity 3 yields one new and two old copies, and quantity 0 yields none. The new copy
        // of rarity 2 outranks card 2 of rarity 5.
        var sorted = sorter.SeparateAndSort(new ISortableCardData[] { new Item(1, 3, true), new Item(4, 0, true), new Item(3, 1, false), new Item(2, 1, false) });

        Assert.Equal(
            [(1, true), (2, false), (1, false), (1, false), (3, false)],
            sorted.Select(view => (view.AlbumCard.CardPosition, view.IsNew)));
    }

    [Fact]
    public void Opened_card_is_new_only_when_every_copy_held_came_now()
    {
        Assert.True(new OpenedCardData { PlayerInventoryQuantity = 2, PlayerInventoryNewCount = 2 }.IsNew);
        Assert.False(new OpenedCardData { PlayerInventoryQuantity = 3, PlayerInventoryNewCount = 1 }.IsNew);
    }
}
