/*
 * Checks the in-place shuffle by replaying its random draws from the same seed, and by confirming
 * that elements survive and short lists stay as they are. The generator is shared static state, so
 * each test ends by restoring the default seed.
 */
using Engine.Randomness;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class ListExtensionsTests : IDisposable
{
    public void Dispose() => SharedRandom.InitState(SharedRandom.DefaultSeed);

    [Fact]
    public void Shuffle_swaps_each_index_with_a_draw_from_itself_to_the_last_index()
    {
        SharedRandom.InitState(42);
        // ToArray takes the six draws now, in index order, before the generator is seeded again.
        var draws = Enumerable.Range(0, 6).Select(i => SharedRandom.Range(i, 6)).ToArray();
        var expected = Enumerable.Range(0, 6).ToArray();
        for (var i = 0; i < 6; i++)
            (expected[i], expected[draws[i]]) = (expected[draws[i]], expected[i]);

        // The draws above advanced the generator, so it is rewound for the shuffle to see the same
        // sequence.
        SharedRandom.InitState(42);
        var list = Enumerable.Range(0, 6).ToList();
        list.Shuffle();

        Assert.Equal(expected, list);
        // Guards against a shuffle that does nothing.
        Assert.NotEqual(Enumerable.Range(0, 6), list);
    }

    [Fact]
    public void Shuffle_of_an_array_keeps_every_element()
    {
        SharedRandom.InitState(7);
        var array = Enumerable.Range(0, 50).ToArray();

        array.Shuffle();

        Assert.Equal(Enumerable.Range(0, 50), array.Order());
    }

    [Fact]
    public void Shuffle_of_an_empty_or_single_list_leaves_it_unchanged()
    {
        var empty = new List<string>();
        var single = new List<string> { "only" };

        empty.Shuffle();
        single.Shuffle();

        Assert.Empty(empty);
        Assert.Equal(["only"], single);
    }
}
