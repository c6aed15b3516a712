/*
 * Describes the table that maps a store product id to its icon id, and reads it through a single
 * ContentTable. The static schema is the one definition of the columns: the constructor creates
 * the table from it and TableSchemas exposes it to the base class. The read methods, caching and
 * row conversion all delegate to that table object, so they share its state.
 */
namespace Mewbrew.Database;

/// <summary>The in-app shop table of the content database: the picture of each store product.</summary>
public sealed class IAPPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string IAPDatabaseDataTableName = "IAPDatabaseData";

    /// <summary>
    /// StoreID is named as the key column, matching what IAPDatabaseData.GetID returns. Each column
    /// pairs a getter with a setter for one field, so a field added to the row class is not mapped
    /// until it gets a column here.
    /// </summary>
    public static readonly ContentTableSchema<IAPDatabaseData> IAPDatabaseDataSchema = new(
        IAPDatabaseDataTableName,
        nameof(IAPDatabaseData.StoreID),
        ContentColumn.Text<IAPDatabaseData>(nameof(IAPDatabaseData.StoreID), row => row.StoreID, (row, value) => row.StoreID = value),
        ContentColumn.Text<IAPDatabaseData>(nameof(IAPDatabaseData.IconID), row => row.IconID, (row, value) => row.IconID = value));

    private readonly ContentTable<IAPDatabaseData> _iapRows;

    public IAPPersistentDatabase() => _iapRows = CreateTable(IAPDatabaseDataSchema);

    /// <summary>
    /// Lists the same schema instance the constructor uses; a second table in this database would
    /// need an entry here as well as its own CreateTable call.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [IAPDatabaseDataSchema];

    public override void CacheData() => _iapRows.CacheData();

    public IAPDatabaseData? QueryForSingleIAPDatabaseData(string query, params object?[] parameters) => _iapRows.QueryForSingle(query, parameters);

    public IAPDatabaseData? GetIAPDatabaseDataByQuery(string? id) => _iapRows.GetByQuery(id);

    public IAPDatabaseData? GetIAPDatabaseData(string? id) => _iapRows.Get(id);

    public List<IAPDatabaseData> GetAllIAPDatabaseDataByQuery() => _iapRows.GetAllByQuery();

    public List<IAPDatabaseData> GetAllIAPDatabaseData() => _iapRows.GetAll();

    public List<IAPDatabaseData> QueryForMultipleIAPDatabaseData(string query, params object?[] parameters) => _iapRows.QueryForMultiple(query, parameters);

    public IAPDatabaseData ConvertIAPDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _iapRows.ConvertFromHandle(statement);
}
