/*
 * Forwards collection-row calls to the persistent database and icon calls to the addressable one,
 * each held in a nullable field that is filled through the overridden properties. While the
 * persistent database is null, single-row lookups return null and list calls return an empty list.
 * Loading, sizing or downloading an icon fails with an exception instead, so those requests must
 * wait until the addressable database has been set.
 */
using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>The wardrobe's collection rows and the inventory icons; no rows and no icons before it is resolved.</summary>
public class InventoryDatabaseFacade : DatabaseFacadeBase<InventoryAddressableDatabase, InventoryPersistentDatabase>
{
    protected InventoryAddressableDatabase? _inventoryAddressableDatabase;
    protected InventoryPersistentDatabase? _inventoryPersistentDatabase;

    protected override InventoryAddressableDatabase? AddressableDatabase { get => _inventoryAddressableDatabase; set => _inventoryAddressableDatabase = value; }

    protected override InventoryPersistentDatabase? PersistentDatabase { get => _inventoryPersistentDatabase; set => _inventoryPersistentDatabase = value; }

    public virtual List<InventorySubCategoryDatabaseData> GetAllInventorySubCategoryDatabaseData() =>
        _inventoryPersistentDatabase?.GetAllInventorySubCategoryDatabaseData() ?? new List<InventorySubCategoryDatabaseData>();

    public virtual InventorySubCategoryDatabaseData? GetInventorySubCategoryDatabaseData(string id) => _inventoryPersistentDatabase?.GetInventorySubCategoryDatabaseData(id);

    public InventorySubCategoryDatabaseData? GetInventorySubCategoryDatabaseDataByQuery(string id) =>
        _inventoryPersistentDatabase?.GetInventorySubCategoryDatabaseDataByQuery(id);

    /// <summary>
    /// Since the method is async, a missing database shows up as a faulted task when awaited, not
    /// as an exception at the call itself. The size and download methods behave the same way.
    /// </summary>
    public virtual async Task<Sprite?> GetInventoryDataIconAsync(string id) => await Addressables.GetInventoryDataIconAsync(id);

    /// <summary>
    /// Does nothing while the addressable database is null, unlike the icon methods that go through
    /// Addressables.
    /// </summary>
    public virtual void ReleaseInventoryDataIcon(string id) => _inventoryAddressableDatabase?.ReleaseInventoryDataIcon(id);

    public virtual async Task<long> GetInventoryDataIconDownloadSize(string id) => await Addressables.GetInventoryDataIconDownloadSize(id);

    public virtual async Task<bool> DownloadInventoryDataIcon(string id) => await Addressables.DownloadInventoryDataIcon(id);

    private InventoryAddressableDatabase Addressables =>
        _inventoryAddressableDatabase ?? throw new InvalidOperationException(nameof(InventoryAddressableDatabase) + " is not resolved");

    /// <summary>
    /// Reads a constant, so it works before either database is set.
    /// </summary>
    public string InventorySubCategoryDatabaseDataTableName => InventoryPersistentDatabase.InventorySubCategoryDatabaseDataTableName;

    public InventorySubCategoryDatabaseData? QueryForSingleInventorySubCategoryDatabaseData(string query, params object?[] parameters) => _inventoryPersistentDatabase?.QueryForSingleInventorySubCategoryDatabaseData(query, parameters);

    public List<InventorySubCategoryDatabaseData> GetAllInventorySubCategoryDatabaseDataByQuery() => _inventoryPersistentDatabase?.GetAllInventorySubCategoryDatabaseDataByQuery() ?? [];

    public List<InventorySubCategoryDatabaseData> QueryForMultipleInventorySubCategoryDatabaseData(string query, params object?[] parameters) => _inventoryPersistentDatabase?.QueryForMultipleInventorySubCategoryDatabaseData(query, parameters) ?? [];
}
