/*
 * Exercises the caching and query code of a table class through FixturePersistentDatabase and its
 * two tables, items and notes. A test gets a connection from Built, which uses the content build,
 * or from Raw, which creates unconstrained tables so that bad rows can get in, and passes it to
 * ChangeConnection to fill a list and a dictionary per table. The tests then compare cached and
 * queried rows, captured error lines, and which caches survive a failed change.
 */
using System.Numerics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora.SQLite;

namespace Mewbrew.Tests.Database.Content.Tables;

[Collection(StaticStateCollection.Name)]
public sealed class SQLitePersistentDatabaseBaseTests : IDisposable
{
    /// <summary>
    /// The first row fills every column; the second gives only a name, leaving the rest empty; the
    /// third has an id that would change the meaning of a statement if pasted into it.
    /// </summary>
    private const string ItemRows = """
        [
          { "ID": "plain", "Name": "Plain", "Count": 3, "Weight": 0.5, "Enabled": true, "Difficulty": 2,
            "Rewards": [ { "Key": "INT_COIN", "NumValue": 250 }, { "Key": "LIST_STRING_PURCHASED_DECORATION", "StringValue": "d'1" } ],
            "Price": { "Key": "INT_GEM", "NumValue": 5 }, "Tags": [ "a", "b" ],
            "Placements": [ { "CellCoordinate": { "x": 1, "y": 2, "z": 3 }, "IsFlipped": true } ] },
          { "ID": "it's", "Name": "Quoted" },
          { "ID": "x' OR '1'='1", "Name": "Injected" }
        ]
        """;

    private readonly LogCapture _log = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly FixturePersistentDatabase _database = new();

    public SQLitePersistentDatabaseBaseTests()
    {
        SerializationRegister.Register();
    }

