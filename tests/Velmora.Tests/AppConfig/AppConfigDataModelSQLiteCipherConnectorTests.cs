/*
 * Checks how app config rows are declared, written and read back through the SQLite connector. The
 * schema test uses a connector with no connection, while the others open a database in a temporary
 * folder that belongs to the test instance and is removed with it. Rows are written with
 * AddOrReplaceData and read with GetData or GetAllData, and a table whose layout does not match is
 * rebuilt when a connector is constructed on it.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;

namespace Velmora.Tests.AppConfig;

public sealed class AppConfigDataModelSQLiteCipherConnectorTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    [Fact]
    public void The_table_is_declared_with_its_three_columns()
    {
        var connector = new AppConfigDataModelSQLiteCipherConnector();

        Assert.Equal(
            "CREATE TABLE IF NOT EXISTS AppConfigs (id VARCHAR PRIMARY KEY, version INTEGER NOT NULL, configs VARCHAR NOT NULL)",
            connector.GetCreateTableCommandText());
        Assert.Equal(("AppConfigs", "id", 3), (connector.GetTableName(), connector.GetPrimaryKeyName(), connector.GetColumnCount()));
        Assert.False(connector.GetIsRemote());
        Assert.Equal(string.Empty, connector.GetRemoteUrl());
        Assert.True(connector.ValidateColumnNames(["id", "version", "configs"]));
        // The same names in another order are refused, so column order is part of the schema and
        // not just the set of names.
        Assert.False(connector.ValidateColumnNames(["id", "configs", "version"]));
    }

    [Fact]
    public void Rows_round_trip_every_character_and_every_typed_value_on_an_encrypted_file()
    {
        // The quotes in the id test escaping in the key as well as in the values. The date-like
        // text must come back as a string, not as a date.
        var written = new AppConfigDataModel
        {
            id = "it's \"quoted\"",
            version = 7,
            configs =
            [
                Entry("INT_KEY", "1", 42),
                Entry("DOUBLE_KEY", "1.5", 2.75),
                Entry("TEXT_KEY", "abc", "café ☕ 'x' \"y\" {\"nested\":[1,{\"a\":\"b\"}]}"),
                Entry("DATE_LIKE_KEY", "abc", "2026-01-02T03:04:05Z"),
                Entry("FLAG_KEY", "false", false),
            ],
        };
        new AppConfigDataModelSQLiteCipherConnector(_folder.Open()).AddOrReplaceData(written);

        // Reads through a second connector from a second Open call, so nothing held by the writing
        // connector can satisfy the check.
        var read = new AppConfigDataModelSQLiteCipherConnector(_folder.Open()).GetData(written.id!);

        Assert.NotNull(read);
        Assert.Equal(written.GetID(), read.GetID());
        // Entries are compared in order by key, type and value, so a number or flag that came back
        // as text would fail.
        Assert.Equal(
            written.configs.Select(entry => (entry.appConfigKey.key, entry.Type, entry.GetValue(null))),
            read.configs!.Select(entry => (entry.appConfigKey.key, entry.Type, entry.GetValue(null))));
    }

    [Fact]
    public void A_second_write_of_an_id_replaces_its_version_and_entries()
    {
        var connector = new AppConfigDataModelSQLiteCipherConnector(_folder.Open());
        connector.AddOrReplaceData(new AppConfigDataModel { id = "tu", version = 1, configs = [Entry("A", "1", 1)] });
        // The configs column is NOT NULL, yet a null list must be accepted and read back as null
        // rather than as an empty list.
        connector.AddOrReplaceData(new AppConfigDataModel { id = "tu", version = 2, configs = null });

        var row = Assert.Single(connector.GetAllData());

        Assert.Equal("tu2", row.GetID());
        Assert.Null(row.configs);
    }

    [Fact]
    public void A_table_with_its_columns_out_of_order_is_made_again_empty()
    {
        var connection = _folder.Open();
        // The version and configs columns are swapped against the declared order, and one row is
        // stored to show that rebuilding discards the old data.
        connection.ExecuteNonQuery("CREATE TABLE AppConfigs (id VARCHAR PRIMARY KEY, configs VARCHAR NOT NULL, version INTEGER NOT NULL)");
        connection.ExecuteNonQuery("INSERT INTO AppConfigs VALUES ('x', '[]', 1)");

        var connector = new AppConfigDataModelSQLiteCipherConnector(connection);

        Assert.Equal(["id", "version", "configs"], connector.GetColumnNames());
        Assert.Empty(connector.GetAllData());
    }

    /// <summary>
    /// The typedBy text only selects the entry's type; the initialiser then runs after the
    /// constructor and replaces the reset value with the real one.
    /// </summary>
    private static AppConfigValueData Entry(string key, string typedBy, object value) => new(key, typedBy) { DefaultValue = value };

    public void Dispose() => _folder.Dispose();
}
