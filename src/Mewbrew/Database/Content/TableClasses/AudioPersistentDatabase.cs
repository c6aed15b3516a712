/*
 * Binds two SQLite content tables, both keyed by CafeID and both carrying an encoded array of clip
 * names, to typed row classes. A static schema gives the table name, the key column and a getter
 * and setter for each column; the constructor turns each schema into a ContentTable through the
 * inherited CreateTable. The query, lookup and conversion methods hold no logic of their own and
 * forward to the table of their row type, so lookup behaviour is changed in ContentTable, not
 * here. CacheData must run through both tables, because each keeps its own data.
 */
using Velmora;

namespace Mewbrew.Database;

/// <summary>The audio tables of the content database: which music each café plays in its own scene and in the solitaire scene.</summary>
public sealed class AudioPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string BGMCafeSelectionDatabaseDataTableName = "BGMCafeSelectionDatabaseData";
    public const string BGMSolitaireSelectionDatabaseDataTableName = "BGMSolitaireSelectionDatabaseData";

    /// <summary>
    /// The second argument names the key column, which is listed again as a normal column so that
    /// its value also lands in the row. Names come from nameof, so renaming a row property changes
    /// the column name used here, and the database has to change with it.
    /// </summary>
    public static readonly ContentTableSchema<BGMCafeSelectionDatabaseData> BGMCafeSelectionDatabaseDataSchema = new(
        BGMCafeSelectionDatabaseDataTableName,
        nameof(BGMCafeSelectionDatabaseData.CafeID),
        ContentColumn.Text<BGMCafeSelectionDatabaseData>(nameof(BGMCafeSelectionDatabaseData.CafeID), row => row.CafeID, (row, value) => row.CafeID = value),
        ContentColumn.Encoded<BGMCafeSelectionDatabaseData, string[]>(nameof(BGMCafeSelectionDatabaseData.AudioClip), row => row.AudioClip, (row, value) => row.AudioClip = value));

    /// <summary>
    /// Has the same two columns as the café schema but its own row type and table, so one CafeID
    /// can carry different clips in each, and the compiler rejects a column built for the other row
    /// type.
    /// </summary>
    public static readonly ContentTableSchema<BGMSolitaireSelectionDatabaseData> BGMSolitaireSelectionDatabaseDataSchema = new(
        BGMSolitaireSelectionDatabaseDataTableName,
        nameof(BGMSolitaireSelectionDatabaseData.CafeID),
        ContentColumn.Text<BGMSolitaireSelectionDatabaseData>(nameof(BGMSolitaireSelectionDatabaseData.CafeID), row => row.CafeID, (row, value) => row.CafeID = value),
        ContentColumn.Encoded<BGMSolitaireSelectionDatabaseData, string[]>(nameof(BGMSolitaireSelectionDatabaseData.AudioClip), row => row.AudioClip, (row, value) => row.AudioClip = value));

    private readonly ContentTable<BGMCafeSelectionDatabaseData> _cafeMusic;
    private readonly ContentTable<BGMSolitaireSelectionDatabaseData> _solitaireMusic;

    public AudioPersistentDatabase()
    {
        _cafeMusic = CreateTable(BGMCafeSelectionDatabaseDataSchema);
        _solitaireMusic = CreateTable(BGMSolitaireSelectionDatabaseDataSchema);
    }

    /// <summary>
    /// Repeats the schemas the constructor uses, in the same order. Nothing ties the two together,
    /// so a new table has to be added here, in the constructor and in CacheData.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [BGMCafeSelectionDatabaseDataSchema, BGMSolitaireSelectionDatabaseDataSchema];

    /// <summary>Refills the café table's caches, then the solitaire table's.</summary>
    public override void CacheData()
    {
        // An exception here leaves the method at once, so the solitaire table is then not
        // refreshed.
        _cafeMusic.CacheData();
        _solitaireMusic.CacheData();
    }

    /// <summary>
    /// The parameters array is handed on as it is, not wrapped in a second array, so the table sees
    /// the same values in the same order as the caller gave them.
    /// </summary>
    public BGMCafeSelectionDatabaseData? QueryForSingleBGMCafeSelectionDatabaseData(string query, params object?[] parameters) => _cafeMusic.QueryForSingle(query, parameters);

    public BGMCafeSelectionDatabaseData? GetBGMCafeSelectionDatabaseDataByQuery(string? id) => _cafeMusic.GetByQuery(id);

    public BGMCafeSelectionDatabaseData? GetBGMCafeSelectionDatabaseData(string? id) => _cafeMusic.Get(id);

    public List<BGMCafeSelectionDatabaseData> GetAllBGMCafeSelectionDatabaseDataByQuery() => _cafeMusic.GetAllByQuery();

    public List<BGMCafeSelectionDatabaseData> GetAllBGMCafeSelectionDatabaseData() => _cafeMusic.GetAll();

    public List<BGMCafeSelectionDatabaseData> QueryForMultipleBGMCafeSelectionDatabaseData(string query, params object?[] parameters) => _cafeMusic.QueryForMultiple(query, parameters);

    public BGMCafeSelectionDatabaseData ConvertBGMCafeSelectionDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _cafeMusic.ConvertFromHandle(statement);

    public BGMSolitaireSelectionDatabaseData? QueryForSingleBGMSolitaireSelectionDatabaseData(string query, params object?[] parameters) => _solitaireMusic.QueryForSingle(query, parameters);

    public BGMSolitaireSelectionDatabaseData? GetBGMSolitaireSelectionDatabaseDataByQuery(string? id) => _solitaireMusic.GetByQuery(id);

    public BGMSolitaireSelectionDatabaseData? GetBGMSolitaireSelectionDatabaseData(string? id) => _solitaireMusic.Get(id);

    public List<BGMSolitaireSelectionDatabaseData> GetAllBGMSolitaireSelectionDatabaseDataByQuery() => _solitaireMusic.GetAllByQuery();

    public List<BGMSolitaireSelectionDatabaseData> GetAllBGMSolitaireSelectionDatabaseData() => _solitaireMusic.GetAll();

    public List<BGMSolitaireSelectionDatabaseData> QueryForMultipleBGMSolitaireSelectionDatabaseData(string query, params object?[] parameters) => _solitaireMusic.QueryForMultiple(query, parameters);

    public BGMSolitaireSelectionDatabaseData ConvertBGMSolitaireSelectionDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _solitaireMusic.ConvertFromHandle(statement);
}
