/*
 * Checks MersenneTwister on two levels: the raw 32-bit output against known sequences, and the
 * recording layer on top of the ranged draws. Next stores each value it draws in _randomValueCache
 * and moves _randomValueIndexPointer forward; Undo moves the pointer back, and later calls replay
 * the stored values until the pointer reaches the end of the cache. Many tests use seed 5489,
 * whose first ranged values below 10 are 8, 9, 1 and 9, so an output used up unexpectedly changes
 * a known number.
 */
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Randomness;

/// <summary>
/// The class swaps the static seed source and captures the log, so it shares a collection with the
/// other tests that depend on static state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class MersenneTwisterTests
{
    [Fact]
    public void Seed_5489_reproduces_the_reference_output_sequence()
    {
        var twister = new MersenneTwister(5489);

        var first = Enumerable.Range(0, 10).Select(_ => twister.NextUInt32()).ToArray();
        // Ten outputs are already taken and this loop discards 9989 more, so the last assertion
        // reads output number 10000, well past several regenerations of the state.
        for (var i = 10; i < 9999; i++)
        {
            twister.NextUInt32();
        }

        Assert.Equal(
            [3499211612u, 581869302u, 3890346734u, 3586334585u, 545404204u, 4161255391u, 3922919429u, 949333985u, 2715962298u, 1323567403u],
            first);
        Assert.Equal(4123659995u, twister.NextUInt32());
    }

    [Fact]
    public void The_array_key_seeding_reproduces_the_reference_output()
    {
        var twister = new MersenneTwister([0x123, 0x234, 0x345, 0x456]);

        Assert.Equal([1067595299u, 955945823u, 477289528u, 4107218783u, 4228976476u], Enumerable.Range(0, 5).Select(_ => twister.NextUInt32()));
    }

    [Fact]
    public void A_negative_seed_is_used_by_its_twos_complement_bits()
    {
        // As an unsigned 32-bit number, -1 is 4294967295, so the seed is neither rejected nor
        // turned into its absolute value.
        var twister = new MersenneTwister(-1);

        Assert.Equal([419326371u, 479346978u, 3918654476u], Enumerable.Range(0, 3).Select(_ => twister.NextUInt32()));
    }

    [Fact]
    public void Doubles_take_53_bits_from_two_consecutive_words()
    {
        var twister = new MersenneTwister(5489);
        var inclusive = new MersenneTwister(5489);
        var positive = new MersenneTwister(5489);

        Assert.Equal(0.8147236863931789, twister.NextDouble());
        Assert.Equal(0.9057919370756192, twister.NextDouble());
        // The inclusive form divides by 2^53 - 1 instead of 2^53, which makes 1.0 reachable; the
        // expected value is the ordinary double scaled by that ratio, compared to 15 decimals.
        Assert.Equal(0.8147236863931789 * (9007199254740992.0 / 9007199254740991.0), inclusive.NextDouble(true), 15);
        Assert.InRange(positive.NextDoublePositive(), 0.8147236863931790, 0.8147236863931800);
    }

    [Fact]
    public void Ranged_draws_are_recorded_and_replayed_after_undo_then_fresh_output_follows()
    {
        var twister = new MersenneTwister(5489);
        var fired = new List<int>();
        // The listener collects each signalled value, so replayed draws can be told from silent
        // ones.
        twister.OnRandomTriggered.Listen(value =>
        {
            fired.Add(value);
            return true;
        }, 0);

        var first = new[] { twister.Next(10), twister.Next(10), twister.Next(10) };
        // Three draws leave the pointer at 3 and two undos bring it to 1. The next two calls
        // return the stored 9 and 1, and the third finds no stored value and draws a new one.
        twister.Undo();
        twister.Undo();
        var replayed = new[] { twister.Next(10), twister.Next(10) };
        var fresh = twister.Next(10);

        Assert.Equal([8, 9, 1], first);
        Assert.Equal([9, 1], replayed);
        Assert.Equal(9, fresh);
        // The cache has four entries because replays add none, but the signal fired six times:
        // three first draws, two replays and one fresh draw.
        Assert.Equal([8, 9, 1, 9], twister._randomValueCache);
        Assert.Equal(4, twister._randomValueIndexPointer);
        Assert.Equal([8, 9, 1, 9, 1, 9], fired);
    }

    [Fact]
    public void A_replay_with_another_range_reduces_the_recorded_value()
    {
        var twister = new MersenneTwister(5489);
        twister.Next(10);
        twister.Next(10);
        twister.Undo();

        // The stored value is 9, and 9 % 4 = 1. A replay therefore stays inside the new range,
        // though it need not equal what a fresh draw would give.
        Assert.Equal(1, twister.Next(4));
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(7, 8, 7)]
    public void A_range_of_one_value_consumes_records_and_signals_nothing(int min, int max, int expected)
    {
        var twister = new MersenneTwister(5489);
        var fired = 0;
        twister.OnRandomTriggered.Listen(_ => ++fired > 0, 0);

        // A minimum of 0 selects the one-argument overload, so the rows cover both forms,
        // including Next(0), which returns 0 and does not throw.
        var result = min == 0 ? twister.Next(max) : twister.Next(min, max);

        Assert.Equal(expected, result);
        Assert.Empty(twister._randomValueCache);
        Assert.Equal(0, fired);
        // Getting the very first output of the seed here proves that the call above used up none.
        Assert.Equal(3499211612u, twister.NextUInt32());
    }

    [Fact]
    public void Bad_ranges_and_a_missing_buffer_fail()
    {
        var twister = new MersenneTwister(1);

        Assert.Throws<ArgumentOutOfRangeException>(() => twister.Next(-1));
        // An empty range with two bounds throws, unlike Next(0), so callers must pass a maximum
        // above the minimum.
        Assert.Throws<ArgumentOutOfRangeException>(() => twister.Next(7, 7));
        Assert.Throws<ArgumentOutOfRangeException>(() => twister.NextUInt32(5u, 5u));
        Assert.Throws<ArgumentNullException>(() => twister.NextBytes(null!));
    }

    [Fact]
    public void Bytes_are_ranged_draws_and_so_are_recorded()
    {
        var twister = new MersenneTwister(5489);
        var bytes = new byte[3];

        twister.NextBytes(bytes);

        // Each byte is the recorded value cast down, and three bytes make three records, so taking
        // back a filled buffer needs one undo per byte.
        Assert.Equal(twister._randomValueCache.Select(v => (byte)v), bytes);
        Assert.Equal(3, twister._randomValueCache.Count);
    }

    [Fact]
    public void Undo_on_a_fresh_twister_logs_the_error_and_changes_nothing()
    {
        using var log = new LogCapture();
        var twister = new MersenneTwister(5489);

        twister.Undo();

        // The pointer must stay at 0 and not become -1, and the next draw is still the first value
        // of the seed.
        Assert.Equal(0, twister._randomValueIndexPointer);
        Assert.Contains(log.Sink.Errors, entry => entry.Message == "Error Undo Random Pointer");
        Assert.Equal(8, twister.Next(10));
    }

    [Fact]
    public void Reseeding_empties_the_replay_cache()
    {
        var twister = new MersenneTwister(5489);
        twister.Next(10);

        // The same seed is used again, so a return to 8 together with an empty cache shows a full
        // restart and not a replay.
        twister.Initialize(5489);

        Assert.Empty(twister._randomValueCache);
        Assert.Equal(0, twister._randomValueIndexPointer);
        Assert.Equal(8, twister.Next(10));
    }

    [Fact]
    public void An_unseeded_twister_takes_its_seed_from_the_injectable_seed_source()
    {
        TimeSeededRandomSource.SeedProvider = () => 5489;
        try
        {
            Assert.Equal(3499211612u, new MersenneTwister().NextUInt32());
        }
        finally
        {
            // The provider is static and would go on seeding later twisters with 5489, so it is
            // put back even if the assertion fails.
            TimeSeededRandomSource.ResetSeedProvider();
        }
    }
}
