/*
 * Checks a coin reward whose amount is worked out when it is read: a base times a multiplier,
 * rounded to a step and raised to a minimum. The base is either a fixed number or looked up by
 * kind, from the café income or from the entry cost of the highest unlocked level. The lookup
 * tests install the needed system in the project container, change the data behind it and read the
 * same item again; where the base cannot be found, the minimum is expected together with an error.
 */
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards;

/// <summary>
/// The tests write to the static project container, and xUnit does not run classes of one
/// collection in parallel with each other.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerTransactionCoinMultiplierTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static PlayerTransactionCoinMultiplier Custom(int baseValue, double multiplier, double step, double minimum)
    {
        var item = new PlayerTransactionCoinMultiplier(baseValue);
        item.SetupCoinMultiplierReward(multiplier, step, minimum);
        return item;
    }

    /// <summary>
    /// 1234 × 1.5 = 1851 goes to the nearest 100, 1900. Halves go to the even step: 250 gives 200
    /// but 350 gives 400. The 2.5000001 row expects 2, which fits a product narrowed to single
    /// precision, where it becomes exactly 2.5. A step of 0 gives 0, or the minimum if that is
    /// higher.
    /// </summary>
    [Theory]
    [InlineData(1234, 1.5, 100, 500, 1900)]
    [InlineData(300, 1.5, 100, 500, 500)]
    [InlineData(250, 1, 100, 0, 200)]
    [InlineData(350, 1, 100, 0, 400)]
    [InlineData(1, 2.5000001, 1, 0, 2)]
    [InlineData(100, 1, 0, 0, 0)]
    [InlineData(100, 1, 0, 30, 30)]
    public void The_amount_is_the_base_times_the_multiplier_rounded_to_the_step_and_at_least_the_minimum(
        int baseValue, double multiplier, double step, double minimum, double expected)
    {
        var item = Custom(baseValue, multiplier, step, minimum);

        Assert.Equal(expected, item.DataNumValue);
        Assert.Equal(PlayerDataKeys.INT_COIN, item.DataKey);
    }

    [Fact]
    public void A_written_amount_is_not_read_back()
    {
        var item = Custom(1234, 1.5, 100, 500);

        // The write is accepted without an exception but has no effect on the computed amount.
        item.DataNumValue = 999;

        Assert.Equal(1900, item.DataNumValue);
    }

    [Fact]
    public void The_cafe_income_base_follows_the_unlocked_income_at_every_read()
    {
        BindIncomeMultiplier(2.0);
        var incomes = new CafeIncomeDatabaseDataSQLiteCipherConnector(_fixture.Connection);
        incomes.CreateTable();
        StaticContainer.ProjectContainer.Install(incomes);
        var system = StaticContainer.ProjectContainer.Install(new CafeIncomeSystem()).Value;
        incomes.AddOrReplaceData(Income("a", 100.7, []));
        // Income b stays locked until its own id is in the unlocked list, whereas a has no
        // requirements and counts from the start.
        incomes.AddOrReplaceData(Income("b", 50, [new PlayerTransactionData(PlayerDataKeys.LIST_STRING_UNLOCKED_CAFE_INCOMES, "b")]));
        system.CacheIncomeDatas();
        var item = new PlayerTransactionCoinMultiplier(PlayerTransactionCoinMultiplierBaseValueType.BASE_CAFE_INCOME);
        item.SetupCoinMultiplierReward(1, 1, 0);

        // Only a counts: 100.7 × 2.0 = 201.4, rounded to 201. The 1000 gems in the same rewards
        // are not part of the coin income.
        Assert.Equal(201, item.DataNumValue);
        _fixture.PlayerData.unlockedCafeIncomes.Add("b");
        // Now (100.7 + 50) × 2.0 = 301.4 gives 301, with neither the incomes cached again nor the
        // item set up again.
        Assert.Equal(301, item.DataNumValue);
    }

    private static void BindIncomeMultiplier(double multiplier)
    {
        var spy = new AppConfigSpy();
        spy.Values["BASE_INCOME_MULTIPLIER"] = multiplier;
        // The base-class local makes Install infer that type, so the spy is bound as the back end
        // and not under its own class.
        BaseAppConfigManagerImpl backEnd = spy;
        StaticContainer.ProjectContainer.Install(backEnd);
        new AppConfigManager().Initialize().GetAwaiter().GetResult();
    }

    private static CafeIncomeDatabaseData Income(string id, double coins, PlayerTransactionData[] requirements) => new()
    {
        IncomeID = id,
        Rewards = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, coins), new PlayerTransactionData(PlayerDataKeys.INT_GEM, 1000)],
        Requirements = requirements,
    };

    [Fact]
    public void An_unbound_cafe_income_system_gives_the_minimum_after_one_error()
    {
        StaticContainer.SetActiveSceneContainer("Cafe");
        var item = new PlayerTransactionCoinMultiplier(PlayerTransactionCoinMultiplierBaseValueType.BASE_CAFE_INCOME);
        item.SetupCoinMultiplierReward(2, 10, 70);

        Assert.Equal(70, item.DataNumValue);
        // Single also fails if one read logs the error twice.
        Assert.Contains(nameof(CafeIncomeSystem), Assert.Single(_fixture.Errors));
    }

    [Fact]
    public void The_entry_cost_base_is_that_of_the_highest_unlocked_levels_absolute_pricing()
    {
        var levels = StaticContainer.ProjectContainer.Install(new SolitaireLevelSystem()).Value;
        FixedLevelManager.RegisterCore(levels).MaxUnlockedLevel = 7;
        var item = new PlayerTransactionCoinMultiplier(PlayerTransactionCoinMultiplierBaseValueType.CURRENT_LEVEL_ENTRY_COST);
        item.SetupCoinMultiplierReward(2, 1, 5);

        Assert.Equal(5, item.DataNumValue);
        // The whole error list is compared, so the read without a manifest must log exactly this
        // one message.
        Assert.Equal([string.Format(PlayerTransactionCoinMultiplier.NoManifestFormat, 7)], _fixture.Errors);

        _fixture.Database.StoreLevelManifest(LevelDatabaseFixture.Manifest(7));
        // The manifest's entry cost of 107 times 2 gives 214, read through the same item once the
        // manifest is stored.
        Assert.Equal(214, item.DataNumValue);

        var multiplierPriced = LevelDatabaseFixture.Manifest(7);
        multiplierPriced.EconomyProgression!.PricingType = PricingType.MULTIPLIER;
        // Stored for the same level 7, so it takes the place of the absolute-priced manifest, and
        // the next read falls back to the minimum of 5.
        _fixture.Database.StoreLevelManifest(multiplierPriced);
        Assert.Equal(5, item.DataNumValue);
        Assert.Contains(LevelProgressionData.WrongPricingTypeMessage, _fixture.Errors);
    }
}
