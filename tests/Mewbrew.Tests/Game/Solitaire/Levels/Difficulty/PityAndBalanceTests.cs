/*
 * Checks the rules that shift a level's odds by the player's state: pity for stuck attempts, a cut
 * for a high coin balance, and extreme lose points earned by win streaks. The pity tests change
 * the shared model, table and settings, then call Pity, which initialises the system against the
 * instances the constructor installed. Win and lose rates are complements, and the intermediate
 * values land in _highBalance. The points, snapshot and streak classes are built directly in their
 * own tests.
 */
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Mewbrew.Solitaire.DDAWinStreak;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Levels.Difficulty;

[Collection(StaticStateCollection.Name)]
public sealed class PityAndBalanceTests : IDisposable
{
    private readonly AppConfigFixture _config = new("{\"IS_SEED_PITY_SYSTEM_ENABLED\": true, \"WIN_RATE_LOWER_LIMIT\": 0.5}");
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingSolitaireData _bookKeeping = new() { UsedLevelManifest = LevelDatabaseFixture.Manifest(12) };
    private readonly BookKeepingDDAHighBalance _highBalance = new();
    private readonly HighBalanceSettings _settings = new();
    private readonly FixedPoints _points = new();
    private readonly SolitaireLosePityRateDataMapper _table = new();

