namespace Mewbrew.Database;

/// <summary>The in-app shop table of the content database: the picture of each store product.</summary>
public sealed class IAPPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string IAPDatabaseDataTableName = "IAPDatabaseData";

    public static readonly ContentTableSchema<IAPDatabaseData> IAPDatabaseDataSchema = new(
        IAPDatabaseDataTableName,
        nameof(IAPDatabaseData.ID),
        ContentColumn.Text<IAPDatabaseData>(nameof(IAPDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Text<IAPDatabaseData>(nameof(IAPDatabaseData.IconID), row => row.IconID, (row, value) => row.IconID = value));

    private readonly ContentTable<IAPDatabaseData> _iapRows;

    public IAPPersistentDatabase() => _iapRows = CreateTable(IAPDatabaseDataSchema);

    public override IReadOnlyList<IContentTableSchema> TableSchemas => [IAPDatabaseDataSchema];

    public override void CacheData() => _iapRows.CacheData();

    public IAPDatabaseData? GetIAPDatabaseData(string id) => _iapRows.Get(id);
}
