/*
 * Covers the four seed buckets and the rigged entries of SeedBucketData: counts and comparisons,
 * listing, lookup, cloning and JSON names. Buckets builds an instance from four arrays that may be
 * null, and the Queries rows feed these through the count and comparison properties. Absent and
 * empty buckets are kept apart throughout, because some of the queries answer differently for
 * them.
 */
using Solitaire;

namespace Solitaire.Tests.Model.Level;

public sealed class SeedBucketDataTests
{
    private static SeedBucketData Buckets(int[]? easy, int[]? barely, int[]? almost, int[]? hard) =>
        new() { easyWinSeeds = easy, barelyWinSeeds = barely, almostWinSeeds = almost, hardLoseSeeds = hard };

    /// <summary>
    /// Each row gives the buckets, the total, and then the expected all-empty, all-filled and
    /// same-count answers. Four empty arrays have the same count, 0, but four null ones do not
    /// qualify. Sizes 3, 3, 3 and 2 are all filled but not equal. A single null or empty bucket is
    /// enough to make both filled and same-count false, while the total still adds up the rest.
    /// </summary>
    public static TheoryData<SeedBucketData, int, bool, bool, bool> Queries => new()
    {
        { new SeedBucketData(), 0, true, false, false },
        { Buckets([1, 2, 3], [4, 5, 6], [7, 8, 9], [10, 11, 12]), 12, false, true, true },
        { Buckets([1, 2, 3], [4, 5, 6], [7, 8, 9], [10, 11]), 11, false, true, false },
        { Buckets([], [], [], []), 0, true, false, true },
        { Buckets([1], [2], [3], null), 3, false, false, false },
        { Buckets([1], [], [3], [4]), 3, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Bucket_queries_count_present_seeds_and_compare_lengths(SeedBucketData seeds, int total, bool allEmpty, bool allFilled, bool sameCount)
    {
        Assert.Equal(total, seeds.TotalSeedCount);
        Assert.Equal(allEmpty, seeds.IsAllSeedEmpty);
        Assert.Equal(allFilled, seeds.IsAllSeedFilled);
        Assert.Equal(sameCount, seeds.IsSeedCountPerBucketSame);
    }

    [Fact]
    public void All_seeds_come_bucket_by_bucket_with_duplicates_kept()
    {
        var seeds = Buckets([3, 1], null, [1], [9]);
        // The rigged seed 77 must not turn up in the result, which is drawn from the four buckets
        // only; the null bucket is skipped and the second 1 stays.
        seeds.riggedSeedDatas = [new RiggedSeedData { SeedNumber = 77 }];

        Assert.Equal([3, 1, 1, 9], seeds.GetAllSeed());
    }

    [Fact]
    public void The_first_rigged_entry_for_a_seed_is_found_even_when_it_is_not_valid()
    {
        // A count of 0 makes this entry invalid, and a valid one for the same seed follows it. The
        // lookup goes by seed number and list order alone, so the caller has to check IsValid
        // itself.
        var first = new RiggedSeedData { SeedNumber = 5, NewSequenceCount = 0 };
        var seeds = new SeedBucketData { riggedSeedDatas = [new RiggedSeedData { SeedNumber = 4 }, first, new RiggedSeedData { SeedNumber = 5, NewSequenceCount = 2 }] };

        Assert.True(seeds.TryGetRiggedSeedData(5, out var found));
        Assert.Same(first, found);
        Assert.False(found.IsValid);
        Assert.False(seeds.TryGetRiggedSeedData(6, out _));
        // With no rigged array at all the lookup reports false and hands out null, so it can be
        // called on a fresh instance.
        Assert.False(new SeedBucketData().TryGetRiggedSeedData(5, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_clone_has_new_bucket_arrays_but_shares_the_rigged_entries()
    {
        var rigged = new RiggedSeedData { SeedNumber = 1, NewSequenceCount = 2 };
        var source = new SeedBucketData { easyWinSeeds = [1, 2], riggedSeedDatas = [rigged] };

        var clone = source.Clone();
        // The clone is changed at two depths: an int inside a bucket array, which must stay local,
        // and a field of a rigged entry, which reaches the source.
        clone.easyWinSeeds![0] = 99;
        clone.riggedSeedDatas![0].NewSequenceCount = 7;

        Assert.Equal([1, 2], source.easyWinSeeds);
        // The source never set these buckets, yet the clone has empty arrays for them, so cloning
        // does not preserve the difference between null and empty.
        Assert.NotNull(clone.hardLoseSeeds);
        Assert.Empty(clone.barelyWinSeeds!);
        Assert.NotSame(source.riggedSeedDatas, clone.riggedSeedDatas);
        // The array of rigged entries is new but its elements are the same objects, hence the 7
        // written through the clone.
        Assert.Equal(7, source.riggedSeedDatas[0].NewSequenceCount);
        Assert.Empty(new SeedBucketData().Clone().riggedSeedDatas!);
    }

    [Fact]
    public void A_rigged_entry_describes_itself_and_is_valid_only_with_a_positive_count()
    {
        var rigged = new RiggedSeedData { SeedNumber = 7, NewSequenceCount = 3 };

        Assert.Equal("Rigged Seed Number: 7. New seq count: 3", rigged.ToString());
        Assert.True(rigged.IsValid);
    }

    [Fact]
    public void The_general_json_writer_uses_the_short_member_names()
    {
        var seeds = new SeedBucketData { easyWinSeeds = [1], riggedSeedDatas = [new RiggedSeedData { SeedNumber = 2, NewSequenceCount = 3 }] };

        // Comparing the full string fixes member order and the explicit nulls as well as the
        // names, so renaming or reordering a member breaks this test.
        Assert.Equal(
            "{\"ew\":[1],\"bw\":null,\"aw\":null,\"hl\":null,\"rg\":[{\"n\":2,\"sc\":3}]}",
            Newtonsoft.Json.JsonConvert.SerializeObject(seeds));
    }
}
