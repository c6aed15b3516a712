using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// A wardrobe collection: its static row, its items in document order, and the counts and badges the screens show.
/// Once found showable it stays showable.
/// </summary>
public sealed class InventorySubCategoryModel
{
    private readonly InventorySubCategoryData _data;
    private readonly InventorySkinModelDependency _dependency;
    private readonly List<InventoryItemModel> _filteredList = new();
    private bool _canShow;

    public InventorySubCategoryModel(
        InventorySubCategoryData data, InventoryTabType tabType, InventorySkinModelDependency dependency, InventorySkinSystem? system)
    {
        _data = data;
        TabType = tabType;
        _dependency = dependency;
        DatabaseData = dependency.InventoryDatabaseFacade?.GetAllInventorySubCategoryDatabaseData()
            .FirstOrDefault(row => row.SubCategoryID == data.SubCategoryID);
        ItemModels = data.InventoryItems.Select(item => new InventoryItemModel(item, this, dependency)).ToList();
        system?.RegisterInventoryItemModels(ItemModels);
    }

    public InventorySubCategoryDatabaseData? DatabaseData { get; }

    public List<InventoryItemModel> ItemModels { get; }

    public InventoryTabType TabType { get; }

    public string ID => _data.SubCategoryID;

    public string IconID => _data.IconID;

    /// <summary>Showable once its icon is on the device and one of its items is ready; remembered once true.</summary>
    public async Task<bool> CanShow()
    {
        if (_canShow)
        {
            return true;
        }

        if (_dependency.InventoryDatabaseFacade is not { } facade || await facade.GetInventoryDataIconDownloadSize(IconID) != 0)
        {
            return false;
        }

        foreach (var item in ItemModels)
        {
            if (await item.IsReadyToBeShown())
            {
                _canShow = true;
                return true;
            }
        }

        return false;
    }

    /// <summary>The items ready to show, in order; the same list each time, filled again.</summary>
    public async Task<List<InventoryItemModel>> GetFilteredList()
    {
        _filteredList.Clear();
        foreach (var item in ItemModels)
        {
            if (await item.IsReadyToBeShown())
            {
                _filteredList.Add(item);
            }
        }

        return _filteredList;
    }

    public List<InventoryItemModel> GetFilteredListWithoutDownloadCheck() => ItemModels.Where(item => item.IsMandatoryShown()).ToList();

    /// <summary>(owned, shown): the items the player owns and the ones the wardrobe offers.</summary>
    public (int Owned, int Shown) GetCollectionCount() => (GetOwnedCount(), ItemModels.Count(item => item.IsMandatoryShown()));

    public int GetOwnedCount() => ItemModels.Count(item => item.IsPlayerOwned);

    public bool IsOwnedExcludingBase() => ItemModels.Any(item => item.IsPlayerOwned && !item.IsBase);

    public bool IsUnlocked() => (_dependency.PlayerDataGetter?.IsContains_UnlockedInventorySubcategories(ID) ?? false) || IsOwnedExcludingBase();

    public bool IsNewlyUnlocked() => _dependency.PlayerDataGetter?.IsContains_NewlyUnlockedInventorySubcategories(ID) ?? false;

    public bool HasNewlyUnlockedInventoryItem() => ItemModels.Any(item => item.IsNewlyUnlocked);

    /// <summary>The name the player gave the collection; none when not named.</summary>
    public string? GetSavedSubCategoryName() =>
        _dependency.PlayerDataGetter is { } getter && getter.IsContainsKey_SavedSubcategoryNames(ID) ? getter.GetByKey_SavedSubcategoryNames(ID) : null;

    public async Task<Sprite?> LoadSubCategoryIcon()
    {
        try
        {
            return _dependency.InventoryDatabaseFacade is { } facade ? await facade.GetInventoryDataIconAsync(IconID) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void ReleaseIcon() => _dependency.InventoryDatabaseFacade?.ReleaseInventoryDataIcon(IconID);

    public override string ToString() => ID;
}
