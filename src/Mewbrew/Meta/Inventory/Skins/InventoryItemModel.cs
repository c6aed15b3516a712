namespace Mewbrew;

/// <summary>A wardrobe item, as far as the inventory signals need it; the inventory subsystem grows it.</summary>
public sealed record InventoryItemModel(string ID);
