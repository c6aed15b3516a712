/*
 * Pins the rules of Map, a lookup that can be read from key to value and back. The tests build a
 * small map, change it from one side and then look at both. Add and Remove must keep the two
 * directions in step, while a write through an indexer does not.
 */
using Velmora;

namespace Velmora.Tests.Collections;

public sealed class MapTests
{
    private static Map<int, string> OneTwo() => new(new Dictionary<int, string> { [1] = "one", [2] = "two" });

    [Fact]
    public void Looks_up_both_ways_and_reports_absence_with_the_default()
    {
        var map = OneTwo();

        Assert.True(map.TryGetForward(2, out var two));
        Assert.Equal("two", two);
        Assert.True(map.TryGetReverse("one", out var one));
        Assert.Equal(1, one);
        Assert.False(map.TryGetReverse("three", out var none));
        Assert.Equal(0, none);
        Assert.False(map.TryGetForward(3, out var missing));
        Assert.Null(missing);
        Assert.Equal("one", map.Forward[1]);
        Assert.True(map.Reverse.Contains("two"));
        Assert.Equal([new(1, "one"), new(2, "two")], map);
    }

    [Fact]
    public void Remove_from_either_side_drops_the_pair_from_both()
    {
        var map = OneTwo();

        map.Remove(1);
        map.Remove("two");

        Assert.False(map.ContainsReverse("one"));
        Assert.False(map.ContainsForward(2));
        Assert.Empty(map);
    }

    [Fact]
    public void Remove_of_a_missing_element_fails_before_changing_anything()
    {
        var map = OneTwo();

        Assert.Throws<KeyNotFoundException>(() => map.Remove(3));
        Assert.Throws<KeyNotFoundException>(() => map.Remove("three"));
        Assert.Equal(2, map.Count());
    }

    [Fact]
    public void Building_from_repeated_values_fails()
    {
        // Values serve as keys of the reverse direction, so "x" cannot lead back to both 1 and 2.
        Assert.Throws<ArgumentException>(() => new Map<int, string>(new Dictionary<int, string> { [1] = "x", [2] = "x" }));
    }

    [Fact]
    public void A_failed_add_leaves_both_directions_holding_the_same_pairs()
    {
        var map = new Map<int, string>(new Dictionary<int, string> { [1] = "x" });

        Assert.Throws<ArgumentException>(() => map.Add(1, "y"));
        // Key 2 is new and only the value collides, so a forward entry written before the reverse
        // check would be left behind.
        Assert.Throws<ArgumentException>(() => map.Add(2, "x"));

        Assert.Equal("x", map.Forward[1]);
        Assert.Equal(1, map.Reverse["x"]);
        Assert.False(map.ContainsForward(2));
        Assert.False(map.ContainsReverse("y"));
        // Takes one half from each failed call, so it succeeds only if neither left a trace.
        map.Add(2, "y");
        Assert.Equal(2, map.Reverse["y"]);
    }

    [Fact]
    public void An_indexer_write_changes_its_own_direction_only()
    {
        var map = OneTwo();

        // Afterwards 1 leads to "uno", but "one" still leads back to 1 and "uno" leads nowhere.
        map.Forward[1] = "uno";

        Assert.Equal("uno", map.Forward[1]);
        Assert.Equal(1, map.Reverse["one"]);
        Assert.False(map.ContainsReverse("uno"));
    }

    [Fact]
    public void A_map_of_one_type_removes_by_the_named_direction()
    {
        var map = new Map<int, int>(new Dictionary<int, int> { [1] = 10, [2] = 20 });

        // With int on both sides the argument types cannot tell the two overloads apart, so the
        // parameter names t1 and t2 choose the direction.
        map.Remove(t2: 10);
        map.Remove(t1: 2);

        Assert.Empty(map);
    }
}
