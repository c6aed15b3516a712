/*
 * Pins the position-based operations of CustomLinkedList: inserting, reading, writing, removing
 * and visiting nodes. Valid positions run from 0 to one below the count, except that Insert also
 * accepts the count itself to append. The tests compare the whole list after a refused call to
 * show that it changed nothing.
 */
using Solitaire;

namespace Solitaire.Tests.Model.InGame;

public sealed class CustomLinkedListTests
{
    private static CustomLinkedList<int> Of(params int[] values)
    {
        var list = new CustomLinkedList<int>();
        list.AddRange(values);
        return list;
    }

    /// <summary>
    /// The list grows as 5, then 5 7, then 5 6 7, then 4 5 6 7. With four items, position 4 would
    /// still append, so 5 is the first one refused.
    /// </summary>
    [Fact]
    public void Insert_places_at_the_front_in_the_middle_or_at_the_end()
    {
        var list = new CustomLinkedList<int>();

        list.Insert(5, 0);
        list.Insert(7, 1);
        list.Insert(6, 1);
        list.Insert(4, 0);

        Assert.Equal([4, 5, 6, 7], list);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Insert(9, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Insert(9, -1));
        Assert.Equal([4, 5, 6, 7], list);
    }

    [Fact]
    public void Positions_read_write_and_remove_within_the_count_only()
    {
        var list = Of(1, 2, 3);

        list[1] = 20;
        list.RemoveAt(2);

        Assert.Equal([1, 20], list);
        Assert.Equal(20, list[1]);
        // After the removal two items remain, so position 2 is just past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => list[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => new CustomLinkedList<int>()[0]);
        // Removing from an empty list throws a different exception than a bad position does, while
        // reading from an empty list does not.
        Assert.Throws<InvalidOperationException>(() => new CustomLinkedList<int>().RemoveAt(0));
        Assert.Equal([1, 20], list);
    }

    [Fact]
    public void ForEach_visits_every_node_front_to_back_once()
    {
        var list = Of(1, 2, 3);
        var seen = new List<int>();

        list.ForEach(node => seen.Add(node.Value));

        Assert.Equal([1, 2, 3], seen);
    }
}
