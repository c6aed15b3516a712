/*
 * Records the notifications that SetValue causes on a reactive list and dictionary, to pin down
 * that it replaces the contents in place: one clear, then one add per source item.
 */
using Engine.Reactive;
using R3;
using Velmora;

namespace Velmora.Tests.Reactive;

public sealed class ReactiveExtensionsTests
{
    [Fact]
    public void A_list_is_cleared_once_then_given_each_item_in_order()
    {
        var list = new ReactiveList<string>(["x", "y", "z"]);
        var events = new List<string>();
        // Subscribing after the list is filled keeps x, y and z out of the record.
        using var resets = list.ObserveReset().Subscribe(_ => events.Add("reset"));
        using var adds = list.ObserveAdd().Subscribe(added => events.Add("add " + added.Value));

        list.SetValue(["b", "a"]);
        // An empty source gives the clear and no adds, hence the lone "reset" at the end.
        list.SetValue([]);

        Assert.Equal(["reset", "add b", "add a", "reset"], events);
        Assert.Empty(list);
    }

    [Fact]
    public void A_dictionary_is_refilled_in_the_sources_order()
    {
        var map = new ReactiveDictionary<string, int> { ["old"] = 1 };
        var counts = new List<int>();
        using var subscription = map.ObserveCountChanged().Subscribe(counts.Add);

        map.SetValue(new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 });

        // Going from one entry to none, then to one and two, reports 0, 1, 2.
        Assert.Equal([0, 1, 2], counts);
        Assert.Equal(["b", "a"], map.Keys);
    }

    [Fact]
    public void A_missing_source_is_an_error_naming_value_and_leaves_the_target_alone()
    {
        var list = new ReactiveList<int>([1]);
        var map = new ReactiveDictionary<int, int> { [1] = 1 };

        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => list.SetValue(null!)).ParamName);
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => map.SetValue(null!)).ParamName);
        // The old contents must survive, so the null check has to come before the clear.
        Assert.Equal([1], list);
        Assert.Single(map);
    }
}
