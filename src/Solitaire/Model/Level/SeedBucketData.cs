using Newtonsoft.Json;

namespace Solitaire;

/// <summary>The deal seeds of a level by difficulty bucket, and the rigged seed overrides.
/// Each array may be absent, and absent is distinct from empty.</summary>
public struct SeedBucketData : ICloneable
{
    public const string EasyWinKey = "ew";
    public const string BarelyWinKey = "bw";
    public const string AlmostWinKey = "aw";
    public const string HardLoseKey = "hl";
    public const string RiggedKey = "rg";

    [JsonProperty(EasyWinKey)]
    public int[]? easyWinSeeds;

    [JsonProperty(BarelyWinKey)]
    public int[]? barelyWinSeeds;

    [JsonProperty(AlmostWinKey)]
    public int[]? almostWinSeeds;

    [JsonProperty(HardLoseKey)]
    public int[]? hardLoseSeeds;

    /// <summary>Holds no null entries.</summary>
    [JsonProperty(RiggedKey)]
    public RiggedSeedData[]? riggedSeedDatas;

    /// <summary>The seeds of the four buckets together; rigged entries are not counted.</summary>
    [JsonIgnore]
    public readonly int TotalSeedCount =>
        (easyWinSeeds?.Length ?? 0) + (barelyWinSeeds?.Length ?? 0) + (almostWinSeeds?.Length ?? 0) + (hardLoseSeeds?.Length ?? 0);

    [JsonIgnore]
    public readonly bool IsAllSeedEmpty =>
        IsNullOrEmpty(easyWinSeeds) && IsNullOrEmpty(barelyWinSeeds) && IsNullOrEmpty(almostWinSeeds) && IsNullOrEmpty(hardLoseSeeds);

    [JsonIgnore]
    public readonly bool IsAllSeedFilled =>
        !IsNullOrEmpty(easyWinSeeds) && !IsNullOrEmpty(barelyWinSeeds) && !IsNullOrEmpty(almostWinSeeds) && !IsNullOrEmpty(hardLoseSeeds);

    /// <summary>All four buckets present with equal lengths (four empty buckets count as equal).</summary>
    [JsonIgnore]
    public readonly bool IsSeedCountPerBucketSame =>
        easyWinSeeds is not null && barelyWinSeeds is not null && almostWinSeeds is not null && hardLoseSeeds is not null
        && easyWinSeeds.Length == barelyWinSeeds.Length
        && easyWinSeeds.Length == almostWinSeeds.Length
        && easyWinSeeds.Length == hardLoseSeeds.Length;

    /// <summary>A new list of every seed: easy win, barely win, almost win, hard lose, each in its own order.</summary>
    public readonly List<int> GetAllSeed()
    {
        var all = new List<int>(TotalSeedCount);
        AddAll(all, easyWinSeeds);
        AddAll(all, barelyWinSeeds);
        AddAll(all, almostWinSeeds);
        AddAll(all, hardLoseSeeds);
        return all;
    }

    /// <summary>The first rigged entry for the seed, if any.</summary>
    public readonly bool TryGetRiggedSeedData(int seed, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RiggedSeedData? rigged)
    {
        if (riggedSeedDatas is not null)
        {
            foreach (var entry in riggedSeedDatas)
            {
                if (entry is not null && entry.SeedNumber == seed)
                {
                    rigged = entry;
                    return true;
                }
            }
        }

        rigged = null;
        return false;
    }

    /// <summary>A copy with new bucket arrays (absent becomes empty) and a new rigged array holding the
    /// same <see cref="RiggedSeedData"/> objects.</summary>
    public readonly SeedBucketData Clone() => new()
    {
        easyWinSeeds = CopyOrEmpty(easyWinSeeds),
        barelyWinSeeds = CopyOrEmpty(barelyWinSeeds),
        almostWinSeeds = CopyOrEmpty(almostWinSeeds),
        hardLoseSeeds = CopyOrEmpty(hardLoseSeeds),
        riggedSeedDatas = CopyOrEmpty(riggedSeedDatas),
    };

    readonly object ICloneable.Clone() => Clone();

    private static bool IsNullOrEmpty(int[]? seeds) => seeds is null || seeds.Length == 0;

    private static void AddAll(List<int> all, int[]? seeds)
    {
        if (seeds is not null)
        {
            all.AddRange(seeds);
        }
    }

    private static T[] CopyOrEmpty<T>(T[]? source) => source is null ? [] : (T[])source.Clone();
}
