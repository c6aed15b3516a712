/*
 * Checks that OrderedIdSet keeps positions stable: a removal leaves a gap that enumeration skips,
 * and later ids fill the gaps, latest first.
 */
using Solitaire;

namespace Solitaire.Tests.Randomness;

public sealed class OrderedIdSetTests
{
    [Fact]
    public void A_new_id_takes_the_most_recently_vacated_position_first()
    {
        var set = new OrderedIdSet { 10, 20, 30, 40 };

        // Positions 0 and 2 become free in that order. So 50 takes position 2, 60 takes position
        // 0, and 70 finds no gap and goes to the end.
        set.Remove(10);
        set.Remove(30);
        set.Add(50);
        set.Add(60);
        set.Add(70);

        Assert.Equal([60, 20, 50, 40, 70], set);
        Assert.Equal(50, set.ElementAt(2));
        Assert.Equal(5, set.Count);
    }

    [Fact]
    public void An_emptied_set_forgets_its_positions()
    {
        var set = new OrderedIdSet { 1, 2, 3 };

        set.Remove(1);
        set.Remove(2);
        set.Remove(3);
        // If the gaps outlived the last removal, these adds would fill them backwards and give 30,
        // 20, 10.
        set.Add(10);
        set.Add(20);
        set.Add(30);

        Assert.Equal([10, 20, 30], set);
    }

    [Fact]
    public void Repeated_adds_and_absent_removes_change_nothing()
    {
        var set = new OrderedIdSet { 5, 6 };

        Assert.False(set.Add(5));
        Assert.False(set.Remove(7));
        Assert.True(set.Contains(6));
        Assert.Equal([5, 6], set);
        Assert.Throws<ArgumentOutOfRangeException>(() => set.ElementAt(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => set.ElementAt(-1));
    }
}
