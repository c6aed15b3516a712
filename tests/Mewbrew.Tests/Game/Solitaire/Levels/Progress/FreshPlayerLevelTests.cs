/*
 * Starts the player data in an empty folder and checks that the current level, its entry cost and
 * the win rate calculation agree with the shipped manifest for level 1. The start fixture takes
 * two hooks: HighBalanceOn switches a flag in the configuration defaults, and BindLevels adds the
 * level database and the services that depend on it to the container. The test then loads the
 * player data, sets the local level limit and creates the pity system, in that order, since the
 * later steps work on what the earlier ones set up.
 */
using Engine.Core;
using Mewbrew.App.Boot;
using Mewbrew.Cloud;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Tests.Game.Solitaire.Levels.Progress;

/// <summary>A player without a save, with the shipped configuration and levels.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FreshPlayerLevelTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_fresh_player_starts_at_level_one_so_the_high_balance_rule_prices_the_first_level()
    {
        using var start = new PlayerDataStartFixture(_folder.Path, beforeInstall: HighBalanceOn, bindMore: BindLevels);
        start.LoadPlayerData();
        LocalSolitaireLevelDataStep.SetLocalMaxLevelLimit();

        Assert.Equal(1, start.Model.lastUnlockedLevel.Value);
        var firstLevel = start.Get<SolitaireLevelDatabase>().LoadLevelManifest(1)!;
        // The manifest holds the entry cost as a double and the manager gives a whole number, so
        // the cast drops a fraction if there is one.
        Assert.Equal((int)firstLevel.EconomyProgression!.EntryCost, start.Get<SolitaireEconomyManager>().GetCurrentCoreBaseEntryCost());

        // Built once the app configuration is up, as the play scene builds it.
        var pity = new SolitaireLosePityRateSystem();
        start.Statics.Run(pity.Initialize);
        // Confirms that the flag changed in HighBalanceOn has reached the provider, so the win
        // rate below is calculated with the rule switched on.
        Assert.True(start.Get<IDDAHighBalanceConfigProvider>().IsFeatureEnabled());
        // The expected win rate is the complement of the lose rate: 0.25 would give 0.75.
        // Comparing to nine decimals allows for floating point error.
        Assert.Equal(1 - firstLevel.LoseRate, pity.GetCalculatedLevelWinRate(firstLevel.LoseRate), 9);
        Assert.Contains(GeneralUnlockFeatureSystem.DifficultyPointFeatureName, start.Model.unlockedFeatures);
        Assert.DoesNotContain(start.Statics.Errors, error => error.Contains("Level manifest not found", StringComparison.Ordinal));
    }

    /// <summary>
    /// Changes one flag in the text of the shipped defaults and registers the result under the same
    /// resource name, so the other values stay as shipped.
    /// </summary>
    private static void HighBalanceOn()
    {
        var shipped = File.ReadAllText(Path.Combine(Application.ContentPath, Resources.ContentFolderName, Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName + ".json"));
        const string Off = "\"IS_DDA_HIGH_BALANCE_ENABLED\": false";
        // Replace leaves the text as it is when it finds no match. This check makes the test fail
        // here if the value or spacing in the shipped file changes, instead of running with the
        // flag off.
        Assert.Contains(Off, shipped, StringComparison.Ordinal);
        Resources.Register(Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new TextAsset("RemoteConfig", shipped.Replace(Off, "\"IS_DDA_HIGH_BALANCE_ENABLED\": true", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Builds one connection from the default database resource and shares it among the four table
    /// connectors, so the level database reads them from the same place.
    /// </summary>
    private static void BindLevels(DIContainer container)
    {
        var manager = (SQLitePersistentDatabaseManager)DataAsset.CreateInstance(typeof(SQLitePersistentDatabaseManager));
        // Must be set before the connection is requested, since the database name, key and default
        // content come from here.
        manager.selectedData = new SQLitePersistentDatabaseSettingsData
        {
            databaseName = LevelDatabaseFixture.DatabaseName,
            databasePassword = PersistentDataDatabaseContent.DatabaseKey,
            defaultDatabase = Resources.Load<TextAsset>(PersistentDataDatabaseContent.ResourceName)!,
        };
        var connection = manager.GetPersistentDataDatabaseConnection();
        container.Install(new SolitaireLevelManifestSQLiteCipherConnector(connection));
        container.Install(new SolitaireFirstClearLevelManifestSQLiteCipherConnector(connection));
        container.Install(new LevelLayoutSqlSQLiteCipherConnector(connection));
        container.Install(new SolitaireLevelManifestLiveOpsSQLiteCipherConnector(connection));
        container.Install(new SolitaireLevelDatabase());
        container.Install(new SolitaireLevelLoader());
        // The cloud API (not started: every call answers at once) comes with the cloud installer.
        container.Install(new SolitaireLevelSystem());
        // Registered under its interfaces as well as its own type, because the test asks for it by
        // the concrete type.
        container.InstallInterfaceAndSelf(new SolitaireEconomyManager());
        container.Install<ICoinBeforePlaySolitaireProvider>(new FakeCoinBeforePlaySolitaireProvider(50000));
        container.Install<IDDAHighBalanceConfigProvider>(new RemoteConfigDDAHighBalanceConfigProvider());
        container.Install(new GeneralUnlockFeatureSystem());
        container.Install<IDifficultyPointProvider>(new MewbrewDifficultyPointProvider());
        container.Install(new BookKeepingDDAHighBalance());
        container.Install<IGracePeriodActiveInSolitaire>(new InactiveGracePeriodInSolitaire());
    }
}
