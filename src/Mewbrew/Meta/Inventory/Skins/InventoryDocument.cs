namespace Mewbrew;

/// <summary>One tab of the inventory document, its categories in display order.</summary>
public sealed class InventoryTabData
{
    public string TabType = string.Empty;
    public List<InventoryCategoryData> Categories = new();
}

/// <summary>A category of a tab: its header's term and its collections.</summary>
public sealed class InventoryCategoryData
{
    public string CategoryID = string.Empty;
    public string NameLocalizationKey = string.Empty;
    public List<InventorySubCategoryData> SubCategories = new();
}

/// <summary>A collection: keyed like its static row, its icon and its items.</summary>
public sealed class InventorySubCategoryData
{
    public string SubCategoryID = string.Empty;
    public string IconID = string.Empty;
    public List<InventoryItem> InventoryItems = new();
}

/// <summary>One item: the reward set it grants, its own icon (empty: the set's) and whether everyone owns it.</summary>
public sealed class InventoryItem
{
    public string IconID = string.Empty;
    public string RewardSetID = string.Empty;
    public bool IsBase;
}
