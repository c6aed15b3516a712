/*
 * Covers the path from stored configuration rows to configuration reads: rows go into a temporary
 * database, the loader registers their entries, and values are read back. What a read returns
 * depends on the bound back end, so the tests compare the registering manager with the remote one.
 * The last test calls the manager directly to settle which duplicate wins.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;

namespace Mewbrew.Tests.Database.AppConfig;

[Collection(StaticStateCollection.Name)]
public sealed class MewbrewAppConfigLoaderTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    [Fact]
    public void Rows_register_without_override_so_the_first_row_naming_a_key_keeps_it()
    {
        // The manager is bound as the back end, so the static reads below see what the loader
        // registers.
        using var fixture = new AppConfigFixture(backEnd: new MewbrewAppConfigManager());
        LoadRows(
            new AppConfigDataModel { id = "first", version = 1, configs = [Entry("LEVEL", "1", 4), Entry("RATE", "0.5", 0.25)] },
            new AppConfigDataModel { id = "second", version = 1, configs = [Entry("LEVEL", "1", 9), Entry("NAME", "x", "tu")] });

        // LEVEL keeps 4 from the first row and ignores 9. NAME still arrives from the second row,
        // so precedence goes by key and not by row.
        Assert.Equal(4, AppConfigManager.GetConfigs<int>("LEVEL"));
        Assert.Equal(0.25, AppConfigManager.GetConfigs<double>("RATE"));
        Assert.Equal("tu", AppConfigManager.GetConfigs<string>("NAME"));
    }

    [Fact]
    public void With_the_remote_configuration_bound_registration_changes_no_read()
    {
        using var fixture = new AppConfigFixture("""{ "LEVEL": 1 }""");
        LoadRows(new AppConfigDataModel { id = "row", version = 1, configs = [Entry("LEVEL", "1", 4), Entry("NAME", "x", "tu")] });

        // The remote value 1 stands against the row's 4, and NAME, which only the row holds, reads
        // as null.
        Assert.Equal(1, AppConfigManager.GetConfigs<int>("LEVEL"));
        Assert.Null(AppConfigManager.GetConfigs<string>("NAME"));
    }

    [Fact]
    public void An_empty_table_registers_nothing()
    {
        var manager = new MewbrewAppConfigManager();
        using var fixture = new AppConfigFixture(backEnd: manager);
        LoadRows();

        Assert.Throws<KeyNotFoundException>(() => manager.GetValue("LEVEL"));
    }

    [Fact]
    public void Registered_entries_are_kept_by_key_first_or_last_as_asked()
    {
        var manager = new MewbrewAppConfigManager();

        // Without override the first of two equal keys stays, giving 1. With override each later
        // entry replaces the one before, so 3 and then 4 leave 4.
        manager.RegisterConfig([Entry("KEY", "1", 1), Entry("KEY", "1", 2)], overrideConfig: false);
        Assert.Equal(1, manager.GetConfigs<int>("KEY", 0, null));

        manager.RegisterConfig([Entry("KEY", "1", 3), Entry("KEY", "1", 4)], overrideConfig: true);
        Assert.Equal(4, manager.GetValue("KEY"));

        // An empty or null list changes nothing, even with override on.
        manager.RegisterConfig([], overrideConfig: true);
        manager.RegisterConfig(null, overrideConfig: true);
        Assert.Equal(4, manager.GetConfigs<int>("KEY", 0, null));
        // The stored value is an int, and asking for it as a string throws instead of returning
        // the default.
        Assert.Throws<InvalidCastException>(() => manager.GetConfigs<string>("KEY", null, null));
    }

    private void LoadRows(params AppConfigDataModel[] rows)
    {
        // The loader is handed nothing directly, so the filled connector must be in the project
        // container before it is initialized. LateInitialize follows Initialize, and both are
        // waited for so that registration is complete on return.
        var connector = new AppConfigDataModelSQLiteCipherConnector(_folder.Open());
        connector.AddOrReplaceMultipleData(rows);
        StaticContainer.ProjectContainer.Install(connector);
        var loader = new MewbrewAppConfigLoader();
        loader.Initialize().GetAwaiter().GetResult();
        loader.LateInitialize().GetAwaiter().GetResult();
    }

    private static AppConfigValueData Entry(string key, string typedBy, object value) => new(key, typedBy) { DefaultValue = value };

    public void Dispose() => _folder.Dispose();
}
