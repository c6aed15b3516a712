/*
 * Reads the reward settings, star-chest order and chest rewards from the shipped level database
 * and checks the rules a payout relies on. The chest test starts from the order rows, follows each
 * to its chest by ID, and holds every fixed and random reward against the player data keys and
 * booster ids that exist.
 */
using System.Reflection;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Content;

/// <summary>The shipped reward settings and star-chest cycle, read back from the built-in data database.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedStarChestsTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = LevelDatabaseFixture.Shipped();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void One_reward_settings_row_pays_a_tally_step_and_a_bounded_random_bonus()
    {
        var settings = Assert.Single(new SolitaireRewardSettingsSQLiteCipherConnector(_fixture.Connection).GetAllData());

        Assert.True(settings.DeckRewardCoinPercentage > 0);
        Assert.True(settings.WinBonusMaxRandomEntryCostPercentage >= 1);
        // Both ends are allowed, so an increment of 0 passes while 1 fails.
        Assert.InRange(settings.ComboIncrementRewardCoinPercentage, 0f, 0.99f);
    }

    [Fact]
    public void The_chest_cycle_is_complete_and_every_reward_is_payable()
    {
        // IsLiteral keeps the const fields, whose values are the valid data keys; a static
        // readonly field would not be collected.
        var keys = typeof(PlayerDataKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral).Select(field => (string)field.GetRawConstantValue()!).ToHashSet(StringComparer.Ordinal);
        var boosters = new BoosterAdditionalDataSQLiteCipherConnector(_fixture.Connection).GetAllData().Select(row => row.BoosterID!).ToHashSet(StringComparer.Ordinal);
        var orders = new StarChestOrderSQLiteCipherConnector(_fixture.Connection).GetAllData();
        var chests = new StarChestRewardSQLiteCipherConnector(_fixture.Connection).GetAllData().ToDictionary(chest => chest.StarChestID!);

        Assert.NotEmpty(orders);
        // Sorted order numbers must run from 0 without gap or repeat: three rows numbered 0, 1, 3
        // fail against 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, orders.Count), orders.Select(order => order.Order).Order());
        Assert.All(orders, order =>
        {
            // An order row that names an unknown chest fails here with a KeyNotFoundException.
            var chest = chests[order.StarChestID!];
            // Weights pair with random rewards by position, so the lengths must match, and the
            // number drawn may not exceed the pool. A count of 0 is valid.
            Assert.Equal(chest.RandomRewards!.Length, chest.Weights!.Length);
            Assert.InRange(chest.RandomRewardCount, 0, chest.RandomRewards.Length);
            Assert.True(chest.StarRequirement > 0);
            Assert.All(chest.Rewards!.Concat(chest.RandomRewards), reward =>
            {
                // No café-income rows ship, so a progress-based coin reward would pay nothing.
                Assert.NotEqual(StarRewardSystem.ProgressBasedCoinKey, reward.DataKey);
                Assert.Contains(reward.DataKey!, keys);
                // A booster reward's string value names the booster, so it needs a matching
                // booster row; other rewards skip this check.
                if (reward.DataKey!.Contains("BOOSTER_INVENTORY", StringComparison.Ordinal))
                {
                    Assert.Contains(reward.DataStringValue!, boosters);
                }
            });
        });
    }
}
