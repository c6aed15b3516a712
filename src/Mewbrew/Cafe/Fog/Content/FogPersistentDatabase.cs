/*
 * Maps fog records to one table of the SQLite content database through a single static schema. The
 * constructor creates the table object from that schema, and the read, cache and conversion calls
 * are passed on to it. TableSchemas lists the same schema instance, so the declared columns and
 * the ones read stay in agreement.
 */
using Velmora;

namespace Mewbrew.Database;

/// <summary>The fog areas of the content database.</summary>
public sealed class FogPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string FogDatabaseDataTableName = "FogDatabaseData";

    /// <summary>
    /// The second argument names FogID as the key column, and each column pairs a getter with a
    /// setter so that a value can move both ways between record and row. Column names come from
    /// nameof, so renaming a field of FogDatabaseData also changes the column name expected in the
    /// database.
    /// </summary>
    public static readonly ContentTableSchema<FogDatabaseData> FogDatabaseDataSchema = new(
        FogDatabaseDataTableName,
        nameof(FogDatabaseData.FogID),
        ContentColumn.Text<FogDatabaseData>(nameof(FogDatabaseData.FogID), row => row.FogID, (row, value) => row.FogID = value),
        ContentColumn.Encoded<FogDatabaseData, PlayerTransactionData>(nameof(FogDatabaseData.UnlockRequirement), row => row.UnlockRequirement, (row, value) => row.UnlockRequirement = value),
        ContentColumn.Encoded<FogDatabaseData, PlayerTransactionData>(nameof(FogDatabaseData.ActiveRequirement), row => row.ActiveRequirement, (row, value) => row.ActiveRequirement = value));

    private readonly ContentTable<FogDatabaseData> _fogs;

    public FogPersistentDatabase() => _fogs = CreateTable(FogDatabaseDataSchema);

    public override IReadOnlyList<IContentTableSchema> TableSchemas => [FogDatabaseDataSchema];

    public override void CacheData() => _fogs.CacheData();

    public FogDatabaseData? GetFogDatabaseData(string? id) => _fogs.Get(id);

    public FogDatabaseData? GetFogDatabaseDataByQuery(string? id) => _fogs.GetByQuery(id);

    public List<FogDatabaseData> GetAllFogDatabaseData() => _fogs.GetAll();

    public FogDatabaseData? QueryForSingleFogDatabaseData(string query, params object?[] parameters) => _fogs.QueryForSingle(query, parameters);

    public List<FogDatabaseData> GetAllFogDatabaseDataByQuery() => _fogs.GetAllByQuery();

    public List<FogDatabaseData> QueryForMultipleFogDatabaseData(string query, params object?[] parameters) => _fogs.QueryForMultiple(query, parameters);

    public FogDatabaseData ConvertFogDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _fogs.ConvertFromHandle(statement);
}
