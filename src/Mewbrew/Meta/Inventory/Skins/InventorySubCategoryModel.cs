namespace Mewbrew;

/// <summary>A wardrobe sub-category, as far as the inventory signals need it; the inventory subsystem grows it.</summary>
public sealed record InventorySubCategoryModel(string ID);
