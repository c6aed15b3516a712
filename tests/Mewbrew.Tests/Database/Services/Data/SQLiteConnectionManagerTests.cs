/*
 * Drives SQLiteConnectionManager directly, without a server, over the bindings that
 * DataDatabaseFixture prepares. Each test changes the container or the database file first, then
 * initialises a new manager and opens its connection, because the changes have to be in place by
 * then.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Tests.Database.Services.Data;

[Collection(StaticStateCollection.Name)]
public sealed class SQLiteConnectionManagerTests : IDisposable
{
    private readonly DataDatabaseFixture _data = new(withServer: false);

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Without_settings_opening_fails_with_its_message()
    {
        // Replaces the bound settings asset with a blank one, so that no database settings are
        // selected when the connection is opened.
        StaticContainer.ProjectContainer.Uninstall<SQLitePersistentDatabaseManager>();
        StaticContainer.ProjectContainer.Install(DataAsset.CreateInstance<SQLitePersistentDatabaseManager>());
        var manager = new SQLiteConnectionManager();
        _data.Statics.Run(manager.Initialize);

        var error = Assert.Throws<InvalidOperationException>(manager.OpenConnection);

        Assert.Equal("Persistent DB settings data is null", error.Message);
    }

    [Fact]
    public void A_corrupt_file_is_rewritten_and_the_connectors_take_the_new_connection()
    {
        // The file exists but holds plain text, so opening it as a database cannot succeed and the
        // manager has to rewrite it.
        File.WriteAllText(_data.DatabasePath, "this is not a database file, only text that fills the first page of it");
        var connectors = DIResolver.GetAll<SQLiteCipherConnectorBase>()!;
        // Binds the connectors as one collection before the manager is initialised.
        StaticContainer.ProjectContainer.Install(connectors);
        var manager = new SQLiteConnectionManager();
        _data.Statics.Run(manager.Initialize);

        manager.OpenVerifiedConnection();

        Assert.True(manager.isConnectionOpen);
        Assert.True(manager.VerifyPersistentDatabase());
        // Writing and reading through a connector that existed before the open shows that it works
        // on the rewritten database.
        _data.Connector<QuestCostDataSQLiteCipherConnector>().AddOrReplaceData(new QuestCostDatabaseData { QuestID = "q" });
        Assert.Single(_data.Connector<QuestCostDataSQLiteCipherConnector>().GetAllData());
        manager.Dispose();
        Assert.False(manager.isConnectionOpen);
    }
}
