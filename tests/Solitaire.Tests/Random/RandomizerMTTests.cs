/*
 * Checks RandomizerMT, which deals the numbers below a given size without repeats until its white
 * list is used up and then refills it. A draw picks from whiteList by way of the randomizer's own
 * twister, moves the value to prevObtainedValues and signals a RandomizerDraw, which UndoDraw can
 * take back. Blacklisted values are left out of the refill, and a caller may narrow a draw to a
 * list of allowed values. The tests compare lists, counts and the twister's cache, since seeded
 * deals depend on how many outputs each draw uses.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Randomness;

/// <summary>
/// One test replaces the static seed provider, so the class must not run beside others that read
/// it.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class RandomizerMTTests
{
    [Fact]
    public void Fifty_two_draws_give_every_value_once_and_a_later_blacklist_entry_stays_out_of_the_next_cycle()
    {
        var randomizer = new RandomizerMT(52, 42);

        var firstCycle = Enumerable.Range(0, 52).Select(_ => randomizer.GetNewValue()).ToList();
        // By now all values are drawn and the white list is empty. The entry takes effect when
        // draw 53 refills it, leaving 51 values for the second cycle.
        randomizer.AddToBlacklist(17);
        var secondCycle = Enumerable.Range(0, 51).Select(_ => randomizer.GetNewValue()).ToList();

        Assert.Equal(Enumerable.Range(0, 52), firstCycle.Order());
        Assert.Equal(Enumerable.Range(0, 52).Where(v => v != 17), secondCycle.Order());
        Assert.Equal(0, randomizer.whitelistCount);
        // The history runs on across the refill: 52 + 51 = 103 entries.
        Assert.Equal(103, randomizer.prevObtainedValues.Count);
    }

    [Fact]
    public void The_same_seed_deals_the_same_values_through_its_own_twister()
    {
        var a = new RandomizerMT(52, 42);
        var b = new RandomizerMT(52, 42);

        var drawsA = Enumerable.Range(0, 20).Select(_ => a.GetNewValue()).ToList();

        Assert.Equal(drawsA, Enumerable.Range(0, 20).Select(_ => b.GetNewValue()));
        Assert.Equal(19, drawsA[0]);
        // Twenty draws leave twenty records, one ranged draw of the twister for each value.
        Assert.Equal(20, a.randomizer._randomValueCache.Count);
    }

    /// <summary>Draws that take the value out, refill the used-up list, and refill for allowed values already drawn.</summary>
    public static TheoryData<int, int[]?> Draws() => new()
    {
        { 0, null },
        { 3, null },
        { 3, [2] },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_draw_taken_back_with_its_twister_rewound_leaves_the_lists_as_before_and_draws_the_same_again(int drawnBefore, int[]? allowed)
    {
        // With size 4 and 2 blacklisted, the values are 0, 1 and 3. Three draws before the test
        // therefore empty the list and force the next draw to refill it.
        var randomizer = new RandomizerMT(4, 1, [2]);
        for (var i = 0; i < drawnBefore; i++)
        {
            randomizer.GetNewValue();
        }

        var draws = new List<RandomizerDraw>();
        // Listening starts after the preparing draws, so the list holds exactly the one record
        // that UndoDraw needs.
        using var subscription = randomizer.OnValueDrawn.Listen(draw => { draws.Add(draw); return true; }, 0);
        // The lists are joined into strings because they change in place, and a tuple holding the
        // lists themselves would compare references, not contents.
        var before = (string.Join(",", randomizer.whiteList), randomizer.whitelistCount, string.Join(",", randomizer.prevObtainedValues));

        var value = allowed is null ? randomizer.GetNewValue() : randomizer.GetNewValue(allowed);
        // Taking a draw back has two halves: UndoDraw restores the lists, and the twister's Undo
        // makes its stored value come up again. Lists restored without the second step could lead
        // to another value.
        randomizer.UndoDraw(Assert.Single(draws));
        randomizer.randomizer.Undo();

        Assert.Equal(before, (string.Join(",", randomizer.whiteList), randomizer.whitelistCount, string.Join(",", randomizer.prevObtainedValues)));
        Assert.Equal(value, allowed is null ? randomizer.GetNewValue() : randomizer.GetNewValue(allowed));
    }

    [Fact]
    public void Allowed_values_already_drawn_refill_the_list_and_may_give_a_blacklisted_value()
    {
        var randomizer = new RandomizerMT(4, 1, [2]);
        var drawn = Enumerable.Range(0, 3).Select(_ => randomizer.GetNewValue()).Order().ToList();

        // The values 0, 1 and 3 are used up and 2 is blacklisted, so no candidate is left. The
        // list is refilled and the request still gets 2; as 2 is not in the refilled list, all
        // three values remain there.
        var value = randomizer.GetNewValue([2]);

        Assert.Equal([0, 1, 3], drawn);
        Assert.Equal(2, value);
        Assert.Equal([0, 1, 3], randomizer.whiteList);
    }

    [Fact]
    public void A_single_remaining_candidate_consumes_no_output()
    {
        var randomizer = new RandomizerMT(10, 3);
        randomizer.GetNewValue();
        var used = randomizer.randomizer._randomValueCache.Count;
        var remaining = randomizer.whiteList[4];

        // Only one of the two allowed values is in the white list, since 99 lies outside the
        // range. A choice among one needs no random number, so the cache must not grow.
        var value = randomizer.GetNewValue([remaining, 99]);

        Assert.Equal(remaining, value);
        Assert.Equal(used, randomizer.randomizer._randomValueCache.Count);
        Assert.DoesNotContain(remaining, randomizer.whiteList);
        // Ten values less the first draw and this one leave 8.
        Assert.Equal(8, randomizer.whitelistCount);
    }

    [Fact]
    public void Allowed_candidates_keep_the_callers_order_and_duplicates()
    {
        var a = new RandomizerMT(52, 9);
        var b = new RandomizerMT(52, 9);

        // A twin with the same seed reveals the index the other will draw. The range is 5,
        // duplicates included, so dropping repeats or sorting the candidates would pick a
        // different entry.
        var index = b.randomizer.Next(5);

        Assert.Equal(new[] { 5, 5, 9, 1, 9 }[index], a.GetNewValue([5, 5, 9, 1, 9]));
    }

    [Fact]
    public void The_previous_value_is_the_last_and_the_first_equal_entry_leaves_the_history()
    {
        var randomizer = new RandomizerMT(52, 1);
        randomizer.prevObtainedValues.AddRange([3, 5, 3]);

        // The value returned is the last 3, but the entry removed is the first 3, which leaves 5,
        // 3 and not 3, 5.
        Assert.Equal(3, randomizer.GetPrevValue());
        Assert.Equal([5, 3], randomizer.prevObtainedValues);
    }

    [Fact]
    public void Blacklist_counts_and_queries_follow_the_white_list()
    {
        var randomizer = new RandomizerMT(6, 1, [1, 1, 4]);

        // This is 6 - 3, counting the repeated 1 twice, whereas the white list below really holds
        // four values.
        Assert.Equal(3, randomizer.InitialWhitelistCount);
        Assert.Equal([0, 2, 3, 5], randomizer.whiteList);
        Assert.True(randomizer.IsNumberInBlacklist(4));
        // The number 6 was never blacklisted but is outside 0 to 5, and it is reported as
        // blacklisted all the same.
        Assert.True(randomizer.IsNumberInBlacklist(6));
        Assert.False(randomizer.IsNumberInBlacklist(0));
        // One call with a single 1 takes out one of the two entries, so 1 is still blacklisted
        // afterwards.
        randomizer.RemoveFromBlacklist([1]);
        Assert.Equal([1, 4], randomizer.blacklist);
        Assert.Throws<NullReferenceException>(() => randomizer.AddToBlacklist((IEnumerable<int>)null!));
    }

    [Fact]
    public void Drawing_when_every_value_is_blacklisted_fails()
    {
        var randomizer = new RandomizerMT(2, 1, [0, 1]);

        // A refill gives nothing here, so the draw throws instead of returning some default value.
        Assert.Throws<ArgumentOutOfRangeException>(() => randomizer.GetNewValue());
    }

    [Fact]
    public void An_unseeded_randomizer_takes_its_seed_from_the_injectable_seed_source()
    {
        TimeSeededRandomSource.SeedProvider = () => 42;
        try
        {
            // 19 is also the first value of the explicitly seeded randomizer above, so the
            // provider's 42 was really used.
            Assert.Equal(19, new RandomizerMT(52).GetNewValue());
        }
        finally
        {
            TimeSeededRandomSource.ResetSeedProvider();
        }
    }
}
