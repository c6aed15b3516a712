namespace Mewbrew;

/// <summary>How a wardrobe item shows: owned, for sale, won in an event, or not offered yet.</summary>
public enum InventoryItemShowMode
{
    COMING_SOON = 0,
    UNLOCKED = 1,
    BUY = 2,
    EVENT = 3,
}
