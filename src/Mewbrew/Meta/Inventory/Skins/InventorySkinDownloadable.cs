namespace Mewbrew;

/// <summary>What one collection still needs: its icon (none when on the device) and the items with something to download.</summary>
public sealed class InventorySkinDownloadable
{
    public DownloadableWithSize<InventorySubCategoryModel>? SubCategoryModel { get; private set; }

    public List<DownloadableWithSize<InventoryItemModel>> ItemList { get; } = new();

    public void SetSubCategory(InventorySubCategoryModel model, long size) => SubCategoryModel = new(model, size);

    public void AddDownloadItem(InventoryItemModel model, long size) => ItemList.Add(new(model, size));

    public long GetTotalSize() => ItemList.Sum(item => item.DownloadSize) + (SubCategoryModel?.DownloadSize ?? 0);
}
