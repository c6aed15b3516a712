/*
 * Checks how starting values from the configuration become transactions on a new player's data.
 * Small maps built in memory cover key mapping, the split between number and text, and unknown
 * player data keys. The final test installs the shipped content through the real installer,
 * initializes the configuration manager and then the connector, and only then asks for the
 * transactions.
 */
using Engine.Core;
using Mewbrew.AppConfig;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;

namespace Mewbrew.Tests.Database.AppConfig;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerInitialDataTests
{
    [Fact]
    public void Only_mapped_keys_give_transactions_in_the_order_of_the_setting()
    {
        using var fixture = new AppConfigFixture("""{ "INITIAL_COIN": 250, "INITIAL_PLAYER_NAME": "Mia", "UNMAPPED": 3 }""");
        var map = Map(("INITIAL_COIN", "INT_COIN"), ("INITIAL_PLAYER_NAME", "STRING_PLAYER_NAME"));

        // UNMAPPED has a configured value but no map entry, so it gives nothing, and the other two
        // keep the order of the list passed in.
        var transactions = map.CreatePlayerTransactionDataCollection(["INITIAL_COIN", "UNMAPPED", "INITIAL_PLAYER_NAME"]);

        // A number fills DataNumValue and leaves the text at "e"; a text fills DataStringValue and
        // leaves the number at 0.
        Assert.Equal(
            [("INT_COIN", 250d, "e"), ("STRING_PLAYER_NAME", 0d, "Mia")],
            transactions.Select(transaction => (transaction.DataKey, transaction.DataNumValue, transaction.DataStringValue)));
    }

    /// <summary>
    /// The second case is above int's maximum of 2147483647, so it shows that a wide number arrives
    /// whole. The flag is carried as the text "True" with the number left at 0.
    /// </summary>
    [Theory]
    [InlineData("INT_LAST_UNLOCKED_LEVEL", "7", 7d, "e")]
    [InlineData("INT_COIN", "5000000000", 5000000000d, "e")]
    [InlineData("DOUBLE_FTUE_TIME_ELAPSED_SECONDS", "2.5", 2.5, "e")]
    [InlineData("IS_BGM_ON", "true", 0d, "True")]
    public void Numbers_of_every_width_take_the_number_path_and_flags_the_text_path(string playerDataKey, string remoteValue, double number, string text)
    {
        // The value is inserted without quotes, so the configuration holds a JSON number or
        // boolean and not a string.
        using var fixture = new AppConfigFixture("{ \"INITIAL_VALUE\": " + remoteValue + " }");

        var transaction = Assert.Single(Map(("INITIAL_VALUE", playerDataKey)).CreatePlayerTransactionDataCollection(["INITIAL_VALUE"]));

        Assert.Equal((playerDataKey, number, text), (transaction.DataKey, transaction.DataNumValue, transaction.DataStringValue));
    }

    [Fact]
    public void A_flag_arrives_as_text_that_a_case_insensitive_parse_reads_as_true()
    {
        using var fixture = new AppConfigFixture("""{ "IS_INITIAL_BGM_ON": true }""");

        var transaction = Assert.Single(Map(("IS_INITIAL_BGM_ON", "IS_BGM_ON")).CreatePlayerTransactionDataCollection(["IS_INITIAL_BGM_ON"]));

        Assert.Equal("True", transaction.DataStringValue);
        Assert.True(bool.Parse(transaction.DataStringValue!.ToLowerInvariant()));
    }

    [Fact]
    public void A_player_data_key_the_schema_does_not_hold_is_skipped_with_an_error()
    {
        using var fixture = new AppConfigFixture("""{ "INITIAL_COIN": 1 }""");

        // INT_COINS is not a known player data key, so the entry is dropped and exactly one error
        // names it.
        Assert.Empty(Map(("INITIAL_COIN", "INT_COINS")).CreatePlayerTransactionDataCollection(["INITIAL_COIN"]));
        Assert.Equal(PlayerDataMapByAppConfig.UnknownPlayerDataKeyMessage + "INT_COINS", Assert.Single(fixture.Errors));
    }

    [Fact]
    public void The_installed_shipped_content_seeds_a_new_player_at_level_one()
    {
        using var statics = new FrameworkStatics();
        var container = StaticContainer.ProjectContainer;
        var installer = new SceneObject("app config").AddComponent<MewbrewAppConfigLoaderInstaller>();
        // The installer registers into this container, so it must be set before
        // InstallDependencies runs.
        installer.Container = container;
        installer.InstallDependencies();
        var connector = container.GetObject<PlayerInitialDataAppConfigConnector>()!;
        // The configuration manager is initialized before the connector, and both finish before
        // the transactions are created.
        statics.Run(async () =>
        {
            await new AppConfigManager().Initialize();
            await connector.Initialize();
        });

        // ToDictionary throws if two transactions target the same player data key.
        var transactions = connector.CreatePlayerInitialDataCollection().ToDictionary(transaction => transaction.DataKey!);

        // The remote-backed manager is the active instance, even though the registering manager is
        // also in the container.
        Assert.IsType<ZVSAppConfigManager>(AppConfigManager.Instance);
        Assert.NotNull(container.GetObject<MewbrewAppConfigManager>());
        Assert.NotNull(container.GetObject<MewbrewAppConfigLoader>());
        Assert.Equal(1d, transactions["INT_LAST_UNLOCKED_LEVEL"].DataNumValue);
        Assert.Equal(AppConfigGetter.Get_INITIAL_COIN(), transactions["INT_COIN"].DataNumValue);
        Assert.Equal("True", transactions["IS_BGM_ON"].DataStringValue);
        // Keys that are unmapped or unknown are dropped, so equal counts show that every key of
        // the shipped setting became a transaction.
        Assert.Equal(Resources.Load<PlayerInitialDataAppConfigSetting>(PlayerInitialDataAppConfigSetting.PATH_RESOURCES)!.Keys.Count, transactions.Count);
        // Every shipped mapping must resolve to a value type, including those the setting does not
        // use.
        Assert.All(
            container.GetObject<PlayerDataMapByAppConfig>()!.PlayerDataMapByAppConfigKey.Values,
            map => Assert.NotNull(map.PlayerDataValueType));
        Assert.Empty(statics.Errors);
    }

    /// <summary>
    /// Builds a map in memory in place of the shipped asset. A repeated configuration key
    /// overwrites the earlier entry.
    /// </summary>
    private static PlayerDataMapByAppConfig Map(params (string AppConfigKey, string PlayerDataKey)[] entries)
    {
        var map = DataAsset.CreateInstance<PlayerDataMapByAppConfig>();
        foreach (var (appConfigKey, playerDataKey) in entries)
        {
            map.PlayerDataMapByAppConfigKey[appConfigKey] = new PlayerDataMapByAppConfig.PlayerDataMap { PlayerDataKey = playerDataKey };
        }

        return map;
    }
}
