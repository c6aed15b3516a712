/*
 * Checks the static random source: a seed or a saved state replays a sequence, int ranges leave
 * out their maximum, and float results stay within closed bounds. Generator state is shared by the
 * whole process, so a test that draws a sequence seeds it first. Sharing the engine collection
 * keeps these tests from running in parallel with others in it.
 */
using Engine.Randomness;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Randomness;

[Collection(EngineCollection.Name)]
public sealed class SharedRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_a_saved_state_replays_it()
    {
        SharedRandom.InitState(7);
        var first = Enumerable.Range(0, 20).Select(_ => SharedRandom.Range(0, 1000)).ToArray();
        SharedRandom.InitState(7);
        var again = Enumerable.Range(0, 20).Select(_ => SharedRandom.Range(0, 1000)).ToArray();
        // Saved after 20 draws; putting it back after one more draw must make that same draw come
        // again.
        var state = SharedRandom.State;
        var next = SharedRandom.Value;
        SharedRandom.State = state;

        Assert.Equal(first, again);
        Assert.Equal(next, SharedRandom.Value);
        SharedRandom.InitState(8);
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => SharedRandom.Range(0, 1000)).ToArray());
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Int_range_excludes_its_maximum_and_reaches_every_value_of_a_small_range(int min, int max)
    {
        SharedRandom.InitState(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var value = SharedRandom.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // Widened to long because int.MaxValue - int.MinValue overflows int. The full-range row
        // gives 4294967295 and skips this check, while -5 to 5 gives 10 values to be seen.
        if ((long)max - min <= 10)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Fact]
    public void An_empty_int_range_gives_its_minimum()
    {
        Assert.Equal(5, SharedRandom.Range(5, 5));
        // A maximum below the minimum counts as empty too.
        Assert.Equal(5, SharedRandom.Range(5, 2));
    }

    [Fact]
    public void Value_and_the_float_range_stay_within_their_closed_bounds()
    {
        SharedRandom.InitState(3);
        for (var i = 0; i < 10_000; i++)
        {
            Assert.InRange(SharedRandom.Value, 0f, 1f);
            Assert.InRange(SharedRandom.Range(2f, 4f), 2f, 4f);
        }
    }
}
