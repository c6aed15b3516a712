/*
 * Checks that the layout table keeps one row for each layout id, returns text with quotes
 * unchanged and refuses a layout without an id. xUnit creates a new instance per test, so each one
 * works in its own temporary database folder.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Levels.Manifests;

public sealed class LevelLayoutSqlSQLiteCipherConnectorTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Layouts_are_stored_by_id_and_replaced_in_place()
    {
        var connector = new LevelLayoutSqlSQLiteCipherConnector(_folder.Open());
        connector.AddOrReplaceData(new LevelLayoutSql { levelLayoutID = "o'hare", jsonData = "{\"m\":{\"lid\":\"o'hare\"}}" });
        // Writes the same id again, so Assert.Single below fails if the second write adds a row
        // instead of replacing the first.
        connector.AddOrReplaceData(new LevelLayoutSql { levelLayoutID = "o'hare", jsonData = "{\"later\":'yes'}" });

        var stored = Assert.Single(connector.GetAllData());
        Assert.Equal("o'hare", stored.levelLayoutID);
        Assert.Equal("{\"later\":'yes'}", stored.jsonData);
        Assert.Equal("CREATE TABLE IF NOT EXISTS LevelLayout (levelLayoutID VARCHAR PRIMARY KEY, jsonData VARCHAR NOT NULL)", connector.GetCreateTableCommandText());
        Assert.Null(connector.GetData("missing"));
    }

    [Fact]
    public void A_layout_without_an_id_is_refused()
    {
        var connector = new LevelLayoutSqlSQLiteCipherConnector(_folder.Open());

        Assert.Throws<ArgumentException>(() => connector.AddOrReplaceData(new LevelLayoutSql { jsonData = "{}" }));
        // The refusal has to come before the write, so no row may remain after the exception.
        Assert.Empty(connector.GetAllData());
    }
}
