using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>The wardrobe's collection rows and the inventory icons; no rows and no icons before it is resolved.</summary>
public class InventoryDatabaseFacade : DatabaseFacadeBase<InventoryAddressableDatabase, InventoryPersistentDatabase>
{
    public virtual List<InventorySubCategoryDatabaseData> GetAllInventorySubCategoryDatabaseData() =>
        _persistentDatabase?.GetAllInventorySubCategoryDatabaseData() ?? new List<InventorySubCategoryDatabaseData>();

    public virtual InventorySubCategoryDatabaseData? GetInventorySubCategoryDatabaseData(string id) => _persistentDatabase?.GetInventorySubCategoryDatabaseData(id);

    public InventorySubCategoryDatabaseData? GetInventorySubCategoryDatabaseDataByQuery(string id) =>
        _persistentDatabase?.GetInventorySubCategoryDatabaseDataByQuery(id);

    public virtual async Task<Sprite?> GetInventoryDataIconAsync(string id) => await Addressables.GetInventoryDataIconAsync(id);

    public virtual void ReleaseInventoryDataIcon(string id) => _addressableDatabase?.ReleaseInventoryDataIcon(id);

    public virtual async Task<long> GetInventoryDataIconDownloadSize(string id) => await Addressables.GetInventoryDataIconDownloadSize(id);

    public virtual async Task<bool> DownloadInventoryDataIcon(string id) => await Addressables.DownloadInventoryDataIcon(id);

    private InventoryAddressableDatabase Addressables =>
        _addressableDatabase ?? throw new InvalidOperationException(nameof(InventoryAddressableDatabase) + " is not resolved");
}
