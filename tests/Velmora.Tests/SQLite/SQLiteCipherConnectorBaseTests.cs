/*
 * Runs a table connector against real keyed database files, covering schema checks, upserts, key
 * lookups, transactions, JSON import and the reading of cells. The constructor opens one
 * connection in a temporary folder and passes it to the connector through ChangeConnection, which
 * leaves an empty FixtureRow table for the test to fill. Tests that need a second file open
 * other.db in the same folder, so it goes away with the rest. Most checks write through the
 * connector and read back through it, while the failure tests also look at the connection's
 * transaction depth and the captured log.
 */
using Mewbrew.Tests.Fixtures;
using Velmora.SQLite;

namespace Velmora.Tests.SQLite;

[Collection(StaticStateCollection.Name)]
public sealed class SQLiteCipherConnectorBaseTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly SQLiteCipherConnection _connection;
    private readonly FixtureRowConnector _connector = new();

    public SQLiteCipherConnectorBaseTests()
    {
        _connection = _folder.Open();
        // No test calls CreateTable before its first write, so this call has to create the table
        // as well as store the connection.
        _connector.ChangeConnection(_connection);
    }

    public void Dispose()
    {
        _folder.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// The name defaults to a non-null text because the table refuses a null one; passing name:
    /// null is how a test makes a single row fail with a constraint error.
    /// </summary>
    private static FixtureRow Row(string id, string? name = "n", int count = 1) => new() { Id = id, Name = name, Count = count };

    /// <summary>
    /// Sorted by ordinal value so that assertions don't depend on the order in which the table
    /// returns its rows.
    /// </summary>
    private string[] Ids() => _connector.GetAllData().Select(row => row.Id!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The four shapes differ from Id, Name, Count in one way each: a missing column, an extra
    /// column, another order, and another letter case. A column comparison that ignored order or
    /// case would let the last two through.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE FixtureRow (Id VARCHAR PRIMARY KEY, Name VARCHAR)")]
    [InlineData("CREATE TABLE FixtureRow (Id VARCHAR PRIMARY KEY, Name VARCHAR, Count INTEGER, Extra INTEGER)")]
    [InlineData("CREATE TABLE FixtureRow (Id VARCHAR PRIMARY KEY, Count INTEGER, Name VARCHAR)")]
    [InlineData("CREATE TABLE FixtureRow (id VARCHAR PRIMARY KEY, Name VARCHAR, Count INTEGER)")]
    public void A_table_whose_columns_differ_is_dropped_and_recreated_empty(string oldShape)
    {
        var connection = _folder.Open("other.db");
        connection.ExecuteNonQuery(oldShape);
        // Puts a row in the old table, so that finding none afterwards proves the table was
        // dropped and not altered in place.
        connection.ExecuteNonQuery("INSERT INTO FixtureRow (" + (oldShape.Contains("(id") ? "id" : "Id") + ") VALUES ('old')");
        var connector = new FixtureRowConnector();

        connector.ChangeConnection(connection);

        Assert.Equal(["Id", "Name", "Count"], connector.GetColumnNames());
        Assert.Empty(connector.GetAllData());
    }

    [Fact]
    public void A_matching_table_keeps_its_rows_when_the_connection_is_handed_over_again()
    {
        _connector.AddOrReplaceData(Row("a"));

        // The same connection comes in a second time with matching columns. If the connector
        // recreated the table on each handover, row "a" would be lost here.
        _connector.ChangeConnection(_connection);

        Assert.Equal(["a"], Ids());
    }

    [Fact]
    public void Quotes_and_non_ascii_keys_select_exactly_their_row()
    {
        // In a quoted SQL literal, it''s stands for it's, so pasting keys into the statement would
        // confuse the first two. The third would close the literal and empty the table, and the
        // fourth checks that text outside ASCII survives the trip.
        string[] keys = ["it's", "it''s", "'; DELETE FROM FixtureRow; --", "猫カフェ"];
        _connector.AddOrReplaceMultipleData(keys.Select(key => Row(key, key + " name")));

        // The name is built from the key, so a lookup that lands on another row shows up as a
        // wrong name and not just as a hit.
        foreach (var key in keys)
        {
            Assert.Equal(key + " name", _connector.GetData(key)!.Name);
        }

        _connector.RemoveData("it's");
        Assert.Null(_connector.GetData("it's"));
        // Four keys went in and one was removed; a count of 3 shows that the removal did not also
        // take the similar it''s.
        Assert.Equal(3, _connector.GetAllData().Count);
    }

    /// <summary>
    /// Reads come between the writes on purpose: anything the connector kept from an earlier lookup
    /// would show up as a stale name after the next change.
    /// </summary>
    [Fact]
    public void A_lookup_by_key_follows_every_change_of_its_table_and_the_connection_still_closes()
    {
        _connector.AddOrReplaceData(Row("a", "first"));
        Assert.Equal("first", _connector.GetData("a")!.Name);

        _connector.AddOrReplaceData(Row("a", "second"));
        Assert.Equal("second", _connector.GetData("a")!.Name);

        // Passing true removes the previous rows, so "a" must be gone. The JSON leaves out Count,
        // which does not stop the row from being applied.
        Assert.True(_connector.ApplySerializedListData("[{\"Id\":\"b\",\"Name\":\"downloaded\"}]", true));
        Assert.Null(_connector.GetData("a"));
        Assert.Equal("downloaded", _connector.GetData("b")!.Name);

        // The lookup inside the transaction sees the uncommitted name because it uses the same
        // connection. The exception then has to undo the write and still reach the caller.
        Assert.Throws<InvalidOperationException>(() => _connector.RunInTransaction(() =>
        {
            _connector.AddOrReplaceData(Row("b", "rolled back"));
            Assert.Equal("rolled back", _connector.GetData("b")!.Name);
            throw new InvalidOperationException();
        }));
        Assert.Equal("downloaded", _connector.GetData("b")!.Name);

        _connector.DropTable();
        // A dropped table raises an error, unlike a missing key, which reads as null.
        Assert.ThrowsAny<SQLiteError>(() => _connector.GetData("b"));
        _connector.CreateTable();
        Assert.Null(_connector.GetData("b"));

        // The file swapped for another one: the new connection's rows are read.
        var other = _folder.Open("other.db");
        // A separate connector fills the other file, so _connector has neither read nor written
        // there before it is switched over.
        var filler = new FixtureRowConnector();
        filler.ChangeConnection(other);
        filler.AddOrReplaceData(Row("b", "other file"));
        _connector.ChangeConnection(other);
        Assert.Equal("other file", _connector.GetData("b")!.Name);

        // SQLite can refuse to close a connection that still has open statements, so closing after
        // all these lookups checks that none is left behind. The lookup that follows must raise
        // and not answer from memory.
        _connection.CloseConnection();
        other.CloseConnection();
        Assert.Throws<SQLiteError>(() => _connector.GetData("b"));
    }

    [Fact]
    public void Add_or_replace_replaces_the_other_columns_of_an_existing_key()
    {
        _connector.AddOrReplaceData(Row("a", "first", 1));
        _connector.AddOrReplaceData(Row("a", "second", 2));

        // Assert.Single shows that the second write replaced the row and did not add another with
        // the same key.
        var row = Assert.Single(_connector.GetAllData());
        Assert.Equal(("second", 2), (row.Name, row.Count));
    }

    [Fact]
    public void A_missing_key_reads_as_no_row_and_an_empty_table_as_no_rows()
    {
        Assert.Null(_connector.GetData("nothing"));
        Assert.Empty(_connector.GetAllData());
    }

    [Fact]
    public void One_failing_row_leaves_none_of_the_call_and_raises()
    {
        _connector.AddOrReplaceData(Row("kept"));

        // The bad row sits in the middle, so the test covers both a row written before the failure
        // and one that would come after it.
        var error = Assert.Throws<SQLiteError>(() => _connector.AddOrReplaceMultipleData([Row("a"), Row("b", name: null), Row("c")]));

        Assert.Equal(SQLiteResult.Constraint, error.Result);
        Assert.Equal(["kept"], Ids());
        // A depth of zero means the failed call closed its own transaction; otherwise later writes
        // would land inside it.
        Assert.Equal(0, _connection.TransactionDepth);
        Assert.Throws<ArgumentNullException>(() => _connector.AddOrReplaceMultipleData(null));
    }

    [Fact]
    public void Applying_a_json_list_replaces_the_rows_in_one_go()
    {
        _connector.AddOrReplaceData(Row("old"));

        var applied = _connector.ApplySerializedListData("[{\"Id\":\"a\",\"Name\":\"x\",\"Count\":2},{\"Id\":\"b\",\"Name\":\"y\"}]", true);

        Assert.True(applied);
        Assert.Equal(["a", "b"], Ids());
    }

    [Fact]
    public void Applying_without_removal_adds_to_the_rows()
    {
        _connector.AddOrReplaceData(Row("old"));

        Assert.True(_connector.ApplySerializedListData("[{\"Id\":\"a\",\"Name\":\"x\"}]", false));

        Assert.Equal(["a", "old"], Ids());
    }

    /// <summary>
    /// The first four inputs hold no usable list. The last is valid JSON whose second row breaks
    /// the name constraint, so it fails after work has begun, and the removal of the old rows must
    /// be undone too.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("", false)]
    [InlineData("not json", true)]
    [InlineData("[{\"Id\":\"a\",\"Name\":\"x\"},{\"Id\":\"b\",\"Name\":null}]", true)]
    public void A_failed_apply_keeps_the_old_rows_and_answers_false(string? data, bool removePreviousData)
    {
        _connector.AddOrReplaceData(Row("old"));

        var applied = _connector.ApplySerializedListData(data, removePreviousData);

        Assert.False(applied);
        Assert.Equal(["old"], Ids());
        Assert.Equal(0, _connection.TransactionDepth);
        // The failure is reported through the return value and one logged exception, not by
        // throwing, so callers must check the result.
        Assert.Single(_log.Sink.Entries, entry => entry.Level == Engine.Logging.LogLevel.Exception && entry.Exception is not null);
    }

    [Fact]
    public void The_remote_address_is_empty_for_a_table_that_is_not_remote()
    {
        // RemoteUrl is set in both cases; IsRemote alone decides whether it is returned.
        Assert.Equal(string.Empty, new FixtureRowConnector { IsRemote = false, RemoteUrl = "named" }.GetRemoteUrl());
        Assert.Equal("named", new FixtureRowConnector { IsRemote = true, RemoteUrl = "named" }.GetRemoteUrl());
    }

    [Fact]
    public void Cells_serialize_absent_values_as_empty_text_and_read_them_back_as_absent()
    {
        Assert.Equal(string.Empty, _connector.Serialize<int[]>(null));
        Assert.Equal("[1,2]", _connector.Serialize(new[] { 1, 2 }));
        // Empty text and null both read back as null, but broken JSON raises, so damage to a cell
        // is not mistaken for an absent value.
        Assert.Null(_connector.Deserialize<int[]>(string.Empty));
        Assert.Null(_connector.Deserialize<int[]>(null));
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => _connector.Deserialize<int[]>("[1,"));
        Assert.Equal(default, _connector.ParseDateTimeFromString(""));
    }

    /// <summary>
    /// Both texts mean 4 March 2025. The first is month first; German rules would read it as 3
    /// April.
    /// </summary>
    [Theory]
    [InlineData("03/04/2025 10:30:00")]
    [InlineData("2025-03-04T10:30:00")]
    public void Date_cells_read_the_same_whatever_the_device_locale(string text)
    {
        var saved = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");

            Assert.Equal(new DateTime(2025, 3, 4, 10, 30, 0), _connector.ParseDateTimeFromString(text));
        }
        finally
        {
            // Test threads are reused, so the culture is put back even when the assertion fails,
            // or later tests would run under German formatting.
            Thread.CurrentThread.CurrentCulture = saved;
        }
    }
}
