/*
 * Checks how difficulty is chosen in two stages: random draws pick a bucket, then the loader picks
 * a seed for it. The first draw settles win or lose against the lose rate, and the second settles
 * the extreme or mild bucket of that side. The loader leaves out the previous seed, may fall back
 * to another bucket, and records its choice in the installed book keeping. SharedRandom and the
 * seed provider are static, so tests set them to known values before use.
 */
using Engine.Randomness;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAWinStreak;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Levels.Difficulty;

[Collection(StaticStateCollection.Name)]
public sealed class BucketAndSeedChoiceTests : IDisposable
{
    private readonly AppConfigFixture _config = new("{\"EXTREME_LOSE_LIMIT\": 0.5}");
    private readonly BookKeepingSolitaireData _bookKeeping;

    public BucketAndSeedChoiceTests()
    {
        _bookKeeping = StaticContainer.ProjectContainer.Install(new BookKeepingSolitaireData()).Value;
    }

    public void Dispose()
    {
        TimeSeededRandomSource.ResetSeedProvider();
        _config.Dispose();
    }

    /// <summary>
    /// The lose side is taken when r1 &lt;= loseRate, so 0.0 against 0.0 loses and a rate of -0.1
    /// always wins. An easy win needs r2 strictly below the win rate limit, as 0.0 against 0.0
    /// stays BARELY_WIN. Each side uses its own limit: an r2 of 0.25 is extreme for a win (0.3) but
    /// not for a loss (0.2).
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.5, 0.0, 0.3, 0.2, DifficultyBucketType.ALMOST_WIN)]
    [InlineData(0.0, 0.1, 0.0, 0.3, 0.2, DifficultyBucketType.HARD_LOSE)]
    [InlineData(1.0, 0.5, 1.0, 0.3, 0.2, DifficultyBucketType.ALMOST_WIN)]
    [InlineData(0.0, 0.5, -0.1, 0.3, 0.2, DifficultyBucketType.BARELY_WIN)]
    [InlineData(0.9, 0.0, 0.4, 0.0, 0.2, DifficultyBucketType.BARELY_WIN)]
    [InlineData(0.55, 0.25, 0.4, 0.3, 0.2, DifficultyBucketType.EASY_WIN)]
    [InlineData(0.35, 0.25, 0.4, 0.3, 0.2, DifficultyBucketType.ALMOST_WIN)]
    public void The_two_draws_pick_the_side_then_its_extreme_bucket(
        double r1, double r2, double loseRate, double winExtreme, double extremeLose, DifficultyBucketType expected) =>
        Assert.Equal(expected, MewbrewDifficultyBucketTypeProvider.Classify(r1, r2, loseRate, winExtreme, extremeLose));

    [Fact]
    public void The_provider_draws_twice_and_records_the_extreme_rate_but_a_level_without_seeds_draws_nothing()
    {
        var provider = new MewbrewDifficultyBucketTypeProvider();
        StaticContainer.ProjectContainer.Install(new LoseExtremeRateProvider(new FixedElp(0.4)));
        _config.Statics.Run(provider.Initialize);
        var manifest = LevelDatabaseFixture.Manifest(1);

        SharedRandom.InitState(5);
        Assert.Equal(DifficultyBucketType.ANY, provider.GetRandomDifficultyBucketType(manifest, 0.4, default));
        Assert.Equal(0.0, _bookKeeping.CurrentExtremeLoseRate);

        // Replays the two draws in the order the provider makes them; the state is then set again
        // so the provider meets the same values.
        SharedRandom.InitState(5);
        double r1 = SharedRandom.Value;
        double r2 = SharedRandom.Value;
        var expected = MewbrewDifficultyBucketTypeProvider.Classify(r1, r2, 0.4, manifest.WinExtremeRate, manifest.LoseExtremeRate);
        SharedRandom.InitState(5);
        Assert.Equal(expected, provider.GetRandomDifficultyBucketType(manifest, 0.4, new SeedBucketData { easyWinSeeds = [1] }));
        Assert.Equal(manifest.LoseExtremeRate, _bookKeeping.CurrentExtremeLoseRate);
    }

    /// <summary>
    /// 0.3 + 0.4 x 1.0 = 0.7 is cut to the limit of 0.5. A base of 0.6, already over the limit, is
    /// not pulled down, and the certain rates 0 and 1 are left alone.
    /// </summary>
    [Theory]
    [InlineData(0.3, true, 0.5)]
    [InlineData(0.3, false, 0.3)]
    [InlineData(0.6, true, 0.6)]
    [InlineData(0.0, true, 0.0)]
    [InlineData(1.0, true, 1.0)]
    public void The_extreme_lose_rate_is_raised_by_the_points_and_capped_by_the_limit(double baseRate, bool useElp, double expected) =>
        Assert.Equal(expected, new LoseExtremeRateProvider(new FixedElp(0.4)).GetLoseExtremeRate(baseRate, useElp, 1.0), 10);

    /// <summary>
    /// HARD_LOSE is left empty without 7 and falls back to [7, 9], giving 9; EASY_WIN has no seeds
    /// and falls back to 5. With [2, 2] one entry is taken out and the other remains, so a
    /// duplicated seed can repeat.
    /// </summary>
    [Theory]
    [InlineData(DifficultyBucketType.HARD_LOSE, 7, 9)]
    [InlineData(DifficultyBucketType.EASY_WIN, 3, 5)]
    [InlineData(DifficultyBucketType.ALMOST_WIN, 2, 2)]
    public void The_seed_avoids_the_previous_one_and_falls_back_once(DifficultyBucketType bucket, int prevSeed, int expected)
    {
        var buckets = new SeedBucketData
        {
            easyWinSeeds = [],
            barelyWinSeeds = [5],
            almostWinSeeds = bucket == DifficultyBucketType.ALMOST_WIN ? [2, 2] : [7, 9],
            hardLoseSeeds = [7],
        };
        var chosen = new List<(double, DifficultyBucketType)>();
        using var listen = SolitaireSceneSignals.OnLevelSeedChosen.Listen((rate, type) => chosen.Add((rate, type)));

        var seed = Loader().GetLevelDataSeed(LevelDatabaseFixture.Manifest(1, loseRate: 0.4), buckets, bucket, prevSeed);

        Assert.Equal(expected, seed);
        // The signal and the book keeping carry the requested bucket even when the seed came from
        // the fallback.
        Assert.Equal([(0.4, bucket)], chosen);
        Assert.Equal((int)bucket, _bookKeeping.currentLevelDifficultyBucketType);
        Assert.Equal(0.4, _bookKeeping.currentLoseRatePity);
    }

    [Fact]
    public void A_bucket_left_empty_by_the_previous_seed_gives_a_clock_seeded_seed_and_keeps_its_bucket()
    {
        // Holds one value, so a second request for a clock seed would throw on the empty queue.
        var draws = new Queue<int>([11]);
        TimeSeededRandomSource.SeedProvider = () => draws.Dequeue();
        var expected = new Random(11);
        int first;
        // Repeats the loader's rule of drawing again while the number equals the previous seed.
        do
        {
            first = expected.Next(int.MaxValue);
        }
        while (first == 4);

        var seed = Loader().GetLevelDataSeed(
            LevelDatabaseFixture.Manifest(1), new SeedBucketData { barelyWinSeeds = [4] }, DifficultyBucketType.BARELY_WIN, 4);

        Assert.Equal(first, seed);
        Assert.NotEqual(4, seed);
        Assert.Equal((int)DifficultyBucketType.BARELY_WIN, _bookKeeping.currentLevelDifficultyBucketType);
    }

    private static SolitaireGameLoader Loader()
    {
        var loader = new SolitaireGameLoader();
        loader.Initialize().GetAwaiter().GetResult();
        return loader;
    }

    /// <summary>
    /// The extra rate grows linearly with the points, so 0.4 per point and 1.0 points add 0.4.
    /// </summary>
    private sealed class FixedElp(double extraPerPoint) : IExtremeLosePointSystem
    {
        public bool IsFeatureEnabled() => true;

        public double GetAdditionalLoseExtremeRateFromELP(double elp) => extraPerPoint * elp;

        public float GetExtremeLosePointBasedOnTier(int tier) => 0;

        public void SetCurrentExtremeLosePoint(double elp)
        {
        }

        public void OnWin()
        {
        }

        public void HandleOnWinStreakMilestoneDropped(int newTier)
        {
        }

        public void OnPlayerDataLoaded()
        {
        }
    }
}
