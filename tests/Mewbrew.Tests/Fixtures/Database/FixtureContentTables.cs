/*
 * Gives content database code two small tables to run against: an item row and a note row, a
 * persistent database over both, an asset database with one disposable, and a facade joining the
 * two databases. The static schemas tie column names to row members. The persistent database
 * creates one table per schema in its constructor and passes its queries on to them, and CacheData
 * runs the cache step of both. The facade forwards row queries to its persistent database, which
 * has to be set first.
 */
using Mewbrew.Database;
using Mewbrew.Solitaire;
using SQLitePCL;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A content row with one column of every kind.</summary>
public sealed class FixtureItemDatabaseData : IDatabaseData
{
    public string? ID;
    public string? Name;
    public int Count;
    public double Weight;
    public bool Enabled;
    public SolitaireLevelDifficulty Difficulty;
    /// <summary>
    /// The four members from here on hold objects or lists, so their columns are declared with
    /// ContentColumn.Encoded rather than a scalar kind, and each may be null.
    /// </summary>
    public List<PlayerTransactionData>? Rewards;
    public PlayerTransactionData? Price;
    public string[]? Tags;
    public List<DecorationSetTransformData>? Placements;

    /// <summary>
    /// Returns the member behind the schema's key column, so it is null for a row whose ID was not
    /// set.
    /// </summary>
    public string? GetID() => ID;
}

/// <summary>
/// A second row type whose key is named NoteID, so code that assumes a key column called ID does
/// not work for this table.
/// </summary>
public sealed class FixtureNoteDatabaseData : IDatabaseData
{
    public string? NoteID;
    public string? Text;

    public string? GetID() => NoteID;
}

/// <summary>A table class of two tables, written the way the domain table classes are.</summary>
public sealed class FixturePersistentDatabase : SQLitePersistentDatabaseBase
{
    /// <summary>
    /// The first string is the table name and the second the key column, the same member GetID
    /// returns. Each column pairs a getter with a setter for one member, and both must name the
    /// same one or a value moves to another member on a round trip. A member added to the row needs
    /// an entry here to become part of the table.
    /// </summary>
    public static readonly ContentTableSchema<FixtureItemDatabaseData> FixtureItemDatabaseDataSchema = new(
        "FixtureItemDatabaseData",
        "ID",
        ContentColumn.Text<FixtureItemDatabaseData>("ID", row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Text<FixtureItemDatabaseData>("Name", row => row.Name, (row, value) => row.Name = value),
        ContentColumn.Integer<FixtureItemDatabaseData>("Count", row => row.Count, (row, value) => row.Count = value),
        ContentColumn.Real<FixtureItemDatabaseData>("Weight", row => row.Weight, (row, value) => row.Weight = value),
        ContentColumn.Flag<FixtureItemDatabaseData>("Enabled", row => row.Enabled, (row, value) => row.Enabled = value),
        ContentColumn.Enumeration<FixtureItemDatabaseData, SolitaireLevelDifficulty>("Difficulty", row => row.Difficulty, (row, value) => row.Difficulty = value),
        ContentColumn.Encoded<FixtureItemDatabaseData, List<PlayerTransactionData>>("Rewards", row => row.Rewards, (row, value) => row.Rewards = value),
        ContentColumn.Encoded<FixtureItemDatabaseData, PlayerTransactionData>("Price", row => row.Price, (row, value) => row.Price = value),
        ContentColumn.Encoded<FixtureItemDatabaseData, string[]>("Tags", row => row.Tags, (row, value) => row.Tags = value),
        ContentColumn.Encoded<FixtureItemDatabaseData, List<DecorationSetTransformData>>("Placements", row => row.Placements, (row, value) => row.Placements = value));

    /// <summary>
    /// Follows the item schema's pattern with text columns only; the key is NoteID, matching GetID
    /// of the note row.
    /// </summary>
    public static readonly ContentTableSchema<FixtureNoteDatabaseData> FixtureNoteDatabaseDataSchema = new(
        "FixtureNoteDatabaseData",
        "NoteID",
        ContentColumn.Text<FixtureNoteDatabaseData>("NoteID", row => row.NoteID, (row, value) => row.NoteID = value),
        ContentColumn.Text<FixtureNoteDatabaseData>("Text", row => row.Text, (row, value) => row.Text = value));

    private readonly ContentTable<FixtureItemDatabaseData> _items;
    private readonly ContentTable<FixtureNoteDatabaseData> _notes;

    /// <summary>
    /// The tables are created from the shared static schemas without opening a database here, so an
    /// instance can be made merely to read TableSchemas, as the content build helper does.
    /// </summary>
    public FixturePersistentDatabase()
    {
        _items = CreateTable(FixtureItemDatabaseDataSchema);
        _notes = CreateTable(FixtureNoteDatabaseDataSchema);
    }

    /// <summary>
    /// Builds a new list on each read, but the schema objects in it are the same static ones. A
    /// table added to this class must be listed here too, or a build from this list leaves it out.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [FixtureItemDatabaseDataSchema, FixtureNoteDatabaseDataSchema];

    public Dictionary<string, FixtureItemDatabaseData> FixtureItemDatabaseDataDictionaryCache => _items.DictionaryCache;

    public List<FixtureItemDatabaseData> FixtureItemDatabaseDataListCache => _items.ListCache;

    public Dictionary<string, FixtureNoteDatabaseData> FixtureNoteDatabaseDataDictionaryCache => _notes.DictionaryCache;

    public List<FixtureNoteDatabaseData> FixtureNoteDatabaseDataListCache => _notes.ListCache;

    /// <summary>
    /// Number of CacheData calls on this instance, which lets a test tell whether and how often
    /// caching ran.
    /// </summary>
    public int CacheCalls { get; private set; }

    /// <summary>
    /// Counts before caching, so a call that throws while a table loads is still counted; if items
    /// throw, notes are not reached.
    /// </summary>
    public override void CacheData()
    {
        CacheCalls++;
        _items.CacheData();
        _notes.CacheData();
    }

    /// <summary>
    /// Repeats the schema's table name as a literal, as do the facade's method and
    /// FixtureContentDatabase.Items, so a rename has to change them together.
    /// </summary>
    public string FixtureItemDatabaseDataTableName() => "FixtureItemDatabaseData";

    public FixtureItemDatabaseData? QueryForSingleFixtureItemDatabaseData(string query, params object?[] parameters) => _items.QueryForSingle(query, parameters);

    public FixtureItemDatabaseData? GetFixtureItemDatabaseDataByQuery(string? id) => _items.GetByQuery(id);

    public FixtureItemDatabaseData? GetFixtureItemDatabaseData(string? id) => _items.Get(id);

    public List<FixtureItemDatabaseData> GetAllFixtureItemDatabaseDataByQuery() => _items.GetAllByQuery();

    public List<FixtureItemDatabaseData> GetAllFixtureItemDatabaseData() => _items.GetAll();

    public List<FixtureItemDatabaseData> QueryForMultipleFixtureItemDatabaseData(string query, params object?[] parameters) => _items.QueryForMultiple(query, parameters);

    /// <summary>
    /// SQLite gives column values only while a statement stands on a row, so the caller steps the
    /// handle before passing it in.
    /// </summary>
    public FixtureItemDatabaseData ConvertFixtureItemDatabaseDataFromHandle(sqlite3_stmt handle) => _items.ConvertFromHandle(handle);

    public FixtureNoteDatabaseData? GetFixtureNoteDatabaseData(string? id) => _notes.Get(id);

    public List<FixtureNoteDatabaseData> GetAllFixtureNoteDatabaseData() => _notes.GetAll();
}

/// <summary>A domain asset database whose one locator counts its releases.</summary>
public sealed class FixtureAddressableDatabase : AddressableDatabaseBase
{
    public FixtureAddressableDatabase()
    {
        // Property initialisers run before the constructor body, so Locator already exists when it
        // is registered for disposal.
        AddDisposable(Locator);
    }

