using Engine.Graphics;

namespace Mewbrew;

/// <summary>The wardrobe's assets as the models see them: icons, what is on the device, and downloading the rest.</summary>
public interface IInventorySkinAssetManager
{
    Task DownloadInventoryAssets(IReadOnlyList<InventorySkinDownloadable> downloadables);

    Task<bool> IsInventoryItemAssetDownloaded(InventoryItemModel item);

    Task<Sprite?> GetInventoryItemIcon(InventoryItemModel itemModel);

    Task<InventorySkinDownloadable?> CalculateInventoryAssetDownloadSize(InventorySubCategoryModel subCategoryModel);
}
