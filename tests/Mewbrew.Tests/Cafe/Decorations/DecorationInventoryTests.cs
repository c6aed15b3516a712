/*
 * Checks how decorations are priced and how new ones get badges. The first class writes reward
 * sets to a cipher table in a temporary folder, installs that table with player and season-pass
 * data in the project container, then questions a DecorationInventorySystem built by Cached. What
 * the tests put in the pass must be there before Cached runs, because the season-pass answers are
 * fixed at caching. The second class boots the game with the shipped café, fires signals and reads
 * the notification system and the saved model.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe;

/// <summary>Decoration prices over a real encrypted reward-set table, and the new-decoration badges over the shipped content.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationInventoryTests : IDisposable
{
    private const string Coin = "INT_COIN";
    private const string Bulb = "INT_QUEST_CURRENCY";

    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly PlayerDataModel _data = new();
    private readonly BookKeepingSeasonPassData _seasonPass = new();

    public DecorationInventoryTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_data));
        container.Install(_seasonPass);
        var table = new RedeemableRewardsSQLiteCipherConnector(_folder.Open());
        // Row order matters: COINS and AGAIN both grant deco_coin, so the price of 100 must come
        // from the earlier row while AGAIN is only logged as a duplicate. FREE has an empty price
        // list, which differs from a decoration that no set grants.
        table.AddOrReplaceMultipleData(
        [
            Set("FREE", [], "deco_free"),
            Set("COINS", [Item(Coin, 100)], "deco_coin"),
            Set("BULBS", [Item(Bulb, 3)], "deco_bulb"),
            Set("AGAIN", [Item(Coin, 1)], "deco_coin"),
        ]);
        container.Install(table);
    }

    public void Dispose()
    {
        _folder.Dispose();
        _statics.Dispose();
    }

    private static PlayerTransactionData Item(string key, double number, string? text = null) => new(key, number, text);

    /// <summary>
    /// The decoration's id travels as the text of a single reward item, under the key the inventory
    /// system looks for.
    /// </summary>
    private static RedeemableRewardData Set(string id, PlayerTransactionData[] price, string decoration) =>
        new() { RewardSetID = id, RewardData = [Item(DecorationInventorySystem.PurchasedDecorationKey, 1, decoration)], PriceData = price };

    /// <summary>
    /// Reads the table and the current pass as they stand at the moment of the call, so a test must
    /// arrange both first.
    /// </summary>
    private DecorationInventorySystem Cached()
    {
        var inventory = new DecorationInventorySystem();
        _statics.Run(inventory.Initialize);
        inventory.CacheDecorationRewardPriceData();
        return inventory;
    }

    private static SeasonPassServerData Pass(bool paidTrack, string rewardSet)
    {
        // The id attribute names a reward set, not a decoration, so the inventory has to go
        // through the table to reach the decorations it grants.
        var reward = new SeasonPassRewardServerData { RewardType = DecorationInventorySystem.RewardSetType, Attributes = { ["id"] = rewardSet } };
        var milestone = new SeasonPassMilestoneServerData();
        (paidTrack ? milestone.PaidRewards : milestone.FreeRewards).Add(reward);
        // The reward sits in the second milestone behind an empty one, so a lookup that stops at
        // the first milestone fails the test.
        return new SeasonPassServerData { ID = 7, Milestones = [new SeasonPassMilestoneServerData(), milestone] };
    }

    [Theory]
    [InlineData("deco_free", true, null, 0.0, "FREE")]
    [InlineData("deco_coin", true, Coin, 100.0, "COINS")]
    [InlineData("deco_bulb", true, Bulb, 3.0, "BULBS")]
    [InlineData("deco_none", false, null, 0.0, null)]
    public void A_decoration_is_priced_by_the_first_reward_set_that_grants_it_and_one_no_set_grants_comes_free(
        string decoration, bool purchasable, string? currency, double amount, string? rewardSet)
    {
        var inventory = Cached();

        Assert.Equal(purchasable, inventory.IsDecorationPurchasable(decoration));
        Assert.Equal(rewardSet, inventory.GetDecorPricingData(decoration).RewardId);
        var price = inventory.GetDecorPrice(decoration);
        // The fallbacks below give null and 0 for both deco_free and deco_none. This check tells
        // them apart: the free set yields an empty price list, the ungranted decoration yields
        // null.
        Assert.Equal(purchasable, price is not null);
        Assert.Equal(currency, price?.FirstOrDefault()?.DataKey);
        Assert.Equal(amount, price?.FirstOrDefault()?.DataNumValue ?? 0);
        // The player model is empty, so a decoration granted by a set counts as not purchased,
        // even at no cost, while deco_none counts as already owned.
        Assert.Equal(!purchasable, inventory.IsDecorationPurchased(decoration));
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message == DecorationInventorySystem.DuplicateRowMessage + "AGAIN deco_coin");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_set_on_either_track_of_the_current_pass_makes_a_season_pass_item(bool paidTrack)
    {
        // Must precede Cached, otherwise the pass is missed, as the next test shows.
        _seasonPass.CurrentSeasonPassData = Pass(paidTrack, "COINS");
        var inventory = Cached();

        Assert.True(inventory.IsCurrentSeasonPassItem("deco_coin"));
        Assert.False(inventory.IsCurrentSeasonPassItem("deco_free"));
        Assert.False(inventory.IsCurrentSeasonPassItem("deco_none"));
    }

    [Fact]
    public void Without_a_current_pass_at_caching_time_nothing_is_a_season_pass_item_even_once_a_pass_starts()
    {
        var inventory = Cached();
        // The same pass as in the free-track case above, but set after caching, so the cached
        // answer stays false.
        _seasonPass.CurrentSeasonPassData = Pass(false, "COINS");

        Assert.False(inventory.IsCurrentSeasonPassItem("deco_coin"));
    }
}

/// <summary>The new-decoration badges over the shipped café.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationNotificationTests
{
    [Fact]
    public void A_decoration_gained_twice_keeps_one_badge_and_one_saved_entry_until_a_choice_window_lists_it()
    {
        using var bed = new GameBootBed(realCafe: true);
        var notifications = GameBootBed.Get<DecorationInventoryNotificationSystem>();
        var gained = new PlayerTransactionData(DecorationInventorySystem.PurchasedDecorationKey, 1, "cafe1_counter_b");

        PlayerDataTransactionEvent.OnDataAdded.Fire(gained);
        PlayerDataTransactionEvent.OnDataAdded.Fire(gained);

        Assert.True(notifications.IsDecorHasNotification("cafe1_counter_b"));
        // The value is still 1 after two gains, so the second one neither adds an entry nor raises
        // the count.
        Assert.Equal(1, Assert.Single(bed.Model.decorationNotification, entry => entry.Key == "cafe1_counter_b").Value);
        Assert.Single(GameBootBed.Get<BookKeepingDecorationData>().NotifiedDecorations, entry => entry.Key == "cafe1_counter_b");

        // The signal carries a freshly built row that shares only the id with the shipped one, so
        // the badge has to be cleared by id.
        DecorationEventSignal.onDecorationChoiceShown.Fire(new DecorationDatabaseData("cafe1_counter_b"));

        Assert.False(notifications.IsDecorHasNotification("cafe1_counter_b"));
        Assert.DoesNotContain("cafe1_counter_b", bed.Model.decorationNotification.Keys);
    }

    [Fact]
    public void Only_a_cafe_context_rebuilds_the_requirement_subscriptions()
    {
        using var bed = new GameBootBed(realCafe: true);
        var notifications = GameBootBed.Get<DecorationInventoryNotificationSystem>();
        var before = notifications.RequirementSubscriptionCount;
        // The requirement is planted after boot, so the subscriptions made until now do not cover
        // it and only a rebuild can raise the count.
        DIResolver.GetObject<DecorationDatabaseFacade>()!.GetDecorationDatabaseData("cafe1_lamps_c")!.AnyRequirements =
            [new PlayerTransactionData("INT_LEVEL", 5)];

        AddressableContextEvent.OnContextChanged.Fire(["shared", "ui"]);
        Assert.Equal(before, notifications.RequirementSubscriptionCount);

        AddressableContextEvent.OnContextChanged.Fire(["cafe1"]);
        Assert.True(notifications.RequirementSubscriptionCount > before);
        // The added item shares the requirement's key but carries 1 against its 5, and the badge
        // is still expected.
        PlayerDataTransactionEvent.OnDataAdded.Fire(new PlayerTransactionData("INT_LEVEL", 1));
        Assert.True(notifications.IsDecorHasNotification("cafe1_lamps_c"));
    }
}
