/*
 * Builds the working set that the income, daily coin and fund tests share: a player model, a
 * config, a clock and the game systems wired over them in the static project container. The
 * constructor installs the player data services first, then the boosters and inventory, then the
 * config, and initialises the income system last. Tests change Model, Config and Clock directly
 * and read results back from the same objects. Dispose must run after each test, because the clock
 * and container are static.
 */
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe.Income;

/// <summary>
/// Player data with its transactions, the café booster inventory, an app config the test fills and a device clock it
/// moves, for the café income, the daily coin and the emergency fund. Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class IncomeBed : IDisposable
{
    /// <summary>
    /// The clock begins here and stands at this time until a test moves it.
    /// </summary>
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public IncomeBed()
    {
        // The property initialisers have already run at this point, so Clock exists before the
        // constructor body uses it.
        DateTimeUtility.DeviceClock = Clock;
        var container = StaticContainer.ProjectContainer;
        // Getter and mutator wrap the same model, so what a transaction writes is visible to tests
        // through Model.
        var getter = container.Install(new PlayerDataGetter(Model)).Value;
        var mutator = container.Install(new PlayerDataMutator(Model)).Value;
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        var boosters = container.Install(new BoosterAdditionalDataMapContainer()).Value;
        // Free rounds and harvests are registered here, before the booster services initialise, so
        // tests can add them to the inventory.
        foreach (var type in new[] { CafeBoosterType.FREE_ROUND, CafeBoosterType.INSTANT_HARVEST, CafeBoosterType.DOUBLE_WIN })
        {
            boosters.Boosters.Add(new CafeBoosterModel(type, new BoosterAdditionalDataMap { StringBoosterID = type.ToString() }));
        }

        var registry = container.Install(new InventoryBoosterSystem()).Value;
        Inventory = container.Install(new PlayerInventorySystem()).Value;
        // Install takes its type argument from the variable's declared type, so the spy is
        // installed as the base type and not as AppConfigSpy.
        BaseAppConfigManagerImpl backEnd = Config;
        container.Install(backEnd);
        // The config manager is awaited before the services, and these start one after another:
        // booster data, registry, inventory.
        Statics.Run(async () =>
        {
            await new AppConfigManager().Initialize();
            foreach (var service in new IInitializable[] { boosters, registry, Inventory })
            {
                await service.Initialize();
            }
        });
        Income = container.Install(new CafeIncomeSystem()).Value;
        Statics.Run(Income.Initialize);
    }

    public FrameworkStatics Statics { get; } = new();

    public FakeDeviceClock Clock { get; } = new(Start, TimeSpan.Zero);

    public PlayerDataModel Model { get; } = new();

    public AppConfigSpy Config { get; } = new();

    public PlayerInventorySystem Inventory { get; }

    public CafeIncomeSystem Income { get; }

    /// <summary>An income row paying <paramref name="coins"/>, unlocked from <paramref name="level"/> (none: always).</summary>
    public static CafeIncomeDatabaseData Row(string id, double coins, int? level = null, params PlayerTransactionData[] extras) => new()
    {
        IncomeID = id,
        Rewards = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, coins), .. extras],
        Requirements = level is { } required ? [new PlayerTransactionData(PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, required)] : [],
    };

    /// <summary>
    /// Counts back from the clock's present time, so a test that moves the clock should do so
    /// first. The time is stored as formatted text, the form in which the model keeps it.
    /// </summary>
    public void ClaimedAgo(TimeSpan ago) => Model.lastCustomerIncomeCollectTimeDatetime.Value = DateTimeUtility.ToFormattedString(Clock.UtcNow - ago);

    public void Dispose()
    {
        // Puts the system clock back, since the static device clock would otherwise carry the fake
        // time into later tests.
        DateTimeUtility.DeviceClock = TimeProvider.System;
        Statics.Dispose();
    }
}
