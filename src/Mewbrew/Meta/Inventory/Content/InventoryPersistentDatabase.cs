/*
 * Serves collection rows from one content table whose layout is declared in a static schema. The
 * schema pairs each column with a getter and a setter on the row class; the constructor builds the
 * table from it, and TableSchemas exposes the same schema object. Reads by id, in bulk or through
 * SQL are then forwarded to that table.
 */
namespace Mewbrew.Database;

/// <summary>The wardrobe's collection table of the content database: one row per collection, in table order.</summary>
public sealed class InventoryPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string InventorySubCategoryDatabaseDataTableName = "InventorySubCategoryDatabaseData";

    /// <summary>
    /// Column names come from nameof, so renaming a field of the row class also renames its column
    /// here. The text setters turn null into an empty string, which keeps SubCategoryID and
    /// DefaultNameLocalizationKey non-null, while UnlockRequirements takes its value as it comes
    /// and may stay null.
    /// </summary>
    public static readonly ContentTableSchema<InventorySubCategoryDatabaseData> InventorySubCategoryDatabaseDataSchema = new(
        InventorySubCategoryDatabaseDataTableName,
        nameof(InventorySubCategoryDatabaseData.SubCategoryID),
        ContentColumn.Text<InventorySubCategoryDatabaseData>(
            nameof(InventorySubCategoryDatabaseData.SubCategoryID), row => row.SubCategoryID, (row, value) => row.SubCategoryID = value ?? string.Empty),
        ContentColumn.Flag<InventorySubCategoryDatabaseData>(
            nameof(InventorySubCategoryDatabaseData.IsRenamable), row => row.IsRenamable, (row, value) => row.IsRenamable = value),
        ContentColumn.Text<InventorySubCategoryDatabaseData>(
            nameof(InventorySubCategoryDatabaseData.DefaultNameLocalizationKey),
            row => row.DefaultNameLocalizationKey,
            (row, value) => row.DefaultNameLocalizationKey = value ?? string.Empty),
        ContentColumn.Encoded<InventorySubCategoryDatabaseData, List<Velmora.PlayerTransactionData>>(
            nameof(InventorySubCategoryDatabaseData.UnlockRequirements), row => row.UnlockRequirements, (row, value) => row.UnlockRequirements = value));

    private readonly ContentTable<InventorySubCategoryDatabaseData> _subCategories;

    /// <summary>
    /// Creating the table here means the read methods need no null check; the facade checks only
    /// whether the database itself is there.
    /// </summary>
    public InventoryPersistentDatabase() => _subCategories = CreateTable(InventorySubCategoryDatabaseDataSchema);

    public override IReadOnlyList<IContentTableSchema> TableSchemas => [InventorySubCategoryDatabaseDataSchema];

    public override void CacheData() => _subCategories.CacheData();

    public InventorySubCategoryDatabaseData? GetInventorySubCategoryDatabaseData(string? id) => _subCategories.Get(id);

    public List<InventorySubCategoryDatabaseData> GetAllInventorySubCategoryDatabaseData() => _subCategories.GetAll();

    /// <summary>The row read through SQL with the id bound.</summary>
    public InventorySubCategoryDatabaseData? GetInventorySubCategoryDatabaseDataByQuery(string? id) => _subCategories.GetByQuery(id);

    public InventorySubCategoryDatabaseData? QueryForSingleInventorySubCategoryDatabaseData(string query, params object?[] parameters) => _subCategories.QueryForSingle(query, parameters);

    public List<InventorySubCategoryDatabaseData> GetAllInventorySubCategoryDatabaseDataByQuery() => _subCategories.GetAllByQuery();

    public List<InventorySubCategoryDatabaseData> QueryForMultipleInventorySubCategoryDatabaseData(string query, params object?[] parameters) => _subCategories.QueryForMultiple(query, parameters);

    public InventorySubCategoryDatabaseData ConvertInventorySubCategoryDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _subCategories.ConvertFromHandle(statement);
}
