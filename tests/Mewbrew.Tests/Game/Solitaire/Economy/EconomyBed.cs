/*
 * Builds the economy services for tests without a scene: it installs connectors, book-keeping data
 * and systems in the static project container, initialises them, and exposes them as properties.
 * The constructor's order matters, because configuration and tables must be there before the
 * services start, and the economy manager starts last. A test then usually stores a settings row,
 * calls InitializeEconomy to have it read, and calls Play to set the level whose prices apply.
 * Container, random seeds and logs are static state, so Dispose has to run before another bed is
 * built.
 */
using Engine.Core;
using Engine.Randomness;
using Mewbrew.Booster;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Solitaire.ScoreSystem;
using Velmora;
using Velmora.AppConfig;

namespace Mewbrew.Tests.Game.Solitaire.Economy;

/// <summary>
/// The economy, bet-up, star and star-chest services over an empty data database, a fresh player, and the given
/// remote-config defaults. Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class EconomyBed : IDisposable
{
    private readonly LevelDatabaseFixture _fixture;

    public EconomyBed(string remoteConfigJson = "{}")
    {
        _fixture = new LevelDatabaseFixture();
        // Registered before AppConfigManager initialises further down, which is how a switch such
        // as BETUP_ENABLED in a test's JSON reaches the services.
        Resources.Register(Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new TextAsset("RemoteConfig", remoteConfigJson));
        // Fixed seeds make random draws repeat from run to run; the seed provider is static and is
        // put back in Dispose.
        SharedRandom.InitState(7);
        TimeSeededRandomSource.SeedProvider = () => 11;
        var container = StaticContainer.ProjectContainer;
        container.Install<BaseAppConfigManagerImpl>(new ZVSAppConfigManager());
        var connection = _fixture.Connection;
        RewardSettings = container.Install(new SolitaireRewardSettingsSQLiteCipherConnector(connection)).Value;
        container.Install(new SolitaireScoreSettingsSQLiteCipherConnector(connection));
        ChestOrders = container.Install(new StarChestOrderSQLiteCipherConnector(connection)).Value;
        ChestRewards = container.Install(new StarChestRewardSQLiteCipherConnector(connection)).Value;
        // The tables are created empty, so a service that looks for reward settings finds no row
        // until a test stores one.
        RewardSettings.CreateTable();
        ChestOrders.CreateTable();
        ChestRewards.CreateTable();
        // The book-keeping objects come from property initialisers, which run before the
        // constructor body, so they exist here and are the same instances that tests change later.
        container.Install(BookKeeping);
        container.Install(BetUpData);
        container.Install(UIData);
        container.Install(Score);
        container.Install(new BetupConfigScriptableData());
        Boosters = container.Install(new BoosterAdditionalDataMapContainer()).Value;
        BetUp = container.Install(new BetUpSystem()).Value;
        Settings = container.Install(new SolitaireSettingDatabase()).Value;
        Stars = container.Install(new StarSQLDatabase()).Value;
        LevelSystem = container.Install(new SolitaireLevelSystem()).Value;
        // Registered under its interface as well, so both ways of asking the container lead to
        // this one instance.
        Economy = container.InstallInterfaceAndSelf(new SolitaireEconomyManager()).Value;
        StarSystem = container.Install(new SolitaireStarSystem()).Value;
        Chest = container.Install(new StarRewardSystem()).Value;
        // Remote configuration is awaited first, then the services one at a time in array order,
        // so each starts with the earlier ones ready.
        _fixture.Statics.Run(async () =>
        {
            await new AppConfigManager().Initialize();
            foreach (var service in new IInitializable[] { Settings, Stars, BetUp, LevelSystem, StarSystem, Chest })
            {
                await service.Initialize();
            }
        });
        InitializeEconomy();

        // Start-up lines about scene services this bed does not bind are not what these tests look at.
        _fixture.Statics.Logged.Clear();
    }

    public BookKeepingSolitaireData BookKeeping { get; } = new();

    public BookKeepingBetUpData BetUpData { get; } = new();

    public BookKeepingUIData UIData { get; } = new();

    public BookKeepingSolitaireScoreData Score { get; } = new();

    public SolitaireRewardSettingsSQLiteCipherConnector RewardSettings { get; }

    public StarChestOrderSQLiteCipherConnector ChestOrders { get; }

    public StarChestRewardSQLiteCipherConnector ChestRewards { get; }

    public BoosterAdditionalDataMapContainer Boosters { get; }

    public BetUpSystem BetUp { get; }

    public SolitaireSettingDatabase Settings { get; }

    public StarSQLDatabase Stars { get; }

    public SolitaireLevelSystem LevelSystem { get; }

    public SolitaireEconomyManager Economy { get; }

    public SolitaireStarSystem StarSystem { get; }

    public StarRewardSystem Chest { get; }

    public PlayerDataModel PlayerData => _fixture.PlayerData;

    public LevelDatabaseFixture Fixture => _fixture;

    public IReadOnlyList<string> Errors => _fixture.Errors;

    /// <summary>
    /// Evaluated anew at each enumeration, so it shows lines logged after construction, including
    /// those written since the last look.
    /// </summary>
    public IEnumerable<string> Logs => _fixture.Statics.Logged.Entries.Select(entry => entry.Message);

    /// <summary>Runs the economy's start-up again, so it reads the reward settings as they are now.</summary>
    public void InitializeEconomy() => _fixture.Statics.Run(() => Economy.Initialize());

    /// <summary>Plays a level with this pricing row (and the given star requirements).</summary>
    public void Play(LevelProgressionData economy, int levelNumber = 1, int[]? stars = null) =>
        BookKeeping.UsedLevelManifest = new SolitaireLevelManifest
        {
            LevelNumber = levelNumber,
            StarPointRequirement = stars ?? [100, 200, 300],
            EconomyProgression = economy,
        };

    /// <summary>Sets the configured bet-up modes (the feature switch is remote config).</summary>
    public void SetModes(params BetUpConfigData[] modes) => BetUpData.CachedCurrentBetUpConfigData = modes.ToList();

    /// <summary>
    /// EntryCost is the price itself here, whereas in a MULTIPLIER row it is a factor on another
    /// level's cost. The booster prices are fixed, so a test that needs others has to build its own
    /// row.
    /// </summary>
    public static LevelProgressionData Absolute(double entryCost, double streak = 5) => new()
    {
        PricingType = PricingType.ABSOLUTE, EntryCost = entryCost, StreakBonusCoin = streak, BaseBooster = 25, BaseUndo = 10, BaseWildCard = 20, BasePlayOn = 30,
    };

    /// <summary>
    /// A multiplier left at 1 changes nothing, so a test names only the one it looks at: entryCost
    /// 1.5 turns an entry of 250 into 375. Starting from the plain mode supplies the nested
    /// multiplier objects that are written to here.
    /// </summary>
    public static BetUpConfigData Mode(int unlockedLevel, float entryCost = 1, float stars = 1, float remaining = 1, float streakExtra = 1)
    {
        var mode = BetupConfigScriptableData.CreatePlainMode();
        mode.UnlockedLevel = unlockedLevel;
        mode.CostMultipliers!.EntryCost = entryCost;
        mode.RewardMultipliers!.Stars = stars;
        mode.RewardMultipliers.RemainingCardCoins = remaining;
        mode.RewardMultipliers.StreakBonusExtraCard = streakExtra;
        return mode;
    }

    public void Dispose()
    {
        // The star system goes first, while the fixture's statics still exist, and the fixture
        // last because the rest was built on it.
        StarSystem.Dispose();
        TimeSeededRandomSource.ResetSeedProvider();
        _fixture.Dispose();
    }
}
