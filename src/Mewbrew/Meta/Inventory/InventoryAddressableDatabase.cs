using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The inventory icons, each the sprite named like its asset.</summary>
public class InventoryAddressableDatabase : DomainAddressableDatabase
{
    public const string InventoryIconLabel = "InventoryIcon";

    // The rows of this domain come from the static database: these row locators are never created, so the row
    // getters below answer nothing whatever the id.
    private readonly PersistentDatabaseDataListAssetLocator<InventorySubCategoryScriptableData, InventorySubCategoryDatabaseData>? inventorySubCategoryDataLocator = null;

    private ManagedAssetLocator<Sprite>? inventoryDataIconAssetLocator;

    public Task<Sprite?> GetInventoryDataIconAsync(string id) => Created(inventoryDataIconAssetLocator).GetSingleSubAsset(id);

    public void ReleaseInventoryDataIcon(string id) => Created(inventoryDataIconAssetLocator).ReleaseSingleSubAsset(id);

    public Task<long> GetInventoryDataIconDownloadSize(string id) => Created(inventoryDataIconAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadInventoryDataIcon(string id) => Created(inventoryDataIconAssetLocator).DownloadAsset(id);

    public InventorySubCategoryDatabaseData? GetInventorySubCategoryDatabaseData(string id) => inventorySubCategoryDataLocator?.GetData(id);

    public List<InventorySubCategoryDatabaseData>? GetAllInventorySubCategoryDatabaseData() => inventorySubCategoryDataLocator?.GetAllData();

    public bool TryGetInventorySubCategoryDatabaseData(string id, out InventorySubCategoryDatabaseData? data)
    {
        data = null;
        return inventorySubCategoryDataLocator?.TryGetData(id, out data) ?? false;
    }

    protected override void CreateLocators() => inventoryDataIconAssetLocator = CreateSpriteLocator(InventoryIconLabel);
}
