/*
 * Checks three list types: SafeList, which accepts duplicates, ListSet, which refuses them by
 * equality or by a supplied test, and GenericListCollection, whose Get checks its index.
 */
using Velmora;

namespace Velmora.Tests.Collections;

public sealed class SafeListTests
{
    [Fact]
    public void SafeAdd_appends_duplicates_and_SafeRemove_takes_the_first_copy_only()
    {
        var list = new SafeList<string> { "a", "b" };

        Assert.True(list.SafeAdd("a"));
        Assert.True(list.SafeRemove("a"));
        Assert.False(list.SafeRemove("z"));

        Assert.Equal(["b", "a"], list);
    }

    [Fact]
    public void Range_operations_ignore_null_and_remove_one_element_per_listed_value()
    {
        var list = new SafeList<int>();

        list.SafeAddRange(null);
        list.SafeRemoveRange(null);
        list.SafeAddRange([1, 1, 2, 1]);
        // From 1, 1, 2, 1 each listed 1 takes the first copy left and 3 matches nothing, so 2, 1
        // remains.
        list.SafeRemoveRange([1, 1, 3]);

        Assert.Equal([2, 1], list);
    }

    [Fact]
    public void ListSet_refuses_what_it_holds_also_inside_a_range()
    {
        var set = new ListSet<string> { "abc" };

        Assert.True(set.SafeAdd("ABC"));
        Assert.False(set.SafeAdd("abc"));
        // The second "x" is refused because of the first, so elements are checked against the list
        // as it grows.
        set.SafeAddRange(["x", "x", "abc", "y"]);

        Assert.Equal(["abc", "ABC", "x", "y"], set);
    }

    [Fact]
    public void ListSet_with_a_test_uses_it_to_refuse_but_removes_by_equality()
    {
        var set = new ListSet<string>((candidate, stored) => string.Equals(candidate, stored, StringComparison.OrdinalIgnoreCase));
        set.SafeAdd("abc");

        Assert.False(set.SafeAdd("ABC"));
        Assert.True(set.IsContain("aBc"));
        // The test decides what counts as contained, but removal needs the exact "abc".
        Assert.False(set.SafeRemove("ABC"));
        Assert.True(set.SafeRemove("abc"));
    }

    [Fact]
    public void ListSet_with_a_test_does_not_count_a_matching_null_element()
    {
        // This test accepts any pair, so a miss can only mean that the stored null was passed
        // over.
        var set = new ListSet<string?>((_, _) => true) { null };

        Assert.False(set.IsContain("anything"));
        Assert.True(set.SafeAdd("anything"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void GenericListCollection_fails_cleanly_outside_its_bounds(int index)
    {
        // Two elements make 0 and 1 valid, so -1 and 2 are the nearest indexes outside.
        var list = new GenericListCollection<int> { 10, 20 };

        var error = Assert.Throws<IndexOutOfRangeException>(() => list.Get(index));

        Assert.Equal(GenericListCollection<int>.IndexOutOfRangeMessage, error.Message);
        Assert.Equal("Index is out of range", error.Message);
        Assert.Equal(20, list.Get(1));
        Assert.Same(list, list.Collection);
    }
}
