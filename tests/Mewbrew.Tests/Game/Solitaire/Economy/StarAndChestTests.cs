/*
 * Runs star counting, the score assist and star chest claims through the systems of an economy
 * bed, then reads the outcome from player data and book keeping. Chest writes an order row and a
 * reward row; Win starts a level, sets the score and submits it, which stores the stars and claims
 * a chest if one is affordable. Chests must therefore be in the tables before the win that should
 * claim them. With Absolute(100) the stars need 100, 200 and 300 points, so 299 is still two
 * stars.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Game.Solitaire.Economy;

[Collection(StaticStateCollection.Name)]
public sealed class StarAndChestTests : IDisposable
{
    /// <summary>
    /// Level 2 falls under the uncounted setting, so its stars are stored but not added to the
    /// total. The assist needs 0.75 of the way to the next star.
    /// </summary>
    private readonly EconomyBed _bed = new(
        "{\"UNCOUNTED_REWARD_LEVEL\": 2, \"BASE_INCOME_MULTIPLIER\": 1, \"IS_STAR_POINT_HELPER_ENABLED\": true, "
        + "\"MIN_2_STAR_POINT_HELPER_THRESHOLD\": 0.75, \"IS_PRELOADED_CARDCUT_HELPER_ENABLED\": true}");

    public StarAndChestTests()
    {
        // Claiming looks for the order after this one, so -1 makes order 0 the first chest.
        _bed.PlayerData.lastClaimedStarChestOrder.Value = -1;
        _bed.PlayerData.lastUnlockedLevel.Value = 10;
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Null rewards become a single reward of 100 coins, so a chest without fixed rewards needs an
    /// explicit empty array. A second call with the same order swaps the chest at that place in the
    /// cycle.
    /// </summary>
    private void Chest(int order, string id, int requirement, PlayerTransactionData[]? rewards = null, PlayerTransactionData[]? random = null, int[]? weights = null, int randomCount = 0)
    {
        _bed.ChestOrders.AddOrReplaceData(new StarChestOrder { Order = order, StarChestID = id });
        _bed.ChestRewards.AddOrReplaceData(new StarChestReward
        {
            StarChestID = id, StarRequirement = requirement, Rewards = rewards ?? [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 100)],
            RandomRewards = random ?? [], Weights = weights ?? [], RandomRewardCount = randomCount,
        });
    }

    private void Win(int level, int score)
    {
        _bed.Play(EconomyBed.Absolute(100), level);
        _bed.Score.score.Value = score;
        _bed.StarSystem.SubmitScoreForStars(SolitaireGameplayType.CORE);
    }

    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    public void A_score_reaches_the_highest_star_whose_requirement_it_meets(int score, int stars)
    {
        _bed.Play(EconomyBed.Absolute(100));

        Assert.Equal(stars, _bed.StarSystem.GetBaseStarCountByScore(score));
    }

    [Fact]
    public void Stars_keep_the_best_count_and_only_counted_levels_change_the_total()
    {
        var fired = new List<(int, int)>();
        using var listener = StarRewardSignal.GetNewStarSignal.Listen((level, stars) => fired.Add((level, stars)));

        // Level 5 earns 2, 1 and 2 stars in turn, yet only two signals arrive for it. The total
        // gains its 2 stars once, and the 3 stars of level 2 leave that total alone.
        Win(5, 250);
        Win(5, 150);
        Win(5, 200);
        Win(2, 300);

        Assert.Equal([(5, 2), (5, 2), (2, 3)], fired);
        Assert.Equal(2, _bed.PlayerData.starCount[5]);
        Assert.Equal(3, _bed.PlayerData.starCount[2]);
        Assert.Equal((2, 2), (_bed.PlayerData.playerStar.Value, _bed.StarSystem.GetUnusedStar()));
    }

    [Fact]
    public void The_assist_lifts_a_close_score_to_the_next_star_for_a_boosted_level()
    {
        var helper = new StarPointsHelperSystem();
        Velmora.StaticContainer.ProjectContainer.Install(helper);
        _bed.Fixture.Statics.Run(() => helper.Initialize());
        GameSignal.changeSceneAfterSignal.Fire("3-Cafe-Main", "4-Solitaire", true);
        _bed.BookKeeping.usedBoosterList.Add(global::Solitaire.BoosterType.REMOVE_CARDS);

        // 180 lies 80 of the 100 points from the first star at 100 to the second at 200. That is
        // 0.8, over the 0.75 threshold, so the score itself is raised to 200.
        Win(5, 180);

        Assert.Equal(200, _bed.Score.score.Value);
        Assert.Equal(2, _bed.PlayerData.starCount[5]);
        Assert.Contains("Star points percentage: 0.8", _bed.Logs);
        Assert.Contains("(Star points helper) Star count increased from 1 to 2", _bed.Logs);

        // No star yet: nothing to measure from, the score stands.
        Assert.Equal(50, helper.TryRoundUpScore(50, 0));
    }

    [Fact]
    public void Chests_cycle_and_one_is_claimed_per_win()
    {
        Chest(0, "wood", 1);
        Chest(1, "gold", 1);
        var claimed = new List<int>();
        using var listener = Mewbrew.Solitaire.SolitaireSceneSignals.StarChestClaimedSignal.Listen(rewards => claimed.Add(rewards.Count));

        Assert.Equal("wood", _bed.Chest.GetCurrentChestRewardData()!.StarChestID);
        Win(5, 300);
        Win(6, 300);

        Assert.Equal([1, 1], claimed);
        Assert.Equal(1, _bed.PlayerData.lastClaimedStarChestOrder.Value);
        // Three stars a win would cover three chests; each win claims one.
        Assert.Equal((2, 6, 4), (_bed.PlayerData.usedStarToClaim.Value, _bed.StarSystem.GetTotalCoreLevelStarAcquired(), _bed.PlayerData.playerStar.Value));
        // Order 1 is the highest in the table, so the cycle wraps to order 0 instead of reporting
        // a missing order 2.
        Assert.Equal("wood", _bed.Chest.GetCurrentChestRewardData()!.StarChestID);
        Assert.Equal(200L, _bed.PlayerData.coin.Value);
        Assert.Equal("gold", _bed.BookKeeping.cachedStarChestID);
        Assert.Equal([PlayerDataKeys.INT_COIN, PlayerDataKeys.INT_COIN], _bed.UIData.uiCollectReward_pendingParticleKey);
    }

    [Fact]
    public void A_win_claims_the_chest_its_tables_hold_then_even_when_they_changed_since_the_last_win()
    {
        Chest(0, "wood", 1);
        Chest(1, "gold", 1);
        Win(5, 300);
        Assert.Equal("wood", _bed.BookKeeping.cachedStarChestID);

        // Order 1 now points to silver, which needs 2 stars. The two wins then use 1 + 2 = 3
        // stars; a next chest remembered from the first win would give gold and 2.
        Chest(1, "silver", 2);
        Win(6, 300);

        Assert.Equal("silver", _bed.BookKeeping.cachedStarChestID);
        Assert.Equal(2, _bed.BookKeeping.cachedStarRequirement);
        Assert.Equal(3, _bed.PlayerData.usedStarToClaim.Value);
    }

    [Fact]
    public void A_progress_based_coin_reward_pays_the_cafe_income_times_its_number_after_the_fixed_rewards()
    {
        // The progress based reward is listed first but paid last, as plain coins: 2.5 times the
        // income of 400 gives 1000.
        Chest(0, "wood", 1, [new PlayerTransactionData(StarRewardSystem.ProgressBasedCoinKey, 2.5), new PlayerTransactionData("INT_PLAYER_STAR", 0)]);
        var income = Velmora.StaticContainer.ProjectContainer.Install(new Mewbrew.Database.CafeIncomeDatabaseDataSQLiteCipherConnector(_bed.Fixture.Connection)).Value;
        income.CreateTable();
        income.AddOrReplaceData(new CafeIncomeDatabaseData { IncomeID = "stall", Rewards = [new(PlayerDataKeys.INT_COIN, 400)], Requirements = [] });
        Velmora.StaticContainer.ProjectContainer.Install(new CafeIncomeSystem()).Value.CacheIncomeDatas();

        Win(5, 100);

        var rewards = _bed.BookKeeping.cachedStarChestReward!;
        Assert.Equal(["INT_PLAYER_STAR", PlayerDataKeys.INT_COIN], rewards.Select(reward => reward.DataKey));
        Assert.Equal(1000L, _bed.PlayerData.coin.Value);
    }

    [Fact]
    public void Weighted_draws_take_each_reward_at_most_once_and_keep_the_at_least_rule()
    {
        // Five draws are asked of three rewards, so drawing stops once the pool is empty. The
        // empty fixed list leaves only drawn rewards in the cache, and they are sorted below
        // because the draw order is random.
        Chest(0, "wood", 1, [], [new("INT_COIN", 1), new("INT_COIN", 2), new("INT_COIN", 3)], [1, 1, 1], randomCount: 5);

        Win(5, 100);

        Assert.Equal([1d, 2d, 3d], _bed.BookKeeping.cachedStarChestReward!.Select(reward => reward.DataNumValue).Order());

        var hits = new int[2];
        for (var i = 0; i < 400; i++)
        {
            hits[_bed.Chest.GetRandomWithWeight(["a", "b"], [1, 3]).index]++;
        }

        // Plain proportion would give about 100 hits for weight 1 of 4. The band centres on 200,
        // which fits a roll of 0 to 3 going to the first running total that is at least the roll:
        // 0 and 1 pick a, 2 and 3 pick b.
        Assert.InRange(hits[0], 150, 250);
        Assert.Equal((default(string), 0), _bed.Chest.GetRandomWithWeight(new List<string>(), []));
    }

    [Theory]
    [InlineData("no orders", StarRewardSystem.NoChestOrdersMessage)]
    [InlineData("bad weights", "Star chest wood needs one non-negative weight per random reward (2 random rewards, weights [1]); it is treated as missing")]
    [InlineData("no chest row", "Star chest lost is missing from the StarChestReward table; no star chest can be claimed")]
    [InlineData("order gap", "Star chest order 1 is missing from the StarChestOrder table; no star chest can be claimed")]
    public void A_gap_or_a_bad_row_in_the_chest_tables_claims_nothing_and_the_win_goes_on(string fault, string error)
    {
        // The "no orders" case has no branch, as both tables just stay empty. In the order gap,
        // order 2 exists beyond the missing order 1, so the cycle neither skips ahead nor wraps.
        switch (fault)
        {
            case "bad weights":
                Chest(0, "wood", 1, random: [new("INT_COIN", 1), new("INT_COIN", 2)], weights: [1], randomCount: 1);
                break;
            case "no chest row":
                _bed.ChestOrders.AddOrReplaceData(new StarChestOrder { Order = 0, StarChestID = "lost" });
                break;
            case "order gap":
                Chest(0, "wood", 1);
                Chest(2, "gold", 1);
                _bed.PlayerData.lastClaimedStarChestOrder.Value = 0;
                break;
        }

        Win(5, 100);

        Assert.False(_bed.BookKeeping.canClaimStarChest);
        Assert.Equal(1, _bed.PlayerData.starCount[5]);
        // Assert.All passes on an empty list, so this line is what demands an error.
        Assert.NotEmpty(_bed.Errors);
        Assert.All(_bed.Errors, line => Assert.Equal(error, line));
    }
}
