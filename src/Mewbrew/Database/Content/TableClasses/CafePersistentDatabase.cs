namespace Mewbrew.Database;

/// <summary>The café table of the content database: one row per café location, in table order.</summary>
public sealed class CafePersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string CafeDatabaseDataTableName = "CafeDatabaseData";

    public static readonly ContentTableSchema<CafeDatabaseData> CafeDatabaseDataSchema = new(
        CafeDatabaseDataTableName,
        nameof(CafeDatabaseData.LocationID),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.LocationID), row => row.LocationID, (row, value) => row.LocationID = value ?? string.Empty),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.PrefabName), row => row.PrefabName, (row, value) => row.PrefabName = value),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.LocationNameID), row => row.LocationNameID, (row, value) => row.LocationNameID = value ?? string.Empty),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.LocationDescriptionID), row => row.LocationDescriptionID, (row, value) => row.LocationDescriptionID = value ?? string.Empty),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.LocationIconName), row => row.LocationIconName, (row, value) => row.LocationIconName = value ?? string.Empty));

    private readonly ContentTable<CafeDatabaseData> _cafes;

    public CafePersistentDatabase() => _cafes = CreateTable(CafeDatabaseDataSchema);

    public override IReadOnlyList<IContentTableSchema> TableSchemas => [CafeDatabaseDataSchema];

    public override void CacheData() => _cafes.CacheData();

    public CafeDatabaseData? GetCafeDatabaseData(string? id) => _cafes.Get(id);

    public List<CafeDatabaseData> GetAllCafeDatabaseData() => _cafes.GetAll();
}
