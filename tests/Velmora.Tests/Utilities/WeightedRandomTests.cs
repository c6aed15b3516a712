/*
 * Checks the weighted index pick, which draws from the seeded `SharedRandom`, so the results
 * repeat from run to run.
 */
using Engine.Randomness;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class WeightedRandomTests
{
    [Fact]
    public void Zero_weights_before_the_last_always_give_the_last_index()
    {
        SharedRandom.InitState(7);
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(2, WeightedRandom.GetRandomWeightedIndex([0, 0, 5]));
        }
    }

    [Fact]
    public void A_single_weight_answers_zero_without_drawing()
    {
        SharedRandom.InitState(7);
        var before = SharedRandom.State;
        Assert.Equal(0, WeightedRandom.GetRandomWeightedIndex([9]));
        // An unchanged state proves that a single weight uses up no draw, so later random values
        // are not shifted.
        Assert.Equal(before, SharedRandom.State);
        Assert.Equal(0, WeightedRandom.GetRandomWeightedIndex([]));
    }

    [Fact]
    public void Picks_follow_the_weights()
    {
        SharedRandom.InitState(11);
        var counts = new int[3];
        for (var i = 0; i < 6000; i++)
        {
            counts[WeightedRandom.GetRandomWeightedIndex([1, 2, 3])]++;
        }

        // Weights 1, 2, 3 sum to 6, so 6000 picks should give about 1000, 2000 and 3000; the
        // ranges leave room for chance.
        Assert.InRange(counts[0], 800, 1200);
        Assert.InRange(counts[1], 1750, 2250);
        Assert.InRange(counts[2], 2750, 3250);
    }
}
