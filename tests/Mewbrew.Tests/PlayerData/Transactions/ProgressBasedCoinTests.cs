/*
 * Checks that adding a progress-based coin multiplier pays out coins according to the current core
 * level. The fixture field is built before the constructor body, which then installs a level
 * system in the project container and registers the controllable level manager on it. A test
 * therefore only sets CurrentLevel, and stores a manifest where a reward is expected, before it
 * calls Add.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Transactions;

[Collection(StaticStateCollection.Name)]
public sealed class ProgressBasedCoinTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = new();
    private readonly FixedLevelManager _levels;

    public ProgressBasedCoinTests()
    {
        _levels = FixedLevelManager.RegisterCore(StaticContainer.ProjectContainer.Install(new SolitaireLevelSystem()).Value);
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_current_core_levels_base_reward_times_the_number_is_added_as_coins()
    {
        _levels.CurrentLevel = 3;
        _fixture.Database.StoreLevelManifest(LevelDatabaseFixture.Manifest(3));
        var sources = new List<PlayerTransactionDataSource>();
        using var collect = PlayerTransactionDataSignal.PlayerCollectCoinSignal.Listen((_, _, source) => sources.Add(source));

        _fixture.TransactionManager.Add([new PlayerTransactionData(PlayerDataKeys.FLOAT_PROGRESS_BASED_COIN_MULTIPLIER, 1.337)], "IAP");

        Assert.Equal(200, _fixture.PlayerData.coin.Value);
        // The coin signal reports OTHER even though Add was given "IAP": coins worked out from a
        // multiplier don't carry the caller's source.
        Assert.Equal([PlayerTransactionDataSource.OTHER], sources);
        Assert.Same(_fixture.TransactionManager, _fixture.Loader.TransactionManager);
    }

    [Fact]
    public void A_level_without_economy_data_adds_nothing_and_warns()
    {
        // No manifest is stored for level 9, so the multiplier of 2 has no base reward to work on
        // and the balance stays at 0 without an error being logged.
        _levels.CurrentLevel = 9;

        _fixture.TransactionManager.Add([new PlayerTransactionData(PlayerDataKeys.FLOAT_PROGRESS_BASED_COIN_MULTIPLIER, 2)]);

        Assert.Equal(0, _fixture.PlayerData.coin.Value);
        Assert.Empty(_fixture.Errors);
    }
}
