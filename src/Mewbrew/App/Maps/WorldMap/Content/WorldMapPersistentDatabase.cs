/*
 * Maps world rows to SQLite columns and serves them through one content table built from a static
 * schema. CacheData fills what the plain getters read, so it has to run before them. The query
 * members go through the same table with an id or the caller's own query text.
 */
namespace Mewbrew.Database;

/// <summary>The world table of the content database: one row per world, keyed by its id.</summary>
public sealed class WorldMapPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string WorldMapDatabaseDataTableName = "WorldMapDatabaseData";

    /// <summary>
    /// The second argument names the key column, and each column pairs a getter with a setter. A
    /// field added to WorldMapDatabaseData is not carried until it has a column here. LocationList
    /// is stored encoded, and its setter turns a null into an empty list.
    /// </summary>
    public static readonly ContentTableSchema<WorldMapDatabaseData> WorldMapDatabaseDataSchema = new(
        WorldMapDatabaseDataTableName,
        nameof(WorldMapDatabaseData.WorldID),
        ContentColumn.Text<WorldMapDatabaseData>(nameof(WorldMapDatabaseData.WorldID), row => row.WorldID, (row, value) => row.WorldID = value),
        ContentColumn.Text<WorldMapDatabaseData>(nameof(WorldMapDatabaseData.LocalizationID), row => row.LocalizationID, (row, value) => row.LocalizationID = value),
        ContentColumn.Encoded<WorldMapDatabaseData, List<string>>(
            nameof(WorldMapDatabaseData.LocationList), row => row.LocationList, (row, value) => row.LocationList = value ?? new()),
        ContentColumn.Text<WorldMapDatabaseData>(nameof(WorldMapDatabaseData.MapPrefabID), row => row.MapPrefabID, (row, value) => row.MapPrefabID = value),
        ContentColumn.Integer<WorldMapDatabaseData>(nameof(WorldMapDatabaseData.Order), row => row.Order, (row, value) => row.Order = value));

    private readonly ContentTable<WorldMapDatabaseData> _worlds;

    public WorldMapPersistentDatabase() => _worlds = CreateTable(WorldMapDatabaseDataSchema);

    /// <summary>
    /// Lists the same schema instance the constructor builds the table from, so the two cannot
    /// drift apart.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [WorldMapDatabaseDataSchema];

    public override void CacheData() => _worlds.CacheData();

    public WorldMapDatabaseData? GetWorldMapDatabaseData(string? id) => _worlds.Get(id);

    public List<WorldMapDatabaseData> GetAllWorldMapDatabaseData() => _worlds.GetAll();

    public WorldMapDatabaseData? QueryForSingleWorldMapDatabaseData(string query, params object?[] parameters) => _worlds.QueryForSingle(query, parameters);

    public WorldMapDatabaseData? GetWorldMapDatabaseDataByQuery(string? id) => _worlds.GetByQuery(id);

    public List<WorldMapDatabaseData> GetAllWorldMapDatabaseDataByQuery() => _worlds.GetAllByQuery();

    /// <summary>
    /// Text and parameters pass through unchanged, so the caller must name the table itself, using
    /// the public table name constant.
    /// </summary>
    public List<WorldMapDatabaseData> QueryForMultipleWorldMapDatabaseData(string query, params object?[] parameters) => _worlds.QueryForMultiple(query, parameters);

    public WorldMapDatabaseData ConvertWorldMapDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _worlds.ConvertFromHandle(statement);
}