    public CountingLocator Locator { get; } = new();

    public override Task PreInitializationAsync() => Task.CompletedTask;

    public override Task InitializationAsync() => Task.CompletedTask;

    public override Task PostInitializationAsync() => Task.CompletedTask;

    public sealed class CountingLocator : IDisposable
    {
        /// <summary>
        /// Goes up on each Dispose call with no guard against repeats: released once reads 1,
        /// released twice reads 2.
        /// </summary>
        public int Releases { get; private set; }

        public void Dispose() => Releases++;
    }
}

public sealed class FixtureDatabaseFacade : DatabaseFacadeBase<FixtureAddressableDatabase, FixturePersistentDatabase>
{
    private FixtureAddressableDatabase? _fixtureAddressableDatabase;
    private FixturePersistentDatabase? _fixturePersistentDatabase;

    /// <summary>
    /// The base class reads and assigns the databases through these two overrides; the fields
    /// behind them start as null.
    /// </summary>
    protected override FixtureAddressableDatabase? AddressableDatabase { get => _fixtureAddressableDatabase; set => _fixtureAddressableDatabase = value; }

    protected override FixturePersistentDatabase? PersistentDatabase { get => _fixturePersistentDatabase; set => _fixturePersistentDatabase = value; }

    /// <summary>
    /// Turns a query made before the persistent database is set into an InvalidOperationException
    /// naming the class, instead of a null reference.
    /// </summary>
    private FixturePersistentDatabase Tables => _fixturePersistentDatabase ?? throw new InvalidOperationException(nameof(FixturePersistentDatabase) + " is not resolved");

    /// <summary>
    /// Does not go through Tables, so it answers even while no persistent database is set.
    /// </summary>
    public string FixtureItemDatabaseDataTableName() => "FixtureItemDatabaseData";

    public FixtureItemDatabaseData? QueryForSingleFixtureItemDatabaseData(string query, params object?[] parameters) =>
        Tables.QueryForSingleFixtureItemDatabaseData(query, parameters);

    public FixtureItemDatabaseData? GetFixtureItemDatabaseDataByQuery(string? id) => Tables.GetFixtureItemDatabaseDataByQuery(id);

    public FixtureItemDatabaseData? GetFixtureItemDatabaseData(string? id) => Tables.GetFixtureItemDatabaseData(id);

    public List<FixtureItemDatabaseData> GetAllFixtureItemDatabaseDataByQuery() => Tables.GetAllFixtureItemDatabaseDataByQuery();

    /// <summary>
    /// Reads the list cache directly, whereas the persistent database's method of the same name
    /// goes through the table's GetAll.
    /// </summary>
    public List<FixtureItemDatabaseData> GetAllFixtureItemDatabaseData() => Tables.FixtureItemDatabaseDataListCache;

    public List<FixtureItemDatabaseData> QueryForMultipleFixtureItemDatabaseData(string query, params object?[] parameters) =>
        Tables.QueryForMultipleFixtureItemDatabaseData(query, parameters);
}
