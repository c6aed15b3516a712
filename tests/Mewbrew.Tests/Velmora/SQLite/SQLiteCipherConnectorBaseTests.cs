/*
 * Checks how connectors write a primary key as an SQL literal, using a fixture connector with text
 * keys, bound to a temporary database, and a game connector with number keys.
 */
using Mewbrew.Tests.Fixtures;
using Velmora.SQLite;

namespace Velmora.Tests.SQLite;

/// <summary>Key literals beside a connector of the game's own, whose keys are numbers.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SQLiteCipherConnectorBaseTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly FixtureRowConnector _connector = new();

    public SQLiteCipherConnectorBaseTests()
    {
        _connector.ChangeConnection(_folder.Open());
    }

    public void Dispose()
    {
        // The folder goes first, while the log is still being captured.
        _folder.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void Key_literals_quote_text_keys_and_leave_numbers_bare()
    {
        Assert.True(FixtureRowConnector.IsPrimaryKeyString);
        Assert.Equal("'abc'", _connector.GetIDAsString("abc"));
        // A quote inside the key is doubled, so it does not end the literal early.
        Assert.Equal("'it''s'", _connector.GetIDAsString("it's"));
        Assert.False(Mewbrew.Database.StarChestOrderSQLiteCipherConnector.IsPrimaryKeyString);
        // This connector is given no connection, as forming the literal needs none.
        Assert.Equal("7", new Mewbrew.Database.StarChestOrderSQLiteCipherConnector().GetIDAsString(7));
    }
}
