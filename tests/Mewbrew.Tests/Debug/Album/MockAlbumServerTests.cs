/*
 * Checks a mock album backend: the config it serves and the boxes it opens. Each opening test
 * builds an opener through Opener, which joins an in-memory save record, the served config and a
 * scripted random source, then sends a Request and compares the answer. The script's first number
 * decides whether the opening succeeds, and the numbers after it are zero-based card indexes, so a
 * script must list them in the order they are drawn.
 */
using Mewbrew.Tests.Meta.Album;

namespace Mewbrew.Tests.Debug.Album;

public sealed class MockAlbumServerTests
{
    [Fact]
    public async Task The_fixed_album_is_event_99_with_reward_sets_on_its_last_two_cards_only()
    {
        var configs = await new MockAlbumConfigGetter().GetAlbumConfigFromServer();

        var config = Assert.Single(configs!);
        Assert.Equal(99, config.EventID);
        Assert.Equal(1709630714, config.StartAt);
        Assert.Equal(1712870763, config.Activity!.EndAt);
        // The third assertion on the content list fixes how many cards a box yields: three for the
        // first entry and four for the others. The scripts below depend on it, with three indexes
        // for a tier 1 box and eight for two tier 4 boxes.
        Assert.Equal([3, 4, 4, 4], config.AlbumBoxContentInfos.Select(info => info.ContentQuantity));
        // SingleOrDefault turns a card without rewards into null and throws if a card has more
        // than one, so the projection also limits each card to one reward.
        var rewardSets = config.Activity.Details!.Cards.Select(card => card.Rewards.Select(reward => reward.DataStringValue).SingleOrDefault()).ToArray();
        Assert.Equal(new string?[] { null, null, "rewardset-character-bean-backpack", "rewardset-decoration-cafe1-petgarden_standinglamp-hlwnwitch" }, rewardSets);
        // A second request must build a new object, so that a change made to one config can't show
        // up in another.
        Assert.NotSame(config, (await new MockAlbumConfigGetter().GetAlbumConfigFromServer())![0]);
    }

    [Fact]
    public async Task Two_legendary_boxes_give_eight_draws_merged_into_one_entry_per_position()
    {
        // The success draw, then eight card indexes: positions 1, 2, 2, 4, 1, 1, 3, 2.
        var opener = Opener(new ScriptedRandom(1, 0, 1, 1, 3, 0, 0, 2, 1), owned: []);

        var response = await opener.OpenBox(Request(AlbumBoxTier.tier_4_box, AlbumBoxTier.tier_4_box));

        Assert.False(response.IsError);
        // Index plus one is the position, and entries stand in the order their position was first
        // drawn: 1 and 2 come up three times each, then 4 and 3 once.
        Assert.Equal([(1, 3), (2, 3), (4, 1), (3, 1)], response.OpenedCardResultList.Select(card => (card.CardPosition, card.PlayerInventoryNewCount)));
        // Nothing was owned beforehand, so the total after opening equals the new count.
        Assert.All(response.OpenedCardResultList, card => Assert.Equal(card.PlayerInventoryNewCount, card.PlayerInventoryQuantity));
    }

    [Fact]
    public async Task A_card_owned_three_times_and_drawn_twice_comes_back_as_five_with_two_new()
    {
        // 50 passes the success draw; indexes 2, 2, 0 then mean positions 3, 3, 1. Card 3 goes
        // from three owned to 3 + 2 = 5, while card 1 starts from nothing and ends at one.
        var opener = Opener(new ScriptedRandom(50, 2, 2, 0), owned: new() { [3] = 3 });

        var response = await opener.OpenBox(Request(AlbumBoxTier.tier_1_box));

        Assert.Equal([(3, 5, 2), (1, 1, 1)], response.OpenedCardResultList.Select(card => (card.CardPosition, card.PlayerInventoryQuantity, card.PlayerInventoryNewCount)));
    }

    [Theory]
    [InlineData(79, false)]
    [InlineData(80, true)]
    [InlineData(100, true)]
    public async Task A_draw_of_80_or_more_answers_the_server_error(int draw, bool fails)
    {
        // 79 and 80 sit on either side of the limit. The three zeros feed the card draws of the
        // row that succeeds.
        var opener = Opener(new ScriptedRandom(draw, 0, 0, 0), owned: []);

        var response = await opener.OpenBox(Request(AlbumBoxTier.tier_1_box));

        Assert.Equal(fails, response.ErrorCode == AlbumBoxOpenServerResponse.ServerError);
    }

    [Fact]
    public async Task A_tier_without_content_fails_the_opening_task()
    {
        var opener = Opener(new ScriptedRandom(1), owned: []);

        var opening = opener.OpenBox(Request(AlbumBoxTier.tier_5_box));

        // Checked before any await: the failure must already be held in the returned task, not
        // thrown by the call itself.
        Assert.True(opening.IsFaulted);
        await Assert.ThrowsAsync<InvalidOperationException>(() => opening);
    }

    private static MockAlbumBoxOpen Opener(Random random, Dictionary<int, int> owned)
    {
        // The record carries the same event id as the config set below and as each Request, so all
        // three speak of one event.
        var store = new MemoryAlbumStore { Record = new AlbumSaveData { EventID = MockAlbumConfigGetter.EventID, AlbumID = 1 } };
        foreach (var (card, amount) in owned)
        {
            store.Record.CollectedCards[card] = amount;
        }

        var saveData = new AlbumSaveDataSystem(store);
        var context = new ActiveAlbumContext { SaveData = saveData, IsFeatureOn = static () => true };
        context.SetCurrentConfig(MockAlbumConfigGetter.CreateConfig());
        return new MockAlbumBoxOpen(context, saveData, random);
    }

    private static AlbumBoxOpenResponseRequest Request(params AlbumBoxTier[] tiers) =>
        new(MockAlbumConfigGetter.EventID, tiers.Select(tier => new InventoryAlbumBox { Tier = tier }).ToList());

    /// <summary>Answers each draw with the next scripted value, whatever the range.</summary>
    private sealed class ScriptedRandom(params int[] values) : Random
    {
        /// <summary>
        /// The field takes the name of the constructor parameter. Its initializer reads the
        /// parameter, while the methods below read the queue; drawing past the end of the script
        /// throws.
        /// </summary>
        private readonly Queue<int> values = new(values);

        public override int Next(int minValue, int maxValue) => values.Dequeue();

        public override int Next(int maxValue) => values.Dequeue();
    }
}
