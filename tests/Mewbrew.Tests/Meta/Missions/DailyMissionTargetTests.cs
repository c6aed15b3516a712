/*
 * Checks daily mission targets at two levels, the coin formula called directly and the mapper that
 * picks a getter by mission type; neither call is handed an entry cost, so the constructor must
 * first put one into the static level state.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The target getters: the feed's target, and coins scaled by the entry cost of the highest unlocked level.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionTargetTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = new();

    public DailyMissionTargetTests()
    {
        var levels = StaticContainer.ProjectContainer.Install(new SolitaireLevelSystem()).Value;
        FixedLevelManager.RegisterCore(levels).MaxUnlockedLevel = 7;
        // The manifest is for the same level as MaxUnlockedLevel, which makes 100 the entry cost
        // the coin targets scale.
        var manifest = LevelDatabaseFixture.Manifest(7);
        manifest.EconomyProgression!.EntryCost = 100;
        _fixture.Database.StoreLevelManifest(manifest);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// At a step of 50, 125 is 2.5 steps and goes down to 2 (100), while 175 is 3.5 steps and goes
    /// up to 4 (200).
    /// </summary>
    [Theory]
    [InlineData(1.5, 50, 200, 200)]
    [InlineData(1.5, 50, 0, 150)]
    [InlineData(1.25, 50, 0, 100)]
    [InlineData(1.75, 50, 0, 200)]
    public void A_coin_target_is_the_multiplied_entry_cost_rounded_half_to_even_to_the_step_and_at_least_the_minimum(double multiplier, double step, double minimum, int expected) =>
        Assert.Equal(expected, DailyMissionCoinMultiplierTargetGetter.Evaluate(multiplier, step, minimum));

    /// <summary>
    /// A target of 1 gives 100, raised to the minimum of 200. When the step is "fifty" the minimum
    /// is dropped as well, leaving 1 × 100.
    /// </summary>
    [Theory]
    [InlineData("SPEND_COIN", 3, new[] { "50", "200" }, 300)]
    [InlineData("SPEND_COIN", 1, new[] { "50", "200" }, 200)]
    [InlineData("COLLECT_COIN", 2, new[] { "1", "0" }, 200)]
    [InlineData("SPEND_COIN", 2, new[] { "50" }, 200)]
    [InlineData("SPEND_COIN", 1, new[] { "fifty", "200" }, 100)]
    [InlineData("WIN_LEVEL", 4, new string[0], 4)]
    [InlineData("NOT_A_TYPE", 4, new string[0], 0)]
    public void Targets_follow_the_type_getter_and_coin_targets_fall_back_without_numeric_parameters(string type, int target, string[] parameters, int expected)
    {
        var mission = new DailyMissionData("m") { MissionType = type, TargetValue = target, Parameters = parameters.ToList() };

        Assert.Equal(expected, DailyMissionTargetGetterMapper.CreateShipped().GetMissionTarget(mission));
    }
}