    public void Dispose()
    {
        _folder.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Build returns a path while the folder opens by name, hence GetFileName. Tables not given
    /// rows still exist and are empty, as the test on empty.db relies on.
    /// </summary>
    private SQLiteCipherConnection Built(string name, params (string, string)[] tables) =>
        _folder.Open(Path.GetFileName(FixtureContentDatabase.Build(_folder.File(name), tables)), FixtureContentDatabase.Key);

    /// <summary>
    /// Takes the VALUES part of each INSERT as SQL text; an empty string leaves that table empty.
    /// No column is declared as a key, so duplicate and NULL ids can be stored, which the failure
    /// tests need.
    /// </summary>
    private SQLiteCipherConnection Raw(string name, string itemsSql, string notesSql)
    {
        var connection = _folder.Open(name, FixtureContentDatabase.Key);
        connection.ExecuteNonQuery("CREATE TABLE FixtureItemDatabaseData (ID VARCHAR, Name VARCHAR, Count INTEGER, Weight DOUBLE, Enabled BOOLEAN, Difficulty INTEGER, Rewards VARCHAR, Price VARCHAR, Tags VARCHAR, Placements VARCHAR)");
        connection.ExecuteNonQuery("CREATE TABLE FixtureNoteDatabaseData (NoteID VARCHAR, Text VARCHAR)");
        if (itemsSql.Length > 0)
        {
            // Only five columns are filled; the others stay NULL.
            connection.ExecuteNonQuery("INSERT INTO FixtureItemDatabaseData (ID, Name, Count, Enabled, Rewards) VALUES " + itemsSql);
        }

        if (notesSql.Length > 0)
        {
            connection.ExecuteNonQuery("INSERT INTO FixtureNoteDatabaseData VALUES " + notesSql);
        }

        return connection;
    }

    [Fact]
    public void Every_column_kind_reads_back_from_a_built_database()
    {
        _database.ChangeConnection(Built("kinds.db", (FixtureContentDatabase.Items, ItemRows)));

        var row = _database.GetFixtureItemDatabaseData("plain")!;

        // Difficulty is stored as a number, and 2 comes back as VERY_HARD.
        Assert.Equal(("Plain", 3, 0.5, true, SolitaireLevelDifficulty.VERY_HARD), (row.Name, row.Count, row.Weight, row.Enabled, row.Difficulty));
        // The first reward has no text and the second no number in the JSON, so they read as "e"
        // and 0.0.
        Assert.Equal([("INT_COIN", 250.0, "e"), ("LIST_STRING_PURCHASED_DECORATION", 0.0, "d'1")], row.Rewards!.Select(r => (r.DataKey, r.DataNumValue, r.DataStringValue)));
        Assert.Equal(("INT_GEM", 5.0), (row.Price!.DataKey, row.Price.DataNumValue));
        Assert.Equal(["a", "b"], row.Tags!);
        Assert.Equal((new Vector3(1, 2, 3), true), (row.Placements![0].CellCoordinate, row.Placements[0].IsFlipped));
        Assert.Equal(["plain", "it's", "x' OR '1'='1"], _database.GetAllFixtureItemDatabaseData().Select(item => item.ID));
        // The list, the dictionary and the getter share one object per row, so a change to a row
        // shows through each of them.
        Assert.Same(row, _database.FixtureItemDatabaseDataDictionaryCache["plain"]);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Empty_cells_read_as_defaults_without_a_log_line()
    {
        _database.ChangeConnection(Built("empty-cells.db", (FixtureContentDatabase.Items, ItemRows)));

        var row = _database.GetFixtureItemDatabaseData("it's")!;

        // Numbers become 0, the flag false and the difficulty NORMAL, while the JSON columns below
        // stay null. None of this counts as a decoding error, so nothing is logged.
        Assert.Equal((0, 0.0, false, SolitaireLevelDifficulty.NORMAL), (row.Count, row.Weight, row.Enabled, row.Difficulty));
        Assert.Null(row.Rewards);
        Assert.Null(row.Price);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_quote_bearing_id_selects_exactly_its_row_through_sql()
    {
        _database.ChangeConnection(Built("quotes.db", (FixtureContentDatabase.Items, ItemRows)));

        // With the id pasted into the SQL, the apostrophe would break this statement and the next
        // id would match every row; bound as a parameter, each finds just its own.
        Assert.Equal("Quoted", _database.GetFixtureItemDatabaseDataByQuery("it's")!.Name);
        Assert.Equal("Injected", _database.GetFixtureItemDatabaseDataByQuery("x' OR '1'='1")!.Name);
        Assert.Null(_database.GetFixtureItemDatabaseDataByQuery("x' OR 'a'='a"));
        Assert.Null(_database.GetFixtureItemDatabaseData("missing"));
        // A null id gives null, although a Dictionary lookup with a null key would throw.
        Assert.Null(_database.GetFixtureItemDatabaseData(null));
        Assert.Equal(
            ["it's"],
            _database.QueryForMultipleFixtureItemDatabaseData("SELECT * FROM FixtureItemDatabaseData WHERE Name = ?", "Quoted").Select(item => item.ID));
        // A number can be bound as well as text; only the "plain" row has a count of 3.
        Assert.Equal("Plain", _database.QueryForSingleFixtureItemDatabaseData("SELECT * FROM FixtureItemDatabaseData WHERE Count = ?", 3)!.Name);
    }

    [Fact]
    public void An_empty_table_gives_empty_caches_and_lists_are_there_before_any_connection()
    {
        // Before the first connection the list is already empty rather than null, so callers may
        // loop over it at any time.
        Assert.Empty(_database.GetAllFixtureItemDatabaseData());

        _database.ChangeConnection(Built("empty.db"));

        Assert.Empty(_database.GetAllFixtureItemDatabaseData());
        Assert.Empty(_database.FixtureItemDatabaseDataDictionaryCache);
        Assert.Empty(_database.GetAllFixtureItemDatabaseDataByQuery());
        Assert.Null(_database.GetFixtureNoteDatabaseData("any"));
    }

    [Fact]
    public void An_undecodable_cell_is_logged_with_its_place_and_leaves_only_that_field_at_its_default()
    {
        // Two flaws sit in the first row: the Rewards text is not JSON, and Enabled is 2, which
        // reads as false. The second row shows that rows after a bad one still load.
        _database.ChangeConnection(Raw("corrupt.db", "('bad', 'Bad', 4, 2, 'not json'), ('ok', 'Ok', 1, 1, '[]')", string.Empty));

        var bad = _database.GetFixtureItemDatabaseData("bad")!;

        Assert.Equal(("Bad", 4, false), (bad.Name, bad.Count, bad.Enabled));
        Assert.Null(bad.Rewards);
        // The text "[]" gives an empty list, unlike an empty cell, which gives null.
        Assert.Empty(_database.GetFixtureItemDatabaseData("ok")!.Rewards!);
        // Exactly one line is expected, so the odd Enabled value passes silently. The line starts
        // with the cell's text and ends with table, key and column; what lies between is left
        // open.
        var line = Assert.Single(_log.Errors);
        Assert.StartsWith("DESERIALIZATION ERROR: not json\n", line);
        Assert.EndsWith("\ntable FixtureItemDatabaseData, key bad, column Rewards", line);
    }

    /// <summary>
    /// The cases are a repeated item key, a NULL item key, and sound items with a repeated note
    /// key. The last argument tells whether the items table is the one that fails.
    /// </summary>
    [Theory]
    [InlineData("('a', 'x', 1, 1, ''), ('a', 'y', 2, 1, '')", "", true)]
    [InlineData("(NULL, 'x', 1, 1, '')", "", true)]
    [InlineData("('a', 'x', 1, 1, '')", "('n', 'x'), ('n', 'y')", false)]
    public void A_duplicate_or_missing_key_fails_that_table_and_keeps_its_previous_caches(string items, string notes, bool itemsFail)
    {
        _database.ChangeConnection(Built("good.db", (FixtureContentDatabase.Items, ItemRows), (FixtureContentDatabase.Notes, "[{\"NoteID\":\"old\"}]")));
        // References are taken before the failing change, because the checks below ask for the
        // same objects, not equal contents.
        var oldItems = _database.GetAllFixtureItemDatabaseData();
        var oldItemMap = _database.FixtureItemDatabaseDataDictionaryCache;
        var oldNotes = _database.GetAllFixtureNoteDatabaseData();
        var oldNoteMap = _database.FixtureNoteDatabaseDataDictionaryCache;

        Assert.Throws<InvalidDataException>(() => _database.ChangeConnection(Raw("bad.db", items, notes)));

        // The old notes stay in every case: in the first two the new notes table is empty and
        // sound, yet the failure in items prevents the swap.
        Assert.Same(oldNotes, _database.GetAllFixtureNoteDatabaseData());
        Assert.Same(oldNoteMap, _database.FixtureNoteDatabaseDataDictionaryCache);
        if (itemsFail)
        {
            Assert.Same(oldItems, _database.GetAllFixtureItemDatabaseData());
            Assert.Same(oldItemMap, _database.FixtureItemDatabaseDataDictionaryCache);
        }
        else
        {
            // Items are swapped in before notes fail, and that is not undone. After such an error
            // the class holds new items beside old notes, so the change is kept whole per table,
            // not across tables.
            Assert.Equal(["a"], _database.GetAllFixtureItemDatabaseData().Select(item => item.ID));
        }
    }

    [Fact]
    public void A_query_error_reaches_the_caller_and_keeps_the_previous_caches()
    {
        _database.ChangeConnection(Built("before.db", (FixtureContentDatabase.Items, ItemRows)));
        var old = _database.GetAllFixtureItemDatabaseData();

        // The opened database has no tables, so the first select fails. The SQLite error passes
        // through as it is, unlike bad keys, which raise InvalidDataException.
        var error = Assert.Throws<SQLiteError>(() => _database.ChangeConnection(_folder.Open("no-tables.db", FixtureContentDatabase.Key)));

        Assert.Contains("no such table", error.Message);
        Assert.Same(old, _database.GetAllFixtureItemDatabaseData());
    }

    [Fact]
    public void A_new_connection_rebuilds_the_caches_and_lists_handed_out_keep_the_old_rows()
    {
        _database.ChangeConnection(Built("first.db", (FixtureContentDatabase.Items, ItemRows)));
        var handedOut = _database.GetAllFixtureItemDatabaseData();

        _database.ChangeConnection(Built("second.db", (FixtureContentDatabase.Items, "[{\"ID\":\"new\"}]")));

        // A refill puts a new list in place instead of clearing the old one, so code still looping
        // over the earlier list keeps its three rows.
        Assert.Equal(3, handedOut.Count);
        Assert.Equal(["new"], _database.GetAllFixtureItemDatabaseData().Select(item => item.ID));
        // One cache filling for each of the two connection changes; the reads in between cause
        // none.
        Assert.Equal(2, _database.CacheCalls);
    }
}
