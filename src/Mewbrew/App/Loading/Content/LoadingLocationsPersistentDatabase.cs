/*
 * Describes the table's three text columns in one static schema and builds a single content table
 * from it in the constructor. The query methods, the caching and the row conversion are all handed
 * to that table, so this class holds no rows or query logic of its own.
 */
namespace Mewbrew.Database;

/// <summary>The loading-location table of the content database: which background template each location's loading screen uses.</summary>
public sealed class LoadingLocationsPersistentDatabase : SQLitePersistentDatabaseBase
{
    /// <summary>
    /// Must match the table's name in the content database; the facade exposes the same constant.
    /// </summary>
    public const string LoadingLocationDataDatabaseDataTableName = "LoadingLocationDataDatabaseData";

    /// <summary>
    /// Each column pairs a name with a getter and a setter for the row. The names come from nameof,
    /// so renaming a field of the row class also changes the column name that is looked up.
    /// LoadingID is also passed on its own, ahead of the columns.
    /// </summary>
    public static readonly ContentTableSchema<LoadingLocationDataDatabaseData> LoadingLocationDataDatabaseDataSchema = new(
        LoadingLocationDataDatabaseDataTableName,
        nameof(LoadingLocationDataDatabaseData.LoadingID),
        ContentColumn.Text<LoadingLocationDataDatabaseData>(nameof(LoadingLocationDataDatabaseData.LoadingID), row => row.LoadingID, (row, value) => row.LoadingID = value),
        ContentColumn.Text<LoadingLocationDataDatabaseData>(nameof(LoadingLocationDataDatabaseData.LocationID), row => row.LocationID, (row, value) => row.LocationID = value),
        ContentColumn.Text<LoadingLocationDataDatabaseData>(nameof(LoadingLocationDataDatabaseData.PrefabName), row => row.PrefabName, (row, value) => row.PrefabName = value));

    private readonly ContentTable<LoadingLocationDataDatabaseData> _loadingLocations;

    public LoadingLocationsPersistentDatabase() => _loadingLocations = CreateTable(LoadingLocationDataDatabaseDataSchema);

    /// <summary>
    /// A table added to this class must be listed here as well as created in the constructor.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [LoadingLocationDataDatabaseDataSchema];

    public override void CacheData() => _loadingLocations.CacheData();

    public List<LoadingLocationDataDatabaseData> GetAllLoadingLocationDataDatabaseData() => _loadingLocations.GetAll();

    /// <summary>
    /// Pass values through parameters rather than joining them into the query text.
    /// </summary>
    public LoadingLocationDataDatabaseData? QueryForSingleLoadingLocationDataDatabaseData(string query, params object?[] parameters) => _loadingLocations.QueryForSingle(query, parameters);

    public LoadingLocationDataDatabaseData? GetLoadingLocationDataDatabaseDataByQuery(string? id) => _loadingLocations.GetByQuery(id);

    public LoadingLocationDataDatabaseData? GetLoadingLocationDataDatabaseData(string? id) => _loadingLocations.Get(id);

    public List<LoadingLocationDataDatabaseData> GetAllLoadingLocationDataDatabaseDataByQuery() => _loadingLocations.GetAllByQuery();

    public List<LoadingLocationDataDatabaseData> QueryForMultipleLoadingLocationDataDatabaseData(string query, params object?[] parameters) => _loadingLocations.QueryForMultiple(query, parameters);

    /// <summary>
    /// Turns the given SQLite statement into a row through the same table, and so the same schema,
    /// as the queries.
    /// </summary>
    public LoadingLocationDataDatabaseData ConvertLoadingLocationDataDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _loadingLocations.ConvertFromHandle(statement);
}
