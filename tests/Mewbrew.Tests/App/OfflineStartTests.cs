/*
 * Runs the start of the game twice over one database folder, to show that player data is seeded,
 * changed, saved and read back without a server. Boot builds a complete start with the SQLite
 * installers and brings the database manager through its three phases. The folder outlives both
 * starts and is the link between them, so the second start sees what the first one wrote.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;
using Velmora.PlayerData;
using Velmora.SQLite;

namespace Mewbrew.Tests.App;

[Collection(StaticStateCollection.Name)]
public sealed class OfflineStartTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private PlayerDataStartFixture? _start;

    /// <summary>
    /// The start is disposed before the folder, because it works on the database files inside it.
    /// It may be null if Boot failed early.
    /// </summary>
    public void Dispose()
    {
        _start?.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_fresh_offline_start_seeds_once_migrates_keeps_a_reward_and_loads_it_again_after_a_restart()
    {
        var first = Boot();
        // The initial download returns false, and loading the player data must work all the same.
        Assert.False(first.Statics.Run(() => first.Get<SQLiteDatabaseService>().DownloadInitialDataAsync(null)));
        first.LoadPlayerData();
        var migration = first.MigratePlayerData();
        Assert.Equal(MigrationProcessResult.MIGRATION_NOT_REQUIRED, migration.Result);
        var startingCoins = AppConfigGetter.Get_INITIAL_COIN();
        Assert.Equal(startingCoins, first.Model.coin.Value);
        first.Get<PlayerDataTransactionManager>().Add([new PlayerTransactionData(PlayerDataKeys.INT_COIN, 100)]);
        // Writes the reward out before the restart; the second start has a new model and can know
        // the coins just from the folder.
        first.Get<PlayerDataManager>().Sync();

        var second = Boot();
        second.LoadPlayerData();

        // Seeding again would bring back the bare starting amount, and applying the reward twice
        // would give 200 more instead of 100.
        Assert.Equal(startingCoins + 100, second.Model.coin.Value);
        Assert.Equal(1, second.Model.lastUnlockedLevel.Value);
        Assert.Equal("0.0.12", second.Model.saveDataVersion.Value);
        Assert.Empty(second.Statics.Errors);
    }

    private PlayerDataStartFixture Boot()
    {
        // Ends the earlier start before a new one opens the same folder, so a fixture from a
        // previous Boot call must not be used afterwards.
        _start?.Dispose();
        _start = new PlayerDataStartFixture(_folder.Path, beforeInstall: SerializationRegister.Register, bindMore: container =>
        {
            Install(container, new SceneObject("Connectors").AddComponent<SQLiteConnectionInstaller>());
            Install(container, new SceneObject("Databases").AddComponent<SqlDatabasesOnlyInstaller>());
            container.Install<DatabaseManager>();
        });
        var manager = _start.Get<DatabaseManager>();
        // The phases run in this order, each awaited before the next, and a failed initialisation
        // stops the test here.
        _start.Statics.Run(async () =>
        {
            await manager.PreInitializationAsync();
            Assert.True((await manager.InitializationAsync()).Success);
            await manager.PostInitializationAsync();
        });
        return _start;
    }

    private static void Install(DIContainer container, MonoInstallerBase installer)
    {
        installer.Container = container;
        installer.InstallDependencies();
    }
}
