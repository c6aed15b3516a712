/*
 * Describes how a saga-map area is stored and gives typed access to its rows. One static schema
 * maps each column to a field of SagaMapDatabaseData, and the constructor builds the table from
 * it. The lookups, queries and caching all pass straight to that table, so the mapping is the part
 * to change when the row changes.
 */
namespace Mewbrew.Database;

/// <summary>The saga-map table of the content database: one row per map area, in table order.</summary>
public sealed class SagaMapPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string SagaMapDatabaseDataTableName = "SagaMapDatabaseData";

    /// <summary>
    /// Each column pairs a name with a reader and a writer for its field. The names come from
    /// nameof, so renaming a field also renames the column the schema expects. MapDecorData holds a
    /// whole list in one encoded column, and a null value becomes an empty list when written to the
    /// row, whereas ID and PathPrefab may stay null.
    /// </summary>
    public static readonly ContentTableSchema<SagaMapDatabaseData> SagaMapDatabaseDataSchema = new(
        SagaMapDatabaseDataTableName,
        nameof(SagaMapDatabaseData.ID),
        ContentColumn.Text<SagaMapDatabaseData>(nameof(SagaMapDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Integer<SagaMapDatabaseData>(nameof(SagaMapDatabaseData.Order), row => row.Order, (row, value) => row.Order = value),
        ContentColumn.Integer<SagaMapDatabaseData>(nameof(SagaMapDatabaseData.StartLevel), row => row.StartLevel, (row, value) => row.StartLevel = value),
        ContentColumn.Integer<SagaMapDatabaseData>(nameof(SagaMapDatabaseData.EndLevel), row => row.EndLevel, (row, value) => row.EndLevel = value),
        ContentColumn.Text<SagaMapDatabaseData>(nameof(SagaMapDatabaseData.PathPrefab), row => row.PathPrefab, (row, value) => row.PathPrefab = value),
        ContentColumn.Encoded<SagaMapDatabaseData, List<SagaMapDecorData>>(
            nameof(SagaMapDatabaseData.MapDecorData), row => row.MapDecorData, (row, value) => row.MapDecorData = value ?? new()));

    private readonly ContentTable<SagaMapDatabaseData> _areas;

    public SagaMapPersistentDatabase() => _areas = CreateTable(SagaMapDatabaseDataSchema);

    /// <summary>
    /// Exposes the same schema instance the table was built from, so the two cannot drift apart.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [SagaMapDatabaseDataSchema];

    public override void CacheData() => _areas.CacheData();

    public List<SagaMapDatabaseData> GetAllSagaMapDatabaseData() => _areas.GetAll();

    /// <summary>
    /// The query text and its parameters are handed on separately, not joined into one string here.
    /// </summary>
    public SagaMapDatabaseData? QueryForSingleSagaMapDatabaseData(string query, params object?[] parameters) => _areas.QueryForSingle(query, parameters);

    public SagaMapDatabaseData? GetSagaMapDatabaseDataByQuery(string? id) => _areas.GetByQuery(id);

    public SagaMapDatabaseData? GetSagaMapDatabaseData(string? id) => _areas.Get(id);

    public List<SagaMapDatabaseData> GetAllSagaMapDatabaseDataByQuery() => _areas.GetAllByQuery();

    public List<SagaMapDatabaseData> QueryForMultipleSagaMapDatabaseData(string query, params object?[] parameters) => _areas.QueryForMultiple(query, parameters);

    public SagaMapDatabaseData ConvertSagaMapDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _areas.ConvertFromHandle(statement);
}
