/*
 * Runs whole reward lists through the real transaction manager, resolver map and storage, with
 * only the cloud, the clock and the season pass observed or controlled from the test. The
 * constructor creates the storage over a cloud spy, installs a getter and a mutator that share the
 * storage's model, builds the manager on them and subscribes the storage last. Tests then act
 * through the manager and compare the model with what the spy recorded. The clock and the
 * container are static state, hence the shared test collection and the clean-up in Dispose.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Transactions;

[Collection(StaticStateCollection.Name)]
public sealed class RewardListEndToEndTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);

    private readonly CloudSaveSpy _cloud = new();
    private readonly PlayerDataStorage _storage;
    private readonly PlayerDataTransactionManager _manager;

    public RewardListEndToEndTests()
    {
        _storage = new PlayerDataStorage(() => _cloud);
        // Time is frozen at noon UTC with a three-hour local offset, so the booster duration
        // doesn't depend on the machine's clock or time zone.
        DateTimeUtility.DeviceClock = new FakeDeviceClock(Now, TimeSpan.FromHours(3));
        var container = StaticContainer.ProjectContainer;
        var getter = container.Install(new PlayerDataGetter(_storage.Model)).Value;
        var mutator = container.Install(new PlayerDataMutator(_storage.Model)).Value;
        _manager = new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator));
        _storage.Subscribe();
    }

    public void Dispose()
    {
        // The clock is static and would otherwise stay frozen for tests that run later.
        DateTimeUtility.DeviceClock = TimeProvider.System;
        _storage.Dispose();
    }

    private PlayerDataModel Model => _storage.Model;

    [Fact]
    public void A_reward_list_reaches_the_model_the_stores_the_services_and_the_signals_in_order()
    {
        // Has to be installed before Add, because the season point item is delivered to this
        // system and is checked there through AddedPoints.
        var seasonPass = StaticContainer.ProjectContainer.Install(new SeasonPassSystem()).Value;
        var fired = new List<string>();
        using var added = PlayerDataTransactionEvent.OnDataAdded.Listen(item => fired.Add("added " + item.DataKey));
        using var coin = PlayerTransactionDataSignal.PlayerCollectCoinSignal.Listen((current, _, source) => fired.Add($"coin {current} {source}"));

        _manager.Add(
            [
                new PlayerTransactionData(PlayerDataKeys.INT_COIN, 120),
                new PlayerTransactionData(PlayerDataKeys.DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY, 600, "double_income"),
                new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, "lamp"),
                new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, "lamp"),
                new PlayerTransactionData(PlayerDataKeys.INT_SEASON_POINT, 15),
            ],
            "IAP");

        Assert.Equal(120, Model.coin.Value);
        Assert.True(Model.cafeBoosterDurationInventory.ContainsKey("double_income"));
        Assert.Equal(["lamp"], Model.purchasedDecoration);
        Assert.Equal([15], seasonPass.AddedPoints);
        // The coin signal comes before "added INT_COIN", so it is raised while the item is being
        // applied and the general event follows. The repeated "lamp" still raises its own added
        // event although the model keeps a single entry.
        Assert.Equal(
            [
                "coin 120 IAP", "added INT_COIN", "added DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY",
                "added LIST_STRING_PURCHASED_DECORATION", "added LIST_STRING_PURCHASED_DECORATION", "added INT_SEASON_POINT",
            ],
            fired);
        var saved = _cloud.Saves.Select(save => save.Key).ToList();
        Assert.Contains(PlayerDataKeys.INT_COIN, saved);
        Assert.Contains(PlayerDataKeys.DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY, saved);
        // Two "lamp" items lead to one save of the list: the duplicate changes nothing, so it is
        // not saved again.
        Assert.Single(saved, PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION);
    }

    [Fact]
    public void A_price_checked_and_paid_leaves_the_balance_and_the_saved_value_alike()
    {
        _manager.Set(new PlayerTransactionData(PlayerDataKeys.INT_COIN, 300));
        var price = new PlayerTransactionData(PlayerDataKeys.INT_COIN, 250);

        Assert.True(_manager.IsEnough(price));
        _manager.Use([price]);

        // 300 covers the price of 250, but the 50 left after paying does not, so the same check
        // now answers false.
        Assert.False(_manager.IsEnough(price));
        Assert.Equal(50, Model.coin.Value);
        // Takes the newest save for the key, since earlier ones may hold an older balance; the
        // expected value is a long, unlike the int compared with the model.
        Assert.Equal(50L, _cloud.Saves.Last(save => save.Key == PlayerDataKeys.INT_COIN).Value);
    }

    [Fact]
    public void A_random_amount_with_its_bounds_inverted_pays_the_minimum_after_one_error()
    {
        // The minimum of 5 lies above the maximum of 3, so no random draw is possible and the
        // amount falls back to 5. The gem item after it must still be applied, which shows that
        // the error doesn't stop the list.
        var item = new RandomAmountPlayerTransactionData { Key = PlayerDataKeys.INT_COIN, MinNumValue = 5, MaxNumValue = 3 };

        _manager.Add(new IPlayerTransactionData[] { item, new PlayerTransactionData(PlayerDataKeys.INT_GEM, 1) });

        Assert.Equal(5, Model.coin.Value);
        Assert.Equal(1, Model.gem.Value);
        Assert.Equal([string.Format(RandomAmountPlayerTransactionData.InvertedRangeFormat, PlayerDataKeys.INT_COIN, 5, 3)], _storage.Statics.Errors);
    }
}