    /// <summary>
    /// The systems look these up in the container, so they are installed before Pity runs; the
    /// tests keep the same references and change them afterwards.
    /// </summary>
    public PityAndBalanceTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        container.Install(_bookKeeping);
        container.Install(_highBalance);
        container.Install<IDDAHighBalanceConfigProvider>(_settings);
        container.Install<IDifficultyPointProvider>(_points);
        container.Install<IGracePeriodActiveInSolitaire>(new InactiveGracePeriodInSolitaire());
        container.Install(_table);
        container.Install(new SolitaireStarSystem());
    }

    public void Dispose() => _config.Dispose();

    /// <summary>
    /// The star system is initialised first, as star counts decide whether a level is new and pity
    /// applies.
    /// </summary>
    private SolitaireLosePityRateSystem Pity()
    {
        var pity = new SolitaireLosePityRateSystem();
        _config.Statics.Run(async () =>
        {
            await StaticContainer.ProjectContainer.GetObject<SolitaireStarSystem>()!.Initialize();
            await pity.Initialize();
        });
        return pity;
    }

    /// <summary>
    /// The result is 1 - constant x (stuck + 1): with 0.1, no stuck attempts give 0.9, three give
    /// 0.6 and ten give -0.1. The manifest's 0.6 serves to look up the constant, and whoever uses
    /// the result must accept a rate below zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0.9)]
    [InlineData(3, 0.6)]
    [InlineData(10, -0.1)]
    public void A_new_level_gains_the_constant_per_stuck_attempt_without_clamping(int stuck, double expected)
    {
        _table.LoseRateByWinRateConstants.Add(new(0.6, 0.1));
        _model.stuckCountCounter.Value = stuck;

        Assert.Equal(expected, Pity().CalculateLoseRate(LevelDatabaseFixture.Manifest(12, loseRate: 0.6)), 10);
        Assert.Equal(0.4, _highBalance.FinalLevelWinRate, 10);
        Assert.Equal(0.1, _highBalance.ActualPRDWinRate);
    }

    [Fact]
    public void A_cleared_level_keeps_the_manifests_lose_rate_and_an_empty_table_is_logged()
    {
        _table.LoseRateByWinRateConstants.Add(new(0.6, 0.1));
        _model.starCount[12] = 2;
        Assert.Equal(0.6, Pity().CalculateLoseRate(LevelDatabaseFixture.Manifest(12, loseRate: 0.6)));
        Assert.Equal(0.4, _highBalance.FinalLevelWinRate, 10);

        // Without stars the level counts as new again, so the table is consulted; being empty, it
        // leaves the manifest's rate in force.
        _model.starCount.Remove(12);
        _table.LoseRateByWinRateConstants.Clear();
        Assert.Equal(0.6, Pity().CalculateLoseRate(LevelDatabaseFixture.Manifest(12, loseRate: 0.6)));
        Assert.Contains(SolitaireLosePityRateSystem.EmptyConstantTableMessage, _config.Errors);
    }

    [Fact]
    public void The_nearest_key_gives_the_constant_and_of_two_equally_near_the_later()
    {
        _table.LoseRateByWinRateConstants.AddRange([new(0.5, 1), new(0.7, 2), new(0.9, 3)]);
        var pity = Pity();

        // 0.6 is equally far from 0.5 and 0.7, so the later entry wins; 0.95 lies past the last
        // key and still takes it.
        Assert.Equal(2, pity.GetBaseWinRate(0.6));
        Assert.Equal(3, pity.GetBaseWinRate(0.95));
        Assert.Equal(1, pity.GetBaseWinRate(0.5));
    }

    /// <summary>
    /// The win rate is multiplied by 1 - multiplier x points: 0.8 x (1 - 0.4 x 0.5) = 0.64. With 5
    /// points the factor turns negative and the 0.5 floor holds. A rate already under the floor,
    /// such as 0.3, is neither cut nor raised, and a sure win of 1.0 stays.
    /// </summary>
    [Theory]
    [InlineData(0.2, 0.4, 0.5f, 0.64)]
    [InlineData(0.2, 0.4, 5f, 0.5)]
    [InlineData(0.7, 0.4, 0.5f, 0.3)]
    [InlineData(0.0, 0.4, 0.5f, 1.0)]
    [InlineData(0.995, 0.4, 0.5f, 0.005)]
    public void A_high_balance_lowers_the_win_rate_down_to_the_floor(double loseRate, double multiplier, float points, double expected)
    {
        _settings.Enabled = _settings.Unlocked = true;
        _settings.Multiplier = multiplier;
        _points.Points = points;

        Assert.Equal(expected, Pity().GetCalculatedLevelWinRate(loseRate), 6);
        Assert.Equal(1 - loseRate, _highBalance.BaseLevelWinRate, 10);
    }

    [Fact]
    public void A_locked_rule_leaves_the_win_rate_and_applies_no_points()
    {
        // Unlocked stays false, and both flags are needed before points count.
        _settings.Enabled = true;
        _points.Points = 5;

        Assert.Equal(0.8, Pity().GetCalculatedLevelWinRate(0.2), 10);
        Assert.Equal(0, _highBalance.UsedDifficultyPoint);
    }

    /// <summary>
    /// The balance is measured in entry costs: 600 / 100 = 6 reaches the range from 5, worth 1 x
    /// 0.5. Bounds are inclusive, so 10 gives 2 x 0.5, and 4.99 is not rounded up to 5. A cost of
    /// zero gives 0 points instead of reaching the top range.
    /// </summary>
    [Theory]
    [InlineData(600, 100, 0.5f)]
    [InlineData(1000, 100, 1.0f)]
    [InlineData(499, 100, 0f)]
    [InlineData(600, 0, 0f)]
    public void The_points_come_from_the_highest_range_the_balance_reaches(long coins, int cost, float expected)
    {
        // Out of order, to show the ranges are sorted first.
        _settings.Config = new DDAHighBalanceConfig
        {
            Multiplier = 0.5f,
            BalanceRange = [new() { MinAmount = 10, DifficultyPoints = 2 }, new() { MinAmount = 0, DifficultyPoints = 0 }, new() { MinAmount = 5, DifficultyPoints = 1 }],
        };
        var provider = new MewbrewDifficultyPointProvider(_settings, new FakeSolitaireEntryCostProvider(cost), new FakeCoinBeforePlaySolitaireProvider(coins));

        Assert.Equal(expected, provider.GetDifficultyPoint());
    }

    [Fact]
    public void The_coin_snapshot_is_the_balance_before_an_entry_cost_or_at_the_try_to_play()
    {
        var snapshot = new MewbrewCoinBeforePlaySolitaireProvider();
        _config.Statics.Run(snapshot.Initialize);
        _model.coin.Value = 700;

        CafeSignal.OnTryPlaySolitaireBeforePayEntryCost.Fire();
        Assert.Equal(700, snapshot.CoinBeforePlaySolitaire);
        PlayerTransactionDataSignal.PlayerSpendCoinSignal.Fire(400, 500, PlayerTransactionDataSource.OTHER);
        Assert.Equal(700, snapshot.CoinBeforePlaySolitaire);
        // Unlike the OTHER spend, an entry cost updates the snapshot, and from the signal's second
        // argument: the model still holds 700, yet 500 is taken.
        PlayerTransactionDataSignal.PlayerSpendCoinSignal.Fire(400, 500, PlayerTransactionDataSource.SOLITAIRE_ENTRY_COST);
        Assert.Equal(500, snapshot.CoinBeforePlaySolitaire);
        snapshot.Dispose();
    }

    [Fact]
    public void Wins_add_the_tiers_points_under_the_limit_and_a_drop_to_tier_0_resets_the_cache_too()
    {
        var settings = new FakeDDAWinStreakConfigProvider();
        settings.Setup(true, 1f, new DDAWinStreakConfig
        {
            ELPLimit = 0.4f,
            Multiplier = 2,
            ELPIncrement = [new() { Tier = 3, ELPPoint = 0.1f }, new() { Tier = 3, ELPPoint = 9f }, new() { Tier = 0, ELPPoint = 0.05f }],
        });
        var balance = new FakeDDAWinStreakPersistentProperties();
        balance.Setup(0.3);
        var winStreak = new BookKeepingWinStreak { WinStreakCacheData = new WinStreakCacheData { CurrentWinStreakMilestone = 3 } };
        var events = new WinStreakSystem();
        var system = new WinStreakExtremeLosePointSystem(settings, balance, events, _bookKeeping, winStreak);
        system.OnPlayerDataLoaded();

        // No event is running yet, so this win adds nothing.
        system.OnWin();
        Assert.Equal(0.3, balance.CurrentExtremeLosePoint, 6);

        events.IsEventRunning = true;
        // The gain of 0.1 x 2 would take 0.3 to 0.5, which is cut to the limit of 0.4.
        system.OnWin();
        Assert.Equal(0.4, balance.CurrentExtremeLosePoint, 6);
        Assert.Equal(0.4, _bookKeeping.CurrentExtremeLosePoint, 6);

        system.HandleOnWinStreakMilestoneDropped(1);
        Assert.Equal(0.4, balance.CurrentExtremeLosePoint, 6);
        // The drop to tier 1 changed nothing. Tier 0 replaces the value with its own 0.05 x 2 =
        // 0.1 instead of adding to it, in the saved balance and the cached copy alike.
        system.HandleOnWinStreakMilestoneDropped(0);
        Assert.Equal(0.1, balance.CurrentExtremeLosePoint, 6);
        Assert.Equal(0.1, _bookKeeping.CurrentExtremeLosePoint, 6);
    }

    /// <summary>
    /// The values are read again on each call, so a test can change them after the object is
    /// installed.
    /// </summary>
    private sealed class HighBalanceSettings : IDDAHighBalanceConfigProvider
    {
        public bool Enabled { get; set; }

        public bool Unlocked { get; set; }

        public double Multiplier { get; set; }

        public DDAHighBalanceConfig? Config { get; set; }

        public bool IsFeatureEnabled() => Enabled;

        public bool IsFeatureUnlocked() => Unlocked;

        public double GetDifficultyPointMultiplier() => Multiplier;

        public DDAHighBalanceConfig? GetDDAHighBalanceConfig() => Config;
    }

    private sealed class FixedPoints : IDifficultyPointProvider
    {
        public float Points { get; set; }

        public float GetDifficultyPoint() => Points;
    }
}
