/*
 * Checks how player data transactions are routed, announced, merged and drawn. The manager asks
 * the map for the resolver entry of an item's key, runs the matching delegate and then raises the
 * matching event. Tests fill FakeMap with small delegates and compare the calls made with the
 * event lines collected in _fired. The remaining tests cover the combining list, random amounts
 * and the splitting of collections by key, without using the manager.
 */
using Engine.Randomness;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Velmora.Tests.PlayerData.Transactions;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataTransactionManagerTests : IDisposable
{
    private readonly FakeMap _map = new();
    private readonly PlayerDataTransactionManager _manager;
    private readonly List<string> _fired = new();
    private readonly List<IDisposable?> _listeners = new();

    /// <summary>
    /// Listens to the three static events and keeps the handles, because a listener left behind
    /// would go on writing to this instance's list while later tests run. Dispose releases them.
    /// </summary>
    public PlayerDataTransactionManagerTests()
    {
        _manager = new PlayerDataTransactionManager(_map);
        _listeners.Add(PlayerDataTransactionEvent.OnDataAdded.Listen(item => _fired.Add("added " + item.DataKey)));
        _listeners.Add(PlayerDataTransactionEvent.OnDataUsed.Listen(item => _fired.Add("used " + item.DataKey)));
        _listeners.Add(PlayerDataTransactionEvent.OnDataSet.Listen(item => _fired.Add("set " + item.DataKey)));
    }

    public void Dispose()
    {
        foreach (var listener in _listeners)
        {
            listener?.Dispose();
        }
    }

    [Fact]
    public void An_engine_reset_drops_the_listeners_of_the_engine_before_it()
    {
        // All three delegates are present, so the events would be raised; only the reset explains
        // why _fired stays empty.
        _map.Entries["INT_COIN"] = new PlayerTransactionResolverData { addMethod = _ => { }, useMethod = _ => { }, setMethod = _ => { } };

        Engine.Loop.EngineRuntime.Reset();
        _manager.Add(new PlayerTransactionData("INT_COIN", 1));
        _manager.Use(new PlayerTransactionData("INT_COIN", 1));
        _manager.Set(new PlayerTransactionData("INT_COIN", 1));

        Assert.Empty(_fired);
    }

    [Fact]
    public void A_key_without_an_entry_changes_nothing_fires_nothing_and_is_enough()
    {
        // Without an entry nothing can object to the item, so IsEnough answers true. A caller
        // cannot tell an unknown key from a sufficient balance by that result alone.
        var item = new PlayerTransactionData("UNKNOWN", 5);
        _manager.Add(item);
        _manager.Use(item);
        _manager.Set(item);
        Assert.Empty(_fired);
        Assert.True(_manager.IsEnough(item));
        Assert.Null(_manager.GetIsDataKeyExistMethod(item));
    }

    [Fact]
    public void Add_prefers_the_source_delegate_and_fires_once_per_add()
    {
        var calls = new List<string>();
        // With both delegates set only the one taking a source runs, and an Add without a source
        // passes "OTHER" to it.
        _map.Entries["INT_COIN"] = new PlayerTransactionResolverData
        {
            addWithSourceMethod = (_, source) => calls.Add("source " + source),
            addMethod = _ => calls.Add("plain"),
        };
        _map.Entries["ONLY_ADD"] = new PlayerTransactionResolverData { addMethod = _ => calls.Add("plain") };
        _map.Entries["NEITHER"] = new PlayerTransactionResolverData();

        _manager.Add(new PlayerTransactionData("INT_COIN", 1));
        _manager.Add(new PlayerTransactionData("INT_COIN", 1), "IAP");
        _manager.Add(new PlayerTransactionData("ONLY_ADD", 1));
        // An entry without an add delegate does nothing and raises no event, so "NEITHER" is
        // missing from both lists below.
        _manager.Add(new PlayerTransactionData("NEITHER", 1));

        Assert.Equal(["source OTHER", "source IAP", "plain"], calls);
        Assert.Equal(["added INT_COIN", "added INT_COIN", "added ONLY_ADD"], _fired);
    }

    [Fact]
    public void IsEnough_of_a_list_stops_at_the_first_short_item()
    {
        var asked = new List<double>();
        _map.Entries["INT_COIN"] = new PlayerTransactionResolverData
        {
            isEnoughMethod = item =>
            {
                asked.Add(item.DataNumValue);
                return item.DataNumValue < 10;
            },
        };
        var items = new[] { new PlayerTransactionData("INT_COIN", 1), new PlayerTransactionData("INT_COIN", 50), new PlayerTransactionData("INT_COIN", 2) };

        Assert.False(_manager.IsEnough(items));
        // 1 passes and 50 fails the limit of 10, so the third item is never asked about. Order
        // matters if a delegate has side effects.
        Assert.Equal([1d, 50d], asked);
        Assert.True(_manager.IsEnough(Array.Empty<PlayerTransactionData>()));
        // A null list counts as enough, like an empty one. The cast picks the list overload, as a
        // bare null would not say which one is meant.
        Assert.True(_manager.IsEnough((IReadOnlyList<PlayerTransactionData>?)null));
    }

    [Fact]
    public void Use_is_never_refused_and_a_throwing_delegate_fires_nothing()
    {
        var balance = 30d;
        // Use does not consult IsEnough: 30 - 100 leaves -70. Callers who must not overdraw have
        // to ask first.
        _map.Entries["INT_COIN"] = new PlayerTransactionResolverData { useMethod = item => balance -= item.DataNumValue };
        _map.Entries["BROKEN"] = new PlayerTransactionResolverData { setMethod = _ => throw new InvalidOperationException("boom") };

        _manager.Use(new PlayerTransactionData("INT_COIN", 100));
        // The exception reaches the caller, and since the event comes after the delegate, no "set"
        // line is recorded.
        Assert.Throws<InvalidOperationException>(() => _manager.Set(new PlayerTransactionData("BROKEN", 1)));

        Assert.Equal(-70, balance);
        Assert.Equal(["used INT_COIN"], _fired);
    }

    [Fact]
    public void Combine_merges_by_key_and_text_in_first_seen_order()
    {
        // Items merge only if both key and text agree: the coins add up to 10 + 5 + 1 = 16, "a" to
        // 1 + 2 = 3, and "b" stays apart. A merged item keeps the position where its pair first
        // appeared.
        var list = new PlayerTransactionDataList();
        var first = new PlayerTransactionData("INT_COIN", 10);
        list.Combine(first);
        list.Combine(new PlayerTransactionData("INT_COIN", 5));
        list.Combine(new PlayerTransactionData("OTHER_KEY", 1, "a"));
        list.Combine(new PlayerTransactionData("INT_COIN", 1));
        list.Combine(new PlayerTransactionData("OTHER_KEY", 1, "b"));
        list.Combine(new PlayerTransactionData("OTHER_KEY", 2, "a"));

        Assert.Equal(
            [("INT_COIN", 16d, "e"), ("OTHER_KEY", 3d, "a"), ("OTHER_KEY", 1d, "b")],
            list.Select(item => (item.DataKey, item.DataNumValue, item.DataStringValue)).ToArray());
        // The list holds a copy of the first item, so adding up does not change the caller's
        // object, which still reads 10.
        Assert.NotSame(first, list[0]);
        Assert.Equal(10, first.DataNumValue);
    }

    [Fact]
    public void A_not_combinable_item_is_appended_as_itself()
    {
        var list = new PlayerTransactionDataList();
        // Both boxes agree in key and text, yet the marker interface keeps them separate. The list
        // stores the caller's own object here, so later changes to it show in the list.
        var box = new NotCombinable { DataKey = "BOX", DataNumValue = 1 };
        list.Combine(box);
        list.Combine(new NotCombinable { DataKey = "BOX", DataNumValue = 1 });

        Assert.Equal(2, list.Count);
        Assert.Same(box, list[0]);
    }

    [Fact]
    public void A_random_amount_is_drawn_once_from_its_closed_range()
    {
        // The fixed seed makes the 200 draws repeatable, so the check that each possible value
        // turns up cannot fail by chance.
        SharedRandom.InitState(11);
        var seen = new HashSet<double>();
        for (var i = 0; i < 200; i++)
        {
            // Fractions of the bounds are cut off: 3.9 and 5.9 become 3 and 5, both included.
            // Rounding would bring in 6.
            var item = new RandomAmountPlayerTransactionData { MinNumValue = 3.9, MaxNumValue = 5.9 };
            var amount = item.DataNumValue;
            // The first read draws the amount and later reads return it, so showing an item and
            // then granting it use the same number.
            Assert.Equal(amount, item.DataNumValue);
            seen.Add(amount);
        }

        Assert.Equal([3d, 4d, 5d], seen.Order());
        // An assigned amount replaces the draw and is not held to the range, as 42 lies outside 3
        // to 5.
        var fixedItem = new RandomAmountPlayerTransactionData { MinNumValue = 3, MaxNumValue = 5, DataNumValue = 42 };
        Assert.Equal(42, fixedItem.DataNumValue);
    }

    [Fact]
    public void Splitting_by_key_keeps_the_order_of_both_parts()
    {
        var a1 = new PlayerTransactionData("A", 1);
        var b = new PlayerTransactionData("B", 2);
        var a2 = new PlayerTransactionData("A", 3);

        var withKey = PlayerDataUtility.GetPlayerTransactionsDataWithKey([a1, b, a2], "A", out var rest);

        Assert.Equal([a1, a2], withKey);
        Assert.Equal([b], rest);
        Assert.Same(b, PlayerDataUtility.GetFirstPlayerTransactionDataWithKeyFromCollection(new[] { a1, b, a2 }, "B"));
    }

    private sealed class FakeMap : IPlayerTransactionResolverMap
    {
        public Dictionary<string, PlayerTransactionResolverData> Entries { get; } = new();

        /// <summary>
        /// Dictionary lookups throw on a null key, so null is replaced first. An absent key gives
        /// null, which the manager treats as no entry.
        /// </summary>
        public PlayerTransactionResolverData? GetResolver(IPlayerTransactionData playerTransactionData) =>
            Entries.GetValueOrDefault(playerTransactionData.DataKey ?? string.Empty);
    }

    /// <summary>
    /// Implements the marker interface that makes the list append an item instead of merging it.
    /// </summary>
    private sealed class NotCombinable : IPlayerTransactionData, INotAllowedCombinePlayerTransaction
    {
        public string? DataKey { get; set; }

        public double DataNumValue { get; set; }

        public string? DataStringValue { get; set; }
    }
}
