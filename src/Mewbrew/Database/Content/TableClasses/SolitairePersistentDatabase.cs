/*
 * Gives access to the solitaire background table, with rows held in memory or fetched by SQL. The
 * schema describes how each cell becomes a field, and the ContentTable made from it in the
 * constructor does the reading and caching behind the public methods. Until CacheData has run, the
 * lookup by id gives null and the full list is empty.
 */
namespace Mewbrew.Database;

/// <summary>The solitaire tables of the content database: the card table's backgrounds.</summary>
public sealed class SolitairePersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string SolitaireBackgroundImageDataDatabaseDataTableName = "SolitaireBackgroundImageDataDatabaseData";

    /// <summary>
    /// SourceType is declared as a plain integer column with casts in its getter and setter, so its
    /// Kind is Integer, not Enumeration; the SQL type is the same for both. The cast checks no
    /// range: a cell holding a number without a named member still gives a SourceType with that
    /// number. PreRequisites is a list encoded in a single text cell.
    /// </summary>
    public static readonly ContentTableSchema<SolitaireBackgroundImageDataDatabaseData> SolitaireBackgroundImageDataDatabaseDataSchema = new(
        SolitaireBackgroundImageDataDatabaseDataTableName,
        nameof(SolitaireBackgroundImageDataDatabaseData.ID),
        ContentColumn.Text<SolitaireBackgroundImageDataDatabaseData>(nameof(SolitaireBackgroundImageDataDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Integer<SolitaireBackgroundImageDataDatabaseData>(nameof(SolitaireBackgroundImageDataDatabaseData.SourceType), row => (int)row.SourceType,
            (row, value) => row.SourceType = (SolitaireBackgroundImageSource)value),
        ContentColumn.Text<SolitaireBackgroundImageDataDatabaseData>(nameof(SolitaireBackgroundImageDataDatabaseData.PrefabName), row => row.PrefabName, (row, value) => row.PrefabName = value),
        ContentColumn.Text<SolitaireBackgroundImageDataDatabaseData>(nameof(SolitaireBackgroundImageDataDatabaseData.ImageName), row => row.ImageName, (row, value) => row.ImageName = value),
        ContentColumn.Text<SolitaireBackgroundImageDataDatabaseData>(nameof(SolitaireBackgroundImageDataDatabaseData.SourceParameter), row => row.SourceParameter,
            (row, value) => row.SourceParameter = value),
        ContentColumn.Integer<SolitaireBackgroundImageDataDatabaseData>(nameof(SolitaireBackgroundImageDataDatabaseData.Weight), row => row.Weight, (row, value) => row.Weight = value),
        ContentColumn.Encoded<SolitaireBackgroundImageDataDatabaseData, List<Velmora.PlayerTransactionData>>(
            nameof(SolitaireBackgroundImageDataDatabaseData.PreRequisites), row => row.PreRequisites, (row, value) => row.PreRequisites = value));

    private readonly ContentTable<SolitaireBackgroundImageDataDatabaseData> _backgrounds;

    public SolitairePersistentDatabase() => _backgrounds = CreateTable(SolitaireBackgroundImageDataDatabaseDataSchema);

    public override IReadOnlyList<IContentTableSchema> TableSchemas => [SolitaireBackgroundImageDataDatabaseDataSchema];

    public override void CacheData() => _backgrounds.CacheData();

    /// <summary>
    /// Rows stand in the order the SELECT returned them. That statement has no ORDER BY, so Weight
    /// does not decide the order, and a caller that needs one must sort a copy, since sorting this
    /// list reorders the cache.
    /// </summary>
    public List<SolitaireBackgroundImageDataDatabaseData> GetAllSolitaireBackgroundImageDataDatabaseData() => _backgrounds.GetAll();

    public SolitaireBackgroundImageDataDatabaseData? QueryForSingleSolitaireBackgroundImageDataDatabaseData(string query, params object?[] parameters) => _backgrounds.QueryForSingle(query, parameters);

    public SolitaireBackgroundImageDataDatabaseData? GetSolitaireBackgroundImageDataDatabaseDataByQuery(string? id) => _backgrounds.GetByQuery(id);

    public SolitaireBackgroundImageDataDatabaseData? GetSolitaireBackgroundImageDataDatabaseData(string? id) => _backgrounds.Get(id);

    public List<SolitaireBackgroundImageDataDatabaseData> GetAllSolitaireBackgroundImageDataDatabaseDataByQuery() => _backgrounds.GetAllByQuery();

    /// <summary>
    /// Values belong in parameters, one for each ? in the text: a condition such as "Weight" &gt; ?
    /// takes one number. The result does not enter the caches.
    /// </summary>
    public List<SolitaireBackgroundImageDataDatabaseData> QueryForMultipleSolitaireBackgroundImageDataDatabaseData(string query, params object?[] parameters) => _backgrounds.QueryForMultiple(query, parameters);

    public SolitaireBackgroundImageDataDatabaseData ConvertSolitaireBackgroundImageDataDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _backgrounds.ConvertFromHandle(statement);
}
